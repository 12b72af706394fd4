using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Data;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Hud;

/// <summary>
/// How far the objective is, in one line under the counters: in the campaign the kills out of the
/// level's count, then what is left to do; in zombie mode the kills out of the threshold, the wave and
/// how many of it are still to come. Rewritten only when a number changes, into the label's own characters.
/// </summary>
public sealed class ObjectiveProgress : Behaviour
{
    public const string LabelName = "ObjectiveProgress_text";
    private const string Dot = "  \u00b7  ";

    public MissionController? controller;
    /// <summary>The scene's levels, by level index; a zombie level's waves are read from its build.</summary>
    public LevelBuild[] levels = [];
    public Label? ObjectiveProgress_text;

    /// <summary>The shaded strip behind the line; it is fitted to the line's width.</summary>
    public UiRect? strip;

    private const float StripPadding = 16f + 12f;
    // A little over the measure: the glyphs' edges reach past it.
    private const float WordsSlack = 1.08f;
    private float _widest;
    private int _level = -1;
    private int _threshold;
    private (int Kills, int Wave, int Left) _shown = (-1, -1, -1);

    private static readonly Color Done = MenuStyle.Title;

    protected override void Start()
    {
        _widest = strip?.SizeDelta.X ?? 0f;
        if (controller is null) return;
        _level = controller.CurrentLevel;
        _threshold = controller.RowOf(_level)?.Kills ?? 0;
    }

    protected override void Update()
    {
        if (controller is null || ObjectiveProgress_text is null || _threshold <= 0) return;
        int kills = controller.kill_count;
        (int wave, int left) = controller.Mode == GameModes.Zombie ? CurrentWave() : (0, 0);
        if (_shown == (kills, wave, left)) return;
        _shown = (kills, wave, left);

        var text = new SpanText(stackalloc char[96]);
        text.Add("kills ");
        text.Add(kills);
        text.Add(" / ");
        text.Add(_threshold);
        if (wave > 0)
        {
            text.Add(Dot);
            text.Add("wave ");
            text.Add(wave);
            text.Add(" / ");
            text.Add(Waves.Count);
            text.Add(Dot);
            text.Add(left);
            text.Add(" left");
        }
        else if (kills >= _threshold && controller.Mode == GameModes.Campaign)
        {
            text.Add(Dot);
            text.Add(NextStep(Row?.Completer ?? LevelCompleter.None));
        }
        ObjectiveProgress_text.SetText(text.Written);
        ObjectiveProgress_text.Color = kills >= _threshold ? Done : UiTheme.Text;
        FitStrip(text.Written);
    }

    /// <summary>The strip as wide as its line, up to the width it was built with.</summary>
    private void FitStrip(ReadOnlySpan<char> line)
    {
        if (strip is null || ObjectiveProgress_text is null) return;
        float words = Runtime.UI.LineWidth(line, ObjectiveProgress_text.FontSize) * WordsSlack;
        strip.SizeDelta = new Vector2(MathF.Min(_widest, words + StripPadding), strip.SizeDelta.Y);
    }

    /// <summary>What the player has to do once the kills are in.</summary>
    public static string NextStep(LevelCompleter completer) => completer switch
    {
        LevelCompleter.BombSite => "plant the charge",
        LevelCompleter.BombToDefuse => "defuse the bomb",
        LevelCompleter.Goal => "reach the goal",
        LevelCompleter.Computer => "reach the computer",
        _ => "area secured",
    };

    private LevelRow? Row => _level >= 0 && _level < levels.Length ? levels[_level].Row : null;

    private IReadOnlyList<ZombieWave> Waves => _level >= 0 && _level < levels.Length ? levels[_level].Waves : [];

    /// <summary>The latest wave that has come (1 for the first) and how many of it are left; (0, 0) without waves.</summary>
    private (int Wave, int Left) CurrentWave()
    {
        IReadOnlyList<ZombieWave> waves = Waves;
        for (int i = waves.Count - 1; i >= 0; i--)
            if (waves[i].GameObject.ActiveInHierarchy) return (i + 1, waves[i].Left);
        return (0, 0);
    }

    /// <summary>
    /// The line on its shaded strip inside <paramref name="parent"/> (the play controls, which intros and
    /// cutscenes hide); the counting rides on <paramref name="host"/>, awake all level, so the line is right
    /// the moment it shows.
    /// </summary>
    public static ObjectiveProgress Build(Scene scene, GameObject host, UiRect parent, MissionController controller, LevelBuild[] levels, RectLayout where)
    {
        Panel strip = UiFactory.Panel(scene, parent, "ObjectiveProgress", where, MenuStyle.Sheet);
        strip.BlocksPointer = false;
        strip.CornerRadius = 10f;
        var progress = host.AddComponent<ObjectiveProgress>();
        (progress.controller, progress.levels, progress.strip) = (controller, levels, strip.Rect);
        progress.ObjectiveProgress_text = UiFactory.Label(scene, strip, LabelName, UiRect.Stretch(16, 0, 12, 0), "", UiTheme.BodySize, TextAlign.MiddleLeft);
        progress.ObjectiveProgress_text.ReserveCharacters(96);
        return progress;
    }
}
