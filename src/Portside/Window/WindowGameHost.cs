using Portside.Hosting;
using Raylib_cs;

namespace Portside.Window;

/// <summary>The window as the driver sees it: saving a screenshot draws the current frame again and reads it back.</summary>
internal sealed class WindowGameHost(Action redraw) : IGameHost
{
    public bool IsHeadless => false;

    public bool TrySaveScreenshot(string path, out string error)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // After the swap the back buffer holds nothing reliable: draw the frame once more and read that.
            redraw();
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            error = ok ? "" : $"Could not write the screenshot '{full}'.";
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Could not write the screenshot '{path}': {e.Message}";
            return false;
        }
    }
}
