namespace Ironveil.Engine.Animation;

/// <summary>Easing curves shared by the procedural animations.</summary>
internal static class Easing
{
    /// <summary>Smoothstep of t in [0, 1]: slow out, fast through the middle, slow in.</summary>
    public static float Smooth(float t)
    {
        t = Mathx.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Smoothstep of x over the span from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float Smooth(float from, float to, float x) => Smooth((x - from) / (to - from));
}
