using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Content.Ads;

/// <summary>
/// The account panel: the sign-in state in "LoggedUserText", sign-in and sign-out, the rewarded-video
/// counter, and buttons that try each kind of ad and the facade's links.
/// </summary>
internal static class AccountPanel
{
    public const string PanelName = "Account_pnl";
    private const float ButtonWidth = 216f;
    private const float ButtonHeight = 44f;
    private const float Gap = 16f;

    public static GameObject Build(Scene scene, Component parent, out AccountDemoManager account, out MyWatchVideo watchVideo)
    {
        Panel card = PopupPanel.Build(scene, parent, PanelName, "Account", new Vector2(740, 400));
        GameObject panel = card.Transform.Parent!.GameObject;
        AccountDemoManager manager = panel.AddComponent<AccountDemoManager>();

        Label status = UiFactory.Label(scene, card, AccountDemoManager.StatusLabelName, UiRect.TopBand(36, 72, 24, 24),
            AccountDemoManager.NOT_LOGGED_IN, UiTheme.HeadingSize * 0.85f, color: UiTheme.Accent);
        status.Wrap = true;
        UiFactory.Button(scene, card, nameof(AccountDemoManager.LogIn), Cell(0, 2, 116), "Sign in", manager.LogIn, IconShape.Check);
        UiFactory.Button(scene, card, nameof(AccountDemoManager.LogOut), Cell(1, 2, 116), "Sign out", manager.LogOut, IconShape.Close);

        UiFactory.Label(scene, card, "TestAdsHeading", UiRect.TopBand(26, 168, 24, 24), "Try the ads (simulated test ads)",
            UiTheme.SmallSize, color: UiTheme.TextMuted);
        AddAdButtons(scene, card, panel.AddComponent<AdsCall>());
        account = manager;
        watchVideo = AddWatchCounter(scene, card);
        return panel;
    }

    /// <summary>The reward type the panel's rewarded-video button notes; nothing is granted for it.</summary>
    public const string RewardType = "coins";

    private const float FirstAdRow = 198f;
    private const float RowStep = 52f;

    // Each button is named after the operation it calls, the reward type after a colon.
    private static void AddAdButtons(Scene scene, Panel card, AdsCall ads)
    {
        (string Name, string Caption, Action Call)[] buttons =
        [
            (nameof(AdsCall.ShowBanner), "Show banner", ads.ShowBanner),
            (nameof(AdsCall.HideBanner), "Hide banner", ads.HideBanner),
            (nameof(AdsCall.ShowInterstitial), "Interstitial", ads.ShowInterstitial),
            (nameof(AdsCall.ShowNative), "Show native", ads.ShowNative),
            (nameof(AdsCall.HideNative), "Hide native", ads.HideNative),
            (nameof(AdsCall.ShowRewarded) + ":" + RewardType, "Rewarded video", () => ads.ShowRewarded(RewardType)),
            (nameof(AdsCall.Rateus), "Rate us", ads.Rateus),
            (nameof(AdsCall.Moregames), "More games", ads.Moregames),
            (nameof(AdsCall.PPolicy), "Ads privacy", ads.PPolicy),
        ];
        const int Columns = 3;
        for (int i = 0; i < buttons.Length; i++)
        {
            RectLayout cell = Cell(i % Columns, Columns, FirstAdRow + i / Columns * RowStep);
            UiFactory.Button(scene, card, buttons[i].Name, cell, buttons[i].Caption, buttons[i].Call, fontSize: UiTheme.SmallSize);
        }
    }

    /// <summary>Column <paramref name="column"/> of a centred row of <paramref name="columns"/> buttons whose top is at <paramref name="y"/>.</summary>
    internal static RectLayout Cell(int column, int columns, float y)
    {
        float rowWidth = columns * ButtonWidth + (columns - 1) * Gap;
        float x = -rowWidth * 0.5f + column * (ButtonWidth + Gap);
        return new RectLayout(new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(x, y), new Vector2(ButtonWidth, ButtonHeight));
    }

    private static MyWatchVideo AddWatchCounter(Scene scene, Panel card)
    {
        UiRect counter = UiFactory.Group(scene, card, "WatchVideo", UiRect.BottomBand(36, 8, 24, 24));
        MyWatchVideo watch = counter.GameObject.AddComponent<MyWatchVideo>();
        UiFactory.Label(scene, counter, "Caption", UiRect.Anchor(Anchor.Center, -90, 0, 240, 40), "Videos watched:", UiTheme.BodySize, TextAlign.MiddleRight);
        watch.doneCountText = UiFactory.Label(scene, counter, nameof(MyWatchVideo.doneCountText), UiRect.Anchor(Anchor.Center, 60, 0, 50, 40), "0",
            UiTheme.BodySize, color: UiTheme.Accent);
        UiFactory.Label(scene, counter, "Of", UiRect.Anchor(Anchor.Center, 95, 0, 20, 40), "/", UiTheme.BodySize);
        watch.totalCountText = UiFactory.Label(scene, counter, nameof(MyWatchVideo.totalCountText), UiRect.Anchor(Anchor.Center, 130, 0, 50, 40), "0",
            UiTheme.BodySize);
        return watch;
    }
}
