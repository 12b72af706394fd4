using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Watch;

/// <summary>Says on screen, for a few seconds, why a run cannot be watched (a damaged file); the log says it too.</summary>
public sealed class WatchRefusal
{
    public const string CanvasName = "WatchRefusal";
    public const string TextName = "WatchRefusal_text";
    public const double ShowSeconds = 6;
    // Over the menu's panels and dialogs.
    private const int SortOrder = 960;

    private GameObject? _shown;
    private double _hideAt;

    public void Show(Scene scene, string why, double now)
    {
        _shown?.Destroy();
        Canvas canvas = UiFactory.Canvas(scene, CanvasName, SortOrder);
        Panel back = UiFactory.Panel(scene, canvas, "WatchRefusalBack", UiRect.Anchor(Anchor.Top, 0, 180, 820, 64), UiTheme.Danger.WithAlpha(0.92f));
        back.BlocksPointer = false;
        back.CornerRadius = UiTheme.ButtonRadius;
        Label line = UiFactory.Label(scene, back, TextName, UiRect.Stretch(16, 4, 16, 4), $"THIS RUN CANNOT BE WATCHED: {why}", UiTheme.SmallSize, TextAlign.MiddleCenter);
        line.Wrap = true;
        _shown = canvas.GameObject;
        _hideAt = now + ShowSeconds;
    }

    /// <summary>Each frame: takes the notice down once its time is up.</summary>
    public void Tick(double now)
    {
        if (_shown is null || now < _hideAt) return;
        if (!_shown.IsDestroyed) _shown.Destroy();
        _shown = null;
    }
}
