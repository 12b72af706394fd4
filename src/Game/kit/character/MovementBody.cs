using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Kit.Character;

/// <summary>
/// The player's body: a capsule on the engine's character controller that walks, sprints, crouches,
/// lies prone, jumps, falls, leans around corners and climbs ladders. The player object's origin is at the feet; the
/// view's eye height above it follows the stance with a damp time per stance. Moves relative to the
/// player object's facing, which the look controller turns.
/// </summary>
public sealed class MovementBody : Behaviour, IAgentPlayerBody
{
    public const float StandHeight = 1.8f, CrouchHeight = 1.2f, ProneHeight = 0.6f;
    public const float StandEye = 1.62f, CrouchEye = 1.05f, ProneEye = 0.42f, DeadEye = 0.25f;
    /// <summary>A jump in one frame farther than this is a teleport, not a step.</summary>
    private const float TeleportDistance = 2.5f;
    private const float GroundAcceleration = 12f, AirAcceleration = 2.5f;
    private const float LeanRate = 4f;
    /// <summary>Looking this close to a ladder's way (cosine) while walking on makes a step onto it.</summary>
    private const float GrabFacing = 0.8f;
    /// <summary>A body falling past a ladder catches it only this high above its foot (a jump on the spot does not).</summary>
    private const float CatchAboveFoot = 1.2f;
    /// <summary>Feet this far over the top floor step off forward; this far on along the ladder's way, the step is done.</summary>
    private const float StepOffAbove = 0.3f, StepOffDepth = 0.9f;
    private const float LetGoSeconds = 0.6f, LetGoPush = 2.5f, LetGoHop = 3f;
    /// <summary>How quickly a climber is drawn onto the ladder's line, per second.</summary>
    private const float HoldPull = 8f;

    public InputState? input;
    /// <summary>The camera rig, told about teleports; may be absent in tests.</summary>
    public IViewRig? viewRig;

    public float walkSpeed = 4.2f, sprintSpeed = 7f, crouchSpeed = 2.1f, proneSpeed = 0.9f, aimSpeedFactor = 0.6f;
    public float jumpSpeed = 5.4f, gravity = 17f;
    public float climbSpeed = 2.4f;
    public float maxLean = 0.45f;

    /// <summary>The object the player normally hangs under; null: no parent at all (see <see cref="PlayerCharacter.rootDetached"/>).</summary>
    public Transform? mainObj;
    /// <summary>The lean point (at the eye, offset sideways while leaning) and the collider on it that agents can see.</summary>
    public Transform? leanPos;
    public Collider? leanCol;

    public bool crouched, prone, sprinting, jumping, moving, grounded = true, swimming;
    /// <summary>How far the body has dropped since it last stood on something (0 on the ground).</summary>
    public float fallDistance;
    /// <summary>Sideways distance of the lean point (negative left) and lean amount -1..1.</summary>
    public float leanOffset, leanAmt;
    /// <summary>This frame's sideways move input, -1..1.</summary>
    public float inputX;
    /// <summary>Wanted eye height above the feet, and the smoothing time the camera eases to it with.</summary>
    public float eyeHeight = StandEye, eyeHeightDampTime = 0.1f;
    public float capsuleHeight = StandHeight;
    /// <summary>Game time a carried object was let go; 0 while nothing has been carried.</summary>
    public float dropTime;
    public Vector3 velocity;
    /// <summary>Set while dead: the eye sinks to the floor and nothing moves the body.</summary>
    public bool down;
    /// <summary>True while the player aims down the sights (slower steps); written by the weapons.</summary>
    public bool aiming;
    /// <summary>The ladder whose reach the body is in (set by the ladder), and whether it is on it.</summary>
    public Ladder? ladder;
    public bool climbing;

    private CharacterController? _controller;
    private float _highest;
    private Vector3 _lastPosition;
    private bool _placed;
    private float _letGoUntil;

    public CharacterController? Controller => _controller;

    protected override void Awake()
    {
        _controller = GetComponent<CharacterController>();
        if (_controller is not null)
        {
            _controller.Height = capsuleHeight;
            _controller.Center = new Vector3(0, capsuleHeight / 2, 0);
        }
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (dt <= 0f) return;
        DetectTeleport();
        input?.Read();
        InputState? i = down ? null : input;
        UpdateStance(i);
        Walk(i, dt);
        Lean(i, dt);
        _lastPosition = Transform.Position;
    }

    /// <summary>Someone else moved the player (a level start pose, a script): the camera follows without lag.</summary>
    private void DetectTeleport()
    {
        Vector3 p = Transform.Position;
        if (_placed && Vector3.Distance(p, _lastPosition) > TeleportDistance)
        {
            viewRig?.PlayerTeleported(p);
            velocity = Vector3.Zero;
            _highest = p.Y;
            fallDistance = 0f;
        }
        _placed = true;
        _lastPosition = p;
    }

    private void UpdateStance(InputState? i)
    {
        if (i is not null)
        {
            // Prone toggles on its key; crouch lasts while its action is down (the settings may latch it).
            if (i.pronePressed) SetStance(crouch: false, lie: !prone);
            else if (i.jumpPressed && prone) SetStance(false, false);
            else if (!prone && i.crouchHeld != crouched) SetStance(crouch: i.crouchHeld, lie: false);
        }
        float height = prone ? ProneHeight : crouched ? CrouchHeight : StandHeight;
        if (height != capsuleHeight && _controller is not null)
        {
            capsuleHeight = height;
            _controller.Height = height;
            _controller.Center = new Vector3(0, height / 2, 0);
        }
        (eyeHeight, eyeHeightDampTime) = down ? (DeadEye, 0.35f)
            : prone ? (ProneEye, 0.3f)
            : crouched ? (CrouchEye, 0.14f)
            : (StandEye, jumping ? 0.06f : 0.1f);
    }

    private void SetStance(bool crouch, bool lie)
    {
        // Rising needs head room: stay down under a low ceiling.
        float wanted = lie ? ProneHeight : crouch ? CrouchHeight : StandHeight;
        if (wanted > capsuleHeight && !HeadRoom(wanted)) return;
        crouched = crouch;
        prone = lie;
    }

    private bool HeadRoom(float height)
    {
        if (_controller is null) return true;
        float r = _controller.Radius * 0.9f;
        Vector3 feet = Transform.Position;
        return !Scene.Physics.CheckCapsule(feet + new Vector3(0, capsuleHeight, 0), feet + new Vector3(0, height - r, 0), r,
            _controller.CollisionMask, QueryTriggers.Ignore, _controller);
    }

    private void Walk(InputState? i, float dt)
    {
        if (climbing || Grabs(i))
        {
            Climb(i, dt);
            return;
        }
        inputX = i?.moveX ?? 0f;
        float inputY = i?.moveY ?? 0f;
        var wish = new Vector2(inputX, inputY);
        if (wish.LengthSquared() > 1f) wish = Vector2.Normalize(wish);

        sprinting = i is not null && i.sprintHeld && inputY > 0.3f && !crouched && !prone && !aiming && grounded;
        float speed = prone ? proneSpeed : crouched ? crouchSpeed : sprinting ? sprintSpeed : walkSpeed;
        if (aiming && !sprinting) speed *= aimSpeedFactor;

        Vector3 forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Vector3 right = new(forward.Z, 0f, -forward.X);
        Vector3 target = (right * wish.X + forward * wish.Y) * speed;

        Vector3 flat = new(velocity.X, 0f, velocity.Z);
        flat = Vector3.Lerp(flat, target, Math.Clamp((grounded ? GroundAcceleration : AirAcceleration) * dt, 0f, 1f));
        velocity.X = flat.X;
        velocity.Z = flat.Z;

        if (grounded && i is not null && i.jumpPressed && !crouched && !prone)
        {
            velocity.Y = jumpSpeed;
            jumping = true;
            grounded = false;
        }
        velocity.Y -= gravity * dt;
        // One bad frame (a NaN from outside) must not leave the player stuck at NaN for good.
        if (!Mathx.IsFinite(velocity)) velocity = Vector3.Zero;

        if (_controller is null)
        {
            Transform.Position += velocity * dt;
            return;
        }
        CollisionFlags flags = _controller.Move(velocity * dt);
        bool onGround = (flags & CollisionFlags.Below) != 0 || _controller.IsGrounded;
        if ((flags & CollisionFlags.Above) != 0 && velocity.Y > 0f) velocity.Y = 0f;

        float y = Transform.Position.Y;
        if (onGround)
        {
            if (velocity.Y < 0f) velocity.Y = -1f; // keeps the capsule pressed on slopes and steps
            grounded = true;
            jumping = false;
            fallDistance = 0f;
            _highest = y;
        }
        else
        {
            grounded = false;
            _highest = MathF.Max(_highest, y);
            fallDistance = _highest - y;
        }
        moving = wish.LengthSquared() > 0.01f && flat.Length() > 0.2f;
    }

    /// <summary>
    /// Whether the body gets onto the ladder it is at: walking on towards it from the ground, or falling
    /// past it from above (off the top floor, say). Not lying down, not just after letting go.
    /// </summary>
    private bool Grabs(InputState? i)
    {
        if (ladder is null || i is null || prone || Runtime.Time.Time < _letGoUntil) return false;
        if (grounded)
            return i.moveY > 0.3f && Vector3.Dot(FlatForward(), ladder.Facing) > GrabFacing && Transform.Position.Y < ladder.Top - StepOffAbove;
        return velocity.Y < 0f && Transform.Position.Y > ladder.Foot.Y + CatchAboveFoot && Transform.Position.Y < ladder.Top;
    }

    /// <summary>
    /// On the ladder: forward climbs, back goes down, jump lets go backwards. Held to the ladder's line; at
    /// the top the body steps forward onto the floor, at the foot it stands on the ground again.
    /// </summary>
    private void Climb(InputState? i, float dt)
    {
        Ladder? on = ladder;
        if (on is null) { LetGo(push: false); return; }
        if (!climbing)
        {
            climbing = true;
            crouched = false;
            sprinting = false;
            jumping = false;
        }
        grounded = false;
        fallDistance = 0f;
        float y = Transform.Position.Y;
        _highest = y;
        if (i is not null && i.jumpPressed)
        {
            LetGo(push: true);
            return;
        }

        float inputY = i?.moveY ?? 0f;
        Vector3 facing = on.Facing;
        Vector3 offset = Transform.Position - on.Foot;
        float along = Vector3.Dot(offset, facing);
        if (along > StepOffDepth)
        {
            // Over the floor at the top: walk on from here.
            LetGo(push: false);
            return;
        }
        Vector3 move;
        if (y >= on.Top + StepOffAbove && inputY > 0f)
            move = facing * climbSpeed;
        else
        {
            // Drawn onto the ladder's line, then straight up or down it.
            Vector3 across = offset - facing * along;
            across.Y = 0f;
            move = -(across + facing * along) * MathF.Min(HoldPull, 1f / dt);
            move.Y = inputY * climbSpeed;
        }
        if (!Mathx.IsFinite(move)) move = Vector3.Zero;
        velocity = move;
        if (_controller is null)
        {
            Transform.Position += move * dt;
            return;
        }
        CollisionFlags flags = _controller.Move(move * dt);
        if (inputY < 0f && (flags & CollisionFlags.Below) != 0)
        {
            // Down at the foot: standing again.
            LetGo(push: false);
            grounded = true;
        }
        moving = MathF.Abs(inputY) > 0.1f;
    }

    private void LetGo(bool push)
    {
        climbing = false;
        if (!push)
        {
            velocity = Vector3.Zero;
            return;
        }
        velocity = -(ladder?.Facing ?? FlatForward()) * LetGoPush + new Vector3(0f, LetGoHop, 0f);
        jumping = true;
        _letGoUntil = (float)Runtime.Time.Time + LetGoSeconds;
    }

    private Vector3 FlatForward()
    {
        Vector3 f = Transform.Forward;
        f.Y = 0f;
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    private void Lean(InputState? i, float dt)
    {
        float want = 0f;
        if (i is not null && !sprinting && !prone)
            want = (i.leanRightHeld ? 1f : 0f) - (i.leanLeftHeld ? 1f : 0f);
        leanAmt = Mathx.MoveTowards(leanAmt, want, LeanRate * dt);

        // Lean no farther than the wall beside the head allows.
        float reach = maxLean * MathF.Abs(leanAmt);
        Vector3 eye = Transform.Position + new Vector3(0, eyeHeight, 0);
        Vector3 side = Transform.Right * MathF.Sign(leanAmt);
        if (reach > 0.01f && Scene.Physics.SphereCast(eye, 0.15f, side, reach, _controller?.CollisionMask ?? PhysicsLayers.AllLayers,
                out RaycastHit hit, QueryTriggers.Ignore, _controller))
            reach = MathF.Max(0f, hit.Distance - 0.05f);
        leanOffset = reach * MathF.Sign(leanAmt);
        if (leanPos is not null) leanPos.LocalPosition = new Vector3(leanOffset, eyeHeight, 0);
    }

    Collider? IAgentPlayerBody.BodyCapsule => _controller;
    float IAgentPlayerBody.CapsuleHeight => capsuleHeight;
    Transform? IAgentPlayerBody.LeanPoint => leanPos;
    Collider? IAgentPlayerBody.LeanCollider => leanCol;
    float IAgentPlayerBody.LeanAmount => leanAmt;
    bool IAgentPlayerBody.Crouched => crouched;
    bool IAgentPlayerBody.Prone => prone;
    bool IAgentPlayerBody.Sprinting => sprinting;
    double IAgentPlayerBody.DropTime => dropTime;
}
