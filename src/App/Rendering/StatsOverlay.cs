using System.Globalization;
using System.Text.Unicode;
using Ironveil.Engine.Rendering;
using Raylib_cs;

namespace Ironveil.App.Rendering;

/// <summary>
/// Frame time and draw calls at the left edge, toggled with F3. The HUD keeps the corners and the bottom
/// edge (counters and objective top left, minimap top right, health and ammunition below) and the fight
/// is in the middle, so the overlay sits halfway down the left edge, sized with the window as the HUD
/// is. The text is remade four times a second, not every frame, straight into a byte buffer the drawing
/// library reads, so showing it builds no strings.
/// </summary>
internal sealed unsafe class StatsOverlay
{
    private const double RefreshSeconds = 0.25;
    private const int FontSize = 18;
    private const int SmallestFont = 10;
    private const int Margin = 8;
    private const int Lines = 7;
    // The drawing library's gap between lines of one text.
    private const int LineSpacing = 2;
    // The size the HUD is laid out for; the overlay scales with the window as the HUD does.
    private const float ReferenceWidth = 1280f, ReferenceHeight = 720f;

    // Six short lines of UTF-8 and the terminating zero the library expects.
    private readonly byte[] _text = new byte[256];
    // The backdrop fits the widest line, measured when the text or the font size changes.
    private int _width, _fontSize;
    private double _nextRefresh;

    private bool _visible;

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            // Show fresh numbers at once, not those of the last time it was open.
            _nextRefresh = 0;
        }
    }

    public void Draw(RenderStats stats, RenderQuality quality, float drawMilliseconds)
    {
        if (!_visible) return;
        double now = Raylib.GetTime();
        (int left, int top, int fontSize) = Place(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (now >= _nextRefresh || fontSize != _fontSize)
        {
            _fontSize = fontSize;
            _nextRefresh = now + RefreshSeconds;
            Span<byte> room = _text.AsSpan(0, _text.Length - 1);
            Utf8.TryWrite(room, CultureInfo.InvariantCulture,
                $"frame {stats.FrameMilliseconds:F1} ms  ({1000f / MathF.Max(stats.FrameMilliseconds, 0.01f):F0} fps)\ndrawing {drawMilliseconds:F1} ms\ndraw calls {stats.DrawCalls}\ntriangles {stats.Triangles}\nculled {stats.Culled}\n{(quality.Auto.Enabled ? "auto" : "fixed")} {quality.Preset}: scale {quality.EffectiveRenderScale * 100f:F0}%\nsmoothing {(quality.SmoothEdges ? "on" : "off")}, sun shadows {(quality.SunShadows ? "on" : "off")}, effects {quality.EffectDensity * 100f:F0}%",
                out int written);
            _text[written] = 0;
            fixed (byte* text = _text)
                _width = Raylib.MeasureText((sbyte*)text, fontSize) + Margin * 2;
        }
        Raylib.DrawRectangle(left - Margin, top - Margin, _width, (fontSize + LineSpacing) * Lines + Margin * 2, new Raylib_cs.Color(0, 0, 0, 160));
        fixed (byte* text = _text)
            Raylib.DrawText((sbyte*)text, left, top, fontSize, Raylib_cs.Color.RayWhite);
    }

    /// <summary>Where the first line starts and the font size, in a window of the given size.</summary>
    public static (int Left, int Top, int FontSize) Place(int screenWidth, int screenHeight)
    {
        float scale = MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
        int fontSize = Math.Max(SmallestFont, (int)MathF.Round(FontSize * scale));
        int height = (fontSize + LineSpacing) * Lines + Margin * 2;
        return (Margin * 2, (screenHeight - height) / 2 + Margin, fontSize);
    }
}
