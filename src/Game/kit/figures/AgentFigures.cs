using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Kit.Figures;

/// <summary>The three kinds of agent, each told apart from the others at a glance.</summary>
public enum AgentLook
{
    /// <summary>Enemy: charcoal urban fatigues, a black balaclava under a dark helmet, a rust-red vest, a pack and pouches.</summary>
    Soldier,
    /// <summary>The player's side: woodland fatigues, a helmet, a pack and pouches, a bright blue arm band.</summary>
    Comrade,
    /// <summary>Pale mottled skin, torn and bloodied clothes, yellow eyes, a lurching shamble.</summary>
    Zombie,
}

/// <summary>
/// Builds agent figures from primitives in the look of their side. Outfits are made once and
/// shared while scenes use them; comrades wear an arm band on each upper arm so they read from behind as well.
/// </summary>
public static class AgentFigures
{
    /// <summary>How a look is built: its outfit, its pose, and whether it carries a rifle.</summary>
    private readonly record struct LookRow(Func<FigureOutfit> Outfit, Func<HumanoidPoseSettings> Pose, bool Rifle);

    private static readonly LookRow Soldier = new(CreateSoldier, PoseSettings.Soldier, true);
    private static readonly LookRow Comrade = new(CreateComrade, PoseSettings.Soldier, true);
    private static readonly LookRow Zombie = new(CreateZombie, PoseSettings.Zombie, false);

    // Shared while scenes keep building the look: a zombie night lets the soldiers' outfits (their
    // textures and figure meshes) go, and a level played again finds its own still there.
    private static readonly SceneScopedCache<AgentLook, FigureOutfit> Made = new();

    private static LookRow RowOf(AgentLook look) => look switch
    {
        AgentLook.Soldier => Soldier,
        AgentLook.Comrade => Comrade,
        AgentLook.Zombie => Zombie,
        _ => throw new ArgumentOutOfRangeException(nameof(look), look, "No such look."),
    };

    public static FigureOutfit OutfitOf(AgentLook look) => Made.GetOrAdd(look, static l => RowOf(l).Outfit());

    public static HumanoidPoseSettings PoseOf(AgentLook look) => RowOf(look).Pose();

    /// <summary>
    /// Builds a figure of <paramref name="look"/> under <paramref name="parent"/>, feet at its origin;
    /// a look that is armed carries <paramref name="weapon"/> (by default the plain rifle) in both hands.
    /// </summary>
    public static HumanoidFigure Build(Scene scene, Transform parent, AgentLook look, AnimatorController? controller = null, HeldWeapon? weapon = null)
    {
        LookRow row = RowOf(look);
        FigureProportions proportions = row.Rifle ? WeaponGrip.Proportions() : new FigureProportions();
        HumanoidFigure figure = FigureBuilder.Build(scene, $"{look} figure", OutfitOf(look), controller ?? HumanoidAnimatorController.Create(), parent, proportions, row.Pose());
        if (row.Rifle) WeaponGrip.Attach(scene, figure, proportions, weapon ?? HeldWeapon.AgentRifle);
        return figure;
    }

    private static FigureOutfit CreateSoldier()
    {
        Texture urban = ProceduralTextures.Camouflage(new Color(0.3f, 0.3f, 0.32f), new Color(0.13f, 0.13f, 0.15f), new Color(0.5f, 0.5f, 0.52f), seed: 51);
        // The balaclava: dark knit over the whole head, the eyes showing through.
        Texture mask = ProceduralTextures.Noise(new Color(0.09f, 0.09f, 0.1f), new Color(0.15f, 0.15f, 0.16f), seed: 52);
        return new FigureOutfit("Enemy soldier", mask, urban, urban)
        {
            LongSleeves = true,
            Helmet = new Color(0.17f, 0.17f, 0.18f),
            Vest = new Color(0.45f, 0.18f, 0.12f),
            Pack = new Color(0.22f, 0.22f, 0.23f),
            Pouches = new Color(0.3f, 0.14f, 0.1f),
            Belt = new Color(0.1f, 0.1f, 0.1f),
            Gloves = new Color(0.08f, 0.08f, 0.08f),
            Shoes = new Color(0.07f, 0.07f, 0.07f),
            Boots = true,
            Eyes = new Color(0.95f, 0.92f, 0.85f),
        };
    }

    private static FigureOutfit CreateComrade()
    {
        var skin = new Color(0.8f, 0.62f, 0.48f);
        Texture woodland = ProceduralTextures.Camouflage(new Color(0.36f, 0.42f, 0.24f), new Color(0.2f, 0.25f, 0.13f), new Color(0.5f, 0.42f, 0.27f), seed: 61);
        return new FigureOutfit("Comrade", ProceduralTextures.Noise(skin, skin * 0.9f, seed: 62), woodland, woodland)
        {
            LongSleeves = true,
            Helmet = new Color(0.3f, 0.36f, 0.2f),
            Vest = new Color(0.42f, 0.4f, 0.28f),
            Pack = new Color(0.33f, 0.36f, 0.22f),
            Pouches = new Color(0.36f, 0.34f, 0.24f),
            Belt = new Color(0.16f, 0.16f, 0.13f),
            Gloves = new Color(0.2f, 0.17f, 0.12f),
            Shoes = new Color(0.16f, 0.12f, 0.08f),
            Boots = true,
            ArmBands = new Color(0.1f, 0.45f, 1f),
        };
    }

    private static FigureOutfit CreateZombie()
    {
        var pale = new Color(0.74f, 0.78f, 0.68f);
        var blood = new Color(0.42f, 0.06f, 0.05f);
        Texture skin = ProceduralTextures.Camouflage(pale, new Color(0.58f, 0.64f, 0.55f), new Color(0.55f, 0.3f, 0.3f), seed: 71);
        Texture shirt = ProceduralTextures.Camouflage(new Color(0.62f, 0.58f, 0.5f), blood, pale, seed: 72);
        Texture trousers = ProceduralTextures.Camouflage(new Color(0.25f, 0.27f, 0.34f), blood * 0.8f, pale * 0.95f, seed: 73);
        return new FigureOutfit("Zombie", skin, shirt, trousers)
        {
            Shoes = new Color(0.2f, 0.18f, 0.16f),
            Eyes = new Color(0.95f, 0.85f, 0.2f),
            Tattered = true,
        };
    }
}
