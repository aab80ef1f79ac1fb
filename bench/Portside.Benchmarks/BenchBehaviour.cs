using System.Collections;
using Portside.Engine;

namespace Portside.Benchmarks;

/// <summary>A behaviour with a little work in each per-frame hook, and an endless routine when asked.</summary>
public sealed class BenchBehaviour : Behaviour
{
    private static readonly WaitSeconds GameWait = new(0.05f);
    private static readonly WaitRealSeconds RealWait = new(0.1f);
    private readonly WaitUntil everyThirdFrame;
    public float Sum;

    public BenchBehaviour() => everyThirdFrame = new WaitUntil(() => Clock.FrameCount % 3 == 0);

    public override void OnUpdate() => Sum += Clock.DeltaTime;
    public override void OnPhysicsStep() => Sum -= Clock.DeltaTime;
    public override void OnLateUpdate() => Sum *= 0.5f;

    /// <summary>Waits forever in turn on the next frame, game seconds, real seconds and a condition.</summary>
    public IEnumerator Endless()
    {
        while (true)
        {
            yield return null;
            Sum += 1;
            yield return GameWait;
            yield return RealWait;
            yield return everyThirdFrame;
        }
    }
}
