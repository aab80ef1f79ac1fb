namespace Portside.Engine;

/// <summary>The physics of one scene, stepped by the loop at the fixed step.</summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>One fixed step: push moved transforms, step the world, pull dynamic bodies, deliver events.</summary>
    internal void Step(float dt)
    {
    }

    public void Dispose()
    {
    }
}
