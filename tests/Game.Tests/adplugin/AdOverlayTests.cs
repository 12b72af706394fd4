/*
 * Checks the overlay that draws the test ads over the game. The fixture builds a menu with one
 * stretched button in scene A, and the constructor waits until the ads have loaded, so each test
 * starts with the banner showing. Tests change the ad services through the facade, step at least a
 * frame, and then read the views by object name. Clicks that reach the button are counted in
 * _menuClicks, which tells whether an ad let a tap through.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Tests.Ads;

namespace Ironveil.Game.Tests.AdPlugin;

public sealed class AdOverlayTests
{
    private readonly AdsFixture _ads;
    private int _menuClicks;

    public AdOverlayTests()
    {
        _ads = new AdsFixture(buildA: scene =>
        {
            Canvas menu = UiFactory.Canvas(scene, "Menu");
            UiFactory.Button(scene, menu, "MenuButton", UiRect.Stretch(), "Under the ad", () => _menuClicks++);
        });
        _ads.UntilLoaded();
    }

    private GameObject View(string name) => _ads.Object(name);

    private Label Text(string view, string label) => Child(View(view), label).GetComponent<Label>()!;

    /// <summary>
    /// Hidden children are searched too, since most views start inactive. Single fails the test if
    /// the name is missing or appears twice, so names must be unique within a view.
    /// </summary>
    private static GameObject Child(GameObject root, string name)
    {
        var found = new List<Transform>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found.Single(t => t.GameObject.Name == name).GameObject;
    }

    [Fact]
    public void The_overlay_draws_above_every_scene_canvas()
    {
        // The overlay must be last in the canvas list and also sort above the first canvas.
        Assert.Equal(AdOverlay.ObjectName, _ads.Ui.Canvases[^1].GameObject.Name);
        Assert.True(_ads.Ui.Canvases[^1].SortOrder > _ads.Ui.Canvases[0].SortOrder);
    }

    [Fact]
    public void The_banner_and_native_views_follow_their_services_at_their_sizes()
    {
        Assert.True(View("TestBanner").ActiveInHierarchy);
        Assert.False(View("TestNative").ActiveInHierarchy);
        // Centred on x = 640 (480 + 160) and touching the top edge.
        Assert.Equal(new Rect(480, 0, 320, 50), View("TestBanner").GetComponent<UiRect>()!.WorldRect);

        _ads.Facade.ShowNative();
        _ads.Facade.HideBanner();
        _ads.Frames(1);

        Assert.False(View("TestBanner").ActiveInHierarchy);
        Assert.True(View("TestNative").ActiveInHierarchy);
        // Also centred on x = 640 (490 + 150), with its lower edge at 470 + 250 = 720.
        Assert.Equal(new Rect(490, 470, 300, 250), View("TestNative").GetComponent<UiRect>()!.WorldRect);
    }

    [Fact]
    public void Every_view_says_it_is_a_test_ad_and_not_real()
    {
        foreach (string view in new[] { "TestBanner", "TestNative", "TestInterstitial", "TestRewarded" })
        {
            // The views are still hidden here, so the label lookup has to include inactive
            // objects.
            Assert.Equal("Test ad", Child(View(view), "TestAdBadge").GetComponentInChildren<Label>(true)!.Text);
            Assert.Contains("not a real ad", Text(view, "NotReal").Text);
        }
    }

    [Fact]
    public void A_shown_interstitial_takes_every_tap_until_its_close_button_is_pressed()
    {
        _ads.Facade.ShowInterstitial();
        _ads.Frames(1);
        Assert.True(View("TestInterstitial").ActiveInHierarchy);
        Assert.Equal("Slot ptvce0jtxqa7y1", Text("TestInterstitial", "Slot").Text);

        // The tap counts as handled although the button beneath never hears it, so the ad itself
        // must have taken it.
        Assert.True(_ads.Ui.Tap(new Vector2(200, 650)));
        Assert.Equal(0, _menuClicks);

        _ads.Click(Child(View("TestInterstitial"), TestAdViews.CloseButtonName));
        _ads.Frames(1);
        Assert.False(View("TestInterstitial").ActiveInHierarchy);
        // The same point now reaches the button, which proves that the earlier tap was blocked and
        // had not simply missed.
        _ads.Ui.Tap(new Vector2(200, 650));
        Assert.Equal(1, _menuClicks);
    }

    [Fact]
    public void The_rewarded_view_counts_down_in_real_time_and_then_says_the_reward_is_earned()
    {
        // With game time stopped, only real time can move the countdown.
        _ads.Runtime.Time.TimeScale = 0f;
        var reward = _ads.Service<RewardAdService>();
        Label countdown = Text("TestRewarded", "Countdown");
        Image progress = Child(View("TestRewarded"), "Progress").GetComponent<Image>()!;

        _ads.Facade.ShowRewarded();
        _ads.Frames(1);
        Assert.True(View("TestRewarded").ActiveInHierarchy);
        Assert.Equal("Reward in 5 s", countdown.Text);

        // About 2.5 s of the 5 remain. The label reads 3 and the bar is about half full, with some
        // slack for the frames already stepped.
        _ads.RealSeconds(2.5);
        Assert.Equal("Reward in 3 s", countdown.Text);
        Assert.InRange(progress.FillAmount, 0.45f, 0.6f);

        // Steps a whole further video length, well past the end, to show that the label and the
        // full bar stay put while the view waits to be closed.
        _ads.RealSeconds(reward.videoSeconds);
        Assert.Equal("Reward earned!", countdown.Text);
        Assert.Equal(1f, progress.FillAmount);

        _ads.Click(Child(View("TestRewarded"), TestAdViews.CloseButtonName));
        _ads.Frames(1);
        Assert.False(View("TestRewarded").ActiveInHierarchy);
    }

    [Fact]
    public void The_overlay_goes_on_drawing_after_a_scene_load()
    {
        // Scene B builds nothing, so whatever is found after the load must have outlived scene A.
        // The rewarded video is left open on purpose, to show that a running ad survives as well.
        _ads.Facade.ShowRewarded();
        _ads.Runtime.LoadScene(AdsFixture.SceneB);
        _ads.Frames(2);

        Assert.Contains(_ads.Ui.Canvases, c => c.GameObject.Name == AdOverlay.ObjectName);
        Assert.True(View("TestRewarded").ActiveInHierarchy);
        Assert.True(View("TestBanner").ActiveInHierarchy);
    }
}
