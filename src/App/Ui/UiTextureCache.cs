/*
 * Maps each engine texture object, compared by reference, to its GPU copy and the pixel version
 * last sent, so Get uploads on first request, refreshes when the version differs, and otherwise
 * returns the stored handle.
 */
using Raylib_cs;
using EngineTexture = Ironveil.Engine.Rendering.Texture;

namespace Ironveil.App.Ui;

/// <summary>GPU copies of engine textures drawn by the UI, uploaded once and again when their pixels change.</summary>
internal sealed unsafe class UiTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            // Overwrites the same GPU texture, reading as many bytes as its first upload's size
            // needs; filter and wrap stay as first set.
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            _uploaded[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            // Borrows the pinned pixels without owning them, so the image is never unloaded.
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach ((Texture2D gpu, _) in _uploaded.Values) Raylib.UnloadTexture(gpu);
        // Emptying the map makes a second Dispose harmless.
        _uploaded.Clear();
    }
}
