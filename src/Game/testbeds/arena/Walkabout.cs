using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Testbeds.Arena;

/// <summary>One stretch of a <see cref="Walkabout"/>: how long, the "AnimState" asked for, the speed, a turn of the body as it begins, and whether it begins with a shot.</summary>
public readonly record struct WalkaboutStretch(float Seconds, int Stance, float Speed, float Turn = 0f, bool Shoot = false);

/// <summary>
/// Walks its object through a fixed round of stretches (start, walk, run, slow down, stop, turn on the spot,
/// shoot, walk and run through turns, stop) by moving and turning it as an agent's legs would, and sets its
/// figure's "AnimState" to match; it stops after one round. For looking at how poses follow one another.
/// </summary>
public sealed class Walkabout : Behaviour
{
    private const int Idle = HumanoidAnimatorController.IdleValue, Walk = HumanoidAnimatorController.WalkValue;
    private const int Run = HumanoidAnimatorController.RunValue, Aim = HumanoidAnimatorController.AttackValue;

    /// <summary>The round: about twelve seconds, fifteen metres.</summary>
    public static readonly WalkaboutStretch[] Round =
    [
        new(0.5f, Idle, 0f),
        new(1.5f, Walk, 1.4f),
        new(1.5f, Run, 4.2f),
        new(1f, Walk, 1.4f),
        new(1f, Idle, 0f),
        new(1f, Idle, 0f, Turn: 90f),
        new(0.6f, Aim, 0f, Shoot: true),
        new(0.6f, Aim, 0f, Shoot: true),
        new(1f, Walk, 1.4f, Turn: -60f),
        new(1f, Run, 4.2f, Turn: 45f),
        new(1f, Aim, 1.4f, Turn: -75f),
        new(1f, Idle, 0f),
    ];

    private int _stretch = -1;
    private float _left;

    public Animator? Animator { get; set; }

    /// <summary>True once the round is over.</summary>
    public bool Done => _stretch >= Round.Length;

    protected override void Update()
    {
        if (Done) return;
        float dt = Runtime.Time.DeltaTime;
        _left -= dt;
        while (_left <= 0f && !Done)
        {
            if (++_stretch < Round.Length) Begin(Round[_stretch]);
        }
        if (Done) return;
        Transform.Position += Transform.Forward * (Round[_stretch].Speed * dt);
    }

    private void Begin(WalkaboutStretch stretch)
    {
        _left += stretch.Seconds;
        Transform.Rotation = Rotations.FromEuler(0f, Rotations.ToEuler(Transform.Rotation).Y + stretch.Turn, 0f);
        if (Animator is null) return;
        Animator.SetInteger(HumanoidAnimatorController.AnimState, stretch.Stance);
        if (stretch.Shoot) Animator.SetTrigger(HumanoidAnimatorController.Attack);
    }
}
