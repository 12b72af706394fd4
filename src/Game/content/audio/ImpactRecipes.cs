using Ironveil.Engine.Audio;

namespace Ironveil.Game.Content.Audio;

/// <summary>How bullet strikes, footfalls and falling bodies sound, one tuning per surface. Seconds and hertz.</summary>
public static class ImpactRecipes
{
    private static readonly float[] PlateRatios = [1f, 1.59f, 2.14f, 2.92f, 3.5f];
    private static readonly float[] PlateLevels = [1f, 0.7f, 0.5f, 0.35f, 0.2f];
    private static readonly float[] BoardRatios = [1f, 2.3f, 3.9f];
    private static readonly float[] BoardLevels = [1f, 0.4f, 0.15f];

    /// <summary>A sharp crack, stone chips pattering down, now and then a ricochet's whine.</summary>
    public static ImpactRecipe BulletOnStone(bool ricochet) => new()
    {
        Length = ricochet ? 0.45f : 0.35f,
        CrackGain = 1f, CrackDecay = 0.006f, CrackLowCutHz = 1500f, CrackHighCutHz = 11000f,
        KnockGain = 0.35f, KnockStartHz = 420f, KnockEndHz = 180f, KnockSweep = 0.004f, KnockDecay = 0.012f,
        Grains = 14, GrainGain = 0.22f, GrainSpread = 0.18f, GrainDecay = 0.0025f, GrainLowCutHz = 2500f, GrainHighCutHz = 9000f,
        WhineGain = ricochet ? 0.12f : 0f, WhineStartHz = 3400f, WhineEndHz = 1700f, WhineSeconds = 0.32f, WhineDelay = 0.012f,
    };

    /// <summary>A hard clang: the plate rings on a metallic chord, with a short whine off the edge.</summary>
    public static readonly ImpactRecipe BulletOnMetal = new()
    {
        Length = 0.7f,
        CrackGain = 0.7f, CrackDecay = 0.004f, CrackLowCutHz = 2000f, CrackHighCutHz = 12000f,
        RingGain = 0.8f, RingHz = 1180f, RingRatios = PlateRatios, RingLevels = PlateLevels, RingDecay = 0.12f,
        KnockGain = 0.3f, KnockStartHz = 600f, KnockEndHz = 300f, KnockSweep = 0.003f, KnockDecay = 0.01f,
        WhineGain = 0.16f, WhineStartHz = 4200f, WhineEndHz = 2600f, WhineSeconds = 0.22f, WhineDelay = 0.005f,
        PitchVariation = 0.1f,
    };

    /// <summary>A dry, hollow thock and splinters.</summary>
    public static readonly ImpactRecipe BulletOnWood = new()
    {
        Length = 0.3f,
        KnockGain = 0.55f, KnockStartHz = 560f, KnockEndHz = 280f, KnockSweep = 0.006f, KnockDecay = 0.014f,
        RingGain = 0.3f, RingHz = 420f, RingRatios = BoardRatios, RingLevels = BoardLevels, RingDecay = 0.025f,
        CrackGain = 1f, CrackDecay = 0.006f, CrackLowCutHz = 1000f, CrackHighCutHz = 7000f,
        Grains = 10, GrainGain = 0.3f, GrainSpread = 0.07f, GrainDecay = 0.002f, GrainLowCutHz = 1800f, GrainHighCutHz = 6000f,
    };

    /// <summary>A dull thud into soil and a spray of falling dirt.</summary>
    public static readonly ImpactRecipe BulletOnEarth = new()
    {
        Length = 0.4f,
        KnockGain = 0.45f, KnockStartHz = 180f, KnockEndHz = 70f, KnockSweep = 0.01f, KnockDecay = 0.025f,
        CrackGain = 1f, CrackDecay = 0.018f, CrackLowCutHz = 200f, CrackHighCutHz = 2500f,
        Grains = 34, GrainGain = 0.3f, GrainSpread = 0.28f, GrainDecay = 0.003f, GrainLowCutHz = 1200f, GrainHighCutHz = 5000f,
    };

    /// <summary>A wet, heavy slap into a body.</summary>
    public static readonly ImpactRecipe BulletInFlesh = new()
    {
        Length = 0.28f,
        KnockGain = 0.55f, KnockStartHz = 260f, KnockEndHz = 95f, KnockSweep = 0.008f, KnockDecay = 0.03f,
        CrackGain = 1f, CrackDecay = 0.022f, CrackLowCutHz = 300f, CrackHighCutHz = 2500f,
        Grains = 6, GrainGain = 0.3f, GrainSpread = 0.05f, GrainDecay = 0.006f, GrainLowCutHz = 500f, GrainHighCutHz = 2000f,
        PitchVariation = 0.1f,
    };

    /// <summary>A boot on a steel deck or a catwalk: a knock and a dull ring.</summary>
    public static readonly ImpactRecipe StepOnMetal = new()
    {
        Length = 0.3f,
        KnockGain = 0.8f, KnockStartHz = 190f, KnockEndHz = 95f, KnockSweep = 0.008f, KnockDecay = 0.02f,
        RingGain = 0.3f, RingHz = 620f, RingRatios = PlateRatios, RingLevels = PlateLevels, RingDecay = 0.05f,
        CrackGain = 0.25f, CrackDecay = 0.006f, CrackLowCutHz = 2500f, CrackHighCutHz = 9000f,
        PitchVariation = 0.08f, Peak = 0.7f,
    };

    /// <summary>A boot on boards: a hollow knock with a creak of grain.</summary>
    public static readonly ImpactRecipe StepOnWood = new()
    {
        Length = 0.28f,
        KnockGain = 1f, KnockStartHz = 230f, KnockEndHz = 120f, KnockSweep = 0.01f, KnockDecay = 0.025f,
        RingGain = 0.25f, RingHz = 180f, RingRatios = BoardRatios, RingLevels = BoardLevels, RingDecay = 0.04f,
        CrackGain = 0.5f, CrackDecay = 0.008f, CrackLowCutHz = 600f, CrackHighCutHz = 3500f,
        Grains = 3, GrainGain = 0.08f, GrainSpread = 0.06f, GrainDecay = 0.004f, GrainLowCutHz = 900f, GrainHighCutHz = 3000f,
        PitchVariation = 0.08f, Peak = 0.7f,
    };

    /// <summary>A body landing on the ground: a heavy thud and the rattle of kit.</summary>
    public static readonly ImpactRecipe BodyFall = new()
    {
        Length = 0.6f,
        KnockGain = 1f, KnockStartHz = 120f, KnockEndHz = 45f, KnockSweep = 0.02f, KnockDecay = 0.06f,
        CrackGain = 0.9f, CrackDecay = 0.04f, CrackLowCutHz = 120f, CrackHighCutHz = 1800f,
        Grains = 12, GrainGain = 0.25f, GrainSpread = 0.25f, GrainDecay = 0.004f, GrainLowCutHz = 1500f, GrainHighCutHz = 6000f,
        Peak = 0.85f,
    };
}
