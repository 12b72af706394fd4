using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Kit.Touch;

/// <summary>
/// The on-screen move stick. A press anywhere on it grabs the knob; the knob's offset from the centre,
/// out to the rim, feeds the Horizontal (right positive) and Vertical (up positive) axes until released.
/// </summary>
public sealed class TouchStick : UiWidget
{
    /// <summary>Deflections smaller than this share of the radius read as 0.</summary>
    public const float DeadZone = 0.12f;
    private const float KnobShare = 0.38f;

    private Vector2 _knob;

    public TouchStick() : base(raycastTarget: true) { }

    /// <summary>Deflection in -1..1 each way, y up.</summary>
    public Vector2 Value { get; private set; }

    // Looked up on first use, so controls built before the input system was installed still work.
    private InputSystem Input => Runtime.Input;

    protected override bool HandlesPress => true;
    protected override bool TracksPointer => true;

    protected override void OnPress(in PointerEvent e) => Follow(e.Position);
    protected override void OnPointerMove(in PointerEvent e) => Follow(e.Position);
    protected override void OnRelease(in PointerEvent e) => Centre();
    protected override void OnPressCancelled() => Centre();
    protected override void OnHidden() => Centre();

    private static float Radius(Rect rect) => MathF.Min(rect.Width, rect.Height) * 0.5f;

    private void Follow(Vector2 canvasPoint)
    {
        Rect rect = Rect.WorldRect;
        float radius = Radius(rect);
        if (radius <= 0f) return;
        Vector2 offset = canvasPoint - rect.Center;
        if (offset.Length() > radius) offset = Vector2.Normalize(offset) * radius;
        _knob = offset;
        Vector2 v = new(offset.X / radius, -offset.Y / radius);
        float length = v.Length();
        Output(length < DeadZone ? Vector2.Zero : v * ((length - DeadZone) / (1f - DeadZone) / length));
    }

    private void Centre()
    {
        _knob = Vector2.Zero;
        Output(Vector2.Zero);
    }

    private void Output(Vector2 value)
    {
        Value = value;
        Input.SetVirtualAxis(InputAxis.Horizontal, value.X);
        Input.SetVirtualAxis(InputAxis.Vertical, value.Y);
    }

    protected override void Draw(UiDrawContext context, Rect rect)
    {
        float radius = Radius(rect);
        Vector2 center = rect.Center;
        context.Circle(center, radius, UiTheme.PanelColor.WithAlpha(0.4f));
        context.Ring(center, radius, radius - UiTheme.BorderWidth * 1.5f, UiTheme.Text.WithAlpha(0.35f));
        context.Circle(center + _knob, radius * KnobShare, IsPressed ? UiTheme.Accent.WithAlpha(0.85f) : UiTheme.Text.WithAlpha(0.6f));
    }
}
