using BenchmarkDotNet.Attributes;
using Ironveil.Engine.Audio;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Audio;

/// <summary>
/// The one-off cost of synthesising a level's music loop, paid the first time it plays, and of a
/// gunshot, paid at set-up.
/// </summary>
[MemoryDiagnoser]
public class MusicSynthesisBenchmarks
{
    [Benchmark]
    public int LevelMusicLoop() => new ClipLibrary(Sounds.Recipes).Get((int)SoundClip.LevelMusic1).Samples.Length;

    [Benchmark]
    public int RifleShot() => new ClipLibrary(Sounds.Recipes).Get((int)SoundClip.ShotRifle).Samples.Length;
}
