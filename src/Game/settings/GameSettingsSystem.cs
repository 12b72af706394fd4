using Ironveil.Engine.Audio;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Persistence;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Settings;

/// <summary>
/// Holds the run's settings, keeps them in settings.json beside the progress file and applies them at
/// once: controls go into the input table, the field of view and reduced motion into every player view
/// of the scene (on load and on each change), and every other reader (window, HUD, menus) reads
/// <see cref="Current"/> or listens to <see cref="Changed"/>. A change reaches the disk within
/// <see cref="SaveDelaySeconds"/>, at every scene load and at shutdown, as one atomic replace.
/// </summary>
public sealed class GameSettingsSystem : IFrameSystem
{
    public const string FileName = "settings.json";
    public const double SaveDelaySeconds = 1.0;

    private readonly SafeFile? _file;
    // The scene's player views, found once per load: they take the field of view and reduced motion.
    private readonly List<LookController> _views = new();
    private readonly Runtime _runtime;
    private bool _dirty;
    private double _dirtySince = double.NaN;
    private Difficulty? _runDifficulty;
    // Settings played from a recording are never saved.
    private bool _readOnly;
    private Action<Stream>? _write;

    private GameSettingsSystem(Runtime runtime, string? path)
    {
        _runtime = runtime;
        if (path is not null) _file = new SafeFile(path, "settings", "default settings", runtime.Log);
        Current = Load();
    }

    /// <summary>The settings in force. Change them through <see cref="Change"/>, so they are checked, kept and applied.</summary>
    public GameSettings Current { get; private set; }

    /// <summary>The difficulty the fight is played at: this run's (the command line's) or the saved one.</summary>
    public Difficulty Difficulty => _runDifficulty ?? Current.Difficulty;

    /// <summary>
    /// Plays this run at <paramref name="difficulty"/> without saving it; a choice made on the settings
    /// page later in the run takes over.
    /// </summary>
    public void PlayRunAt(Difficulty difficulty)
    {
        _runDifficulty = difficulty;
        Apply();
    }

    /// <summary>The settings in force as the file would hold them (a level's recording keeps them).</summary>
    public byte[] Snapshot()
    {
        using var bytes = new MemoryStream();
        SettingsJson.Write(Current, bytes);
        return bytes.ToArray();
    }

    /// <summary>
    /// Plays with the settings a recording was made with, at its difficulty, in memory: they are never
    /// written, whatever the runtime's settings file.
    /// </summary>
    /// <exception cref="InvalidDataException">The recorded settings cannot be read.</exception>
    public void PlayRecorded(byte[] snapshot, Difficulty difficulty)
    {
        var problems = new SettingsProblems();
        GameSettings recorded;
        try
        {
            recorded = SettingsJson.Read(snapshot, problems);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or InvalidDataException)
        {
            throw new InvalidDataException($"the recorded settings are damaged ({e.Message})", e);
        }
        if (problems.Any) throw new InvalidDataException($"the recorded settings are damaged ({problems.Describe()})");
        // How the window and the picture look is the watcher's, not the run's.
        Current = recorded.WithLookOf(Current);
        _runDifficulty = difficulty;
        _readOnly = true;
        Apply();
    }

    /// <summary>The settings in force as they are now, for <see cref="Restore"/> after a recorded run is watched inside the running game.</summary>
    public readonly record struct Kept(GameSettings Settings, Difficulty? RunDifficulty, bool ReadOnly);

    /// <summary>Writes what is pending and keeps the settings in force, to be put back with <see cref="Restore"/>.</summary>
    public Kept Keep()
    {
        Flush();
        return new Kept(Current, _runDifficulty, _readOnly);
    }

    /// <summary>Puts back settings kept with <see cref="Keep"/>; whatever changed since is dropped, never written.</summary>
    public void Restore(Kept kept)
    {
        (Current, _runDifficulty, _readOnly, _dirty) = (kept.Settings, kept.RunDifficulty, kept.ReadOnly, false);
        Apply();
    }

    /// <summary>Raised after every change, with the new settings.</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>
    /// Adds the settings to a runtime (after its input system) and applies them. <paramref name="path"/>
    /// is the settings file; null keeps them in memory only.
    /// </summary>
    public static GameSettingsSystem Install(Runtime runtime, string? path)
    {
        if (runtime.GetSystem<GameSettingsSystem>() is not null) throw new InvalidOperationException("This runtime already has its settings.");
        var system = new GameSettingsSystem(runtime, path);
        runtime.AddSystem(system);
        system.Apply();
        return system;
    }

    /// <summary>The settings file beside the progress file <paramref name="prefsPath"/>.</summary>
    public static string PathBeside(string prefsPath) => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsPath))!, FileName);

    /// <summary>The settings of a runtime, or null when it runs without them (some tests).</summary>
    public static GameSettings? Of(Runtime runtime) => runtime.GetSystem<GameSettingsSystem>()?.Current;

    /// <summary>Edits the settings, brings the values into range, applies and keeps them.</summary>
    public void Change(Action<GameSettings> edit)
    {
        Difficulty before = Current.Difficulty;
        edit(Current);
        if (Current.Difficulty != before) _runDifficulty = null;
        Current.Normalise();
        Apply();
        if (!_dirty)
        {
            _dirty = true;
            _dirtySince = _runtime.Time.RealTime;
        }
        Changed?.Invoke(Current);
    }

    /// <summary>Writes pending changes now; a failed write is logged once and retried later.</summary>
    public void Flush()
    {
        if (!_dirty) return;
        if (_file is null || _readOnly || _file.TrySave(_write ??= stream => SettingsJson.Write(Current, stream)))
        {
            _dirty = false;
            SaveProblem = null;
        }
        else
        {
            _dirtySince = _runtime.Time.RealTime;
            SaveProblem = _file.SaveProblem;
        }
    }

    /// <summary>Why the last save of the settings failed; null while they reach the disk.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>After shutdown: that the run's changes to the settings never reached the disk, and why; null when they did.</summary>
    public string? UnsavedAtClose { get; private set; }

    /// <summary>The last write, at quit: when the changes still cannot reach the disk, the log says they are lost.</summary>
    private void Close()
    {
        Flush();
        if (!_dirty || _file is null || SaveProblem is null) return;
        UnsavedAtClose = $"Settings NOT saved to {_file.FullPath} ({SaveProblem}): what this run changed in them is lost.";
        _runtime.Log.Error("Quitting with " + char.ToLowerInvariant(UnsavedAtClose[0]) + UnsavedAtClose[1..]);
    }

    /// <summary>Keys that work everywhere: F11 or Alt+Enter switch fullscreen, F3 the frame-time overlay.</summary>
    void IFrameSystem.FrameStart(Runtime runtime)
    {
        // A recorded run's keys are not the watcher's.
        if (runtime.Input is not { DevicesHeld: false } input) return;
        bool altEnter = input.GetKey(Key.Alt) && input.GetKeyDown(Key.Enter);
        if (input.GetKeyDown(Key.F11) || altEnter) Change(static s => s.Fullscreen = !s.Fullscreen);
        if (input.GetKeyDown(Key.F3)) Change(static s => s.ShowFrameTimes = !s.ShowFrameTimes);
    }

    void IFrameSystem.FrameEnd(Runtime runtime)
    {
        // Each frame, since the window's focus comes and goes without a settings change.
        runtime.Audio.MasterVolume = Current.MuteInBackground && !runtime.Services.WindowFocused ? 0f : Current.MasterVolume;
        runtime.Audio.SetGroupVolume(MixGroup.Voice, Current.VoiceVolume);
        if (_dirty && runtime.Time.RealTime - _dirtySince >= SaveDelaySeconds) Flush();
    }

    void IFrameSystem.SceneUnloading(Runtime runtime, Scene scene)
    {
        _views.Clear();
        Flush();
    }

    void IFrameSystem.SceneLoaded(Runtime runtime, Scene scene)
    {
        scene.FindComponents(_views, includeInactive: true);
        ApplyToViews();
    }

    void IFrameSystem.Shutdown(Runtime runtime) => Close();

    private GameSettings Load()
    {
        var problems = new SettingsProblems();
        if (_file is null || !_file.TryLoad(bytes => SettingsJson.Read(bytes, problems), out GameSettings? loaded))
            return GameSettings.CreateDefault();
        if (problems.Any)
            _runtime.Log.Warning($"Settings file {_file.FullPath}: {problems.Describe()}.");
        return loaded!;
    }

    private void Apply()
    {
        RenderQuality quality = _runtime.Render.Quality;
        if (!quality.Pinned)
        {
            quality.Preset = Current.Quality;
            quality.RenderScale = Current.RenderScale;
            quality.AntiAliasing = Current.AntiAliasing;
            quality.Auto.Enabled = Current.AutoQuality;
        }
        quality.Brightness = Current.Brightness;
        _runtime.UI.TextScale = Current.TextScale;
        InputSystem input = _runtime.Input;
        ControlSlots.ApplyTo(input.Bindings, Current);
        input.Bindings.GamepadDeadZone = Current.PadDeadZone;
        input.Bindings.GamepadResponse = GameSettings.PadResponses[Current.PadResponse].Power;
        input.SetToggle(InputAction.Aim, Current.AimToggle);
        input.SetToggle(InputAction.Crouch, Current.CrouchToggle);
        EnemyFire.Install(_runtime).Shares = Difficulties.Of(Difficulty);
        ApplyToViews();
    }

    private void ApplyToViews()
    {
        foreach (LookController view in _views)
        {
            if (view.IsDestroyed) continue;
            view.fieldOfView = Current.FieldOfView;
            view.reducedMotion = Current.ReducedMotion;
        }
    }
}
