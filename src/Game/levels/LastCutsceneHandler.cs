using System.Collections;
using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>The campaign's final sequence: the typing cutscene for seven game seconds, then the helicopter.</summary>
public sealed class LastCutsceneHandler : Behaviour, ISkippable
{
    public const float TypingSeconds = 7f;

    public GameObject? typingcutscene;
    public GameObject? helicutscene;

    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        StartRoutine(CutScene());
    }

    public void CutScene_end()
    {
        typingcutscene?.SetActive(false);
        helicutscene?.SetActive(true);
    }

    /// <summary>From the computer to the menu, once started.</summary>
    public bool Skippable => _started && !_skipped && IsActiveAndEnabled;

    private bool _skipped;

    /// <summary>The end of both cutscenes: the menu, as the helicopter's ending loads it.</summary>
    public void Skip()
    {
        _skipped = true;
        StopAllRoutines();
        CutScene_end();
        helicutscene?.GetComponent<LastHeliCutsceneHandler>()?.CutScene_end();
    }

    private IEnumerator CutScene()
    {
        yield return new WaitSeconds(0f);
        typingcutscene?.SetActive(true);
        helicutscene?.SetActive(false);
        yield return new WaitSeconds(TypingSeconds);
        CutScene_end();
    }
}
