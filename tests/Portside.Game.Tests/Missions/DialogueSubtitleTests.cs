/*
 * Checks how DialogueSubtitle types text by recording what the text field shows over time. Play
 * builds the subtitle, hooks a recorder to the end of each frame and runs one frame, so the field
 * has already been cleared when a test begins. A test then starts a subtitle, plays some seconds
 * and compares the recorded readings or the final text with the typing and standing delays.
 */
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Tests.Missions;

public class DialogueSubtitleTests
{
    private const float Frame = FixtureLoop.FrameTime;

    /// <summary>A subtitle on the default delays; the text's readings are recorded at the end of every frame.</summary>
    private static FixtureLoop Play(out DialogueSubtitle subtitle, out List<(float Time, string Text)> readings, bool wordByWord = false)
    {
        DialogueSubtitle? built = null;
        var seen = new List<(float, string)>();
        var game = new FixtureLoop(_ =>
        {
            var text = SceneObject.Create("Subtitle").AddComponent<Text>();
            // Old text is put in on purpose: the field must read empty after the first frame,
            // before any subtitle is played.
            text.Value = "left over";
            built = text.SceneObject.AddComponent<DialogueSubtitle>();
            built.dialogueText = text;
            built.wordByWord = wordByWord;
        });
        subtitle = built!;
        var field = subtitle.dialogueText!;
        var loop = game.Loop;
        loop.FrameEnded += () =>
        {
            // Only changes are stored, so a text that stands for sixty frames gives one reading,
            // with the time at which it first appeared.
            if (seen.Count == 0 || seen[^1].Item2 != field.Value) seen.Add(((float)loop.Time.Now, field.Value));
        };
        readings = seen;
        game.Frames(1);
        return game;
    }

    [Fact]
    public void LettersComeEveryFiftiethOfASecondAndEachLineStandsASecondBeforeTheNext()
    {
        using var game = Play(out var subtitle, out var readings);
        Assert.Equal("", subtitle.dialogueText!.Value);
        float start = (float)game.Loop.Time.Now;
        // The spaces next to the bar never show as readings of their own: the first one is "H" and
        // the second line starts with "Y", so each piece is typed without its outer spaces.
        subtitle.SetTextAndPlay(" Hello | Yo");
        game.Seconds(3f);

        // Readings up to the start are dropped, and the rest are timed from it and rounded to the
        // nearest 0.05 s, the typing step.
        var changes = readings.Where(r => r.Time > start).Select(r => (MathF.Round((r.Time - start) / 0.05f) * 0.05f, r.Text)).ToList();
        (float, string)[] expected =
        [
            (0f, "H"), (0.05f, "He"), (0.1f, "Hel"), (0.15f, "Hell"), (0.2f, "Hello"),
            // Five letters take 5 x 0.05 s; the line stands 1 s, then the field is cleared and the next typed at once.
            (1.25f, "Y"), (1.3f, "Yo"), (2.35f, ""),
        ];
        Assert.Equal(expected.Select(e => e.Item2), changes.Select(c => c.Text));
        // The texts must match exactly, but the times may be off by two frames, about 0.033 s,
        // because letters can only appear on frame boundaries.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(changes[i].Item1, expected[i].Item1 - Frame * 2, expected[i].Item1 + Frame * 2);
        Assert.Null(subtitle.typingCoroutine);
        Assert.Equal("", subtitle.dialogueText.Value);
    }

    [Fact]
    public void WordByWordKeepsEveryGapOfTheLine()
    {
        using var game = Play(out var subtitle, out var readings, wordByWord: true);
        // Two spaces in a row split this into "go", an empty word and "now". The readings are
        // therefore "go", then "go " when the empty word comes, then "go  now"; the first reading,
        // taken before the subtitle starts, is skipped.
        subtitle.SetTextAndPlay("go  now");
        game.Seconds(2f);
        // The empty word between the two spaces brings its own space.
        Assert.Equal(["go", "go ", "go  now", ""], readings.Skip(1).Select(r => r.Text).Where(t => t != "left over"));
    }

    [Fact]
    public void ANewSubtitleReplacesTheOneBeingTypedAtOnce()
    {
        using var game = Play(out var subtitle, out var readings);
        subtitle.SetTextAndPlay("A long first line");
        // At 0.05 s a letter this leaves room for about five letters, so the second subtitle
        // arrives in the middle of the first.
        game.Seconds(0.2f);
        subtitle.SetTextAndPlay("Hi");
        game.Seconds(3f);
        // No reading may hold the whole first line, which shows that its typing stopped when the
        // new subtitle came.
        Assert.DoesNotContain(readings, r => r.Text.StartsWith("A long first line", StringComparison.Ordinal) && r.Text.Length > 6);
        Assert.Contains(readings, r => r.Text == "Hi");
        Assert.Equal("", subtitle.dialogueText!.Value);
    }

    [Fact]
    public void EmptyPiecesBetweenBarsStillTakeTheirTurn()
    {
        using var game = Play(out var subtitle, out _);
        subtitle.SetTextAndPlay("A||B");
        game.Seconds(1.2f);
        // "A" (0.05 s + 1 s) is gone; the empty line stands its second before "B".
        Assert.Equal("", subtitle.dialogueText!.Value);
        // The empty line stands until 1.05 + 1 = 2.05 s. At 2.2 s "B" has been typed and is still
        // within its own second.
        game.Seconds(1f);
        Assert.Equal("B", subtitle.dialogueText.Value);
    }
}
