namespace Portside.Engine;

/// <summary>The 32 layers of objects, by index and by name. Layer 0 is "Default"; the game names the rest.</summary>
public static class Layers
{
    public const int Count = 32;
    private static readonly string[] Names = CreateNames();

    private static string[] CreateNames()
    {
        var names = new string[Count];
        for (int i = 0; i < Count; i++) names[i] = "";
        names[0] = "Default";
        return names;
    }

    public static void SetName(int layer, string name) => Names[layer] = name;
    public static string NameOf(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int Named(string name) => Array.IndexOf(Names, name);

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int i = Named(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>A mask of every layer.</summary>
    public const int All = -1;
    /// <summary>Whether a mask includes a layer.</summary>
    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
