namespace Ironveil.Engine.Rendering;

/// <summary>What the last drawn frame cost; filled by the drawing backend, shown by its overlay.</summary>
public sealed class RenderStats
{
    /// <summary>Frames averaged for <see cref="FrameMilliseconds"/>: half a second at 60 frames a second.</summary>
    public const int AveragedFrames = 30;

    private readonly float[] _recent = new float[AveragedFrames];
    private int _recorded;
    private float _sum;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    /// <summary>Renderers and batches skipped because they lay outside the view.</summary>
    public int Culled { get; private set; }
    /// <summary>Meshes drawn into the sun's shadow map this frame, and their triangles (not in <see cref="DrawCalls"/>).</summary>
    public int ShadowCasters { get; private set; }
    public int ShadowTriangles { get; private set; }
    /// <summary>Draws into the view's depth alone, before the colours (not in <see cref="DrawCalls"/>).</summary>
    public int DepthDraws { get; private set; }
    /// <summary>Meshes and textures sent to the graphics card this frame; none in steady play.</summary>
    public int Uploads { get; private set; }
    /// <summary>Mean time of a whole frame over the last <see cref="AveragedFrames"/> frames, in milliseconds.</summary>
    public float FrameMilliseconds => _recorded == 0 ? 0f : _sum / Math.Min(_recorded, AveragedFrames);

    /// <summary>The backend starts counting a new frame.</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        Uploads = 0;
        ShadowCasters = 0;
        ShadowTriangles = 0;
        DepthDraws = 0;
    }

    /// <summary>The backend issued one draw call of this many triangles.</summary>
    public void CountDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    public void CountCulled() => Culled++;

    /// <summary>The backend drew one mesh into the view's depth alone.</summary>
    public void CountDepthDraw() => DepthDraws++;

    /// <summary>The backend drew one mesh of this many triangles into the shadow map.</summary>
    public void CountShadowCaster(int triangles)
    {
        ShadowCasters++;
        ShadowTriangles += triangles;
    }

    public void CountUploads(int uploads) => Uploads += uploads;

    /// <summary>The whole frame took this long; the oldest of the averaged frames drops out.</summary>
    public void RecordFrameTime(float milliseconds)
    {
        int slot = _recorded % AveragedFrames;
        _sum += milliseconds - _recent[slot];
        _recent[slot] = milliseconds;
        _recorded++;
    }
}
