/*
 * Lays the mainland, its street grid and the trees, and holds the drawing helpers for roads,
 * floors and trees that the harbour and airport code also calls. The mainland's top is y = 0, and
 * thin layers are stacked above it: road at RoadY, markings at MarkY. The grid is walked crossing
 * by crossing, each one drawing itself and the segments leading north and east from it. Floor,
 * Tree and the road helpers choose their own mesh chunk, whereas Zebra draws into the chunk chosen
 * before it. Tree sizes and leaves come from the builder's one random sequence, so an added or
 * removed draw changes the random choices after it.
 */
using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

public sealed partial class CityBuilder
{
    /// <summary>
    /// Just above the ground at 0; the markings then lie at 0.06.
    /// </summary>
    private const float RoadY = 0.01f;
    private const float MarkY = RoadY + Lift;

    /// <summary>The mainland's solid mass, its margins of grass and the concrete quay in front of the harbour.</summary>
    private void BuildLand()
    {
        float ringOut = plan.RingWidth / 2f;
        float east = plan.StreetLine(plan.Columns) + ringOut;
        float north = plan.StreetLine(plan.RowCount) + ringOut;
        SolidBetween("Mainland", new Vector3(plan.WestEdge, -8f, plan.QuayEdge), new Vector3(plan.EastEdge, 0f, plan.NorthEdge));
        geometry.At(new Vector3(0, 0, 0));
        // No top material is given: the floors below cover the margins, and the area inside the
        // ring road is left for the streets and blocks.
        geometry.Box(materials.Concrete, null, new Vector3(plan.WestEdge, -8f, plan.QuayEdge), new Vector3(plan.EastEdge, 0f, plan.NorthEdge), new Vector2(4f, 4f));
        Floor(materials.Grass, new Vector2(plan.WestEdge, -ringOut), new Vector2(-ringOut, plan.NorthEdge), 0f, 8f);
        Floor(materials.Grass, new Vector2(east, -ringOut), new Vector2(plan.EastEdge, plan.NorthEdge), 0f, 8f);
        // Fits between the west and east strips, which already run up to the north edge, so no two
        // grass floors overlap.
        Floor(materials.Grass, new Vector2(-ringOut, north), new Vector2(east, plan.NorthEdge), 0f, 8f);
        Floor(materials.Concrete, new Vector2(plan.WestEdge, plan.QuayEdge), new Vector2(plan.EastEdge, -ringOut), 0f, 4f);
        // Trees along the grass margins.
        for (float z = 30f; z < plan.NorthEdge - 10f; z += 26f)
        {
            Tree(new Vector3(plan.WestEdge + 16f, 0f, z), Range(0.9f, 1.3f));
            // Set 13 m, half the spacing, further along than its partner in the west, so the two
            // rows are staggered.
            Tree(new Vector3(plan.EastEdge - 16f, 0f, z + 13f), Range(0.9f, 1.3f));
        }
        for (float x = 20f; x < east; x += 30f) Tree(new Vector3(x, 0f, plan.NorthEdge - 18f), Range(0.9f, 1.3f));
    }

    /// <summary>Street segments with markings, plain crossings with zebra stripes, and the road out to the bridge.</summary>
    private void BuildStreets()
    {
        int cols = plan.Columns, rows = plan.RowCount;
        // Both loops include the upper bound because a grid of n blocks has n + 1 street lines.
        for (int i = 0; i <= cols; i++)
            for (int j = 0; j <= rows; j++)
            {
                float wi = plan.StreetWidthAt(i, cols), wj = plan.StreetWidthAt(j, rows);
                var c = plan.Intersection(i, j);
                geometry.At(c);
                Floor(materials.Asphalt, new Vector2(c.X - wi / 2f, c.Z - wj / 2f), new Vector2(c.X + wi / 2f, c.Z + wj / 2f), RoadY, 8f);
                if (j < rows)
                {
                    // A segment runs from this crossing's edge to the next one's, so road and
                    // crossing never overlap at the same height. With lines at 0 and 80 and widths
                    // 20 and 12, it covers 10 to 74.
                    float z0 = c.Z + wj / 2f, z1 = plan.StreetLine(j + 1) - plan.StreetWidthAt(j + 1, rows) / 2f;
                    RoadAlongZ(c.X, wi, z0, z1);
                    // The stripes are 3 m long, so a centre 1.5 m in starts them exactly at the
                    // crossing's edge. This must follow RoadAlongZ, which chooses the chunk.
                    Zebra(new Vector3(c.X, MarkY, z0 + 1.5f), wi, alongZ: true);
                    Zebra(new Vector3(c.X, MarkY, z1 - 1.5f), wi, alongZ: true);
                }
                if (i < cols)
                {
                    float x0 = c.X + wi / 2f, x1 = plan.StreetLine(i + 1) - plan.StreetWidthAt(i + 1, cols) / 2f;
                    RoadAlongX(c.Z, wj, x0, x1);
                    Zebra(new Vector3(x0 + 1.5f, MarkY, c.Z), wj, alongZ: false);
                    Zebra(new Vector3(x1 - 1.5f, MarkY, c.Z), wj, alongZ: false);
                }
            }
        float bridgeZ = plan.StreetLine(plan.BridgeStreet);
        // Drawn at Lift instead of RoadY to clear the grass margin and meet the bridge's road
        // surface, which starts at that height.
        RoadAlongX(bridgeZ, plan.StreetWidth, plan.StreetLine(cols) + plan.RingWidth / 2f, plan.EastEdge, Lift);
    }

    /// <summary>A road running north-south: the marking texture's v runs along it, one tile every 12 m.</summary>
    private void RoadAlongZ(float x, float width, float z0, float z1)
    {
        geometry.At(new Vector3(x, 0, (z0 + z1) / 2f));
        geometry.Rect(materials.Road, new Vector3(x - width / 2f, RoadY, z0), new Vector3(width, 0, 0), new Vector3(0, 0, z1 - z0), Vector3.UnitY,
            Vector2.Zero, new Vector2(1f, (z1 - z0) / 12f));
    }

    private void RoadAlongX(float z, float width, float x0, float x1, float y = RoadY)
    {
        geometry.At(new Vector3((x0 + x1) / 2f, 0, z));
        // Starting on the +z side keeps the texture's u running left to right for a driver heading
        // east, as RoadAlongZ does for one heading north.
        geometry.Rect(materials.Road, new Vector3(x0, y, z + width / 2f), new Vector3(0, 0, -width), new Vector3(x1 - x0, 0, 0), Vector3.UnitY,
            Vector2.Zero, new Vector2(1f, (x1 - x0) / 12f));
    }

    /// <summary>Zebra stripes across a road at a point of its centre line.</summary>
    private void Zebra(Vector3 center, float roadWidth, bool alongZ)
    {
        const float stripe = 0.6f, gap = 0.6f, length = 3f;
        // Leaves about 1 m free at each kerb. A 12 m road gives 10 / 1.2, so 8 stripes; below 3.2
        // m there are none.
        int count = (int)((roadWidth - 2f) / (stripe + gap));
        // Centres the pattern, without a gap after the last stripe: 8 stripes span 9 m, from -4.5
        // to 4.5.
        float start = -(count * (stripe + gap) - gap) / 2f;
        for (int k = 0; k < count; k++)
        {
            float a = start + k * (stripe + gap);
            var min = alongZ ? new Vector2(center.X + a, center.Z - length / 2f) : new Vector2(center.X - length / 2f, center.Z + a);
            var max = alongZ ? new Vector2(center.X + a + stripe, center.Z + length / 2f) : new Vector2(center.X + length / 2f, center.Z + a + stripe);
            geometry.Floor(materials.Stripe, min, max, center.Y, 1f);
        }
    }

    /// <summary>A level floor, placed in the chunk of its centre.</summary>
    private void Floor(Material material, Vector2 min, Vector2 max, float y, float tile)
    {
        var mid = (min + max) / 2f;
        geometry.At(new Vector3(mid.X, 0, mid.Y));
        geometry.Floor(material, min, max, y, tile);
    }

    /// <summary>A tree of boxes: trunk and two layers of leaves, with a collider on the trunk.</summary>
    private void Tree(Vector3 foot, float scale)
    {
        geometry.At(foot);
        // Takes one draw from the random sequence, after the caller's draw for the scale.
        var leaves = materials.Leaves[Pick(materials.Leaves.Length)];
        float trunk = 0.25f * scale, height = 3f * scale;
        geometry.Box(materials.Trunk, null, foot + new Vector3(-trunk, 0, -trunk), foot + new Vector3(trunk, height, trunk), Vector2.One);
        float r = 1.8f * scale;
        // At scale 1 the trunk is 3 m high, the lower leaves span 2.25 to 4.8 m and the upper ones
        // end at 6 m. The lower box hides the trunk's open top and has a bottom face because it is
        // seen from below.
        geometry.Box(leaves, leaves, foot + new Vector3(-r, height * 0.75f, -r), foot + new Vector3(r, height * 1.6f, r), new Vector2(2f, 2f), bottom: true);
        float r2 = r * 0.6f;
        geometry.Box(leaves, leaves, foot + new Vector3(-r2, height * 1.6f, -r2), foot + new Vector3(r2, height * 2f, r2), new Vector2(2f, 2f));
        Solid("Tree", foot + new Vector3(0, height / 2f, 0), new Vector3(trunk * 2f, height, trunk * 2f));
    }
}
