namespace Portside.Engine;

/// <summary>Static triangle geometry (ground, ramps, merged city blocks); never on a dynamic body.</summary>
public sealed class MeshCollider : Collider
{
    [CopyField] private Mesh? mesh;

    public Mesh? Mesh { get => mesh; set => mesh = value; }
}
