/*
 * Checks the store panel: opening, closing, live counters, and link buttons that hand their page
 * to the runtime services. Both tests open the shop first, because store_fn sits in the shop's
 * panel.
 */
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Menus;

public class StoreManagerTests
{
    [Fact]
    public void The_store_opens_closes_and_keeps_its_counters_current()
    {
        using var menu = new MenuSceneFixture();
        menu.OpenShop();

        menu.Click("WeaponSelection_pnl/store_fn");
        // Written after the panel has opened, so the labels must follow the store within one
        // frame.
        menu.Prefs.SetInt(PrefKeys.Totalcash, 1234);
        menu.Prefs.SetInt(PrefKeys.Healthkit, 7);
        menu.Frames(1);
        Assert.True(menu.Active("store_pnl"));
        Assert.Equal("1234", menu.Text("store_pnl/Coins_text"));
        Assert.Equal("7", menu.Text("store_pnl/HealthKit_Text"));
        Assert.True(menu.Settings.LeftRight_sound!.IsPlaying);

        menu.Click("store_pnl/store_Back_fn");
        Assert.False(menu.Active("store_pnl"));
    }

    [Theory]
    [InlineData("privacypolicy_fn", "https://ironveil.example/privacy/store")]
    [InlineData("Bramblefen_fn", "https://ironveil.example/apps/org.ironveil.bramblefen")]
    public void Links_open_their_pages_without_any_network(string button, string url)
    {
        using var menu = new MenuSceneFixture();
        // Forced offline before the click, so the page request must not depend on a connection.
        menu.Runtime.Services.ForceOffline = true;
        menu.OpenShop();
        menu.Click("WeaponSelection_pnl/store_fn");

        menu.Click("store_pnl/" + button);

        Assert.Equal(url, menu.Runtime.Services.LastOpenedUrl);
    }
}
