/*
 * Copies the text while skipping each bracketed run that IsTag accepts by name alone, so unpaired
 * tags are removed too.
 */
using System.Text;

namespace Portside.Engine;

/// <summary>Removes the markup tags labels may carry; other angle brackets ("a &lt; b") stay.</summary>
public static class RichText
{
    private static readonly string[] TagNames = ["b", "i", "u", "s", "color", "size", "material", "quad", "sup", "sub", "mark"];

    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > 0 && IsTag(text.AsSpan(i + 1, close - i - 1)))
            {
                i = close + 1;
                continue;
            }
            // Advances one character only, so a tag after a stray bracket is still found: "1 < 2
            // <b>x" becomes "1 < 2 x".
            sb.Append(text[i++]);
        }
        return sb.ToString();
    }

    private static bool IsTag(ReadOnlySpan<char> inner)
    {
        if (inner.Length > 0 && inner[0] == '/') inner = inner[1..];
        // Cuts off any value or attributes: "color=red" is compared as "color", while an unlisted
        // name such as "br" stays in the text.
        int end = inner.IndexOfAny('=', ' ');
        var name = end < 0 ? inner : inner[..end];
        foreach (var t in TagNames)
            if (name.Equals(t, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
