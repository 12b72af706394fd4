namespace Ironveil.Engine.Audio;

public static partial class SoundSynth
{
    private static readonly Vowel[] OpenVowels = [Vowel.A, Vowel.O, Vowel.E];
    private static readonly Vowel[] AllVowels = [Vowel.A, Vowel.E, Vowel.I, Vowel.O, Vowel.U, Vowel.Schwa];
    private static readonly Onset[] Onsets = [Onset.Vowel, Onset.Breath, Onset.Hiss, Onset.Stop];

    private static readonly VoiceTimbre Shouting = new(1f, 0.22f, 0.1f, 31f, 0.03f, 2.4f);
    private static readonly VoiceTimbre Talking = new(1f, 0.12f, 0f, 0f, 0.02f, 1.2f);
    private static readonly VoiceTimbre Groaning = new(0.8f, 0.42f, 0.6f, 27f, 0.07f, 1.6f);
    private static readonly VoiceTimbre Straining = new(1f, 0.35f, 0.25f, 38f, 0.04f, 2.8f);
    private static readonly VoiceTimbre Rattling = new(0.8f, 0.5f, 0.75f, 19f, 0.08f, 2f);
    private static readonly VoiceTimbre Snarling = new(0.85f, 0.55f, 0.45f, 41f, 0.09f, 3.5f);

    /// <summary>How a spoken line is said.</summary>
    public enum Delivery
    {
        /// <summary>Loud, high and falling: spotting an enemy.</summary>
        Alert,
        /// <summary>A mocking sing-song mid fight.</summary>
        Taunt,
        /// <summary>A short spoken answer to an order.</summary>
        Reply,
        /// <summary>A rambling line that ends in laughter.</summary>
        Joke,
    }

    public static AudioClip Speech(string name, Delivery delivery, uint seed)
    {
        var noise = new SynthNoise(seed);
        var line = new List<Syllable>();
        switch (delivery)
        {
            case Delivery.Alert:
                Phrase(line, ref noise, count: 2 + noise.Index(2), lowHz: 190f, highHz: 240f, seconds: 0.17f, loudness: 1f, OpenVowels);
                Stretch(line, 2.2f, endHzScale: 0.7f);
                return FormantVoice.Render(name, line.ToArray(), Shouting, seed, 0.9f);
            case Delivery.Taunt:
                Phrase(line, ref noise, count: 3 + noise.Index(2), lowHz: 150f, highHz: 195f, seconds: 0.16f, loudness: 0.9f, AllVowels);
                Stretch(line, 1.8f, endHzScale: 1.25f);
                return FormantVoice.Render(name, line.ToArray(), Shouting, seed, 0.85f);
            case Delivery.Reply:
                Phrase(line, ref noise, count: 2 + noise.Index(3), lowHz: 105f, highHz: 135f, seconds: 0.13f, loudness: 0.8f, AllVowels);
                Stretch(line, 1.5f, endHzScale: 0.85f);
                return FormantVoice.Render(name, line.ToArray(), Talking, seed, 0.8f);
            default:
                Phrase(line, ref noise, count: 6 + noise.Index(4), lowHz: 115f, highHz: 150f, seconds: 0.13f, loudness: 0.8f, AllVowels);
                Laugh(line, ref noise);
                return FormantVoice.Render(name, line.ToArray(), Talking, seed, 0.8f);
        }
    }

    /// <summary>A long, unsteady moan from a body that no longer breathes right.</summary>
    public static AudioClip Groan(string name, uint seed)
    {
        var noise = new SynthNoise(seed);
        float hz = noise.Range(58f, 72f);
        Syllable[] line =
        [
            new(OpenVowels[noise.Index(2)], noise.Range(0.7f, 0.9f), hz, hz * 0.9f, 1f, Onset.Breath),
            new(Vowel.U, noise.Range(0.8f, 1.0f), hz * 0.95f, hz * 0.75f, 0.85f),
        ];
        return FormantVoice.Render(name, line, Groaning, seed, 0.85f);
    }

    /// <summary>A short rising snarl as a creature lunges.</summary>
    public static AudioClip Snarl(string name, uint seed)
    {
        var noise = new SynthNoise(seed);
        Syllable[] line =
        [
            new(Vowel.A, noise.Range(0.18f, 0.24f), 95f, 150f, 1f, Onset.Breath),
            new(Vowel.A, noise.Range(0.35f, 0.45f), 150f, 85f, 0.9f),
        ];
        return FormantVoice.Render(name, line, Snarling, seed, 0.9f);
    }

    /// <summary>The short, forced grunt of someone hit: breath pushed out through a closing throat.</summary>
    public static AudioClip Grunt(string name, uint seed)
    {
        var noise = Scrambled(seed);
        float hz = noise.Range(115f, 140f);
        Syllable[] line =
        [
            new(noise.Next() > 0f ? Vowel.Schwa : Vowel.U, noise.Range(0.16f, 0.22f), hz * 1.15f, hz * 0.8f, 1f, Onset.Stop),
        ];
        return FormantVoice.Render(name, line, Straining, seed, 0.9f);
    }

    /// <summary>A cry as a man goes down: a hard shout that breaks and falls away.</summary>
    public static AudioClip DeathCry(string name, uint seed)
    {
        var noise = Scrambled(seed);
        float hz = noise.Range(170f, 205f);
        Syllable[] line =
        [
            new(Vowel.A, noise.Range(0.2f, 0.26f), hz, hz * 1.08f, 1f, Onset.Breath),
            new(noise.Next() > 0f ? Vowel.O : Vowel.U, noise.Range(0.35f, 0.45f), hz * 1.05f, hz * 0.55f, 0.75f),
        ];
        return FormantVoice.Render(name, line, Shouting, seed, 0.9f);
    }

    /// <summary>The last of a dead thing's voice: a wet, rattling moan that sinks and chokes off.</summary>
    public static AudioClip DeathRattle(string name, uint seed)
    {
        var noise = Scrambled(seed);
        float hz = noise.Range(62f, 74f);
        Syllable[] line =
        [
            new(Vowel.O, noise.Range(0.3f, 0.38f), hz * 1.3f, hz, 1f, Onset.Breath),
            new(Vowel.U, noise.Range(0.5f, 0.65f), hz, hz * 0.6f, 0.8f),
        ];
        return FormantVoice.Render(name, line, Rattling, seed, 0.85f);
    }

    private static void Phrase(List<Syllable> line, ref SynthNoise noise, int count, float lowHz, float highHz,
        float seconds, float loudness, Vowel[] vowels)
    {
        float hz = noise.Range(lowHz, highHz);
        for (int i = 0; i < count; i++)
        {
            // Speech drifts down over a phrase; each syllable wanders a little around the drift.
            float next = Math.Clamp(hz * noise.Range(0.9f, 1.06f), lowHz * 0.8f, highHz);
            float pause = i > 0 && noise.Next() > 0.6f ? noise.Range(0.02f, 0.07f) : 0f;
            line.Add(new Syllable(vowels[noise.Index(vowels.Length)], seconds * noise.Range(0.75f, 1.3f),
                hz, next, loudness * noise.Range(0.8f, 1f), Onsets[noise.Index(Onsets.Length)], pause));
            hz = next;
        }
    }

    // The last syllable carries the phrase: held longer, its pitch rising or falling away.
    private static void Stretch(List<Syllable> line, float lengthScale, float endHzScale)
    {
        var last = line[^1];
        line[^1] = last with { Seconds = last.Seconds * lengthScale, EndHz = last.StartHz * endHzScale };
    }

    private static void Laugh(List<Syllable> line, ref SynthNoise noise)
    {
        int beats = 4 + noise.Index(2);
        float hz = noise.Range(170f, 190f);
        for (int i = 0; i < beats; i++)
        {
            line.Add(new Syllable(Vowel.A, 0.1f, hz, hz * 0.96f, 0.9f - 0.1f * i, Onset.Breath, i == 0 ? 0.2f : 0.06f));
            hz *= 0.96f;
        }
    }
}
