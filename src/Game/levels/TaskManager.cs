using System.Collections;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Levels;

/// <summary>
/// Types a campaign level's objective into the objective panel one character at a time (game time),
/// then ends the level's intro a second later and turns the crosshair on. The objective's OK ends it at once.
/// </summary>
public sealed class TaskManager : Behaviour, ISkippable
{
    /// <summary>Game seconds from the last character to the end of the intro.</summary>
    public const float EndAfterTypedSeconds = 1f;

    public Label? taskDescription;
    public string task = "";
    /// <summary>Game seconds between two characters; 0 types one per frame.</summary>
    public float NextChrecterTime;
    public LevelHandler? levelhandler;
    /// <summary>The player's weapon object, which carries the crosshair switcher.</summary>
    public GameObject? Weapon;
    /// <summary>Sets the crosshair switcher's enabling flag; the scene wires it to the switcher on <see cref="Weapon"/>.</summary>
    public Action? EnableCrosshair;

    private int charIndex;
    private bool _typed;
    // The intro has been ended by the typing (or a skip); ok_fn may still end it earlier.
    private bool _done;

    /// <summary>The current typewriter, reached by the campaign controller's OK button.</summary>
    public static readonly InstanceSlot<TaskManager> instance = new();

    protected override void Awake() => instance.TryRegister(this);

    protected override void OnEnable()
    {
        // Typing runs once: enabled again after the text is out, the panel already shows all of it.
        if (_typed) return;
        StartRoutine(TypeTask(task));
    }

    /// <summary>Ends the intro, except in the first campaign level, whose intro keeps its own schedule.</summary>
    public void cutscene_end()
    {
        if (Runtime.Prefs.GetInt(PrefKeys.CompaginModeCurrentLevel) == 0) return;
        levelhandler?.CutScene_end();
        EnableCrosshair?.Invoke();
    }

    /// <summary>While typing or waiting to end an intro that still shows.</summary>
    public bool Skippable => !_done && IsActiveAndEnabled && levelhandler is not { IntroShowing: false };

    /// <summary>The whole objective at once, then the intro's end, as the typing would leave them.</summary>
    public void Skip()
    {
        StopAllRoutines();
        if (taskDescription is not null && task.Length > 0)
        {
            taskDescription.Text = task;
            charIndex = task.Length - 1;
        }
        _typed = _done = true;
        cutscene_end();
    }

    private IEnumerator TypeTask(string _text)
    {
        // One run types every character (a fresh run per character would build one each time), and the
        // label appends into its own characters, so typing builds no strings either.
        var pause = new WaitSeconds(NextChrecterTime);
        while (true)
        {
            yield return pause;
            // An empty objective has nothing to type: the intro ends as if it had been typed out.
            if (_text.Length == 0 || taskDescription is null) break;
            taskDescription.Append(_text[charIndex]);
            if (taskDescription.Length == _text.Length || charIndex + 1 >= _text.Length) break;
            charIndex++;
        }
        _typed = true;
        yield return new WaitSeconds(EndAfterTypedSeconds);
        _done = true;
        cutscene_end();
    }
}
