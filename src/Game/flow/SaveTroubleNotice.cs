using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Flow;

/// <summary>
/// Tells the player on screen, once for each stretch of failing saves, that progress or settings are not
/// reaching the disk: the log alone is never seen in play. The notice stays for <see cref="ShowSeconds"/> of
/// real time, across a scene load, and touches nothing else; a second kind of trouble while it shows is added to it.
/// </summary>
public sealed class SaveTroubleNotice : IFrameSystem
{
    public const string ObjectName = "SaveNotice";
    public const string TextName = "SaveNotice_text";
    public const float ShowSeconds = 8f;
    private const int SortOrder = 950;

    /// <summary>What the notice says; why the disk refused is in the log.</summary>
    public const string Text = "PROGRESS CANNOT BE SAVED - it is kept while the game runs; the log says why";
    public const string SettingsText = "SETTINGS CANNOT BE SAVED - they are kept while the game runs; the log says why";
    public const string BothText = "PROGRESS AND SETTINGS CANNOT BE SAVED - they are kept while the game runs; the log says why";

    private GameSettingsSystem? _settings;
    private bool _toldProgress, _toldSettings;
    private double _hideAt = double.NegativeInfinity;
    private string _text = Text;
    // The scene's notice, built once per scene and shown again when new trouble comes.
    private GameObject? _notice;
    private Label? _line;
    private bool _visible;

    /// <summary>Adds the notice to a runtime, after its settings (when it has them).</summary>
    public static SaveTroubleNotice Install(Runtime runtime)
    {
        var system = new SaveTroubleNotice { _settings = runtime.GetSystem<GameSettingsSystem>() };
        runtime.AddSystem(system);
        return system;
    }

    void IFrameSystem.FrameEnd(Runtime runtime)
    {
        bool progress = runtime.Prefs.SaveProblem is not null;
        bool settings = _settings?.SaveProblem is not null;
        bool news = (progress && !_toldProgress) || (settings && !_toldSettings);
        _toldProgress = progress;
        _toldSettings = settings;
        if (news)
        {
            _hideAt = runtime.Time.RealTime + ShowSeconds;
            _text = progress && settings ? BothText : progress ? Text : SettingsText;
            Show(runtime.Scene);
        }
        if (_visible && runtime.Time.RealTime >= _hideAt)
        {
            if (_notice is { IsDestroyed: false }) _notice.SetActive(false);
            _visible = false;
        }
    }

    void IFrameSystem.SceneLoaded(Runtime runtime, Scene scene)
    {
        _notice = null;
        _line = null;
        _visible = false;
        if (runtime.Time.RealTime < _hideAt) Show(scene);
    }

    private void Show(Scene scene)
    {
        _visible = true;
        if (_notice is { IsDestroyed: false } && _line is not null)
        {
            _line.Text = _text;
            _notice.SetActive(true);
            return;
        }
        Canvas canvas = UiFactory.Canvas(scene, ObjectName, SortOrder);
        Panel back = UiFactory.Panel(scene, canvas, "SaveNoticeBack", UiRect.Anchor(Anchor.Top, 0, 180, 760, 56), UiTheme.Danger.WithAlpha(0.92f));
        back.BlocksPointer = false;
        back.CornerRadius = UiTheme.ButtonRadius;
        _line = UiFactory.Label(scene, back, TextName, UiRect.Stretch(16, 4, 16, 4), _text, UiTheme.SmallSize, TextAlign.MiddleCenter);
        _line.Wrap = true;
        _notice = canvas.GameObject;
    }
}
