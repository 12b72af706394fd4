using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.App.Hosting;

/// <summary>No window and no drawing library at all: the game runs on, unseen.</summary>
internal sealed class HeadlessView : IGameView
{
    public bool CloseRequested => false;
    public bool Focused => true;
    public Vector2 Size => Canvas.DefaultReferenceResolution;

    public void Update(Runtime runtime) { }

    public void Draw(Runtime runtime) { }

    public bool TrySaveScreenshot(Runtime runtime, string path, out string? error)
    {
        error = "there is no window (--headless).";
        return false;
    }

    // The log, on standard error, has the message already.
    public void ShowMessage(string message, bool automated, string? screenshot) { }

    public void Dispose() { }
}
