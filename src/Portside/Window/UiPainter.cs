/*
 * Paints the laid-out UI elements canvas by canvas, then the toasts on top. DrawCanvas drops what
 * can't be seen, gives the rest a kind (shape, font or texture) and a layer, sorts them, and hands
 * them to DrawElement, which picks the text, raw image or image routine. The static arrays are
 * scratch space shared by these steps and overwritten for the next canvas, so drawing must stay on
 * one thread and must not re-enter.
 */
using System.Numerics;
using Portside.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineColor = Portside.Engine.Color;
using Image = Portside.Engine.Image;

namespace Portside.Window;

/// <summary>
/// Draws the UI model and the toasts over the 3D view. Canvases draw in sorting order; inside a canvas the
/// graphics are regrouped so that raylib sees few texture and mode switches (all shapes, then each font, then
/// each texture), while a graphic still draws after every earlier one it overlaps: each graphic goes one layer
/// above the highest overlapping earlier graphic of another kind, and layers draw in turn.
/// </summary>
internal static class UiPainter
{
    private const int ShapeKind = 0;
    /// <summary>
    /// Font kinds are 1 plus a slot, and SlotFor gives at most 192 * 2 + 1 = 385, so they stay well
    /// below the texture kinds.
    /// </summary>
    private const int TextureKindBase = 1 << 20;

    /// <summary>
    /// These arrays run in parallel: index n is the nth visible graphic of the canvas. Only order
    /// is rearranged; it holds such indices, and visible maps them back to the element list.
    /// </summary>
    private static int[] kinds = new int[128];
    private static int[] layers = new int[128];
    private static int[] order = new int[128];
    private static int[] visible = new int[128];
    private static Texture2D[] textures = new Texture2D[128];
    private static ScreenRect[] rects = new ScreenRect[128];

    public static void Draw(GameLoop loop)
    {
        var elements = loop.Pointer.Layout();
        int start = 0;
        while (start < elements.Count)
        {
            int end = start + 1;
            while (end < elements.Count && elements[end].Canvas == elements[start].Canvas) end++;
            DrawCanvas(elements, start, end, loop.Log);
            start = end;
        }
        ToastPainter.Draw(loop);
    }

    /// <summary>Frees the fonts; call before the window closes.</summary>
    public static void Unload() => UiFonts.Unload();

    private static void DrawCanvas(IReadOnlyList<UiElement> elements, int start, int end, Engine.Log log)
    {
        // Must come before the loop: n never passes end - start, so the writes below need no
        // bounds check.
        Grow(end - start);
        int n = 0;
        for (int i = start; i < end; i++)
        {
            var e = elements[i];
            // An alpha up to 0.004 comes to at most 1 in 255. A graphic skipped here takes no
            // layer and so lifts nothing above it.
            if (e.Color.A <= 0.004f || e.Rect.Width <= 0 || e.Rect.Height <= 0) continue;
            if (e.Graphic is Text t && t.PlainValue.Length == 0) continue;
            visible[n] = i;
            rects[n] = e.Rect;
            // The kind has to be stored before the layer search, which compares it with the
            // earlier ones.
            kinds[n] = KindOf(e, out textures[n]);
            int layer = 0;
            // A panel gets layer 0, a label on it layer 1, and a shape over that label layer 2,
            // while a second panel standing apart stays on 0 and draws along with the first.
            // Overlapping graphics of one kind may share a layer because the sort keeps their draw
            // order. The search looks at all earlier visible graphics, so its cost grows with the
            // square of their number.
            for (int j = 0; j < n; j++)
                if (Overlaps(e.Rect, rects[j]))
                    layer = Math.Max(layer, layers[j] + (kinds[j] == kinds[n] ? 0 : 1));
            layers[n] = layer;
            order[n] = n;
            n++;
        }
        SortByLayerAndKind(n);
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            DrawElement(elements[visible[i]], textures[i], log);
        }
    }

    /// <summary>Insertion sort by (layer, kind, draw order): the lists are short and nearly sorted, and it allocates nothing.</summary>
    private static void SortByLayerAndKind(int n)
    {
        for (int i = 1; i < n; i++)
        {
            int item = order[i];
            int j = i - 1;
            while (j >= 0 && Before(item, order[j]))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }

    /// <summary>
    /// The index breaks ties, so equal layer and kind keep the original order, which overlapping
    /// graphics of one kind rely on.
    /// </summary>
    private static bool Before(int a, int b)
        => layers[a] != layers[b] ? layers[a] < layers[b] : kinds[a] != kinds[b] ? kinds[a] < kinds[b] : a < b;

    private static void Grow(int count)
    {
        // The length of kinds speaks for all six arrays, so they must grow together. From 128, a
        // count of 200 gives 256 and a count of 300 gives 300.
        if (count <= kinds.Length) return;
        int size = Math.Max(count, kinds.Length * 2);
        Array.Resize(ref kinds, size);
        Array.Resize(ref layers, size);
        Array.Resize(ref order, size);
        Array.Resize(ref visible, size);
        Array.Resize(ref textures, size);
        Array.Resize(ref rects, size);
    }

    /// <summary>
    /// The comparisons are strict: rectangles that only share an edge do not overlap and can stay
    /// on one layer.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b)
        => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>What the graphic draws with: the shapes texture, a font atlas or a picture.</summary>
    private static int KindOf(UiElement e, out Texture2D texture)
    {
        // A texture left at default has Id 0, which the drawing methods below read as "no
        // texture".
        texture = default;
        Texture2D? found = null;
        switch (e.Graphic)
        {
            case Text t:
                // Adding 1 keeps fonts clear of ShapeKind. Regular text at 32 px has slot 64 and
                // kind 65.
                return 1 + UiFonts.SlotFor(t.FontSize * e.Scale, t.Bold);
            case RawImage raw:
                // A render texture wins when both are set.
                found = raw.RenderTexture != null ? GpuTextures.Get(raw.RenderTexture).Texture : raw.Texture != null ? GpuTextures.Get(raw.Texture) : null;
                break;
            case Image { Sprite.Texture: { } picture }:
                found = GpuTextures.Get(picture);
                break;
        }
        // A picture without a GPU texture is grouped with the shapes, and is drawn as one: a dark
        // frame for a raw image, the sprite's shape for an image.
        if (found is not { } tex) return ShapeKind;
        texture = tex;
        return TextureKindBase + (int)tex.Id;
    }

    private static void DrawElement(UiElement e, Texture2D texture, Engine.Log log)
    {
        var color = ToRaylib(e.Color);
        switch (e.Graphic)
        {
            case Text t: DrawText(t, e, log); break;
            case RawImage raw: DrawRaw(raw, e.Rect, texture, color); break;
            case Image image: DrawImage(image, e.Rect, e.Scale, texture, color, log); break;
        }
    }

    private static void DrawRaw(RawImage raw, ScreenRect r, Texture2D texture, Color color)
    {
        if (texture.Id == 0)
        {
            // Nothing to show yet (no render texture from the cameras): keep the frame visible.
            Raylib.DrawRectangleRec(ToRect(r), new Color(20, 24, 32, (int)color.A));
            return;
        }
        // Render textures come out of GL bottom-up.
        float h = raw.RenderTexture != null ? -texture.Height : texture.Height;
        // A negative source height makes raylib flip the picture vertically; the destination is
        // unaffected.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, h), ToRect(r), Vector2.Zero, 0, color);
    }

    private static void DrawImage(Image image, ScreenRect r, float scale, Texture2D texture, Color color, Engine.Log log)
    {
        // An image that is not Filled counts as full, whatever its FillAmount, and so skips the
        // cropping below.
        float fill = image.Filled ? Math.Clamp(image.FillAmount, 0f, 1f) : 1f;
        if (fill <= 0) return;
        var sprite = image.Sprite;
        var shape = sprite?.Shape ?? SpriteShape.Rectangle;
        bool cropped = fill < 1;
        var method = image.FillMethod;

        if (texture.Id != 0)
        {
            var src = new Rectangle(0, 0, texture.Width, texture.Height);
            var dst = ToRect(r);
            // Source and destination shrink by the same factor, so the picture is cut off at the
            // right and not squeezed.
            if (cropped && method == FillMethod.Horizontal) { src.Width *= fill; dst.Width *= fill; }
            else if (cropped && method == FillMethod.Vertical)
            {
                // The bottom part stays: at fill 0.25 a 100 px source starts at row 75 and is 25
                // high. Y must be worked out before Height shrinks, here and for the destination.
                src.Y = src.Height * (1 - fill); src.Height *= fill;
                dst.Y += dst.Height * (1 - fill); dst.Height *= fill;
            }
            Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0, color);
            return;
        }

        if (cropped && method == FillMethod.Radial360)
        {
            // Radial fills sweep clockwise from the top.
            var center = r.Center;
            float radius = MathF.Min(r.Width, r.Height) / 2;
            // Angle -90 points up and angles grow clockwise on screen, so a quarter fill ends at
            // 0, pointing right.
            float endAngle = -90 + 360 * fill;
            switch (shape)
            {
                case SpriteShape.Ring:
                    // The sprite can't be null here, since a missing sprite gives the Rectangle
                    // shape.
                    Raylib.DrawRing(center, radius * (1 - sprite!.Thickness), radius, -90, endAngle, IconBox.Segments(radius), color);
                    return;
                case SpriteShape.Circle:
                    Raylib.DrawCircleSector(center, radius, -90, endAngle, IconBox.Segments(radius), color);
                    return;
            }
            BeginClip(r);
            // Half the diagonal lets the sector reach the corners, and the clip trims it to the
            // rectangle: 60 x 80 gives 50.
            float reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2;
            Raylib.DrawCircleSector(center, reach, -90, endAngle, IconBox.Segments(reach), color);
            Raylib.EndScissorMode();
            return;
        }
        if (cropped)
        {
            // Horizontal keeps the left part, the other case the bottom: 100 px at fill 0.3 moves
            // Y down by 70 and leaves 30.
            var part = method == FillMethod.Horizontal
                ? r with { Width = r.Width * fill }
                : r with { Y = r.Y + r.Height * (1 - fill), Height = r.Height * fill };
            // Rectangles are simply drawn smaller, so rounded ones keep round corners at the cut
            // end. Other shapes would be refitted to the smaller box, so they are drawn at full
            // size and clipped.
            if (shape is SpriteShape.Rectangle or SpriteShape.RoundedRectangle)
            {
                DrawShape(shape, sprite, part, scale, color, log);
                return;
            }
            BeginClip(part);
            DrawShape(shape, sprite, r, scale, color, log);
            Raylib.EndScissorMode();
            return;
        }
        DrawShape(shape, sprite, r, scale, color, log);
    }

    private static void DrawShape(SpriteShape shape, Sprite? sprite, ScreenRect r, float scale, Color color, Engine.Log log)
    {
        var center = r.Center;
        float radius = MathF.Min(r.Width, r.Height) / 2;
        switch (shape)
        {
            case SpriteShape.Rectangle:
                Raylib.DrawRectangleRec(ToRect(r), color);
                break;
            case SpriteShape.RoundedRectangle:
                float shorter = MathF.Min(r.Width, r.Height);
                // raylib takes roundness as a share of half the shorter side, hence the factor 2:
                // radius 18 at scale 2 on a 120 px side gives 72 / 120 = 0.6. At 1 the short ends
                // are full half circles.
                float roundness = Math.Clamp(2 * (sprite?.CornerRadius ?? 18f) * scale / shorter, 0f, 1f);
                Raylib.DrawRectangleRounded(ToRect(r), roundness, IconBox.CornerSegments(ToRect(r), roundness), color);
                break;
            case SpriteShape.Circle:
                Raylib.DrawCircleSector(center, radius, 0, 360, IconBox.Segments(radius), color);
                break;
            case SpriteShape.Ring:
                // Thickness is a share of the radius: 0.2 puts the inner edge at 0.8 of it. The
                // lower clamp keeps a thin ring from vanishing.
                Raylib.DrawRing(center, radius * (1 - Math.Clamp(sprite?.Thickness ?? 0.2f, 0.01f, 1f)), radius, 0, 360, IconBox.Segments(radius), color);
                break;
            case SpriteShape.Triangle:
                new IconBox(center, 1, 0, color).Triangle(new(center.X, r.Y), new(r.X, r.Y + r.Height), new(r.X + r.Width, r.Y + r.Height));
                break;
            case SpriteShape.Icon:
                IconPainter.Draw(sprite?.Icon ?? "", r, color, log);
                break;
        }
    }

    private static void DrawText(Text t, UiElement e, Engine.Log log)
    {
        // This must match the slot in KindOf, or texts grouped as one font would switch atlases.
        int slot = UiFonts.SlotFor(t.FontSize * e.Scale, t.Bold);
        var font = UiFonts.Get(slot, log);
        var r = e.Rect;
        var block = TextBlock.For(t, t.PlainValue, font, slot, font.BaseSize, r.Width, t.Wrap);
        // Alignment values run row by row through a 3 x 3 grid: 5 is column 2, row 1, so right and
        // middle.
        int column = (int)t.Alignment % 3;
        int row = (int)t.Alignment / 3;
        // With 60 px to spare, rows 0, 1 and 2 start 0, 30 and 60 px down. A block taller than its
        // rectangle gives a negative rest, so middle text spills over both edges.
        float y = r.Y + (r.Height - block.Height) * row / 2f;
        var color = ToRaylib(e.Color);
        if (t.Outline || t.Shadow)
        {
            // Multiplying by the text's own alpha makes shadow and outline fade with it.
            var effect = ToRaylib(t.EffectColor.WithAlpha(t.EffectColor.A * e.Color.A));
            // The offset grows with the font but is at least one pixel: 40 px text gets 2.
            float o = MathF.Max(1, MathF.Round(block.Pixels / 18f));
            if (t.Shadow) block.Draw(font, r.X + o * 1.5f, y + o * 1.5f, r.Width, column, effect);
            if (t.Outline)
            {
                // Four diagonal copies read as an outline at half the cost of eight.
                for (int dx = -1; dx <= 1; dx += 2)
                    for (int dy = -1; dy <= 1; dy += 2)
                        block.Draw(font, r.X + dx * o, y + dy * o, r.Width, column, effect);
            }
        }
        // The text itself comes last, so that it covers its shadow and outline.
        block.Draw(font, r.X, y, r.Width, column, color);
    }

    private static void BeginClip(ScreenRect r)
        => Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    internal static Rectangle ToRect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 becomes 128. The clamp keeps the
    /// result within a byte.
    /// </summary>
    internal static Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255 + 0.5f));
}
