namespace Portside.Hosting;

/// <summary>Where the profile, logs and screenshots live by default.</summary>
internal static class DataFolder
{
    public const string AppName = "Portside";

    /// <summary>$XDG_DATA_HOME/Portside (or ~/.local/share/Portside) on Linux; the local application data folder elsewhere.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux())
        {
            // The XDG rules ignore a relative XDG_DATA_HOME.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName);
    }
}
