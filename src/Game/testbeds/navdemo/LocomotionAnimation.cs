using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Testbeds.NavDemo;

/// <summary>Sets a figure's "AnimState" from how fast it really moves: idle, walk or run.</summary>
public sealed class LocomotionAnimation : Behaviour
{
    // Two thresholds each way, so a speed hovering at one does not flicker between states.
    private const float StartWalking = 0.25f, StopWalking = 0.1f;
    private const float StartRunning = 3.2f, StopRunning = 2.8f;

    private int _state = HumanoidAnimatorController.IdleValue;

    public HumanoidFigure? Figure { get; set; }

    protected override void Update()
    {
        if (Figure is null) return;
        float speed = Figure.Poser.MeasuredSpeed;
        _state = _state switch
        {
            HumanoidAnimatorController.RunValue when speed < StopRunning => HumanoidAnimatorController.WalkValue,
            HumanoidAnimatorController.WalkValue when speed > StartRunning => HumanoidAnimatorController.RunValue,
            HumanoidAnimatorController.WalkValue when speed < StopWalking => HumanoidAnimatorController.IdleValue,
            HumanoidAnimatorController.IdleValue when speed > StartWalking => HumanoidAnimatorController.WalkValue,
            _ => _state,
        };
        Figure.Animator.SetInteger(HumanoidAnimatorController.AnimState, _state);
    }
}
