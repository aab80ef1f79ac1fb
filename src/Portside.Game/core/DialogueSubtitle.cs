using System.Collections;
using System.Text;
using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>
/// Types subtitles into a text field, letter by letter or word by word. Lines are separated by "|"; each
/// stays <see cref="nextLineDelay"/> seconds once typed, then the field is cleared for the next.
/// </summary>
public sealed class DialogueSubtitle : Behaviour
{
    public const char LineSeparator = '|';
    public const float DefaultDelay = 0.05f;
    public const float DefaultNextLineDelay = 1f;

    public Text? dialogueText;
    public float delay = DefaultDelay;
    public float nextLineDelay = DefaultNextLineDelay;
    public bool wordByWord;
    public Routine? typingCoroutine;

    private readonly StringBuilder typed = new();
    private readonly WaitSeconds stepWait = new(0f);
    private readonly WaitSeconds lineWait = new(0f);

    public override void OnStart()
    {
        if (dialogueText.Exists()) dialogueText!.Value = "";
    }

    /// <summary>Types the lines of the text; a subtitle still typing is replaced at once.</summary>
    /// <param name="multiLineText">The lines, separated by "|".</param>
    public void SetTextAndPlay(string multiLineText)
    {
        if (typingCoroutine != null) StopRoutine(typingCoroutine);
        typingCoroutine = StartRoutine(TypeLines(multiLineText));
    }

    private IEnumerator TypeLines(string multiLineText)
    {
        Show("");
        foreach (var piece in multiLineText.Split(LineSeparator))
        {
            // The line is typed inside this routine, so replacing the subtitle stops it too.
            var line = TypeLine(piece.Trim());
            while (line.MoveNext()) yield return line.Current;
            lineWait.Seconds = nextLineDelay;
            yield return lineWait;
            Show("");
        }
        typingCoroutine = null;
    }

    private IEnumerator TypeLine(string line)
    {
        typed.Clear();
        Show("");
        if (wordByWord)
        {
            foreach (var word in line.Split(' '))
            {
                if (typed.Length > 0) typed.Append(' ');
                typed.Append(word);
                Show(typed.ToString());
                yield return Step();
            }
        }
        else
        {
            foreach (char letter in line)
            {
                typed.Append(letter);
                Show(typed.ToString());
                yield return Step();
            }
        }
    }

    private WaitSeconds Step()
    {
        stepWait.Seconds = delay;
        return stepWait;
    }

    private void Show(string text)
    {
        if (dialogueText.Exists()) dialogueText!.Value = text;
    }
}
