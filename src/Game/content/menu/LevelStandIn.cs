using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Flow;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// Stands in for a level scene until the levels are built: names the mode and the chosen level from
/// the store, and its button goes back to the menu.
/// </summary>
public sealed class LevelStandIn : Behaviour
{
    public Label? levelText;
    /// <summary>"Mission" or "Night", put before the level number.</summary>
    public string LevelCaption = "Mission";
    public string CurrentLevelKey = PrefKeys.CompaginModeCurrentLevel;

    protected override void Start()
    {
        Runtime.Time.TimeScale = 1f;
        // Level indices are 0-based; players count from 1 (in long, so the largest stored index does not wrap).
        if (levelText is not null) levelText.Text = $"{LevelCaption} {Runtime.Prefs.GetInt(CurrentLevelKey) + 1L}";
    }

    public void home_fn() => Runtime.LoadScene(SceneNames.Menu);
}
