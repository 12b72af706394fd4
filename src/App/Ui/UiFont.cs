using System.Text;
using Ironveil.Engine.Persistence;
using Ironveil.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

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
    /// <summary>Empty pixels around each glyph in the atlas, so mip levels do not bleed neighbours together.</summary>
    private const int GlyphPadding = 4;

    private readonly bool _loaded;
    private readonly float _spacingShare;

    /// <summary>Uploads glyphs rasterised earlier (see <see cref="Rasterise"/>); null falls back to the built-in font.</summary>
    public UiFont(RasterisedGlyphs? glyphs)
    {
        if (glyphs is not null)
        {
            Font font = glyphs.Upload();
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Font = font;
                _loaded = true;
                _spacingShare = SpacingShare;
                return;
            }
            Raylib.UnloadFont(font);
        }
        Font = Raylib.GetFontDefault();
        _spacingShare = DefaultFontSpacingShare;
    }

    /// <summary>The glyphs of the first usable system font, or none, with a line for the log saying which.</summary>
    public static (RasterisedGlyphs? Glyphs, string Note) RasteriseSystemFont()
    {
        IReadOnlyList<string> candidates = SystemFonts.Candidates(PrefsLocation.Current, Environment.GetEnvironmentVariable);
        foreach (string file in candidates)
        {
            if (!File.Exists(file)) continue;
            if (Rasterise(file) is { } glyphs) return (glyphs, $"ui: text is drawn in {file}.");
        }
        return (null, $"ui: no usable font among the {candidates.Count} this system usually has (first {candidates[0]}); text is drawn in the built-in pixel font.");
    }

    /// <summary>
    /// Rasterises a font file's glyphs into an atlas image: pure CPU work needing no window, so it
    /// runs beside the window's opening instead of after it. Null when the file cannot be read or is no font.
    /// </summary>
    public static RasterisedGlyphs? Rasterise(string file)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        int[] codepoints = LatinCodepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, c, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        // Mip levels made here too: the software renderer takes far longer to make them on upload.
        Raylib.ImageMipmaps(&atlas);
        return new RasterisedGlyphs(glyphs, recs, codepoints.Length, atlas);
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

    private static readonly int[] s_signs = [0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00D7];

    /// <summary>ASCII, Latin-1 and a few signs the game writes (°, ×, …, –).</summary>
    private static int[] LatinCodepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange(s_signs);
        return codepoints.ToArray();
    }

    /// <summary>Glyph bitmaps and their atlas, made off the window's thread, waiting to become a texture.</summary>
    internal sealed class RasterisedGlyphs(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        /// <summary>The font with its atlas on the graphics card; the font owns the glyph data from then on.</summary>
        public Font Upload()
        {
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = count,
                GlyphPadding = GlyphPadding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            return font;
        }
    }
}
