/*
 * Draws a sample crosshair on a plain panel. Show copies colour, size and outline from the
 * settings, and Draw uses the copies whenever it runs, calling Arms once for the optional outline
 * and once for the coloured cross.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Menu.Settings;

/// <summary>The accessibility page's sample of the crosshair: colour, size and outline as set.</summary>
public sealed class CrosshairPreview : UiWidget
{
    private const float ArmLength = 14f;
    private const float ArmGap = 6f;
    private const float ArmWidth = 3f;

    public CrosshairPreview() : base(raycastTarget: false) { }

    public Color Color { get; set; } = Color.White;
    public float Size { get; set; } = 1f;
    public bool Outline { get; set; } = true;

    public void Show(GameSettings s)
    {
        Color = AccessibleColours.Crosshair(s);
        Size = s.CrosshairSize;
        Outline = s.CrosshairOutline;
    }

    protected override void Draw(UiDrawContext context, Rect rect)
    {
        context.FillRect(rect, Color.FromBytes(70, 90, 110), UiTheme.ButtonRadius);
        Vector2 c = rect.Center;
        // Length and gap scale fully, but width stays at 3 until Size passes 1.25; at Size 2 it is
        // 4.8.
        float len = ArmLength * Size, gap = ArmGap * Size, width = ArmWidth * MathF.Max(1f, Size * 0.8f);
        // Drawn first so the colour lies on top. The extra 3 of width and 1.5 at each end leave an
        // even rim: at Size 1 the arm runs from 6 to 20, its outline from 4.5 to 21.5.
        if (Outline) Arms(context, c, len, gap, width + 3f, Color.Black.WithAlpha(0.85f), 1.5f);
        Arms(context, c, len, gap, width, Color, 0f);
    }

    private static void Arms(UiDrawContext context, Vector2 c, float len, float gap, float width, Color color, float grow)
    {
        context.Line(c + new Vector2(gap - grow, 0), c + new Vector2(gap + len + grow, 0), width, color);
        context.Line(c - new Vector2(gap - grow, 0), c - new Vector2(gap + len + grow, 0), width, color);
        context.Line(c + new Vector2(0, gap - grow), c + new Vector2(0, gap + len + grow), width, color);
        context.Line(c - new Vector2(0, gap - grow), c - new Vector2(0, gap + len + grow), width, color);
    }
}
