using System.Collections;
using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>The campaign's final sequence: the typing cutscene for seven game seconds, then the helicopter.</summary>
public sealed class LastCutsceneHandler : Behaviour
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

    private IEnumerator CutScene()
    {
        yield return new WaitSeconds(0f);
        typingcutscene?.SetActive(true);
        helicutscene?.SetActive(false);
        yield return new WaitSeconds(TypingSeconds);
        CutScene_end();
    }
}
