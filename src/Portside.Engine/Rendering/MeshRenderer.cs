namespace Portside.Engine;

/// <summary>
/// Draws a mesh at its object's pose; every material slot draws the whole mesh (an overlay material on top of the
/// base one, for instance). Static renderers are merged by the window; moving ones sharing a mesh and a material
/// are instanced.
/// </summary>
public sealed class MeshRenderer : Component, IRegistered
{
    [CopyField] private Mesh? mesh;
    [CopyField] private Material[] materials = Array.Empty<Material>();
    [CopyField] private bool enabled = true;
    [CopyField] private bool isStatic;
    private bool registered;

    public Mesh? Mesh { get => mesh; set { mesh = value; StaticChanged(); } }
    public Material[] Materials { get => materials; set { materials = value; StaticChanged(); } }
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => Materials = value == null ? Array.Empty<Material>() : new[] { value };
    }
    public bool Enabled { get => enabled; set { if (enabled == value) return; enabled = value; StaticChanged(); } }
    /// <summary>
    /// Never moves; the window merges it with others of the same material. Any change to the set of static renderers
    /// (one switched on or off, created or destroyed) merges them all again, so keep objects that come and go in play
    /// non-static.
    /// </summary>
    public bool IsStatic { get => isStatic; set { if (isStatic == value) return; isStatic = value; GameLoop.CurrentOrNull?.Rendering.StaticChanged(); } }

    /// <summary>Drawn this frame: enabled, alive and active in the hierarchy, with a mesh.</summary>
    public bool Visible => enabled && registered && mesh != null;

    int IRegistered.RegistrySlot { get; set; } = -1;

    internal override void HandleActivated()
    {
        if (registered) return;
        registered = true;
        var world = GameLoop.Current.Rendering;
        world.Renderers.Add(this);
        if (isStatic) world.StaticChanged();
    }

    internal override void HandleDeactivated()
    {
        if (!registered) return;
        registered = false;
        var world = GameLoop.Current.Rendering;
        world.Renderers.Remove(this);
        if (isStatic) world.StaticChanged();
    }

    internal override void HandleDestroyed()
    {
        HandleDeactivated();
        base.HandleDestroyed();
    }

    private void StaticChanged()
    {
        if (isStatic && registered) GameLoop.Current.Rendering.StaticChanged();
    }
}
