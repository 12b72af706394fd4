using Ironveil.Engine.Animation;
using Ironveil.Engine.Recording;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Flow;

/// <summary>
/// The player's own figure in a look back at the last seconds: how it stood (its stance and posture) is kept
/// with the poses, and shown again it is posed from them as the game's own time would have, so it walks,
/// runs, shoulders its weapon and crouches where the player did, and falls once the killing hit lands.
/// </summary>
internal sealed class KillerViewFigure
{
    private readonly ThirdPersonFigure _figure;
    private readonly int _stance, _posture;

    public KillerViewFigure(ThirdPersonFigure figure, PoseHistory history)
    {
        _figure = figure;
        _stance = history.TrackValue(() => figure.Stance);
        _posture = history.TrackValue(() => (float)figure.BodyPosture);
    }

    /// <summary>Posed from the record from now on, starting as a figure that has never moved.</summary>
    public void Begin()
    {
        _figure.replayed = true;
        _figure.animator?.Rebind();
    }

    /// <summary>
    /// Poses the figure as it stood at <paramref name="time"/> (the history standing there already), moved on by
    /// <paramref name="step"/> seconds since the last picture; <paramref name="first"/> starts the gait afresh.
    /// </summary>
    public void Show(PoseHistory history, double time, float step, bool first, bool hit)
    {
        if (_figure.animator is not { } animator || _figure.poser is not { } poser) return;
        _figure.Stand((ThirdPersonFigure.Posture)(int)history.ValueAt(_posture, time));
        animator.SetInteger(HumanoidAnimatorController.AnimState, (int)history.ValueAt(_stance, time));
        animator.SetBool(HumanoidAnimatorController.Dead, hit);
        // Its speed is measured from where it stood a picture ago: the first picture has no picture before it.
        if (first) poser.Rest();
        animator.Step(step);
        poser.Pose(step);
    }

    /// <summary>Back to the body's own posing, as a figure that has never moved.</summary>
    public void Finish()
    {
        _figure.replayed = false;
        _figure.animator?.Rebind();
        _figure.poser?.Rest();
    }
}
