namespace Ironveil.Engine.Rendering;

/// <summary>The kinds of debug shape.</summary>
public enum DebugShapeKind
{
    Line,
    WireSphere,
    Sphere,
    WireBox,
}

/// <summary>One debug shape: a line from A to B, or a sphere or box at A of size B.</summary>
public readonly record struct DebugShape(DebugShapeKind Kind, Vector3 A, Vector3 B, Color Color, double ExpiresAt);

/// <summary>
/// Debug lines and shapes, drawn only when the program runs with gizmos on. A shape with no duration
/// lasts one frame; a duration counts real seconds. Nothing is recorded while <see cref="Enabled"/> is off.
/// </summary>
public sealed class DebugDraw
{
    private readonly Runtime _runtime;
    private readonly List<DebugShape> _shapes = new();

    internal DebugDraw(Runtime runtime) => _runtime = runtime;

    /// <summary>Whether shapes are recorded (the App turns this on with --gizmos).</summary>
    public bool Enabled { get; set; }
    /// <summary>The shapes to draw this frame.</summary>
    public IReadOnlyList<DebugShape> Shapes => _shapes;

    public void Line(Vector3 from, Vector3 to, Color color, float duration = 0f) => Add(DebugShapeKind.Line, from, to, color, duration);

    /// <summary>A line from <paramref name="origin"/> as long as <paramref name="direction"/>.</summary>
    public void Ray(Vector3 origin, Vector3 direction, Color color, float duration = 0f) => Add(DebugShapeKind.Line, origin, origin + direction, color, duration);

    public void WireSphere(Vector3 center, float radius, Color color, float duration = 0f) => Add(DebugShapeKind.WireSphere, center, new Vector3(radius), color, duration);

    /// <summary>A solid sphere.</summary>
    public void Sphere(Vector3 center, float radius, Color color, float duration = 0f) => Add(DebugShapeKind.Sphere, center, new Vector3(radius), color, duration);

    /// <summary>The edges of an axis-aligned box.</summary>
    public void WireBox(Vector3 center, Vector3 size, Color color, float duration = 0f) => Add(DebugShapeKind.WireBox, center, size, color, duration);

    private void Add(DebugShapeKind kind, Vector3 a, Vector3 b, Color color, float duration)
    {
        if (!Enabled) return;
        _shapes.Add(new DebugShape(kind, a, b, color, _runtime.Time.RealTime + Math.Max(0f, duration)));
    }

    /// <summary>At the start of a frame: shapes of the last frame, and those whose time is up, go.</summary>
    internal void DropExpired()
    {
        double now = _runtime.Time.RealTime;
        int kept = 0;
        for (int i = 0; i < _shapes.Count; i++)
            if (_shapes[i].ExpiresAt > now) _shapes[kept++] = _shapes[i];
        _shapes.RemoveRange(kept, _shapes.Count - kept);
    }

    internal void Clear() => _shapes.Clear();
}
