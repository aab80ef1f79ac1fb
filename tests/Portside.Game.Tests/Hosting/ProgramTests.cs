/*
 * Runs the command line in-process through Cli.Run and checks the exit code, the error text and
 * the files a run leaves behind. Run swaps the console for two string writers, so a test gets back
 * one number and two strings. The tests that get past --help give the run a TempFolder as its data
 * directory, which is disposed when the test ends. The repository's scripts are looked up under
 * the test assembly's own folder, and each file becomes a separate test case.
 */
using Portside.Hosting;
using Portside.Tests;

namespace Portside.Game.Tests.Hosting;

/// <summary>The program as the command line runs it, headless.</summary>
public class ProgramTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--frames", "--seconds", "--frame-time", "--scene", "--data-dir", "--seed", "--script", "--bench-render", "--test-mode", "--help" })
            Assert.Contains(option, output);
    }

    [Theory]
    [InlineData("--frames -1", "--frames must not be negative")]
    [InlineData("--frames many", "many")]
    [InlineData("--frame-time 0", "--frame-time must be a positive number of seconds")]
    [InlineData("--seconds -2", "--seconds must be a positive number of seconds")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--scene Nowhere", "there is no scene 'Nowhere'")]
    [InlineData("--script no-such.script", "cannot read the script")]
    public void BadArgumentsExitWithAMessageAndRunNothing(string args, string message)
    {
        using var data = new TempFolder();
        // Splitting at single spaces turns "--frames -1" into two arguments, so a case here cannot
        // carry a value that itself contains a space.
        var (code, _, error) = Run([.. args.Split(' '), "--headless", "--data-dir", data.Path]);
        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Contains(message, error);
    }

    [Fact]
    public void AHeadlessRunEndsCleanlyAndSavesTheProfile()
    {
        using var data = new TempFolder();
        var (code, _, error) = Run("--headless", "--frames", "120", "--data-dir", data.Path, "--seed", "7");
        // The captured error text is passed as the assertion's message, so a failing run shows
        // what the program wrote.
        Assert.True(code == 0, error);
        Assert.True(File.Exists(data.File("profile.json")));
        Assert.Contains("seed 7", File.ReadAllText(Path.Combine(data.Path, "logs", "portside.log")));
    }

    [Theory]
    [InlineData("frames 10\nexpect not-log \"Exception:\"\n", 0, null)]
    [InlineData("frames 10\n\n# the next line fails\nexpect active NoSuchObject\nframes 10\n", 1, "play.script:4: failed: expect active NoSuchObject")]
    [InlineData("frames 10\nfly away\n", 2, "play.script:2: unknown command 'fly'")]
    public void AScriptDecidesTheExitCode(string script, int exitCode, string? message)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("play.script"), script);
        var (code, _, error) = Run("--headless", "--data-dir", data.Path, "--script", data.File("play.script"));
        Assert.True(code == exitCode, error);
        if (message != null) Assert.Contains(message, error);
    }

    public static TheoryData<string> RepositoryScripts()
    {
        var data = new TheoryData<string>();
        // Sorting keeps the order of the cases independent of the order in which the file system
        // lists them. Only the bare file name is stored, so the test has to join it to the folder
        // again.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "scripts"), "*.script").Order())
            data.Add(Path.GetFileName(file));
        return data;
    }

    /// <summary>
    /// Every play kept in the repository's scripts folder runs to its end. A first line
    /// "# options: ..." gives the play's own command-line options (a scene to start in, a frame time).
    /// </summary>
    [Theory]
    [MemberData(nameof(RepositoryScripts))]
    public void RepositoryScriptsPlayToTheirEnd(string name)
    {
        using var data = new TempFolder();
        var path = Path.Combine(AppContext.BaseDirectory, "scripts", name);
        // An empty script has no first line; the empty string then fails the marker check and the
        // play gets no options of its own.
        var first = File.ReadLines(path).FirstOrDefault() ?? "";
        const string marker = "# options:";
        var options = first.StartsWith(marker, StringComparison.Ordinal)
            ? first[marker.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : [];
        // A first line of "# options: --frame-time 0.02" adds two arguments after the fixed ones.
        // Options are split at spaces, so a value cannot contain one.
        var (code, _, error) = Run(["--headless", "--seed", "1", "--data-dir", data.Path, "--script", path, .. options]);
        Assert.True(code == 0, error);
    }
}
