/*
 * Builds the full-screen cover with the title, a caption and a spinner that LoadingSpinner
 * animates.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;

namespace Ironveil.Game.Content.Menu;

/// <summary>The loading cover: shown when the scene opens and again while a level loads.</summary>
internal static class LoadingPanel
{
    /// <summary>
    /// The cover is returned active, unlike the menu's dialogs, so it shows from the start until a
    /// caller hides it.
    /// </summary>
    public static GameObject Build(Scene scene, Component canvas)
    {
        Panel cover = UiFactory.Panel(scene, canvas, "loading_pnl", UiRect.Stretch(), MenuStyle.Loading);
        cover.CornerRadius = 0f;
        cover.BorderWidth = 0f;
        cover.CoversScreen = true;
        UiFactory.Label(scene, cover, "Title", UiRect.Anchor(Anchor.Center, 0, -60, 800, 110), "IRONVEIL", 96f, TextAlign.MiddleCenter, MenuStyle.Title);
        UiFactory.Label(scene, cover, "Loading", UiRect.Anchor(Anchor.Center, 0, 40, 400, 40), "LOADING", UiTheme.BodySize, TextAlign.MiddleCenter, UiTheme.TextMuted);
        Image spinner = UiFactory.Image(scene, cover, "Spinner", UiRect.Anchor(Anchor.Center, 0, 110, 56, 56), UiTheme.Accent);
        // LoadingSpinner changes only the fill, so the image needs a radial one. At its default
        // 1.2 seconds it fills, then empties for as long.
        spinner.FillMethod = FillMethod.Radial360;
        spinner.GameObject.AddComponent<LoadingSpinner>().image = spinner;
        return cover.GameObject;
    }
}
