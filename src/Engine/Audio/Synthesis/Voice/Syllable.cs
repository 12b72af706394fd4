namespace Ironveil.Engine.Audio;

/// <summary>How a syllable opens before its vowel sounds.</summary>
internal enum Onset
{
    Vowel,
    Breath,
    Hiss,
    Stop,
}

/// <summary>One voiced syllable: a vowel held for a time on a pitch glide, after an optional pause.</summary>
internal readonly record struct Syllable(
    Vowel Vowel,
    float Seconds,
    float StartHz,
    float EndHz,
    float Loudness,
    Onset Onset = Onset.Vowel,
    float PauseBefore = 0f);

/// <summary>The character of a voice: tract size, breath, growl and instability.</summary>
internal readonly record struct VoiceTimbre(
    float FormantScale,
    float Breathiness,
    float Roughness,
    float RoughnessHz,
    float Jitter,
    float Drive);
