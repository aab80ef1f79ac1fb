using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>Moves a material's texture offset over game time (running water), wrapped to one tile.</summary>
public sealed class TextureScroller : Behaviour
{
    public Material? Material;
    /// <summary>Tiles per second along u and v.</summary>
    public Vector2 Speed = new(0.02f, 0.01f);

    public override void OnUpdate()
    {
        if (Material == null) return;
        var o = Material.TextureOffset + Speed * Clock.DeltaTime;
        Material.TextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}
