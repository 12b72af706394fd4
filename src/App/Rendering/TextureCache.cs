using Raylib_cs;
using EngineTexture = Ironveil.Engine.Rendering.Texture;

namespace Ironveil.App.Rendering;

/// <summary>Engine textures uploaded once per version, with mipmaps, repeat and filtering as they ask.</summary>
internal sealed class TextureCache : GpuCache<EngineTexture, Texture2D>
{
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
        Raylib.SetTextureFilter(gpu, source.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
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

    protected override void Release(Texture2D gpu) => Raylib.UnloadTexture(gpu);
}
