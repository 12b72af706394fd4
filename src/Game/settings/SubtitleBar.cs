using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Settings;

/// <summary>
/// Subtitles for spoken lines: the agents' shouts, the comrades' replies, intro and cutscene lines. Call
/// <see cref="Say"/> where a voice plays; with the subtitles setting on, the line shows at the bottom of
/// the screen for its time (a newer line replaces it). The bar makes itself in the scene on first use.
/// </summary>
public sealed class SubtitleBar : Behaviour
{
    public const string ObjectName = "Subtitles";
    /// <summary>Seconds a line stays when the caller gives no time: long enough to read a short sentence.</summary>
    public const float DefaultSeconds = 3f;
    private const int SortOrder = 900;

    public Label? line;
    public GameObject? bar;
    private double _hideAt;

    /// <summary>Shows <paramref name="text"/> said by <paramref name="speaker"/> (may be empty), when the player wants subtitles.</summary>
    public static void Say(Runtime runtime, string speaker, string text, float seconds = DefaultSeconds)
    {
        if (GameSettingsSystem.Of(runtime) is not { Subtitles: true } || string.IsNullOrWhiteSpace(text)) return;
        Of(runtime.Scene).Show(speaker, text, seconds);
    }

    /// <summary>The scene's bar, made on first use; a scene with voices makes it as it sets up, not at the first line.</summary>
    public static SubtitleBar Of(Scene scene) => scene.FindComponent<SubtitleBar>(includeInactive: true) ?? Create(scene);

    private const string Separator = ":  ";
    // Room for a speaker and a long shout, so the first lines in play build nothing.
    private const int ReservedLine = 160;

    /// <summary>The line on show, or "" when none is.</summary>
    public string Shown => bar is { ActiveSelf: true } && line is not null ? line.Text : "";

    private void Show(string speaker, string text, float seconds)
    {
        if (line is not null && string.IsNullOrEmpty(speaker)) line.Text = text;
        else if (line is not null)
        {
            // "SPEAKER:  line", written into the label's own characters: shouts in a fight build no strings.
            int length = speaker.Length + Separator.Length + text.Length;
            Span<char> joined = length <= 512 ? stackalloc char[length] : new char[length];
            speaker.AsSpan().ToUpperInvariant(joined);
            Separator.CopyTo(joined[speaker.Length..]);
            text.CopyTo(joined[(speaker.Length + Separator.Length)..]);
            line.SetText(joined);
        }
        bar?.SetActive(true);
        // Real time: lines said during a paused intro still go away.
        _hideAt = Runtime.Time.RealTime + MathF.Max(0.5f, seconds);
    }

    protected override void Update()
    {
        if (bar is { ActiveSelf: true } && Runtime.Time.RealTime >= _hideAt) bar.SetActive(false);
    }

    private static SubtitleBar Create(Scene scene)
    {
        Canvas canvas = UiFactory.Canvas(scene, ObjectName, SortOrder);
        var subtitles = canvas.GameObject.AddComponent<SubtitleBar>();
        Panel back = UiFactory.Panel(scene, canvas, "SubtitleBack", UiRect.Anchor(Anchor.Bottom, 0, -150, 980, 64), Color.Black.WithAlpha(0.7f));
        back.BlocksPointer = false;
        back.BorderWidth = 0f;
        subtitles.line = UiFactory.Label(scene, back, "SubtitleText", UiRect.Stretch(18, 4, 18, 4), "", UiTheme.BodySize, TextAlign.MiddleCenter);
        subtitles.line.Wrap = true;
        subtitles.line.ReserveCharacters(ReservedLine);
        subtitles.bar = back.GameObject;
        back.GameObject.SetActive(false);
        return subtitles;
    }
}
