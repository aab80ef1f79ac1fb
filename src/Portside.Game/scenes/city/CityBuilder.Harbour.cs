/*
 * Builds the parts of the town that meet the sea: piers and their fittings, quay sheds, bollards,
 * islands, the airport and its bridge. Positions are plan values plus fixed offsets in metres; z
 * falls from the quay edge towards the harbour, and ground points held as Vector2 keep z in Y.
 * Drawing and collision are separate: geometry calls add mesh to the chunk last chosen with
 * geometry.At, while Solid and SolidBetween create colliders, so moving a shape means changing
 * both. Place registers named anchors in the map and Zone adds trigger volumes. Piers and islands
 * get their special fittings by matching names from the plan.
 */
using System.Numerics;

namespace Portside.Game.Scenes;

public sealed partial class CityBuilder
{
    /// <summary>
    /// Sets the ferry trigger's length along z and how far the island dock stands out from the
    /// shore. BuildHarbour puts its dock point 4 m in from the pier's end, half this value, so that
    /// the trigger ends flush with the pier; change the two together.
    /// </summary>
    private const float DockDepth = 8f;

    /// <summary>Piers into the harbour: the helipad, the boat dock, the ferry dock and the cargo pier with its crane.</summary>
    private void BuildHarbour()
    {
        float water = plan.WaterLevel;
        foreach (var pier in plan.Piers)
        {
            // z1 is the landward end and z0 the end in the harbour: with the quay edge at -40, a
            // pier 60 m long runs from -40 to -100.
            float z1 = plan.QuayEdge, z0 = z1 - pier.Length;
            var lo = new Vector3(pier.X - pier.Width / 2f, -0.6f, z0);
            var hi = new Vector3(pier.X + pier.Width / 2f, 0f, z1);
            geometry.At((lo + hi) / 2f);
            geometry.Box(materials.Concrete, materials.Wood, lo, hi, new Vector2(4f, 1f), bottom: true);
            // Pairs of piles start 2 m in from the outer end and repeat every 10 m, so a 60 m pier
            // gets six rows, at 2 to 52 m. They run from 6 m below the water level up to the
            // slab's underside at -0.6 and have no colliders.
            for (float z = z0 + 2f; z < z1; z += 10f)
                foreach (float x in new[] { lo.X + 0.6f, hi.X - 0.6f })
                    geometry.Box(materials.Concrete, null, new Vector3(x - 0.4f, water - 6f, z - 0.4f), new Vector3(x + 0.4f, -0.6f, z + 0.4f), new Vector2(1f, 4f));
            SolidBetween(pier.Name, lo, hi);
            var end = new Vector3(pier.X, 0f, z0 + 4f);
            // The names select the fittings; a pier with any other name keeps just its slab, piles
            // and collider.
            switch (pier.Name)
            {
                // Half the pier's width in from the end centres the pad on a square at the tip.
                // The pad is 20 m across, so a narrower pier would leave it overhanging.
                case "HelipadPier": Helipad(new Vector3(pier.X, Lift, z0 + pier.Width / 2f)); break;
                case "BoatPier":
                    Place("BoatDock", end, 180f);
                    // The boat starts 6 m clear of the pier's side and at water level, not at deck
                    // height.
                    Place("BoatSpawn", new Vector3(pier.X + pier.Width / 2f + 6f, water, z0 + 10f), 180f);
                    break;
                case "FerryPier": FerryDock(0, end, 180f, new Vector3(pier.X, water, z0 - 14f)); break;
                case "CargoPier":
                    Containers(new Vector2(lo.X + 3f, z0 + 20f), 5);
                    // The crane's legs reach 10.6 m either side of its foot, which is 6 m off the
                    // centre line, so the pier must be at least 33.2 m wide to carry them.
                    Crane(new Vector3(pier.X + 6f, 0f, z0 + 50f));
                    break;
            }
        }
        // Harbour sheds on the quay between the piers.
        foreach (var (x0, x1, facade) in new[] { (170f, 230f, 13), (240f, 300f, 14), (400f, 470f, 7), (480f, 560f, 13) })
            Shed(new Vector2(x0, plan.QuayEdge + 16f), new Vector2(x1, -plan.RingWidth / 2f - 8f), facade);
        float quayMid = (plan.WestEdge + plan.EastEdge) / 2f;
        Place("Harbour", new Vector3(quayMid, 0f, plan.QuayEdge + 6f), 180f);
        // Bollards along the quay edge.
        for (float x = plan.WestEdge + 10f; x < plan.EastEdge - 10f; x += 18f)
        {
            // Choosing the chunk for each bollard spreads the long row over the chunks it crosses.
            geometry.At(new Vector3(x, 0, plan.QuayEdge));
            geometry.Box(materials.RoofUnit, materials.RoofUnit, new Vector3(x, 0, plan.QuayEdge + 0.6f), new Vector3(x + 0.5f, 0.7f, plan.QuayEdge + 1.1f), Vector2.One);
        }
    }

    /// <summary>A harbour shed standing on the quay itself, with a metal roof.</summary>
    private void Shed(Vector2 min, Vector2 max, int facade)
    {
        // min must lie below max on both axes. BuildHarbour's z range runs from 16 m behind the
        // quay edge to 8 m short of the ring road, so the quay must be deeper than those 24 m.
        var lo = new Vector3(min.X, 0f, min.Y);
        var hi = new Vector3(max.X, 9.6f, max.Y);
        geometry.At((lo + hi) / 2f);
        geometry.Box(materials.Facades[facade], materials.Roofs[(int)RoofKind.Metal], lo, hi, new Vector2(CityMaterials.FacadeTileWidth, CityMaterials.FacadeTileHeight));
        SolidBetween("Building", lo, hi);
    }

    /// <summary>A landing pad: dark square, yellow edge, white H.</summary>
    private void Helipad(Vector3 centre)
    {
        const float half = 10f;
        // The caller passes a height already one Lift above the deck, so the asphalt lies at 0.05
        // and the markings, one Lift higher, at 0.10; at equal heights they would flicker against
        // each other.
        float y = centre.Y;
        var c = new Vector2(centre.X, centre.Z);
        geometry.At(centre);
        geometry.Floor(materials.Asphalt, c - new Vector2(half), c + new Vector2(half), y, 4f);
        // Four strips 0.6 m wide follow, drawn just inside the pad's edges so that the pad stays
        // 20 m across.
        geometry.Floor(materials.Marking, c - new Vector2(half), c + new Vector2(half, -half + 0.6f), y + Lift, 1f);
        geometry.Floor(materials.Marking, c + new Vector2(-half, half - 0.6f), c + new Vector2(half), y + Lift, 1f);
        geometry.Floor(materials.Marking, c - new Vector2(half), c + new Vector2(-half + 0.6f, half), y + Lift, 1f);
        geometry.Floor(materials.Marking, c + new Vector2(half - 0.6f, -half), c + new Vector2(half), y + Lift, 1f);
        // The H is two bars 1.4 m wide and 10 m long, with a crossbar filling the 5.2 m between
        // them.
        geometry.Floor(materials.Stripe, c + new Vector2(-4f, -5f), c + new Vector2(-2.6f, 5f), y + Lift, 1f);
        geometry.Floor(materials.Stripe, c + new Vector2(2.6f, -5f), c + new Vector2(4f, 5f), y + Lift, 1f);
        geometry.Floor(materials.Stripe, c + new Vector2(-2.6f, -0.7f), c + new Vector2(2.6f, 0.7f), y + Lift, 1f);
        Place("Helipad", new Vector3(centre.X, 0f, centre.Z), 0f);
    }

    /// <summary>One end of the ferry line: the place on the dock, the "Ferry" zone and where the ferry lies.</summary>
    private void FerryDock(int index, Vector3 dock, float heading, Vector3 berth)
    {
        // The index keeps the two ends apart by name: 0 is the mainland pier, 1 the ferry island.
        Place("FerryDock" + index, dock, heading);
        Place("FerryBerth" + index, berth, heading);
        // The trigger is centred on the dock point in x and z and rises 3 m from it. It is not
        // turned with the heading, so its 14 m side stays along x.
        Zone("Ferry", dock, new Vector3(14f, 3f, DockDepth));
    }

    /// <summary>A harbour crane: four legs and a beam with a boom over the water.</summary>
    private void Crane(Vector3 foot)
    {
        geometry.At(foot);
        const float span = 10f, height = 22f;
        foreach (var (x, z) in new[] { (-span, -span), (span, -span), (-span, span), (span, span) })
        {
            var lo = foot + new Vector3(x - 0.6f, 0, z - 0.6f);
            geometry.Box(materials.Steel, null, lo, lo + new Vector3(1.2f, height, 1.2f), new Vector2(1f, 2f));
            SolidBetween("CraneLeg", lo, lo + new Vector3(1.2f, height, 1.2f));
        }
        // The beam rests on the leg tops at 22 m and overhangs them. Neither it nor the boom gets
        // a collider; the legs alone block movement.
        geometry.Box(materials.Steel, materials.Steel, foot + new Vector3(-span - 1f, height, -span - 1f), foot + new Vector3(span + 1f, height + 2f, span + 1f), new Vector2(2f, 2f), bottom: true);
        // The boom reaches 40 m from the foot towards -z and 14 m the other way. With the foot 50
        // m in from the pier's end, its tip stops 10 m short of that end.
        geometry.Box(materials.Steel, materials.Steel, foot + new Vector3(-1f, height + 2f, -span - 30f), foot + new Vector3(1f, height + 3.5f, span + 4f), new Vector2(2f, 2f), bottom: true);
    }

    /// <summary>An island: a solid block of land, beach round a green top, trees; the ferry island's dock and lighthouse.</summary>
    private void BuildIsland(IslandPlan island)
    {
        var min = island.Center - island.Size / 2f;
        var max = island.Center + island.Size / 2f;
        float top = island.Height;
        var lo = new Vector3(min.X, -8f, min.Y);
        var hi = new Vector3(max.X, top, max.Y);
        geometry.At((lo + hi) / 2f);
        // The box gets no top material because the Floor calls below lay the surface.
        geometry.Box(island.Beach ? materials.Sand : materials.Rock, null, lo, hi, new Vector2(6f, 3f));
        SolidBetween(island.Name, lo, hi);
        if (island.Beach)
        {
            // A quarter of the shorter side caps the beach so that grass remains on small islands:
            // 40 by 100 m gives a 10 m beach and a green 20 m wide, while large islands get 14 m.
            float beach = Math.Min(14f, Math.Min(island.Size.X, island.Size.Y) / 4f);
            Floor(materials.Sand, min, max, top, 6f);
            Floor(materials.Grass, min + new Vector2(beach), max - new Vector2(beach), top + Lift, 8f);
        }
        else Floor(materials.Grass, min, max, top, 8f);
        // One try per 2500 square metres, rounded down: 200 by 150 m gives 12.
        int trees = (int)(island.Size.X * island.Size.Y / 2500f);
        for (int k = 0; k < trees; k++)
        {
            var p = new Vector2(Range(min.X + 20f, max.X - 20f), Range(min.Y + 20f, max.Y - 20f));
            // Keeps trees off the strip that holds the terminal, apron and runway, which span -100
            // to +90 m from the centre. A skipped try is not repeated, so this island gets fewer
            // trees than the count.
            if (island.Name == "AirportIsland" && MathF.Abs(p.X - island.Center.X) < 110f) continue;
            Tree(new Vector3(p.X, top, p.Y), Range(0.9f, 1.5f));
        }
        Place(island.Name, new Vector3(island.Center.X, top, island.Center.Y), 0f);
        if (island.Name != "FerryIsland") return;
        var dock = new Vector3(island.Center.X, top, max.Y + DockDepth / 2f);
        geometry.At(dock);
        // The dock starts 1 m inside the shore so that no gap shows, and its top is level with the
        // island.
        var d0 = new Vector3(dock.X - 9f, -0.6f, max.Y - 1f);
        var d1 = new Vector3(dock.X + 9f, top, max.Y + DockDepth);
        geometry.Box(materials.Concrete, materials.Wood, d0, d1, new Vector2(4f, 1f), bottom: true);
        SolidBetween("FerryIslandDock", d0, d1);
        FerryDock(1, dock, 0f, new Vector3(dock.X, plan.WaterLevel, max.Y + DockDepth + 14f));
        var lighthouse = new Vector3(max.X - 30f, top, max.Y - 30f);
        geometry.At(lighthouse);
        geometry.Box(materials.Facades[8], materials.Red, lighthouse - new Vector3(3f, 0, 3f), lighthouse + new Vector3(3f, 26f, 3f), new Vector2(6f, 6f));
        geometry.Box(materials.Red, materials.Red, lighthouse + new Vector3(-3.5f, 26f, -3.5f), lighthouse + new Vector3(3.5f, 30f, 3.5f), new Vector2(2f, 2f));
        // One collider covers tower and lantern up to 30 m at the tower's width, so the lantern's
        // 0.5 m overhang is not solid.
        SolidBetween("Lighthouse", lighthouse - new Vector3(3f, 0, 3f), lighthouse + new Vector3(3f, 30f, 3f));
        Place("Lighthouse", lighthouse, 0f);
    }

    /// <summary>The airport island: a runway along z, an apron, the terminal and its tower, a road from the bridge.</summary>
    private void BuildAirport()
    {
        var island = Array.Find(plan.Islands, i => i.Name == "AirportIsland");
        if (island == null) return;
        float y = island.Height;
        var c = island.Center;
        // The runway stops 30 m short of the island's north and south shores: an island 600 m long
        // gets 540 m.
        float halfRun = island.Size.Y / 2f - 30f;
        Floor(materials.Asphalt, new Vector2(c.X + 40f, c.Y - halfRun), new Vector2(c.X + 90f, c.Y + halfRun), y + Lift, 8f);
        // Dashes 15 m long with 15 m gaps follow the runway's middle, at 65 m, one Lift above its
        // asphalt.
        for (float z = c.Y - halfRun + 10f; z < c.Y + halfRun - 10f; z += 30f)
            Floor(materials.Stripe, new Vector2(c.X + 64.5f, z), new Vector2(c.X + 65.5f, z + 15f), y + 2 * Lift, 1f);
        Floor(materials.Asphalt, new Vector2(c.X - 40f, c.Y - 120f), new Vector2(c.X + 40f, c.Y + 120f), y + Lift, 8f);
        // BuildBridge uses the same street line, which is what makes this road meet the bridge.
        float roadZ = plan.StreetLine(plan.BridgeStreet);
        float west = c.X - island.Size.X / 2f;
        RoadAlongX(roadZ, plan.StreetWidth, west, c.X - 100f, y + Lift);
        var t0 = new Vector2(c.X - 100f, c.Y - 70f);
        var t1 = new Vector2(c.X - 60f, c.Y + 70f);
        Building(t0 - new Vector2(0, 0.15f), t1, 14f, 0, roofUnits: false);
        var tower = new Vector2(c.X - 70f, c.Y + 95f);
        Building(tower - new Vector2(4f), tower + new Vector2(4f), 32f, 1, roofUnits: false);
        // The cabin's base repeats the 32 passed to Building for the tower; change both together.
        geometry.Box(materials.Facades[0], materials.Roof, new Vector3(tower.X - 6f, 32f, tower.Y - 6f), new Vector3(tower.X + 6f, 37f, tower.Y + 6f), new Vector2(3f, 5f));
        Place("AirportTerminal", new Vector3(t0.X - 4f, y, roadZ + 6f), 90f);
        Place("AirportCarParking", new Vector3(t0.X - 14f, y + 0.5f, roadZ - 10f), 90f);
        Place("Runway", new Vector3(c.X + 65f, y, c.Y - halfRun + 20f), 0f);
    }

    /// <summary>A road bridge from the east ring road over the water to the airport island: two ramps and a level span.</summary>
    private void BuildBridge()
    {
        var island = Array.Find(plan.Islands, i => i.Name == "AirportIsland");
        if (island == null) return;
        float z = plan.StreetLine(plan.BridgeStreet);
        float x0 = plan.EastEdge, x1 = island.Center.X - island.Size.X / 2f;
        const float ramp = 40f;
        float h = plan.BridgeHeight;
        var a = new Vector3(x0, 0f, z);
        // The two ramps take 80 m, so the gap between mainland and island must be wider than that;
        // at exactly 80 m the level span has no length and its direction becomes NaN.
        var b = new Vector3(x0 + ramp, h, z);
        var c = new Vector3(x1 - ramp, h, z);
        var d = new Vector3(x1, 0f, z);
        Deck(a, b);
        Deck(b, c);
        Deck(c, d);
        for (float x = b.X + 10f; x < c.X; x += 24f)
            foreach (float side in new[] { -5f, 5f })
            {
                geometry.At(new Vector3(x, 0, z));
                // The pillars end at the deck's underside: 0.8 is the thickness in Deck.
                geometry.Box(materials.Concrete, null, new Vector3(x - 1f, plan.WaterLevel - 6f, z + side - 1f), new Vector3(x + 1f, h - 0.8f, z + side + 1f), new Vector2(2f, 4f));
            }
        Place("Bridge", (b + c) / 2f, 90f);
    }

    /// <summary>A straight road deck from a to b (running along x), with rails, and turned colliders under the road and rails.</summary>
    private void Deck(Vector3 a, Vector3 b)
    {
        const float width = 14f, thickness = 0.8f, rail = 1.1f;
        var along = Vector3.Normalize(b - a);
        // This is the direction turned a quarter turn in the xy plane. It points up only while b
        // lies east of a, so pass the ends from west to east.
        var normal = Vector3.Normalize(new Vector3(-along.Y, along.X, 0));
        var across = Vector3.UnitZ;
        float length = Vector3.Distance(a, b);
        var rotation = Quaternion.CreateFromRotationMatrix(Basis(along, normal, across));
        var mid = (a + b) / 2f;
        geometry.At(mid);
        geometry.Rect(materials.Road, a + across * (width / 2f) + normal * Lift, -across * width, b - a, normal, Vector2.Zero, new Vector2(1f, length / 12f));
        // The turn comes before the move, so the slab turns about its own centre. Sinking that
        // centre by half the thickness puts the top face on the line from a to b, with the road
        // one Lift above.
        var placement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(mid - normal * (thickness / 2f));
        geometry.Solid(materials.Concrete, placement, new Vector3(length, thickness, width));
        Solid("BridgeDeck", mid - normal * (thickness / 2f), new Vector3(length, thickness, width), rotation);
        foreach (float side in new[] { -1f, 1f })
        {
            // The rail's centre is 6.8 m from the middle, which keeps its 0.3 m thickness within
            // the 14 m deck; half its height lifts it to stand on the slab.
            var railMid = mid + across * side * (width / 2f - 0.2f) + normal * (rail / 2f);
            var railPlacement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(railMid);
            geometry.Solid(materials.Steel, railPlacement, new Vector3(length, rail, 0.3f));
            Solid("BridgeRail", railMid, new Vector3(length, rail, 0.3f), rotation);
        }
    }
}
