using Ironveil.Engine;

namespace Ironveil.Game.Kit.Character;

/// <summary>
/// Turns the camera pivot from the look input: <see cref="yaw"/> about world up, <see cref="pitch"/>
/// up and down (positive looks up), plus the weapons' recoil. In first person it also turns the
/// player's body to the view's yaw; in third person the camera rig places the pivot and the body
/// turns toward the view only while the player acts (not while the camera orbits an idle player).
/// Mouse sensitivity and invert-Y are the input bindings' own scale (the settings page sets them);
/// <see cref="fieldOfView"/> and <see cref="reducedMotion"/> are written by the settings page too.
/// </summary>
public sealed class LookController : Behaviour
{
    /// <summary>Degrees of turn per look unit (a look unit is what the bindings make of the mouse or stick).</summary>
    public const float DegreesPerLookUnit = 1.5f;
    /// <summary>Degrees per second at which recoil settles back.</summary>
    private const float RecoilReturnRate = 9f;
    /// <summary>How fast the body turns to the view in third person (fraction per second, eased).</summary>
    private const float BodyTurnRate = 12f;

    public Transform? playerObj;
    public InputState? input;

    public float yaw, pitch;
    /// <summary>Vertical and horizontal recoil in degrees, added to pitch and yaw and settling back to 0.</summary>
    public float recoilY, recoilX;
    /// <summary>Yaw change of this frame from the player's input, degrees.</summary>
    public float horizontalDelta;
    /// <summary>Game time the player was last moved by the rig (view switches, teleports).</summary>
    public float playerMovedTime;
    /// <summary>Third person: the rig places and turns the pivot; set by the rig.</summary>
    public bool thirdPerson;
    /// <summary>Third person with the camera orbiting an idle player: the body keeps its facing.</summary>
    public bool idleRotate;
    /// <summary>The rotations built this frame: yaw alone, pitch alone, and the recoil kick.</summary>
    public Quaternion yawRotation = Quaternion.Identity, pitchRotation = Quaternion.Identity, recoilRotation = Quaternion.Identity;
    public float minPitch = -85f, maxPitch = 85f;
    /// <summary>Vertical field of view of the view before any aiming zoom, degrees.</summary>
    public float fieldOfView = 75f;
    /// <summary>No view bob, roll or landing dip.</summary>
    public bool reducedMotion;
    /// <summary>Pitch limits while the third-person camera orbits (the rig's own limits).</summary>
    public float orbitMinPitch = -25f, orbitMaxPitch = 85f;

    /// <summary>Turns the view to these absolute angles at once (scripts, teleports, cutscenes).</summary>
    public void TurnTo(float newYaw, float newPitch)
    {
        // NaN would stick in the rotations for good, and every move after it would fail.
        if (!float.IsFinite(newYaw) || !float.IsFinite(newPitch)) return;
        horizontalDelta = Mathx.DeltaAngle(yaw, newYaw);
        yaw = Rotations.Wrap360(newYaw);
        pitch = Math.Clamp(newPitch, minPitch, maxPitch);
        Apply();
    }

    /// <summary>A weapon's kick: up by <paramref name="vertical"/>, sideways by <paramref name="horizontal"/> degrees.</summary>
    public void AddRecoil(float vertical, float horizontal)
    {
        recoilY += vertical;
        recoilX += horizontal;
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        // A paused game does not turn, whatever the mouse does.
        if (input is not null && Runtime.Time.TimeScale > 0f)
        {
            input.Read();
            float turn = input.lookX * DegreesPerLookUnit, tilt = input.lookY * DegreesPerLookUnit;
            // A runaway look value (a broken device, a huge scripted move) is dropped, not turned into NaN.
            if (!float.IsFinite(turn) || !float.IsFinite(tilt)) turn = tilt = 0f;
            horizontalDelta = turn;
            yaw = Rotations.Wrap360(yaw + turn);
            pitch = Math.Clamp(pitch + tilt, thirdPerson ? orbitMinPitch : minPitch, thirdPerson ? orbitMaxPitch : maxPitch);
        }
        float settle = RecoilReturnRate * dt * MathF.Max(1f, MathF.Abs(recoilY) + MathF.Abs(recoilX));
        recoilY = Mathx.MoveTowards(recoilY, 0f, settle);
        recoilX = Mathx.MoveTowards(recoilX, 0f, settle);
        Apply();
    }

    private void Apply()
    {
        yawRotation = Rotations.AngleAxis(yaw + recoilX, Vector3.UnitY);
        pitchRotation = Rotations.AngleAxis(-(pitch + recoilY), Vector3.UnitX);
        if (!thirdPerson) Transform.Rotation = yawRotation * pitchRotation * recoilRotation;
        if (playerObj is null) return;
        if (!thirdPerson) playerObj.Rotation = Rotations.AngleAxis(yaw, Vector3.UnitY);
        else if (!idleRotate)
        {
            Quaternion facing = Rotations.AngleAxis(Rotations.ToEuler(Transform.Rotation).Y, Vector3.UnitY);
            playerObj.Rotation = Rotations.Slerp(playerObj.Rotation, facing, BodyTurnRate * Runtime.Time.DeltaTime);
        }
    }
}
