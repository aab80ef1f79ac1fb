using Portside.Engine;

namespace Portside.Game.Control;

/// <summary>A zone that gives the character a car as it walks in.</summary>
public sealed class TriggerPlayer : Behaviour
{
    public SceneObject? _vehicle;
    public Transform? vehiclePos;

    public override void OnTriggerEnter(Collider other)
    {
        if (VehicleEnterExit.IsCharacterOnFoot(other)) GiveCar(_vehicle, vehiclePos);
    }

    /// <summary>Creates the car at the place (at the give-away height) and puts the character in it.</summary>
    /// <param name="vehicle">The car to copy.</param>
    /// <param name="place">Where the copy appears.</param>
    internal static void GiveCar(SceneObject? vehicle, Transform? place)
    {
        var switcher = ControlSwitcher.instance;
        if (!switcher.Exists()) return;
        switcher!.IsTPSPlayer = true;
        switcher.CopyNext(vehicle, place);
        switcher.CarEnter();
    }
}
