/*
 * Wins a level with the autopilot, then drives the watch session as a player would, by clicks,
 * keys and gamepad. Each test starts with WinTheLevel, which leaves the completion panel open and
 * a recording to watch. Two of them take a snapshot of the data folder before the first watch and
 * compare it with one taken at the end. Game time moves only through Frames, so each input is
 * followed by a few frames before its effect is read.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Flow;
using Ironveil.Game.Records;
using Ironveil.Game.Replays;
using Ironveil.Game.Settings;
using Ironveil.Game.Shared;
using Ironveil.Game.Watch;

namespace Ironveil.Game.Tests.Watch;

/// <summary>
/// A level won by the autopilot, watched again from its completion panel and from its level tile, in a
/// runtime keeping its files in a folder: the watched run plays as it was played whatever the speed, the
/// seeks and the camera, it ends on the mode's level page, and the player's files are as they were.
/// </summary>
public sealed class WatchSessionTests : IDisposable
{
    /// <summary>
    /// Tiles are numbered like levels, so this run belongs to watch_fn:2. The refusal test plants
    /// its files on levels 1 and 3 and leaves this one alone.
    /// </summary>
    private const int Mode = GameModes.Zombie, Level = 2, Weapon = 3;
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so tests never compare one another's
    /// files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ironveil-watch-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedInputBackend _keys = new();
    private readonly Runtime _runtime;
    private readonly Action _frame;

    public WatchSessionTests()
    {
        Directory.CreateDirectory(_folder);
        string prefs = Path.Combine(_folder, "prefs.json");
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(GameTestRuntime.FrameSeconds), Seed = 1, ErrorWriter = TextWriter.Null, PrefsPath = prefs, Input = _keys });
        GameModule.Install(_runtime, prefs);
        GameModule.RecordReplays(_runtime, prefs);
        GameModule.KeepRecords(_runtime, prefs);
        _frame = GameModule.FrameRunner(_runtime);
    }

    public void Dispose()
    {
        // One test shuts the runtime down itself, hence the check. Shutdown comes before the
        // delete so that its last writes still find the folder.
        if (!_runtime.IsShutDown) _runtime.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }

    private WatchSession Session => _runtime.GetSystem<WatchSession>()!;

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // A frame is this pair: the module's frame action, then FinishFrame to close it.
            _frame();
            _runtime.FinishFrame();
        }
    }

    private void Click(string name)
    {
        GameObject target = _runtime.Scene.FindPath(name) ?? throw new InvalidOperationException($"no {name}");
        // The result is asserted, so a button the UI will not click fails the test with the UI's
        // own reason.
        Assert.True(_runtime.UI.TryClick(target, out string? error), error);
    }

    private void WinTheLevel()
    {
        _runtime.LoadSceneNow(SceneNames.Menu);
        Frames(10);
        _runtime.LoadScene(AutopilotLevel.Prepare(_runtime, Mode, Level, Weapon, kits: 2));
        // The scene asked for by LoadScene is not there at once; this frame lets it come in before
        // the controller is looked up.
        Frames(1);
        MissionController controller = _runtime.Scene.FindComponent<MissionController>(includeInactive: true)!;
        // Stops at the end of the mission or after 3000 frames. A loss and a run that never ends
        // both fail on the next assert, since neither opens the completion panel.
        for (int i = 0; i < 3000 && !controller.Ended; i++) Frames(1);
        Assert.True(controller.levelcopmlete_pnl!.ActiveInHierarchy, "the autopilot did not win the level");
        Frames(2);
    }

    // Every file of the data folder, by name, with its bytes, once what is waiting has been written.
    private SortedDictionary<string, byte[]> Files()
    {
        // Without these three calls, a write still pending at the first snapshot would reach the
        // disk before the second and look like a change made by watching.
        _runtime.Prefs.Flush();
        _runtime.GetSystem<GameSettingsSystem>()!.Flush();
        _runtime.GetSystem<ReplayRecorder>()!.FinishWriting();
        // Ordinal order and relative paths make the keys of two snapshots line up, so comparing
        // them finds an added, removed or renamed file.
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories))
            if (!file.EndsWith(".log", StringComparison.Ordinal)) files[Path.GetRelativePath(_folder, file)] = File.ReadAllBytes(file);
        return files;
    }

    private void WatchToTheEnd(WatchPlayback playback)
    {
        // The guard turns a playback that stalls into a failed assert instead of an endless loop.
        for (int guard = 0; !playback.Player.Finished && guard < 20000; guard++) Frames(1);
        Assert.True(playback.Player.Finished, playback.Player.Verdict);
        Assert.Null(playback.Player.DriftedAt);
        // No drift means little if nothing was compared, so the number of comparisons is checked
        // too: a recording with 5 checkpoints must show 6.
        Assert.Equal(playback.Player.Recording.Checkpoints.Length + 1, playback.Player.Compared);
    }

    private void SeekAndWait(WatchPlayback playback, int second)
    {
        // A seek is spread over frames, and SeekingTo turns null when it is done. The playback
        // must then stand on exactly the frame that belongs to the second asked for.
        playback.SeekTo(second);
        for (int guard = 0; playback.SeekingTo is not null && guard < 1000; guard++) Frames(1);
        Assert.Null(playback.SeekingTo);
        Assert.Equal(playback.Player.FrameAt(second), playback.Player.FramesPlayed);
    }

    [Fact]
    public void Closing_the_game_while_a_run_is_watched_writes_nothing_of_it()
    {
        WinTheLevel();
        SortedDictionary<string, byte[]> before = Files();
        Click("levelcopmlete_pnl/watch_fn");
        Frames(100);
        Assert.True(Session.Active);

        _runtime.Shutdown();

        // Taken after the shutdown, so anything that closing the game wrote is included.
        SortedDictionary<string, byte[]> after = Files();
        Assert.Equal(before.Keys, after.Keys);
        // The keys were found equal first, so each lookup in the second snapshot succeeds.
        foreach (string file in before.Keys) Assert.True(before[file].AsSpan().SequenceEqual(after[file]), $"{file} was written");
    }

    [Fact]
    public void A_tile_offers_no_run_of_another_build_and_a_damaged_run_is_refused_on_screen_with_the_menu_left_as_it_was()
    {
        WinTheLevel();
        Recording recording = _runtime.GetSystem<ReplayRecorder>()!.LastRecording!;
        string replays = Path.Combine(_folder, ReplayFolder.FolderName);
        // Another build's version in the head; a flipped bit in the sealed body.
        byte[] foreign = ReplayFile.Write(recording);
        foreign[12] ^= 0x20;
        // Written afresh from the recording, so this copy does not carry the byte changed in the
        // other: each file has one thing wrong with it.
        byte[] damaged = ReplayFile.Write(recording);
        damaged[^10] ^= 0x01;
        File.WriteAllBytes(Path.Combine(replays, "20260101-120000-000_zombie-01_won_900.replay"), foreign);
        File.WriteAllBytes(Path.Combine(replays, "20260101-120000-000_zombie-03_won_900.replay"), damaged);
        _runtime.Prefs.SetInt(PrefKeys.ZombieModeOpenLevel, 4);
        // The menu is loaded after the files are in place, so its tiles are set up with them
        // there. The 60 frames that follow let the loading cover go before the click.
        _runtime.LoadSceneNow(SceneNames.Menu);
        Frames(60);
        Click("MainMenu_pnl/ZombieMode_fn");
        Frames(2);

        // The two bad files are caught at different points: the one from another build is never
        // offered, while the damaged one is offered and refused only when opened.
        Assert.False(_runtime.Scene.FindPath("ZombieModeLevelSelection_pnl/watch_fn:1").ActiveInHierarchy);
        Click("ZombieModeLevelSelection_pnl/watch_fn:3");
        Frames(3);

        Assert.False(Session.Active);
        Assert.Equal(SceneNames.Menu, _runtime.Scene.Name);
        Assert.True(_runtime.Scene.FindPath("ZombieModeLevelSelection_pnl").ActiveInHierarchy);
        Assert.Contains("it is damaged", _runtime.Scene.FindPath(WatchRefusal.TextName).GetComponent<Engine.UI.Label>()!.Text);
        // Converts the refusal's display time into frames and adds 5 to be past its end.
        Frames((int)(WatchRefusal.ShowSeconds / GameTestRuntime.FrameSeconds) + 5);
        Assert.Null(_runtime.Scene.Find(WatchRefusal.TextName));
    }

    [Fact]
    public void A_won_level_watched_from_its_panel_and_its_tile_plays_as_it_was_and_leaves_the_players_files_as_they_were()
    {
        WinTheLevel();
        // Changed before the snapshot, so the new value is part of it. The check after the first
        // watch then shows that the player's own setting came through.
        _runtime.GetSystem<GameSettingsSystem>()!.Change(s => s.FieldOfView = 90f);
        SortedDictionary<string, byte[]> before = Files();
        // Kept to show that watching a won level does not pay for the win again.
        int coins = _runtime.Prefs.GetInt(PrefKeys.Totalcash);
        Assert.Contains(before.Keys, k => k.StartsWith(ReplayFolder.FolderName, StringComparison.Ordinal));

        // From the completion panel: speed, pause, camera and seeks change nothing of the play.
        Click("levelcopmlete_pnl/watch_fn");
        Frames(2);
        WatchPlayback playback = Session.Playback ?? throw new InvalidOperationException("not watching");
        Assert.Equal(SceneNames.Zombie, _runtime.Scene.Name);
        Assert.True(_runtime.Scene.FindPath("WatchCanvas/WatchTime_text")!.ActiveInHierarchy);
        // The player's own pause button is still there for the recorded presses, but not drawn.
        GameObject pause = _runtime.Scene.FindPath("controlls/pause_fn");
        Assert.True(pause.ActiveInHierarchy && pause.GetComponent<Engine.UI.UiRect>()!.HiddenInDrawing);
        // Space pauses the watch: the line asking to hold it for a skip is not drawn either.
        Assert.True(_runtime.Scene.FindPath(SkipRing.PromptName).GetComponent<Engine.UI.UiRect>()!.HiddenInDrawing);
        Click("WatchFaster_fn");
        Click("WatchFaster_fn");
        // Each click doubles the speed, from 1 to 2 to 4.
        Assert.Equal(4f, playback.Speed);
        Click("WatchCamera_fn");
        Assert.Equal(WatchCamera.Follow, Session.Camera);
        Frames(60);
        Click("WatchPause_fn");
        // Read after the pause click, so 20 more frames must leave the count where it is.
        int paused = playback.Player.FramesPlayed;
        Frames(20);
        Assert.Equal(paused, playback.Player.FramesPlayed);
        int total = (int)Math.Floor(playback.TotalSeconds);
        // Both times are written as minutes and two-digit seconds: second 75 of a run lasting
        // 190.5 s reads "1:15 / 3:10".
        Assert.Equal($"{playback.ShownSecond / 60}:{playback.ShownSecond % 60:00} / {total / 60}:{total % 60:00}",
            _runtime.Scene.FindPath("WatchCanvas/WatchTime_text")!.GetComponent<Engine.UI.Label>()!.Text);
        _keys.TapKey(Key.Space);
        Frames(2);
        Assert.False(playback.Paused);
        // Forward to second 12 and then back to 3, so both directions of seeking are covered
        // before the run is compared to its end.
        SeekAndWait(playback, 12);
        SeekAndWait(playback, 3);
        _keys.TapKey(Key.C);
        Frames(2);
        Assert.Equal(WatchCamera.Free, Session.Camera);
        WatchToTheEnd(playback);
        _keys.TapKey(Key.Escape);
        Frames(3);

        Assert.False(Session.Active);
        Assert.Equal(SceneNames.Menu, _runtime.Scene.Name);
        Assert.True(_runtime.Scene.FindPath("ZombieModeLevelSelection_pnl")!.ActiveInHierarchy);
        Assert.Equal(90f, GameSettingsSystem.Of(_runtime)!.FieldOfView);
        Assert.Equal(coins, _runtime.Prefs.GetInt(PrefKeys.Totalcash));

        // From the level's tile, once the menu's loading cover is gone: the one level with a run offers it, the others do not.
        Frames(60);
        Assert.False(_runtime.Scene.FindPath("ZombieModeLevelSelection_pnl/watch_fn:0")!.ActiveInHierarchy);
        Click($"ZombieModeLevelSelection_pnl/watch_fn:{Level}");
        Frames(2);
        playback = Session.Playback ?? throw new InvalidOperationException("not watching");
        Assert.Equal(Level, playback.Player.Recording.Start.Level);
        // The first watch ended with the free camera and speed 4; a new one starts from the
        // player's view at normal speed.
        Assert.Equal((WatchCamera.PlayerView, 1f), (Session.Camera, playback.Speed));
        // This time on a pad: north the camera, the d-pad the speed, south pause, the left stick flies, east leaves.
        _keys.SetGamepadConnected(true);
        // Starting from the player's view at speed 1, the presses lead in turn to the follow
        // camera, speed 2, the free camera and pause.
        foreach (GamepadButton press in new[] { GamepadButton.North, GamepadButton.DpadUp, GamepadButton.North, GamepadButton.South })
        {
            _keys.TapGamepadButton(press);
            Frames(2);
        }
        Assert.Equal((WatchCamera.Free, 2f, true), (Session.Camera, playback.Speed, playback.Paused));
        Vector3 from = Camera.Main(_runtime.Scene)!.Transform.Position;
        // The playback is paused here, so the distance measured below comes from the stick alone.
        _keys.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        Frames(10);
        _keys.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        Assert.InRange(Vector3.Distance(from, Camera.Main(_runtime.Scene)!.Transform.Position), 0.5f, 2f);
        _keys.TapGamepadButton(GamepadButton.South);
        Frames(2);
        // The fraction is cut off, so the seek lands on the last whole second and less than a
        // second of the run is left to play.
        SeekAndWait(playback, (int)playback.TotalSeconds);
        WatchToTheEnd(playback);
        _keys.TapGamepadButton(GamepadButton.East);
        Frames(3);
        Assert.Equal(SceneNames.Menu, _runtime.Scene.Name);

        // Two more seconds' worth of menu frames, or thereabouts, would bring out a late write
        // before the final snapshot.
        Frames(120);
        SortedDictionary<string, byte[]> after = Files();
        Assert.Equal(before.Keys, after.Keys);
        foreach (string file in before.Keys) Assert.True(before[file].AsSpan().SequenceEqual(after[file]), $"{file} was written");
    }
}
