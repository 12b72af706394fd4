using Ironveil.Engine;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Flow;
using Ironveil.Game.Menus;
using Ironveil.Game.Records;
using Ironveil.Game.Replays;
using Ironveil.Game.Settings;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Watch;

/// <summary>
/// Plays a recorded run again inside the running game ("WATCH" on the end panels and the level tiles):
/// the level is loaded as the run began and played frame by frame from its recording, with its own
/// controls over it, and then the menu opens on the mode's level page. While it plays, the store is on
/// scratch, the settings are the run's and kept from the disk, and nothing records, keeps records or
/// pauses on a lost focus: nothing a watched run does reaches the player's files, and what was in
/// force before is put back as it was. The host runs each frame through <see cref="RunFrame"/>.
/// </summary>
public sealed class WatchSession : IRunWatch, IWatchCommands
{
    private readonly Runtime _runtime;
    private readonly ReplayRecorder _recorder;
    private readonly ReplayFolder _folder;
    private readonly WatchControls _controls = new();
    private readonly WatchCameras _cameras = new();
    private readonly WatchRefusal _refusal = new();
    private ReplayPlayer? _pending;
    private Watching? _watching;
    private bool _leaving;

    private WatchSession(Runtime runtime, ReplayRecorder recorder, ReplayFolder folder)
    {
        _runtime = runtime;
        _recorder = recorder;
        _folder = folder;
    }

    public static WatchSession Install(Runtime runtime, ReplayRecorder recorder, ReplayFolder folder)
    {
        var session = new WatchSession(runtime, recorder, folder);
        runtime.AddSystem(session);
        return session;
    }

    /// <summary>A run is being watched.</summary>
    public bool Active => _watching is not null;
    public WatchPlayback? Playback => _watching?.Playback;
    public WatchHud? Hud => _watching?.Hud;
    public WatchCamera Camera => _cameras.Mode;

    /// <summary>What was in force before watching, put back after.</summary>
    private sealed record Watching(WatchPlayback Playback, int Mode, IClock OwnClock, GameTime.State Time, RunGlobals Globals, GameSettingsSystem.Kept? Settings)
    {
        public WatchHud? Hud { get; set; }
        public double OwnStart { get; init; }
        public double OwnNow { get; set; }
    }

    /// <summary>
    /// The watcher's real time: the runtime's own while nothing is watched; while a run is, the runtime's
    /// real time is the recording's, and this goes on from where it stood (a script's waits count in it).
    /// </summary>
    public double RealTime => _watching is { } w ? w.Time.RealTime + (w.OwnNow - w.OwnStart) : _runtime.Time.RealTime;

    #region What the panels and tiles ask

    public void WatchLastRun()
    {
        if (Active || _recorder.LastRecording is not { } recording) return;
        try
        {
            _pending = new ReplayPlayer(recording);
        }
        catch (InvalidDataException e)
        {
            Refuse("The run just played cannot be watched", $"it is damaged: {e.Message}");
        }
    }

    // Runs of another build are kept (they are the player's) but cannot be played by this one.
    public bool[] LevelsWithRuns(int mode, int count)
    {
        var kept = new bool[count];
        foreach (ReplayFolder.Entry e in _folder.List())
            if (e.Mode == mode && e.Level >= 0 && e.Level < count && !kept[e.Level] && ReplayFolder.Playable(e)) kept[e.Level] = true;
        return kept;
    }

    public void WatchRunOf(int mode, int level)
    {
        if (Active) return;
        ReplayFolder.Entry? run = null;
        foreach (ReplayFolder.Entry e in _folder.List())
        {
            if (e.Mode != mode || e.Level != level || !ReplayFolder.Playable(e)) continue;
            // The quickest win, else the latest run (the list is newest first).
            bool quicker = e.Outcome == LevelOutcome.Won && (run is not { Outcome: LevelOutcome.Won } r || e.Centiseconds < r.Centiseconds);
            if (run is null || quicker) run = e;
        }
        if (run is not { } chosen) return;
        _pending = ReplayLoad.Open(chosen.File, out string refusal);
        if (_pending is null) Refuse($"The replay {Path.GetFileName(chosen.File)} cannot be watched", refusal);
    }

    private void Refuse(string what, string why)
    {
        _runtime.Log.Warning($"{what}: {why}.");
        _refusal.Show(_runtime.Scene, why, RealTime);
    }

    #endregion

    #region The frame

    /// <summary>
    /// One frame of the program: a frame of play as ever, or, while a run is watched, the watcher's
    /// devices read, the controls worked, the recorded frames due played and the camera placed.
    /// </summary>
    public void RunFrame()
    {
        if (_pending is { } next)
        {
            _pending = null;
            Begin(next);
        }
        if (_watching is not { } w)
        {
            _refusal.Tick(RealTime);
            _runtime.RunFrame();
            return;
        }
        if (_leaving)
        {
            Leave(w);
            _runtime.RunFrame();
            return;
        }
        double seconds = OwnStep(w);
        _controls.Read(_runtime.Input, w.OwnNow);
        if (w.Hud is { } hud) _controls.Apply(this, hud, _runtime.UI, w.Playback);
        _cameras.PutBack();
        WatchPlayback playback = w.Playback;
        playback.Advance(seconds);
        // Sounds only at the speed they were made; a seek or a pause holds them.
        _runtime.Audio.Paused = playback.Paused || playback.SeekingTo is not null || playback.SpeedIndex != WatchPlayback.NormalSpeed;
        _cameras.Place((float)seconds, _controls.Devices);
        w.Hud?.Show(playback, _cameras.Mode);
        // Said once: the recording and this build part ways there.
        if (!_toldDrift && w.Hud?.Notice is { } notice && playback.Player.DriftedAt is { } drift)
        {
            notice.SetText($"play drifts from the recording at second {drift.Second}");
            _toldDrift = true;
        }
    }

    private bool _toldDrift;

    // The watcher's real time: the runtime's own clock, moved on as the runtime would have.
    private static double OwnStep(Watching w)
    {
        if (w.OwnClock is IFrameClock stepped) stepped.NextFrame();
        double now = w.OwnClock.Now, seconds = Math.Clamp(now - w.OwnNow, 0, GameTime.MaximumDeltaTime);
        w.OwnNow = now;
        return seconds;
    }

    #endregion

    #region Commands

    private Func<Vector2, bool>? _takeTap;

    // A script's tap while watching lands on the watch controls, never on the run below.
    private bool TakeTap(Vector2 screen) => _watching is { Hud: { } hud } w && _controls.Tap(this, hud, _runtime.UI, w.Playback, screen);

    public void Leave() => _leaving = Active;
    public void TogglePause()
    {
        if (Playback is { } p) p.Paused = !p.Paused;
    }
    public void Slower() => Playback?.Slower();
    public void Faster() => Playback?.Faster();
    public void NextCamera() => _cameras.Next();
    public void SeekTo(int second) => Playback?.SeekTo(second);

    #endregion

    #region Starting and leaving

    private void Begin(ReplayPlayer player)
    {
        Recording recording = player.Recording;
        GameSettingsSystem? settings = _runtime.GetSystem<GameSettingsSystem>();
        var kept = new Watching(null!, recording.Start.Mode, _runtime.Clock, _runtime.Time.Capture(), RunGlobals.Capture(), settings?.Keep());
        _runtime.Prefs.BeginScratch();
        Hold(true);
        _runtime.Input.DevicesHeld = true;
        try
        {
            player.Start(_runtime, inRunningGame: true);
        }
        catch (InvalidDataException e)
        {
            player.Stop();
            PutBack(kept);
            _runtime.LoadSceneNow(SceneNames.Menu);
            OpenLevelPage(_runtime.Scene, kept.Mode);
            Refuse("The replay cannot be watched", $"it is damaged: {e.Message}");
            return;
        }
        var watching = kept with { Playback = new WatchPlayback(_runtime, player), OwnStart = kept.OwnClock.Now };
        watching.OwnNow = watching.OwnStart;
        _runtime.UseClock(player.Clock);
        _watching = watching;
        _runtime.UI.TapTaker = _takeTap ??= TakeTap;
        _cameras.Reset();
        Dress(_runtime.Scene);
    }

    private void Leave(Watching w)
    {
        // Real time has gone on while the run was watched.
        w = w with { Time = w.Time with { RealTime = RealTime } };
        _leaving = false;
        _watching = null;
        _cameras.PutBack();
        w.Playback.Player.Stop();
        _runtime.Audio.Paused = false;
        PutBack(w);
        _runtime.LoadSceneNow(SceneNames.Menu);
        OpenLevelPage(_runtime.Scene, w.Mode);
    }

    private void PutBack(Watching w)
    {
        _runtime.UI.TapTaker = null;
        _runtime.Input.DevicesHeld = false;
        _runtime.Time.Restore(w.Time);
        _runtime.UseClock(w.OwnClock);
        _runtime.Prefs.EndScratch();
        if (w.Settings is { } settings) _runtime.GetSystem<GameSettingsSystem>()?.Restore(settings);
        w.Globals.Apply();
        Hold(false);
    }

    private void Hold(bool held)
    {
        _recorder.Held = held;
        if (LevelRecordsSystem.Of(_runtime) is { } records) records.Held = held;
        if (_runtime.GetSystem<FocusLossPause>() is { } focus) focus.Held = held;
        if (_runtime.GetSystem<Autopilot.Autopilot>() is { } bot) bot.Held = held;
    }

    /// <summary>The menu opened on the mode's level page, as a player coming back from the level finds it.</summary>
    private static void OpenLevelPage(Scene menu, int mode)
    {
        MainMenuController? main = menu.FindComponent<MainMenuController>(includeInactive: true);
        GameObject? page = mode == GameModes.Zombie
            ? main?.ZombieModeLevelSelection_pnl
            : menu.FindComponent<WeaponSlection>(includeInactive: true)?.CompaginModeLevelSelection_pnl;
        if (page is null) return;
        main?.MainMenu_pnl?.SetActive(false);
        page.SetActive(true);
    }

    // Each load of the watched level (its start, a seek back): the controls over it, the cameras, the player's own buttons hidden.
    private void Dress(Scene scene)
    {
        if (_watching is not { } w) return;
        w.Hud = WatchHud.Build(scene, this, (int)Math.Floor(w.Playback.TotalSeconds));
        _cameras.Attach(scene);
        foreach (string pressed in PlayersControls)
            if (scene.Find(pressed)?.GetComponent<Engine.UI.UiRect>() is { } rect) rect.HiddenInDrawing = true;
        _toldDrift = false;
    }

    // What the player pressed in play: still there for the recorded presses, no longer drawn.
    private static readonly string[] PlayersControls = [nameof(MissionController.pause_fn), nameof(MissionController.Healthkit_fn), LevelHud.TouchAreaName];

    // The program closed while a run is watched: what was in force goes back before the last saves, which then find nothing to write.
    void IFrameSystem.Shutdown(Runtime runtime)
    {
        if (_watching is not { } w) return;
        _watching = null;
        w.Playback.Player.Stop();
        PutBack(w);
    }

    void IFrameSystem.SceneLoaded(Runtime runtime, Scene scene)
    {
        // The level loaded again for a seek back; the first load is dressed once the watch has begun.
        if (_watching is not null) Dress(scene);
    }

    #endregion
}
