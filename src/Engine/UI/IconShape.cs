namespace Ironveil.Engine.UI;

/// <summary>How an icon is drawn: in <paramref name="color"/>, with <paramref name="dark"/> (a darker shade of it) for detail.</summary>
public delegate void IconDrawing(IconPen pen, Color color, Color dark);

/// <summary>
/// A vector icon an <see cref="Image"/> can draw, so menus and controls need no image files: circles,
/// rings, triangles, lines and rounded boxes laid out on a unit square (0..1 each way, y down) fitted
/// into the middle of the image. The engine's own are here; a game makes its own with the constructor.
/// </summary>
public sealed class IconShape
{
    private static readonly Color CrossRed = Color.FromBytes(200, 54, 46);

    private readonly IconDrawing _draw;

    /// <param name="name">What the icon shows, for messages and tests.</param>
    /// <param name="draw">Draws the icon on the unit square.</param>
    public IconShape(string name, IconDrawing draw)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        _draw = draw ?? throw new ArgumentNullException(nameof(draw));
    }

    public string Name { get; }

    public override string ToString() => Name;

    internal void Draw(UiDrawContext c, Rect rect, Color color, float turnDegrees = 0f)
    {
        float size = MathF.Min(rect.Width, rect.Height);
        var pen = new IconPen(c, new Vector2(rect.Center.X - size * 0.5f, rect.Center.Y - size * 0.5f), size, turnDegrees);
        _draw(pen, color, new Color(color.R * 0.55f, color.G * 0.55f, color.B * 0.55f, color.A));
    }

    /// <summary>A padlock: locked levels and items.</summary>
    public static readonly IconShape Lock = new("Lock", static (pen, color, dark) =>
    {
        pen.Sector(0.5f, 0.45f, 0.26f, 0.17f, 180f, 360f, color);
        pen.Box(0.24f, 0.44f, 0.33f, 0.52f, color);
        pen.Box(0.67f, 0.44f, 0.76f, 0.52f, color);
        pen.Box(0.18f, 0.48f, 0.82f, 0.92f, color, 0.08f);
        pen.Circle(0.5f, 0.65f, 0.07f, dark);
        pen.Box(0.47f, 0.66f, 0.53f, 0.8f, dark);
    });

    /// <summary>A right-pointing triangle.</summary>
    public static readonly IconShape Play = new("Play", static (pen, color, dark) => pen.Triangle(0.3f, 0.18f, 0.3f, 0.82f, 0.84f, 0.5f, color));

    /// <summary>Two bars.</summary>
    public static readonly IconShape Pause = new("Pause", static (pen, color, dark) =>
    {
        pen.Box(0.26f, 0.18f, 0.42f, 0.82f, color, 0.03f);
        pen.Box(0.58f, 0.18f, 0.74f, 0.82f, color, 0.03f);
    });

    /// <summary>A cog: settings.</summary>
    public static readonly IconShape Gear = new("Gear", static (pen, color, dark) =>
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            pen.Line(0.5f + MathF.Cos(a) * 0.26f, 0.5f + MathF.Sin(a) * 0.26f, 0.5f + MathF.Cos(a) * 0.45f, 0.5f + MathF.Sin(a) * 0.45f, 0.13f, color);
        }
        pen.Ring(0.5f, 0.5f, 0.34f, 0.14f, color);
    });

    /// <summary>A five-pointed star.</summary>
    public static readonly IconShape Star = new("Star", static (pen, color, dark) => DrawStar(pen, color));

    /// <summary>An arrow pointing left.</summary>
    public static readonly IconShape ArrowLeft = new("ArrowLeft", static (pen, color, dark) => Arrow(pen, 180f, color));

    /// <summary>An arrow pointing right.</summary>
    public static readonly IconShape ArrowRight = new("ArrowRight", static (pen, color, dark) => Arrow(pen, 0f, color));

    /// <summary>An arrow pointing up.</summary>
    public static readonly IconShape ArrowUp = new("ArrowUp", static (pen, color, dark) => Arrow(pen, 270f, color));

    /// <summary>An arrow pointing down.</summary>
    public static readonly IconShape ArrowDown = new("ArrowDown", static (pen, color, dark) => Arrow(pen, 90f, color));

    /// <summary>A tick.</summary>
    public static readonly IconShape Check = new("Check", static (pen, color, dark) =>
    {
        pen.Line(0.18f, 0.52f, 0.42f, 0.76f, 0.13f, color);
        pen.Line(0.42f, 0.76f, 0.84f, 0.28f, 0.13f, color);
        pen.Circle(0.42f, 0.76f, 0.065f, color);
    });

    /// <summary>A cross.</summary>
    public static readonly IconShape Close = new("Close", static (pen, color, dark) =>
    {
        pen.Line(0.24f, 0.24f, 0.76f, 0.76f, 0.13f, color);
        pen.Line(0.76f, 0.24f, 0.24f, 0.76f, 0.13f, color);
    });

    /// <summary>A ring with four ticks and a centre dot.</summary>
    public static readonly IconShape Crosshair = new("Crosshair", static (pen, color, dark) =>
    {
        pen.Ring(0.5f, 0.5f, 0.32f, 0.26f, color);
        pen.Line(0.5f, 0.04f, 0.5f, 0.34f, 0.06f, color);
        pen.Line(0.5f, 0.66f, 0.5f, 0.96f, 0.06f, color);
        pen.Line(0.04f, 0.5f, 0.34f, 0.5f, 0.06f, color);
        pen.Line(0.66f, 0.5f, 0.96f, 0.5f, 0.06f, color);
        pen.Circle(0.5f, 0.5f, 0.045f, color);
    });

    /// <summary>A scope's view: ring, cross hairs and a red centre.</summary>
    public static readonly IconShape Scope = new("Scope", static (pen, color, dark) =>
    {
        pen.Ring(0.5f, 0.5f, 0.44f, 0.36f, color);
        pen.Line(0.1f, 0.5f, 0.9f, 0.5f, 0.035f, color);
        pen.Line(0.5f, 0.1f, 0.5f, 0.9f, 0.035f, color);
        pen.Circle(0.5f, 0.5f, 0.07f, CrossRed.WithAlpha(color.A));
    });

    /// <summary>A house.</summary>
    public static readonly IconShape Home = new("Home", static (pen, color, dark) =>
    {
        pen.Triangle(0.5f, 0.1f, 0.06f, 0.5f, 0.94f, 0.5f, color);
        pen.Box(0.2f, 0.46f, 0.8f, 0.9f, color);
        pen.Box(0.42f, 0.62f, 0.58f, 0.9f, dark);
    });

    /// <summary>A circular arrow.</summary>
    public static readonly IconShape Restart = new("Restart", static (pen, color, dark) => DrawRestart(pen, color));

    /// <summary>A loudspeaker with two waves.</summary>
    public static readonly IconShape Sound = new("Sound", static (pen, color, dark) =>
    {
        pen.Box(0.1f, 0.38f, 0.3f, 0.62f, color);
        pen.Triangle(0.22f, 0.38f, 0.54f, 0.12f, 0.54f, 0.88f, color);
        pen.Triangle(0.22f, 0.38f, 0.54f, 0.88f, 0.22f, 0.62f, color);
        pen.Sector(0.56f, 0.5f, 0.22f, 0.16f, -45f, 45f, color);
        pen.Sector(0.56f, 0.5f, 0.36f, 0.30f, -45f, 45f, color);
    });

    /// <summary>Two joined notes.</summary>
    public static readonly IconShape Music = new("Music", static (pen, color, dark) =>
    {
        pen.Line(0.42f, 0.24f, 0.84f, 0.14f, 0.1f, color);
        pen.Box(0.38f, 0.22f, 0.44f, 0.76f, color);
        pen.Box(0.8f, 0.12f, 0.86f, 0.66f, color);
        pen.Circle(0.31f, 0.76f, 0.13f, color);
        pen.Circle(0.73f, 0.66f, 0.13f, color);
    });

    /// <summary>A camera body with its lens.</summary>
    public static readonly IconShape Camera = new("Camera", static (pen, color, dark) =>
    {
        pen.Box(0.34f, 0.18f, 0.62f, 0.32f, color, 0.03f);
        pen.Box(0.08f, 0.28f, 0.92f, 0.84f, color, 0.08f);
        pen.Ring(0.5f, 0.56f, 0.21f, 0.13f, dark);
        pen.Circle(0.8f, 0.38f, 0.04f, dark);
    });

    /// <summary>A cartridge.</summary>
    public static readonly IconShape Bullet = new("Bullet", static (pen, color, dark) =>
    {
        pen.Circle(0.5f, 0.38f, 0.14f, color);
        pen.Triangle(0.36f, 0.38f, 0.64f, 0.38f, 0.5f, 0.08f, color);
        pen.Box(0.36f, 0.38f, 0.64f, 0.92f, color);
        pen.Box(0.32f, 0.84f, 0.68f, 0.94f, dark, 0.02f);
    });

    /// <summary>A ring round a dot: press to use.</summary>
    public static readonly IconShape Interact = new("Interact", static (pen, color, dark) =>
    {
        pen.Ring(0.5f, 0.5f, 0.42f, 0.34f, color);
        pen.Circle(0.5f, 0.5f, 0.17f, color);
    });

    /// <summary>Every icon above, in order.</summary>
    public static IReadOnlyList<IconShape> Standard { get; } =
    [
        Lock, Play, Pause, Gear, Star, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Check, Close, Crosshair, Scope, Home, Restart, Sound, Music, Camera, Bullet, Interact,
    ];

    private static void DrawStar(IconPen pen, Color color)
    {
        const int Points = 5;
        for (int i = 0; i < Points * 2; i++)
        {
            float a0 = -MathF.PI / 2 + i * MathF.PI / Points;
            float a1 = a0 + MathF.PI / Points;
            float r0 = i % 2 == 0 ? 0.47f : 0.2f, r1 = i % 2 == 0 ? 0.2f : 0.47f;
            pen.Triangle(0.5f, 0.53f, 0.5f + MathF.Cos(a0) * r0, 0.53f + MathF.Sin(a0) * r0, 0.5f + MathF.Cos(a1) * r1, 0.53f + MathF.Sin(a1) * r1, color);
        }
    }

    /// <summary>A right-pointing arrow turned by <paramref name="degrees"/> (clockwise on screen).</summary>
    private static void Arrow(IconPen pen, float degrees, Color color)
    {
        float a = degrees * Mathx.Deg2Rad;
        Vector2 Turn(float x, float y)
        {
            float dx = x - 0.5f, dy = y - 0.5f;
            return new Vector2(0.5f + dx * MathF.Cos(a) - dy * MathF.Sin(a), 0.5f + dx * MathF.Sin(a) + dy * MathF.Cos(a));
        }
        pen.Line(Turn(0.14f, 0.5f), Turn(0.56f, 0.5f), 0.16f, color);
        pen.Triangle(Turn(0.48f, 0.18f), Turn(0.9f, 0.5f), Turn(0.48f, 0.82f), color);
    }

    private static void DrawRestart(IconPen pen, Color color)
    {
        const float Radius = 0.3f, Width = 0.1f, HeadAt = 300f;
        pen.Sector(0.5f, 0.5f, Radius + Width * 0.5f, Radius - Width * 0.5f, 0f, HeadAt, color);
        float a = HeadAt * Mathx.Deg2Rad;
        var on = new Vector2(0.5f + MathF.Cos(a) * Radius, 0.5f + MathF.Sin(a) * Radius);
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var across = new Vector2(MathF.Cos(a), MathF.Sin(a));
        pen.Triangle(on + across * 0.15f, on - across * 0.15f, on + along * 0.18f, color);
    }
}

/// <summary>
/// Draws on an icon's unit square (0..1 each way, y down); sizes are fractions of the square. A turned
/// pen turns everything about the square's centre; its boxes lose their rounded corners.
/// </summary>
public readonly struct IconPen
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private readonly UiDrawContext _c;
    private readonly Vector2 _origin;
    private readonly float _size;
    private readonly float _turn, _cos, _sin;

    internal IconPen(UiDrawContext c, Vector2 origin, float size, float turnDegrees = 0f)
    {
        _c = c;
        _origin = origin;
        _size = size;
        _turn = turnDegrees;
        (_sin, _cos) = MathF.SinCos(turnDegrees * Mathx.Deg2Rad);
    }

    private bool Turned => _turn != 0f;

    private Vector2 P(float x, float y) => P(new Vector2(x, y));

    private Vector2 P(Vector2 v)
    {
        Vector2 d = v - Middle;
        return _origin + (Middle + new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos)) * _size;
    }

    public void Circle(float x, float y, float r, Color color) => _c.Circle(P(x, y), r * _size, color);
    public void Ring(float x, float y, float r, float inner, Color color) => _c.Ring(P(x, y), r * _size, inner * _size, color);
    public void Sector(float x, float y, float r, float inner, float from, float to, Color color) => _c.Sector(P(x, y), r * _size, inner * _size, from + _turn, to + _turn, color);

    public void Box(float x0, float y0, float x1, float y1, Color color, float radius = 0)
    {
        if (!Turned)
        {
            _c.FillRect(Rect.FromMinMax(P(x0, y0), P(x1, y1)), color, radius * _size);
            return;
        }
        Vector2 a = P(x0, y0), b = P(x1, y0), d = P(x1, y1), e = P(x0, y1);
        _c.Triangle(a, b, d, color);
        _c.Triangle(a, d, e, color);
    }

    public void Stroke(float x0, float y0, float x1, float y1, float thickness, Color color, float radius = 0)
    {
        if (!Turned)
        {
            _c.StrokeRect(Rect.FromMinMax(P(x0, y0), P(x1, y1)), color, thickness * _size, radius * _size);
            return;
        }
        // Each side drawn inside the outline, as an unturned stroke is.
        float h = thickness * 0.5f;
        Line(x0, y0 + h, x1, y0 + h, thickness, color);
        Line(x0, y1 - h, x1, y1 - h, thickness, color);
        Line(x0 + h, y0, x0 + h, y1, thickness, color);
        Line(x1 - h, y0, x1 - h, y1, thickness, color);
    }
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color) => _c.Line(P(x0, y0), P(x1, y1), thickness * _size, color);
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => _c.Line(P(a), P(b), thickness * _size, color);
    public void Triangle(float x0, float y0, float x1, float y1, float x2, float y2, Color color) => _c.Triangle(P(x0, y0), P(x1, y1), P(x2, y2), color);
    public void Triangle(Vector2 a, Vector2 b, Vector2 d, Color color) => _c.Triangle(P(a), P(b), P(d), color);
}
