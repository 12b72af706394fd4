using Ironveil.App.Hosting;

namespace Ironveil.App.Tests.Hosting;

public class SceneChangeTimesTests
{
    private static readonly object Menu = new(), Level = new(), LevelAgain = new();

    /// <summary>Frames given as (milliseconds, covered, full collections so far, scene, its name).</summary>
    private static SceneChangeTimes Run(params (float Ms, bool Covered, int Collections, object Scene, string Name)[] frames)
    {
        int collections = 0;
        var times = new SceneChangeTimes(() => collections);
        foreach ((float ms, bool covered, int c, object scene, string name) in frames)
        {
            collections = c;
            times.Add(ms, covered, scene, name);
        }
        return times;
    }

    [Fact]
    public void Each_load_keeps_its_worst_covered_frame_and_the_worst_in_view_of_the_second_after()
    {
        var frames = new List<(float, bool, int, object, string)>
        {
            (40f, true, 0, Menu, "MM"), (9f, false, 0, Menu, "MM"), (12f, true, 0, Menu, "MM"),
            // The loading frame is the new scene's first.
            (80f, true, 1, Level, "GP1"), (30f, true, 1, Level, "GP1"),
        };
        for (int i = 0; i < SceneChangeTimes.ViewFramesWatched; i++) frames.Add((i == 10 ? 14f : 8f, false, 1, Level, "GP1"));
        // Past the first second in view a slow frame is play's, not the load's.
        frames.Add((50f, false, 1, Level, "GP1"));
        // A load with no cover: the player sees its frame.
        frames.Add((70f, false, 2, LevelAgain, "GP1"));
        frames.Add((11f, false, 2, LevelAgain, "GP1"));

        SceneChangeTimes times = Run([.. frames]);

        Assert.Equal(3, times.Count);
        Assert.Equal([9f, 14f, 70f], [times.WorstInView(0), times.WorstInView(1), times.WorstInView(2)]);
        Assert.Equal(1, times.CollectionsInView);
        Assert.Equal(
            "scene loads: 3 (scene: frames under a cover, worst of them ms, worst and median in view of the next second ms): "
            + "MM 2, 40.0, 9.0/9.0; GP1 2, 80.0, 14.0/8.0; GP1 0, 0.0, 70.0/11.0; full collections under a cover 1, in view 1.",
            times.Summary());
    }
}
