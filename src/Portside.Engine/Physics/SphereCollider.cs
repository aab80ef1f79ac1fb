using System.Numerics;

namespace Portside.Engine;

public sealed class SphereCollider : Collider
{
    [CopyField] private Vector3 center;
    [CopyField] private float radius = 0.5f;

    public Vector3 Center { get => center; set => center = value; }
    public float Radius { get => radius; set => radius = value; }
}
