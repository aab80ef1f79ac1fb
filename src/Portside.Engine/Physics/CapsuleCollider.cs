using System.Numerics;

namespace Portside.Engine;

/// <summary>A capsule along the local y axis; height is the whole length, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    [CopyField] private Vector3 center;
    [CopyField] private float radius = 0.5f;
    [CopyField] private float height = 2f;

    public Vector3 Center { get => center; set => center = value; }
    public float Radius { get => radius; set => radius = value; }
    public float Height { get => height; set => height = value; }
}
