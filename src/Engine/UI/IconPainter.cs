/*
 * Paints small vector symbols for the UI without image files. Draw is the way in: it works out a
 * centred square and a darker shade, then a switch picks the list of primitives for the requested
 * shape. The star, the arrows and the restart symbol are computed by helper methods, while the
 * rest are written as fixed coordinates. All of them go through IconBox, which turns unit-square
 * values into canvas values and calls the draw context. Nothing is kept between calls, and within
 * a symbol the order of calls matters because later pieces cover earlier ones.
 */
namespace Ironveil.Engine.UI;

/// <summary>
/// Draws the <see cref="IconShape"/>s out of circles, rings, triangles, lines and rounded boxes, laid out
/// on a unit square (0..1 each way, y down) fitted into the middle of the rectangle.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Stays red whatever tint the caller passes; its users copy the tint's alpha onto it so that
    /// the mark fades together with the rest of the icon.
    /// </summary>
    private static readonly Color CrossRed = Color.FromBytes(200, 54, 46);

    /// <summary>
    /// A shape value with no case below draws nothing and raises no error, so a new shape needs its
    /// own case here.
    /// </summary>
    public static void Draw(UiDrawContext c, IconShape shape, Rect rect, Color color)
    {
        float size = MathF.Min(rect.Width, rect.Height);
        // The shorter side sets the size: a 100 x 40 rectangle gives a 40-unit square starting 20
        // left of and 20 above the centre, so icons are never stretched.
        var box = new IconBox(c, new Vector2(rect.Center.X - size * 0.5f, rect.Center.Y - size * 0.5f), size);
        Color dark = new(color.R * 0.55f, color.G * 0.55f, color.B * 0.55f, color.A);
        switch (shape)
        {
            case IconShape.Coin:
                // The dark disc goes first; the 0.40 disc over it leaves a dark rim 0.05 wide.
                box.Circle(0.5f, 0.5f, 0.45f, dark);
                box.Circle(0.5f, 0.5f, 0.40f, color);
                box.Ring(0.5f, 0.5f, 0.31f, 0.26f, dark);
                box.Box(0.455f, 0.3f, 0.545f, 0.7f, dark, 0.03f);
                break;
            case IconShape.Grenade:
                box.Ring(0.33f, 0.24f, 0.085f, 0.045f, color);
                box.Box(0.42f, 0.22f, 0.6f, 0.36f, color, 0.03f);
                box.Line(0.58f, 0.25f, 0.75f, 0.33f, 0.07f, color);
                box.Line(0.75f, 0.33f, 0.8f, 0.56f, 0.07f, color);
                box.Circle(0.5f, 0.63f, 0.3f, color);
                box.Line(0.24f, 0.55f, 0.76f, 0.55f, 0.03f, dark);
                box.Line(0.22f, 0.7f, 0.78f, 0.7f, 0.03f, dark);
                box.Line(0.5f, 0.34f, 0.5f, 0.92f, 0.03f, dark);
                break;
            case IconShape.HealthKit:
                // The handle comes before the body, whose top at 0.22 covers the handle's lower
                // edge, which reaches down to 0.26.
                box.Stroke(0.36f, 0.1f, 0.64f, 0.26f, 0.05f, color, 0.04f);
                box.Box(0.1f, 0.22f, 0.9f, 0.86f, color, 0.1f);
                // Two bars of 0.14 by 0.42, one upright and one lying, share the centre (0.5,
                // 0.54) and form the cross.
                box.Box(0.43f, 0.33f, 0.57f, 0.75f, CrossRed.WithAlpha(color.A), 0.02f);
                box.Box(0.29f, 0.47f, 0.71f, 0.61f, CrossRed.WithAlpha(color.A), 0.02f);
                break;
            case IconShape.Lock:
                // With y down, angles grow clockwise from the right, so 180 to 360 is the upper
                // half. The two boxes below continue its ends: 0.5 - 0.26 = 0.24 and 0.5 - 0.17 =
                // 0.33 are the left leg's sides.
                box.Sector(0.5f, 0.45f, 0.26f, 0.17f, 180f, 360f, color);
                box.Box(0.24f, 0.44f, 0.33f, 0.52f, color);
                box.Box(0.67f, 0.44f, 0.76f, 0.52f, color);
                box.Box(0.18f, 0.48f, 0.82f, 0.92f, color, 0.08f);
                box.Circle(0.5f, 0.65f, 0.07f, dark);
                box.Box(0.47f, 0.66f, 0.53f, 0.8f, dark);
                break;
            case IconShape.Play:
                box.Triangle(0.3f, 0.18f, 0.3f, 0.82f, 0.84f, 0.5f, color);
                break;
            case IconShape.Pause:
                box.Box(0.26f, 0.18f, 0.42f, 0.82f, color, 0.03f);
                box.Box(0.58f, 0.18f, 0.74f, 0.82f, color, 0.03f);
                break;
            case IconShape.Gear:
                for (int i = 0; i < 8; i++)
                {
                    // Teeth sit 45 degrees apart and run from radius 0.26 to 0.45. The ring
                    // reaches out to 0.34, so it hides their inner ends and 0.11 of each sticks
                    // out.
                    float a = i * MathF.PI / 4f;
                    box.Line(0.5f + MathF.Cos(a) * 0.26f, 0.5f + MathF.Sin(a) * 0.26f, 0.5f + MathF.Cos(a) * 0.45f, 0.5f + MathF.Sin(a) * 0.45f, 0.13f, color);
                }
                box.Ring(0.5f, 0.5f, 0.34f, 0.14f, color);
                break;
            case IconShape.Star:
                Star(box, color);
                break;
            case IconShape.ArrowLeft: Arrow(box, 180f, color); break;
            case IconShape.ArrowRight: Arrow(box, 0f, color); break;
            case IconShape.ArrowUp: Arrow(box, 270f, color); break;
            case IconShape.ArrowDown: Arrow(box, 90f, color); break;
            case IconShape.Check:
                box.Line(0.18f, 0.52f, 0.42f, 0.76f, 0.13f, color);
                box.Line(0.42f, 0.76f, 0.84f, 0.28f, 0.13f, color);
                // The radius is half the strokes' thickness of 0.13, which rounds off the corner
                // where they meet.
                box.Circle(0.42f, 0.76f, 0.065f, color);
                break;
            case IconShape.Close:
                box.Line(0.24f, 0.24f, 0.76f, 0.76f, 0.13f, color);
                box.Line(0.76f, 0.24f, 0.24f, 0.76f, 0.13f, color);
                break;
            case IconShape.Crosshair:
                box.Ring(0.5f, 0.5f, 0.32f, 0.26f, color);
                // Each tick crosses the ring and stops 0.16 from the centre, leaving a gap around
                // the dot.
                box.Line(0.5f, 0.04f, 0.5f, 0.34f, 0.06f, color);
                box.Line(0.5f, 0.66f, 0.5f, 0.96f, 0.06f, color);
                box.Line(0.04f, 0.5f, 0.34f, 0.5f, 0.06f, color);
                box.Line(0.66f, 0.5f, 0.96f, 0.5f, 0.06f, color);
                box.Circle(0.5f, 0.5f, 0.045f, color);
                break;
            case IconShape.Scope:
                box.Ring(0.5f, 0.5f, 0.44f, 0.36f, color);
                box.Line(0.1f, 0.5f, 0.9f, 0.5f, 0.035f, color);
                box.Line(0.5f, 0.1f, 0.5f, 0.9f, 0.035f, color);
                box.Circle(0.5f, 0.5f, 0.07f, CrossRed.WithAlpha(color.A));
                break;
            case IconShape.Home:
                box.Triangle(0.5f, 0.1f, 0.06f, 0.5f, 0.94f, 0.5f, color);
                box.Box(0.2f, 0.46f, 0.8f, 0.9f, color);
                box.Box(0.42f, 0.62f, 0.58f, 0.9f, dark);
                break;
            case IconShape.Restart:
                Restart(box, color);
                break;
            case IconShape.Sound:
                box.Box(0.1f, 0.38f, 0.3f, 0.62f, color);
                // The cone is a four-sided shape, split into two triangles along the diagonal from
                // (0.22, 0.38) to (0.54, 0.88).
                box.Triangle(0.22f, 0.38f, 0.54f, 0.12f, 0.54f, 0.88f, color);
                box.Triangle(0.22f, 0.38f, 0.54f, 0.88f, 0.22f, 0.62f, color);
                box.Sector(0.56f, 0.5f, 0.22f, 0.16f, -45f, 45f, color);
                box.Sector(0.56f, 0.5f, 0.36f, 0.30f, -45f, 45f, color);
                break;
            case IconShape.Music:
                // The beam rises by 0.1 to the right, so the right stem and note head sit 0.1
                // higher than the left ones.
                box.Line(0.42f, 0.24f, 0.84f, 0.14f, 0.1f, color);
                box.Box(0.38f, 0.22f, 0.44f, 0.76f, color);
                box.Box(0.8f, 0.12f, 0.86f, 0.66f, color);
                box.Circle(0.31f, 0.76f, 0.13f, color);
                box.Circle(0.73f, 0.66f, 0.13f, color);
                break;
            case IconShape.Camera:
                box.Box(0.34f, 0.18f, 0.62f, 0.32f, color, 0.03f);
                box.Box(0.08f, 0.28f, 0.92f, 0.84f, color, 0.08f);
                box.Ring(0.5f, 0.56f, 0.21f, 0.13f, dark);
                box.Circle(0.8f, 0.38f, 0.04f, dark);
                break;
            case IconShape.Bullet:
                box.Circle(0.5f, 0.38f, 0.14f, color);
                box.Triangle(0.36f, 0.38f, 0.64f, 0.38f, 0.5f, 0.08f, color);
                box.Box(0.36f, 0.38f, 0.64f, 0.92f, color);
                box.Box(0.32f, 0.84f, 0.68f, 0.94f, dark, 0.02f);
                break;
            case IconShape.Interact:
                box.Ring(0.5f, 0.5f, 0.42f, 0.34f, color);
                box.Circle(0.5f, 0.5f, 0.17f, color);
                break;
        }
    }

    private static void Star(IconBox box, Color color)
    {
        const int Points = 5;
        for (int i = 0; i < Points * 2; i++)
        {
            // Angles start at -90 degrees, the top, and step by 36. Even steps go from a tip
            // (0.47) to a notch (0.2), odd steps back, so neighbouring triangles share an edge.
            // The first runs from (0.5, 0.06) to about (0.62, 0.37).
            float a0 = -MathF.PI / 2 + i * MathF.PI / Points;
            float a1 = a0 + MathF.PI / Points;
            float r0 = i % 2 == 0 ? 0.47f : 0.2f, r1 = i % 2 == 0 ? 0.2f : 0.47f;
            box.Triangle(0.5f, 0.53f, 0.5f + MathF.Cos(a0) * r0, 0.53f + MathF.Sin(a0) * r0, 0.5f + MathF.Cos(a1) * r1, 0.53f + MathF.Sin(a1) * r1, color);
        }
    }

    /// <summary>A right-pointing arrow turned by <paramref name="degrees"/> (clockwise on screen).</summary>
    private static void Arrow(IconBox box, float degrees, Color color)
    {
        float a = degrees * Mathx.Deg2Rad;
        Vector2 Turn(float x, float y)
        {
            float dx = x - 0.5f, dy = y - 0.5f;
            // A rotation about the square's centre. At 90 degrees the tip (0.9, 0.5) has dx = 0.4
            // and dy = 0, and lands on (0.5, 0.9), pointing down.
            return new Vector2(0.5f + dx * MathF.Cos(a) - dy * MathF.Sin(a), 0.5f + dx * MathF.Sin(a) + dy * MathF.Cos(a));
        }
        // The shaft ends at 0.56, past the head's base at 0.48, so no seam shows between them at
        // any angle.
        box.Line(Turn(0.14f, 0.5f), Turn(0.56f, 0.5f), 0.16f, color);
        box.Triangle(Turn(0.48f, 0.18f), Turn(0.9f, 0.5f), Turn(0.48f, 0.82f), color);
    }

    private static void Restart(IconBox box, Color color)
    {
        const float Radius = 0.3f, Width = 0.1f, HeadAt = 300f;
        // The band covers radii 0.25 to 0.35 and leaves the last 60 degrees, at the upper right,
        // open for the arrow head.
        box.Sector(0.5f, 0.5f, Radius + Width * 0.5f, Radius - Width * 0.5f, 0f, HeadAt, color);
        float a = HeadAt * Mathx.Deg2Rad;
        var on = new Vector2(0.5f + MathF.Cos(a) * Radius, 0.5f + MathF.Sin(a) * Radius);
        // The tangent in the direction of growing angle, so the head carries on clockwise from the
        // band's end. At 300 degrees the end is about (0.65, 0.24) and the tip about (0.81, 0.33).
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var across = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The base spans 0.15 to either side of the band's middle line, three times the band's
        // width.
        box.Triangle(on + across * 0.15f, on - across * 0.15f, on + along * 0.18f, color);
    }

    /// <summary>Maps unit-square coordinates to canvas units and forwards to the draw context.</summary>
    private readonly struct IconBox(UiDrawContext c, Vector2 origin, float size)
    {
        /// <summary>
        /// Positions are shifted and scaled, whereas radii and thicknesses below are only scaled.
        /// One scale serves both axes, so circles stay round and angles pass through unchanged.
        /// </summary>
        private Vector2 P(float x, float y) => origin + new Vector2(x, y) * size;
        private Vector2 P(Vector2 v) => origin + v * size;

        public void Circle(float x, float y, float r, Color color) => c.Circle(P(x, y), r * size, color);
        public void Ring(float x, float y, float r, float inner, Color color) => c.Ring(P(x, y), r * size, inner * size, color);
        public void Sector(float x, float y, float r, float inner, float from, float to, Color color) => c.Sector(P(x, y), r * size, inner * size, from, to, color);
        /// <summary>
        /// Takes two opposite corners, smaller coordinates first, not a position and a size.
        /// </summary>
        public void Box(float x0, float y0, float x1, float y1, Color color, float radius = 0) => c.FillRect(Rect.FromMinMax(P(x0, y0), P(x1, y1)), color, radius * size);
        public void Stroke(float x0, float y0, float x1, float y1, float thickness, Color color, float radius = 0) => c.StrokeRect(Rect.FromMinMax(P(x0, y0), P(x1, y1)), color, thickness * size, radius * size);
        public void Line(float x0, float y0, float x1, float y1, float thickness, Color color) => c.Line(P(x0, y0), P(x1, y1), thickness * size, color);
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) => c.Line(P(a), P(b), thickness * size, color);
        public void Triangle(float x0, float y0, float x1, float y1, float x2, float y2, Color color) => c.Triangle(P(x0, y0), P(x1, y1), P(x2, y2), color);
        public void Triangle(Vector2 a, Vector2 b, Vector2 d, Color color) => c.Triangle(P(a), P(b), P(d), color);
    }
}
