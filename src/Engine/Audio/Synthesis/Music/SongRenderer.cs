/*
 * Turns a song's chords and step patterns into one looping clip. Render checks the recipe at once
 * but only hands the clip a callback, so RenderSamples does the work later. It walks bar by bar
 * and step by step, adding MusicInstruments voices to one buffer, then levels and saturates the
 * sum. One seeded noise generator feeds the snare, hat and pluck in turn, so reordering those
 * calls changes the samples.
 */
namespace Ironveil.Engine.Audio;

/// <summary>Plays a <see cref="SongRecipe"/> into a seamless buffer: the result loops without a seam.</summary>
public static class SongRenderer
{
    private const int StepsPerBar = 16;
    private const int Passes = 2;
    private const int PluckSteps = 6;
    private const int PadTones = 3;
    private const float MusicPeak = 0.8f;
    private const float SoftHit = 0.45f;

    /// <summary>
    /// A clip of the song whose samples are made when first played: a loop takes tens of
    /// milliseconds to synthesise, and a level sets up several it may never play.
    /// </summary>
    public static AudioClip Render(string name, SongRecipe song, uint seed)
    {
        Validate(name, song);
        // The callback holds the recipe itself, so changing its Progression array before the first
        // play would change the music and escape the check above.
        return new AudioClip(name, FramesOf(song), () => RenderSamples(name, song, seed));
    }

    /// <summary>
    /// Gives both the clip's declared length and the buffer's size, which must agree. Four chords
    /// at 5000 frames a step make 4 * 2 * 16 * 5000 = 640000 frames.
    /// </summary>
    private static int FramesOf(SongRecipe song) => song.Progression.Length * Passes * StepsPerBar * song.StepFrames;

    private static float[] RenderSamples(string name, SongRecipe song, uint seed)
    {
        int bars = song.Progression.Length * Passes;
        int barFrames = song.StepFrames * StepsPerBar;
        var buffer = new SynthBuffer(FramesOf(song), seamless: true);
        var noise = new SynthNoise(seed);
        // Sized for a pitch two octaves below the arpeggio's base of eight times the tonic, which
        // leaves room for chord roots down to -24. A 55 Hz tonic gives 400 + 2 frames.
        var line = new float[(int)(AudioClip.SampleRate / (song.TonicHz * 2f)) + 2];

        for (int bar = 0; bar < bars; bar++)
        {
            var chord = song.Progression[bar % song.Progression.Length];
            // With four chords, bars 4 to 7 use the variations, and bar 7 also swaps the snare
            // pattern for the fill.
            bool variation = bar >= song.Progression.Length;
            bool last = bar == bars - 1;
            int barStart = bar * barFrames;

            for (int tone = 0; tone < PadTones; tone++)
                MusicInstruments.Pad(buffer, barStart, Pitch(song.TonicHz * 4f, chord.Tone(tone)), barFrames, song.PadLevel);

            string hat = variation ? song.HatVariation : song.Hat;
            string arp = variation ? song.ArpVariation : song.Arp;
            string snare = last ? song.Fill : song.Snare;
            for (int step = 0; step < StepsPerBar; step++)
            {
                int at = barStart + step * song.StepFrames;
                float kick = Hit(song.Kick[step]);
                if (kick > 0f)
                    MusicInstruments.Kick(buffer, at, 0.9f * kick * song.DrumLevel);
                float snareHit = Hit(snare[step]);
                if (snareHit > 0f)
                    MusicInstruments.Snare(buffer, ref noise, at, 0.5f * snareHit * song.DrumLevel);
                float hatHit = Hit(hat[step]);
                if (hatHit > 0f)
                    MusicInstruments.Hat(buffer, ref noise, at, 0.22f * hatHit * song.DrumLevel);

                if (arp[step] != '.')
                {
                    // The digit's character code less that of '0' is the chord tone; Validate has
                    // limited it to 0 to 5.
                    float hz = Pitch(song.TonicHz * 8f, chord.Tone(arp[step] - '0'));
                    // Plucks last six steps and may overlap. They can still share the line,
                    // because each call finishes its note before returning.
                    MusicInstruments.Pluck(buffer, ref noise, line, at, hz, PluckSteps * song.StepFrames,
                        song.ArpLevel, song.ArpDecay);
                }

                if (song.Bass[step] != '.')
                {
                    float hz = Pitch(song.TonicHz, chord.Tone(song.Bass[step] - '0'));
                    MusicInstruments.Bass(buffer, at, hz, NoteSteps(song.Bass, step) * song.StepFrames, song.BassLevel);
                }
            }
        }

        // Levelling comes before saturation so that the drive bites alike however loud the voices
        // add up; the final peak is set last.
        buffer.Normalize(name, 1f);
        buffer.Saturate(1.2f);
        return buffer.ToSamples(name, MusicPeak);
    }

    /// <summary>
    /// Equal temperament: 12 semitones double the frequency, and 7 above 110 Hz is about 164.8 Hz.
    /// </summary>
    private static float Pitch(float baseHz, int semitones) => baseHz * MathF.Pow(2f, semitones / 12f);

    private static float Hit(char c) => c switch
    {
        'x' => 1f,
        '-' => SoftHit,
        _ => 0f,
    };

    // A bass note holds until the next one starts (or the bar ends).
    private static int NoteSteps(string pattern, int step)
    {
        // In "0..2" the note at step 0 lasts 3 steps. One at step 14 followed by a rest lasts 2,
        // as notes do not carry into the next bar.
        int next = step + 1;
        while (next < StepsPerBar && pattern[next] == '.')
            next++;
        return next - step;
    }

    private static void Validate(string name, SongRecipe song)
    {
        // The negated comparison also turns away a NaN tonic.
        if (song.StepFrames <= 0 || song.Progression.Length == 0 || !(song.TonicHz > 0f))
            throw new ArgumentException($"Song '{name}' needs a positive step, a tonic and at least one chord.");
        CheckPattern(name, song.Kick, "x-.");
        CheckPattern(name, song.Snare, "x-.");
        CheckPattern(name, song.Hat, "x-.");
        CheckPattern(name, song.HatVariation, "x-.");
        CheckPattern(name, song.Fill, "x-.");
        CheckPattern(name, song.Bass, "012345.");
        CheckPattern(name, song.Arp, "012345.");
        CheckPattern(name, song.ArpVariation, "012345.");
    }

    private static void CheckPattern(string name, string pattern, string allowed)
    {
        // RenderSamples indexes steps 0 to 15 directly, so a shorter pattern would fail only at
        // first play, and the end of a longer one would go unheard.
        if (pattern.Length != StepsPerBar)
            throw new ArgumentException($"Song '{name}': pattern \"{pattern}\" must have {StepsPerBar} steps.");
        foreach (char c in pattern)
        {
            if (!allowed.Contains(c))
                throw new ArgumentException($"Song '{name}': pattern \"{pattern}\" has '{c}'; allowed are \"{allowed}\".");
        }
    }
}
