using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Kit.Figures;

/// <summary>The game's outfits, each made once on first use and shared by every figure that wears it.</summary>
public static class Outfits
{
    private static readonly Color FairSkin = new(0.88f, 0.7f, 0.58f);
    private static readonly Lazy<FigureOutfit> SoldierOutfit = new(MakeSoldier);
    private static readonly Lazy<FigureOutfit> CivilianOutfit = new(MakeCivilian);

    /// <summary>The soldier's camouflage: the cloth, its dark and its light patches.</summary>
    public static readonly (Color Cloth, Color Dark, Color Light) SoldierCamouflage =
        (new Color(0.36f, 0.4f, 0.25f), new Color(0.2f, 0.23f, 0.14f), new Color(0.55f, 0.5f, 0.36f));

    /// <summary>Camouflage fatigues, helmet, vest, pack and pouches, gloves, boots and a rifle.</summary>
    public static FigureOutfit Soldier => SoldierOutfit.Value;

    /// <summary>The zombie the levels spawn: pale mottled skin, torn and bloodied clothes, bare forearms.</summary>
    public static FigureOutfit Zombie => AgentFigures.OutfitOf(AgentLook.Zombie);

    /// <summary>Plain shirt and trousers, a belt and shoes.</summary>
    public static FigureOutfit Civilian => CivilianOutfit.Value;

    private static FigureOutfit MakeSoldier()
    {
        (Color cloth, Color dark, Color light) = SoldierCamouflage;
        Texture camo = ProceduralTextures.Camouflage(cloth, dark, light, seed: 21);
        Texture skin = ProceduralTextures.Noise(FairSkin, FairSkin * 0.88f, seed: 22);
        return new FigureOutfit("Soldier", skin, camo, camo)
        {
            LongSleeves = true,
            Helmet = new Color(0.3f, 0.34f, 0.22f),
            Vest = new Color(0.4f, 0.38f, 0.28f),
            Pack = new Color(0.34f, 0.36f, 0.24f),
            Pouches = new Color(0.38f, 0.36f, 0.26f),
            Belt = new Color(0.16f, 0.16f, 0.13f),
            Gloves = new Color(0.14f, 0.13f, 0.12f),
            Shoes = new Color(0.13f, 0.11f, 0.09f),
            Boots = true,
            Rifle = true,
        };
    }

    private static FigureOutfit MakeCivilian()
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
