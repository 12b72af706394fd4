using Ironveil.Engine.Rendering;
using Raylib_cs;
using Camera = Ironveil.Engine.Rendering.Camera;
using Color = Ironveil.Engine.Color;

namespace Ironveil.App.Rendering;

/// <summary>
/// Draws the effects world: each decal layer, then each particle layer, in one call apiece (the drawing
/// library's own batch of quads under its plain shader). Marks lie on their surfaces; particles face the
/// camera, sparks stretch along their flight. Smoke and marks take the scene's light and both its fog, so
/// they sit in the picture; fire and sparks give their own light and only fade into the fog.
/// </summary>
internal sealed class EffectsPainter
{
    private const int Quads = 7;
    // Sunlight is softened on smoke and marks: they are lit from all round, not only from the sun's side.
    private const float SunShare = 0.6f;

    private readonly TextureCache _textures;
    private Color _light = Color.White;
    private RenderSettings _settings = null!;
    private Vector3 _eye;

    public EffectsPainter(TextureCache textures) => _textures = textures;

    /// <summary>Uploads the layers' atlases now, so the first shot in play uploads nothing.</summary>
    public void Prepare(EffectsWorld effects)
    {
        foreach (ParticleLayer layer in effects.ParticleLayers) _textures.Prepare(layer.Atlas);
        foreach (DecalLayer layer in effects.DecalLayers) _textures.Prepare(layer.Atlas);
    }

    /// <summary>The scene's light and fog for this frame's effects.</summary>
    public void BeginFrame(RenderSettings settings, Light? sun, Camera camera)
    {
        _settings = settings;
        _eye = camera.Transform.Position;
        Color sunLight = sun is null ? Color.Black : sun.Color * (sun.Intensity * SunShare);
        Color a = settings.AmbientColor;
        _light = new Color(MathF.Min(1f, a.R + sunLight.R), MathF.Min(1f, a.G + sunLight.G), MathF.Min(1f, a.B + sunLight.B));
    }

    public void PaintDecals(EffectsWorld effects, RenderStats stats)
    {
        IReadOnlyList<DecalLayer> layers = effects.DecalLayers;
        for (int l = 0; l < layers.Count; l++)
        {
            DecalLayer layer = layers[l];
            if (layer.Count == 0) continue;
            Begin(layer.Atlas, BlendMode.Alpha);
            float cell = 1f / layer.CellsAcross;
            for (int i = 0; i < layer.Count; i++)
            {
                ref readonly Decal d = ref layer[i];
                Color c = Shade(d.Color, d.Centre, lit: true);
                Rlgl.Color4ub(c.R8, c.G8, c.B8, (byte)MathF.Round(Math.Clamp(c.A * d.Opacity, 0f, 1f) * 255f));
                Quad(d.Centre, d.HalfRight, d.HalfUp, d.Cell, layer.CellsAcross, cell);
            }
            End(stats, layer.Count);
        }
    }

    public void PaintParticles(EffectsWorld effects, Camera camera, RenderStats stats)
    {
        Engine.Transform view = camera.Transform;
        Vector3 right = view.Right, up = view.Up, forward = view.Forward;
        IReadOnlyList<ParticleLayer> layers = effects.ParticleLayers;
        for (int l = 0; l < layers.Count; l++)
        {
            ParticleLayer layer = layers[l];
            if (layer.Count == 0) continue;
            bool additive = layer.Blend == ParticleBlend.Additive;
            Begin(layer.Atlas, additive ? BlendMode.Additive : BlendMode.Alpha);
            float cell = 1f / layer.CellsAcross;
            ReadOnlySpan<Particle> live = layer.Live;
            int drawn = 0;
            for (int i = 0; i < live.Length; i++)
            {
                ref readonly Particle p = ref live[i];
                float half = p.Size * 0.5f;
                // Behind the camera: nothing to see.
                if (Vector3.Dot(p.Position - _eye, forward) < -half) continue;
                Color c = Shade(p.Color, p.Position, lit: !additive);
                if (additive) c = new Color(c.R * c.A, c.G * c.A, c.B * c.A, 1f);
                Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
                Vector3 centre = p.Position, across, along;
                Vector3 flight = p.Velocity - forward * Vector3.Dot(p.Velocity, forward);
                float speed = flight.Length();
                if (p.Stretch > 0f && speed > 0.05f)
                {
                    // A streak: the flight's last moments behind the particle, thin across.
                    Vector3 axis = flight / speed;
                    float trail = speed * p.Stretch;
                    centre -= axis * (trail * 0.5f);
                    across = axis * (half + trail * 0.5f);
                    along = Vector3.Cross(forward, axis) * (half * 0.5f);
                }
                else
                {
                    (float sin, float cos) = MathF.SinCos(p.Rotation);
                    across = (right * cos + up * sin) * half;
                    along = (up * cos - right * sin) * half;
                }
                Quad(centre, across, along, p.Cell, layer.CellsAcross, cell);
                drawn++;
            }
            End(stats, drawn);
        }
    }

    private static void Begin(Texture2D atlas, BlendMode blend)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(blend);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin(Quads);
    }

    private static void End(RenderStats stats, int quads)
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
        stats.CountDraw(quads * 2);
    }

    private void Begin(Engine.Rendering.Texture atlas, BlendMode blend) => Begin(_textures.Get(atlas), blend);


    /// <summary>Lit by the scene (smoke, marks) or not (fire), then into the fog by distance.</summary>
    private Color Shade(Color c, Vector3 at, bool lit)
    {
        if (lit) c = new Color(c.R * _light.R, c.G * _light.G, c.B * _light.B, c.A);
        RenderSettings s = _settings;
        if (!s.FogEnabled || s.FogEnd <= s.FogStart) return c;
        float fog = Math.Clamp((Vector3.Distance(at, _eye) - s.FogStart) / (s.FogEnd - s.FogStart), 0f, 1f);
        return lit ? Color.Lerp(c, s.FogColor.WithAlpha(c.A), fog) : c.WithAlpha(c.A * (1f - fog));
    }

    private static void Quad(Vector3 centre, Vector3 across, Vector3 along, int cellIndex, int cellsAcross, float cell)
    {
        float u = cellIndex % cellsAcross * cell, v = cellIndex / cellsAcross * cell;
        Corner(centre - across - along, u, v + cell);
        Corner(centre + across - along, u + cell, v + cell);
        Corner(centre + across + along, u + cell, v);
        Corner(centre - across + along, u, v);
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Vector3 p = CoordinateConversion.ToRaylib(at);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
