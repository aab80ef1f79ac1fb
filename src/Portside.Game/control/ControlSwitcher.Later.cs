namespace Portside.Game.Control;

// The helicopter, the boat and the balloon keep their entries and buttons; their packages are not in the game yet.
public sealed partial class ControlSwitcher
{
    public void EnterHeli() => NotYet("helicopter", nameof(EnterHeli));
    public void ExitHeli() => NotYet("helicopter", nameof(ExitHeli));
    public void SetHeli() => NotYet("helicopter", nameof(SetHeli));
    public void EnterBoat() => NotYet("boat", nameof(EnterBoat));
    public void ExitBoat() => NotYet("boat", nameof(ExitBoat));
    public void SetBoat() => NotYet("boat", nameof(SetBoat));
    public void FindBoatCam() => NotYet("boat", nameof(FindBoatCam));
    public void EnterBalloon() => NotYet("balloon", nameof(EnterBalloon));
    public void ExitBalloon() => NotYet("balloon", nameof(ExitBalloon));
    public void SetBalloon() => NotYet("balloon", nameof(SetBalloon));

    private void NotYet(string kind, string operation)
        => Log.Warning($"{operation}: the {kind} is not available yet.");
}
