using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Geometry;

/// <summary>The materials scenes are built with. Each call makes a new material; share one between the objects that look alike.</summary>
public static class Materials
{
    /// <summary>A lit material that shows the mesh's vertex colours.</summary>
    public static Material VertexColoured(string name) => new(name) { Color = Color.White };

    /// <summary><paramref name="texture"/> repeated <paramref name="tiling"/> times across each face, tinted (white: as drawn).</summary>
    public static Material Textured(string name, Texture texture, Vector2 tiling, Color? tint = null) =>
        new(name) { MainTexture = texture, TextureScale = tiling, Color = tint ?? Color.White };

    /// <summary>
    /// <paramref name="texture"/> tiled so that one repeat covers <paramref name="tile"/> metres on a face of
    /// <paramref name="width"/> by <paramref name="height"/> metres: bricks keep their size whatever the wall.
    /// </summary>
    public static Material TiledToSize(string name, Texture texture, Vector2 tile, float width, float height) =>
        Textured($"{name} {width}x{height}", texture, new Vector2(width / tile.X, height / tile.Y));

    /// <summary>A material that glows in its own colour, unlit.</summary>
    public static Material Glowing(string name, Color color) => new(name) { Color = color, Emission = color };
}
