using System.Collections;
using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>A mission's objective box: shows one of its texts for 4 seconds.</summary>
public sealed class UIMessageSystem : Behaviour
{
    private const float ShowSeconds = 4f;

    /// <summary>The first live message system; a later one removes its own object.</summary>
    public static UIMessageSystem? Instance;

    public List<string> message = new();
    public SceneObject? bgPanel;
    public Text? dialogText;

    private readonly WaitSeconds hideDelay = new(ShowSeconds);

    public override void OnCreate()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    /// <summary>
    /// Shows a message; a bad index or a missing box does nothing. Earlier hide routines keep running,
    /// so a message shown soon after another goes when the earlier one's time is up.
    /// </summary>
    /// <param name="index">The message's index in <see cref="message"/>.</param>
    public void ShowMessage(int index)
    {
        if (index < 0 || index >= message.Count || !dialogText.Exists() || !bgPanel.Exists()) return;
        bgPanel!.SetActive(true);
        dialogText!.SceneObject.SetActive(true);
        dialogText.Value = message[index];
        StartRoutine(HideAfterDelay());
    }

    private IEnumerator HideAfterDelay()
    {
        yield return hideDelay;
        if (dialogText.Exists())
        {
            dialogText!.Value = "";
            dialogText.SceneObject.SetActive(false);
        }
        if (bgPanel.Exists()) bgPanel!.SetActive(false);
    }
}
