using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Flow;
using Ironveil.Game.Levels;

namespace Ironveil.Game.Flow;

/// <summary>
/// Holding Space, Enter or the pad's south button for <see cref="HoldSeconds"/> skips whatever intro or
/// cutscene holds the screen; the ring fills as the hold goes on, and letting go early empties it, so a tap
/// skips nothing. Counts real time (the first mission's intro runs while game time may be paused) but
/// never while a panel is open. After a skip, or when a key is already down as a scene begins, the keys
/// must be let go before a hold counts.
/// </summary>
public sealed class CutsceneSkip : Behaviour
{
    public const float HoldSeconds = 1f;

    public MissionController? controller;
    /// <summary>The ring's group, shown while the keys are held over something skippable.</summary>
    public GameObject? ring;
    /// <summary>The ring's fill, 0 to 1 with the hold.</summary>
    public Image? ringFill;
    /// <summary>The line naming the key to hold, shown over something skippable until the ring takes its place.</summary>
    public Label? prompt;
    /// <summary>The line's words: over most scenes, and over one that Esc skips as well.</summary>
    public string holdPrompt = "", holdOrEscapePrompt = "";

    private readonly List<ISkippable> _skippables = new();
    private float _held;
    private bool _waitForRelease;
    private bool _skippableBefore;

    public void Add(ISkippable skippable) => _skippables.Add(skippable);

    /// <summary>Seconds the keys have been held over something skippable.</summary>
    public float Held => _held;

    protected override void Update()
    {
        InputSystem input = Runtime.Input;
        bool down = input.GetKey(Key.Space) || input.GetKey(Key.Enter) || input.GetGamepadButton(GamepadButton.South);
        if (!down) _waitForRelease = false;
        (bool skippable, bool escapes) = AnySkippable();
        // A key already held as a scene begins (a jump onto the bomb site) is play, not a wish to skip.
        if (skippable && !_skippableBefore && down) _waitForRelease = true;
        _skippableBefore = skippable;
        bool open = skippable && controller is not { PanelOpen: true };
        bool holding = down && !_waitForRelease && open;
        _held = holding ? _held + Runtime.Time.RealDeltaTime : 0f;
        ring?.SetActive(holding);
        if (prompt is not null)
        {
            prompt.GameObject.SetActive(open && !holding);
            prompt.Text = escapes ? holdOrEscapePrompt : holdPrompt;
        }
        if (ringFill is not null) ringFill.FillAmount = _held / HoldSeconds;
        if (_held < HoldSeconds) return;

        _held = 0f;
        _waitForRelease = true;
        ring?.SetActive(false);
        prompt?.GameObject.SetActive(false);
        // An intro may be several parts at once (the first mission's timed screens and its typed objective).
        for (int i = 0; i < _skippables.Count; i++)
            if (_skippables[i].Skippable) _skippables[i].Skip();
    }

    private (bool Any, bool Escapes) AnySkippable()
    {
        bool any = false, escapes = false;
        for (int i = 0; i < _skippables.Count; i++)
        {
            if (!_skippables[i].Skippable) continue;
            any = true;
            escapes |= _skippables[i].SkipsOnEscape;
        }
        return (any, escapes);
    }
}
