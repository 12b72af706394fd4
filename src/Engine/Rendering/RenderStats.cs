namespace Ironveil.Engine.Rendering;

/// <summary>What the last drawn frame cost; filled by the drawing backend, shown by its overlay.</summary>
public sealed class RenderStats
{
    private const float Smoothing = 0.1f;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    /// <summary>Renderers and batches skipped because they lay outside the view.</summary>
    public int Culled { get; private set; }
    /// <summary>Smoothed time of a whole frame in milliseconds.</summary>
    public float FrameMilliseconds { get; private set; }

    /// <summary>The backend starts counting a new frame.</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
    }

    /// <summary>The backend issued one draw call of this many triangles.</summary>
    public void CountDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    public void CountCulled() => Culled++;

    /// <summary>The whole frame took this long; smoothed so the overlay can be read.</summary>
    public void RecordFrameTime(float milliseconds) =>
        FrameMilliseconds = FrameMilliseconds == 0f ? milliseconds : FrameMilliseconds + (milliseconds - FrameMilliseconds) * Smoothing;
}
