using Ironveil.Engine.Audio;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Input;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Persistence;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.Services;
using Ironveil.Engine.UI;

namespace Ironveil.Engine;

/// <summary>
/// One running game: the current scene, time, routines, scheduled calls and the frame loop.
/// Everything an object needs of the engine is reached through its runtime; there are no globals.
/// </summary>
public sealed class Runtime
{
    private static long s_newest;

    private IClock _clock;
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<IFrameSystem> _systems = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private string? _pendingScene;
    // The cache generation the current scene's build opened; dropping what it did not use waits for its first frame.
    private int _sceneCacheGeneration;
    private bool _dropLeftCaches;
    // Set by a load that replaced a scene (not the run's first): its leftovers are worth a full collection under the cover.
    private bool _collectLeftScene;
    private int _loads;
    private readonly SceneScopedCaches.User _cacheUser;
    private readonly long _sequence;

    public Runtime(RuntimeOptions? options = null)
    {
        _sequence = Interlocked.Increment(ref s_newest);
        _cacheUser = SceneScopedCaches.NewUser(this);
        options ??= new RuntimeOptions();
        _clock = options.Clock;
        Log = new Log(options.ErrorWriter);
        Prefs = options.PrefsPath is not null ? PrefsStore.Open(options.PrefsPath, Log, writeInBackground: true)
            : options.PrefsStart is { } start ? PrefsStore.InMemory(start, Log) : PrefsStore.InMemory(Log);
        Services = new AppServices(Log, options.ProcessLauncher);
#pragma warning disable RS0030 // the one seeded source every random number of a run comes from
        Random = new Random(options.Seed);
        Seed = options.Seed;
#pragma warning restore RS0030
        Routines = new RoutineRunner(this);
        ScheduledCalls = new ScheduledCalls(this);
        Scene = new Scene(this, string.Empty);
        // The engine's systems, in the order they run each frame: input is read first, the UI reads
        // the pointer from it, the mixer hears the frame last.
        Input = new InputSystem(options.Input ?? new ScriptedInputBackend(), InputBindings.Empty());
        UI = new UiSystem(this, Input);
        Navigation = new NavWorld();
        Render = new RenderWorld(this);
        Audio = new AudioMixer();
        _systems.AddRange([Input, UI, Navigation, Render, Audio]);
        Time.Start(_clock.Now);
    }

    public GameTime Time { get; } = new();

    /// <summary>Where real time comes from now: the runtime's own clock, or one put in its place (<see cref="UseClock"/>).</summary>
    public IClock Clock => _clock;

    /// <summary>
    /// Reads real time from <paramref name="clock"/> from the next frame on (a recorded run played inside the
    /// running game, and back): real time goes on from where it stands now, without a jump.
    /// </summary>
    public void UseClock(IClock clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Time.Start(clock.Now - Time.RealTime);
    }
    public Scene Scene { get; private set; }
    public Random Random { get; private set; }

    /// <summary>The run's seed, for a helper from outside the game (a bot) that must repeat with the run without drawing from it.</summary>
    public int Seed { get; }

    /// <summary>
    /// When set, every scene is built with a random source of its own, seeded from the run's
    /// (<see cref="SceneSeed"/>), so a scene can be played again from its seed alone.
    /// </summary>
    public bool SeedEachScene { get; set; }

    /// <summary>The seed the current scene's random source started from (with <see cref="SeedEachScene"/> or a seeded load).</summary>
    public int SceneSeed { get; private set; }

    /// <summary>A random source of its own for one user (a bot, a service), seeded from the run's, so the run still repeats.</summary>
    public Random NewRandom() => NewRandom(Random.Next());

    /// <summary>A random source with a fixed seed (a testbed's fixed layout).</summary>
#pragma warning disable RS0030 // made here so every random number of a run comes from the runtime
    public static Random NewRandom(int seed) => new(seed);
#pragma warning restore RS0030
    public RoutineRunner Routines { get; }
    public ScheduledCalls ScheduledCalls { get; }
    /// <summary>The app's log; its switch turns all log output on or off.</summary>
    public Log Log { get; }
    /// <summary>Persistent preferences; saved within a second of a change, at every scene load and at shutdown.</summary>
    public PrefsStore Prefs { get; }
    /// <summary>Links, quitting, package identifier, reachability, display sleep, editor flag.</summary>
    public AppServices Services { get; }
    /// <summary>Keys, mouse, gamepad and on-screen controls, read into the game's actions; the game binds its controls with <see cref="InputSystem.Bind"/>.</summary>
    public InputSystem Input { get; }
    /// <summary>Every canvas: pointer delivery and the draw list.</summary>
    public UiSystem UI { get; }
    /// <summary>The current scene's navigation surfaces and agents.</summary>
    public NavWorld Navigation { get; }
    /// <summary>What is drawn: renderers, cameras, lights, render settings, debug shapes.</summary>
    public RenderWorld Render { get; }
    /// <summary>The software mixer every audio source plays through; its output is silent until the app sets a device.</summary>
    public AudioMixer Audio { get; }
    /// <summary>The engine's systems in their frame order, then any the game added.</summary>
    public IReadOnlyList<IFrameSystem> Systems => _systems;

    /// <summary>Whether <see cref="Shutdown"/> has run.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>Running, and the newest runtime made in this process: the one the game's class-wide registrations belong to.</summary>
    public bool IsCurrent => !IsShutDown && _sequence == Volatile.Read(ref s_newest);

    /// <summary>When set, every piece of the frame reports what it allocated (a diagnostic run); null in play.</summary>
    public AllocationProbe? Probe { get; set; }

    /// <summary>Receives messages the engine reports about behaviours (exceptions, refused requests).</summary>
    public Action<string>? Reporter { get; set; }

    /// <summary>Adds a system of the game's own; it runs after the engine's, in the order added.</summary>
    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    /// <summary>Takes out a system the game added; the engine's own stay.</summary>
    public bool RemoveSystem(IFrameSystem system) =>
        system is not (InputSystem or UiSystem or NavWorld or RenderWorld or AudioMixer) && _systems.Remove(system);

    /// <summary>A system the game added, or null; the engine's own are the typed properties.</summary>
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (IFrameSystem s in _systems)
            if (s is T match) return match;
        return null;
    }

    #region Scenes

    public void RegisterScene(string name, Action<Scene> build) => _sceneBuilders[name] = build;

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    /// <summary>A load was asked for this frame: the current scene is being left.</summary>
    public bool SceneLoadPending => _pendingScene is not null;

    /// <summary>Replaces the current scene with a fresh build of <paramref name="name"/> at the end of this frame; the new scene starts with the time scale at 1.</summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
        {
            ReportWarning($"Scene '{name}' is not registered; load ignored.");
            return;
        }
        _pendingScene = name;
    }

    /// <summary>Drops a load asked for this frame (a recorded run that was left here is watched on past its last frame); false when none was asked for.</summary>
    public bool CancelSceneLoad()
    {
        bool pending = _pendingScene is not null;
        _pendingScene = null;
        return pending;
    }

    /// <summary>Loads a scene at once; used to open the first scene before the first frame.</summary>
    public void LoadSceneNow(string name) => LoadSceneNow(name, SeedEachScene ? Random.Next() : null);

    /// <summary>Loads a scene at once with its random source started from <paramref name="seed"/> (a scene played again).</summary>
    public void LoadSceneNow(string name, int seed) => LoadSceneNow(name, (int?)seed);

    private void LoadSceneNow(string name, int? seed)
    {
        if (!_sceneBuilders.TryGetValue(name, out Action<Scene>? build))
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        _pendingScene = null;
        // What the build and the new scene's first calls ask the shared caches for is this runtime's.
        SceneScopedCaches.User? outer = SceneScopedCaches.Enter(_cacheUser);
        try
        {
            ReplaceScene(name, build, seed);
        }
        finally
        {
            SceneScopedCaches.Leave(outer);
        }
    }

    private void ReplaceScene(string name, Action<Scene> build, int? seed)
    {
        var next = new Scene(this, name);
        Scene previous = Scene;
        for (int i = previous.Roots.Count - 1; i >= 0; i--)
            if (previous.Roots[i].SurvivesSceneLoad) next.Adopt(previous.Roots[i]);

        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneUnloading(this, previous);
        previous.DestroyAll();
        Prefs.Flush();
        Routines.DropDestroyedOwners();
        ScheduledCalls.DropDestroyedOwners();
        _destroyObjects.Clear();
        _destroyComponents.Clear();

        Scene = next;
        if (seed is int sceneSeed)
        {
#pragma warning disable RS0030 // the scene's own source, seeded from the run's or from a recording
            Random = new Random(sceneSeed);
#pragma warning restore RS0030
            SceneSeed = sceneSeed;
        }
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneBuilding(this, next);
        // Every scene starts with time running, whatever paused the one before.
        Time.TimeScale = 1f;
        Time.MarkSceneLoaded();
        next.LoadTime = Time.Time;
        next.Lifecycle.Deferred = true;
        _sceneCacheGeneration = SceneScopedCaches.OpenGeneration();
        _dropLeftCaches = true;
        _collectLeftScene = _loads++ > 0;
        try
        {
            build(next);
        }
        finally
        {
            next.Lifecycle.Deferred = false;
        }
        for (int i = 0; i < next.Roots.Count; i++)
        {
            GameObject root = next.Roots[i];
            if (root.ActiveSelf) next.Lifecycle.Activate(root);
        }
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneLoaded(this, next);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAcrossLoads(GameObject go) => go.Transform.Root.GameObject.SurvivesSceneLoad = true;

    #endregion

    #region Frame

    /// <summary>One whole frame without drawing: <see cref="RunFrame"/> then <see cref="FinishFrame"/>.</summary>
    public void Step()
    {
        RunFrame();
        FinishFrame();
    }

    /// <summary>Input, physics steps, updates, routines, scheduled calls and late updates.</summary>
    public void RunFrame()
    {
        SceneScopedCaches.User? outer = SceneScopedCaches.Enter(_cacheUser);
        try
        {
            RunFramePhases();
        }
        finally
        {
            SceneScopedCaches.Leave(outer);
        }
    }

    private void RunFramePhases()
    {
        if (_clock is IFrameClock stepped) stepped.NextFrame();
        Time.BeginFrame(_clock.Now);
        Scene scene = Scene;
        var meter = new FrameMeter(Probe);

        SystemsFrameStart(ref meter);
        scene.RunPendingStarts();
        meter.Charge("starts");
        while (Time.TryBeginFixedStep()) FixedStep(scene, ref meter);
        scene.RunUpdates();
        meter.Charge("updates");
        Routines.StepFrame();
        meter.Charge("routines");
        ScheduledCalls.RunDue();
        meter.Charge("scheduled calls");
        scene.RunPendingStarts();
        meter.Charge("starts");
        scene.RunLateUpdates();
        DestroyPending();
        meter.Charge("destroy");
        SystemsFrameEnd(ref meter);
        Prefs.Tick(Time.RealTime);
        meter.Charge("prefs");
    }

    private void SystemsFrameStart(ref FrameMeter meter)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].FrameStart(this);
            meter.Charge("frame start", _systems[i]);
        }
    }

    /// <summary>One physics step of fixed game time: behaviours, the collision world, the systems, then fixed-step routines.</summary>
    private void FixedStep(Scene scene, ref FrameMeter meter)
    {
        scene.RunFixedUpdates();
        scene.PhysicsIfCreated?.Step(Time.FixedDeltaTime);
        meter.Charge("physics");
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].FixedStep(this, Time.FixedDeltaTime);
            meter.Charge("fixed step", _systems[i]);
        }
        Routines.StepFixed();
        Time.EndFixedStep();
        scene.RunPendingStarts();
        meter.Charge("fixed routines and starts");
    }

    private void SystemsFrameEnd(ref FrameMeter meter)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].FrameEnd(this);
            meter.Charge("frame end", _systems[i]);
        }
    }

    /// <summary>
    /// After drawing: a requested scene load happens here; after a scene's first frame, what the scene
    /// left behind is let go, and when that frame was drawn under a loading cover (<see cref="UiSystem.Covered"/>)
    /// the garbage of the left scene and of the build is collected in full there, unseen, rather than by
    /// a full collection that would land later in play.
    /// </summary>
    public void FinishFrame()
    {
        if (_pendingScene is not null)
        {
            LoadSceneNow(_pendingScene);
            return;
        }
        if (!_dropLeftCaches) return;
        SceneScopedCaches.Release(_cacheUser, _sceneCacheGeneration);
        _dropLeftCaches = false;
        if (!_collectLeftScene || !UI.Covered) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        CollectionsUnderCover++;
    }

    /// <summary>How many full collections <see cref="FinishFrame"/> has made under a loading cover.</summary>
    public int CollectionsUnderCover { get; private set; }

    /// <summary>
    /// Ends the run: the scene is destroyed (so its behaviours see OnDisable and OnDestroy, and
    /// class-wide registrations of them lapse), the systems close, and prefs reach the disk.
    /// </summary>
    public void Shutdown()
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneUnloading(this, Scene);
        Scene.DestroyAll();
        Routines.DropDestroyedOwners();
        ScheduledCalls.DropDestroyedOwners();
        for (int i = 0; i < _systems.Count; i++) _systems[i].Shutdown(this);
        Prefs.Close();
        SceneScopedCaches.End(_cacheUser);
        IsShutDown = true;
    }

    #endregion

    #region Destruction

    internal void DestroyLater(GameObject go)
    {
        if (!go.IsDestroyed && !_destroyObjects.Contains(go)) _destroyObjects.Add(go);
    }

    internal void DestroyLater(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("Destroy the object, not its transform.");
        if (!component.IsDestroyed && !_destroyComponents.Contains(component)) _destroyComponents.Add(component);
    }

    private void DestroyPending()
    {
        for (int i = 0; i < _destroyComponents.Count; i++)
            _destroyComponents[i].GameObject.RemoveComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++) _destroyObjects[i].DestroyNow();
        _destroyObjects.Clear();
    }

    #endregion

    #region Reporting

    internal void Invoke(Behaviour b, Action<Behaviour> callback)
    {
        try { callback(b); }
        catch (Exception e) { ReportException(b, e); }
    }

    /// <summary>A behaviour threw: report it with the object's name and carry on with the frame.</summary>
    public void ReportException(Behaviour b, Exception e)
    {
        string where = b.IsDestroyed ? b.GetType().Name : $"{b.GameObject.Name} ({b.GetType().Name})";
        Report($"Exception in {where}: {e}", isError: true);
    }

    public void ReportWarning(string message) => Report(message, isError: false);

    private void Report(string message, bool isError)
    {
        if (Reporter is not null) Reporter(message);
        else if (isError) Log.Error(message);
        else Log.Warning(message);
    }

    #endregion
}
