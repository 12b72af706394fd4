namespace Ironveil.Engine.Animation;

/// <summary>
/// A critically damped spring pulling values to zero over one frame: it settles as fast as it can without
/// overshoot, and its speed never jumps, which is what keeps a pose from snapping. Stepped exactly, so any
/// frame time gives the same path. Made once per frame and stiffness, then used for every value it moves.
/// </summary>
internal readonly struct CriticalSpring
{
    private readonly float _omega, _dt, _decay;

    /// <summary>A spring of stiffness <paramref name="omega"/> per second, over <paramref name="dt"/> seconds.</summary>
    public CriticalSpring(float omega, float dt)
    {
        _omega = omega;
        _dt = dt;
        _decay = MathF.Exp(-omega * dt);
    }

    /// <summary>Moves <paramref name="x"/> (with speed <paramref name="v"/>) toward zero.</summary>
    public void Step(ref float x, ref float v)
    {
        float j = v + _omega * x;
        x = (x + j * _dt) * _decay;
        v = (v - _omega * j * _dt) * _decay;
    }

    /// <inheritdoc cref="Step(ref float, ref float)"/>
    public void Step(ref Vector3 x, ref Vector3 v)
    {
        Vector3 j = v + _omega * x;
        x = (x + j * _dt) * _decay;
        v = (v - _omega * _dt * j) * _decay;
    }
}
