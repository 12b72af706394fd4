using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Animation;

/// <summary>
/// What a built figure wears: three surface textures (skin, top, bottom) and the gear drawn over
/// them in plain colours. A figure draws its whole outfit with one material, so an outfit is
/// fixed once made; make each once and share it between every figure that wears it.
/// </summary>
public sealed class FigureOutfit
{
    private readonly Lazy<Material> _material;
    private readonly Dictionary<FigureProportions, Mesh> _meshes = new();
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
    /// <summary>A pack on the back with a bedroll on top and straps over the shoulders, or none.</summary>
    public Color? Pack { get; init; }
    /// <summary>Pouches and a canteen on the belt, or none (they need a belt).</summary>
    public Color? Pouches { get; init; }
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
    /// <summary>A band of this colour round each upper arm, or none.</summary>
    public Color? ArmBands { get; init; }

    /// <summary>The one material every part of a figure in this outfit is drawn with (shared: do not edit it).</summary>
    public Material Material => _material.Value;

    /// <summary>
    /// The figure's mesh for a build: every bone's part in one parted mesh (part number = bone), made
    /// once per outfit and set of measurements and then shared.
    /// </summary>
    internal Mesh MeshFor(FigureProportions proportions)
    {
        lock (_meshesLock)
        {
            if (_meshes.TryGetValue(proportions, out Mesh? mesh)) return mesh;
            mesh = PartedMeshes.Merge($"{Name} figure", FigureParts.Build(this, proportions));
            // A private copy as the key: the caller may change its measurements later.
            _meshes.Add(proportions with { }, mesh);
            return mesh;
        }
    }

    public override string ToString() => Name;
}
