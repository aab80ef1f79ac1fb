using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>Shows and hides the list of key bindings with one key (F1); it answers while the game is paused too.</summary>
public sealed class HelpOverlay : Behaviour
{
    public Key ToggleKey = Key.F1;
    public SceneObject? Panel;

    public bool IsShown => Panel.Exists() && Panel!.ActiveSelf;

    public override void OnUpdate()
    {
        if (Input.GetKeyDown(ToggleKey)) Toggle();
    }

    public void Toggle() => Panel.SetActiveIfSet(!IsShown);
}
