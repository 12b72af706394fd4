using Ironveil.Engine;

namespace Ironveil.App.Hosting;

/// <summary>Where frames go: a window, or nowhere when headless.</summary>
internal interface IGameView : IDisposable
{
    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The window has the keyboard focus (always true headless).</summary>
    bool Focused { get; }

    /// <summary>Size of the drawing area in pixels (the reference 1280x720 when headless).</summary>
    Vector2 Size { get; }

    /// <summary>After the frame's update, before drawing: the window follows the game (its settings, the screen saver).</summary>
    void Update(Runtime runtime);

    /// <summary>Draws the runtime's current state; update and draw never mix, so this only reads.</summary>
    void Draw(Runtime runtime);

    /// <summary>Draws the current state again and writes it to a PNG; false with the reason when it cannot.</summary>
    bool TrySaveScreenshot(Runtime runtime, string path, out string? error);

    /// <summary>
    /// Shows a last message in place of the game (a crash, progress that could not be saved): until a key or button is pressed or the window is
    /// closed, or for a moment when the run is automated; then writes it to <paramref name="screenshot"/> if given.
    /// </summary>
    void ShowMessage(string message, bool automated, string? screenshot);
}
