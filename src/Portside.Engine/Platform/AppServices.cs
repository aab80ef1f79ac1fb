namespace Portside.Engine;

/// <summary>Services of the application around the game: identity, URLs, quitting, memory, reachability, toasts.</summary>
public sealed class AppServices
{
    private readonly GameLoop loop;

    internal AppServices(GameLoop loop) => this.loop = loop;

    public string Identifier { get; set; } = "com.portside.game";
    public bool IsEditor => false;
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        loop.Log.Info("Quit requested.");
    }
}
