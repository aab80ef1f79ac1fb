/*
 * Pins down the script language through ScriptParser.TryParse alone; no command is run. One test
 * feeds a valid script and checks the order of operations and where each argument lands, and the
 * other two feed bad lines and check the reported problem. A failed parse must give a null script
 * and a problem text that carries source name, line number and reason.
 */
using Portside.Engine;
using Portside.Scripting;

namespace Portside.Game.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void ParsesEveryCommandWithItsArguments()
    {
        const string text = """
            # a comment line
            wait 1.5   # trailing comment
            frames 3
            press LeftShift
            release Mouse1
            tap Enter
            hold W 0.25
            mouse 640 360.5
            click Next_Btn
            teleport Race1
            expect scene Gameplay
            expect active PhoneBtn
            expect inactive WinDialogue
            expect text TotalCoins "1 500 coins"
            expect store Score 500
            expect log "Mission_Completed"
            expect not-log "say \"hi\""
            screenshot shots/menu.png
            timescale 0
            quit
            """;
        // Passing problem as the assertion message makes a failed parse show the parser's own
        // complaint.
        Assert.True(ScriptParser.TryParse(text, "t", out var script, out var problem), problem);
        var c = script!.Commands;
        Assert.Equal(
            new[]
            {
                ScriptOp.Wait, ScriptOp.Frames, ScriptOp.Press, ScriptOp.Release, ScriptOp.Tap, ScriptOp.Hold, ScriptOp.Mouse,
                ScriptOp.Click, ScriptOp.Teleport, ScriptOp.ExpectScene, ScriptOp.ExpectActive, ScriptOp.ExpectInactive,
                ScriptOp.ExpectText, ScriptOp.ExpectStore, ScriptOp.ExpectLog, ScriptOp.ExpectNotLog, ScriptOp.Screenshot,
                ScriptOp.TimeScale, ScriptOp.Quit,
            },
            c.Select(x => x.Op));
        Assert.Equal((2, 1.5f), (c[0].Line, c[0].Number));
        Assert.Equal(Key.LeftShift, c[2].Key);
        Assert.Equal(Key.Mouse1, c[3].Key);
        Assert.Equal((Key.W, 0.25f), (c[5].Key, c[5].Number));
        // Mouse keeps its first coordinate in Number, the field that also holds seconds for wait
        // and hold, and only the second in Y.
        Assert.Equal((640f, 360.5f), (c[6].Number, c[6].Y));
        Assert.Equal(("TotalCoins", "1 500 coins"), (c[12].Name, c[12].Value));
        Assert.Equal(("Score", "500"), (c[13].Name, c[13].Value));
        // The escaped quotes must arrive unescaped, and a log expectation keeps its text in Name,
        // not Value.
        Assert.Equal("say \"hi\"", c[15].Name);
    }

    [Theory]
    [InlineData("jump 2", "unknown command 'jump'")]
    [InlineData("press Foo", "unknown key 'Foo'")]
    [InlineData("hold Mouse7 1", "unknown key 'Mouse7'")]
    [InlineData("expect visible X", "unknown expectation 'visible'")]
    [InlineData("expect text Label", "usage: expect text NAME \"TEXT\"")]
    [InlineData("expect log \"open", "a quoted text is not closed")]
    [InlineData("wait", "'wait' takes one argument")]
    [InlineData("wait -1", "'-1' must not be negative")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("frames 2.5", "'2.5' is not a whole number of frames")]
    [InlineData("quit now", "'quit' takes nothing")]
    [InlineData("mouse 10", "'mouse' takes 2 arguments")]
    public void RejectsABadLineNamingItsNumber(string bad, string reason)
    {
        // The bad line sits third, after a valid command and a comment, so the expected prefix is
        // play.script:3 for every case.
        var text = $"frames 1\n# fine so far\n{bad}\nframes 1\n";
        Assert.False(ScriptParser.TryParse(text, "play.script", out var script, out var problem));
        Assert.Null(script);
        Assert.Contains($"play.script:3: {reason}", problem);
        Assert.Contains($"    {bad}", problem);
    }

    [Fact]
    public void ReportsEveryBadLineAtOnce()
    {
        Assert.False(ScriptParser.TryParse("jump\nframes 1\npress Nope\r\n", "s", out _, out var problem));
        Assert.Contains("s:1: unknown command 'jump'", problem);
        // The last line ends in \r\n, so the closing quote right after Nope also proves that the
        // carriage return is not taken into the key name.
        Assert.Contains("s:3: unknown key 'Nope'", problem);
    }
}
