/*
 * Draws the live toasts as a centred stack above the bottom edge, scaled to the screen. Sizes come
 * from the TextBlock kept for each toast, so the second pass finds the blocks of the first
 * unchanged. It reads the toast list but removes nothing from it.
 */
using Portside.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Portside.Window;

/// <summary>The application's toasts: rounded dark boxes with white text, stacked up from near the bottom.</summary>
internal static class ToastPainter
{
    private const float FadeSeconds = 0.3f;
    private static readonly Canvas Scaler = new();

    public static void Draw(GameLoop loop)
    {
        var toasts = loop.App.Toasts;
        if (toasts.Count == 0) return;
        var screen = loop.Input.ScreenSize;
        float scale = Scaler.ScaleFor(screen);
        int slot = UiFonts.SlotFor(32 * scale, false);
        var font = UiFonts.Get(slot, loop.Log);
        float pad = 22 * scale;
        double now = loop.Time.UnscaledSeconds;
        // Boxes first, then the texts: two batches however many toasts there are.
        for (int pass = 0; pass < 2; pass++)
        {
            // Both passes start here and repeat the same arithmetic, so the texts land in their
            // boxes.
            float bottom = screen.Y - 110 * scale;
            // The last toast in the list sits lowest.
            for (int i = toasts.Count - 1; i >= 0; i--)
            {
                var toast = toasts[i];
                double left = toast.ExpiresAt - now;
                // An expired toast leaves no gap, because bottom has not moved yet.
                if (left <= 0) continue;
                // Full strength until 0.3 s remain; at 0.15 s alpha is about 0.5.
                float alpha = (float)Math.Min(1, left / FadeSeconds);
                var block = TextBlock.For(toast, toast.Text, font, slot, font.BaseSize, screen.X * 0.7f, true);
                float w = block.MaxWidth + pad * 2;
                float h = block.Height + pad * 1.4f;
                var box = new Rectangle(MathF.Round((screen.X - w) / 2), MathF.Round(bottom - h), w, h);
                if (pass == 0)
                    Raylib.DrawRectangleRounded(box, 0.45f, 8, new Color(24, 26, 30, (int)(225 * alpha)));
                else
                    block.Draw(font, box.X + pad, box.Y + pad * 0.7f, block.MaxWidth, 1, new Color(255, 255, 255, (int)(255 * alpha)));
                bottom -= h + 12 * scale;
            }
        }
    }
}
