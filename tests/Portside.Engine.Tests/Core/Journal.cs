namespace Portside.Engine.Tests.Core;

/// <summary>What the behaviours of a test did, in order, as "Name.Hook" entries.</summary>
public static class Journal
{
    public static readonly List<string> Entries = new();

    public static void Clear() => Entries.Clear();
    public static void Add(string entry) => Entries.Add(entry);

    /// <summary>The entries since the last take, joined by spaces; the journal starts over.</summary>
    public static string Take()
    {
        var text = string.Join(' ', Entries);
        Entries.Clear();
        return text;
    }
}
