using Raylib_cs;
using EngineTexture = Ironveil.Engine.Rendering.Texture;

namespace Ironveil.App.Rendering;

/// <summary>
/// Engine textures uploaded once per version, with mipmaps, repeat and filtering as they ask: smooth ones
/// trilinear, and anisotropic too (where the driver offers it) while <see cref="Anisotropic"/> is on, so
/// ground seen at a shallow angle keeps its detail instead of smearing.
/// </summary>
internal sealed class TextureCache : GpuCache<EngineTexture, Texture2D>
{
    private const int MaxAnisotropy = 16;
    private bool _anisotropic;

    /// <summary>Smooth textures are filtered anisotropically; a change refilters those uploaded already.</summary>
    public bool Anisotropic
    {
        get => _anisotropic;
        set
        {
            if (_anisotropic == value) return;
            _anisotropic = value;
            foreach ((EngineTexture source, Texture2D gpu) in UploadedCopies)
                if (source.Smooth) Filter(gpu);
        }
    }

    protected override int VersionOf(EngineTexture source) => source.Version;

    protected override unsafe Texture2D Upload(EngineTexture source)
    {
        Texture2D gpu;
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = source.Smooth ? UploadWithMips(image) : Raylib.LoadTextureFromImage(image);
        }
        if (source.Smooth) Filter(gpu);
        else Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>
    /// Mip levels made on the CPU: a software renderer makes them through a blit shader it first has
    /// to compile, which costs the first frame far more than shrinking a few images here.
    /// </summary>
    private static unsafe Texture2D UploadWithMips(Image image)
    {
        Image withMips = Raylib.ImageCopy(image);
        Raylib.ImageMipmaps(&withMips);
        Texture2D gpu = Raylib.LoadTextureFromImage(withMips);
        Raylib.UnloadImage(withMips);
        return gpu;
    }

    private void Filter(Texture2D gpu)
    {
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        // On top of the trilinear filter; 1 is plain trilinear again. A driver without it ignores this.
        Rlgl.TextureParameters(gpu.Id, (int)TextureFilters.Anisotropic, _anisotropic ? MaxAnisotropy : 1);
    }

    protected override void Release(Texture2D gpu) => Raylib.UnloadTexture(gpu);
}
