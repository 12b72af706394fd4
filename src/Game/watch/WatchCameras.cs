using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Cameras;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Watch;

/// <summary>
/// Where a watched run is seen from. The player's view is the main camera as play left it; the follow
/// and free cameras move that camera only for drawing and put it back, to the bit, before the next
/// recorded frame, so switching never changes the play.
/// </summary>
public sealed class WatchCameras
{
    // Follow: how far behind and how steeply down from above the player's head it looks.
    private const float FollowDistance = 3.4f, FollowPitch = 18f, FollowRadius = 0.3f, FollowPadding = 0.15f;
    // Its easing toward where it wants to be, per second; a wall pulls it in at once.
    private const float FollowEase = 6f;
    // Free: metres a second, the Shift multiple, degrees per pixel of mouse and per second of stick.
    private const float FlySpeed = 6f, FastFactor = 3f, MouseDegrees = 0.15f, StickDegrees = 120f, PadDeadZone = 0.15f;
    private const float MostPitch = 89f;

    private Scene? _scene;
    private Transform? _camera;
    private CameraControl? _rig;
    private ThirdPersonFigure? _figure;
    private WeaponRoster? _roster;
    private Vector3 _playLocalPosition;
    private Quaternion _playLocalRotation;
    private bool _moved;
    private GameObject? _shownFigure, _hiddenGun;
    private float _followYaw, _followDistance;
    private bool _followStarted;
    private Vector3 _freePosition;
    private float _freeYaw, _freePitch;

    public WatchCamera Mode { get; private set; }

    /// <summary>Finds the level's player view (after every load of the level).</summary>
    public void Attach(Scene scene)
    {
        _scene = scene;
        _rig = scene.FindComponent<CameraControl>(includeInactive: true);
        _camera = _rig?.Transform ?? Camera.Main(scene)?.Transform;
        _figure = scene.FindComponent<ThirdPersonFigure>(includeInactive: true);
        _roster = scene.FindComponent<WeaponRoster>(includeInactive: true);
        (_moved, _shownFigure, _hiddenGun, _followStarted) = (false, null, null, false);
        ShowFigure();
    }

    public void Next()
    {
        WatchCamera next = (WatchCamera)(((int)Mode + 1) % 3);
        if (next == WatchCamera.Free && _camera is not null) StartFree();
        if (next == WatchCamera.Follow) _followStarted = false;
        Mode = next;
        ShowFigure();
    }

    private void ShowFigure()
    {
        if (_figure is not null) _figure.seenFromOutside = Mode != WatchCamera.PlayerView;
    }

    /// <summary>Puts the player's view back as play left it, before a recorded frame is played.</summary>
    public void PutBack()
    {
        if (!_moved || _camera is null) return;
        _camera.LocalPosition = _playLocalPosition;
        _camera.LocalRotation = _playLocalRotation;
        _shownFigure?.SetActive(false);
        _hiddenGun?.SetActive(true);
        (_moved, _shownFigure, _hiddenGun) = (false, null, null);
    }

    /// <summary>Moves the camera where the mode wants it for this frame's drawing.</summary>
    public void Place(float dt, RawInput devices)
    {
        if (_camera is null || _scene is null || Mode == WatchCamera.PlayerView) return;
        Vector3 eye = _camera.Position;
        (Vector3 at, Quaternion facing) = Mode == WatchCamera.Follow ? Follow(eye, dt) : Fly(dt, devices);
        _playLocalPosition = _camera.LocalPosition;
        _playLocalRotation = _camera.LocalRotation;
        _moved = true;
        _camera.SetPositionAndRotation(at, facing);
        // Seen from outside, the player is his figure, not the gun held before his eyes.
        if (_figure?.figure is { ActiveSelf: false } body)
        {
            body.SetActive(true);
            _shownFigure = body;
        }
        if (_roster?.currentWeapon?.model is { ActiveSelf: true } gun)
        {
            gun.SetActive(false);
            _hiddenGun = gun;
        }
    }

    private (Vector3, Quaternion) Follow(Vector3 eye, float dt)
    {
        float yaw = Rotations.ToEuler(_camera!.Rotation).Y;
        if (!_followStarted)
        {
            (_followYaw, _followDistance, _followStarted) = (yaw, FollowDistance, true);
        }
        float ease = 1f - MathF.Exp(-FollowEase * dt);
        _followYaw += Mathx.DeltaAngle(_followYaw, yaw) * ease;
        Quaternion facing = Rotations.FromEuler(FollowPitch, _followYaw, 0f);
        Vector3 back = -Vector3.Transform(Vector3.UnitZ, facing);
        float radius = _rig?.sphereSizeTpCol ?? FollowRadius;
        int mask = _rig?.clipMask ?? ~0;
        float wanted = SightLine.Blocked(_scene!, eye, back, FollowDistance, radius, mask, out float wall)
            ? MathF.Max(0f, wall - FollowPadding) : FollowDistance;
        // Quick to pull in, smooth to let out.
        _followDistance = wanted < _followDistance ? wanted : _followDistance + (wanted - _followDistance) * ease;
        return (eye + back * _followDistance, facing);
    }

    private void StartFree()
    {
        _freePosition = _camera!.Position;
        Vector3 euler = Rotations.ToEuler(_camera.Rotation);
        _freeYaw = euler.Y;
        _freePitch = euler.X > 180f ? euler.X - 360f : euler.X;
    }

    private (Vector3, Quaternion) Fly(float dt, RawInput d)
    {
        if (d.IsDown(MouseButton.Right))
        {
            _freeYaw += d.MouseDelta.X * MouseDegrees;
            _freePitch += d.MouseDelta.Y * MouseDegrees;
        }
        float lookX = Stick(d, GamepadAxis.RightX), lookY = Stick(d, GamepadAxis.RightY);
        _freeYaw += lookX * StickDegrees * dt;
        _freePitch = Math.Clamp(_freePitch + lookY * StickDegrees * dt, -MostPitch, MostPitch);
        Quaternion facing = Rotations.FromEuler(_freePitch, _freeYaw, 0f);

        float forward = Axis(d, Key.W, Key.S) - Stick(d, GamepadAxis.LeftY);
        float right = Axis(d, Key.D, Key.A) + Stick(d, GamepadAxis.LeftX);
        float up = Axis(d, Key.E, Key.Q) + Stick(d, GamepadAxis.RightTrigger) - Stick(d, GamepadAxis.LeftTrigger);
        Vector3 move = Vector3.Transform(new Vector3(right, 0f, forward), facing) + new Vector3(0f, up, 0f);
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        float speed = FlySpeed * (d.IsDown(Key.Shift) ? FastFactor : 1f);
        _freePosition += move * speed * dt;
        return (_freePosition, facing);
    }

    private static float Axis(RawInput d, Key plus, Key minus) => (d.IsDown(plus) ? 1f : 0f) - (d.IsDown(minus) ? 1f : 0f);

    private static float Stick(RawInput d, GamepadAxis axis)
    {
        if (!d.GamepadConnected) return 0f;
        float v = d.Axis(axis);
        return MathF.Abs(v) < PadDeadZone ? 0f : v;
    }
}
