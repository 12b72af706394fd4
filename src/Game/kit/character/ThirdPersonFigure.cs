using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Kit.Character;

/// <summary>
/// The player's own figure, seen only in third person: it walks and runs with the body, ducks when
/// crouching and lies down when prone. Tells the camera rig it exists when it starts.
/// </summary>
public sealed class ThirdPersonFigure : Behaviour, IThirdPersonBody
{
    public IViewRig? viewRig;
    public MovementBody? body;
    public GameObject? figure;
    public Animator? animator;
    public PlayerCharacter? player;
    /// <summary>Game time of the player's last shot (the figure shoulders its rifle for a moment after it).</summary>
    public Func<float>? lastShotTime;
    /// <summary>The figure's hands, and what they should hold: the weapon in use (nothing for the knife or a grenade).</summary>
    public WeaponGrip? grip;
    public Func<HeldWeapon?>? carried;
    private const float ShoulderAfterShot = 0.8f;

    public float SwitchTime { get; set; }

    /// <summary>Shown from outside though the view is first person (a look back at the player's last seconds).</summary>
    public bool seenFromOutside;

    protected override void Start() => viewRig?.RegisterThirdPersonBody(GameObject, this);

    protected override void Update()
    {
        if (figure is null || viewRig is null || body is null) return;
        bool show = viewRig.ThirdPersonActive || seenFromOutside;
        if (figure.ActiveSelf != show) figure.SetActive(show);
        if (!show) return;
        HeldWeapon? held = carried?.Invoke();
        if (grip is not null && !ReferenceEquals(grip.Held, held)) grip.Hold(held);
        bool shouldered = player?.aiming == true || (lastShotTime is not null && Runtime.Time.Time < lastShotTime() + ShoulderAfterShot);
        int state = shouldered && !body.sprinting ? HumanoidAnimatorController.AttackValue
            : !body.moving ? HumanoidAnimatorController.IdleValue
            : body.sprinting ? HumanoidAnimatorController.RunValue : HumanoidAnimatorController.WalkValue;
        animator?.SetInteger(HumanoidAnimatorController.AnimState, state);
        Transform f = figure.Transform;
        f.LocalScale = new Vector3(1f, body.prone ? 1f : body.crouched ? 0.72f : 1f, 1f);
        f.LocalRotation = body.prone ? Rotations.FromEuler(88f, 0f, 0f) : Quaternion.Identity;
        f.LocalPosition = body.prone ? new Vector3(0f, 0.2f, -0.8f) : Vector3.Zero;
    }
}
