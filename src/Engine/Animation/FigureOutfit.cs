using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Animation;

/// <summary>
/// What a built figure wears: three surface textures (skin, top, bottom) and the gear drawn over
/// them in plain colours. A figure draws its whole outfit with one material, so an outfit is
/// fixed once made; presets are shared by every figure that wears them.
/// </summary>
public sealed class FigureOutfit
{
    private static readonly Color FairSkin = new(0.88f, 0.7f, 0.58f);
    private static readonly Lazy<FigureOutfit> SoldierOutfit = new(CreateSoldier);
    private static readonly Lazy<FigureOutfit> ZombieOutfit = new(CreateZombie);
    private static readonly Lazy<FigureOutfit> CivilianOutfit = new(CreateCivilian);

    private readonly Lazy<Material> _material;
    private readonly Dictionary<FigureProportions, Mesh[]> _meshes = new();
    private readonly Lock _meshesLock = new();

    /// <param name="name">Names the outfit's material.</param>
    /// <param name="skin">Face, hands and whatever the clothes leave bare.</param>
    /// <param name="top">Shirt or jacket: torso and sleeves.</param>
    /// <param name="bottom">Trousers: pelvis and legs.</param>
    public FigureOutfit(string name, Texture skin, Texture top, Texture bottom)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(top);
        ArgumentNullException.ThrowIfNull(bottom);
        Name = name;
        Skin = skin;
        Top = top;
        Bottom = bottom;
        _material = new Lazy<Material>(() => FigureAtlas.CreateMaterial(this));
    }

    public string Name { get; }
    public Texture Skin { get; }
    public Texture Top { get; }
    public Texture Bottom { get; }

    /// <summary>Sleeves down to the wrists; otherwise the forearms are bare.</summary>
    public bool LongSleeves { get; init; }
    /// <summary>A helmet of this colour, or none.</summary>
    public Color? Helmet { get; init; }
    /// <summary>A vest with pouches over the torso, or none.</summary>
    public Color? Vest { get; init; }
    /// <summary>A belt at the waist, or none.</summary>
    public Color? Belt { get; init; }
    /// <summary>Gloves, or bare hands.</summary>
    public Color? Gloves { get; init; }
    /// <summary>Colour of the shoes (or boots).</summary>
    public Color Shoes { get; init; } = new(0.18f, 0.15f, 0.12f);
    /// <summary>Boots reaching up the shin instead of low shoes.</summary>
    public bool Boots { get; init; }
    public Color Eyes { get; init; } = new(0.08f, 0.07f, 0.06f);
    /// <summary>A rifle carried in the right hand, along the forearm.</summary>
    public bool Rifle { get; init; }
    /// <summary>Rags hang from the shirt's hem and the right trouser leg is torn off below the knee.</summary>
    public bool Tattered { get; init; }

    /// <summary>The one material every part of a figure in this outfit is drawn with (shared: do not edit it).</summary>
    public Material Material => _material.Value;

    /// <summary>Camouflage fatigues, helmet, vest, gloves, boots and a rifle.</summary>
    public static FigureOutfit Soldier => SoldierOutfit.Value;

    /// <summary>Grey-green mottled skin, torn and bloodied clothes, bare forearms.</summary>
    public static FigureOutfit Zombie => ZombieOutfit.Value;

    /// <summary>Plain shirt and trousers, a belt and shoes.</summary>
    public static FigureOutfit Civilian => CivilianOutfit.Value;

    /// <summary>The part meshes for a build, made once per outfit and set of measurements and then shared.</summary>
    internal Mesh[] MeshesFor(FigureProportions proportions)
    {
        lock (_meshesLock)
        {
            if (_meshes.TryGetValue(proportions, out Mesh[]? meshes)) return meshes;
            meshes = FigureParts.Build(this, proportions);
            // A private copy as the key: the caller may change its measurements later.
            _meshes.Add(proportions with { }, meshes);
            return meshes;
        }
    }

    public override string ToString() => Name;

    private static FigureOutfit CreateSoldier()
    {
        Texture camo = ProceduralTextures.Camouflage(new Color(0.36f, 0.4f, 0.25f), new Color(0.2f, 0.23f, 0.14f), new Color(0.55f, 0.5f, 0.36f), seed: 21);
        Texture skin = ProceduralTextures.Noise(FairSkin, FairSkin * 0.88f, seed: 22);
        return new FigureOutfit("Soldier", skin, camo, camo)
        {
            LongSleeves = true,
            Helmet = new Color(0.3f, 0.34f, 0.22f),
            Vest = new Color(0.4f, 0.38f, 0.28f),
            Belt = new Color(0.16f, 0.16f, 0.13f),
            Gloves = new Color(0.14f, 0.13f, 0.12f),
            Shoes = new Color(0.13f, 0.11f, 0.09f),
            Boots = true,
            Rifle = true,
        };
    }

    private static FigureOutfit CreateZombie()
    {
        var flesh = new Color(0.48f, 0.58f, 0.4f);
        var blood = new Color(0.34f, 0.1f, 0.08f);
        Texture skin = ProceduralTextures.Noise(flesh, new Color(0.34f, 0.42f, 0.3f), seed: 31);
        // Dark blotches read as stains, the skin-coloured ones as holes torn in the cloth.
        Texture shirt = ProceduralTextures.Camouflage(new Color(0.5f, 0.44f, 0.36f), blood, flesh, seed: 32);
        Texture trousers = ProceduralTextures.Camouflage(new Color(0.27f, 0.29f, 0.37f), new Color(0.2f, 0.19f, 0.2f), flesh * 0.9f, seed: 33);
        return new FigureOutfit("Zombie", skin, shirt, trousers)
        {
            Shoes = new Color(0.22f, 0.2f, 0.18f),
            Eyes = new Color(0.92f, 0.86f, 0.35f),
            Tattered = true,
        };
    }

    private static FigureOutfit CreateCivilian()
    {
        Texture skin = ProceduralTextures.Noise(FairSkin, FairSkin * 0.9f, seed: 41);
        Texture shirt = ProceduralTextures.Noise(new Color(0.24f, 0.36f, 0.6f), new Color(0.2f, 0.3f, 0.5f), seed: 42);
        Texture trousers = ProceduralTextures.Noise(new Color(0.22f, 0.22f, 0.26f), new Color(0.17f, 0.17f, 0.2f), seed: 43);
        return new FigureOutfit("Civilian", skin, shirt, trousers)
        {
            Belt = new Color(0.3f, 0.2f, 0.12f),
        };
    }
}
