using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Hud;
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
    // The first-person gun's size while seen from outside: too small to see, never zero, so its matrices stay sound.
    private const float OutOfSight = 1e-4f;

    private Scene? _scene;
    private Transform? _camera;
    private CameraControl? _rig;
    private ThirdPersonFigure? _figure;
    private WeaponRoster? _roster;
    private UiRect? _crosshair;
    private Vector3 _playLocalPosition;
    private Quaternion _playLocalRotation;
    private bool _moved;
    private GameObject? _hiddenGun;
    private Vector3 _gunScale;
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
        _crosshair = scene.FindComponent<PlayerHud>(includeInactive: true)?.GreenRectangle?.Transform.Parent?.GameObject.GetComponent<UiRect>();
        (_moved, _hiddenGun, _followStarted) = (false, null, false);
        SeenFromOutside();
    }

    /// <summary>Each run is first watched from the player's own view.</summary>
    public void Reset() => Mode = WatchCamera.PlayerView;

    public void Next()
    {
        WatchCamera next = (WatchCamera)(((int)Mode + 1) % 3);
        if (next == WatchCamera.Free && _camera is not null) StartFree();
        if (next == WatchCamera.Follow) _followStarted = false;
        Mode = next;
        SeenFromOutside();
        // Back in the player's head while paused: his figure goes at once, as the next frame of play would take it.
        if (next == WatchCamera.PlayerView && _figure?.figure is { ActiveSelf: true } body && _figure.viewRig?.ThirdPersonActive != true) body.SetActive(false);
    }

    // From outside the player's head: his figure shown, and no crosshair in the middle of the picture.
    private void SeenFromOutside()
    {
        bool outside = Mode != WatchCamera.PlayerView;
        if (_figure is not null) _figure.seenFromOutside = outside;
        if (_crosshair is not null) _crosshair.HiddenInDrawing = outside;
    }

    /// <summary>Puts the player's view back as play left it, before a recorded frame is played.</summary>
    public void PutBack()
    {
        if (!_moved || _camera is null) return;
        _camera.LocalPosition = _playLocalPosition;
        _camera.LocalRotation = _playLocalRotation;
        if (_hiddenGun is not null) _hiddenGun.Transform.LocalScale = _gunScale;
        (_moved, _hiddenGun) = (false, null);
    }

    /// <summary>Moves the camera where the mode wants it for this frame's drawing.</summary>
    public void Place(float dt, RawInput devices)
    {
        if (_camera is null || _scene is null || Mode == WatchCamera.PlayerView) return;
        // The level's own look back at a death lets the figure go when it ends; from outside it stays.
        if (_figure is not null) _figure.seenFromOutside = true;
        Vector3 eye = _camera.Position;
        (Vector3 at, Quaternion facing) = Mode == WatchCamera.Follow ? Follow(eye, dt) : Fly(dt, devices);
        _playLocalPosition = _camera.LocalPosition;
        _playLocalRotation = _camera.LocalRotation;
        _moved = true;
        _camera.SetPositionAndRotation(at, facing);
        // Seen from outside, the player is his figure (shown as play will show it from its next frame), not
        // the gun held before his eyes, which is shrunk out of sight rather than switched off, so play never sees it go.
        if (_figure?.figure is { ActiveSelf: false } body) body.SetActive(true);
        if (_roster?.currentWeapon?.model is { ActiveSelf: true } gun)
        {
            _gunScale = gun.Transform.LocalScale;
            gun.Transform.LocalScale = _gunScale * OutOfSight;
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
