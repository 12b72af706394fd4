using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Settings;

/// <summary>
/// Subtitles for spoken lines: the agents' shouts, the comrades' replies, intro and cutscene lines. Call
/// <see cref="Say"/> where a voice plays; with the subtitles setting on, the line shows for its time. Each
/// kind of speaker has one line at a time (its newer line replaces it); lines of different kinds stack,
/// each strip as wide as its words, above whatever the scene keeps clear at the bottom of the picture
/// (the HUD's health and ammunition, a caption band, the letterbox) while it shows, so none lies over
/// another and the fight in the middle stays in view. Being laid out in the window's canvas units, they
/// follow the HUD's size and place in any window. Panels and dialogs draw over them.
/// Made in the scene on first use.
/// </summary>
public sealed class SubtitleBar : Behaviour
{
    public const string ObjectName = "Subtitles";
    /// <summary>Seconds a line stays when the caller gives no time: long enough to read a short sentence.</summary>
    public const float DefaultSeconds = 3f;
    /// <summary>Canvas units between a strip and what it stacks on (the window's edge or something kept clear).</summary>
    public const float Gap = 8f;
    public const float MaxWidth = 900f;
    private const float Padding = 18f;
    private const float WordsSlack = 1.08f;
    private const float LineHeight = 40f;
    private const float TwoLineHeight = 66f;
    // Over the fight and the HUD (sort 0 and 5) but under every panel and dialog (10 and up): a line must
    // never hide the buttons or text the player has to press or read.
    private const int SortOrder = 8;
    /// <summary>Kinds of speaker on screen at once: a narrator, the comrades, the enemy.</summary>
    private const int Slots = 3;

    private sealed class Slot
    {
        public required Panel Back;
        public required Label Line;
        public string Speaker = "";
        public double HideAt;
        public long ShownOrder;
    }

    private readonly Slot[] _slots = new Slot[Slots];
    private readonly List<UiRect> _keptClear = new();
    private Canvas? _canvas;
    private long _order;

    /// <summary>The newest line on show, or "" when none is.</summary>
    public string Shown
    {
        get
        {
            Slot? newest = null;
            foreach (Slot s in _slots)
                if (s.Back.GameObject.ActiveSelf && (newest is null || s.ShownOrder > newest.ShownOrder)) newest = s;
            return newest?.Line.Text ?? "";
        }
    }

    /// <summary>Shows <paramref name="text"/> said by <paramref name="speaker"/> (may be empty), when the player wants subtitles.</summary>
    public static void Say(Runtime runtime, string speaker, string text, float seconds = DefaultSeconds)
    {
        if (GameSettingsSystem.Of(runtime) is not { Subtitles: true } || string.IsNullOrWhiteSpace(text)) return;
        Of(runtime.Scene).Show(speaker, text, seconds);
    }

    /// <summary>The scene's bar, made on first use; a scene with voices makes it as it sets up, not at the first line.</summary>
    public static SubtitleBar Of(Scene scene) => scene.FindComponent<SubtitleBar>(includeInactive: true) ?? Create(scene);

    /// <summary>
    /// Something at the bottom of the picture the lines must not cover (the HUD's panels, a mission
    /// title, a cutscene's caption): while it shows, the lines stack above it. Its canvas must fill the
    /// window as this one does.
    /// </summary>
    public void KeepAbove(UiRect rect) => _keptClear.Add(rect);

    /// <summary>Takes every line off the screen at once (what was said before a look back at the last seconds).</summary>
    public void Clear()
    {
        foreach (Slot s in _slots) s.Back.GameObject.SetActive(false);
    }

    private const string Separator = ":  ";
    // Room for a speaker and a long shout, so the first lines in play build nothing.
    private const int ReservedLine = 160;

    private void Show(string speaker, string text, float seconds)
    {
        Slot slot = SlotFor(speaker);
        slot.Speaker = speaker;
        if (string.IsNullOrEmpty(speaker))
        {
            slot.Line.Text = text;
            Size(slot, text);
        }
        else
        {
            // "SPEAKER:  line", written into the label's own characters: shouts in a fight build no strings.
            int length = speaker.Length + Separator.Length + text.Length;
            Span<char> joined = length <= 512 ? stackalloc char[length] : new char[length];
            speaker.AsSpan().ToUpperInvariant(joined);
            Separator.CopyTo(joined[speaker.Length..]);
            text.CopyTo(joined[(speaker.Length + Separator.Length)..]);
            slot.Line.SetText(joined);
            Size(slot, joined);
        }
        slot.Back.GameObject.SetActive(true);
        slot.ShownOrder = ++_order;
        // Real time: lines said during a paused intro still go away.
        slot.HideAt = Runtime.Time.RealTime + MathF.Max(0.5f, seconds);
        Stack();
    }

    /// <summary>The speaker's own slot if its line is up, else a free one, else the oldest.</summary>
    private Slot SlotFor(string speaker)
    {
        Slot? free = null, oldest = null;
        foreach (Slot s in _slots)
        {
            bool up = s.Back.GameObject.ActiveSelf;
            if (up && s.Speaker == speaker) return s;
            if (!up) free ??= s;
            if (oldest is null || s.ShownOrder < oldest.ShownOrder) oldest = s;
        }
        return free ?? oldest!;
    }

    /// <summary>The strip as wide as its words (two lines past the widest strip).</summary>
    private void Size(Slot slot, ReadOnlySpan<char> text)
    {
        // A little over the measure: the drawn glyphs' edges and the outline reach past it.
        float words = Runtime.UI.LineWidth(text, slot.Line.FontSize) * WordsSlack;
        float width = words + 2 * Padding;
        bool wraps = width > MaxWidth;
        slot.Line.Wrap = wraps;
        slot.Back.Rect.SizeDelta = new Vector2(MathF.Min(MaxWidth, width), wraps ? TwoLineHeight : LineHeight);
    }

    protected override void Update()
    {
        double now = Runtime.Time.RealTime;
        bool changed = false;
        foreach (Slot s in _slots)
        {
            if (!s.Back.GameObject.ActiveSelf || now < s.HideAt) continue;
            s.Back.GameObject.SetActive(false);
            changed = true;
        }
        if (changed || _keptClear.Count > 0) Stack();
    }

    /// <summary>Lays the lines on show one above another, oldest lowest, above the highest thing kept clear.</summary>
    private void Stack()
    {
        float bottom = Gap;
        float height = _canvas?.CanvasRect.Height ?? Canvas.DefaultReferenceResolution.Y;
        foreach (UiRect kept in _keptClear)
            if (kept.GameObject.ActiveInHierarchy) bottom = MathF.Max(bottom, height - kept.WorldRect.Top + Gap);
        for (long placed = 0; ;)
        {
            // The next oldest line above the last one placed: at most three, so a pass each is no cost.
            Slot? next = null;
            foreach (Slot s in _slots)
                if (s.Back.GameObject.ActiveSelf && s.ShownOrder > placed && (next is null || s.ShownOrder < next.ShownOrder)) next = s;
            if (next is null) return;
            next.Back.Rect.AnchoredPosition = new Vector2(0f, -bottom);
            bottom += next.Back.Rect.SizeDelta.Y + Gap;
            placed = next.ShownOrder;
        }
    }

    private static SubtitleBar Create(Scene scene)
    {
        Canvas canvas = UiFactory.Canvas(scene, ObjectName, SortOrder);
        canvas.ExpandToWindow = true;
        var subtitles = canvas.GameObject.AddComponent<SubtitleBar>();
        subtitles._canvas = canvas;
        for (int i = 0; i < Slots; i++)
        {
            Panel back = UiFactory.Panel(scene, canvas, "SubtitleBack", UiRect.Anchor(Anchor.Bottom, 0, -Gap, MaxWidth, LineHeight), Color.Black.WithAlpha(0.55f));
            back.BlocksPointer = false;
            back.BorderWidth = 0f;
            back.Shadow = false;
            Label line = UiFactory.Label(scene, back, "SubtitleText", UiRect.Stretch(Padding, 2, Padding, 2), "", UiTheme.BodySize, TextAlign.MiddleCenter);
            line.ReserveCharacters(ReservedLine);
            // Left on: the first frame hides it (its time is long gone), so the first line in a fight wakes nothing.
            subtitles._slots[i] = new Slot { Back = back, Line = line };
        }
        return subtitles;
    }
}
