using System.Collections;
using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>
/// The first campaign level's intro on a fixed real-time schedule: objective and cutscene, a second
/// caption with the weapon shown, then play. Real time, so a pause does not hold it back.
/// </summary>
public sealed class Level1Handler : IntroScreens, ISkippable
{
    public const float FirstCaptionSeconds = 12f;
    public const float SecondCaptionSeconds = 10f;

    public GameObject? text1;
    public GameObject? text2;
    /// <summary>Turns the crosshair on when the intro hands over to play; the scene wires it to the player's switcher.</summary>
    public Action? EnableCrosshair;

    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        StartRoutine(startGame());
    }

    public void CutScenebreak()
    {
        text1?.SetActive(false);
        cutscene?.SetActive(false);
        Weapon?.SetActive(true);
        text2?.SetActive(true);
    }

    public override void CutScene_end()
    {
        base.CutScene_end();
        text2?.SetActive(false);
        EnableCrosshair?.Invoke();
    }

    public bool Skippable => IntroShowing;

    /// <summary>Both of the schedule's steps at once: the caption change, then play.</summary>
    public void Skip()
    {
        StopAllRoutines();
        CutScenebreak();
        CutScene_end();
    }

    private IEnumerator startGame()
    {
        yield return new WaitRealSeconds(0f);
        CutScene();
        yield return new WaitRealSeconds(FirstCaptionSeconds);
        CutScenebreak();
        yield return new WaitRealSeconds(SecondCaptionSeconds);
        CutScene_end();
    }
}
