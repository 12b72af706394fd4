using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game.Kit;

namespace Ironveil.Game.Kit.Character;

/// <summary>
/// This frame's player input, read once from the input system (keyboard, mouse, gamepad and the
/// on-screen controls alike) so the character, the weapons and the camera rig all see the same
/// values. <see cref="blocked"/> (set when the player dies or a panel is up) reads everything as idle.
/// </summary>
public sealed class InputState : Behaviour
{
    public bool blocked;

    public float moveX, moveY;
    public float lookX, lookY;
    /// <summary>The zoom axis ("Mouse Scroll Wheel") this frame; positive brings the camera closer.</summary>
    public float zoomAxis;
    /// <summary>Crouch is held (or latched on, when the settings make crouch a toggle).</summary>
    public bool crouchHeld;
    public bool sprintHeld, jumpPressed, pronePressed, leanLeftHeld, leanRightHeld;
    public bool fireHeld, firePressed, aimHeld, reloadPressed, meleePressed, grenadeHeld, grenadePressed;
    public bool usePressed, healthKitPressed;
    public bool cameraPressed, cameraHeld;
    /// <summary>A number key picked the n-th owned weapon this frame (0-based); -1 when none.</summary>
    public int selectWeapon = -1;

    private static readonly Key[] NumberKeys = { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0 };
    private InputSystem? _input;

    protected override void Awake() => _input = Runtime.Input;

    protected override void Update() => Read();

    /// <summary>Takes this frame's values; the player character calls it first thing each frame, so order does not matter.</summary>
    public void Read()
    {
        if (_lastRead == Runtime.Time.FrameCount) return;
        _lastRead = Runtime.Time.FrameCount;
        InputSystem? i = _input ??= Runtime.Input;
        if (i is null || blocked)
        {
            Clear();
            return;
        }
        moveX = i.GetAxis(InputAxis.Horizontal);
        moveY = i.GetAxis(InputAxis.Vertical);
        lookX = i.GetAxis(InputAxis.LookX);
        lookY = i.GetAxis(InputAxis.LookY);
        zoomAxis = i.GetAxis(InputAxis.Zoom);
        sprintHeld = i.GetButton(InputAction.Sprint);
        jumpPressed = i.GetButtonDown(InputAction.Jump);
        crouchHeld = i.GetButton(InputAction.Crouch);
        pronePressed = i.GetButtonDown(InputAction.Prone);
        leanLeftHeld = i.GetButton(InputAction.LeanLeft);
        leanRightHeld = i.GetButton(InputAction.LeanRight);
        fireHeld = i.GetButton(InputAction.Fire);
        firePressed = i.GetButtonDown(InputAction.Fire);
        aimHeld = i.GetButton(InputAction.Aim);
        reloadPressed = i.GetButtonDown(InputAction.Reload);
        meleePressed = i.GetButtonDown(InputAction.Melee);
        grenadeHeld = i.GetButton(InputAction.Grenade);
        grenadePressed = i.GetButtonDown(InputAction.Grenade);
        usePressed = i.GetButtonDown(InputAction.Use);
        healthKitPressed = i.GetButtonDown(InputAction.HealthKit);
        cameraPressed = i.GetButtonDown(InputAction.Camera);
        cameraHeld = i.GetButton(InputAction.Camera);
        selectWeapon = -1;
        for (int k = 0; k < NumberKeys.Length; k++)
            if (i.GetKeyDown(NumberKeys[k])) selectWeapon = k;
    }

    private int _lastRead = -1;

    private void Clear()
    {
        moveX = moveY = lookX = lookY = zoomAxis = 0f;
        sprintHeld = jumpPressed = crouchHeld = pronePressed = leanLeftHeld = leanRightHeld = false;
        fireHeld = firePressed = aimHeld = reloadPressed = meleePressed = grenadeHeld = grenadePressed = false;
        usePressed = healthKitPressed = cameraPressed = cameraHeld = false;
        selectWeapon = -1;
    }
}
