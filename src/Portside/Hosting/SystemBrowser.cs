using System.Diagnostics;

namespace Portside.Hosting;

/// <summary>Opens an address in the user's browser. The address goes as one argument, never through a shell.</summary>
internal static class SystemBrowser
{
    public static void Open(Uri uri)
    {
        var info = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) info.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(info);
    }
}
