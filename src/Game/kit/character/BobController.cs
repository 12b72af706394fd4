using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Kit.Sound;

namespace Ironveil.Game.Kit.Character;

/// <summary>
/// Computes the view's motion from the body's: a step cycle advanced by the distance walked, bob
/// amounts that grow with speed and fade when the player stops, the roll on strafing and on turning,
/// and the weapon's sideways sway. The camera rig reads these and writes back the landing dip
/// (<see cref="jumpAmt"/>) and, in third person, zeroes the sway.
/// </summary>
public sealed class BobController : Behaviour
{
    /// <summary>Steps per metre walked (about 0.7 m a stride).</summary>
    private const float StepsPerMetre = 0.45f;
    private const float AmountRate = 6f;
    private const float SwayRate = 10f;

    public MovementBody? body;
    public LookController? look;
    public CameraAnimationValues? animValues;

    /// <summary>Position bob in metres: x sideways, y down per step.</summary>
    public Vector2 bobPosAmt;
    /// <summary>Angle bob (degrees, scaled by the rig's frame factor): x yaw sway, y pitch nod, z roll.</summary>
    public Vector3 bobAngleAmt;
    /// <summary>Degrees of roll at full strafe, sprinting and walking.</summary>
    public float sprintStrafeRoll = 2.2f, walkStrafeRoll = 1.2f;
    /// <summary>Roll per unit of sideways sway when turning; under water; in slow motion.</summary>
    public float lookRoll = 0.012f, swimLookRoll = 0.02f, slowMoLookRoll = 0.01f;
    /// <summary>How fast the roll returns to level (fraction per second), on land and in water.</summary>
    public float rollReturnSpeed = 8f, swimRollReturnSpeed = 3f;
    /// <summary>Turning sway -1..1, from the look's yaw change; also read by the weapon sway.</summary>
    public float sideMovement;
    /// <summary>Vertical weapon offset of the landing dip in metres (negative is down); written by the rig.</summary>
    public float jumpAmt;
    /// <summary>Extra weapon raise; cleared by the rig in third person.</summary>
    public float raiseAmt;
    /// <summary>The step cycle, counted in steps.</summary>
    public float steps;
    /// <summary>Played in turn, one per step; a landing plays one louder. May be empty.</summary>
    public AudioClip[] footsteps = Array.Empty<AudioClip>();
    /// <summary>Steps by what is underfoot; where a surface has none, <see cref="footsteps"/> are played.</summary>
    public SurfaceClips? footstepsBySurface;
    public float footstepVolume = 0.45f;

    private AudioSource? _feet;
    private int _nextStep;
    private bool _wasGrounded = true;

    private Vector3 _lastPosition;
    private bool _placed;

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (dt <= 0f || body is null) return;
        Vector3 p = Transform.Position;
        float walked = _placed ? new Vector2(p.X - _lastPosition.X, p.Z - _lastPosition.Z).Length() : 0f;
        _lastPosition = p;
        _placed = true;
        float before = steps;
        if (body.grounded && body.moving && walked < 1f) steps += walked * StepsPerMetre;
        // A foot comes down at every whole step, and on landing.
        if (MathF.Floor(steps) != MathF.Floor(before)) Step(body.sprinting ? 1f : body.crouched || body.prone ? 0.45f : 0.75f);
        if (body.grounded && !_wasGrounded && body.velocity.Y <= 0f) Step(1.2f);
        _wasGrounded = body.grounded;

        // Amplitudes by gait; nothing while standing still or in the air.
        (Vector2 pos, Vector3 ang) = !body.moving || !body.grounded ? (Vector2.Zero, Vector3.Zero)
            : body.sprinting ? (new Vector2(0.05f, 0.075f), new Vector3(0.11f, 0.07f, 0.09f))
            : body.prone ? (new Vector2(0.03f, 0.02f), new Vector3(0.04f, 0.05f, 0.03f))
            : body.crouched ? (new Vector2(0.025f, 0.03f), new Vector3(0.05f, 0.03f, 0.04f))
            : (new Vector2(0.03f, 0.045f), new Vector3(0.07f, 0.04f, 0.05f));
        if (body.aiming) { pos *= 0.3f; ang *= 0.3f; }
        if (look?.reducedMotion == true) { pos = Vector2.Zero; ang = Vector3.Zero; }
        float k = Math.Clamp(AmountRate * dt, 0f, 1f);
        bobPosAmt = Vector2.Lerp(bobPosAmt, pos, k);
        bobAngleAmt = Vector3.Lerp(bobAngleAmt, ang, k);

        float turn = look is null ? 0f : Math.Clamp(look.horizontalDelta * 0.15f, -1f, 1f);
        sideMovement += (turn - sideMovement) * Math.Clamp(SwayRate * dt, 0f, 1f);

        if (animValues is null) return;
        if (look?.reducedMotion == true)
        {
            animValues.posX = animValues.posY = animValues.angX = animValues.angY = animValues.angZ = 0f;
            return;
        }
        float phase = steps * MathF.PI;
        animValues.posX = MathF.Sin(phase);
        animValues.posY = -MathF.Abs(MathF.Sin(phase));
        // Crosswise, as the rig reads them: x sways the yaw, y nods the pitch.
        animValues.angX = MathF.Sin(phase);
        animValues.angY = MathF.Abs(MathF.Sin(phase)) - 0.5f;
        animValues.angZ = MathF.Sin(phase);
    }

    private void Step(float loudness)
    {
        if (footsteps.Length == 0) return;
        if (_feet is null)
        {
            _feet = GameObject.AddComponent<AudioSource>();
            _feet.PlayOnAwake = false;
            _feet.SpatialBlend = 0f;
        }
        AudioClip[] steps = footsteps;
        if (footstepsBySurface?[SurfaceClips.Under(Scene.Physics, Transform.Position)] is { Length: > 0 } under) steps = under;
        _feet.PlayOneShot(steps[_nextStep % steps.Length], footstepVolume * loudness);
        _nextStep = (_nextStep + 1) % footsteps.Length;
    }
}
