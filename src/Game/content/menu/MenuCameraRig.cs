using Ironveil.Engine;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// The menu camera: drifts slowly in front of the soldier, and glides over to the weapon stand while
/// the shop is open.
/// </summary>
public sealed class MenuCameraRig : Behaviour
{
    public GameObject? shopPanel;
    public Vector3 MenuPosition;
    public Vector3 MenuTarget;
    public Vector3 ShopPosition;
    public Vector3 ShopTarget;
    /// <summary>Seconds to settle after a change of view.</summary>
    public float SmoothSeconds = 0.5f;
    /// <summary>How far the menu view wanders, in metres.</summary>
    public float DriftMetres = 0.12f;
    public float DriftPeriodSeconds = 14f;

    private const float TurnRate = 6f;
    // The drift traces a slow figure: full sway sideways, less up and down and in and out.
    private static readonly Vector3 DriftShape = new(1f, 0.35f, 0.5f);
    private const float DriftVerticalRate = 1.7f;
    private const float DriftDepthRate = 0.6f;

    private Vector3 _velocity;
    private Vector3 _lookAt;
    private Vector3 _lookVelocity;

    private GameSettings? _settings;

    protected override void Start()
    {
        _settings = GameSettingsSystem.Of(Runtime);
        Transform.Position = MenuPosition;
        _lookAt = MenuTarget;
        Transform.Rotation = Rotations.LookRotation(MenuTarget - MenuPosition);
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        bool inShop = shopPanel is not null && shopPanel.ActiveInHierarchy;
        Vector3 goal = inShop ? ShopPosition : MenuPosition + Drift();
        Vector3 lookGoal = inShop ? ShopTarget : MenuTarget;

        Transform.Position = Mathx.SmoothDamp(Transform.Position, goal, ref _velocity, SmoothSeconds, dt);
        _lookAt = Mathx.SmoothDamp(_lookAt, lookGoal, ref _lookVelocity, SmoothSeconds, dt);
        Quaternion look = Rotations.LookRotation(_lookAt - Transform.Position);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, look, 1f - MathF.Exp(-TurnRate * dt));
    }

    private Vector3 Drift()
    {
        // Reduced motion: the view holds still.
        if (_settings is { ReducedMotion: true }) return Vector3.Zero;
        float t = (float)Runtime.Time.Time / DriftPeriodSeconds * MathF.Tau;
        var wave = new Vector3(MathF.Sin(t), MathF.Sin(t * DriftVerticalRate), MathF.Cos(t * DriftDepthRate));
        return wave * DriftShape * DriftMetres;
    }
}
