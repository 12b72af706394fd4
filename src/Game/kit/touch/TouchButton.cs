using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Kit.Touch;

/// <summary>
/// A round on-screen button that holds an input action down while a finger (or the mouse) presses it,
/// so the game reads it exactly like the key or gamepad button for the same action.
/// </summary>
public sealed class TouchButton : UiWidget
{
    private bool _holding;

    public TouchButton() : base(raycastTarget: true) { }

    public InputAction Action { get; set; }
    public Color Color { get; set; } = UiTheme.PanelColor.WithAlpha(0.55f);
    public Color PressedColor { get; set; } = UiTheme.Accent.WithAlpha(0.7f);

    // Looked up on first use, so controls built before the input system was installed still work.
    private InputSystem Input => Runtime.Input;

    protected override bool HandlesPress => true;

    protected override void OnPress(in PointerEvent e)
    {
        if (_holding) return;
        _holding = true;
        Input.PressVirtual(Action);
    }

    protected override void OnRelease(in PointerEvent e) => Let();
    protected override void OnPressCancelled() => Let();
    protected override void OnHidden() => Let();

    private void Let()
    {
        if (!_holding) return;
        _holding = false;
        Input.ReleaseVirtual(Action);
    }

    protected override void Draw(UiDrawContext context, Rect rect)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        Vector2 center = rect.Center;
        context.Circle(center, radius, _holding ? PressedColor : Color);
        context.Ring(center, radius, radius - UiTheme.BorderWidth * 1.5f, _holding ? UiTheme.Accent : UiTheme.Text.WithAlpha(0.45f));
    }
}
