/*
 * Synthesises gunshots from a recipe, plus fixed reload and dry-fire sounds. A gunshot layers
 * cracks, a thump and a noise tail, then applies echo, normalising, saturation and final scaling
 * in that order, each to the whole mix so far. The other two only place parts at set times and
 * scale the result. One noise generator runs through each clip, so the same seed and settings
 * repeat it.
 */
namespace Ironveil.Engine.Audio;

public static partial class SoundSynth
{
    private const float ShotPeak = 0.95f;

    public static AudioClip Gunshot(string name, GunshotRecipe recipe, uint seed)
    {
        var buffer = new SynthBuffer(recipe.Length);
        var noise = new SynthNoise(seed);

        // Pellets share the crack's energy so a shotgun is denser, not simply louder.
        float pelletGain = recipe.CrackGain / MathF.Sqrt(recipe.Pellets);
        // With nine pellets each gets a third of the gain, so nine unrelated bursts sum to about
        // the energy of one.
        for (int p = 0; p < recipe.Pellets; p++)
        {
            // The first pellet stays at frame 0 so the shot starts at once; later offsets vary by
            // up to 40%.
            int start = p == 0 ? 0 : SynthBuffer.FramesOf(p * recipe.PelletSpread * noise.Range(0.6f, 1.4f));
            SynthParts.AddNoiseBurst(buffer, ref noise, start, pelletGain, recipe.CrackDecay,
                recipe.CrackLowCutHz, recipe.CrackHighCutHz);
        }

        SynthParts.AddThump(buffer, 0, recipe.ThumpGain, recipe.ThumpStartHz, recipe.ThumpEndHz,
            recipe.ThumpSweep, recipe.ThumpDecay);
        SynthParts.AddRumble(buffer, ref noise, 0, recipe.TailGain, recipe.TailDecay,
            recipe.TailCutoffStartHz, recipe.TailCutoffEndHz);
        // A delay of zero skips the echo; otherwise it repeats every layer mixed above.
        if (recipe.EchoDelay > 0f)
            buffer.AddFeedbackEcho(recipe.EchoDelay, recipe.EchoFeedback, recipe.EchoCutoffHz);
        // Drive a full-scale signal, so the drive setting means the same whatever the parts added up to.
        buffer.Normalize(name, 1f);
        // A peak of 1 stays at 1 here, so ShotPeak alone sets the final level.
        buffer.Saturate(recipe.Drive);
        return buffer.ToClip(name, ShotPeak);
    }

    /// <summary>Magazine out, magazine in, bolt back and forward.</summary>
    public static AudioClip Reload(string name, uint seed)
    {
        var buffer = new SynthBuffer(1.15f);
        var noise = new SynthNoise(seed);
        SynthParts.AddClick(buffer, ref noise, SynthBuffer.FramesOf(0.03f), 0.6f, 3600f, 0.012f);
        SynthParts.AddSweep(buffer, ref noise, SynthBuffer.FramesOf(0.09f), 0.35f, 0.14f, 2500f, 1200f, 3f);
        SynthParts.AddThump(buffer, SynthBuffer.FramesOf(0.52f), 0.5f, 300f, 140f, 0.01f, 0.025f);
        SynthParts.AddClick(buffer, ref noise, SynthBuffer.FramesOf(0.52f), 1f, 2800f, 0.018f);
        SynthParts.AddSweep(buffer, ref noise, SynthBuffer.FramesOf(0.78f), 0.4f, 0.11f, 1800f, 3600f, 4f);
        SynthParts.AddClick(buffer, ref noise, SynthBuffer.FramesOf(0.89f), 0.8f, 4200f, 0.01f);
        SynthParts.AddClick(buffer, ref noise, SynthBuffer.FramesOf(0.99f), 1f, 3100f, 0.02f);
        // Both parts at 0.99 s run for 0.14 s, ending just inside the 1.15 s buffer.
        SynthParts.AddThump(buffer, SynthBuffer.FramesOf(0.99f), 0.35f, 260f, 160f, 0.01f, 0.02f);
        return buffer.ToClip(name, 0.8f);
    }

    /// <summary>The dry snap of a hammer on an empty chamber.</summary>
    public static AudioClip EmptyClick(string name, uint seed)
    {
        var buffer = new SynthBuffer(0.15f);
        var noise = new SynthNoise(seed);
        SynthParts.AddClick(buffer, ref noise, 0, 1f, 4700f, 0.008f);
        SynthParts.AddClick(buffer, ref noise, SynthBuffer.FramesOf(0.012f), 0.4f, 2300f, 0.01f);
        return buffer.ToClip(name, 0.7f);
    }
}
