/*
 * Lays out a level's HUD and its ad overlay at one window size after another and fails if a HUD
 * piece overlaps an ad. Ads and HUD sit on separate canvases, so each is fitted to the window
 * first and its rectangles are then converted to screen coordinates, where they can be compared.
 * Inactive widgets are gathered too, so a piece hidden at the start of the level is still checked.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content.Hud;

/// <summary>The play HUD and the ads at one window size after another: no HUD piece lies under a banner.</summary>
public class BannerClearanceTests
{
    /// <summary>
    /// Pairs two scenes with nine sizes, 18 cases, from 4:3 through ultrawide to an upright window.
    /// </summary>
    public static TheoryData<string, int, int> Windows()
    {
        var data = new TheoryData<string, int, int>();
        (int, int)[] sizes = [(800, 600), (1024, 768), (1280, 720), (1280, 1024), (1366, 768), (1920, 1080), (2560, 1080), (3440, 1440), (900, 1600)];
        foreach (string scene in new[] { SceneNames.Campaign, SceneNames.Zombie })
            foreach ((int w, int h) in sizes) data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_HUD_control_or_readout_lies_under_an_ad_banner(string sceneName, int width, int height)
    {
        using var game = MenuSceneFixture.Level(sceneName, 1);
        var window = new Vector2(width, height);
        AdOverlay overlay = game.Scene.FindComponent<AdOverlay>(includeInactive: true)!;
        Canvas ads = overlay.GameObject.GetComponent<Canvas>()!;
        ads.Fit(window);
        // The order of the names matters: TestBanner comes first, and the position checks at the
        // end read it as banners[0].
        Rect[] banners = new[] { "TestBanner", "TestNative" }.Select(n => Screen(ads, Under(overlay.GameObject, n))).ToArray();

        var pieces = new List<(string Name, Rect Screen)>();
        foreach (string hudName in new[] { "HudCanvas", "Hud" })
        {
            Canvas hud = game.Get<Canvas>(hudName);
            hud.Fit(window);
            // Measured in the canvas's own units, like the widget rectangles it is compared with;
            // only pieces that are kept get converted to the screen.
            float canvasArea = hud.CanvasRect.Width * hud.CanvasRect.Height;
            var widgets = new List<UiWidget>();
            hud.GameObject.GetComponentsInChildren(widgets, includeInactive: true);
            foreach (UiWidget w in widgets)
            {
                Rect r = w.Rect.WorldRect;
                // Full-screen layers (the damage flash, the look pad), the scope's surround and the cutscenes'
                // letterbox are pictures, not the HUD: they lie under everything by design.
                if (r.Width * r.Height > canvasArea / 4 || Inside(w.Transform, "ScopeFrame", "IntroBars_")) continue;
                pieces.Add((Path(w.Transform), hud.CanvasToScreen(r)));
            }
        }
        // Shows that real pieces were gathered; with an empty list the overlap check below would
        // pass without examining anything.
        Assert.Contains(pieces, p => p.Name.EndsWith("/pause_fn", StringComparison.Ordinal));
        Assert.Contains(pieces, p => p.Name.EndsWith("/ObjectiveProgress_text", StringComparison.Ordinal));

        var under = pieces.Where(p => banners.Any(b => b.Overlaps(p.Screen))).Select(p => p.Name).ToList();
        Assert.True(under.Count == 0, $"under a banner at {width}x{height}: {string.Join(", ", under)}");
        // The banner sits on the window's top edge, centred, whatever the window's shape.
        Assert.Equal(0f, banners[0].Top, 1);
        // Compared to one decimal place, which leaves room for rounding in the canvas scaling.
        Assert.Equal(width / 2f, banners[0].Center.X, 1);
    }

    private static Rect Screen(Canvas canvas, GameObject view) => canvas.CanvasToScreen(view.GetComponent<UiRect>()!.WorldRect);

    private static GameObject Under(GameObject root, string name)
    {
        var all = new List<Transform>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(t => t.GameObject.Name == name).GameObject;
    }

    /// <summary>
    /// Tests the object itself and then each ancestor, so a widget deep inside a scope frame is
    /// recognised by the frame's name.
    /// </summary>
    private static bool Inside(Transform t, params string[] prefixes)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (prefixes.Any(n => p.GameObject.Name.StartsWith(n, StringComparison.Ordinal))) return true;
        return false;
    }

    /// <summary>
    /// Recurses up to the root, giving names like Root/Panel/pause_fn. The full path tells apart
    /// pieces that share a name in the failure message.
    /// </summary>
    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
