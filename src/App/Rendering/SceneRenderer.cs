using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Raylib_cs;
using Camera = Ironveil.Engine.Rendering.Camera;
using Transform = Ironveil.Engine.Transform;
using Color = Ironveil.Engine.Color;
using EngineMaterial = Ironveil.Engine.Rendering.Material;
using EngineMesh = Ironveil.Engine.Rendering.Mesh;

namespace Ironveil.App.Rendering;

/// <summary>
/// Draws a render world through its main camera: static batches, opaque renderers, the sky behind
/// them, then transparent ones from back to front, then debug shapes when asked for. Textures come
/// from a cache it shares with the UI painter.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly LitShaders _shaders = new();
    private readonly int[] _picked = new int[LocalLights.MaxPerDraw];
    private LocalLights _lights = null!;
    private int _lightsPerDraw;
    private Vector3 _eye;
    // Room for more figures than a level shows at once, so a crowd coming into view does not grow it mid-fight.
    private const int MostFiguresInView = 128;
    private readonly List<(MeshRenderer Renderer, EngineMesh Mesh, Bounds Bounds)> _figures = new(MostFiguresInView);
    private readonly Vector4[] _rows = new Vector4[EngineMesh.MaxParts * 3];
    private Raylib_cs.Material _material;
    private readonly Texture2D _white;
    private readonly TransparentQueue _transparent = new();
    private RenderStats _stats = null!;
    private ShadowMap? _shadowMap;
    private readonly DepthOnly _depth = new();
    private readonly EffectsPainter _effects;

    /// <param name="textures">Shared with the UI painter; its owner counts its frames and releases it.</param>
    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _effects = new EffectsPainter(textures);
        _material = Raylib.LoadMaterialDefault();
        _shaders.Begin(sunShadows: false);
        _white = WhiteTexture();
    }

    /// <summary>Uploads a mesh the scene may draw later and keeps it for the scene.</summary>
    public void Prepare(EngineMesh mesh) => _meshes.Prepare(mesh);

    /// <summary>Uploads the atlases of the effects the scene may show.</summary>
    public void Prepare(EffectsWorld effects) => _effects.Prepare(effects);

    /// <summary>Makes every version of the lit shader, for all the quality steps play may take.</summary>
    public void MakeAllShaders() => _shaders.MakeAll();

    /// <summary>A new scene: what the last one prepared may be released once unused.</summary>
    public void BeginScene() => _meshes.BeginScene();

    /// <summary>Meshes uploaded since the renderer was made.</summary>
    public int MeshUploads => _meshes.Uploads;

    /// <param name="target">Where the picture goes, when not straight to the screen (a scaled picture); its size is <paramref name="width"/> by <paramref name="height"/>.</param>
    public void Draw(RenderWorld world, int width, int height, bool gizmos, RenderTexture2D? target = null)
    {
        _stats = world.Stats;
        _stats.BeginFrame();
        Camera? camera = world.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        world.Batcher.Refresh();
        var detail = new DetailLevels(camera, world.Quality, world.Settings);
        DrawShadowMap(world, camera, detail);
        // After the shadow pass, which draws into a target of its own and leaves the screen bound.
        if (target is { } picture) Raylib.BeginTextureMode(picture);
        SkyPainter.Clear(camera, world.Settings);
        var frustum = new ViewFrustum(camera, (float)width / height);
        _lights = world.LocalLights;
        _lightsPerDraw = world.Quality.LightsPerDraw;
        _lights.Gather(world.Lights, world.Flashes, frustum);
        _eye = camera.Transform.Position;

        Rlgl.SetClipPlanes(camera.NearClip, camera.EffectiveFarClip);
        Raylib.BeginMode3D(ToRaylibCamera(camera));
        SetFrameUniforms(world, camera);

        // Indexed loops: an interface's enumerator would be a new object every frame.
        IReadOnlyList<StaticBatch> batches = world.Batcher.Batches;
        if (world.Settings.DepthFirst) DrawDepthFirst(batches, frustum);
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (!frustum.Intersects(batch.Mesh.Bounds)) { _stats.CountCulled(); continue; }
            DrawMesh(batch.Mesh, batch.Material, Matrix4x4.Identity, batch.Mesh.Bounds);
        }

        Vector3 eye = _eye;
        _transparent.Clear();
        _figures.Clear();
        IReadOnlyList<MeshRenderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            EngineMesh? mesh = r.Mesh;
            if (r.IsBatched || mesh is null || mesh.VertexCount == 0) continue;
            Matrix4x4 toWorld = Placement(r, mesh, out Bounds bounds);
            if (!frustum.Intersects(bounds)) { _stats.CountCulled(); continue; }
            float screen = detail.ScreenSize(bounds);
            if (screen < DetailLevels.TooSmallToSee) { _stats.CountCulled(); continue; }
            EngineMaterial material = r.SharedMaterial;
            // A far figure stands on ground the fog has already swallowed, so it vanishes into it unseen.
            if (!material.Transparent && !material.Unlit && detail.LostInFog(bounds)) { _stats.CountCulled(); continue; }
            if (r.DrawsParts) _figures.Add((r, PartsDetail(detail, mesh, bounds), bounds));
            else if (material.Transparent) _transparent.Add(r, Vector3.DistanceSquared(eye, bounds.Center));
            else DrawMesh(detail.Pick(mesh, screen), material, toWorld, bounds);
        }
        DrawFigures();
        SkyPainter.PaintBehind(camera, world.Settings, width, height);
        _effects.BeginFrame(world.Settings, world.MainLight, camera);
        _effects.PaintDecals(world.Effects, _stats);
        DrawTransparent();
        _effects.PaintParticles(world.Effects, camera, _stats);

        if (gizmos) GizmoPainter.Paint(world.Debug);
        Raylib.EndMode3D();
        if (target is not null) Raylib.EndTextureMode();

        _meshes.EndFrame();
    }

    /// <summary>
    /// The static batches' depth before their colours. Each batch spans the whole level, so they
    /// overlap all over the view and no order of them is front to back; drawn in colour alone,
    /// every hidden layer would be textured, lit and fogged too. With the depth laid down first the
    /// software rasteriser shades each covered pixel once and turns the hidden ones away before
    /// shading; everything drawn after them is tested against it as well.
    /// </summary>
    private void DrawDepthFirst(IReadOnlyList<StaticBatch> batches, ViewFrustum frustum)
    {
        Rlgl.ColorMask(false, false, false, false);
        for (int i = 0; i < batches.Count; i++)
        {
            EngineMesh mesh = batches[i].Mesh;
            if (!frustum.Intersects(mesh.Bounds)) continue;
            _depth.Draw(_meshes.Get(mesh), Matrix4x4.Identity);
            _stats.CountDepthDraw();
        }
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Parted meshes (figures), each in one call with its parts' placements; drawn opaque.</summary>
    private void DrawFigures()
    {
        for (int i = 0; i < _figures.Count; i++)
        {
            (MeshRenderer r, EngineMesh mesh, Bounds bounds) = _figures[i];
            DrawMesh(mesh, r.SharedMaterial, Matrix4x4.Identity, bounds, r, mesh);
        }
    }

    /// <summary>
    /// Where a renderer's mesh goes in the world, and the box it fills there. A figure's parts are
    /// placed by their bones, so its mesh takes no matrix of its own.
    /// </summary>
    private static Matrix4x4 Placement(MeshRenderer r, EngineMesh mesh, out Bounds bounds)
    {
        if (r.DrawsParts)
        {
            bounds = r.WorldBounds;
            return Matrix4x4.Identity;
        }
        Matrix4x4 toWorld = r.Transform.LocalToWorld;
        bounds = mesh.Bounds.Transformed(toWorld);
        return toWorld;
    }

    /// <summary>A figure's detail goes with the size of its parts, as if each were drawn alone.</summary>
    private static EngineMesh PartsDetail(DetailLevels detail, EngineMesh mesh, Bounds bounds) =>
        detail.Pick(mesh, detail.ScreenSize(bounds.Center, mesh.PartRadius));

    /// <summary>Three rows per part of <paramref name="mesh"/>, from the renderer's part transforms, in the library's frame.</summary>
    private ReadOnlySpan<Vector4> PartRows(MeshRenderer r, EngineMesh mesh)
    {
        Transform[] parts = r.PartTransforms!;
        int count = mesh.PartBounds.Length;
        for (int p = 0; p < count; p++) CoordinateConversion.ToRaylibRows(parts[p].LocalToWorld, _rows.AsSpan(p * 3, 3));
        return _rows.AsSpan(0, count * 3);
    }

    /// <summary>
    /// Depth from the sun over the ground in front of the camera, when the preset asks for shadows
    /// and the scene has a sun; otherwise the lit shader is told there are none.
    /// </summary>
    private unsafe void DrawShadowMap(RenderWorld world, Camera camera, DetailLevels detail)
    {
        MaterialMap* slot = &_material.Maps[(int)LitShader.ShadowMapSlot];
        Light? sun = world.MainLight;
        if (!world.Quality.SunShadows || !world.Settings.SunShadows || sun is null)
        {
            slot->Texture = _white;
            _shaders.Begin(sunShadows: false);
            return;
        }
        _shaders.Begin(sunShadows: true);

        _shadowMap ??= new ShadowMap(_depth);
        Vector3 focus = ShadowMap.Focus(camera);
        _shadowMap.Begin(CoordinateConversion.ToRaylib(focus), CoordinateConversion.ToRaylib(sun.Direction));
        IReadOnlyList<StaticBatch> batches = world.Batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
            if (CastsOnto(batches[i].Mesh.Bounds, focus)) DrawCaster(batches[i].Mesh, Matrix4x4.Identity);
        IReadOnlyList<MeshRenderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.IsBatched || !r.CastShadows || r.Mesh is not { VertexCount: > 0 } mesh || r.SharedMaterial.Transparent || r.SharedMaterial.Unlit) continue;
            Matrix4x4 toWorld = Placement(r, mesh, out Bounds bounds);
            if (!CastsOnto(bounds, focus)) continue;
            // A shadow is about as big as what throws it: one too small to see throws one too small to see.
            float screen = detail.ScreenSize(bounds);
            if (screen < DetailLevels.TooSmallToSee) continue;
            if (!r.DrawsParts) DrawCaster(detail.Pick(mesh, screen), toWorld);
            else
            {
                EngineMesh level = PartsDetail(detail, mesh, bounds);
                _shadowMap.DrawParts(_meshes.Get(level), PartRows(r, level));
                _stats.CountShadowCaster(level.TriangleCount);
            }
        }
        ShadowMap.End();
        slot->Texture = _shadowMap.Depth;
        _shaders.SetShadows(_shadowMap.LightViewProjection, ShadowMap.Size, ShadowMap.TexelMetres * 2.5f);
    }

    private void DrawCaster(EngineMesh mesh, Matrix4x4 toWorld)
    {
        _shadowMap!.Draw(_meshes.Get(mesh), CoordinateConversion.ToRaylib(toWorld));
        _stats.CountShadowCaster(mesh.TriangleCount);
    }

    /// <summary>Near enough the shadowed square, across the ground, to throw a shadow into it.</summary>
    private static bool CastsOnto(Bounds bounds, Vector3 focus)
    {
        float dx = MathF.Max(0f, MathF.Max(bounds.Min.X - focus.X, focus.X - bounds.Max.X));
        float dz = MathF.Max(0f, MathF.Max(bounds.Min.Z - focus.Z, focus.Z - bounds.Max.Z));
        return dx * dx + dz * dz <= ShadowMap.CasterRange * ShadowMap.CasterRange;
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        _transparent.SortBackToFront();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        // Glass must not hide what lies behind it and is drawn later.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            MeshRenderer r = _transparent[i];
            Matrix4x4 toWorld = r.Transform.LocalToWorld;
            DrawMesh(r.Mesh!, r.SharedMaterial, toWorld, r.Mesh!.Bounds.Transformed(toWorld));
        }
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// One draw in the lit shader, with the point and spot lights that reach <paramref name="bounds"/> most.
    /// A figure (<paramref name="figure"/>) is placed by its parts' rows.
    /// </summary>
    private unsafe void DrawMesh(EngineMesh mesh, EngineMaterial material, Matrix4x4 toWorld, Bounds bounds, MeshRenderer? figure = null, EngineMesh? figureMesh = null)
    {
        int lit = material.Unlit ? 0 : _lights.Pick(bounds, _eye, _picked.AsSpan(0, _lightsPerDraw));
        LitShader shader = _shaders.For(parts: figure is not null, localLights: lit > 0);
        _material.Shader = shader.Shader;
        if (figure is not null) shader.SetParts(PartRows(figure, figureMesh!));
        if (lit > 0) shader.SetLights(_lights.Gathered, _picked.AsSpan(0, lit));
        MaterialMap* map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ToRaylib(material.Color);
        map->Texture = material.MainTexture is null ? _white : _textures.Get(material.MainTexture);
        shader.SetMaterial(material.TextureScale, material.TextureOffset, material.Emission, material.Unlit);
        Raylib.DrawMesh(_meshes.Get(mesh), _material, CoordinateConversion.ToRaylib(toWorld));
        _stats.CountDraw(mesh.TriangleCount);
    }

    private void SetFrameUniforms(RenderWorld world, Camera camera)
    {
        RenderSettings s = world.Settings;
        Light? light = world.MainLight;
        Vector3 direction = light?.Direction ?? -Vector3.UnitY;
        Color lightColor = light is null ? Color.Black : light.Color * light.Intensity;
        _shaders.SetFrame(
            CoordinateConversion.ToRaylib(direction), lightColor, s.AmbientColor, s.FogEnabled, s.FogColor, s.FogStart, s.FogEnd);
    }

    internal static Camera3D ToRaylibCamera(Camera camera)
    {
        Transform t = camera.Transform;
        Vector3 position = t.Position;
        return new Camera3D(
            CoordinateConversion.ToRaylib(position),
            CoordinateConversion.ToRaylib(position + t.Forward),
            CoordinateConversion.ToRaylib(t.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
    }

    /// <summary>The library's own 1x1 white texture, drawn under untextured materials.</summary>
    internal static Texture2D WhiteTexture() =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    internal static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public unsafe void Dispose()
    {
        _meshes.Dispose();
        _shadowMap?.Dispose();
        _depth.Dispose();
        _shaders.Dispose();
        Raylib.MemFree(_material.Maps);
    }
}
