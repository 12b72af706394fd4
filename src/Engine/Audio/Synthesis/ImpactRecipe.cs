namespace Ironveil.Engine.Audio;

/// <summary>
/// The tuning of something struck: a falling body knock, a noise crack, the ringing modes of the
/// struck body, a scatter of grit (chips, splinters, soil) and an optional ricochet whine. Any part
/// with zero gain is left out. Bullet strikes, footfalls and falling bodies are all made from it.
/// </summary>
public sealed record ImpactRecipe
{
    public required float Length { get; init; }

    public float KnockGain { get; init; }
    public float KnockStartHz { get; init; } = 200f;
    public float KnockEndHz { get; init; } = 80f;
    public float KnockSweep { get; init; } = 0.01f;
    public float KnockDecay { get; init; } = 0.03f;

    public float CrackGain { get; init; }
    public float CrackDecay { get; init; } = 0.01f;
    public float CrackLowCutHz { get; init; } = 500f;
    public float CrackHighCutHz { get; init; } = 8000f;

    public float RingGain { get; init; }
    public float RingHz { get; init; } = 1000f;
    /// <summary>Mode frequencies as ratios of <see cref="RingHz"/>, and their levels.</summary>
    public float[] RingRatios { get; init; } = [1f];
    public float[] RingLevels { get; init; } = [1f];
    public float RingDecay { get; init; } = 0.1f;

    /// <summary>Small hits after the first: how many, how loud, over how long, and their band.</summary>
    public int Grains { get; init; }
    public float GrainGain { get; init; }
    public float GrainSpread { get; init; } = 0.1f;
    public float GrainDecay { get; init; } = 0.003f;
    public float GrainLowCutHz { get; init; } = 1500f;
    public float GrainHighCutHz { get; init; } = 8000f;

    /// <summary>A ricochet: a sine that falls from the start to the end pitch as it fades.</summary>
    public float WhineGain { get; init; }
    public float WhineStartHz { get; init; } = 3000f;
    public float WhineEndHz { get; init; } = 1500f;
    public float WhineSeconds { get; init; } = 0.3f;
    public float WhineDelay { get; init; } = 0.01f;

    /// <summary>Every variant (seed) moves the pitches by up to this share either way.</summary>
    public float PitchVariation { get; init; } = 0.06f;
    public float Peak { get; init; } = 0.8f;
}
