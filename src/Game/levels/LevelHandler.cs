using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>
/// The intro of every campaign level after the first: shows the objective and the cutscene and takes
/// the play controls away until the objective typewriter (or the objective's OK) ends it.
/// </summary>
public sealed class LevelHandler : IntroScreens
{
    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        CutScene();
    }
}
