using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>
/// A desktop key for on-screen buttons: pressing it clicks the first of its buttons that is on screen and
/// usable, so one key can serve buttons that are never shown together (Escape: resume, else pause).
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key Key;
    public List<Button> Buttons = new();

    public override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key)) return;
        foreach (var button in Buttons)
            if (button.Exists() && button.TryClick()) return;
    }
}
