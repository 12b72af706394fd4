using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Camera = Ironveil.Engine.Rendering.Camera;
using EngineMesh = Ironveil.Engine.Rendering.Mesh;

namespace Ironveil.App.Rendering;

/// <summary>
/// How much of the view a thing covers, and so which of its meshes to draw: the fine one up close,
/// coarser ones as it shrinks on screen, nothing once it is below a pixel or two.
/// </summary>
internal readonly struct DetailLevels
{
    /// <summary>Below this fraction of the view's height (about a pixel and a half at 720 lines) a thing is not drawn.</summary>
    public const float TooSmallToSee = 0.002f;
    /// <summary>Below this fraction a mesh gives way to its coarser version; each further step halves it.</summary>
    public const float CoarserBelow = 0.12f;

    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly float _inverseTanHalfFov;
    private readonly float _coarserBelow;
    private readonly float _fogHidesFrom;

    public DetailLevels(Camera camera, RenderQuality quality, RenderSettings settings)
    {
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        // The lit shader fogs by view depth and, past the fog's end, paints nothing but the fog's colour.
        _fogHidesFrom = settings.FogEnabled && settings.FogEnd > settings.FogStart ? settings.FogEnd : float.PositiveInfinity;
        _inverseTanHalfFov = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // A lower preset switches to coarser meshes sooner, as if everything stood further away.
        _coarserBelow = CoarserBelow / quality.DetailDistanceScale;
    }

    /// <summary>The box's size as a fraction of the view's height, from its bounding sphere.</summary>
    public float ScreenSize(Bounds bounds) => ScreenSize(bounds.Center, bounds.Size.Length() * 0.5f);

    /// <summary>A ball's size as a fraction of the view's height.</summary>
    public float ScreenSize(Vector3 center, float radius)
    {
        float distance = MathF.Max(Vector3.Distance(_eye, center), radius);
        return distance <= 0f ? float.MaxValue : radius * _inverseTanHalfFov / distance;
    }

    /// <summary>
    /// Every pixel of the box would be the fog's colour: all of it lies deeper than the fog's end.
    /// Only for lit, opaque things; unlit ones shine through fog and blended ones tint what is behind.
    /// </summary>
    public bool LostInFog(Bounds bounds)
    {
        float nearestDepth = Vector3.Dot(bounds.Center - _eye, _forward) - bounds.Size.Length() * 0.5f;
        return nearestDepth > _fogHidesFrom;
    }

    public EngineMesh Pick(EngineMesh mesh, float screenSize)
    {
        float threshold = _coarserBelow;
        while (mesh.Coarser is { } coarser && screenSize < threshold)
        {
            mesh = coarser;
            threshold *= 0.5f;
        }
        return mesh;
    }
}
