using Ironveil.App.Rendering;
using Ironveil.Engine.UI;
using Raylib_cs;
using EngineColor = Ironveil.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Ironveil.App.Ui;

/// <summary>
/// Paints the UI's draw list with the window library, after the 3D view: rounded rectangles, textures,
/// pies and rings, triangles, lines, outlined text and scissor clips. Create it after the window opens;
/// it gives the UI system its font measurer on the first draw. Images come from the renderer's texture
/// cache, so a texture shown both in the world and on a panel is uploaded once.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    // The four diagonals alone already ring every stroke (each is offset both across and along);
    // the four straight ones would only double the text drawn, and text fill is dear on a software renderer.
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1, -1), new(1, -1), new(-1, 1), new(1, 1),
    };

    private readonly UiDrawList _list = new();
    private readonly UiFont _font;
    private readonly TextureCache _textures;

    /// <param name="textures">Shared with the scene renderer; its owner releases it.</param>
    /// <param name="fontPath">A TrueType font to use instead of the first system sans-serif found.</param>
    /// <param name="glyphs">The font, rasterised ahead (<see cref="UiFont.Rasterise"/>); null draws with the built-in one.</param>
    public UiPainter(TextureCache textures, UiFont.RasterisedGlyphs? glyphs)
    {
        _textures = textures;
        _font = new UiFont(glyphs);
    }

    /// <summary>Measures text with the painter's font; the UI system uses it for alignment and wrapping.</summary>
    public ITextMeasurer Measurer => _font;

    /// <summary>Lays out every shown canvas for the window and lists its drawing; after it the UI system knows whether a cover is up.</summary>
    public void Build(UiSystem ui)
    {
        if (!ReferenceEquals(ui.TextMeasurer, _font)) ui.TextMeasurer = _font;
        ui.BuildDrawList(_list, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    /// <summary>Draws what <see cref="Build"/> listed over the current frame.</summary>
    public void Paint()
    {
        ReadOnlySpan<UiDrawCommand> commands = _list.Commands;
        for (int i = 0; i < commands.Length; i++) Paint(in commands[i]);
    }

    private void Paint(in UiDrawCommand c)
    {
        RlColor color = ToRaylib(c.Color);
        switch (c.Kind)
        {
            case UiDrawKind.Rect:
                if (c.Radius > 0) Raylib.DrawRectangleRounded(ToRaylib(c.Rect), Roundness(c.Rect, c.Radius), Segments(c.Radius), color);
                else Raylib.DrawRectangleRec(ToRaylib(c.Rect), color);
                break;
            case UiDrawKind.RectOutline:
                if (c.Radius > 0) Raylib.DrawRectangleRoundedLinesEx(ToRaylib(c.Rect), Roundness(c.Rect, c.Radius), Segments(c.Radius), c.Thickness, color);
                else Raylib.DrawRectangleLinesEx(ToRaylib(c.Rect), c.Thickness, color);
                break;
            case UiDrawKind.TexturedRect:
                Texture2D texture = _textures.Get(c.Texture!);
                var source = new Rectangle(c.Source.X * texture.Width, c.Source.Y * texture.Height, c.Source.Width * texture.Width, c.Source.Height * texture.Height);
                Raylib.DrawTexturePro(texture, source, ToRaylib(c.Rect), Vector2.Zero, 0f, color);
                break;
            case UiDrawKind.Sector:
                // Zero segments lets the library pick enough for a smooth edge at this radius.
                if (c.InnerRadius > 0) Raylib.DrawRing(c.A, c.InnerRadius, c.Radius, c.StartAngle, c.EndAngle, 0, color);
                else Raylib.DrawCircleSector(c.A, c.Radius, c.StartAngle, c.EndAngle, 0, color);
                break;
            case UiDrawKind.Triangle:
                // The library fills only counter-clockwise triangles (as seen on screen).
                if (Cross(c.B - c.A, c.C - c.A) < 0) Raylib.DrawTriangle(c.A, c.B, c.C, color);
                else Raylib.DrawTriangle(c.A, c.C, c.B, color);
                break;
            case UiDrawKind.Line:
                Raylib.DrawLineEx(c.A, c.B, c.Thickness, color);
                break;
            case UiDrawKind.Text:
                PaintText(in c, color);
                break;
            case UiDrawKind.ClipBegin:
                Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Width, (int)c.Rect.Height);
                break;
            case UiDrawKind.ClipEnd:
                Raylib.EndScissorMode();
                break;
        }
    }

    private void PaintText(in UiDrawCommand c, RlColor color)
    {
        ReadOnlySpan<char> text = c.Text.Span.Slice(c.TextStart, c.TextLength);
        if (c.OutlineWidth > 0)
        {
            RlColor outline = ToRaylib(c.OutlineColor);
            foreach (Vector2 d in OutlineDirections) _font.Draw(text, c.A + d * c.OutlineWidth, c.FontSize, outline);
        }
        _font.Draw(text, c.A, c.FontSize, color);
    }

    private static float Roundness(Engine.UI.Rect r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0 ? 0 : MathF.Min(1f, 2f * radius / shorter);
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.5f), 4, 16);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Rectangle ToRaylib(Engine.UI.Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose() => _font.Dispose();
}
