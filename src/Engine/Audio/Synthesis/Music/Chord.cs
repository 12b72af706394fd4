namespace Ironveil.Engine.Audio;

/// <summary>A triad on a degree of the key: its root in semitones above the tonic, minor or major.</summary>
public readonly record struct Chord(int Root, bool Minor)
{
    /// <summary>
    /// Semitones above the tonic of chord tone <paramref name="index"/>: 0 root, 1 third, 2 fifth,
    /// then the same an octave up (3, 4, 5).
    /// </summary>
    public int Tone(int index)
    {
        int octave = index / 3;
        int degree = (index % 3) switch
        {
            0 => 0,
            1 => Minor ? 3 : 4,
            _ => 7,
        };
        return Root + degree + 12 * octave;
    }
}
