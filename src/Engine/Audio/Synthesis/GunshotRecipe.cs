namespace Ironveil.Engine.Audio;

/// <summary>
/// The tuning of one gunshot: a noise crack (one per pellet), a falling body thump, a closing
/// rumble tail and an optional rolling echo, then saturated like a close microphone.
/// </summary>
public sealed record GunshotRecipe
{
    public required float Length { get; init; }
    public required float CrackGain { get; init; }
    public required float CrackDecay { get; init; }
    public required float CrackLowCutHz { get; init; }
    public required float CrackHighCutHz { get; init; }
    public int Pellets { get; init; } = 1;
    public float PelletSpread { get; init; }
    public required float ThumpGain { get; init; }
    public required float ThumpStartHz { get; init; }
    public required float ThumpEndHz { get; init; }
    public required float ThumpSweep { get; init; }
    public required float ThumpDecay { get; init; }
    public required float TailGain { get; init; }
    public required float TailDecay { get; init; }
    public required float TailCutoffStartHz { get; init; }
    public required float TailCutoffEndHz { get; init; }
    public float EchoDelay { get; init; }
    public float EchoFeedback { get; init; }
    public float EchoCutoffHz { get; init; } = 2000f;
    public required float Drive { get; init; }
}
