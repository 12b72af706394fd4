namespace Ironveil.App.Tests.Support;

/// <summary>A test that opens the real game window under a virtual screen; skipped, with the reason shown, when xvfb-run is missing.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.XvfbRun is null) Skip = "xvfb-run is not on PATH, so the windowed game cannot run here (install xvfb xauth libgl1-mesa-dri).";
    }
}
