using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Levels;

/// <summary>
/// A cutscene's view: while its object is active it is the camera the game is seen through, circling
/// and slowly closing in on a point taken from <see cref="focus"/> when it comes on. The player's view
/// comes back when it goes off. Turns on game time or, for intros that run while paused, real time.
/// </summary>
public sealed class CutsceneCamera : Behaviour
{
    public Camera? view;
    /// <summary>The view to give back; marked not main while the cutscene shows.</summary>
    public Camera? playerView;
    /// <summary>What the camera circles; its position is read when the cutscene starts.</summary>
    public Transform? focus;
    /// <summary>Offset of the circled point from the focus (look a little above the feet).</summary>
    public Vector3 lookOffset = new(0f, 1.5f, 0f);
    public float startRadius = 18f;
    public float endRadius = 9f;
    public float height = 7f;
    public float degreesPerSecond = 12f;
    /// <summary>Seconds over which the radius closes from start to end.</summary>
    public float closeInSeconds = 12f;
    public bool realTime;
    /// <summary>Keep looking at the focus as it moves (a vehicle leaving) instead of the point it started at.</summary>
    public bool follow;
    /// <summary>Shown with the cutscene and hidden with it (a caption on the panel canvas).</summary>
    public GameObject? caption;
    /// <summary>Hidden while the cutscene shows (the play HUD, the crosshair), shown again after.</summary>
    public readonly List<GameObject> hide = new();
    /// <summary>Told true as the cutscene shows and false as it goes: the player is then seen from outside, as his figure and not a gun in the air.</summary>
    public Action<bool>? seenFromOutside;
    /// <summary>What the camera keeps in front of: it closes in rather than look from inside a wall.</summary>
    public int obstacleMask = PhysicsLayers.MaskOf(PhysicsLayers.Default);

    private const float WallGap = 0.3f;

    private Vector3 _center;
    private float _elapsed;
    private float _startAngle;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _center = (focus?.Position ?? Vector3.Zero) + lookOffset;
        _startAngle = focus is null ? 0f : focus.EulerAngles.Y + 180f;
        if (view is not null) view.IsMain = true;
        if (playerView is not null) playerView.IsMain = false;
        // A cutscene's picture does not change its quality halfway through.
        Runtime.Render.Quality.Auto.Hold();
        caption?.SetActive(true);
        foreach (GameObject o in hide) o.SetActive(false);
        seenFromOutside?.Invoke(true);
        Place();
    }

    protected override void OnDisable()
    {
        Runtime.Render.Quality.Auto.Release();
        if (playerView is not null) playerView.IsMain = true;
        if (view is not null) view.IsMain = false;
        caption?.SetActive(false);
        foreach (GameObject o in hide) o.SetActive(true);
        seenFromOutside?.Invoke(false);
    }

    protected override void LateUpdate()
    {
        _elapsed += realTime ? Runtime.Time.RealDeltaTime : Runtime.Time.DeltaTime;
        if (follow && focus is not null) _center = focus.Position + lookOffset;
        Place();
    }

    private void Place()
    {
        float t = closeInSeconds > 0f ? MathF.Min(1f, _elapsed / closeInSeconds) : 1f;
        float radius = startRadius + (endRadius - startRadius) * Easing(t);
        float angle = (_startAngle + _elapsed * degreesPerSecond) * MathF.PI / 180f;
        Vector3 offset = new(MathF.Sin(angle) * radius, height * (0.6f + 0.4f * (1f - t)), MathF.Cos(angle) * radius);
        float length = offset.Length();
        if (length > 0f && Scene.Physics.Raycast(_center, offset / length, length, obstacleMask, out RaycastHit hit, QueryTriggers.Ignore))
            offset *= MathF.Max(0f, hit.Distance - WallGap) / length;
        Transform.Position = _center + offset;
        Transform.LookAt(_center);
    }

    private static float Easing(float t) => t * t * (3f - 2f * t);
}
