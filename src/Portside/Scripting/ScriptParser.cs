/*
 * Turns script text into a Script, or into one message that lists the bad lines. TryParse takes
 * the lines in turn: Tokenize splits one into words, then Parse picks the command by the first
 * word and checks its arguments, with ParseExpect doing the same for expectations. The helpers
 * report a bad line by throwing FormatException, which TryParse catches line by line. No other
 * exception is caught, so a new check has to throw that type. Numbers are read in the invariant
 * culture, so a script means the same on each machine.
 */
using System.Globalization;
using System.Text;
using Portside.Engine;

namespace Portside.Scripting;

/// <summary>
/// Parses the script language: one command a line, '#' starts a comment, texts with spaces in double quotes
/// (\" and \\ inside them stand for a quote and a backslash). Every line is checked before anything runs.
/// </summary>
internal static class ScriptParser
{
    public static bool TryParse(string text, string sourceName, out Script? script, out string problem)
    {
        var commands = new List<ScriptCommand>();
        var errors = new StringBuilder();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Split leaves a '\r' at the end of Windows lines. The trimmed text is also what later
            // failure reports quote.
            var source = lines[i].TrimEnd('\r').Trim();
            try
            {
                var words = Tokenize(source);
                // Blank and comment lines give no words and no command, but still count, so i + 1
                // matches the line in an editor. Empty text parses to a script without commands.
                if (words.Count > 0) commands.Add(Parse(i + 1, source, words));
            }
            catch (FormatException e)
            {
                // Noted instead of thrown, so one pass reports the bad lines together, each with
                // its number and text.
                errors.Append(CultureInfo.InvariantCulture, $"{sourceName}:{i + 1}: {e.Message}\n    {source}\n");
            }
        }
        // One bad line rejects the whole script; the commands already parsed are dropped.
        if (errors.Length > 0)
        {
            script = null;
            problem = "error: the script does not parse:\n" + errors.ToString().TrimEnd();
            return false;
        }
        script = new Script(sourceName, commands);
        problem = "";
        return true;
    }

    /// <summary>Splits a line into words; a quoted text is one word. A word starting with '#' ends the line.</summary>
    internal static List<string> Tokenize(string line)
    {
        var words = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            // Tested only where a word starts: a#b is one word, and a '#' inside quotes is plain
            // text.
            if (line[i] == '#') break;
            var word = new StringBuilder();
            if (line[i] == '"')
            {
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char c = line[i++];
                    if (c == '"') { closed = true; break; }
                    // Only \" and \\ are escapes: "say \"hi\"" gives say "hi", while \n stays a
                    // backslash and an n. The length test keeps a backslash at the end of the line
                    // from reading past it.
                    if (c == '\\' && i < line.Length && line[i] is '"' or '\\') c = line[i++];
                    word.Append(c);
                }
                // Reached without a closing quote only when the line ran out, so a text cannot
                // span lines.
                if (!closed) throw new FormatException("a quoted text is not closed");
                if (i < line.Length && !char.IsWhiteSpace(line[i])) throw new FormatException("a quoted text must be followed by a space");
            }
            else
            {
                while (i < line.Length && !char.IsWhiteSpace(line[i])) word.Append(line[i++]);
            }
            // Empty quotes add an empty word, which counts as an argument: expect text Title ""
            // checks for an empty text.
            words.Add(word.ToString());
        }
        return words;
    }

    private static ScriptCommand Parse(int line, string source, List<string> w)
    {
        // Runs before the "with" part reads w[1] or w[2], so the count check guards those indexes.
        // "hold Space" has one argument where two are needed and gets the usage message, not an
        // index error.
        ScriptCommand Make(ScriptOp op, int args, string usage)
        {
            if (w.Count - 1 != args) throw new FormatException($"'{w[0]}' takes {(args == 0 ? "nothing" : args == 1 ? "one argument" : $"{args} arguments")}: {usage}");
            return new ScriptCommand(line, source, op);
        }

        switch (w[0])
        {
            case "wait": return Make(ScriptOp.Wait, 1, "wait SECONDS") with { Number = Seconds(w[1]) };
            case "frames": return Make(ScriptOp.Frames, 1, "frames N") with { Number = Count(w[1]) };
            case "press": return Make(ScriptOp.Press, 1, "press KEY") with { Key = KeyNamed(w[1]), Name = w[1] };
            case "release": return Make(ScriptOp.Release, 1, "release KEY") with { Key = KeyNamed(w[1]), Name = w[1] };
            case "tap": return Make(ScriptOp.Tap, 1, "tap KEY") with { Key = KeyNamed(w[1]), Name = w[1] };
            case "hold": return Make(ScriptOp.Hold, 2, "hold KEY SECONDS") with { Key = KeyNamed(w[1]), Name = w[1], Number = Seconds(w[2]) };
            case "mouse": return Make(ScriptOp.Mouse, 2, "mouse X Y") with { Number = Number(w[1]), Y = Number(w[2]) };
            case "click": return Make(ScriptOp.Click, 1, "click NAME") with { Name = w[1] };
            case "teleport": return Make(ScriptOp.Teleport, 1, "teleport NAME") with { Name = w[1] };
            case "screenshot": return Make(ScriptOp.Screenshot, 1, "screenshot PATH") with { Name = w[1] };
            // Seconds is used here only for its check: a finite number, zero or more.
            case "timescale": return Make(ScriptOp.TimeScale, 1, "timescale X") with { Number = Seconds(w[1]) };
            case "quit": return Make(ScriptOp.Quit, 0, "quit");
            case "expect": return ParseExpect(line, source, w);
            default: throw new FormatException($"unknown command '{w[0]}'");
        }
    }

    private static ScriptCommand ParseExpect(int line, string source, List<string> w)
    {
        if (w.Count < 2) throw new FormatException("'expect' needs what to expect: scene, active, inactive, text, store, log or not-log");
        var (op, args, usage) = w[1] switch
        {
            "scene" => (ScriptOp.ExpectScene, 1, "expect scene NAME"),
            "active" => (ScriptOp.ExpectActive, 1, "expect active NAME"),
            "inactive" => (ScriptOp.ExpectInactive, 1, "expect inactive NAME"),
            "text" => (ScriptOp.ExpectText, 2, "expect text NAME \"TEXT\""),
            "store" => (ScriptOp.ExpectStore, 2, "expect store KEY VALUE"),
            "log" => (ScriptOp.ExpectLog, 1, "expect log \"TEXT\""),
            "not-log" => (ScriptOp.ExpectNotLog, 1, "expect not-log \"TEXT\""),
            _ => throw new FormatException($"unknown expectation '{w[1]}'"),
        };
        // The first two words are "expect" and its kind. Each kind takes at least one argument, so
        // w[2] exists once this passes. An unquoted text of two words, as in expect text Title
        // Hello world, counts three arguments and fails.
        if (w.Count - 2 != args) throw new FormatException($"usage: {usage}");
        return new ScriptCommand(line, source, op) { Name = w[2], Value = args == 2 ? w[3] : "" };
    }

    /// <summary>
    /// Input decides which names are keys, so a misspelt key fails at parse time and not in
    /// mid-run.
    /// </summary>
    private static Key KeyNamed(string name)
        => Input.TryParseKey(name, out var key) ? key : throw new FormatException($"unknown key '{name}'");

    /// <summary>
    /// TryParse accepts NaN and infinities, and turns 1e40 into infinity; IsFinite rejects them, so
    /// no wait or position is built on one.
    /// </summary>
    private static float Number(string word)
        => float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{word}' is not a number");

    private static float Seconds(string word)
    {
        float v = Number(word);
        return v >= 0 ? v : throw new FormatException($"'{word}' must not be negative");
    }

    /// <summary>
    /// NumberStyles.None allows digits only: "-1", "+5" and "2.5" are refused, and so is a number
    /// beyond int. Zero passes and waits for no frame.
    /// </summary>
    private static float Count(string word)
        => int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException($"'{word}' is not a whole number of frames");
}
