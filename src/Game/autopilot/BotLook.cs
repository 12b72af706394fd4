using Ironveil.Engine;
using Ironveil.Engine.Input;

namespace Ironveil.Game.Autopilot;

/// <summary>
/// Turns the view toward a point through the look axes, as a mouse would. The degrees one unit of
/// look input turns are not known in advance (sensitivity, invert-Y): the bot learns them from what
/// each nudge did, the way a player adjusts to a new mouse.
/// </summary>
internal sealed class BotLook
{
    private const float StartGain = 0.1f;
    private const float MinGain = 0.005f;
    private const float MaxGain = 10f;
    /// <summary>Share of the remaining error corrected per frame: less than all of it, so the view settles instead of overshooting.</summary>
    private const float Correction = 0.45f;
    private const float MaxStep = 400f;

    private float _yawGain = StartGain, _pitchGain = StartGain;
    private float _sentX, _sentY;
    private float _lastYaw, _lastPitch;
    private bool _haveLast;

    /// <summary>The most the view may be turned in a second, degrees; unlimited unless set (a hand has its limits).</summary>
    public float MaxTurnRate { get; init; } = float.PositiveInfinity;

    /// <summary>
    /// Degrees a unit of look input is first taken to turn. A high guess makes the first nudges small (a careful
    /// hand on a new mouse), so a turn-rate limit holds from the first frame while the real figure is learnt.
    /// </summary>
    public float FirstGuess
    {
        init => _yawGain = _pitchGain = Math.Clamp(value, MinGain, MaxGain);
    }

    /// <summary>Degrees between where the view looks and where it should, after the last nudge.</summary>
    public float Error { get; private set; } = 180f;

    /// <summary>Nudges the view from (<paramref name="yaw"/>, <paramref name="pitch"/>) toward the wanted angles, within this frame's <paramref name="dt"/> seconds of turning.</summary>
    public void Steer(InputSystem input, float yaw, float pitch, float wantedYaw, float wantedPitch, float dt)
    {
        if (_haveLast)
        {
            Learn(ref _yawGain, _sentX, Mathx.DeltaAngle(_lastYaw, yaw));
            Learn(ref _pitchGain, _sentY, pitch - _lastPitch);
        }
        float yawError = Mathx.DeltaAngle(yaw, wantedYaw);
        float pitchError = wantedPitch - pitch;
        Error = MathF.Sqrt(yawError * yawError + pitchError * pitchError);
        float turn = Error * Correction;
        float share = turn > MaxTurnRate * dt ? MaxTurnRate * dt / turn : 1f;
        _sentX = Math.Clamp(yawError * Correction * share / _yawGain, -MaxStep, MaxStep);
        _sentY = Math.Clamp(pitchError * Correction * share / _pitchGain, -MaxStep, MaxStep);
        input.AddVirtualAxisDelta(InputAxis.LookX, _sentX);
        input.AddVirtualAxisDelta(InputAxis.LookY, _sentY);
        (_lastYaw, _lastPitch, _haveLast) = (yaw, pitch, true);
    }

    /// <summary>The view was moved by something else (a cutscene, a respawn): what the last nudge did cannot be told.</summary>
    public void Forget() => _haveLast = false;

    private static void Learn(ref float gain, float sent, float turned)
    {
        // Too small a nudge says more about rounding than about the mouse; a reversed turn is an inverted axis.
        if (MathF.Abs(sent) < 0.5f || MathF.Abs(turned) < 0.01f) return;
        float seen = turned / sent;
        if (MathF.Sign(seen) != MathF.Sign(gain)) { gain = -gain; return; }
        float magnitude = Math.Clamp(MathF.Abs(seen), MinGain, MaxGain);
        gain = MathF.Sign(gain) * (MathF.Abs(gain) * 0.6f + magnitude * 0.4f);
    }
}
