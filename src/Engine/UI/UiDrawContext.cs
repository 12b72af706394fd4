using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.UI;

/// <summary>
/// What widgets draw with: shapes and text in canvas units, written to the draw list in screen pixels.
/// Rectangle edges land on whole pixels so borders stay sharp at any scale.
/// </summary>
public sealed class UiDrawContext
{
    private const int MaxClipDepth = 32;

    private readonly Rect[] _clips = new Rect[MaxClipDepth];
    private int _clipDepth;
    private UiDrawList _list = null!;

    /// <summary>The list being written.</summary>
    internal UiDrawList List => _list;
    private Canvas _canvas = null!;

    public ITextMeasurer Measurer { get; private set; } = ApproximateTextMeasurer.Instance;
    /// <summary>The player's text size, as a multiple of each label's own (see <see cref="UiSystem.TextScale"/>).</summary>
    public float TextScale { get; private set; } = 1f;
    /// <summary>Screen pixels per canvas unit for the canvas being drawn.</summary>
    public float Scale => _canvas.Scale;

    internal void Begin(UiDrawList list, Canvas canvas, ITextMeasurer measurer, float textScale = 1f)
    {
        TextScale = textScale;
        _list = list;
        _canvas = canvas;
        Measurer = measurer;
        _clipDepth = 0;
    }

    /// <summary>
    /// Drops everything listed so far: an opaque cover over the whole window is about to be drawn, and
    /// nothing under it would show. Only outside any clip, whose end would be dropped with it.
    /// </summary>
    internal bool TryDropAllBelow()
    {
        if (_clipDepth > 0) return false;
        _list.Clear();
        return true;
    }

    internal void End()
    {
        if (_clipDepth > 0) _list.Add(new UiDrawCommand { Kind = UiDrawKind.ClipEnd });
        _clipDepth = 0;
    }

    #region Shapes

    /// <summary>A filled rectangle with corners rounded by <paramref name="radius"/> (canvas units).</summary>
    public void FillRect(Rect rect, Color color, float radius = 0)
    {
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = ToScreen(rect), Color = color, Radius = radius * Scale });
    }

    /// <summary>A rectangle outline, at least one pixel thick.</summary>
    public void StrokeRect(Rect rect, Color color, float thickness, float radius = 0)
    {
        if (color.A <= 0 || thickness <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.RectOutline, Rect = ToScreen(rect), Color = color, Radius = radius * Scale, Thickness = MathF.Max(1f, MathF.Round(thickness * Scale)) });
    }

    /// <summary>Draws the <paramref name="source"/> part of a texture (UV 0..1) over a rectangle, tinted.</summary>
    public void TexturedRect(Rect rect, Texture texture, Rect source, Color tint)
    {
        if (tint.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.TexturedRect, Rect = ToScreen(rect), Texture = texture, Source = source, Color = tint });
    }

    /// <summary>A pie (inner radius 0) or ring slice; angles in degrees, 0 pointing right, clockwise on screen.</summary>
    public void Sector(Vector2 center, float radius, float innerRadius, float startAngle, float endAngle, Color color)
    {
        if (color.A <= 0 || radius <= 0 || endAngle <= startAngle) return;
        _list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Sector,
            A = ToScreen(center),
            Radius = radius * Scale,
            InnerRadius = innerRadius * Scale,
            StartAngle = startAngle,
            EndAngle = endAngle,
            Color = color,
        });
    }

    public void Circle(Vector2 center, float radius, Color color) => Sector(center, radius, 0, 0, 360, color);

    public void Ring(Vector2 center, float radius, float innerRadius, Color color) => Sector(center, radius, innerRadius, 0, 360, color);

    /// <summary>A filled triangle; the corners may come in either order.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A <= 0) return;
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.Triangle, A = ToScreen(a), B = ToScreen(b), C = ToScreen(c), Color = color });
    }

    /// <summary>A straight line, at least one pixel thick.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (color.A <= 0 || thickness <= 0) return;
        // Thinner than a pixel would vanish.
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.Line, A = ToScreen(a), B = ToScreen(b), Thickness = MathF.Max(1f, thickness * Scale), Color = color });
    }

    #endregion

    /// <summary>One line of text with its top-left corner at <paramref name="position"/>.</summary>
    public void Text(ReadOnlyMemory<char> text, int start, int length, Vector2 position, float fontSize, Color color, Color outlineColor = default, float outlineWidth = 0)
    {
        if (color.A <= 0 || length <= 0 || fontSize <= 0) return;
        Vector2 p = ToScreen(position);
        _list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Text = text,
            TextStart = start,
            TextLength = length,
            A = new Vector2(MathF.Round(p.X), MathF.Round(p.Y)),
            FontSize = fontSize * Scale,
            Color = color,
            OutlineColor = outlineColor,
            OutlineWidth = outlineColor.A > 0 ? MathF.Max(1f, outlineWidth * Scale) : 0f,
        });
    }

    #region Clipping

    internal void PushClip(Rect canvasRect)
    {
        Rect screen = ToScreen(canvasRect);
        if (_clipDepth > 0) screen = screen.Intersect(_clips[_clipDepth - 1]);
        if (_clipDepth == MaxClipDepth) throw new InvalidOperationException($"UI clips nest deeper than {MaxClipDepth}.");
        _clips[_clipDepth++] = screen;
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.ClipBegin, Rect = screen });
    }

    internal void PopClip()
    {
        _clipDepth--;
        _list.Add(_clipDepth > 0
            ? new UiDrawCommand { Kind = UiDrawKind.ClipBegin, Rect = _clips[_clipDepth - 1] }
            : new UiDrawCommand { Kind = UiDrawKind.ClipEnd });
    }

    #endregion

    private Vector2 ToScreen(Vector2 canvasPoint) => _canvas.CanvasToScreen(canvasPoint);

    private Rect ToScreen(Rect r)
    {
        Vector2 min = _canvas.CanvasToScreen(r.Position), max = _canvas.CanvasToScreen(new Vector2(r.Right, r.Bottom));
        min = new Vector2(MathF.Round(min.X), MathF.Round(min.Y));
        max = new Vector2(MathF.Round(max.X), MathF.Round(max.Y));
        return Rect.FromMinMax(min, max);
    }
}
