using Ironveil.Engine;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Content;
using Ironveil.Game.Data;
using Ironveil.Game.Flow;
using Ironveil.Game.Records;
using Ironveil.Game.Replays;
using Ironveil.Game.Kit;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Settings;
using Ironveil.Game.Shared;
using Ironveil.Game.Testbeds;
using Ironveil.Game.Watch;

namespace Ironveil.Game;

/// <summary>
/// The program's one way into the game: what the game adds to a runtime (its controls with their
/// default bindings, the player's settings, its scenes), which scenes it can open, and the little the
/// window and the driver ask of it. The host names nothing else of the game. The sounds need no
/// registering: they are the game's catalogue (content/common/Sounds.cs), made once per process.
/// </summary>
public static class GameModule
{
    /// <summary>The scene a normal start opens.</summary>
    public const string StartScene = SceneCatalog.StartScene;

    /// <summary>The product's scenes, then the testbeds.</summary>
    public static IEnumerable<string> SceneNames
    {
        get
        {
            foreach ((string name, _) in SceneCatalog.Scenes) yield return name;
            foreach ((string name, _) in TestbedCatalog.Scenes) yield return name;
        }
    }

    /// <summary>The game's version: the release tag the build was made from, or the default.</summary>
    public static string Version => GameVersion.Text;

    /// <summary>The program's icon as a square RGBA image of <paramref name="size"/> pixels (8 to 1024).</summary>
    public static Engine.Rendering.Texture Icon(int size) => Icons.ProgramIcon.Render(size);

    public static bool HasScene(string name) => SceneNames.Contains(name, StringComparer.Ordinal);

    /// <summary>
    /// What the player's settings ask of the window. <see cref="FrameRateCap"/> is frames a second, 0 for the
    /// display's refresh and -1 for no cap.
    /// </summary>
    public readonly record struct WindowWish(bool Fullscreen, bool VSync, bool ShowFrameTimes, int FrameRateCap);

    /// <summary>The window the settings ask for; null when the runtime runs without settings.</summary>
    public static WindowWish? Window(Runtime runtime) =>
        GameSettingsSystem.Of(runtime) is { } s ? new WindowWish(s.Fullscreen, s.VSync, s.ShowFrameTimes, s.FrameRateCap) : null;

    /// <summary>The window as the player last left it (size, place, display); null when none was kept.</summary>
    public readonly record struct WindowPlace(int Width, int Height, int X, int Y, int Display);

    public static WindowPlace? KeptWindow(Runtime runtime) =>
        GameSettingsSystem.Of(runtime) is { WindowWidth: > 0 } s ? new WindowPlace(s.WindowWidth, s.WindowHeight, s.WindowX, s.WindowY, s.WindowDisplay) : null;

    /// <summary>Keeps where the window is now, for the next start; nothing is written when it has not moved.</summary>
    public static void KeepWindow(Runtime runtime, WindowPlace place)
    {
        if (runtime.GetSystem<GameSettingsSystem>() is not { } settings || KeptWindow(runtime) == place) return;
        settings.Change(s => (s.WindowWidth, s.WindowHeight, s.WindowX, s.WindowY, s.WindowDisplay) = (place.Width, place.Height, place.X, place.Y, place.Display));
    }

    /// <summary>Turns the player's view to <paramref name="yaw"/>, <paramref name="pitch"/> degrees; false when the scene has no player.</summary>
    public static bool TurnPlayerView(Runtime runtime, float yaw, float pitch)
    {
        if (runtime.Scene.FindComponent<LookController>() is not { } look) return false;
        look.TurnTo(yaw, pitch);
        return true;
    }

    /// <summary>The difficulties a run can be played at, by the names the command line takes.</summary>
    public static IReadOnlyList<string> DifficultyNames { get; } = Enum.GetValues<Difficulty>().Select(Difficulties.Name).ToArray();

    /// <summary>Plays this run at the difficulty named (one of <see cref="DifficultyNames"/>), over the saved setting, without saving it.</summary>
    public static void PlayAtDifficulty(Runtime runtime, string name)
    {
        if (!Difficulties.TryParse(name, out Difficulty difficulty))
            throw new ArgumentException($"unknown difficulty '{name}'; one of {string.Join(", ", DifficultyNames)}", nameof(name));
        (runtime.GetSystem<GameSettingsSystem>() ?? throw new InvalidOperationException("Install the game first.")).PlayRunAt(difficulty);
    }

    /// <summary>
    /// Opens the run's first scene (after <see cref="Install"/>). A level scene opened straight away, with no
    /// menu before it, plays as its own mode whatever the store last held.
    /// </summary>
    public static void OpenFirstScene(Runtime runtime, string scene)
    {
        runtime.LoadSceneNow(scene);
        // Written after the load's save, so a start that fails before its first frame leaves the file as it was.
        LevelSceneModes.MatchStoredMode(runtime, scene);
    }

    /// <summary>The autopilot's profiles by the names the command line takes, the default first.</summary>
    public static IReadOnlyList<string> AutopilotProfiles { get; } = Enum.GetNames<BotProfile>().Select(n => n.ToLowerInvariant()).ToArray();

    /// <summary>
    /// Adds the player bot that plays every level scene with the player's controls (after <see cref="Install"/>),
    /// as the profile named (one of <see cref="AutopilotProfiles"/>).
    /// </summary>
    public static void InstallAutopilot(Runtime runtime, string profile = "expert")
    {
        if (!Enum.TryParse(profile, ignoreCase: true, out BotProfile chosen) || !Enum.IsDefined(chosen) || int.TryParse(profile, out _))
            throw new ArgumentException($"unknown autopilot profile '{profile}'; one of {string.Join(", ", AutopilotProfiles)}", nameof(profile));
        Autopilot.Autopilot.Install(runtime, chosen);
    }

    /// <summary>
    /// Records every level played from now on (after <see cref="Install"/>) into the replays folder beside
    /// <paramref name="prefsPath"/>; each scene then plays from a seed of its own.
    /// </summary>
    public static void RecordReplays(Runtime runtime, string prefsPath)
    {
        var folder = new ReplayFolder(ReplayFolder.Beside(prefsPath), runtime.Log);
        // What is recorded can be watched again in the game ("WATCH").
        WatchSession.Install(runtime, ReplayRecorder.Install(runtime, folder), folder);
    }

    /// <summary>The real time a script waits by: the runtime's, or the watcher's while a recorded run (which has its own) is watched.</summary>
    public static Func<double> RealTime(Runtime runtime) =>
        runtime.GetSystem<WatchSession>() is { } watch ? () => watch.RealTime : () => runtime.Time.RealTime;

    /// <summary>
    /// What the host calls for each frame of play (in place of <see cref="Runtime.RunFrame"/>): the
    /// runtime's frame, or, while a recorded run is watched in the game, the watch's frame.
    /// </summary>
    public static Action FrameRunner(Runtime runtime) => runtime.GetSystem<WatchSession>() is { } watch ? watch.RunFrame : runtime.RunFrame;

    /// <summary>Keeps each level's records (best time, fewest hits, accuracy, headshots, kills, deaths) in records.json beside <paramref name="prefsPath"/>.</summary>
    public static void KeepRecords(Runtime runtime, string prefsPath) => LevelRecordsSystem.Install(runtime, LevelRecordsSystem.PathBeside(prefsPath));

    /// <summary>A recorded level to play again, opened by <see cref="OpenReplay"/>.</summary>
    public sealed class ReplayRun
    {
        private readonly ReplayPlayer _player;

        internal ReplayRun(ReplayPlayer player) => _player = player;

        /// <summary>The clock the replay's runtime must run on.</summary>
        public IClock Clock => _player.Clock;
        /// <summary>The stored values the replay's runtime starts from, in memory.</summary>
        public byte[] Prefs => _player.Prefs;
        public bool Finished => _player.Finished;
        public bool Drifted => _player.DriftedAt is not null;
        /// <summary>The match, or the first second where play left the recording.</summary>
        public string Verdict => _player.Verdict;

        /// <summary>Goes to whole second <paramref name="second"/> of the level (after <see cref="Start"/>): on from here, or from the start again.</summary>
        public void SeekTo(int second) => _player.SeekTo(second);

        /// <summary>
        /// Loads the level where the recording started on a runtime made with <see cref="Clock"/> and
        /// <see cref="Prefs"/> (the game installed without a prefs file); the program is asked to quit after the last frame.
        /// </summary>
        /// <returns>Null, or why the recording cannot be played here.</returns>
        public string? Start(Runtime runtime)
        {
            _player.QuitAtEnd = true;
            try
            {
                _player.Start(runtime);
                return null;
            }
            catch (InvalidDataException e)
            {
                return $"it is damaged: {e.Message}";
            }
        }
    }

    /// <summary>Opens a replay file; null with <paramref name="refusal"/> saying why (not a replay, damaged, another version).</summary>
    public static ReplayRun? OpenReplay(string path, out string refusal) =>
        ReplayLoad.Open(path, out refusal) is { } player ? new ReplayRun(player) : null;

    /// <summary>
    /// After shutdown: what the run changed that never reached the disk, progress and settings each on a
    /// line of its own with why; null when all of it did.
    /// </summary>
    public static string? UnsavedAtClose(Runtime runtime)
    {
        string? progress = runtime.Prefs.UnsavedAtClose;
        string? settings = runtime.GetSystem<GameSettingsSystem>()?.UnsavedAtClose;
        return progress is null ? settings : settings is null ? progress : progress + Environment.NewLine + settings;
    }

    /// <summary>
    /// Sets a fresh runtime up for the game: the game's controls on its input, the player's settings
    /// (kept beside <paramref name="prefsPath"/>, or in memory when null), the pause on focus loss, the
    /// notice when progress or settings cannot be saved, and every scene registered. Call it once, before
    /// the first scene loads.
    /// </summary>
    public static void Install(Runtime runtime, string? prefsPath = null)
    {
        runtime.Input.Bind(Controls.CreateDefault());
        MyGlobalValues.StartRun(runtime);
        GameSettingsSystem.Install(runtime, prefsPath is null ? null : GameSettingsSystem.PathBeside(prefsPath));
        FocusLossPause.Install(runtime);
        SaveTroubleNotice.Install(runtime);
        foreach ((string name, Action<Scene> build) in SceneCatalog.Scenes) runtime.RegisterScene(name, build);
        foreach ((string name, Action<Scene> build) in TestbedCatalog.Scenes) runtime.RegisterScene(name, build);
    }
}
