using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Recording;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Replays;

/// <summary>
/// Plays a recording again: it is the runtime's clock (each frame steps by the recorded real time)
/// and its input (each frame's block in place of the devices), and it checks the fingerprint of play
/// at every recorded checkpoint. The runtime must be made with <see cref="Clock"/> and the recorded
/// stored values in memory (<see cref="Prefs"/>), so nothing it plays reaches the player's files.
/// </summary>
public sealed class ReplayPlayer : IFrameSystem, IInputFrameHook
{
    private readonly FrameDiffReader _frames;
    private readonly ReplayClock _clock = new();
    private int _nextCheckpoint;
    private int _nextClick;
    private MissionController? _controller;
    private NPCRegistry? _registry;
    private Runtime? _runtime;

    /// <exception cref="InvalidDataException">The recorded frames do not hold together.</exception>
    public ReplayPlayer(Recording recording)
    {
        Recording = recording;
        _frames = new FrameDiffReader(recording.Frames, recording.FrameBytes);
        // Read through once before playing, so a frame that does not hold together is refused, not met mid-play.
        while (_frames.Next()) { }
        if (_frames.Frames != recording.FrameCount)
            throw new InvalidDataException($"it holds {_frames.Frames} frames where it says {recording.FrameCount}");
        _frames.Rewind();
        _clock.Owner = this;
    }

    public Recording Recording { get; }
    public IClock Clock => _clock;
    public byte[] Prefs => Recording.Start.Prefs;
    /// <summary>Every recorded frame has been played.</summary>
    public bool Finished { get; private set; }
    /// <summary>The first checkpoint whose fingerprint differs, or null while play matches.</summary>
    public Checkpoint? DriftedAt { get; private set; }
    /// <summary>Checkpoints compared so far, the final fingerprint included once reached.</summary>
    public int Compared { get; private set; }
    /// <summary>The frames played of the recording.</summary>
    public int FramesPlayed => _frames.Frames;
    /// <summary>Ask the program to quit once the last frame has been played.</summary>
    public bool QuitAtEnd { get; set; }

    /// <summary>What the verdict says: the match, or the first second where play left the recording.</summary>
    public string Verdict => DriftedAt is { } d
        ? string.Create(CultureInfo.InvariantCulture, $"play drifts from the recording at second {d.Second} (frame {d.Frame})")
        : Finished
            ? string.Create(CultureInfo.InvariantCulture, $"play matches the recording at all {Compared} checkpoints ({Recording.FrameCount} frames, {Recording.Seconds:0.0} s, {Recording.Outcome.ToString().ToLowerInvariant()})")
            : string.Create(CultureInfo.InvariantCulture, $"played {FramesPlayed} of {Recording.FrameCount} frames");

    /// <summary>The recorded real time reached: where the recording's clock stands.</summary>
    public double ClockNow => _clock.Now;

    /// <summary>
    /// Sets the runtime (with the game installed) where the level started and loads it. In a running game
    /// (<paramref name="inRunningGame"/>) its stored values are replaced by the recording's: the store must be on scratch.
    /// </summary>
    /// <exception cref="InvalidDataException">The recording's start cannot be played (its settings or its scene).</exception>
    public void Start(Runtime runtime, bool inRunningGame = false)
    {
        LevelStart start = Recording.Start;
        if (!runtime.HasScene(start.Scene)) throw new InvalidDataException($"it plays a scene the game does not have ('{start.Scene}')");
        if (runtime.Input.FrameBytes != start.InputFrameBytes || runtime.Input.CarryBytes != start.InputCarry.Length)
            throw new InvalidDataException("its input frames are not this game's");
        runtime.AddSystem(this);
        _runtime = runtime;
        Begin(runtime, again: inRunningGame);
    }

    /// <summary>Loads the level again where the recording started, to play it from its first frame.</summary>
    public void Restart() => Begin(_runtime ?? throw new InvalidOperationException("Start the replay first."), again: true);

    /// <summary>Lets go of the runtime: its input and its frames are its own again (the clock is the caller's to put back).</summary>
    public void Stop()
    {
        if (_runtime is not { } runtime) return;
        runtime.RemoveSystem(this);
        if (runtime.Input.FrameHook == this) runtime.Input.FrameHook = null;
        _runtime = null;
        _controller = null;
        _registry = null;
    }

    private void Begin(Runtime runtime, bool again)
    {
        LevelStart start = Recording.Start;
        if (runtime.GetSystem<GameSettingsSystem>() is { } settings) settings.PlayRecorded(start.Settings, start.Difficulty);
        if (again) runtime.Prefs.ReplaceAll(start.Prefs);
        start.Globals.Apply();
        runtime.Time.Restore(start.Time);
        _clock.Now = start.Time.RealTime;
        runtime.Input.ReadCarry(start.InputCarry);
        _frames.Rewind();
        (_nextCheckpoint, _nextClick, Compared) = (0, 0, 0);
        runtime.LoadSceneNow(start.Scene, start.Seed);
        runtime.Input.FrameHook = this;
        _controller = runtime.Scene.FindComponent<MissionController>(includeInactive: true);
        _registry = runtime.Scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>();
        Finished = Recording.FrameCount == 0;
        ClickDue(runtime);
    }

    /// <summary>The frame where whole second <paramref name="second"/> of the level ends (0 for the start, the last frame past the end).</summary>
    public int FrameAt(int second)
    {
        if (second <= 0) return 0;
        foreach (Checkpoint c in Recording.Checkpoints)
            if (c.Second >= second) return c.Frame;
        return Recording.FrameCount;
    }

    /// <summary>
    /// Goes to whole second <paramref name="second"/> of the level: plays on to it without drawing, or
    /// for an earlier second starts the level again and plays up to it. The checkpoints on the way are checked as ever.
    /// </summary>
    public void SeekTo(int second)
    {
        if (_runtime is not { } runtime) throw new InvalidOperationException("Start the replay first.");
        int target = FrameAt(second);
        if (target < _frames.Frames) Begin(runtime, again: true);
        bool quit = QuitAtEnd;
        QuitAtEnd = false;
        while (_frames.Frames < target && !Finished) runtime.Step();
        QuitAtEnd = quit;
        if (Finished && quit) runtime.Services.Quit();
    }

    // The clicks made after the frame just played, before the next.
    private void ClickDue(Runtime runtime)
    {
        RecordedClick[] clicks = Recording.Clicks;
        for (; _nextClick < clicks.Length && clicks[_nextClick].AfterFrame <= _frames.Frames; _nextClick++)
            if (ObjectAddress.Find(runtime.Scene, clicks[_nextClick].Address) is { } target) runtime.UI.TryClick(target, out _);
    }

    private void NextFrame()
    {
        if (Finished || !_frames.Next()) return;
        if (_frames.Frames == 1 && Recording.Start.FirstFramePrefs is { } prefs) _runtime?.Prefs.ReplaceAll(prefs);
        float step = BitConverter.ToSingle(_frames.Frame);
        if (float.IsFinite(step) && step >= 0) _clock.Now += step;
    }

    void IInputFrameHook.AfterRead(InputSystem input)
    {
        if (!Finished) input.ReadFrame(_frames.Frame[Replays.Recording.FrameHeaderBytes..]);
    }

    void IFrameSystem.FrameEnd(Runtime runtime)
    {
        if (Finished || _controller is null) return;
        Checkpoint[] checkpoints = Recording.Checkpoints;
        while (_nextCheckpoint < checkpoints.Length && checkpoints[_nextCheckpoint].Frame <= _frames.Frames)
        {
            Checkpoint c = checkpoints[_nextCheckpoint++];
            Compared++;
            if (c.Frame == _frames.Frames && PlayDigest.Of(_controller, _registry) == c.Digest) continue;
            DriftedAt ??= c;
        }
        ClickDue(runtime);
        if (_frames.Frames < Recording.FrameCount && !_frames.AtEnd) return;
        Finished = true;
        Compared++;
        if (PlayDigest.Of(_controller, _registry) != Recording.FinalDigest || _frames.Frames != Recording.FrameCount)
            DriftedAt ??= new Checkpoint(_frames.Frames, (int)Math.Floor(Recording.Seconds), Recording.FinalDigest);
        if (QuitAtEnd) runtime.Services.Quit();
    }

    void IFrameSystem.SceneUnloading(Runtime runtime, Scene scene)
    {
        _controller = null;
        _registry = null;
    }

    /// <summary>The replay's clock: moved on by the recorded step at the start of each frame.</summary>
    private sealed class ReplayClock : IFrameClock
    {
        public ReplayPlayer? Owner;
        public double Now { get; set; }
        void IFrameClock.NextFrame() => Owner?.NextFrame();
    }
}
