namespace Portside.Engine;

/// <summary>Services of the application around the game: identity, URLs, quitting, memory, reachability, toasts.</summary>
public sealed class AppServices
{
    private readonly GameLoop loop;

    internal AppServices(GameLoop loop) => this.loop = loop;

    public string Identifier { get; set; } = "com.portside.game";
    public bool IsEditor => false;
    public bool QuitRequested { get; private set; }

    private readonly List<Toast> toasts = new();

    /// <summary>Toasts shown lately; those whose time is over are dropped when the next one is shown.</summary>
    public IReadOnlyList<Toast> Toasts => toasts;

    /// <summary>Shows a short text for 2 s, or 3.5 s when long.</summary>
    public void ShowToast(string text, bool longDuration = false)
    {
        double now = loop.Time.UnscaledSeconds;
        toasts.RemoveAll(t => t.ExpiresAt <= now);
        toasts.Add(new Toast(text, now + (longDuration ? 3.5 : 2.0)));
    }

    public void Quit()
    {
        QuitRequested = true;
        loop.Log.Info("Quit requested.");
    }
}
