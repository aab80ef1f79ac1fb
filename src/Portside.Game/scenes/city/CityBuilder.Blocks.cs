/*
 * Fills one city block at a time with geometry, colliders, sidewalk nodes and named places.
 * BuildBlock lays the raised lot, then hands the area inside the sidewalks to BuildFacility when
 * the plan has a facility for the block's code, or otherwise to Cover and the builder chosen by
 * that code. Drawing and collision are separate: geometry calls make what is seen, SolidBetween or
 * Solid adds the collider, so the two must be given matching corners. Areas are Vector2 pairs
 * whose Y is the world z. Flat layers over the lot are raised in steps of Lift to keep them from
 * sharing a plane.
 */
using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

public sealed partial class CityBuilder
{
    /// <summary>One block: its raised pavement with kerbs, its ground cover, then what its kind puts on it.</summary>
    private void BuildBlock(int col, int row)
    {
        char code = plan.BlockAt(col, row);
        var (min, max) = plan.Lot(col, row);
        float top = plan.KerbHeight;
        var mid = (min + max) / 2f;
        geometry.At(new Vector3(mid.X, 0, mid.Y));
        geometry.Floor(materials.Pavement, min, max, top, 2f);
        // The top face gets no material because the pavement floor just laid covers the lot at
        // this same height.
        geometry.Box(materials.Kerb, null, new Vector3(min.X, 0, min.Y), new Vector3(max.X, top, max.Y), new Vector2(1f, 1f));
        // The collider reaches half a unit below street level, so the solid slab is thicker than
        // the visible kerb.
        SolidBetween("Lot", new Vector3(min.X, -0.5f, min.Y), new Vector3(max.X, top, max.Y));
        StreetLamps(min, max);
        // Nodes run in pairs along the middle of the two opposite sidewalks, starting 8 in from
        // the corner and ending more than 4 short of the next. On a lot 80 wide they fall at 8,
        // 24, 40, 56 and 72.
        for (float x = min.X + 8f; x < max.X - 4f; x += 16f)
        {
            map.SidewalkNodes.Add(new Vector3(x, top, min.Y + plan.SidewalkWidth / 2f));
            map.SidewalkNodes.Add(new Vector3(x, top, max.Y - plan.SidewalkWidth / 2f));
        }
        for (float z = min.Y + 8f; z < max.Y - 4f; z += 16f)
        {
            map.SidewalkNodes.Add(new Vector3(min.X + plan.SidewalkWidth / 2f, top, z));
            map.SidewalkNodes.Add(new Vector3(max.X - plan.SidewalkWidth / 2f, top, z));
        }

        // The lot loses one sidewalk width on all four sides; the builders below work inside this
        // rectangle, which leaves the nodes and lamps clear.
        var inner = (Min: min + new Vector2(plan.SidewalkWidth), Max: max - new Vector2(plan.SidewalkWidth));
        var facility = plan.FacilityFor(code);
        // A facility wins over a style. It returns before the style lookup, so its code needs no
        // entry in plan.Styles, while any other code does.
        if (facility != null)
        {
            BuildFacility(facility, inner.Min, inner.Max);
            return;
        }
        var style = plan.Styles[code];
        Cover(style.Ground, inner.Min, inner.Max);
        // The letters here must match those in the plan's blocks; a code without its own case is
        // filled with ordinary parcels.
        switch (code)
        {
            case 'P': BuildPark(inner.Min, inner.Max); break;
            case 'G': BuildGarden(inner.Min, inner.Max); break;
            case 'S': BuildStuntYard(inner.Min, inner.Max); break;
            case 'T': BuildTower(style, inner.Min, inner.Max); break;
            case 'O': BuildHome(style, inner.Min, inner.Max); break;
            case 'M': BuildMarket(style, inner.Min, inner.Max); break;
            default: BuildParcels(style, inner.Min, inner.Max); break;
        }
    }

    /// <summary>Lamp posts along the kerbs of a lot, their lamps hanging over the road.</summary>
    private void StreetLamps(Vector2 min, Vector2 max)
    {
        // The arm reaches 1.6 from a post standing 0.6 inside the lot, so the lamp hangs 1 unit
        // beyond the kerb.
        const float spacing = 36f, inset = 0.6f, reach = 1.6f;
        float y = plan.KerbHeight;
        for (float x = min.X + 10f; x < max.X - 5f; x += spacing)
        {
            Lamp(new Vector3(x, y, min.Y + inset), new Vector3(0, 0, -reach));
            Lamp(new Vector3(x, y, max.Y - inset), new Vector3(0, 0, reach));
        }
        // These rows start at 24 instead of 10, which keeps their first posts away from the corner
        // posts of the x rows.
        for (float z = min.Y + 24f; z < max.Y - 5f; z += spacing)
        {
            Lamp(new Vector3(min.X + inset, y, z), new Vector3(-reach, 0, 0));
            Lamp(new Vector3(max.X - inset, y, z), new Vector3(reach, 0, 0));
        }
    }

    /// <summary>
    /// Builds a post at the foot and a bar from its top along the arm, a horizontal offset whose
    /// direction decides which way the lamp hangs. Only geometry is made here, with no collider.
    /// </summary>
    private void Lamp(Vector3 foot, Vector3 arm)
    {
        const float height = 6f, pole = 0.09f;
        geometry.At(foot);
        geometry.Box(materials.Pole, null, foot - new Vector3(pole, 0, pole), foot + new Vector3(pole, height, pole), Vector2.One);
        var top = foot + new Vector3(0, height, 0);
        var end = top + arm;
        // The arm may point toward negative x or z, so Min and Max sort the two ends into a low
        // and a high corner before the pole's thickness is added. The underside is drawn because
        // it is seen from the street.
        geometry.Box(materials.Pole, materials.Pole, Vector3.Min(top, end) - new Vector3(pole, 0, pole), Vector3.Max(top, end) + new Vector3(pole, 0.12f, pole), Vector2.One, bottom: true);
        geometry.Box(materials.Lamp, materials.Pole, end - new Vector3(0.3f, 0.25f, 0.3f), end + new Vector3(0.3f, 0f, 0.3f), Vector2.One, bottom: true);
    }

    /// <summary>
    /// Lays grass or asphalt one Lift above the pavement. Paved has no case on purpose of the
    /// switch: the pavement floor from BuildBlock simply stays visible.
    /// </summary>
    private void Cover(BlockGround ground, Vector2 min, Vector2 max)
    {
        float y = plan.KerbHeight + Lift;
        switch (ground)
        {
            case BlockGround.Grass: geometry.Floor(materials.Grass, min, max, y, 8f); break;
            case BlockGround.Asphalt: geometry.Floor(materials.Asphalt, min, max, y, 8f); break;
        }
    }

    /// <summary>Cuts the area into the style's parcels and puts one building on each, trees in the gaps of green blocks.</summary>
    private void BuildParcels(BlockStyle style, Vector2 min, Vector2 max)
    {
        // Parcels share the area evenly: 60 by 40 cut 3 across and 2 deep gives parcels of 20 by
        // 20.
        var size = (max - min) / new Vector2(style.ParcelsAcross, style.ParcelsDeep);
        // Half the position of the far corner intersection is the middle of the town only as long
        // as the street grid starts at the origin.
        var centre = (plan.Intersection(plan.Columns, plan.RowCount) / 2f);
        for (int a = 0; a < style.ParcelsAcross; a++)
            for (int d = 0; d < style.ParcelsDeep; d++)
            {
                // Half the setback is left free on each side, so neighbours stand a full setback
                // apart before shrinking. With a parcel of 20 and a setback of 3, the building
                // starts at 1.5 and is 17 wide.
                var p0 = min + size * new Vector2(a, d) + new Vector2(style.Setback / 2f);
                var p1 = p0 + size - new Vector2(style.Setback);
                float shrinkX = (p1.X - p0.X) * Range(0f, 0.2f), shrinkZ = (p1.Y - p0.Y) * Range(0f, 0.2f);
                // Each end moves inward by its own random fraction of the shrink, which varies
                // position as well as size. With a shrink of at most a fifth per end, a building
                // keeps at least 60% of its width and depth.
                p0 += new Vector2(shrinkX, shrinkZ) * Range(0f, 1f);
                p1 -= new Vector2(shrinkX, shrinkZ) * Range(0f, 1f);
                // Downtown rises toward the middle of the town.
                var mid = (p0 + p1) / 2f;
                // Falls in a straight line from 1 at the centre to 0 at a distance of 450, and
                // stays 0 beyond.
                float nearness = 1f - Math.Clamp(Vector2.Distance(mid, new Vector2(centre.X, centre.Z)) / 450f, 0f, 1f);
                // Only styles that may exceed 30 are scaled, by 0.6 at the outskirts up to 1.1 at
                // the centre. A drawn height of 40 at distance 225 becomes 40 * 0.85 = 34; near
                // the centre the result can pass MaxHeight.
                float height = Range(style.MinHeight, style.MaxHeight) * (style.MaxHeight > 30f ? 0.6f + 0.5f * nearness : 1f);
                Building(p0, p1, Snap(height), style.Facades[Pick(style.Facades.Length)], roof: style.Roof);
                if (style.Ground == BlockGround.Grass && Range(0, 1) < 0.7f)
                    Tree(new Vector3(p1.X + style.Setback / 2f, plan.KerbHeight, (p0.Y + p1.Y) / 2f), Range(0.8f, 1.2f));
            }
    }

    /// <summary>Heights in whole storeys, so the window rows end at the roof.</summary>
    private float Snap(float height) => MathF.Max(1, MathF.Round(height / plan.StoreyHeight)) * plan.StoreyHeight;

    /// <summary>A building on the pavement: facade walls, a roof, roof units, a collider.</summary>
    private void Building(Vector2 min, Vector2 max, float height, int facade, bool roofUnits = true, RoofKind roof = RoofKind.Flat)
    {
        float y0 = plan.KerbHeight;
        var lo = new Vector3(min.X, y0, min.Y);
        var hi = new Vector3(max.X, y0 + height, max.Y);
        geometry.At((lo + hi) / 2f);
        // Start each building at another pane of the grid, so neighbours show other lit windows.
        float shift = Pick(CityMaterials.FacadePanes) / (float)CityMaterials.FacadePanes;
        // The shift is a whole number of panes, so window columns keep their alignment with the
        // wall's edge. The roof material is found by the enum's number, so materials.Roofs must
        // keep the order of RoofKind.
        geometry.Box(materials.Facades[facade], materials.Roofs[(int)roof], lo, hi, new Vector2(CityMaterials.FacadeTileWidth, CityMaterials.FacadeTileHeight), uOffset: shift);
        if (roofUnits && height > 9f)
        {
            // Capping the unit at a third of the footprint keeps the ranges on the next line from
            // turning inside out. On a roof 30 wide the unit is 6 wide and starts between 6 and
            // 18, leaving at least 6 free at either edge.
            var size = new Vector3(Math.Min(6f, (max.X - min.X) / 3f), 2f, Math.Min(5f, (max.Y - min.Y) / 3f));
            var at = new Vector3(Range(min.X + size.X, max.X - 2 * size.X), hi.Y, Range(min.Y + size.Z, max.Y - 2 * size.Z));
            geometry.Box(materials.RoofUnit, materials.RoofUnit, at, at + size, new Vector2(2f, 2f));
        }
        SolidBetween("Building", lo, hi);
    }

    /// <summary>
    /// Crosses two paths, each 4 wide, over the middle of the grass and scatters trees over the
    /// rest.
    /// </summary>
    private void BuildPark(Vector2 min, Vector2 max)
    {
        float y = plan.KerbHeight + 2 * Lift;
        var mid = (min + max) / 2f;
        geometry.Floor(materials.Path, new Vector2(mid.X - 2f, min.Y), new Vector2(mid.X + 2f, max.Y), y, 2f);
        geometry.Floor(materials.Path, new Vector2(min.X, mid.Y - 2f), new Vector2(max.X, mid.Y + 2f), y, 2f);
        for (int k = 0; k < 26; k++)
        {
            var p = new Vector2(Range(min.X + 3f, max.X - 3f), Range(min.Y + 3f, max.Y - 3f));
            // A spot within 5 of either path's centre line is dropped, not drawn again, so 26 is
            // the upper limit of trees and the real number varies.
            if (MathF.Abs(p.X - mid.X) < 5f || MathF.Abs(p.Y - mid.Y) < 5f) continue;
            Tree(new Vector3(p.X, plan.KerbHeight, p.Y), Range(0.8f, 1.5f));
        }
    }

    /// <summary>Flower beds in rows around a fountain: the garden of the watering job.</summary>
    private void BuildGarden(Vector2 min, Vector2 max)
    {
        float y = plan.KerbHeight;
        var mid = (min + max) / 2f;
        for (float x = min.X + 6f; x < max.X - 6f; x += 9f)
            for (float z = min.Y + 6f; z < max.Y - 6f; z += 9f)
            {
                // Measures from the bed's centre. A bed's corner lies 4.24 from its centre and the
                // fountain's 7.07 from the middle, together 11.31, so a distance of 12 rules out
                // an overlap.
                if (Vector2.Distance(new Vector2(x + 3, z + 3), mid) < 12f) continue;
                var bed = materials.Flowers[Pick(materials.Flowers.Length)];
                geometry.Box(materials.Trunk, bed, new Vector3(x, y, z), new Vector3(x + 6f, y + 0.4f, z + 6f), new Vector2(2f, 1f));
            }
        geometry.Box(materials.Concrete, materials.Water, new Vector3(mid.X - 5f, y, mid.Y - 5f), new Vector3(mid.X + 5f, y + 0.8f, mid.Y + 5f), new Vector2(2f, 2f));
        SolidBetween("Fountain", new Vector3(mid.X - 5f, y, mid.Y - 5f), new Vector3(mid.X + 5f, y + 0.8f, mid.Y + 5f));
        for (int k = 0; k < 10; k++) Tree(new Vector3(min.X + 3f + k * (max.X - min.X - 6f) / 9f, y, max.Y - 3f), 1f);
        Place(Unique("Garden"), new Vector3(mid.X, y, mid.Y - 8f), 180f);
        Place(Unique("GardenParking"), new Vector3(mid.X, y, min.Y + 2f), 90f);
    }

    /// <summary>The high rooftop: one tower on a plaza, its roof a named place.</summary>
    private void BuildTower(BlockStyle style, Vector2 min, Vector2 max)
    {
        var mid = (min + max) / 2f;
        // The shorter side decides, giving a square tower: an area of 60 by 50 with a setback of 3
        // yields half = 22, a tower 44 wide.
        float half = Math.Min(max.X - min.X, max.Y - min.Y) / 2f - style.Setback;
        Building(mid - new Vector2(half), mid + new Vector2(half), Snap(style.MaxHeight), style.Facades[0]);
        // Must use the same snapped height as the building above, or the place would float over
        // the roof or sink into it.
        Place(Unique("HighRooftop"), new Vector3(mid.X, plan.KerbHeight + Snap(style.MaxHeight), mid.Y), 180f);
        for (int k = 0; k < 4; k++)
        {
            Tree(new Vector3(min.X + 4f + k * (max.X - min.X - 8f) / 3f, plan.KerbHeight, min.Y + 4f), 1.1f);
            Tree(new Vector3(min.X + 4f + k * (max.X - min.X - 8f) / 3f, plan.KerbHeight, max.Y - 4f), 1.1f);
        }
    }

    /// <summary>
    /// A named building at the back of its block with a forecourt of asphalt toward the street in the south, where
    /// its door (the place) and its parking spot are.
    /// </summary>
    private void BuildFacility(FacilityPlan facility, Vector2 min, Vector2 max)
    {
        float y = plan.KerbHeight;
        Cover(BlockGround.Asphalt, min, max);
        float cx = (min.X + max.X) / 2f;
        // The building's back wall stays 4 from the rear edge; its front wall, b0.Y, is the
        // reference for the door and the other places, so a deeper building leaves a shorter
        // forecourt.
        var b0 = new Vector2(cx - facility.Width / 2f, max.Y - 4f - facility.Depth);
        var b1 = new Vector2(cx + facility.Width / 2f, max.Y - 4f);
        Building(b0, b1, Snap(facility.Height), facility.Facade);
        ParkingLines(new Vector2(min.X + 4f, min.Y + 4f), 6, 3.2f);
        Place(Unique(facility.Place), new Vector3(cx, y, b0.Y - 3f), 180f);
        Place(Unique(facility.Parking), new Vector3(cx + 12f, y + 0.5f, (min.Y + b0.Y) / 2f), 90f);
        switch (facility.Code)
        {
            case 'H':
                // Takes the snapped height, since both crosses are positioned from the roof as
                // built.
                HospitalCross(b0, b1, Snap(facility.Height));
                Place(Unique("HospitalPoint"), new Vector3(cx - 8f, y, b0.Y - 2f), 180f);
                break;
            case 'Y':
            case 'W': Containers(new Vector2(max.X - 16f, min.Y + 6f), 3); break;
            case 'X':
                Place(Unique("RobbersSpawn"), new Vector3(cx - 10f, y, b0.Y - 6f), 180f);
                Containers(new Vector2(min.X + 6f, b0.Y - 14f), 2);
                break;
        }
    }

    /// <summary>Red crosses on the front and on the roof of the hospital.</summary>
    private void HospitalCross(Vector2 b0, Vector2 b1, float height)
    {
        // The cross is centred 5 below the roof and reaches 3 up and down, so the front wall must
        // be at least 8 high. The 0.08 offset holds it just in front of the wall.
        float cx = (b0.X + b1.X) / 2f, y = plan.KerbHeight + height - 5f, z = b0.Y - 0.08f;
        geometry.Rect(materials.Red, new Vector3(cx - 3f, y - 1f, z), new Vector3(6f, 0, 0), new Vector3(0, 2f, 0), -Vector3.UnitZ, Vector2.Zero, Vector2.One);
        geometry.Rect(materials.Red, new Vector3(cx - 1f, y - 3f, z), new Vector3(2f, 0, 0), new Vector3(0, 6f, 0), -Vector3.UnitZ, Vector2.Zero, Vector2.One);
        float roof = plan.KerbHeight + height + Lift, cz = (b0.Y + b1.Y) / 2f;
        geometry.Floor(materials.Red, new Vector2(cx - 6f, cz - 2f), new Vector2(cx + 6f, cz + 2f), roof, 1f);
        geometry.Floor(materials.Red, new Vector2(cx - 2f, cz - 6f), new Vector2(cx + 2f, cz + 6f), roof, 1f);
    }

    /// <summary>Painted parking bays in a row along x.</summary>
    private void ParkingLines(Vector2 start, int bays, float width)
    {
        // Three Lifts put the paint above asphalt laid at one Lift by Cover or at two by
        // BuildHome.
        float y = plan.KerbHeight + 3 * Lift;
        // One stripe more than there are bays closes the last one: 6 bays take 7 stripes.
        for (int k = 0; k <= bays; k++)
            geometry.Floor(materials.Stripe, new Vector2(start.X + k * width, start.Y), new Vector2(start.X + k * width + 0.15f, start.Y + 5.5f), y, 1f);
    }

    /// <summary>Stacks of shipping containers, each a solid box.</summary>
    private void Containers(Vector2 start, int stacks)
    {
        var size = new Vector3(2.6f, 2.6f, 12f);
        for (int s = 0; s < stacks; s++)
        {
            int levels = 1 + Pick(3);
            for (int l = 0; l < levels; l++)
            {
                // Stacks are 3.2 apart for containers 2.6 wide, leaving gaps of 0.6, and each
                // level rests exactly on the one beneath.
                var lo = new Vector3(start.X + s * 3.2f, plan.KerbHeight + l * size.Y, start.Y);
                geometry.At(lo);
                var m = materials.Containers[Pick(materials.Containers.Length)];
                geometry.Box(m, m, lo, lo + size, new Vector2(2.6f, 2.6f));
                SolidBetween("Container", lo, lo + size);
            }
        }
    }

    /// <summary>The player's block: the house and garage with a parking lot in front, neighbours behind.</summary>
    private void BuildHome(BlockStyle style, Vector2 min, Vector2 max)
    {
        float y = plan.KerbHeight;
        float split = min.Y + (max.Y - min.Y) * 0.5f;
        // The copied style cuts the rear half into a single row of neighbours and leaves the
        // plan's own style unchanged.
        BuildParcels(style with { ParcelsDeep = 1 }, new Vector2(min.X, split), max);
        // BuildBlock has already covered this area at one Lift, so the parking lot goes one step
        // higher.
        geometry.Floor(materials.Asphalt, new Vector2(min.X, min.Y), new Vector2(max.X, split), y + 2 * Lift, 8f);
        // House and garage have fixed sizes measured from the left edge and the split. Together
        // they end 37 from min.X, so the block's inner area must be wider than that.
        var house0 = new Vector2(min.X + 4f, split - 16f);
        var house1 = new Vector2(min.X + 22f, split - 2f);
        Building(house0, house1, 2 * plan.StoreyHeight, 4, roofUnits: false, roof: RoofKind.Tiled);
        var garage0 = new Vector2(house1.X + 3f, split - 14f);
        var garage1 = new Vector2(garage0.X + 12f, split - 2f);
        Building(garage0, garage1, 4f, 1, roofUnits: false);
        geometry.Rect(materials.RoofUnit, new Vector3(garage0.X + 1.5f, y, garage0.Y - 0.05f), new Vector3(9f, 0, 0), new Vector3(0, 3f, 0), -Vector3.UnitZ, Vector2.Zero, Vector2.One);

        float hx = (house0.X + house1.X) / 2f, gx = (garage0.X + garage1.X) / 2f;
        ZonePlace("PlayerHouse", new Vector3(hx, y, house0.Y - 3f), new Vector3(10f, 3f, 6f), 180f);
        Place("PlayerSpawnPoint", new Vector3(hx, y, house0.Y - 5f), 180f);
        ZonePlace("Garage", new Vector3(gx, y, garage0.Y - 4f), new Vector3(10f, 3f, 8f), 180f);
        Place("GarageSpawnPoint", new Vector3(gx + 8f, y, garage0.Y - 6f), 180f);
        const int spots = 8;
        // Bays stretch with the block: an inner width of 72 leaves 64 after the margins, so each
        // of the 8 is 8 wide. The car spawns below use the same margin and add half a bay to land
        // in the middle.
        float bay = (max.X - min.X - 8f) / spots;
        ParkingLines(new Vector2(min.X + 4f, min.Y + 3f), spots, bay);
        for (int k = 0; k < spots; k++)
            Place("CarSpawn" + k, new Vector3(min.X + 4f + bay * (k + 0.5f), y + 0.6f, min.Y + 5.5f), 180f);
    }

    /// <summary>Shops behind a square with the rickshaw stand and a bus stop toward the street.</summary>
    private void BuildMarket(BlockStyle style, Vector2 min, Vector2 max)
    {
        float y = plan.KerbHeight;
        // The square has a fixed depth of 24; the shops take whatever lies behind it.
        float split = min.Y + 24f;
        BuildParcels(style with { ParcelsDeep = 1 }, new Vector2(min.X, split), max);
        float cx = (min.X + max.X) / 2f;
        Shelter(new Vector2(cx - 20f, min.Y + 4f), new Vector2(cx - 6f, min.Y + 9f), materials.Marking);
        Shelter(new Vector2(cx + 8f, min.Y + 2f), new Vector2(cx + 18f, min.Y + 5f), materials.Containers[1]);
        Place(Unique("RickshawStand"), new Vector3(cx - 13f, y, min.Y + 2f), 180f);
        Place(Unique("RickshawParking"), new Vector3(cx - 13f, y + 0.4f, min.Y + 14f), 90f);
        Place(Unique("BusStop"), new Vector3(cx + 13f, y, min.Y + 1f), 180f);
        // The spacing doesn't follow the block's width: the third tree stands 68 from the left
        // edge, so a narrower block would put it outside.
        for (int k = 0; k < 3; k++) Tree(new Vector3(min.X + 8f + k * 30f, y, split - 5f), 1f);
    }

    /// <summary>A roof on four posts.</summary>
    private void Shelter(Vector2 min, Vector2 max, Material roof)
    {
        float y = plan.KerbHeight;
        foreach (var (x, z) in new[] { (min.X, min.Y), (max.X - 0.3f, min.Y), (min.X, max.Y - 0.3f), (max.X - 0.3f, max.Y - 0.3f) })
            geometry.Box(materials.Steel, null, new Vector3(x, y, z), new Vector3(x + 0.3f, y + 3f, z + 0.3f), Vector2.One);
        // The slab starts where the posts end, which is why they need no top, and overhangs them
        // by half a unit. Its underside is visible to anyone standing below.
        geometry.Box(roof, roof, new Vector3(min.X - 0.5f, y + 3f, min.Y - 0.5f), new Vector3(max.X + 0.5f, y + 3.3f, max.Y + 0.5f), new Vector2(2f, 2f), bottom: true);
    }

    /// <summary>Ramps of several sizes and a row of containers to jump.</summary>
    private void BuildStuntYard(Vector2 min, Vector2 max)
    {
        float y = plan.KerbHeight + Lift;
        var mid = (min + max) / 2f;
        Ramp(new Vector3(mid.X - 8f, y, min.Y + 4f), 0f, 8f, 18f, 4f);
        // Turned by 180 degrees on the same x line as the first ramp, so the two rise toward each
        // other from opposite ends of the yard.
        Ramp(new Vector3(mid.X - 8f, y, max.Y - 4f), 180f, 8f, 14f, 2.5f);
        Ramp(new Vector3(mid.X + 14f, y, min.Y + 10f), 0f, 5f, 8f, 1.5f);
        Ramp(new Vector3(max.X - 6f, y, mid.Y), -90f, 6f, 24f, 6f);
        Containers(new Vector2(mid.X + 4f, mid.Y - 6f), 4);
        Place(Unique("StuntYard"), new Vector3(mid.X - 8f, y, min.Y + 1f), 0f);
    }

    /// <summary>A wedge ramp rising from its foot along the heading, with a turned box collider under its slope.</summary>
    private void Ramp(Vector3 foot, float heading, float width, float length, float height)
    {
        var yaw = Euler.ToQuaternion(0f, heading, 0f);
        // System.Numerics multiplies row vectors, so this turns first and moves second; the other
        // order would swing the foot around the world's origin.
        var placement = Matrix4x4.CreateFromQuaternion(yaw) * Matrix4x4.CreateTranslation(foot);
        geometry.At(foot);
        geometry.Wedge(materials.Ramp, placement, width, length, height);
        var along = Vector3.Normalize(new Vector3(0, height, length));
        var normal = Vector3.Normalize(new Vector3(0, length, -height));
        // The normal is perpendicular to the slope, and x cross normal equals along. The three
        // axes therefore form a true rotation without mirroring, which the conversion to a
        // quaternion requires.
        var slope = Quaternion.CreateFromRotationMatrix(Basis(Vector3.UnitX, normal, along));
        const float thickness = 0.6f;
        // Starts at the midpoint of the slope and goes half the thickness inward, so the box's
        // upper face coincides with the wedge's surface.
        var centre = new Vector3(0, height / 2f, length / 2f) - normal * (thickness / 2f);
        // The box is as long as the slope, not its ground length: height 4 over length 18 gives
        // about 18.44. In a quaternion product the right factor acts first, so the box is tilted
        // and then turned to the heading.
        Solid("Ramp", Vector3.Transform(centre, placement), new Vector3(width, thickness, new Vector2(height, length).Length()), yaw * slope);
    }

    /// <summary>A rotation matrix whose rows are the images of the x, y and z axes.</summary>
    private static Matrix4x4 Basis(Vector3 x, Vector3 y, Vector3 z) =>
        new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
}
