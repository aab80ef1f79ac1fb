namespace Portside.Engine;

/// <summary>The sun: a directional light along its object's forward axis.</summary>
public sealed class Light : Behaviour, IRegistered
{
    public Color Color = Color.White;
    public float Intensity = 1f;

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    public override void OnEnable() => GameLoop.Current.Rendering.Lights.Add(this);
    public override void OnDisable() => GameLoop.Current.Rendering.Lights.Remove(this);
}
