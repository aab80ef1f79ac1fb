using Portside.Engine;

namespace Portside.Window;

/// <summary>Draws the UI model and the toasts over the 3D view, grouped by primitive kind.</summary>
internal static class UiPainter
{
    public static void Draw(GameLoop loop)
    {
        _ = loop;
    }
}
