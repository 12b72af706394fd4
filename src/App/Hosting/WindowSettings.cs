using Ironveil.Game;
using Raylib_cs;

namespace Ironveil.App.Hosting;

/// <summary>
/// Keeps the window as the settings say: fullscreen (a borderless window over the whole screen, so
/// switching never changes the display mode) and vertical sync. Checked every frame, so a change
/// from the settings page or from F11 / Alt+Enter shows on the next one.
/// </summary>
internal sealed class WindowSettings(bool paceBySync)
{
    public void Apply(GameModule.WindowWish settings)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        // A fixed step runs flat out; only a run on the wall clock waits for the display.
        bool sync = paceBySync && settings.VSync;
        if (Raylib.IsWindowState(ConfigFlags.VSyncHint) == sync) return;
        if (sync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
