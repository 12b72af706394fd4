using Ironveil.Engine;

namespace Ironveil.Game.Flow;

/// <summary>
/// When the window loses the focus during play, the level pauses as its pause button would. A level
/// that already shows a panel (paused, failed, completed, loading) and the menus are left as they are.
/// </summary>
public sealed class FocusLossPause : IFrameSystem
{
    private bool _wasFocused = true;

    public static FocusLossPause Install(Runtime runtime)
    {
        var system = new FocusLossPause();
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>While set, a lost focus pauses nothing (a recorded run watched again plays on as it was played).</summary>
    public bool Held { get; set; }

    void IFrameSystem.FrameStart(Runtime runtime)
    {
        bool focused = runtime.Services.WindowFocused;
        if (_wasFocused && !focused && !Held) PauseLevel(runtime);
        _wasFocused = focused;
    }

    private static void PauseLevel(Runtime runtime)
    {
        // Only on the moment of the loss, so a search of the scene costs nothing per frame.
        if (runtime.Scene.FindComponent<MissionController>() is { IsActiveAndEnabled: true } level) level.PauseIfPlaying();
    }
}
