namespace Ironveil.Engine.Audio;

public static partial class SoundSynth
{
    /// <summary>Something struck, as <paramref name="recipe"/> tunes it; each seed is a variant of it.</summary>
    public static AudioClip Impact(string name, ImpactRecipe recipe, uint seed)
    {
        var buffer = new SynthBuffer(recipe.Length);
        var noise = Scrambled(seed);
        float pitch = noise.Range(1f - recipe.PitchVariation, 1f + recipe.PitchVariation);
        if (recipe.KnockGain > 0f)
            SynthParts.AddThump(buffer, 0, recipe.KnockGain, recipe.KnockStartHz * pitch, recipe.KnockEndHz * pitch,
                recipe.KnockSweep, recipe.KnockDecay);
        if (recipe.CrackGain > 0f)
            SynthParts.AddNoiseBurst(buffer, ref noise, 0, recipe.CrackGain, recipe.CrackDecay,
                recipe.CrackLowCutHz, recipe.CrackHighCutHz * pitch);
        if (recipe.RingGain > 0f)
            SynthParts.AddPartials(buffer, 0, recipe.RingGain, recipe.RingHz * pitch, recipe.RingRatios, recipe.RingLevels, recipe.RingDecay);
        for (int g = 0; g < recipe.Grains; g++)
        {
            // Grains crowd the moment of the hit and thin out after it.
            float at = recipe.GrainSpread * MathF.Pow(noise.Range(0f, 1f), 1.8f);
            float gain = recipe.GrainGain * noise.Range(0.3f, 1f) * (1f - 0.6f * at / recipe.GrainSpread);
            SynthParts.AddNoiseBurst(buffer, ref noise, SynthBuffer.FramesOf(at), gain, recipe.GrainDecay,
                recipe.GrainLowCutHz * noise.Range(0.8f, 1.2f), recipe.GrainHighCutHz);
        }

        if (recipe.WhineGain > 0f)
            SynthParts.AddGlide(buffer, SynthBuffer.FramesOf(recipe.WhineDelay), recipe.WhineGain,
                recipe.WhineStartHz * pitch, recipe.WhineEndHz * pitch, recipe.WhineSeconds);
        return buffer.ToClip(name, recipe.Peak);
    }

    /// <summary>
    /// A round passing close by: the snap of its shock wave, then a tearing hiss whose pitch falls as
    /// it goes away.
    /// </summary>
    public static AudioClip BulletPass(string name, uint seed)
    {
        var buffer = new SynthBuffer(0.32f);
        var noise = Scrambled(seed);
        float pitch = noise.Range(0.9f, 1.1f);
        SynthParts.AddNoiseBurst(buffer, ref noise, 0, 0.9f, 0.0025f, 1800f, 12000f);
        SynthParts.AddThump(buffer, 0, 0.35f, 900f * pitch, 300f * pitch, 0.004f, 0.006f);
        SynthParts.AddSweep(buffer, ref noise, SynthBuffer.FramesOf(0.004f), 0.8f, 0.12f, 5200f * pitch, 1400f * pitch, 3f);
        SynthParts.AddSweep(buffer, ref noise, SynthBuffer.FramesOf(0.01f), 0.45f, 0.24f, 2600f * pitch, 600f * pitch, 1.5f);
        return buffer.ToClip(name, 0.85f);
    }

    /// <summary>
    /// The tick of a shot that landed: a short bright knock. <paramref name="kill"/> makes it a fuller
    /// double knock with a low body, so a kill is told from a hit without looking.
    /// </summary>
    public static AudioClip HitTick(string name, bool kill, uint seed)
    {
        var buffer = new SynthBuffer(kill ? 0.3f : 0.09f);
        var noise = new SynthNoise(seed);
        SynthParts.AddClick(buffer, ref noise, 0, 0.9f, 3400f, 0.01f);
        SynthParts.AddPartials(buffer, 0, 0.5f, 2250f, TickRatios, TickLevels, 0.012f);
        if (kill)
        {
            SynthParts.AddThump(buffer, 0, 0.9f, 240f, 90f, 0.012f, 0.045f);
            int second = SynthBuffer.FramesOf(0.055f);
            SynthParts.AddClick(buffer, ref noise, second, 1f, 2900f, 0.016f);
            SynthParts.AddPartials(buffer, second, 0.6f, 1700f, TickRatios, TickLevels, 0.05f);
        }

        return buffer.ToClip(name, kill ? 0.9f : 0.7f);
    }

    /// <summary>One heartbeat, lub and dub, exactly one beat long at <paramref name="beatsPerMinute"/>: loop it.</summary>
    public static AudioClip Heartbeat(string name, float beatsPerMinute, uint seed)
    {
        // Both beats have died away within the beat, so the clip repeats without a seam to hide.
        var buffer = new SynthBuffer(60f / beatsPerMinute);
        var noise = new SynthNoise(seed);
        // A few milliseconds in, so the loop's seam falls in the quiet between beats.
        int lub = SynthBuffer.FramesOf(0.005f);
        SynthParts.AddThump(buffer, lub, 1f, 75f, 42f, 0.02f, 0.05f);
        SynthParts.AddNoiseBurst(buffer, ref noise, lub, 0.12f, 0.02f, 40f, 220f);
        int dub = SynthBuffer.FramesOf(0.265f);
        SynthParts.AddThump(buffer, dub, 0.7f, 68f, 40f, 0.02f, 0.04f);
        SynthParts.AddNoiseBurst(buffer, ref noise, dub, 0.08f, 0.015f, 40f, 200f);
        return buffer.ToClip(name, 0.9f);
    }

    // Neighbouring seeds start xorshift on nearly the same numbers: spread them first, so variants differ.
    private static SynthNoise Scrambled(uint seed)
    {
        var noise = new SynthNoise(seed * 0x9E3779B1u + 0x7F4A7C15u);
        for (int i = 0; i < 8; i++)
            noise.Next();
        return noise;
    }

    private static readonly float[] TickRatios = [1f, 2.32f];
    private static readonly float[] TickLevels = [1f, 0.35f];
}
