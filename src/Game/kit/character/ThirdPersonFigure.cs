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
    public HumanoidPoser? poser;
    public PlayerCharacter? player;
    /// <summary>Game time of the player's last shot (the figure shoulders its rifle for a moment after it).</summary>
    public Func<float>? lastShotTime;
    /// <summary>The figure's hands, and what they should hold: the weapon in use (nothing for the knife or a grenade).</summary>
    public WeaponGrip? grip;
    public Func<HeldWeapon?>? carried;
    private const float ShoulderAfterShot = 0.8f;

    public float SwitchTime { get; set; }

    /// <summary>Shown from outside though the view is first person (a watched run's outside cameras).</summary>
    public bool seenFromOutside;

    /// <summary>Shown, and posed from a record by whoever shows the record (a look back at the player's last seconds), not from the body as it is now.</summary>
    public bool replayed;

    /// <summary>How the figure stands: upright, crouched or prone.</summary>
    public enum Posture { Upright, Crouched, Prone }

    /// <summary>The stance the body asks for now, as the animator's "AnimState": shouldering, standing, walking or running.</summary>
    public int Stance
    {
        get
        {
            if (body is null) return HumanoidAnimatorController.IdleValue;
            bool shouldered = player?.aiming == true || (lastShotTime is not null && Runtime.Time.Time < lastShotTime() + ShoulderAfterShot);
            return shouldered && !body.sprinting ? HumanoidAnimatorController.AttackValue
                : !body.moving ? HumanoidAnimatorController.IdleValue
                : body.sprinting ? HumanoidAnimatorController.RunValue : HumanoidAnimatorController.WalkValue;
        }
    }

    /// <summary>How the body stands now.</summary>
    public Posture BodyPosture => body is null ? Posture.Upright : body.prone ? Posture.Prone : body.crouched ? Posture.Crouched : Posture.Upright;

    protected override void Start() => viewRig?.RegisterThirdPersonBody(GameObject, this);

    protected override void Update()
    {
        if (figure is null || viewRig is null || body is null) return;
        bool show = viewRig.ThirdPersonActive || seenFromOutside || replayed;
        if (figure.ActiveSelf != show) figure.SetActive(show);
        if (!show) return;
        HeldWeapon? held = carried?.Invoke();
        if (grip is not null && !ReferenceEquals(grip.Held, held)) grip.Hold(held);
        if (replayed) return;
        animator?.SetInteger(HumanoidAnimatorController.AnimState, Stance);
        Stand(BodyPosture);
    }

    /// <summary>Ducks the figure for a crouch and lays it down for prone.</summary>
    public void Stand(Posture posture)
    {
        if (figure is null) return;
        Transform f = figure.Transform;
        f.LocalScale = new Vector3(1f, posture == Posture.Crouched ? 0.72f : 1f, 1f);
        f.LocalRotation = posture == Posture.Prone ? Rotations.FromEuler(88f, 0f, 0f) : Quaternion.Identity;
        f.LocalPosition = posture == Posture.Prone ? new Vector3(0f, 0.2f, -0.8f) : Vector3.Zero;
    }
}
