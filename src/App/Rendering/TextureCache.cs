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
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (source.Smooth)
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(gpu, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    protected override void Release(Texture2D gpu) => Raylib.UnloadTexture(gpu);
}
