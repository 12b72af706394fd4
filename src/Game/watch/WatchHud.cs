using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;

namespace Ironveil.Game.Watch;

/// <summary>
/// The controls over a watched run: a "REPLAY" tag, leave, pause, the speed, the timeline with the time
/// and its length, the camera, and a "SEEKING" bar while a seek takes a while. Its canvas lets the UI's
/// pointer and focus through, so the recorded run below plays exactly as it was; the watcher's own
/// mouse reaches these controls through <see cref="WatchControls"/>, a script's clicks land as ever.
/// </summary>
public sealed class WatchHud : Behaviour
{
    public const string CanvasName = "WatchCanvas";
    // Above the level's panels and dialogs.
    private const int SortOrder = 30;
    private const float BarHeight = 76f, BarWidth = 1180f, ButtonSize = 56f, Gap = 10f;
    // Above the player's health and weapon panels along the bottom, which stay in view.
    private const float BarLift = 104f;

    private static readonly string[] SpeedTexts = ["0.25x", "0.5x", "1x", "2x", "4x"];
    private static readonly string[] CameraTexts = ["PLAYER VIEW", "FOLLOW", "FREE CAMERA"];

    private IWatchCommands? _commands;
    private Image? _pauseIcon;
    private bool _shownPaused;
    private int _shownSecond = -1, _shownTotal = -1, _shownSpeed = -1;
    private WatchCamera? _shownCamera;
    private bool _shownSeeking;

    public Canvas? Canvas { get; private set; }
    public Slider? Timeline { get; private set; }
    public Label? TimeText { get; private set; }
    public Label? SpeedText { get; private set; }
    public Label? CameraText { get; private set; }
    public Label? Notice { get; private set; }
    public GameObject? Seeking { get; private set; }
    public Image? SeekingFill { get; private set; }
    /// <summary>The buttons a pointer can press, for <see cref="WatchControls"/>.</summary>
    public Button[] Buttons { get; private set; } = [];

    /// <summary>Builds the controls in <paramref name="scene"/>, telling <paramref name="commands"/> what is pressed.</summary>
    public static WatchHud Build(Scene scene, IWatchCommands commands, int totalSeconds)
    {
        Canvas canvas = UiFactory.Canvas(scene, CanvasName, SortOrder);
        canvas.ExpandToWindow = true;
        canvas.IgnoresPointers = true;
        WatchHud hud = canvas.GameObject.AddComponent<WatchHud>();
        hud._commands = commands;
        hud.Canvas = canvas;

        Panel tag = UiFactory.Panel(scene, canvas, "WatchTag", UiRect.Anchor(Anchor.Top, 0, 14, 150, 40), Color.Black.WithAlpha(0.6f));
        tag.CornerRadius = 20f;
        UiFactory.Image(scene, tag, "Dot", UiRect.Anchor(Anchor.Left, 14, 0, 14, 14), UiTheme.Danger).CornerRadius = 7f;
        UiFactory.Label(scene, tag, "WatchTag_text", UiRect.Stretch(30, 0, 8, 0), "REPLAY", UiTheme.SmallSize, TextAlign.MiddleCenter, UiTheme.Text);

        Panel bar = UiFactory.Panel(scene, canvas, "WatchBar", UiRect.Anchor(Anchor.Bottom, 0, -BarLift, BarWidth, BarHeight), MenuStyle.Sheet);
        float x = Gap;
        Button leave = Action(scene, bar, nameof(WatchLeave_fn), ref x, ButtonSize, "", hud.WatchLeave_fn, IconShape.Close);
        Button pause = Action(scene, bar, nameof(WatchPause_fn), ref x, ButtonSize, "", hud.WatchPause_fn, IconShape.Pause);
        hud._pauseIcon = pause.Transform.FindChild("Icon")?.GameObject.GetComponent<Image>();
        Button slower = Action(scene, bar, nameof(WatchSlower_fn), ref x, ButtonSize, "", hud.WatchSlower_fn, IconShape.ArrowLeft);
        hud.SpeedText = UiFactory.Label(scene, bar, "WatchSpeed_text", UiRect.Anchor(Anchor.Left, x, 0, 76, ButtonSize), "1x", UiTheme.BodySize, TextAlign.MiddleCenter, MenuStyle.Title);
        x += 76 + Gap;
        Button faster = Action(scene, bar, nameof(WatchFaster_fn), ref x, ButtonSize, "", hud.WatchFaster_fn, IconShape.ArrowRight);

        const float TimeWidth = 150f, CameraWidth = 230f;
        float timelineWidth = BarWidth - x - TimeWidth - CameraWidth - 3 * Gap;
        Slider timeline = UiFactory.Slider(scene, bar, "WatchTimeline", UiRect.Anchor(Anchor.Left, x, 0, timelineWidth, 30), 0f, Math.Max(1, totalSeconds), 0f);
        timeline.WholeNumbers = true;
        timeline.OnValueChanged = hud.TimelineMoved;
        hud.Timeline = timeline;
        x += timelineWidth + Gap;
        hud.TimeText = UiFactory.Label(scene, bar, "WatchTime_text", UiRect.Anchor(Anchor.Left, x, 0, TimeWidth, ButtonSize), "0:00 / 0:00", UiTheme.SmallSize, TextAlign.MiddleCenter);
        x += TimeWidth + Gap;
        Button camera = Action(scene, bar, nameof(WatchCamera_fn), ref x, CameraWidth, "PLAYER VIEW", hud.WatchCamera_fn, IconShape.Camera);
        hud.CameraText = camera.Caption;
        hud.Buttons = [leave, pause, slower, faster, camera];

        UiFactory.Label(scene, canvas, "WatchKeys_text", UiRect.Anchor(Anchor.Bottom, 0, -BarLift - BarHeight - 4, 1000, 26),
            "SPACE pause   LEFT / RIGHT 5 s   [ ] speed   C camera   ESC leave   (free camera: right mouse button to look, W A S D, Q E, SHIFT)",
            UiTheme.SmallSize * 0.75f, TextAlign.MiddleCenter, UiTheme.TextMuted);
        hud.Notice = UiFactory.Label(scene, canvas, "WatchNotice_text", UiRect.Anchor(Anchor.Top, 0, 62, 900, 30), "", UiTheme.SmallSize, TextAlign.MiddleCenter, MenuStyle.Coin);

        Panel seeking = UiFactory.Panel(scene, canvas, "WatchSeeking_pnl", UiRect.Anchor(Anchor.Center, 0, 0, 420, 96), MenuStyle.Sheet);
        UiFactory.Label(scene, seeking, "WatchSeeking_text", UiRect.TopBand(40, 8, 10, 10), "SEEKING", UiTheme.BodySize, TextAlign.MiddleCenter, MenuStyle.Title);
        UiFactory.Image(scene, seeking, "Track", UiRect.Anchor(Anchor.Bottom, 0, -20, 360, 16), UiTheme.Track).CornerRadius = 8f;
        Image fill = UiFactory.Image(scene, seeking, "Fill", UiRect.Anchor(Anchor.Bottom, 0, -20, 360, 16), UiTheme.Accent);
        fill.FillMethod = FillMethod.Horizontal;
        fill.CornerRadius = 8f;
        hud.SeekingFill = fill;
        hud.Seeking = seeking.GameObject;
        seeking.GameObject.SetActive(false);
        return hud;
    }

    private static Button Action(Scene scene, Panel bar, string name, ref float x, float width, string caption, Action onClick, IconShape icon)
    {
        Button b = MenuWidgets.Action(scene, bar, name, UiRect.Anchor(Anchor.Left, x, 0, width, ButtonSize), caption, onClick, icon, fontSize: UiTheme.SmallSize);
        x += width + Gap;
        return b;
    }

    public void WatchLeave_fn() => _commands?.Leave();
    public void WatchPause_fn() => _commands?.TogglePause();
    public void WatchSlower_fn() => _commands?.Slower();
    public void WatchFaster_fn() => _commands?.Faster();
    public void WatchCamera_fn() => _commands?.NextCamera();

    private void TimelineMoved(float second) => _commands?.SeekTo((int)second);

    /// <summary>Shows where play stands; texts change only when what they say does, so a frame builds nothing.</summary>
    public void Show(WatchPlayback playback, WatchCamera camera)
    {
        int second = playback.ShownSecond, total = (int)Math.Floor(playback.TotalSeconds);
        if (second != _shownSecond || total != _shownTotal)
        {
            (_shownSecond, _shownTotal) = (second, total);
            Timeline?.SetValueWithoutNotify(second);
            var text = new SpanText(stackalloc char[24]);
            Clock(ref text, second);
            text.Add(" / ");
            Clock(ref text, total);
            TimeText?.SetText(text.Written);
        }
        if (playback.SpeedIndex != _shownSpeed)
        {
            _shownSpeed = playback.SpeedIndex;
            SpeedText?.SetText(SpeedTexts[_shownSpeed]);
        }
        if (camera != _shownCamera)
        {
            _shownCamera = camera;
            CameraText?.SetText(CameraTexts[(int)camera]);
        }
        if (playback.Paused != _shownPaused)
        {
            _shownPaused = playback.Paused;
            if (_pauseIcon is not null) _pauseIcon.Icon = _shownPaused ? IconShape.Play : IconShape.Pause;
        }
        bool seeking = playback.ShowSeeking;
        if (seeking != _shownSeeking)
        {
            _shownSeeking = seeking;
            Seeking?.SetActive(seeking);
        }
        if (seeking && SeekingFill is not null) SeekingFill.FillAmount = playback.SeekProgress;
    }

    private static void Clock(ref SpanText text, int seconds)
    {
        text.Add(seconds / 60);
        text.Add(':');
        text.Add((char)('0' + seconds % 60 / 10));
        text.Add((char)('0' + seconds % 10));
    }
}

/// <summary>What the watch controls ask for.</summary>
public interface IWatchCommands
{
    void Leave();
    void TogglePause();
    void Slower();
    void Faster();
    void NextCamera();
    void SeekTo(int second);
}

/// <summary>Where a watched run is seen from.</summary>
public enum WatchCamera
{
    /// <summary>The player's own view, as it was played.</summary>
    PlayerView,
    /// <summary>Behind and above the player, kept out of walls.</summary>
    Follow,
    /// <summary>Flown about with the mouse and keys or a pad.</summary>
    Free,
}
