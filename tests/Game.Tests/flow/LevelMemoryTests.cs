using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

/// <summary>Measures the whole process's heap, so it runs alone.</summary>
[CollectionDefinition(nameof(LevelMemoryTests), DisableParallelization = true)]
public sealed class LevelMemoryCollection;

/// <summary>Levels played one after another in one run keep nothing of the levels left behind.</summary>
[Collection(nameof(LevelMemoryTests))]
public class LevelMemoryTests
{
    // The same level's heap on a second visit: only noise (lists sized by the fight) may differ. Ten
    // levels' meshes, textures and sounds kept would add about a sixth.
    private const double Slack = 0.08;

    /// <summary>Plays levels in one fresh run of the game, shut down at the end.</summary>
    private static void InOneRun(Action<Runtime> play)
    {
        InstanceSlots.ClearAll();
        Runtime runtime = GameTestRuntime.Create();
        GameModule.Install(runtime);
        try
        {
            play(runtime);
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    [Fact]
    public void Levels_played_back_to_back_let_go_of_those_left_behind() => InOneRun(runtime =>
    {
        // Visits before the first measure, so what every level shares (code, catalogues) is made.
        LiveHeapAt(runtime, GameModes.Campaign, 0);
        LiveHeapAt(runtime, GameModes.Zombie, 0);
        (long first, _) = LiveHeapAt(runtime, GameModes.Campaign, 0);

        var left = new List<(string Level, WeakReference Controller)>();
        for (int level = 1; level <= 5; level++)
        {
            left.Add(($"zombie {level}", LiveHeapAt(runtime, GameModes.Zombie, level).Controller));
            left.Add(($"campaign {level}", LiveHeapAt(runtime, GameModes.Campaign, level).Controller));
        }
        (long again, _) = LiveHeapAt(runtime, GameModes.Campaign, 0);

        Assert.Empty(left.Where(l => l.Controller.IsAlive).Select(l => l.Level));
        Assert.True(again <= first * (1 + Slack), $"campaign 0 held {first / 1e6:F1} MB live, and {again / 1e6:F1} MB after ten other levels");
    });

    // Not inlined, so no local keeps the level's controller reachable after it returns.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (long Bytes, WeakReference Controller) LiveHeapAt(Runtime runtime, int mode, int level)
    {
        runtime.LoadSceneNow(AutopilotLevel.Prepare(runtime, mode, level, weapon: 0, autopilot: false));
        runtime.Frames(20);
        WaitForClips(runtime.Scene);
        var controller = new WeakReference(runtime.Scene.FindComponent<MissionController>(includeInactive: true));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (GC.GetTotalMemory(forceFullCollection: true), controller);
    }

    // Long sounds are made on workers; measured half made, the heap would depend on their pace.
    private static void WaitForClips(Scene scene)
    {
        var sources = new List<AudioSource>();
        scene.FindComponents(sources, includeInactive: true);
        foreach (AudioSource source in sources)
        {
            if (source.Clip is not { } clip) continue;
            _ = clip.Samples;
        }
    }
}
