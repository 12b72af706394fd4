/*
 * Picks what to run from the first argument. Each list pattern matches one leading word, hands any
 * options after it to that harness, and returns, so a single harness runs per process. Arguments
 * that match no word, or none at all, reach BenchmarkSwitcher unchanged.
 */
using BenchmarkDotNet.Running;
using Ironveil.Benchmarks.Navigation;
using Ironveil.Benchmarks.Rendering;
using Ironveil.Game.Content.Actors;
using Ironveil.Game;

// Single-query timings are a harness of their own: BenchmarkDotNet reports per-iteration statistics only.
if (args is ["nav-percentiles", ..])
{
    PathQueryPercentiles.Run(Console.Out);
    return 0;
}

if (args is ["crowd-scaling", ..])
{
    CrowdScaling.Run(Console.Out);
    return 0;
}
// With no names after the word the slice is empty, and the start scene is measured.
if (args is ["scene-load", .. var names])
{
    SceneLoadAllocation.Run(Console.Out, names.Length > 0 ? names : [GameModule.StartScene]);
    return 0;
}

if (args is ["spawn-cost", .. var spawnArgs])
{
    Ironveil.Benchmarks.Agents.SpawnCost.Run(Console.Out, spawnArgs);
    return 0;
}
if (args is ["ragdoll-fall", .. var fallArgs])
{
    Ironveil.Benchmarks.Physics.RagdollFall.Run(Console.Out, fallArgs);
    return 0;
}
// The harness's result becomes the exit code, so a missed goal ends the process with 1.
if (args is ["weapon-kills", .. var killArgs])
    return Ironveil.Benchmarks.Player.WeaponKills.Run(Console.Out, killArgs);

if (args is ["watch-seek", ..])
    return Ironveil.Benchmarks.Player.WatchSeekTimes.Run(Console.Out);

if (args is ["back-to-back", .. var backArgs])
    return Ironveil.Benchmarks.Agents.BackToBackLevels.Run(Console.Out, backArgs);

if (args is ["level-alloc", .. var levels])
{
    Ironveil.Benchmarks.Agents.LevelAllocationProbe.Run(Console.Out, levels);
    return 0;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
