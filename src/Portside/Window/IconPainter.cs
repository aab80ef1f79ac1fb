/*
 * Paints an icon by name: Draw fits a square into the rectangle, wraps it in an IconBox and either
 * draws the shapes itself or passes the box to the glyph's own method. Glyph coordinates are
 * fractions of that square with y down, so one set of numbers serves any size. Shapes go out at
 * once in the box's single colour, so a hole or gap exists only where nothing is drawn; parts
 * meant to join share an edge or overlap slightly. The set of unknown names already logged is the
 * only state kept between calls.
 */
using System.Numerics;
using Portside.Engine;
using Color = Raylib_cs.Color;

namespace Portside.Window;

/// <summary>The icon glyphs of <see cref="Icons"/>, drawn from raylib shapes in one colour.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Add returns false for a name already present, so an unknown icon drawn repeatedly still gets
    /// its ring but logs a single warning.
    /// </summary>
    private static readonly HashSet<string> Reported = new();

    /// <summary>Draws the glyph in the largest square centred in the rectangle.</summary>
    public static void Draw(string name, ScreenRect rect, Color color, Engine.Log log)
    {
        var center = rect.Center;
        // The shorter side decides: an 80 x 40 rectangle gives a 40-wide glyph with 20 left free
        // on either side.
        float side = MathF.Min(rect.Width, rect.Height);
        var box = new IconBox(center, side, 0, color);
        switch (name)
        {
            case Icons.Phone: Phone(box); break;
            case Icons.Car: Car(box); break;
            case Icons.Bike: Bike(box); break;
            case Icons.Boat: Boat(box); break;
            case Icons.Helicopter: Helicopter(box); break;
            case Icons.Balloon: Balloon(box); break;
            case Icons.Star: Star(box); break;
            case Icons.Coin: Coin(box); break;
            case Icons.Pause: box.Rect(0.22f, 0.15f, 0.42f, 0.85f); box.Rect(0.58f, 0.15f, 0.78f, 0.85f); break;
            case Icons.HandBrake: HandBrake(box); break;
            case Icons.Play: box.Tri(0.28f, 0.14f, 0.28f, 0.86f, 0.86f, 0.5f); break;
            case Icons.Home: Home(box); break;
            case Icons.Restart: Restart(box); break;
            // With y down the turn runs clockwise: at 90 degrees the arrow's tip (0.9, 0.5) lands
            // on (0.5, 0.9), pointing down.
            case Icons.ArrowRight: Arrow(new IconBox(center, side, 0, color)); break;
            case Icons.ArrowDown: Arrow(new IconBox(center, side, 90, color)); break;
            case Icons.ArrowLeft: Arrow(new IconBox(center, side, 180, color)); break;
            case Icons.ArrowUp: Arrow(new IconBox(center, side, 270, color)); break;
            case Icons.Exit: Exit(box); break;
            case Icons.Camera: Camera(box); break;
            case Icons.Gun: Gun(box); break;
            // At v 0.53 the circle is about 0.25 wide to each side of its centre, so the
            // triangle's base corners meet its edge and the outline runs smoothly into the tip.
            case Icons.Drop: box.Circle(0.5f, 0.63f, 0.27f); box.Tri(0.5f, 0.06f, 0.25f, 0.53f, 0.75f, 0.53f); break;
            // The triangle starts at v 0.52, below the ring's hole, which ends at 0.37 + 0.11 =
            // 0.48; a higher base would fill the hole.
            case Icons.Pin: box.Ring(0.5f, 0.37f, 0.11f, 0.29f); box.Tri(0.25f, 0.52f, 0.75f, 0.52f, 0.5f, 0.96f); break;
            case Icons.Heart: box.Circle(0.31f, 0.37f, 0.21f); box.Circle(0.69f, 0.37f, 0.21f); box.Tri(0.12f, 0.45f, 0.88f, 0.45f, 0.5f, 0.9f); break;
            case Icons.Fuel: Fuel(box); break;
            case Icons.Lock: Lock(box); break;
            case Icons.Check: box.Line(0.16f, 0.52f, 0.4f, 0.76f, 0.14f); box.Line(0.4f, 0.76f, 0.86f, 0.24f, 0.14f); break;
            case Icons.Cross: box.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.14f); box.Line(0.8f, 0.2f, 0.2f, 0.8f, 0.14f); break;
            default:
                box.Ring(0.5f, 0.5f, 0.3f, 0.4f);
                if (Reported.Add(name)) log.Warning($"UI icon '{name}' is unknown; a ring is drawn instead.");
                break;
        }
    }

    /// <summary>
    /// RoundFrame builds an upright rectangle from two opposite corners, so this glyph depends on
    /// the unturned box that Draw passes.
    /// </summary>
    private static void Phone(IconBox b)
    {
        b.RoundFrame(0.28f, 0.06f, 0.72f, 0.94f, 0.3f, 0.07f);
        b.Rect(0.42f, 0.14f, 0.58f, 0.18f);
        b.Circle(0.5f, 0.83f, 0.05f);
    }

    private static void Car(IconBox b)
    {
        b.RoundRect(0.04f, 0.45f, 0.96f, 0.74f, 0.5f);
        // The cabin reaches down to 0.47, past the body's top at 0.45, so no seam shows between
        // them.
        b.Quad(b.P(0.26f, 0.24f), b.P(0.68f, 0.24f), b.P(0.82f, 0.47f), b.P(0.14f, 0.47f));
        b.Circle(0.27f, 0.76f, 0.13f);
        b.Circle(0.73f, 0.76f, 0.13f);
    }

    private static void Bike(IconBox b)
    {
        b.Ring(0.2f, 0.68f, 0.1f, 0.17f);
        b.Ring(0.8f, 0.68f, 0.1f, 0.17f);
        b.Line(0.2f, 0.68f, 0.42f, 0.46f, 0.07f);
        b.Line(0.42f, 0.46f, 0.66f, 0.46f, 0.1f);
        b.Line(0.66f, 0.46f, 0.8f, 0.68f, 0.07f);
        b.Line(0.3f, 0.38f, 0.5f, 0.38f, 0.08f);
        b.Line(0.62f, 0.26f, 0.7f, 0.5f, 0.06f);
        b.Line(0.55f, 0.26f, 0.7f, 0.26f, 0.06f);
    }

    private static void Boat(IconBox b)
    {
        // Corners go round the hull in order because Quad splits it along the first and third; a
        // crossed order would fold the shape.
        b.Quad(b.P(0.04f, 0.6f), b.P(0.96f, 0.6f), b.P(0.8f, 0.84f), b.P(0.2f, 0.84f));
        b.Rect(0.3f, 0.4f, 0.62f, 0.6f);
        b.Line(0.46f, 0.12f, 0.46f, 0.4f, 0.05f);
        b.Tri(0.49f, 0.14f, 0.49f, 0.36f, 0.72f, 0.36f);
    }

    private static void Helicopter(IconBox b)
    {
        b.Circle(0.42f, 0.55f, 0.19f);
        b.Line(0.55f, 0.52f, 0.92f, 0.46f, 0.07f);
        b.Line(0.92f, 0.36f, 0.92f, 0.56f, 0.05f);
        b.Line(0.08f, 0.24f, 0.8f, 0.24f, 0.05f);
        b.Line(0.42f, 0.24f, 0.42f, 0.38f, 0.06f);
        b.Line(0.2f, 0.86f, 0.66f, 0.86f, 0.05f);
        b.Line(0.32f, 0.72f, 0.3f, 0.86f, 0.04f);
        b.Line(0.52f, 0.72f, 0.54f, 0.86f, 0.04f);
    }

    private static void Balloon(IconBox b)
    {
        b.Circle(0.5f, 0.38f, 0.3f);
        b.Tri(0.5f, 0.64f, 0.43f, 0.74f, 0.57f, 0.74f);
        b.Line(0.5f, 0.74f, 0.5f, 0.96f, 0.025f);
    }

    private static void Star(IconBox b)
    {
        // The star is concave, so it is filled as a fan of triangles around this centre.
        var c = b.P(0.5f, 0.54f);
        Vector2 Point(int i)
        {
            // Point 0 is straight up and each step turns 36 degrees clockwise, even points on the
            // outer radius and odd ones on the inner. Point 10 is at 270 degrees, the same place
            // as point 0, which closes the fan.
            float angle = (-90 + i * 36) * MathF.PI / 180f;
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            return b.P(0.5f + MathF.Cos(angle) * r, 0.54f + MathF.Sin(angle) * r);
        }
        for (int i = 0; i < 10; i++) b.Triangle(c, Point(i), Point(i + 1));
    }

    private static void Coin(IconBox b)
    {
        // The rim's inner radius of 0.38 against the disc's 0.31 leaves a clear line of 0.07
        // between them.
        b.Ring(0.5f, 0.5f, 0.38f, 0.47f);
        b.Circle(0.5f, 0.5f, 0.31f);
    }

    /// <summary>The dashboard's parking-brake lamp: a "P" in a circle between two brackets.</summary>
    private static void HandBrake(IconBox b)
    {
        b.Ring(0.5f, 0.5f, 0.27f, 0.34f);
        // Angles start at the right, so 125 to 235 is centred on the left side and -55 to 55 on
        // the right.
        b.Ring(0.5f, 0.5f, 0.41f, 0.47f, 125, 235);
        b.Ring(0.5f, 0.5f, 0.41f, 0.47f, -55, 55);
        b.Rect(0.4f, 0.32f, 0.47f, 0.69f);
        // The bowl of the P is the right half of a ring, 0.06 thick; the two bars below match its
        // ends (v 0.32 to 0.38 and 0.46 to 0.52) and tie them to the stem.
        b.Ring(0.5f, 0.42f, 0.04f, 0.1f, -90, 90);
        b.Rect(0.44f, 0.32f, 0.5f, 0.38f);
        b.Rect(0.44f, 0.46f, 0.5f, 0.52f);
    }

    private static void Home(IconBox b)
    {
        b.Tri(0.5f, 0.08f, 0.06f, 0.5f, 0.94f, 0.5f);
        // Two walls and a lintel instead of one block, so the doorway from u 0.42 to 0.58 stays
        // open.
        b.Rect(0.2f, 0.48f, 0.42f, 0.9f);
        b.Rect(0.58f, 0.48f, 0.8f, 0.9f);
        b.Rect(0.42f, 0.48f, 0.58f, 0.6f);
    }

    private static void Restart(IconBox b)
    {
        // The arc covers 290 degrees clockwise from the upper right, leaving 70 open near the top.
        b.Ring(0.5f, 0.52f, 0.26f, 0.38f, -40, 250);
        // Arrowhead at the arc's open end, pointing along it.
        b.Tri(0.62f, 0.06f, 0.86f, 0.3f, 0.58f, 0.4f);
    }

    /// <summary>
    /// Drawn pointing right, the zero turn. Rect and Tri pass each corner through P, so the whole
    /// arrow follows the box's turn.
    /// </summary>
    private static void Arrow(IconBox b)
    {
        b.Rect(0.12f, 0.41f, 0.6f, 0.59f);
        b.Tri(0.52f, 0.16f, 0.52f, 0.84f, 0.9f, 0.5f);
    }

    private static void Exit(IconBox b)
    {
        b.Rect(0.12f, 0.08f, 0.2f, 0.92f);
        b.Rect(0.12f, 0.08f, 0.56f, 0.16f);
        b.Rect(0.12f, 0.84f, 0.56f, 0.92f);
        // The right-hand side is split to leave v 0.3 to 0.7 open, where the arrow's shaft passes
        // through.
        b.Rect(0.48f, 0.08f, 0.56f, 0.3f);
        b.Rect(0.48f, 0.7f, 0.56f, 0.92f);
        b.Rect(0.34f, 0.44f, 0.74f, 0.56f);
        b.Tri(0.7f, 0.3f, 0.7f, 0.7f, 0.94f, 0.5f);
    }

    private static void Camera(IconBox b)
    {
        b.RoundFrame(0.06f, 0.3f, 0.94f, 0.84f, 0.25f, 0.07f);
        b.Rect(0.32f, 0.18f, 0.58f, 0.3f);
        b.Ring(0.5f, 0.57f, 0.1f, 0.17f);
        b.Circle(0.8f, 0.42f, 0.035f);
    }

    private static void Gun(IconBox b)
    {
        b.Rect(0.08f, 0.3f, 0.92f, 0.46f);
        b.Rect(0.84f, 0.24f, 0.9f, 0.3f);
        b.Quad(b.P(0.1f, 0.46f), b.P(0.34f, 0.46f), b.P(0.3f, 0.86f), b.P(0.06f, 0.86f));
        // From 0 to 180 degrees is the lower half of the ring, since angles grow clockwise on
        // screen.
        b.Ring(0.42f, 0.5f, 0.05f, 0.1f, 0, 180);
    }

    private static void Fuel(IconBox b)
    {
        b.RoundRect(0.18f, 0.24f, 0.78f, 0.94f, 0.2f);
        b.Rect(0.22f, 0.1f, 0.5f, 0.18f);
        b.Line(0.64f, 0.24f, 0.84f, 0.08f, 0.08f);
    }

    private static void Lock(IconBox b)
    {
        // The upper half ring ends at v 0.4, where two legs of the same width (0.5 - 0.24 = 0.26
        // to 0.5 - 0.15 = 0.35 on the left) carry it down into the body.
        b.Ring(0.5f, 0.4f, 0.15f, 0.24f, 180, 360);
        b.Rect(0.26f, 0.4f, 0.35f, 0.5f);
        b.Rect(0.65f, 0.4f, 0.74f, 0.5f);
        b.RoundRect(0.18f, 0.46f, 0.82f, 0.94f, 0.2f);
    }
}
