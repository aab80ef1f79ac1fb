/*
 * Turns the argument list into a RunSettings and the run into an exit code. Options are declared
 * first, then given validators, then gathered in a root command whose action calls GameRunner.
 * Parsing comes last, and the action runs only if it left no errors.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Portside.Hosting;

/// <summary>The command line: parses the options and hands them to <see cref="GameRunner"/>.</summary>
internal static class Cli
{
    /// <summary>
    /// Returns BadInput for arguments that do not parse, otherwise what the invoked action returns.
    /// Text goes to the two writers passed in.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, at a fixed frame time." };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames.", HelpName = "N" };
        var seconds = new Option<float?>("--seconds") { Description = "Stop after S seconds of unscaled time.", HelpName = "S" };
        var frameTime = new Option<float>("--frame-time")
        {
            Description = "Seconds per frame of a headless run.",
            HelpName = "S",
            DefaultValueFactory = _ => 1f / 60f,
        };
        var scene = new Option<string?>("--scene") { Description = "Open this scene instead of the first one.", HelpName = "NAME" };
        // The default appears in the description only; the option itself stays null when omitted,
        // and the action below fills in the folder.
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = $"Folder of the profile, logs and screenshots [default: {DataFolder.Default()}].",
            HelpName = "DIR",
        };
        // Left null when omitted, which lets GameRunner choose a seed.
        var seed = new Option<int?>("--seed") { Description = "Seed of the random source (a fresh one each run otherwise).", HelpName = "N" };
        var script = new Option<FileInfo?>("--script") { Description = "Play the game from a script file (see README).", HelpName = "FILE" };
        var benchRender = new Option<float?>("--bench-render")
        {
            Description = "Draw for S seconds in the window and report the frame times.",
            HelpName = "SECONDS",
        };

        var testMode = new Option<bool>("--test-mode")
        {
            Description = "The game's test mode: the phone rings after 10 seconds and phone deliveries come without ads.",
        };

        // Zero frames is accepted, while zero seconds is not. The frame time must be above zero
        // because the headless host divides by it to turn seconds into frames.
        NotNegative(frames);
        Positive(seconds);
        Positive(frameTime);
        Positive(benchRender);

        var root = new RootCommand("Portside: an open-world harbour-town game.")
        {
            headless, frames, seconds, frameTime, scene, dataDir, seed, script, benchRender, testMode,
        };
        // Only stored here and run by Invoke. A relative data folder is resolved against the
        // current directory.
        root.SetAction(result => GameRunner.Run(new RunSettings
        {
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            FrameTime = result.GetValue(frameTime),
            Scene = result.GetValue(scene),
            DataDirectory = Path.GetFullPath(result.GetValue(dataDir) ?? DataFolder.Default()),
            Seed = result.GetValue(seed),
            ScriptPath = result.GetValue(script)?.FullName,
            BenchRenderSeconds = result.GetValue(benchRender),
            TestMode = result.GetValue(testMode),
        }, output, error));

        var parsed = root.Parse(args);
        // Handled here so that bad arguments give exit code 2 and all errors are listed before
        // anything runs.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"error: {e.Message}");
            error.WriteLine("Run with --help to see the options.");
            return ExitCodes.BadInput;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// An omitted value is null, and null &lt; 0 is false, so it passes.
    /// </summary>
    private static void NotNegative(Option<int?> option) => option.Validators.Add(r =>
    {
        if (TryValue<int?>(r, out var v) && v < 0) r.AddError($"{option.Name} must not be negative.");
    });

    /// <summary>
    /// Generic to take both float and float? options: the pattern matches a value of either and
    /// skips null. NaN and infinity are rejected along with zero and negatives.
    /// </summary>
    private static void Positive<T>(Option<T> option) => option.Validators.Add(r =>
    {
        if (TryValue<T>(r, out var v) && v is float f && !(f > 0 && float.IsFinite(f)))
            r.AddError($"{option.Name} must be a positive number of seconds.");
    });

    /// <summary>The option's value, or false when it does not convert (the parser reports that itself).</summary>
    private static bool TryValue<T>(OptionResult result, out T? value)
    {
        // Reading a value that failed to convert throws; returning false keeps the validator from
        // adding a second error.
        try
        {
            value = result.GetValueOrDefault<T>();
            return true;
        }
        catch (InvalidOperationException)
        {
            value = default;
            return false;
        }
    }
}
