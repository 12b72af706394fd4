using System.Globalization;
using System.Text.Unicode;
using Ironveil.Engine.Rendering;
using Raylib_cs;

namespace Ironveil.App.Rendering;

/// <summary>
/// Frame time and draw calls in a corner, toggled with F3. The text is remade four times a second, not
/// every frame, straight into a byte buffer the drawing library reads, so showing it builds no strings.
/// </summary>
internal sealed unsafe class StatsOverlay
{
    private const double RefreshSeconds = 0.25;
    private const int FontSize = 18;
    private const int Margin = 8;
    private const int Lines = 6;

    // Six short lines of UTF-8 and the terminating zero the library expects.
    private readonly byte[] _text = new byte[256];
    // The backdrop fits the widest line, measured when the text changes.
    private int _width;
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
        if (now >= _nextRefresh)
        {
            _nextRefresh = now + RefreshSeconds;
            Span<byte> room = _text.AsSpan(0, _text.Length - 1);
            Utf8.TryWrite(room, CultureInfo.InvariantCulture,
                $"frame {stats.FrameMilliseconds:F1} ms  ({1000f / MathF.Max(stats.FrameMilliseconds, 0.01f):F0} fps)\ndrawing {drawMilliseconds:F1} ms\ndraw calls {stats.DrawCalls}\ntriangles {stats.Triangles}\nculled {stats.Culled}\n{(quality.Auto.Enabled ? "auto" : "fixed")} {quality.Preset}: scale {quality.EffectiveRenderScale * 100f:F0}%, smoothing {(quality.SmoothEdges ? "on" : "off")}, sun shadows {(quality.SunShadows ? "on" : "off")}, effects {quality.EffectDensity * 100f:F0}%",
                out int written);
            _text[written] = 0;
            fixed (byte* text = _text)
                _width = Raylib.MeasureText((sbyte*)text, FontSize) + Margin * 2;
        }
        Raylib.DrawRectangle(Margin, Margin, _width, FontSize * Lines + Margin * 2, new Raylib_cs.Color(0, 0, 0, 160));
        fixed (byte* text = _text)
            Raylib.DrawText((sbyte*)text, Margin * 2, Margin * 2, FontSize, Raylib_cs.Color.RayWhite);
    }
}
