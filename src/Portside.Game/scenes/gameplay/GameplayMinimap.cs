using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>
/// The scene's one minimap, tracking the walking character and turned by its camera at the start (the switcher
/// and the missions find it to move it between the character and the vehicles), shown in the HUD's bottom-left
/// corner above the steering buttons, with pins on the city's landmarks and on the zones that offer missions.
/// </summary>
public static class GameplayMinimap
{
    /// <summary>Clear of the car's and the motorbike's steering buttons below it.</summary>
    private const float LeftMargin = 40f;
    private const float BottomMargin = 250f;

    private static readonly string[] Landmarks = ["Hospital", "PoliceStation", "Garage", "Helipad", "FerryDock0", "StuntYard"];
    /// <summary>The zones that offer a mission when driven into; checkpoints and drop-offs get no pin.</summary>
    private static readonly HashSet<string> OfferTags = ["Race1", "Race2", "TukTuk", "Pkg", "TruckKey", "SchoolBus", "AirportVip", "IsSucide"];
    private static readonly Color LandmarkColor = Color.Rgb(90, 170, 255);
    private static readonly Color MissionColor = Color.Rgb(255, 90, 60);

    public static Minimap Build(GamePlayManager manager, CityMap city)
    {
        var minimap = SceneObject.Create("Minimap").AddComponent<Minimap>();
        minimap.SetTarget(manager.TPSPlayer!.Transform);
        minimap.SetCamera(manager.TpsCam!.Transform.GetChild(0));
        var hud = MinimapHud.Build(manager.MainUI!.Transform, minimap);
        hud.Transform.Rect = Ui.At(UiAnchor.BottomLeft, LeftMargin, -BottomMargin, hud.Transform.Rect!.SizeDelta.X, hud.Transform.Rect.SizeDelta.Y);

        foreach (var name in Landmarks)
            if (city.TryGetPlace(name, out var place)) minimap.AddIcon(place, LandmarkColor);
        // A pin shows only while its zone is active, so each group's offers appear with the group.
        foreach (var group in new[] { manager.CarMissionTriggers, manager.TransportTriggers, manager.BikeMissionTriggers, manager.HeliMissionTriggers, manager.AmbulanceTriggers })
        {
            if (!group.Exists()) continue;
            for (int i = 0; i < group!.Transform.ChildCount; i++)
            {
                var zone = group.Transform.GetChild(i);
                if (OfferTags.Contains(zone.SceneObject.Tag)) minimap.AddIcon(zone, MissionColor);
            }
        }
        return minimap;
    }
}
