namespace Ironveil.Engine.Animation;

/// <summary>
/// A critically damped spring pulling a value to zero: it settles as fast as it can without overshoot, and its
/// speed never jumps, which is what keeps a pose from snapping. Stepped exactly, so any frame time gives the same path.
/// </summary>
internal static class CriticalSpring
{
    /// <summary>Moves <paramref name="x"/> (with speed <paramref name="v"/>) toward zero over <paramref name="dt"/> seconds at stiffness <paramref name="omega"/> per second.</summary>
    public static void Step(ref float x, ref float v, float omega, float dt)
    {
        float decay = MathF.Exp(-omega * dt);
        float j = v + omega * x;
        x = (x + j * dt) * decay;
        v = (v - omega * j * dt) * decay;
    }

    /// <inheritdoc cref="Step(ref float, ref float, float, float)"/>
    public static void Step(ref Vector3 x, ref Vector3 v, float omega, float dt)
    {
        float decay = MathF.Exp(-omega * dt);
        Vector3 j = v + omega * x;
        x = (x + j * dt) * decay;
        v = (v - omega * dt * j) * decay;
    }
}
