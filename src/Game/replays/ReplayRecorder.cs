using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Recording;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Levels;

namespace Ironveil.Game.Replays;

/// <summary>
/// Records every level played: what it started from, then each frame's real time step and input,
/// and a fingerprint of play every second. A frame costs a few bytes in a buffer kept from level to
/// level and allocates nothing; the file is compressed and written on a worker once the level ends.
/// Never touches the progress store.
/// </summary>
public sealed class ReplayRecorder : IFrameSystem, IInputFrameHook
{
    // About ten minutes of windowed play before the buffer has to grow.
    private const int FrameBufferBytes = 1 << 20;
    private const int CheckpointsKept = 1024;

    private readonly Action<Recording> _keep;
    private readonly Runtime _runtime;
    private FrameDiffWriter? _frames;
    private Checkpoint[] _checkpoints = new Checkpoint[CheckpointsKept];
    private int _checkpointCount;
    private int _nextSecond;
    private LevelStart? _pending;
    private LevelStart? _start;
    private MissionController? _controller;
    private NPCRegistry? _registry;
    private Task? _saving;
    private readonly List<RecordedClick> _clicks = new();
    private byte[]? _builtPrefs;

    private ReplayRecorder(Runtime runtime, Action<Recording> keep)
    {
        _runtime = runtime;
        _keep = keep;
    }

    /// <summary>Records on <paramref name="runtime"/>; each level played is handed to <paramref name="keep"/> on a worker.</summary>
    public static ReplayRecorder Install(Runtime runtime, Action<Recording> keep)
    {
        var recorder = new ReplayRecorder(runtime, keep);
        runtime.SeedEachScene = true;
        runtime.AddSystem(recorder);
        return recorder;
    }

    /// <summary>Records into <paramref name="folder"/>.</summary>
    public static ReplayRecorder Install(Runtime runtime, ReplayFolder folder) => Install(runtime, r => folder.Save(r));

    public bool Recording => _start is not null;

    /// <summary>While set, levels loaded are not recorded (a recorded run watched again is not play).</summary>
    public bool Held { get; set; }

    private Recording? _last;

    /// <summary>The last level recorded, once it has ended (waits for its file); null before any.</summary>
    public Recording? LastRecording
    {
        get
        {
            FinishWriting();
            return _last;
        }
    }

    /// <summary>Waits for the last level's file to be written; a recording that could not be kept is told, and play goes on.</summary>
    public void FinishWriting()
    {
        if (_saving is not { } saving) return;
        _saving = null;
        try
        {
            saving.Wait();
        }
        catch (AggregateException e)
        {
            _runtime.Log.Error($"A level's replay could not be kept: {e.InnerException?.Message}");
        }
    }

    void IFrameSystem.SceneBuilding(Runtime runtime, Scene next) => _pending = LevelStart.Capture(runtime, next);

    void IFrameSystem.SceneLoaded(Runtime runtime, Scene scene)
    {
        LevelStart? start = _pending;
        _pending = null;
        if (start is null || Held || scene.FindComponent<MissionController>(includeInactive: true) is not { } controller) return;
        FinishWriting();
        start.Mode = controller.Mode;
        start.Level = controller.CurrentLevel;
        _start = start;
        _controller = controller;
        _registry = scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>();
        int frameBytes = Replays.Recording.FrameHeaderBytes + start.InputFrameBytes;
        if (_frames is null || _frames.FrameBytes != frameBytes) _frames = new FrameDiffWriter(frameBytes, FrameBufferBytes);
        _frames.Reset();
        _checkpointCount = 0;
        _nextSecond = 1;
        _clicks.Clear();
        _builtPrefs = runtime.Prefs.Snapshot();
        runtime.Input.FrameHook = this;
        runtime.UI.Clicked = Click;
    }

    // Clicks come between frames (the driver's, the autopilot's); rare, so the address may be made on the spot.
    private void Click(GameObject target)
    {
        if (_frames is not null && _start is not null && target.Scene == _runtime.Scene) _clicks.Add(new RecordedClick(_frames.Frames, ObjectAddress.Of(target)));
    }

    void IInputFrameHook.AfterRead(InputSystem input)
    {
        if (_frames is null || _start is null) return;
        if (_builtPrefs is not null)
        {
            byte[] now = _runtime.Prefs.Snapshot();
            if (!now.AsSpan().SequenceEqual(_builtPrefs)) _start.FirstFramePrefs = now;
            _builtPrefs = null;
        }
        Span<byte> frame = _frames.Next;
        BitConverter.TryWriteBytes(frame, _runtime.Time.RealDeltaTime);
        input.WriteFrame(frame[Replays.Recording.FrameHeaderBytes..]);
        _frames.Commit();
    }

    void IFrameSystem.FrameEnd(Runtime runtime)
    {
        if (_start is null || _controller is null || _frames is null) return;
        double seconds = runtime.Time.TimeSinceLevelLoad;
        if (seconds >= _nextSecond)
        {
            if (_checkpointCount == _checkpoints.Length) Array.Resize(ref _checkpoints, _checkpoints.Length * 2);
            _checkpoints[_checkpointCount++] = new Checkpoint(_frames.Frames, _nextSecond, PlayDigest.Of(_controller, _registry));
            _nextSecond = (int)Math.Floor(seconds) + 1;
        }
        if (_controller.Ended) Finish(_controller.levelcopmlete_pnl is { ActiveInHierarchy: true } ? LevelOutcome.Won : LevelOutcome.Failed);
    }

    void IFrameSystem.SceneUnloading(Runtime runtime, Scene scene)
    {
        // The last mission is won at its computer and left through the closing flight, with no completion panel.
        if (_start is not null) Finish(scene.FindComponent<LastHeliCutsceneHandler>() is { IsActiveAndEnabled: true } ? LevelOutcome.Won : LevelOutcome.Left);
    }

    void IFrameSystem.Shutdown(Runtime runtime)
    {
        if (_start is not null) Finish(LevelOutcome.Left);
        FinishWriting();
    }

    private void Finish(LevelOutcome outcome)
    {
        LevelStart start = _start!;
        FrameDiffWriter frames = _frames!;
        (double seconds, ulong digest, int checkpoints) = (_runtime.Time.TimeSinceLevelLoad, PlayDigest.Of(_controller!, _registry), _checkpointCount);
        _start = null;
        _controller = null;
        _registry = null;
        if (_runtime.Input.FrameHook == this) _runtime.Input.FrameHook = null;
        if (_runtime.UI.Clicked == Click) _runtime.UI.Clicked = null;
        // The buffers are copied out on the worker; the next level waits for it before it records into them again.
        Action<Recording> keep = _keep;
        _saving = Task.Run(() =>
        {
            var recording = new Recording(start, frames.Written.ToArray(), frames.Frames, _checkpoints[..checkpoints], _clicks.ToArray(), outcome, seconds, digest);
            _last = recording;
            keep(recording);
        });
    }
}
