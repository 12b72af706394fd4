namespace Ironveil.Engine.Audio;

/// <summary>The vowels the voice synthesiser can shape, by their formant frequencies.</summary>
internal enum Vowel
{
    A,
    E,
    I,
    O,
    U,
    Schwa,
}

/// <summary>Formants of an adult male voice, in hertz (first, second, third).</summary>
internal static class VowelFormants
{
    private static readonly float[] First = [730f, 530f, 270f, 570f, 300f, 500f];
    private static readonly float[] Second = [1090f, 1840f, 2290f, 840f, 870f, 1500f];
    private static readonly float[] Third = [2440f, 2480f, 3010f, 2410f, 2240f, 2500f];

    public static float F1(Vowel v) => First[(int)v];

    public static float F2(Vowel v) => Second[(int)v];

    public static float F3(Vowel v) => Third[(int)v];
}
