/*
 * Breaks a text into lines, measures them and draws them with horizontal alignment. For is the way
 * in: it looks up the block tied to an owner object and calls Build only when an input differs
 * from the stored one. Callers then read Height and MaxWidth to place the block, and pass Draw the
 * font they gave to For. Measure reads the pixels field, so Build stores its inputs before it adds
 * lines.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;

namespace Portside.Window;

/// <summary>
/// A text broken into lines for one font and width, with each line as the null-terminated UTF-8 raylib draws.
/// Kept per owner (a label, a toast) and rebuilt only when the text, size or width changes, so drawing a
/// steady UI allocates nothing.
/// </summary>
internal sealed class TextBlock
{
    /// <summary>
    /// Keys are held weakly and compared by reference, so a block goes away with its owner and
    /// needs no removal.
    /// </summary>
    private static readonly ConditionalWeakTable<object, TextBlock> Blocks = new();

    private readonly List<(byte[] Utf8, float Width)> lines = new();
    private string source = "";
    private int slot = -1;
    private float pixels;
    private int width = -1;
    private bool wrap;

    public IReadOnlyList<(byte[] Utf8, float Width)> Lines => lines;
    public float Pixels => pixels;
    public float LineHeight => pixels * 1.15f;
    /// <summary>
    /// The last line counts as its glyph size, not the line height: three lines at 20 px give 2 *
    /// 23 + 20 = 66.
    /// </summary>
    public float Height => lines.Count == 0 ? 0 : (lines.Count - 1) * LineHeight + pixels;
    public float MaxWidth { get; private set; }

    public static TextBlock For(object owner, string text, Font font, int slot, float pixels, float maxWidth, bool wrap)
    {
        var block = Blocks.GetValue(owner, static _ => new TextBlock());
        // Without wrapping the width is fixed at -1, so a resize causes no rebuild.
        int w = wrap ? (int)maxWidth : -1;
        // Text is compared by reference, which is cheap, but an equal string in a new object still
        // rebuilds the block.
        if (!ReferenceEquals(block.source, text) || block.slot != slot || block.pixels != pixels || block.width != w || block.wrap != wrap)
            block.Build(text, font, slot, pixels, w, wrap);
        return block;
    }

    private void Build(string text, Font font, int fontSlot, float size, int maxWidth, bool wrapLines)
    {
        source = text;
        slot = fontSlot;
        pixels = size;
        width = maxWidth;
        wrap = wrapLines;
        lines.Clear();
        MaxWidth = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrapLines)
            {
                Add(paragraph.TrimEnd('\r'), font);
                continue;
            }
            var current = new StringBuilder();
            foreach (var word in paragraph.TrimEnd('\r').Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                // The length test lets a word wider than the limit stand on its own line instead
                // of leaving an empty line before it.
                if (current.Length > 0 && Measure(font, candidate) > maxWidth)
                {
                    Add(current.ToString(), font);
                    current.Clear().Append(word);
                }
                else
                {
                    current.Clear().Append(candidate);
                }
            }
            // This also runs for an empty paragraph, so blank lines keep their height.
            Add(current.ToString(), font);
        }
    }

    private void Add(string line, Font font)
    {
        // The extra byte stays zero and ends the string for raylib.
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        float w = Measure(font, line);
        MaxWidth = MathF.Max(MaxWidth, w);
        lines.Add((bytes, w));
    }

    private float Measure(Font font, string s) => s.Length == 0 ? 0 : Raylib.MeasureTextEx(font, s, pixels, 0).X;

    /// <summary>Draws every line; (x, y) is the top-left of the block, and alignment 0, 1, 2 is left, centre, right.</summary>
    public unsafe void Draw(Font font, float x, float y, float blockWidth, int alignment, Raylib_cs.Color color)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var (utf8, w) = lines[i];
            // With 120 px to spare, alignments 0, 1 and 2 shift the line by 0, 60 and 120.
            float lx = x + (blockWidth - w) * alignment / 2f;
            var position = new Vector2(MathF.Round(lx), MathF.Round(y + i * LineHeight));
            fixed (byte* p = utf8) Raylib.DrawTextEx(font, (sbyte*)p, position, pixels, 0, color);
        }
    }
}
