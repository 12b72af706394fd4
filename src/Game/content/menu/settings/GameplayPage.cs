using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Data;
using Ironveil.Game.Menus;

namespace Ironveil.Game.Content.Menu.Settings;

/// <summary>The gameplay page: the fight's difficulty, with what each one changes.</summary>
internal static class GameplayPage
{
    private const float Left = 40f;
    private static readonly string[] Names = ["EASY", "NORMAL", "HARD"];

    public static void Build(Scene scene, UiRect page, SettingsBinder binder)
    {
        SettingRows.Choice(scene, page, binder, Left, 0, "Difficulty_fn", "DIFFICULTY", Names,
            static s => (int)s.Difficulty, static (s, i) => s.Difficulty = (Difficulty)i);
        UiFactory.Label(scene, page, "DifficultyHint", UiRect.Anchor(Anchor.TopLeft, Left, SettingRows.RowHeight + 16, 900, 140),
            "Easy: enemies hit for less than half, miss more and wait a moment before they open fire. Normal: the fight as it is built. Hard: enemies hit harder and closer.\nEnemies notice you, chase you and choose when to fire the same way on every difficulty.",
            UiTheme.SmallSize * 0.9f, TextAlign.TopLeft, UiTheme.TextMuted).Wrap = true;
    }

    /// <summary>The difficulty as the pause panel shows it.</summary>
    public static string Caption(Difficulty difficulty) => "DIFFICULTY: " + Names[(int)difficulty];
}
