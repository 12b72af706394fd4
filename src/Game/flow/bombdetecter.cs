using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Flow;

/// <summary>
/// Turns the player's contact with a tagged objective into the level's ending: plant or defuse a bomb
/// (the level completes two game seconds later), reach the final computer (its cutscene takes over),
/// or touch a plain goal (the level completes at once). Rides on the player's collider; the scheduled
/// completion still runs after the reaction has hidden the player, carrier included.
/// </summary>
#pragma warning disable CS8981 // the scene bindings know the component by this name
public sealed class bombdetecter : Behaviour, Levels.ISkippable
#pragma warning restore CS8981
{
    /// <summary>Game seconds from planting or defusing to the completion.</summary>
    public const float BombSeconds = 2f;

    public GameObject? bombplacer;
    public GameObject? bombdifuser;
    public GameObject? ComputerCutScene;
    public GameObject? Controlls;
    public GameObject? player;
    public GameObject? minimap;

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject target = other.GameObject;
        switch (target.Tag)
        {
            case GameTags.BombPlacer:
                target.SetActive(false);
                bombplacer?.SetActive(true);
                TakeThePlayerOff();
                Schedule(nameof(levelcomplete), BombSeconds);
                break;
            case GameTags.BombDifuser:
                target.SetActive(false);
                bombdifuser?.SetActive(true);
                TakeThePlayerOff();
                Schedule(nameof(levelcomplete), BombSeconds);
                break;
            case GameTags.Level15End:
                target.SetActive(false);
                ComputerCutScene?.SetActive(true);
                TakeThePlayerOff();
                ModeControllers.Current(Runtime.Prefs)?.KeepWinWithoutPanel();
                break;
            case GameTags.LevelComplete:
                levelcomplete();
                break;
        }
    }

    /// <summary>While the planting or defusing scene plays, before its completion.</summary>
    public bool Skippable => IsScheduled(nameof(levelcomplete));

    /// <summary>The scene's completion now instead of at its end.</summary>
    public void Skip()
    {
        CancelSchedule(nameof(levelcomplete));
        levelcomplete();
    }

    /// <summary>Completes the level through the controller of the stored mode.</summary>
    public void levelcomplete() => ModeControllers.Current(Runtime.Prefs)?.levelcomplete_fn();

    private void TakeThePlayerOff()
    {
        Controlls?.SetActive(false);
        player?.SetActive(false);
        minimap?.SetActive(false);
    }
}
