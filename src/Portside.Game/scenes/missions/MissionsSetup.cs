using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The missions of the gameplay scene: the templates the manager creates, their offer zones in the trigger groups,
/// the job zones, the ferry ride, the service vehicles the rescue and the robber fight need, the objective marker, and the wiring of the mission buttons and the phone.
/// </summary>
public static class MissionsSetup
{
    private static readonly Color MarkerColor = Color.Rgb(255, 200, 40, 150);

    public static void Build(GamePlayManager manager, CityMap city, Transform canvas)
    {
        var places = new MissionPlaces(city);
        var messages = new MissionMessages(canvas);
        RaceTemplates.Build(manager, places);
        TransportTemplates.Build(manager, places, messages);
        RescueTemplate.Build(manager, places, messages);
        RobberTemplate.Build(manager, places);
        CityJobZones.Build(manager, places);
        FerryBoat.Build(manager, places);
        ServiceVehicles.Build(places);
        MissionHud.Build(manager, canvas);
        ObjectiveBeam(manager);

        // The walking character meets the zones too; every drivable vehicle brings its own.
        if (manager.TPSPlayer.Exists()) manager.TPSPlayer!.AddComponent<OnTriggerGameplay>().IsTPS = true;

        // Scripts move the body the player controls now: the vehicle driven, else the walking character.
        GameLoop.Current.PlayerBody = () => manager.IsDriving && manager.Player.Exists()
            ? manager.Player!.Transform
            : manager.TPSPlayer.Exists() ? manager.TPSPlayer!.Transform : null;
    }

    /// <summary>The beam over the objective, and the destination marker's readout of the distance to it.</summary>
    private static void ObjectiveBeam(GamePlayManager manager)
    {
        var marker = SceneObject.Create("ObjectiveMarker");
        var beam = Primitives.Create(PrimitiveType.Cylinder, "ObjectiveBeam", new Material(MarkerColor, "Objective beam") { Transparent = true, Lit = false },
            marker.Transform, collider: false);
        beam.Transform.LocalScale = new System.Numerics.Vector3(1.2f, 40f, 1.2f);
        beam.SetActive(false);
        var objective = marker.AddComponent<ObjectiveMarker>();
        objective.Beam = beam;
        var readout = Ui.Canvas("DestinationReadout", 5, manager.CPDestinationObj!.Transform);
        var distance = Ui.Label(readout.Transform, "ObjectiveDistance", "", 44, Ui.At(UiAnchor.Top, 0, 142, 600, 56), bold: true);
        distance.Outline = true;
        objective.Distance = distance;
    }
}
