using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Data;
using Ironveil.Game.Menus;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Menu.Settings;

/// <summary>The gameplay page: the fight's difficulty, with what each one changes, how the gamepad's sticks answer, and whether a death is shown again from the killer's side.</summary>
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

        // The sticks: how far from the centre counts, and how a small push answers.
        SettingRows.Slider(scene, page, binder, Left, PadRowsTop, "PadDeadZone_slider", "STICK DEAD ZONE",
            GameSettings.MinPadDeadZone, GameSettings.MaxPadDeadZone, static s => s.PadDeadZone, static (s, v) => s.PadDeadZone = MathF.Round(v * 100f) / 100f, SettingRows.Percent);
        SettingRows.Choice(scene, page, binder, Left, PadRowsTop + SettingRows.RowHeight, "PadResponse_fn", "STICK RESPONSE", Responses,
            static s => s.PadResponse, static (s, i) => s.PadResponse = i);
        SettingRows.Switch(scene, page, binder, Left, PadRowsTop + SettingRows.RowHeight * 2, "KillerView_toggle", "SHOW HOW I DIED",
            static s => s.KillerView, static (s, on) => s.KillerView = on);
    }

    private const float PadRowsTop = 180f;
    private static readonly string[] Responses = Array.ConvertAll(GameSettings.PadResponses, r => r.Name.ToUpperInvariant());

    /// <summary>The difficulty as the pause panel shows it.</summary>
    public static string Caption(Difficulty difficulty) => "DIFFICULTY: " + Names[(int)difficulty];
}
