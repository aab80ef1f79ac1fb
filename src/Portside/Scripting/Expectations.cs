/*
 * Judges one expect command against the loop's present state and words both sides for a failure
 * report. ScriptDriver calls Check for the ops it has no case for, and prints the two texts when
 * Ok is false. Check settles scene, object and log questions itself and leaves shown texts and
 * store values to Text and Store. It looks once and does not wait, so a script must let frames
 * pass first.
 */
using System.Globalization;
using Portside.Engine;

namespace Portside.Scripting;

/// <summary>The checks of the script's expect commands, each with what was expected and what was found.</summary>
internal static class Expectations
{
    /// <summary>
    /// The texts matter only when Ok is false, so a pass may leave them empty. An op that is no
    /// expectation throws instead of counting as a failed check.
    /// </summary>
    public static (bool Ok, string Expected, string Found) Check(GameLoop loop, ScriptCommand c) => c.Op switch
    {
        ScriptOp.ExpectScene => Compare($"scene '{c.Name}'", $"scene '{loop.Scenes.ActiveScene.Name}'", loop.Scenes.ActiveScene.Name == c.Name),
        ScriptOp.ExpectActive => loop.Scenes.Find(c.Name) != null
            ? (true, "", "")
            : (false, $"'{c.Name}' active", Absence(loop, c.Name)),
        ScriptOp.ExpectInactive => loop.Scenes.Find(c.Name) is { } active
            ? (false, $"no active '{c.Name}'", $"'{active.Name}' active at {Path(active)}")
            : (true, "", ""),
        ScriptOp.ExpectText => Text(loop, c),
        ScriptOp.ExpectStore => Store(loop.Store, c.Name, c.Value),
        ScriptOp.ExpectLog => loop.Log.Contains(c.Name)
            ? (true, "", "")
            : (false, $"a log line containing \"{c.Name}\"", LastLine(loop.Log)),
        ScriptOp.ExpectNotLog => FirstLineWith(loop.Log, c.Name) is { } line
            ? (false, $"no log line containing \"{c.Name}\"", $"\"{line}\"")
            : (true, "", ""),
        _ => throw new ArgumentOutOfRangeException(nameof(c), c.Op, "not an expectation"),
    };

    /// <summary>Why no active object has this name: there is none, or it is inactive.</summary>
    public static string Absence(GameLoop loop, string name)
        => loop.Scenes.FindIncludingInactive(name) is { } obj
            ? $"'{name}' inactive at {Path(obj)}"
            : $"no object named '{name}'";

    private static (bool, string, string) Compare(string expected, string found, bool ok) => (ok, expected, found);

    private static (bool, string, string) Text(GameLoop loop, ScriptCommand c)
    {
        var obj = loop.Scenes.Find(c.Name);
        if (obj == null) return (false, $"'{c.Name}' showing \"{c.Value}\"", Absence(loop, c.Name));
        // Only the one component this search returns is compared, whole and with case.
        var text = obj.GetComponentInChildren<Text>();
        if (text == null) return (false, $"'{c.Name}' showing \"{c.Value}\"", $"no active text on '{c.Name}' or its children");
        return Compare($"text \"{c.Value}\"", $"text \"{text.Value}\"", text.Value == c.Value);
    }

    private static (bool, string, string) Store(KeyValueStore store, string key, string value)
    {
        if (!store.TryGetValue(key, out var stored)) return (false, $"'{key}' = {value}", $"no key '{key}' in the store");
        // The stored type picks the comparison. A stored int 3 does not match "3.0", which
        // int.TryParse rejects. A float gets slack that grows with the wanted value: 0.0001 up to
        // a size of 1, 0.02 for a wanted 200.
        bool ok = stored switch
        {
            int i => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var want) && want == i,
            float f => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var want)
                && MathF.Abs(want - f) <= 1e-4f * MathF.Max(1f, MathF.Abs(want)),
            _ => Equals(stored, value),
        };
        return Compare($"'{key}' = {value}", $"'{key}' = {Describe(stored)}", ok);
    }

    /// <summary>
    /// Names the type, so a report shows why 5 (integer) did not match 5.0; "R" keeps the digits
    /// that tell two close floats apart.
    /// </summary>
    private static string Describe(object stored) => stored switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture) + " (integer)",
        float f => f.ToString("R", CultureInfo.InvariantCulture) + " (float)",
        _ => $"\"{stored}\" (string)",
    };

    /// <summary>
    /// Called once Contains has failed, hence "no such line". The empty log is handled first
    /// because entries[^1] needs an entry.
    /// </summary>
    private static string LastLine(Log log)
    {
        var entries = log.Entries;
        return entries.Count == 0 ? "an empty log" : $"no such line; the last is \"{entries[^1].Message}\"";
    }

    /// <summary>
    /// Ordinal, so case matters; an empty text matches the first entry there is.
    /// </summary>
    private static string? FirstLineWith(Log log, string text)
    {
        foreach (var e in log.Entries)
            if (e.Message.Contains(text, StringComparison.Ordinal)) return e.Message;
        return null;
    }

    /// <summary>
    /// Climbs the parents and puts each name in front: Lamp under Hall under Root gives
    /// Root/Hall/Lamp.
    /// </summary>
    private static string Path(SceneObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t != null; t = t.Parent) path = t.Name + "/" + path;
        return path;
    }
}
