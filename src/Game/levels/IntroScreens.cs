using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>
/// What both campaign intros switch: the objective and the cutscene on and the play view's pieces off,
/// then back. Switching the same objects again changes nothing, so either end may come twice.
/// </summary>
public abstract class IntroScreens : Behaviour
{
    public GameObject? cutscene;
    public GameObject? Weapon;
    public GameObject? objectivepanel;
    public GameObject? controlls;
    public GameObject? minimap;
    public GameObject? Ammo_text;

    /// <summary>True from <see cref="CutScene"/> until <see cref="CutScene_end"/>.</summary>
    public bool IntroShowing { get; private set; }

    public void CutScene()
    {
        IntroShowing = true;
        objectivepanel?.SetActive(true);
        cutscene?.SetActive(true);
        controlls?.SetActive(false);
        minimap?.SetActive(false);
        Ammo_text?.SetActive(false);
    }

    /// <summary>Ends the intro; calling it again switches the same objects and changes nothing.</summary>
    public virtual void CutScene_end()
    {
        IntroShowing = false;
        objectivepanel?.SetActive(false);
        cutscene?.SetActive(false);
        Weapon?.SetActive(true);
        controlls?.SetActive(true);
        minimap?.SetActive(true);
        Ammo_text?.SetActive(true);
    }
}
