/*
 * Measures how much longer SceneRenderer takes to draw a scene than plain Raylib mesh calls, and
 * prints the ratio of the median frame times. For each scene the top-level code loads and steps a
 * runtime, then BareLoop takes its list of draws from the resulting world. From there the runtime
 * is not stepped again, so both loops show the same moment while Time samples them in alternating
 * rounds. The window must be open before the caches and BareLoop are built, and must stay open
 * until they are disposed, because they hold graphics resources.
 */
using System.Diagnostics;
using System.Globalization;
using Ironveil.App.Rendering;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game;
using Raylib_cs;
using Camera = Ironveil.Engine.Rendering.Camera;
using EngineMaterial = Ironveil.Engine.Rendering.Material;
using EngineMesh = Ironveil.Engine.Rendering.Mesh;

// The renderer beside a bare loop of the drawing library drawing the same uploaded meshes with its
// default shader, in the same window, ten frames each in turn (so a busy machine slows both alike),
// on a scene held still after a warm-up.
// Run under a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/RendererRatio -- [scene ...]
const int Width = 1280, Height = 720, WarmFrames = 120, FramesPerRound = 10, Rounds = 80;

string[] scenes = args.Length > 0 ? args : ["RenderTest", "BatchTest", GameModule.StartScene];
// Every name is checked before the window opens, so a mistyped one ends the program with code 2
// and nothing to clean up.
foreach (string scene in scenes)
{
    if (!GameModule.HasScene(scene))
    {
        Console.Error.WriteLine($"unknown scene '{scene}'; the catalog has: {string.Join(", ", GameModule.SceneNames)}");
        return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "renderer ratio");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("no window could be opened (run it under xvfb-run)");
    return 1;
}
// Zero lifts Raylib's frame cap; otherwise EndDrawing would wait and the wait would be counted as
// drawing time.
Raylib.SetTargetFPS(0);

foreach (string scene in scenes)
{
    var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(1.0 / 60.0), Seed = 1, ErrorWriter = TextWriter.Null });
    GameModule.Install(runtime);
    runtime.LoadSceneNow(scene);
    // 120 steps of 1/60 s bring the scene to two simulated seconds.
    for (int i = 0; i < WarmFrames; i++) runtime.Step();
    RenderWorld world = runtime.Render;

    using var textures = new TextureCache();
    using var renderer = new SceneRenderer(textures);
    // The using variables are disposed in reverse order at the end of each pass of the loop, so
    // they are released while the window still exists. BareLoop borrows textures from the shared
    // cache and therefore goes first.
    using var bare = new BareLoop(world, textures, Width, Height);

    void Ours()
    {
        Raylib.BeginDrawing();
        renderer.Draw(world, Width, Height, gizmos: false);
        textures.EndFrame();
        Raylib.EndDrawing();
    }

    var ours = new List<double>();
    var theirs = new List<double>();
    // Passing null discards the samples, which keeps first-use costs such as compiling and
    // uploading out of both medians.
    Time(Ours, WarmFrames, null);
    Time(bare.Frame, WarmFrames, null);
    for (int round = 0; round < Rounds; round++)
    {
        Time(Ours, FramesPerRound, ours);
        Time(bare.Frame, FramesPerRound, theirs);
    }
    // Each list holds 80 x 10 = 800 samples. A ratio of 1.50 means the renderer's median frame
    // takes half as long again as the bare one.
    double o = Median(ours), b = Median(theirs);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{scene}: renderer {o:F2} ms, bare loop {b:F2} ms ({bare.DrawCalls} draws, {bare.Triangles} triangles), ratio {o / b:F2}"));
    runtime.Shutdown();
}
Raylib.CloseWindow();
return 0;

// The watch restarts for each frame and is read before the sample is stored, so growing the list
// is not timed.
static void Time(Action frame, int frames, List<double>? into)
{
    var watch = new Stopwatch();
    for (int i = 0; i < frames; i++)
    {
        watch.Restart();
        frame();
        into?.Add(watch.Elapsed.TotalMilliseconds);
    }
}

// Sorts the caller's list in place and takes the upper middle value when the count is even: index
// 400 of 800. An empty list throws.
static double Median(List<double> values)
{
    values.Sort();
    return values[values.Count / 2];
}

/// <summary>What the renderer drew, gathered once, drawn with the library's default material and nothing else.</summary>
internal sealed class BareLoop : IDisposable
{
    private readonly List<(Raylib_cs.Mesh Mesh, Texture2D Texture, Raylib_cs.Color Color, Matrix4x4 World, bool Transparent)> _draws = new();
    private readonly Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
    private readonly MeshCache _meshes = new();
    private readonly Camera3D _camera;
    private readonly Raylib_cs.Color _clear;

    /// <summary>
    /// Culls once against the main camera and keeps what is left, so Frame does no visibility work.
    /// Refresh has to come before Batches and IsBatched are read, or the list could reflect an
    /// outdated merge.
    /// </summary>
    public BareLoop(RenderWorld world, TextureCache textures, int width, int height)
    {
        Camera camera = world.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        _camera = SceneRenderer.ToRaylibCamera(camera);
        _clear = SceneRenderer.ToRaylib(world.Settings.SkyBottomColor);
        var frustum = new ViewFrustum(camera, (float)width / height);
        world.Batcher.Refresh();
        // Batches are culled by their own bounds and drawn with the identity matrix, because their
        // vertices need no further transform.
        foreach (StaticBatch batch in world.Batcher.Batches)
            if (frustum.Intersects(batch.Mesh.Bounds)) Add(batch.Mesh, batch.Material, Matrix4x4.Identity, textures);
        foreach (MeshRenderer r in world.Renderers)
        {
            // A batched renderer is already drawn as part of its batch; adding it again would
            // count its triangles twice.
            if (r.IsBatched || r.Mesh is not { VertexCount: > 0 } mesh) continue;
            Matrix4x4 toWorld = r.Transform.LocalToWorld;
            if (frustum.Intersects(mesh.Bounds.Transformed(toWorld))) Add(mesh, r.SharedMaterial, toWorld, textures);
        }
        // False sorts before true, so opaque draws come first and Frame needs to turn blending on
        // only once. Transparent draws are not ordered by depth.
        _draws.Sort((a, b) => a.Transparent.CompareTo(b.Transparent));
    }

    public int DrawCalls => _draws.Count;
    public int Triangles { get; private set; }

    private void Add(EngineMesh mesh, EngineMaterial material, Matrix4x4 toWorld, TextureCache textures)
    {
        // White leaves the material colour unchanged when the shader multiplies the two.
        Texture2D texture = material.MainTexture is null ? SceneRenderer.WhiteTexture() : textures.Get(material.MainTexture);
        _draws.Add((_meshes.Get(mesh), texture, SceneRenderer.ToRaylib(material.Color), CoordinateConversion.ToRaylib(toWorld), material.Transparent));
        Triangles += mesh.TriangleCount;
    }

    public unsafe void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        Raylib.BeginMode3D(_camera);
        bool blending = false;
        foreach (var draw in _draws)
        {
            if (draw.Transparent && !blending)
            {
                Raylib.BeginBlendMode(BlendMode.Alpha);
                blending = true;
            }
            // Maps is a native pointer, so one material is rewritten before each draw even though
            // its field is readonly.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = draw.Texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
            Raylib.DrawMesh(draw.Mesh, _material, draw.World);
        }
        if (blending) Raylib.EndBlendMode();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public unsafe void Dispose()
    {
        _meshes.Dispose();
        // Only the map array is freed. Raylib's UnloadMaterial would also unload the last texture
        // assigned in Frame, which may belong to the texture cache.
        Raylib.MemFree(_material.Maps);
    }
}
