using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Places;

/// <summary>A kind of surface; with the level's palette it makes one shared material.</summary>
public enum Surface
{
    Ground, Brick, Concrete, Plaster, Planks, SheetMetal, Stone, Roof, Trim, Wood, Metal, Accent,
    Asphalt, Paint, Sandbag, Window, Foliage, Bark, Rock, Water, Lamp, LightPool, Screen, Hazard, Embers, Flame,
}

/// <summary>
/// The materials of one level, made from its palette the first time a surface is asked for and shared
/// by everything drawn in it, so the renderer merges each surface's static pieces into a few meshes.
/// Every texture repeats by metres (see <see cref="TiledMeshes"/>), at the tile size below.
/// </summary>
public sealed class LevelSurfaces
{
    private readonly LevelPalette _palette;
    private readonly int _seed;
    private readonly Dictionary<Surface, Material> _materials = new();
    private Material? _plain;

    public LevelSurfaces(LevelPalette palette, int seed)
    {
        _palette = palette;
        _seed = seed;
    }

    private static readonly Color PaintColour = new(0.9f, 0.88f, 0.8f), WindowColour = new(0.12f, 0.14f, 0.17f);

    public LevelPalette Palette => _palette;

    public Material this[Surface surface]
    {
        get
        {
            if (!_materials.TryGetValue(surface, out Material? m)) _materials[surface] = m = Make(surface);
            return m;
        }
    }

    /// <summary>
    /// The material a surface is drawn with and the colour its pieces are painted in (vertex colours).
    /// Plain-coloured surfaces (trim, accent, paint, windows) all share one untextured material, each in
    /// its own colour, so they cost one draw between them.
    /// </summary>
    public (Material Material, Color Paint) Look(Surface surface) => surface switch
    {
        Surface.Trim => (Plain, _palette.Trim),
        Surface.Accent => (Plain, _palette.Accent),
        Surface.Paint => (Plain, PaintColour),
        Surface.Window => (Plain, WindowColour),
        _ => (this[surface], Color.White),
    };

    /// <summary>What a piece drawn in <paramref name="surface"/> is made of, as a bullet or a foot hears it; the ground goes by the level's ground.</summary>
    public SurfaceKind KindOf(Surface surface) => surface switch
    {
        Surface.Ground => _palette.GroundKind is GroundKind.Concrete or GroundKind.Asphalt ? SurfaceKind.Stone : SurfaceKind.Earth,
        Surface.Planks or Surface.Wood or Surface.Bark => SurfaceKind.Wood,
        Surface.SheetMetal or Surface.Metal or Surface.Accent or Surface.Hazard or Surface.Lamp or Surface.Screen => SurfaceKind.Metal,
        Surface.Sandbag or Surface.Foliage or Surface.Water => SurfaceKind.Earth,
        _ => SurfaceKind.Stone,
    };

    /// <summary>Metres one repeat of a surface's texture covers.</summary>
    public static float TileOf(Surface surface) => surface switch
    {
        Surface.Ground => 6f,
        Surface.Asphalt => 5f,
        Surface.Brick => 1.2f,
        Surface.Stone => 2f,
        Surface.Planks or Surface.Wood => 1.2f,
        Surface.SheetMetal => 1.5f,
        Surface.Rock => 3f,
        Surface.Hazard => 1f,
        _ => 2.5f,
    };

    private Material Make(Surface surface)
    {
        LevelPalette p = _palette;
        int s = _seed * 31 + (int)surface;
        return surface switch
        {
            Surface.Ground => Textured(surface, GroundTexture(p.GroundKind, p.Ground, s)),
            Surface.Brick => Textured(surface, ProceduralTextures.Brick(p.Wall, Color.Lerp(p.Trim, Color.White, 0.4f), s)),
            Surface.Concrete => Textured(surface, ProceduralTextures.Concrete(Color.Lerp(p.Wall, new Color(0.62f, 0.62f, 0.6f), 0.55f), s)),
            Surface.Plaster => Textured(surface, ProceduralTextures.Noise(p.Wall, Color.Lerp(p.Wall, Color.White, 0.18f), s)),
            Surface.Planks => Textured(surface, ProceduralTextures.Wood(Color.Lerp(p.Wood, Color.White, 0.1f), p.Wood * 0.6f, s)),
            Surface.Wood => Textured(surface, ProceduralTextures.Wood(p.Wood, p.Wood * 0.55f, s)),
            Surface.SheetMetal => Textured(surface, ProceduralTextures.Metal(p.Metal, s)),
            Surface.Metal => Textured(surface, ProceduralTextures.Metal(Color.Lerp(p.Metal, Color.Gray, 0.5f), s)),
            Surface.Stone => Textured(surface, ProceduralTextures.Concrete(Color.Lerp(p.Trim, p.Wall, 0.5f), s)),
            Surface.Roof => Textured(surface, ProceduralTextures.Noise(p.Roof, p.Roof * 0.8f, s)),
            Surface.Rock => Textured(surface, ProceduralTextures.Concrete(Color.Lerp(p.Ground, new Color(0.45f, 0.43f, 0.4f), 0.6f), s)),
            Surface.Asphalt => Textured(surface, ProceduralTextures.Concrete(new Color(0.2f, 0.2f, 0.21f), s)),
            Surface.Sandbag => Textured(surface, ProceduralTextures.Noise(new Color(0.6f, 0.54f, 0.4f), new Color(0.5f, 0.44f, 0.32f), s)),
            Surface.Foliage => Textured(surface, ProceduralTextures.Noise(Color.Lerp(p.Ground, new Color(0.16f, 0.32f, 0.14f), 0.7f), new Color(0.1f, 0.22f, 0.1f), s)),
            Surface.Bark => Textured(surface, ProceduralTextures.Wood(new Color(0.35f, 0.26f, 0.18f), new Color(0.22f, 0.16f, 0.1f), s)),
            Surface.Hazard => Textured(surface, ProceduralTextures.Checker(p.Accent, new Color(0.1f, 0.1f, 0.1f), cells: 2)),
            Surface.Trim or Surface.Accent or Surface.Paint or Surface.Window => Plain,
            Surface.Water => new Material(Name(surface)) { Color = new Color(0.2f, 0.32f, 0.36f, 0.72f), Transparent = true },
            Surface.Lamp => new Material(Name(surface)) { Color = new Color(1f, 0.95f, 0.8f), Emission = new Color(1f, 0.92f, 0.7f) },
            Surface.LightPool => new Material(Name(surface)) { Color = new Color(1f, 0.92f, 0.65f, 0.13f), Transparent = true, Unlit = true },
            Surface.Screen => new Material(Name(surface)) { Color = new Color(0.2f, 0.9f, 0.5f), Emission = new Color(0.15f, 0.7f, 0.4f) },
            Surface.Embers => new Material(Name(surface)) { Color = new Color(0.18f, 0.1f, 0.06f), Emission = new Color(0.55f, 0.16f, 0.04f) },
            Surface.Flame => new Material(Name(surface)) { Color = new Color(1f, 0.62f, 0.22f), Unlit = true },
            _ => throw new ArgumentOutOfRangeException(nameof(surface), surface, "No material for this surface."),
        };
    }

    private static Texture GroundTexture(GroundKind kind, Color tint, int seed) => kind switch
    {
        GroundKind.Grass => ProceduralTextures.Grass(tint, seed),
        GroundKind.Sand => ProceduralTextures.Sand(tint, seed),
        GroundKind.Snow => ProceduralTextures.Noise(tint, Color.Lerp(tint, Color.White, 0.35f), seed),
        GroundKind.Concrete => ProceduralTextures.Concrete(tint, seed),
        GroundKind.Asphalt => ProceduralTextures.Concrete(tint, seed),
        GroundKind.Dirt or GroundKind.Mud => ProceduralTextures.Noise(tint, tint * 0.72f, seed),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No texture for this ground."),
    };

    private string Name(Surface surface) => $"{surface} {_seed}";

    private Material Textured(Surface surface, Texture texture) => new(Name(surface)) { MainTexture = texture };

    private Material Plain => _plain ??= new Material($"Plain {_seed}");
}
