namespace Ironveil.Engine.Animation;

// Turning: when the figure's root swings round, the body at first keeps facing where it did and then
// follows, the head first, the chest next and the hips last, so the upper body leads and even a sudden
// turn of the root shows as a smooth one. A turn on the spot is walked round in small steps.
public sealed partial class HumanoidPoser
{
    // How stiffly the head, the chest and the hips follow the root round, per second.
    private const float HeadFollow = 14f, ChestFollow = 10f, HipsFollow = 7f;
    // A body part never lags the root by more than this.
    private const float MostLag = 170f;
    // A lag (degrees) and its speed (degrees a second) both below this count as caught up.
    private const float CaughtUp = 0.01f;
    // A turn on the spot steps as if the feet walked round a circle this wide, metres.
    private const float TurnStepRadius = 0.3f;

    private float _rootYaw;
    // How far each part lags behind the root's yaw (degrees), with its speed.
    private float _headLag, _headLagSpeed, _chestLag, _chestLagSpeed, _hipsLag, _hipsLagSpeed;
    private float _hipsTurnSpeed;

    private void ResetTurn()
    {
        _rootYaw = RootYaw();
        _headLag = _headLagSpeed = _chestLag = _chestLagSpeed = _hipsLag = _hipsLagSpeed = 0f;
        _hipsTurnSpeed = 0f;
    }

    private void FollowTurn(float dt)
    {
        float yaw = RootYaw();
        float turned = Mathx.DeltaAngle(_rootYaw, yaw);
        _rootYaw = yaw;
        // Facing the way it faced and caught up: nothing to follow.
        if (turned == 0f && _hipsLag == 0f && _chestLag == 0f && _headLag == 0f)
        {
            _hipsTurnSpeed = 0f;
            return;
        }
        float hipsBefore = _hipsLag;
        Follow(ref _headLag, ref _headLagSpeed, turned, new CriticalSpring(HeadFollow, dt));
        Follow(ref _chestLag, ref _chestLagSpeed, turned, new CriticalSpring(ChestFollow, dt));
        Follow(ref _hipsLag, ref _hipsLagSpeed, turned, new CriticalSpring(HipsFollow, dt));
        _hipsTurnSpeed = (turned + _hipsLag - hipsBefore) / dt;
    }

    private static void Follow(ref float lag, ref float speed, float turned, CriticalSpring spring)
    {
        lag = Math.Clamp(lag - turned, -MostLag, MostLag);
        spring.Step(ref lag, ref speed);
        // Caught up as near as shows: done.
        if (MathF.Abs(lag) < CaughtUp && MathF.Abs(speed) < CaughtUp)
            lag = speed = 0f;
    }

    /// <summary>The root's heading about the vertical, degrees.</summary>
    private float RootYaw()
    {
        Vector3 forward = Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    /// <summary>How fast the feet would walk to turn the hips as fast as they are turning, m/s.</summary>
    private float TurnStepSpeed => MathF.Abs(_hipsTurnSpeed) * (MathF.PI / 180f) * TurnStepRadius;

    /// <summary>The extra twist of a bone about its parent's up, degrees: each part makes up its own lag relative to the one it sits on.</summary>
    private float TurnTwist(HumanoidBone bone) => bone switch
    {
        HumanoidBone.Hips => _hipsLag,
        HumanoidBone.Spine => _chestLag - _hipsLag,
        HumanoidBone.Head => _headLag - _chestLag,
        _ => 0f,
    };
}
