using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Benchmarks.Agents;

/// <summary>
/// One frame (1/60 s) of thirty figures of every look being posed and nothing else: each walks, runs,
/// stops, turns and shoots on its own schedule, so state changes and blends happen every frame. The
/// cost of animation alone; must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class FigurePosingBenchmarks
{
    private const int Figures = 30;
    // Seconds each stance is held; the figures are spread over the schedule.
    private const float Hold = 0.7f;
    private static readonly int[] Stances =
    [
        HumanoidAnimatorController.WalkValue, HumanoidAnimatorController.RunValue, HumanoidAnimatorController.IdleValue,
        HumanoidAnimatorController.AttackValue, HumanoidAnimatorController.WalkValue, HumanoidAnimatorController.IdleValue,
    ];
    private static readonly AgentLook[] Looks = [AgentLook.Soldier, AgentLook.Comrade, AgentLook.Zombie];

    private Runtime _runtime = null!;
    private readonly Transform[] _holders = new Transform[Figures];
    private readonly Animator[] _animators = new Animator[Figures];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(1.0 / 60.0), Seed = 1, ErrorWriter = TextWriter.Null });
        _runtime.RegisterScene("Figures", _ => { });
        _runtime.LoadSceneNow("Figures");
        AnimatorController controller = HumanoidAnimatorController.Create();
        for (int i = 0; i < Figures; i++)
        {
            GameObject holder = _runtime.Scene.CreateObject($"Figure {i}");
            holder.Transform.Position = new Vector3(i % 6 * 3f, 0f, i / 6 * 3f);
            _holders[i] = holder.Transform;
            _animators[i] = AgentFigures.Build(_runtime.Scene, holder.Transform, Looks[i % Looks.Length], controller).Animator;
        }
        for (int i = 0; i < 600; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        float t = _frame++ / 60f;
        for (int i = 0; i < Figures; i++)
        {
            int slot = (int)(t / Hold + i * 0.37f);
            int stance = Stances[slot % Stances.Length];
            Animator animator = _animators[i];
            if (animator.GetInteger(HumanoidAnimatorController.AnimState) != stance)
            {
                animator.SetInteger(HumanoidAnimatorController.AnimState, stance);
                if (stance == HumanoidAnimatorController.AttackValue) animator.SetTrigger(HumanoidAnimatorController.Attack);
                // Every change of stance turns the figure a quarter round.
                _holders[i].Rotation = Rotations.FromEuler(0f, slot * 90f, 0f);
            }
            float speed = stance == HumanoidAnimatorController.RunValue ? 4.2f : stance == HumanoidAnimatorController.WalkValue ? 1.4f : 0f;
            Transform holder = _holders[i];
            holder.Position += holder.Forward * (speed / 60f);
        }
        _runtime.Step();
    }
}
