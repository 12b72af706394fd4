using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Flow;

/// <summary>
/// Tells the player on screen, once for each stretch of failing saves, that progress is not reaching
/// the disk: the log alone is never seen in play. The notice stays for <see cref="ShowSeconds"/> of real
/// time, across a scene load, and touches nothing else.
/// </summary>
public sealed class SaveTroubleNotice : IFrameSystem
{
    public const string ObjectName = "SaveNotice";
    public const string TextName = "SaveNotice_text";
    public const float ShowSeconds = 8f;
    private const int SortOrder = 950;

    private bool _told;
    private double _hideAt = double.NegativeInfinity;
    private GameObject? _shown;

    public static SaveTroubleNotice Install(Runtime runtime)
    {
        var system = new SaveTroubleNotice();
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>What the notice says; why the disk refused is in the log.</summary>
    public const string Text = "PROGRESS CANNOT BE SAVED - it is kept while the game runs; the log says why";

    void IFrameSystem.FrameEnd(Runtime runtime)
    {
        if (runtime.Prefs.SaveProblem is null) _told = false;
        else if (!_told)
        {
            _told = true;
            _hideAt = runtime.Time.RealTime + ShowSeconds;
            Show(runtime.Scene);
        }
        if (_shown is not null && runtime.Time.RealTime >= _hideAt)
        {
            if (!_shown.IsDestroyed) _shown.SetActive(false);
            _shown = null;
        }
    }

    void IFrameSystem.SceneLoaded(Runtime runtime, Scene scene)
    {
        _shown = null;
        if (runtime.Time.RealTime < _hideAt) Show(scene);
    }

    private void Show(Scene scene)
    {
        Canvas canvas = UiFactory.Canvas(scene, ObjectName, SortOrder);
        Panel back = UiFactory.Panel(scene, canvas, "SaveNoticeBack", UiRect.Anchor(Anchor.Top, 0, 180, 760, 40), UiTheme.Danger.WithAlpha(0.92f));
        back.BlocksPointer = false;
        back.CornerRadius = UiTheme.ButtonRadius;
        Label line = UiFactory.Label(scene, back, TextName, UiRect.Stretch(16, 4, 16, 4), Text, UiTheme.SmallSize, TextAlign.MiddleCenter);
        line.Wrap = true;
        _shown = canvas.GameObject;
    }
}
