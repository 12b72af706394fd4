namespace Ironveil.Engine.Audio;

public static partial class SoundSynth
{
    // Ratios of a free metal bar's modes: the clink of a small metal body.
    private static readonly float[] BarRatios = [1f, 2.76f, 5.40f, 8.93f];
    private static readonly float[] BarLevels = [1f, 0.6f, 0.35f, 0.2f];

    /// <summary>Crack, fireball roar, a deep thump and a long rumble with falling debris.</summary>
    public static AudioClip Explosion(string name, uint seed)
    {
        var buffer = new SynthBuffer(3f);
        var noise = new SynthNoise(seed);
        SynthParts.AddNoiseBurst(buffer, ref noise, 0, 1f, 0.03f, 400f, 12000f);
        SynthParts.AddThump(buffer, 0, 1.2f, 90f, 32f, 0.06f, 0.3f);
        SynthParts.AddRumble(buffer, ref noise, 0, 0.9f, 0.55f, 3500f, 180f);
        SynthParts.AddRumble(buffer, ref noise, SynthBuffer.FramesOf(0.05f), 0.6f, 0.9f, 300f, 70f);

        // Debris: a patter of small hits thinning out as it settles.
        for (int hit = 0; hit < 26; hit++)
        {
            float at = 0.25f + 1.9f * MathF.Pow(hit / 26f, 1.6f) + noise.Range(0f, 0.06f);
            float gain = 0.12f * (1f - hit / 30f);
            SynthParts.AddNoiseBurst(buffer, ref noise, SynthBuffer.FramesOf(at), gain, 0.006f,
                noise.Range(600f, 1500f), noise.Range(3000f, 7000f));
        }

        // Drive a full-scale signal, so the drive setting means the same whatever the parts added up to.
        buffer.Normalize(name, 1f);
        buffer.Saturate(2.5f);
        return buffer.ToClip(name, 0.98f);
    }

    /// <summary>A metal body hitting hard ground: clink over a dull knock.</summary>
    public static AudioClip MetalClink(string name, uint seed)
    {
        var buffer = new SynthBuffer(0.4f);
        var noise = new SynthNoise(seed);
        SynthParts.AddNoiseBurst(buffer, ref noise, 0, 0.7f, 0.01f, 80f, 500f);
        SynthParts.AddPartials(buffer, 0, 0.6f, 1430f, BarRatios, BarLevels, 0.06f);
        SynthParts.AddClick(buffer, ref noise, 0, 0.4f, 5200f, 0.006f);
        return buffer.ToClip(name, 0.75f);
    }

    /// <summary>A heel strike on hard ground: a short knock, a grit tick, then the toe.</summary>
    public static AudioClip FootstepConcrete(string name, uint seed)
    {
        var buffer = new SynthBuffer(0.26f);
        var noise = new SynthNoise(seed);
        float pitch = noise.Range(0.9f, 1.1f);
        SynthParts.AddThump(buffer, 0, 0.7f, 160f * pitch, 80f * pitch, 0.008f, 0.022f);
        SynthParts.AddNoiseBurst(buffer, ref noise, 0, 0.6f, 0.012f, 200f, 2500f * pitch);
        SynthParts.AddNoiseBurst(buffer, ref noise, 0, 0.3f, 0.005f, 3000f, 11000f);
        int toe = SynthBuffer.FramesOf(noise.Range(0.05f, 0.075f));
        SynthParts.AddNoiseBurst(buffer, ref noise, toe, 0.35f, 0.009f, 400f, 4000f * pitch);
        return buffer.ToClip(name, 0.7f);
    }

    /// <summary>A soft footfall on soil and grass: a muffled thud under a crunch of small grains.</summary>
    public static AudioClip FootstepDirt(string name, uint seed)
    {
        var buffer = new SynthBuffer(0.36f);
        var noise = new SynthNoise(seed);
        SynthParts.AddNoiseBurst(buffer, ref noise, 0, 0.8f, 0.03f, 60f, 450f);
        int grains = 38 + noise.Index(12);
        for (int g = 0; g < grains; g++)
        {
            // Grains crowd the start of the step and thin out as the foot settles.
            float at = 0.16f * MathF.Pow(noise.Range(0f, 1f), 1.7f);
            float gain = noise.Range(0.05f, 0.22f) * (1f - at * 3f);
            SynthParts.AddNoiseBurst(buffer, ref noise, SynthBuffer.FramesOf(at), gain, 0.0025f,
                noise.Range(1500f, 3000f), noise.Range(5000f, 9000f));
        }

        return buffer.ToClip(name, 0.65f);
    }
}
