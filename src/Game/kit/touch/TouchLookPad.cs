using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Kit.Touch;

/// <summary>
/// The look area: dragging a finger (or the mouse) across it turns the view, feeding LookX and LookY
/// ("Mouse X" / "Mouse Y") with the drag of each frame. It draws only a faint outline while dragged.
/// </summary>
public sealed class TouchLookPad : UiWidget
{

    public TouchLookPad() : base(raycastTarget: true) { }

    /// <summary>Look units per canvas unit dragged.</summary>
    public float Sensitivity { get; set; } = 0.15f;

    // Looked up on first use, so controls built before the input system was installed still work.
    private InputSystem Input => Runtime.Input;

    protected override bool HandlesPress => true;
    protected override bool TracksPointer => true;

    protected override void OnPointerMove(in PointerEvent e)
    {
        Input.AddVirtualAxisDelta(InputAxis.LookX, e.Delta.X * Sensitivity);
        Input.AddVirtualAxisDelta(InputAxis.LookY, -e.Delta.Y * Sensitivity);
    }

    protected override void Draw(UiDrawContext context, Rect rect)
    {
        // Shown only while in use, so the pad does not frame the view.
        if (IsPressed) context.StrokeRect(rect.Inset(8f), UiTheme.Text.WithAlpha(0.2f), UiTheme.BorderWidth, UiTheme.PanelRadius);
    }
}
