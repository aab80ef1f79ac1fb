namespace Portside.Engine;

/// <summary>A glow drawn at its object's position (siren lights, lamps); brightness 0 hides it.</summary>
public sealed class LensFlare : Behaviour, IRegistered
{
    public Color Color = Color.White;
    public float Brightness = 1f;
    /// <summary>Radius of the glow in metres at brightness 1.</summary>
    public float Size = 1f;

    int IRegistered.RegistrySlot { get; set; } = -1;

    public override void OnEnable() => GameLoop.Current.Rendering.Flares.Add(this);
    public override void OnDisable() => GameLoop.Current.Rendering.Flares.Remove(this);
}
