using System.Text;
using Ironveil.Engine.UI;
using Raylib_cs;

namespace Ironveil.App.Ui;

/// <summary>
/// The UI's font and the one rule for drawing and measuring it. A system sans-serif is rasterised large
/// and mip-mapped so it stays crisp at every size the canvas scale asks for; without one, the window
/// library's built-in font is used. Text is passed as UTF-8 on the stack, so drawing allocates nothing.
/// </summary>
internal sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; smaller text samples the mip levels.</summary>
    private const int BaseSize = 64;
    /// <summary>Extra space between characters as a share of the size.</summary>
    private const float SpacingShare = 0.02f;
    private const float DefaultFontSpacingShare = 0.1f;
    private const int StackTextLimit = 512;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    };

    private readonly bool _loaded;
    private readonly float _spacingShare;

    public UiFont(string? path = null)
    {
        string? file = path ?? Array.Find(Candidates, File.Exists);
        if (file is not null)
        {
            Font font = LoadWithLatinGlyphs(file);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Font = font;
                _loaded = true;
                _spacingShare = SpacingShare;
                return;
            }
        }
        Font = Raylib.GetFontDefault();
        _spacingShare = DefaultFontSpacingShare;
    }

    public Font Font { get; }

    public float Spacing(float fontSize) => fontSize * _spacingShare;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return 0f;
        Span<byte> utf8 = text.Length <= StackTextLimit ? stackalloc byte[text.Length * 3 + 1] : new byte[text.Length * 3 + 1];
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(Font, (sbyte*)p, fontSize, Spacing(fontSize)).X;
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        Span<byte> utf8 = text.Length <= StackTextLimit ? stackalloc byte[text.Length * 3 + 1] : new byte[text.Length * 3 + 1];
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        fixed (byte* p = utf8) Raylib.DrawTextEx(Font, (sbyte*)p, position, fontSize, Spacing(fontSize), color);
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(Font);
    }

    /// <summary>ASCII, Latin-1 and a few signs the game writes (°, ×, …, –).</summary>
    private static Font LoadWithLatinGlyphs(string file)
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange(new[] { 0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00D7 });
        int[] array = codepoints.ToArray();
        return Raylib.LoadFontEx(file, BaseSize, array, array.Length);
    }
}
