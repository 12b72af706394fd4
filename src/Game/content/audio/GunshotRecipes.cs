using Ironveil.Engine.Audio;

namespace Ironveil.Game.Content.Audio;

/// <summary>Gunshot tunings, one per weapon class. Lengths in seconds, frequencies in hertz.</summary>
public static class GunshotRecipes
{
    /// <summary>Short, snappy, little tail.</summary>
    public static readonly GunshotRecipe Pistol = new()
    {
        Length = 0.6f,
        CrackGain = 1f, CrackDecay = 0.012f, CrackLowCutHz = 900f, CrackHighCutHz = 9000f,
        ThumpGain = 0.8f, ThumpStartHz = 220f, ThumpEndHz = 70f, ThumpSweep = 0.015f, ThumpDecay = 0.04f,
        TailGain = 0.35f, TailDecay = 0.12f, TailCutoffStartHz = 4000f, TailCutoffEndHz = 600f,
        Drive = 2f,
    };

    /// <summary>Brighter crack, deeper body, a short slap-back.</summary>
    public static readonly GunshotRecipe Rifle = new()
    {
        Length = 0.9f,
        CrackGain = 1f, CrackDecay = 0.016f, CrackLowCutHz = 1200f, CrackHighCutHz = 12000f,
        ThumpGain = 0.9f, ThumpStartHz = 180f, ThumpEndHz = 55f, ThumpSweep = 0.02f, ThumpDecay = 0.06f,
        TailGain = 0.45f, TailDecay = 0.2f, TailCutoffStartHz = 5000f, TailCutoffEndHz = 500f,
        EchoDelay = 0.09f, EchoFeedback = 0.25f, EchoCutoffHz = 2500f,
        Drive = 2.5f,
    };

    /// <summary>A spray of pellet cracks over a heavy, dark boom.</summary>
    public static readonly GunshotRecipe Shotgun = new()
    {
        Length = 1.1f,
        CrackGain = 0.9f, CrackDecay = 0.02f, CrackLowCutHz = 500f, CrackHighCutHz = 7000f,
        Pellets = 5, PelletSpread = 0.006f,
        ThumpGain = 1f, ThumpStartHz = 150f, ThumpEndHz = 45f, ThumpSweep = 0.03f, ThumpDecay = 0.09f,
        TailGain = 0.6f, TailDecay = 0.28f, TailCutoffStartHz = 3000f, TailCutoffEndHz = 300f,
        EchoDelay = 0.12f, EchoFeedback = 0.2f,
        Drive = 3f,
    };

    /// <summary>A supersonic crack and a long rolling echo across the valley.</summary>
    public static readonly GunshotRecipe Sniper = new()
    {
        Length = 2.2f,
        CrackGain = 1f, CrackDecay = 0.01f, CrackLowCutHz = 1500f, CrackHighCutHz = 14000f,
        ThumpGain = 1f, ThumpStartHz = 120f, ThumpEndHz = 38f, ThumpSweep = 0.03f, ThumpDecay = 0.12f,
        TailGain = 0.55f, TailDecay = 0.45f, TailCutoffStartHz = 6000f, TailCutoffEndHz = 250f,
        EchoDelay = 0.21f, EchoFeedback = 0.45f, EchoCutoffHz = 1800f,
        Drive = 2.8f,
    };

    /// <summary>Tight and short so rapid fire does not smear into a roar.</summary>
    public static readonly GunshotRecipe MachineGun = new()
    {
        Length = 0.38f,
        CrackGain = 1f, CrackDecay = 0.01f, CrackLowCutHz = 1000f, CrackHighCutHz = 10000f,
        ThumpGain = 0.85f, ThumpStartHz = 200f, ThumpEndHz = 65f, ThumpSweep = 0.012f, ThumpDecay = 0.035f,
        TailGain = 0.3f, TailDecay = 0.07f, TailCutoffStartHz = 3500f, TailCutoffEndHz = 700f,
        Drive = 2.2f,
    };
}
