namespace Portside.Engine;

/// <summary>
/// Services of the application around the game: identity, URLs, quitting, memory, reachability,
/// frame rate and screen sleep, toasts, and the pause and focus of the application.
/// </summary>
public sealed class AppServices
{
    /// <summary><see cref="ScreenSleepTimeout"/> value that keeps the screen awake.</summary>
    public const int NeverSleep = -1;
    /// <summary><see cref="ScreenSleepTimeout"/> value that leaves screen sleep to the system.</summary>
    public const int SystemSetting = -2;

    private readonly GameLoop loop;
    private readonly List<Toast> toasts = new();
    private int? systemMemoryMB;

    internal AppServices(GameLoop loop) => this.loop = loop;

    public string Identifier { get; set; } = "com.portside.game";
    public bool IsEditor => false;
    public bool QuitRequested { get; private set; }
    /// <summary>Kept by <see cref="GameLoop.RaiseApplicationPause"/> and <see cref="GameLoop.RaiseApplicationFocus"/>.</summary>
    public bool IsPaused { get; internal set; }
    public bool HasFocus { get; internal set; } = true;

    /// <summary>Whether the network can be reached; the game has no network of its own, so this is a setting.</summary>
    public bool InternetReachable { get; set; } = true;

    /// <summary>Frames per second the window aims at; -1 leaves it to the display.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Seconds of idle before the screen may sleep, or <see cref="NeverSleep"/> / <see cref="SystemSetting"/>.</summary>
    public int ScreenSleepTimeout { get; set; } = SystemSetting;

    /// <summary>The machine's memory in megabytes; settable so tests can play a small device.</summary>
    public int SystemMemoryMB
    {
        get => systemMemoryMB ??= (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        set => systemMemoryMB = value;
    }

    /// <summary>Hands an http or https address to the system's browser; the program sets it, headless runs leave it unset.</summary>
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>Toasts shown lately; those whose time is over are dropped when the next one is shown.</summary>
    public IReadOnlyList<Toast> Toasts
    {
        get
        {
            double now = loop.Time.UnscaledSeconds;
            for (int i = toasts.Count - 1; i >= 0; i--)
                if (toasts[i].ExpiresAt <= now) toasts.RemoveAt(i);
            return toasts;
        }
    }

    /// <summary>Shows a short text for 2 s, or 3.5 s when long.</summary>
    public void ShowToast(string text, bool longDuration = false)
    {
        double now = loop.Time.UnscaledSeconds;
        toasts.RemoveAll(t => t.ExpiresAt <= now);
        toasts.Add(new Toast(text, now + (longDuration ? 3.5 : 2.0)));
    }

    /// <summary>Opens an address in the browser. Only http and https are handed on; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            loop.Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        if (UrlOpener == null)
        {
            loop.Log.Info($"No browser in this run; not opening {uri.AbsoluteUri}");
            return false;
        }
        loop.Log.Info($"Opening {uri.AbsoluteUri}");
        try
        {
            UrlOpener(uri);
            return true;
        }
        catch (Exception e)
        {
            loop.Log.Error($"The browser could not be started for {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public void Quit()
    {
        QuitRequested = true;
        loop.Log.Info("Quit requested.");
    }

    /// <summary>The host reports that the application was paused (minimised) or resumed; behaviours hear of changes.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused != paused) loop.RaiseApplicationPause(paused);
    }

    /// <summary>The host reports that the window gained or lost the focus; behaviours hear of changes.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus != focused) loop.RaiseApplicationFocus(focused);
    }
}
