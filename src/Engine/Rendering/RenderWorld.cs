namespace Ironveil.Engine.Rendering;

/// <summary>
/// Everything a runtime draws: the live renderers, cameras and lights, the scene's render settings,
/// particles and decals, debug shapes, static batches and the last frame's statistics. One per runtime: <c>runtime.Render</c>.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    internal RenderWorld(Runtime runtime)
    {
        Debug = new DebugDraw(runtime);
        Batcher = new StaticBatcher(Quality);
    }

    /// <summary>Live mesh renderers, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    /// <summary>Ambient light, fog and sky of the current scene; reset to defaults when a scene is replaced.</summary>
    public RenderSettings Settings { get; } = new();
    /// <summary>The player's picture quality; kept across scene loads.</summary>
    public RenderQuality Quality { get; } = new();
    /// <summary>Debug shapes of this frame (recorded only while enabled).</summary>
    public DebugDraw Debug { get; }
    /// <summary>Merged meshes of the live static renderers.</summary>
    public StaticBatcher Batcher { get; }
    /// <summary>Particles, decals and their emitters.</summary>
    public EffectsWorld Effects { get; } = new();
    /// <summary>What drawing the last frame cost.</summary>
    public RenderStats Stats { get; } = new();
    /// <summary>Short flashes of light (shots, blasts); put out when the scene is replaced.</summary>
    public FlashLights Flashes { get; } = new();
    /// <summary>The point and spot lights the renderer gathered for this frame's view.</summary>
    public LocalLights LocalLights { get; } = new();

    /// <summary>The first live camera marked main, else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera c in _cameras)
                if (c.IsMain) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The first live directional light; the renderer uses one.</summary>
    public Light? MainLight
    {
        get
        {
            foreach (Light l in _lights)
                if (l.Kind == LightKind.Directional) return l;
            return null;
        }
    }

    /// <summary>A flash of light at <paramref name="position"/> that fades out over <paramref name="seconds"/> of game time.</summary>
    public void Flash(Vector3 position, Color color, float intensity, float range, float seconds) =>
        Flashes.Flash(position, color, intensity, range, seconds);

    internal void Add(MeshRenderer r)
    {
        if (r.WorldIndex >= 0) return;
        r.WorldIndex = _renderers.Count;
        _renderers.Add(r);
        if (r.Static) Batcher.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.WorldIndex;
        if (i < 0) return;
        // Swap with the last so removal costs the same however many renderers there are.
        if (_renderers.SwapRemoveAt(i) is { } moved) moved.WorldIndex = i;
        r.WorldIndex = -1;
        if (r.Static) Batcher.Remove(r);
    }

    // Registration order matters for cameras and lights: the first one wins.
    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l)
    {
        if (_lights.Contains(l)) return;
        _lights.Add(l);
        // Room for every light is made when it arrives, not while gathering a frame.
        LocalLights.EnsureRoom(_lights.Count + Flashes.Capacity);
    }

    internal void Remove(Light l) => _lights.Remove(l);

    void IFrameSystem.FrameStart(Runtime runtime)
    {
        Debug.DropExpired();
        Flashes.Advance(runtime.Time.DeltaTime);
    }

    void IFrameSystem.FrameEnd(Runtime runtime) => Effects.Step(runtime.Time.DeltaTime);

    void IFrameSystem.SceneUnloading(Runtime runtime, Scene scene)
    {
        Settings.Reset();
        Debug.Clear();
        Effects.Clear();
        Flashes.Clear();
        Quality.Auto.SceneChanged();
    }
}
