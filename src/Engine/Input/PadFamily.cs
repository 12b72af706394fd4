namespace Ironveil.Engine.Input;

/// <summary>Pads whose face buttons carry their own names; the rest are named by place (south, east...).</summary>
public enum PadFamily
{
    Generic,
    /// <summary>A, B, X, Y from the bottom round.</summary>
    Xbox,
    /// <summary>Cross, circle, square, triangle.</summary>
    PlayStation,
    /// <summary>B, A, Y, X: the letters sit where the other family's do not.</summary>
    Nintendo,
}

/// <summary>Tells a pad's family from the name its driver gives.</summary>
public static class PadFamilies
{
    private static readonly (string Word, PadFamily Family)[] Words =
    [
        ("xbox", PadFamily.Xbox), ("x-box", PadFamily.Xbox), ("xinput", PadFamily.Xbox),
        ("playstation", PadFamily.PlayStation), ("dualshock", PadFamily.PlayStation), ("dualsense", PadFamily.PlayStation),
        ("ps3", PadFamily.PlayStation), ("ps4", PadFamily.PlayStation), ("ps5", PadFamily.PlayStation), ("sony", PadFamily.PlayStation),
        ("nintendo", PadFamily.Nintendo), ("switch pro", PadFamily.Nintendo), ("joy-con", PadFamily.Nintendo),
    ];

    public static PadFamily Of(string? name)
    {
        if (string.IsNullOrEmpty(name)) return PadFamily.Generic;
        foreach ((string word, PadFamily family) in Words)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return family;
        return PadFamily.Generic;
    }
}
