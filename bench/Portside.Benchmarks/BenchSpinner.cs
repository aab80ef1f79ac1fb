using System.Numerics;
using Portside.Engine;

namespace Portside.Benchmarks;

/// <summary>Turns a list of transforms every frame: the moving part of the render benchmark.</summary>
public sealed class BenchSpinner : Behaviour
{
    public List<Transform> Targets = new();

    public override void OnUpdate()
    {
        float step = 45f * Clock.DeltaTime;
        foreach (var t in Targets) t.Rotate(new Vector3(0, step, 0), Space.World);
    }
}
