namespace Portside.Engine;

/// <summary>Draws a mesh with one material per slot at its object's pose. Static renderers may be merged by the window.</summary>
public sealed class MeshRenderer : Component
{
    [CopyField] private Mesh? mesh;
    [CopyField] private Material[] materials = Array.Empty<Material>();
    [CopyField] private bool enabled = true;
    [CopyField] private bool isStatic;

    public Mesh? Mesh { get => mesh; set => mesh = value; }
    public Material[] Materials { get => materials; set => materials = value; }
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = value == null ? Array.Empty<Material>() : new[] { value };
    }
    public bool Enabled { get => enabled; set => enabled = value; }
    /// <summary>Never moves; the window may merge it with others of the same material.</summary>
    public bool IsStatic { get => isStatic; set => isStatic = value; }
}
