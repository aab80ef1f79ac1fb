using System.Collections;

namespace Portside.Engine.Tests.Core;

/// <summary>A behaviour to start routines and schedule calls on; both write into the <see cref="Journal"/>.</summary>
public sealed class RoutineHost : Behaviour
{
    public IEnumerator Steps(string name, object? wait, int times = 1)
    {
        Journal.Add($"{name}.begin@{Clock.FrameCount}");
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            Journal.Add($"{name}.resume@{Clock.FrameCount}");
        }
    }

    public void Call() => Journal.Add($"call@{Clock.FrameCount}");

    public override void OnUpdate() => Journal.Add($"update@{Clock.FrameCount}");
    public override void OnLateUpdate() => Journal.Add($"late@{Clock.FrameCount}");
}
