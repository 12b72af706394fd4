/*
 * Checks that a spoken line is drawn over the HUD but under the panels and dialogs of both game
 * modes. The test loads a level, has SubtitleBar say a line, and compares positions in the UI's
 * canvas list, where a later place means drawn on top. DrawPlace turns an object's name into that
 * position.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Settings;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content.Hud;

/// <summary>Spoken lines lie over the fight and the HUD, never over a panel the player must read or press.</summary>
public class SpokenLineLayeringTests
{
    private static readonly string[] Dialogs = ["levelcopmlete_pnl", "levelfail_pnl", "paused_pnl", "rateus_pnl", "loading_pnl"];

    /// <summary>
    /// The campaign adds its objective panel to the shared dialogs; the zombie scene is checked
    /// against those alone.
    /// </summary>
    public static TheoryData<string, string[]> Levels => new()
    {
        { SceneNames.Campaign, [.. Dialogs, "Objective_pnl"] },
        { SceneNames.Zombie, Dialogs },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Spoken_lines_draw_above_the_HUD_and_below_every_panel_and_dialog(string sceneName, string[] panels)
    {
        using var game = MenuSceneFixture.Level(sceneName, 1);
        SubtitleBar.Say(game.Runtime, "Enemy soldier", "Is that all you've got?");
        game.Frames(1);
        // Proves the line is up before its layer is judged; the speaker's name is shown in
        // capitals.
        Assert.Equal("ENEMY SOLDIER:  Is that all you've got?", game.Scene.FindComponent<SubtitleBar>()!.Shown);

        int subtitles = DrawPlace(game, SubtitleBar.ObjectName);
        Assert.True(DrawPlace(game, "HudCanvas") < subtitles, "the HUD draws over the spoken lines");
        foreach (string panel in panels)
            Assert.True(subtitles < DrawPlace(game, panel), $"the spoken lines draw over {panel}");
    }

    // Where the canvas that draws the named object comes in the frame's draw order.
    private static int DrawPlace(MenuSceneFixture game, string name)
    {
        // Panels may be closed at this point, so inactive objects are searched too.
        GameObject found = game.Scene.Find(name, includeInactive: true) ?? throw new InvalidOperationException($"no {name} in the scene");
        Canvas canvas = found.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"{name} is on no canvas");
        int place = -1;
        for (int i = 0; i < game.Ui.Canvases.Count; i++)
            if (ReferenceEquals(game.Ui.Canvases[i], canvas)) place = i;
        // A canvas absent from the list keeps -1, which would otherwise pass as "below
        // everything".
        Assert.True(place >= 0, $"{name}'s canvas is not drawn");
        return place;
    }
}
