using Portside.Engine;

namespace Portside.Game.Control;

/// <summary>One vehicle kind of the control switcher: its HUD controls, camera, buttons and the vehicle in use or in reach.</summary>
public sealed class Controllers
{
    public string ControllerName = "";
    public SceneObject? UIControles;
    public SceneObject? Camera;
    public SceneObject? EnterButton;
    public SceneObject? ExitButton;
    public SceneObject? CurrentObjectController;
}
