using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.UI;

/// <summary>What a draw command paints. Everything is in screen pixels.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle, rounded by <see cref="UiDrawCommand.Radius"/>.</summary>
    Rect,
    /// <summary>A rectangle outline of <see cref="UiDrawCommand.Thickness"/>, rounded by <see cref="UiDrawCommand.Radius"/>.</summary>
    RectOutline,
    /// <summary>The <see cref="UiDrawCommand.Source"/> part (0..1 UV) of a texture stretched over the rectangle, tinted.</summary>
    TexturedRect,
    /// <summary>
    /// A pie slice or ring slice around <see cref="UiDrawCommand.A"/>: outer <see cref="UiDrawCommand.Radius"/>,
    /// inner <see cref="UiDrawCommand.InnerRadius"/> (0 for a pie), from <see cref="UiDrawCommand.StartAngle"/> to
    /// <see cref="UiDrawCommand.EndAngle"/> in degrees, 0 pointing right and growing clockwise on screen.
    /// </summary>
    Sector,
    /// <summary>A filled triangle A, B, C in either winding.</summary>
    Triangle,
    /// <summary>A line from A to B of <see cref="UiDrawCommand.Thickness"/>.</summary>
    Line,
    /// <summary>
    /// One line of text: characters <see cref="UiDrawCommand.TextStart"/> to <see cref="UiDrawCommand.TextLength"/>
    /// of <see cref="UiDrawCommand.Text"/>, top-left at A, <see cref="UiDrawCommand.FontSize"/> pixels tall,
    /// with an outline when <see cref="UiDrawCommand.OutlineWidth"/> is above 0.
    /// </summary>
    Text,
    /// <summary>From here on draw only inside the rectangle (already intersected with any outer clip).</summary>
    ClipBegin,
    /// <summary>Stop clipping.</summary>
    ClipEnd,
}

/// <summary>One drawing step for the App's painter. Fields that a kind does not use are left at their defaults.</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Rect Rect;
    public Color Color;
    public float Radius;
    public float InnerRadius;
    public float Thickness;
    public float StartAngle;
    public float EndAngle;
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;
    public Texture? Texture;
    public Rect Source;
    /// <summary>A label's string or its own characters; kept as memory so changing numbers draw without a string.</summary>
    public ReadOnlyMemory<char> Text;
    public int TextStart;
    public int TextLength;
    public float FontSize;
    public Color OutlineColor;
    public float OutlineWidth;
}

/// <summary>A reusable list of draw commands; it keeps its storage between frames, so filling it allocates nothing.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    /// <summary>This frame's commands in paint order.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => new(_items, 0, Count);

    public void Clear()
    {
        // Drop references so textures and strings of old frames can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(in UiDrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }
}
