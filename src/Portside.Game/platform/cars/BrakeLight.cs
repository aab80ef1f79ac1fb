using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>A vehicle's brake-light renderer, given a material of its own so one car's lights glow alone.</summary>
public sealed class BrakeLight
{
    private readonly Material? material;
    private readonly Color glow;
    private bool on;

    public BrakeLight(MeshRenderer? renderer, Color glow)
    {
        this.glow = glow;
        if (!renderer.Exists() || renderer!.Material is not { } shared) return;
        material = new Material(shared.Color, shared.Name + " (own)") { Lit = shared.Lit, Emission = Color.Black };
        renderer.Materials = new[] { material };
    }

    public bool On => on;

    public void Set(bool value)
    {
        if (value == on || material == null) return;
        on = value;
        material.Emission = value ? glow : Color.Black;
    }
}
