using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The objective message box on the HUD, which every mission's message system writes to.</summary>
public sealed class MissionMessages
{
    private readonly SceneObject box;
    private readonly Text text;

    public MissionMessages(Transform canvas)
    {
        var panel = Ui.Panel(canvas, "MissionMessage", Ui.At(UiAnchor.Top, 0, 200, 1200, 130), HudKit.DialogColor, SpriteShape.RoundedRectangle);
        panel.RaycastTarget = false;
        box = panel.SceneObject;
        text = Ui.Label(box.Transform, "MissionMessageText", "", 46, Ui.Stretch(30, 10, 30, 10));
        text.SceneObject.SetActive(false);
        box.SetActive(false);
    }

    /// <summary>A mission's objective texts, on a child of its own (a second live message system removes its object).</summary>
    /// <param name="mission">The mission object.</param>
    /// <param name="objectives">The objective texts, in the order the mission shows them.</param>
    public void AddTo(Transform mission, params string[] objectives)
    {
        var messages = SceneObject.Create("Messages", mission).AddComponent<UIMessageSystem>();
        messages.message = [.. objectives];
        messages.bgPanel = box;
        messages.dialogText = text;
    }
}
