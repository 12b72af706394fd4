using System.Collections;
using Ironveil.Engine;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Levels;

/// <summary>The helicopter cutscene's ending: the end panel after seven game seconds, the menu three seconds later.</summary>
public sealed class LastHeliCutsceneHandler : Behaviour
{
    public const float FlightSeconds = 7f;
    public const float EndPanelSeconds = 3f;

    public GameObject? theEndPanel;

    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        StartRoutine(CutScene());
    }

    public void CutScene_end() => Runtime.LoadScene(SceneNames.Menu);

    private IEnumerator CutScene()
    {
        yield return new WaitSeconds(FlightSeconds);
        theEndPanel?.SetActive(true);
        yield return new WaitSeconds(EndPanelSeconds);
        CutScene_end();
    }
}
