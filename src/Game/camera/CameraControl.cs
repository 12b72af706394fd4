/*
 * LateUpdate drives the rig in a fixed order: the camera button and first-person-aim weapons
 * settle the view mode, Follow eases tempLerpPos after the player, StanceOffset and BasePosition
 * turn that into camPos, and Orbit or FirstPersonView places the camera from it. thirdPersonActive
 * says which view is wanted, while tpState says which one the look controller and sway are set up
 * for; a mismatch triggers the entry or exit steps. OnEnable must have run SetUp first, since
 * these steps use the references it finds.
 */
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Effects;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Cameras;

/// <summary>
/// The player's camera rig, on the main camera object whose parent is the camera pivot. Every frame it
/// places the camera on the player: first person at eye height with bob and roll, third person in an
/// orbit behind the shoulder that pulls in before obstacles, or the animated return between them;
/// it lags the camera behind the player and makes the weapon's landing dip. It runs late in the
/// frame, after the player has moved and the look controller has turned the pivot.
/// </summary>
public sealed partial class CameraControl : Behaviour, IViewRig, IPlayerRig
{
    public GameObject? playerObj;
    public GameObject? weaponObj;
    public bool constantLooking;
    public Vector3 CameraAnglesAnim;
    public bool allowThirdPerson = true;
    public bool allowFirstPerson = true;
    public bool thirdPersonActive;
    public float camSmoothSpeed = 0.075f;
    /// <summary>
    /// Time of the last teleport; for 0.75 s after it Follow does not smooth and LandingDip passes
    /// on no dip.
    /// </summary>
    public float movingTime;
    /// <summary>
    /// targetPos is the raw point to follow, tempLerpPos the eased one, and camPos the eased one
    /// with the view's height adjustments added.
    /// </summary>
    public Vector3 targetPos = Vector3.One, camPos, tempLerpPos = Vector3.One;
    public Vector2 offset;
    public float minZoom = 1.45f, maxZoom = 10f;
    public float verticalMin = -25f, verticalMax = 85f;
    public float tpPressTime;
    public bool rotating;
    public float zoomDistance;
    public float sphereSizeTpCol = 0.3f;
    /// <summary>
    /// Negative, so the camera stops short of the wall: a hit at 3 with smoothedDistance at 6 gives
    /// 3 - 6 - 0.5 = -3.5, which leaves the camera 2.5 out.
    /// </summary>
    public float rayTestPadding = -0.5f;
    /// <summary>
    /// A correction added to smoothedDistance, not the distance itself; 0 means no pull-in.
    /// </summary>
    public float currentDistance;
    public float fpZoomHeadHeight = 1.27f;
    public float tpModeSwitchZoomDist = 0.65f;
    public bool viewUnderwater;
    public int clipMask;
    /// <summary>
    /// The smoothing time given to SmoothDamp, not a speed: a larger value makes the camera lag
    /// more.
    /// </summary>
    public float lerpSpeedAmt;

    /// <summary>The third-person body's object and component; the body fills them in when it starts.</summary>
    public GameObject? thirdPersonBodyObj;
    public IThirdPersonBody? thirdPersonBody;

    // Set-up references.
    private Transform _rig = null!, _mainCam = null!, _pivot = null!, _playerT = null!;
    private PlayerCharacter _player = null!;
    private MovementBody _body = null!;
    private BobController _bob = null!;
    private LookController _look = null!;
    private IWorldRecentring? _recentring;
    private InputState _input = null!;
    private WeaponSway _sway = null!;
    private CameraAnimationValues _anim = null!;
    private CameraAnimationState _animator = null!;
    private WeaponRoster _roster = null!;
    private Weapon? _weapon;
    private CombatEffects _effects = null!;
    private bool _setUp;

    // View-mode and orbit state.
    private bool tpState;
    /// <summary>
    /// True once the current press has been used up, so that its release does not switch the view
    /// again.
    /// </summary>
    private bool tpPressState = true;
    /// <summary>
    /// Set while the orbit closes in; thirdPersonActive stays true until ReturnToFirstPerson is
    /// done.
    /// </summary>
    private bool tpSwitching;
    private bool tpScopeState;
    private bool idleRotating, rotated, angleState;
    private bool zoomState;
    private float previousZoomDist;
    private float vertical, horizontal;
    private Quaternion camRotation = Quaternion.Identity;
    private Vector3 direction, targetPos2;
    // The side offset the camera has this frame: the shoulder offset, less where a wall beside takes it.
    private float shoulder;
    private float smoothedDistance, targetDistance, distanceVelocity;
    private Vector2 offsetAmt;
    private Vector3 dampVel;
    private float dampOrg, dampVelocity;
    private float stancePos, stancePosAmt;
    private float returnSpeedAmt, rollAmt, lookRollAmt, deltaAmt;
    private Quaternion tempCamAngles = Quaternion.Identity;

    // The private state as tests read it.
    internal bool Switching => tpSwitching;
    internal bool ThirdPersonConfigured => tpState;
    internal float SmoothedDistance => smoothedDistance;
    internal float TargetDistance => targetDistance;
    internal float ReturnSpeed => returnSpeedAmt;
    internal float LandValue => landValue;
    internal bool IdleOrbit => idleRotating;

    /// <summary>The remainder of <paramref name="angle"/> ÷ 360 (sign of the angle), clamped to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    protected override void OnEnable()
    {
        // Enabling the rig again keeps the current view and zoom instead of starting over.
        if (_setUp) return;
        _setUp = true;
        SetUp();
    }

    /// <summary>
    /// Needs playerObj assigned and this object parented to the pivot; weaponObj is overwritten
    /// with the player's own.
    /// </summary>
    private void SetUp()
    {
        _rig = Transform;
        _mainCam = Transform;
        _playerT = playerObj!.Transform;
        _player = playerObj.GetComponent<PlayerCharacter>()!;
        weaponObj = _player.weaponObj;
        _pivot = _rig.Parent!;
        _look = _pivot.GameObject.GetComponent<LookController>()!;
        _sway = weaponObj!.GetComponent<WeaponSway>()!;
        _body = playerObj.GetComponent<MovementBody>()!;
        _bob = playerObj.GetComponent<BobController>()!;
        _anim = _pivot.GameObject.GetComponent<CameraAnimationValues>()!;
        _roster = weaponObj.GetComponent<WeaponRoster>()!;
        _input = playerObj.GetComponent<InputState>()!;
        _recentring = playerObj.GetComponent<IWorldRecentring>();
        _animator = GetComponent<CameraAnimationState>()!;
        _effects = CombatEffects.Of(Runtime);
        offsetAmt = offset;
        currentDistance = 0f;
        zoomDistance = 0f;
    }

    protected override void LateUpdate()
    {
        GameTime time = Runtime.Time;
        float t = (float)time.Time, dt = time.DeltaTime, sdt = time.SmoothDeltaTime;
        // Orbit divides by the time scale, so a paused frame must not reach it; the camera then
        // keeps its last pose.
        if (time.TimeScale > 0f && dt > 0f && sdt > 0f && t > 0f)
        {
            _weapon = _roster.currentWeapon;
            CameraButton(t, dt);
            FirstPersonAimWeapons(t);
            if (_animator.NormalizedTime > 0.99f) CameraAnglesAnim = Vector3.Zero;
            Follow(t, dt, sdt, time.TimeScale);
            // Eased in both views, though only first person uses it, so the eye height is current
            // when the view switches.
            dampOrg = Mathx.SmoothDamp(dampOrg, _body.eyeHeight, ref dampVelocity, _body.eyeHeightDampTime, sdt);
            StanceOffset(dt);
            BasePosition();
            if (thirdPersonActive) Orbit(t, dt, sdt, time.TimeScale);
            else
            {
                FirstPersonView(dt, (float)time.TimeSinceLevelLoad, time.TimeScale);
                // A blast nearby kicks the view (placed afresh each frame, so the kick never adds up); not under reduced motion.
                if (!_look.reducedMotion) _mainCam.Position += _effects.ShakeAt(_mainCam.Position, time.Time);
            }
        }
        LandingDip(t, dt);
    }

    private void CameraButton(float t, float dt)
    {
        if (!allowThirdPerson) return;
        if (_input.cameraPressed)
        {
            tpPressTime = t;
            tpPressState = false;
            if (!thirdPersonActive)
            {
                // A press in first person switches at once and is used up.
                thirdPersonActive = true;
                tpPressState = true;
            }
        }
        if (!_input.cameraHeld)
        {
            // A release counts as a tap within 30 times the current dt of the press, 0.5 s at 60
            // frames per second, while free rotation starts after 0.2 s of holding. A release at
            // 0.3 s can therefore both end the rotation and start the return to first person.
            if (t < tpPressTime + 30f * dt && !tpPressState)
            {
                if (!thirdPersonActive) thirdPersonActive = true;
                else if (allowFirstPerson && !tpSwitching) tpSwitching = true;
            }
            rotating = false;
            if (idleRotating) rotated = false;
            tpPressState = true;
        }
        else if (t > tpPressTime + 0.2f && !_player.aiming) rotating = true;
    }

    private void FirstPersonAimWeapons(float t)
    {
        if (_weapon?.firstPersonAim != true)
        {
            tpScopeState = false;
            return;
        }
        if (_player.aiming && thirdPersonActive && t > _roster.lastSwitchTime + _weapon.readyTime)
        {
            // Records that aiming forced first person, so that lowering the weapon restores third
            // person only in that case and not when first person was already in use.
            tpScopeState = true;
            thirdPersonActive = false;
        }
        if (tpScopeState && !_player.aiming)
        {
            thirdPersonActive = true;
            tpScopeState = false;
        }
    }

    private void Follow(float t, float dt, float sdt, float timeScale)
    {
        targetPos = _playerT.Position;
        if (!thirdPersonActive) targetPos += _playerT.Right * _body.leanOffset;

        float smoothing = lerpSpeedAmt;
        if (_recentring is not null && t < _recentring.LastRecentreTime + 0.1f * timeScale)
            tempLerpPos = _playerT.Position;
        else if (t < movingTime + 0.75f)
            lerpSpeedAmt = smoothing = 0f;
        else
        {
            // With any other parent the player is followed with a tighter 0.01 s smoothing, so the
            // camera hardly trails him.
            bool normalPlace = _player.rootDetached ? _playerT.Parent is null : _playerT.Parent == _body.mainObj;
            // The smoothing time changes by at most dt per frame, so after a teleport the normal
            // lag of 0.075 s builds up over 0.075 s instead of returning at once.
            lerpSpeedAmt = smoothing = Mathx.MoveTowards(lerpSpeedAmt, normalPlace ? camSmoothSpeed : 0.01f, dt);
        }
        tempLerpPos = Mathx.SmoothDamp(tempLerpPos, targetPos, ref dampVel, smoothing, sdt);
    }

    private void StanceOffset(float dt)
    {
        // The first match wins, and a crouch counts only while moving. Orbit adds offsetAmt.Y on
        // top, so prone settles at 0.3 of the height: 1.2 becomes 1.2 - 0.84 = 0.36.
        float c = _body.crouched && _body.moving ? offsetAmt.Y * 0.5f
            : _body.prone ? offsetAmt.Y * -0.7f
            : _body.swimming && _player.aiming ? offsetAmt.Y * -0.3f
            : 0f;
        stancePos = c;
        stancePosAmt = Mathx.Lerp(stancePosAmt, c, 4f * dt);
    }

    private void BasePosition()
    {
        // Third person gets its main height later, in Orbit, along the player's up axis; first
        // person adds the eased eye height here along world up, plus the animated bob.
        camPos = thirdPersonActive
            ? tempLerpPos + _playerT.Up * stancePosAmt
            : tempLerpPos + _playerT.Right * (_anim.posX * _bob.bobPosAmt.X) + Vector3.UnitY * (dampOrg + _anim.posY * _bob.bobPosAmt.Y);
    }

    #region What the kit reads and tells

    bool IViewRig.ThirdPersonActive => thirdPersonActive;
    bool IViewRig.Rotating => rotating;
    Transform? IViewRig.View => _setUp ? _mainCam : Transform;
    bool IViewRig.ConstantLooking { set => constantLooking = value; }
    void IViewRig.ClearCameraAngles() => CameraAnglesAnim = Vector3.Zero;

    void IViewRig.RegisterThirdPersonBody(GameObject obj, IThirdPersonBody body)
    {
        thirdPersonBodyObj = obj;
        thirdPersonBody = body;
    }

    /// <summary>
    /// The raw, eased and final points move together, so Follow has no old place to glide from, and
    /// movingTime keeps it unsmoothed for the next 0.75 s.
    /// </summary>
    void IViewRig.PlayerTeleported(Vector3 position)
    {
        movingTime = (float)Runtime.Time.Time;
        targetPos = camPos = tempLerpPos = position;
    }

    GameObject? IPlayerRig.PlayerObject => playerObj;
    GameObject? IPlayerRig.WeaponObject => weaponObj;

    #endregion
}
