using Ironveil.Engine.Rendering;
using Raylib_cs;
using Camera = Ironveil.Engine.Rendering.Camera;

namespace Ironveil.App.Rendering;

/// <summary>
/// The sun's shadow map: depth seen from the directional light over a square of the world in front
/// of the camera, drawn each frame before the scene, and the matrix that takes a world point into it.
/// Everything here is in the drawing library's frame.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels on a side: at <see cref="Reach"/> about 3.5 cm each.</summary>
    public const int Size = 1024;
    /// <summary>Metres of ground around the view that get shadows; beyond, distance and fog hide their absence.</summary>
    public const float Reach = 30f;
    /// <summary>How far back along the light the shadow camera stands, so tall things behind the square still cast into it.</summary>
    private const float Backoff = 80f;

    private readonly uint _framebuffer;
    private readonly RenderTexture2D _target;
    private readonly DepthOnly _depth;

    /// <param name="casters">Draws the casters; shared with the view's depth pass, owned by the caller.</param>
    public ShadowMap(DepthOnly casters)
    {
        _depth = casters;
        _framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        // The viewport and the shadow camera's aspect come from the target's texture size.
        _target = new RenderTexture2D { Id = _framebuffer, Texture = Depth, Depth = Depth };
        if (!complete) throw new InvalidOperationException("The shadow map's framebuffer is not complete on this driver.");
        Raylib.SetTextureFilter(Depth, TextureFilter.Point);
        Raylib.SetTextureWrap(Depth, TextureWrap.Clamp);
    }

    public Texture2D Depth { get; }

    /// <summary>World (library frame) to shadow map clip space, as of the last <see cref="Begin"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Metres one texel covers; the lit shader pushes surfaces this far along their normals against acne.</summary>
    public static float TexelMetres => Reach * 1.2f / Size;

    /// <summary>The centre of the shadowed square: ahead of the eye, so what the camera sees gets the texels.</summary>
    public static Vector3 Focus(Camera camera)
    {
        Vector3 forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-6f) flat = Vector3.Normalize(flat);
        return camera.Transform.Position + flat * (Reach * 0.4f);
    }

    /// <summary>Starts drawing depth from the light; draw the casters with <see cref="Draw"/>, then call <see cref="End"/>.</summary>
    public void Begin(Vector3 focus, Vector3 lightDirection)
    {
        Vector3 direction = Vector3.Normalize(lightDirection);
        Vector3 up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // Snap the focus to whole texels across the light's view, so shadow edges hold still as the camera moves.
        Vector3 right = Vector3.Normalize(Vector3.Cross(direction, up));
        Vector3 across = Vector3.Cross(right, direction);
        float texel = TexelMetres;
        float r = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        float a = MathF.Round(Vector3.Dot(focus, across) / texel) * texel;
        float d = Vector3.Dot(focus, direction);
        focus = right * r + across * a + direction * d;

        var eye = new Camera3D(focus - direction * Backoff, focus, up, Reach * 1.2f, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(1.0, Backoff * 2.0);
        Raylib.BeginMode3D(eye);
        LightViewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
    }

    /// <summary>Everything within this distance of the focus (plus its own size) may cast into the map.</summary>
    public static float CasterRange => Reach * 0.9f;

    public void Draw(Raylib_cs.Mesh mesh, Matrix4x4 libraryWorld) => _depth.Draw(mesh, libraryWorld);

    /// <summary>A parted mesh, its parts placed by <paramref name="rows"/> (three per part, in the library's frame).</summary>
    public void DrawParts(Raylib_cs.Mesh mesh, ReadOnlySpan<Vector4> rows) => _depth.DrawParts(mesh, rows);

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public unsafe void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(Depth.Id);
    }
}
