using Ironveil.Engine;

namespace Ironveil.Game.Shared;

/// <summary>
/// What the level's end panels and the level tiles ask of whatever plays a recorded run again inside the
/// running game. Absent where runs are not recorded (a replay played from the command line, tests).
/// </summary>
public interface IRunWatch : IFrameSystem
{
    /// <summary>Watches the level that just ended, from its start.</summary>
    void WatchLastRun();

    /// <summary>For each of the mode's first <paramref name="count"/> levels, whether a run of it is kept.</summary>
    bool[] LevelsWithRuns(int mode, int count);

    /// <summary>Watches the level's quickest win, or its latest run when it was never won.</summary>
    void WatchRunOf(int mode, int level);
}
