/*
 * Assembles the ferry from collider-free cubes, hangs a following camera on it, and hands the
 * boat, berths and docks to a FerryCrossing, which starts a new trip each time the ride object is
 * enabled.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The ferry ride in <c>FerryObj</c>: a boat with a deck and cabin and a camera that follows it between the two berths.</summary>
public static class FerryBoat
{
    private static readonly Material Hull = new(Color.Rgb(200, 40, 40), "Ferry hull");
    private static readonly Material Deck = new(Color.Rgb(235, 235, 225), "Ferry deck");

    public static void Build(GamePlayManager manager, MissionPlaces places)
    {
        var ride = manager.FerryObj!;
        var boat = SceneObject.Create("Ferry", ride.Transform);
        Part(boat, "Hull", Hull, new Vector3(0, 0.2f, 0), new Vector3(9f, 2.4f, 24f));
        Part(boat, "Deck", Deck, new Vector3(0, 1.6f, -2f), new Vector3(8f, 0.4f, 16f));
        Part(boat, "Cabin", Deck, new Vector3(0, 3f, 3f), new Vector3(6f, 2.6f, 6f));
        var camera = SceneObject.Create("FerryCamera", boat.Transform);
        camera.Transform.LocalPosition = new Vector3(0, 14f, -30f);
        // Looks at a point 4 above the boat's origin: from height 14 the view drops 10 over the 30
        // forward.
        camera.Transform.LocalRotation = Transform.LookRotation(new Vector3(0, -10f, 30f), Vector3.UnitY);
        camera.AddComponent<Camera>().Depth = 5;

        var crossing = ride.AddComponent<FerryCrossing>();
        crossing.Boat = boat.Transform;
        // Berth and dock of the same index must belong together, since the crossing uses 1 - from
        // for both; each array needs exactly two entries.
        crossing.Berths = [places.Of("FerryBerth0"), places.Of("FerryBerth1")];
        crossing.Docks = [places.Of("FerryDock0"), places.Of("FerryDock1")];
        // Hidden last, so that showing the ride later runs OnEnable with everything set.
        ride.SetActive(false);
    }

    private static void Part(SceneObject boat, string name, Material material, Vector3 position, Vector3 size)
    {
        var part = Primitives.Create(PrimitiveType.Cube, name, material, boat.Transform, collider: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
    }
}
