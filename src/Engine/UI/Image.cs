using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.UI;

/// <summary>How an image shows less than all of itself.</summary>
public enum FillMethod
{
    None,
    /// <summary>From the left edge, <see cref="Image.FillAmount"/> of the width.</summary>
    Horizontal,
    /// <summary>From the bottom edge, <see cref="Image.FillAmount"/> of the height.</summary>
    Vertical,
    /// <summary>A pie in the largest circle that fits, from the top, clockwise unless told otherwise.</summary>
    Radial360,
}

/// <summary>
/// A coloured rectangle, a texture, or a vector icon, optionally filled part-way (health bars, cooldowns).
/// A radial fill draws in the image's colour only; a texture is not cut into a pie.
/// Images do not block the pointer unless <see cref="UiWidget.RaycastTarget"/> is set.
/// </summary>
public sealed class Image : UiWidget
{
    private float _fillAmount = 1f;

    public Image() : base(raycastTarget: false) { }

    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    /// <summary>Draws this icon instead of a rectangle or texture, fitted into a centred square.</summary>
    public IconShape? Icon { get; set; }
    /// <summary>Turns the icon about its centre, in degrees clockwise on screen: a mark that points somewhere.</summary>
    public float IconRotation { get; set; }
    public FillMethod FillMethod { get; set; }
    public bool FillClockwise { get; set; } = true;
    public float CornerRadius { get; set; }
    /// <summary>Fit a texture inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>How much is shown, 0..1; out-of-range values are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    protected internal override void Draw(UiDrawContext context, Rect rect)
    {
        if (Icon is not null)
        {
            Icon.Draw(context, rect, Color, IconRotation);
            return;
        }
        if (PreserveAspect && Texture is not null) rect = FitAspect(rect, Texture.Width / (float)Texture.Height);
        switch (FillMethod)
        {
            case FillMethod.Radial360:
                DrawRadial(context, rect);
                break;
            case FillMethod.Horizontal:
                DrawPart(context, rect with { Width = rect.Width * _fillAmount }, new Rect(0, 0, _fillAmount, 1));
                break;
            case FillMethod.Vertical:
                float h = rect.Height * _fillAmount;
                DrawPart(context, new Rect(rect.X, rect.Bottom - h, rect.Width, h), new Rect(0, 1 - _fillAmount, 1, _fillAmount));
                break;
            default:
                DrawPart(context, rect, new Rect(0, 0, 1, 1));
                break;
        }
    }

    private void DrawPart(UiDrawContext context, Rect rect, Rect source)
    {
        if (Texture is not null) context.TexturedRect(rect, Texture, source, Color);
        else context.FillRect(rect, Color, CornerRadius);
    }

    private void DrawRadial(UiDrawContext context, Rect rect)
    {
        // Angles run clockwise from pointing right, so the top is -90 degrees.
        float sweep = 360f * _fillAmount;
        float start = FillClockwise ? -90f : -90f - sweep;
        context.Sector(rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, 0f, start, start + sweep, Color);
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new Rect(rect.Center.X - w * 0.5f, rect.Center.Y - h * 0.5f, w, h);
    }
}
