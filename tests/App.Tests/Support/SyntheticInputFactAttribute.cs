namespace Ironveil.App.Tests.Support;

/// <summary>A test that clicks in the real game window with xdotool under a virtual screen; skipped, with the reason shown, when either tool is missing.</summary>
internal sealed class SyntheticInputFactAttribute : FactAttribute
{
    public SyntheticInputFactAttribute()
    {
        if (GameProcess.XvfbRun is null) Skip = "xvfb-run is not on PATH, so the windowed game cannot run here (install xvfb xauth libgl1-mesa-dri).";
        else if (GameProcess.Xdotool is null) Skip = "xdotool is not on PATH, so no synthetic click can reach the window (apt-get install -y xdotool).";
    }
}
