using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Audio;

/// <summary>
/// A busy firefight: 32 looping 3D voices around the listener at assorted pitches, mixed one
/// device block (1024 frames, 23.2 ms of sound) at a time; muffled, as at low health, with one voice
/// (the heart) past the filter. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private const int Voices = 32;
    private const int BlockFrames = 1024;

    private readonly float[] _block = new float[BlockFrames * 2];
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        _runtime.RegisterScene("Bench", _ => { });
        _runtime.LoadSceneNow("Bench");
        _runtime.Scene.CreateObject("Ears").AddComponent<AudioListener>();

        SoundClip[] clips = [SoundClip.ShotRifle, SoundClip.StepDirt1, SoundClip.ZombieGroan1, SoundClip.Explosion];
        for (int i = 0; i < Voices; i++)
        {
            GameObject go = _runtime.Scene.CreateObject($"Emitter {i}");
            float angle = i * (2f * MathF.PI / Voices);
            go.Transform.Position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (1f + i % 9);
            AudioSource source = go.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = Sounds.Get(clips[i % clips.Length]);
            source.Loop = true;
            source.SpatialBlend = 1f;
            source.RolloffMode = AudioRolloffMode.Linear;
            source.MaxDistance = 10f;
            source.Pitch = 0.94f + 0.02f * (i % 4);
            source.BypassMasterLowPass = Muffled && i == 0;
            source.Play();
        }
        _runtime.Audio.MasterLowPassHz = Muffled ? 900f : 0f;
    }

    [Params(false, true)]
    public bool Muffled { get; set; }

    [Benchmark]
    public float RenderBlock()
    {
        _runtime.Audio.Render(_block);
        return _block[0];
    }
}
