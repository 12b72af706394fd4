using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>
/// The intro of every campaign level after the first: shows the objective and the cutscene and takes
/// the play controls away until the objective typewriter (or the objective's OK) ends it.
/// </summary>
public sealed class LevelHandler : Behaviour
{
    public GameObject? cutscene;
    public GameObject? Weapon;
    public GameObject? objectivepanel;
    public GameObject? controlls;
    public GameObject? minimap;
    public GameObject? Ammo_text;

    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        CutScene();
    }

    public void CutScene()
    {
        objectivepanel?.SetActive(true);
        cutscene?.SetActive(true);
        controlls?.SetActive(false);
        minimap?.SetActive(false);
        Ammo_text?.SetActive(false);
    }

    /// <summary>Ends the intro; calling it again switches the same objects and changes nothing.</summary>
    public void CutScene_end()
    {
        objectivepanel?.SetActive(false);
        cutscene?.SetActive(false);
        Weapon?.SetActive(true);
        controlls?.SetActive(true);
        minimap?.SetActive(true);
        Ammo_text?.SetActive(true);
    }
}
