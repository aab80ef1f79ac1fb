namespace Portside.Engine.Tests.Core;

/// <summary>A fresh loop in an empty scene, the journal cleared; one physics step per frame at the default frame time.</summary>
public abstract class LoopFixture : IDisposable
{
    /// <summary>One physics step per frame keeps journals short.</summary>
    protected const float Frame = 0.02f;

    protected LoopFixture()
    {
        Journal.Clear();
        Loop = new GameLoop();
        Loop.Scenes.Register("Test", static _ => { });
        Loop.Scenes.LoadSceneNow("Test");
    }

    protected GameLoop Loop { get; }

    protected void Step(int frames = 1) => Loop.Run(frames, Frame);

    public void Dispose()
    {
        Loop.Dispose();
        GC.SuppressFinalize(this);
    }
}
