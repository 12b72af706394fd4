namespace Ironveil.Engine.Audio;

/// <summary>
/// A music loop as a drum machine would hold it: a chord per bar and sixteen-step patterns.
/// Drum patterns use 'x' for a hit, '-' for a soft hit and '.' for a rest; arpeggio and bass
/// patterns use a chord-tone digit (see <see cref="Chord.Tone"/>) or '.'.
/// The progression plays twice; the second pass swaps in the variation patterns and the last bar
/// ends with the fill, so a loop has an arc rather than one bar repeated.
/// </summary>
public sealed record SongRecipe
{
    /// <summary>Frames per sixteenth note: whole frames, so the loop is an exact number of frames.</summary>
    public required int StepFrames { get; init; }

    /// <summary>The tonic where the bass plays it.</summary>
    public required float TonicHz { get; init; }

    public required Chord[] Progression { get; init; }
    public required string Kick { get; init; }
    public required string Snare { get; init; }
    public required string Hat { get; init; }
    public required string HatVariation { get; init; }
    public required string Fill { get; init; }
    public required string Bass { get; init; }
    public required string Arp { get; init; }
    public required string ArpVariation { get; init; }
    public float ArpDecay { get; init; } = 0.996f;
    public float DrumLevel { get; init; } = 1f;
    public float BassLevel { get; init; } = 0.5f;
    public float PadLevel { get; init; } = 0.16f;
    public float ArpLevel { get; init; } = 0.45f;
}
