using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Hud;

/// <summary>Cutscene captions: a band across the bottom of the picture with a heading and a line, hidden until a cutscene shows it.</summary>
internal static class Captions
{
    public static GameObject Band(Scene scene, Component canvas, string name, string heading, string line)
    {
        Panel band = UiFactory.Panel(scene, canvas, name, UiRect.Anchor(Anchor.Bottom, 0, -70, 1100, 150), MenuStyle.Dim);
        band.BlocksPointer = false;
        band.CornerRadius = 0f;
        band.BorderWidth = 0f;
        UiFactory.Label(scene, band, "Heading", UiRect.TopBand(56, 16), heading, UiTheme.HeadingSize, TextAlign.MiddleCenter, MenuStyle.Title);
        Label text = UiFactory.Label(scene, band, "Line", UiRect.Anchor(Anchor.Bottom, 0, -18, 1040, 60), line, UiTheme.BodySize);
        text.Wrap = true;
        band.GameObject.SetActive(false);
        // Spoken lines stack above the band while it shows, not over it.
        SubtitleBar.Of(scene).KeepAbove(band.Rect);
        return band.GameObject;
    }

    /// <summary>Letterbox bars over the top and bottom of the picture, the look of every cutscene.</summary>
    public static GameObject Letterbox(Scene scene, Component canvas, string name)
    {
        UiRect root = UiFactory.Group(scene, canvas, name, UiRect.Stretch());
        foreach ((string bar, Anchor anchor) in new[] { ("Top", Anchor.Top), ("Bottom", Anchor.Bottom) })
        {
            Panel p = UiFactory.Panel(scene, root, bar, UiRect.Anchor(anchor, 0, 0, 1280, 64), Color.Black);
            p.BlocksPointer = false;
            p.CornerRadius = 0f;
            p.BorderWidth = 0f;
            if (anchor == Anchor.Bottom) SubtitleBar.Of(scene).KeepAbove(p.Rect);
        }
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
