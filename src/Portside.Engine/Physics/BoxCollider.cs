using System.Numerics;

namespace Portside.Engine;

public sealed class BoxCollider : Collider
{
    [CopyField] private Vector3 center;
    [CopyField] private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set => center = value; }
    /// <summary>Full size (not half extents), in the object's local units.</summary>
    public Vector3 Size { get => size; set => size = value; }
}
