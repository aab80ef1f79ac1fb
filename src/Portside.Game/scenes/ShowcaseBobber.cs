using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>Moves a list of objects up and down, each a little out of step: the moving part of the box benchmark.</summary>
public sealed class ShowcaseBobber : Behaviour
{
    public List<Transform> Targets = new();
    public float Amplitude = 1.5f;
    public float Speed = 2f;

    private float[] baseHeights = Array.Empty<float>();

    public override void OnStart()
    {
        baseHeights = new float[Targets.Count];
        for (int i = 0; i < Targets.Count; i++) baseHeights[i] = Targets[i].Position.Y;
    }

    public override void OnUpdate()
    {
        float t = Clock.Now * Speed;
        for (int i = 0; i < Targets.Count && i < baseHeights.Length; i++)
        {
            var p = Targets[i].Position;
            Targets[i].Position = new Vector3(p.X, baseHeights[i] + Amplitude * (0.5f + 0.5f * MathF.Sin(t + i * 0.37f)), p.Z);
        }
    }
}
