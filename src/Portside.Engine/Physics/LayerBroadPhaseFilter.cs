using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Portside.Engine;

/// <summary>
/// Keeps triggers out of the solver and applies the layer matrix. Runs on Jitter's worker threads in multithreaded
/// steps: it reads only the colliders' cached layer and trigger flag and the matrix, none of which change during a step.
/// </summary>
internal sealed class LayerBroadPhaseFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix matrix;

    public LayerBroadPhaseFilter(LayerCollisionMatrix matrix) => this.matrix = matrix;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ca = PhysicsWorld.OwnerOf(a);
        var cb = PhysicsWorld.OwnerOf(b);
        if (ca == null || cb == null) return true;
        if (ca.TriggerCache || cb.TriggerCache) return false;
        return (matrix.MaskOf(ca.LayerCache) & (1 << cb.LayerCache)) != 0;
    }
}
