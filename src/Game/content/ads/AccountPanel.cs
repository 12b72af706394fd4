using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Content.Ads;

/// <summary>
/// The account panel: the sign-in state in "LoggedUserText", the player's progress, sign-in and sign-out
/// (the one that fits the state lit), the rewarded-video counter, and, only when running in the editor,
/// a developer section with buttons that try each kind of ad and the facade's links.
/// </summary>
internal static class AccountPanel
{
    public const string PanelName = "Account_pnl";
    private const float ButtonWidth = 216f;
    private const float ButtonHeight = 44f;
    private const float Gap = 16f;

    public static GameObject Build(Scene scene, Component parent, out AccountDemoManager account, out MyWatchVideo watchVideo)
    {
        bool developer = scene.Runtime.Services.IsEditor;
        Panel card = PopupPanel.Build(scene, parent, PanelName, "Account", new Vector2(740, developer ? 400 : 290));
        GameObject panel = card.Transform.Parent!.GameObject;
        AccountDemoManager manager = panel.AddComponent<AccountDemoManager>();

        Label status = UiFactory.Label(scene, card, AccountDemoManager.StatusLabelName, UiRect.TopBand(36, 72, 24, 24),
            AccountDemoManager.NOT_LOGGED_IN, UiTheme.HeadingSize * 0.85f, color: UiTheme.Accent);
        status.Wrap = true;
        var progress = panel.AddComponent<AccountProgress>();
        progress.summary = UiFactory.Label(scene, card, "AccountProgress", UiRect.TopBand(48, 110, 24, 24), "", UiTheme.SmallSize, TextAlign.MiddleCenter);
        progress.signIn = UiFactory.Button(scene, card, nameof(AccountDemoManager.LogIn), Cell(0, 2, 166), "Sign in", manager.LogIn, IconShape.Check);
        progress.signOut = UiFactory.Button(scene, card, nameof(AccountDemoManager.LogOut), Cell(1, 2, 166), "Sign out", manager.LogOut, IconShape.Close);

        // Trying each ad by hand is for the people making the game, not for players.
        UiRect section = UiFactory.Group(scene, card, "Developer_section", UiRect.Stretch(0, 0, 0, 0));
        Panel band = UiFactory.Panel(scene, section, "Band", UiRect.TopBand(132, 218, 16, 16), UiTheme.Danger.WithAlpha(0.18f));
        band.BlocksPointer = false;
        band.BorderColor = UiTheme.Danger;
        UiFactory.Label(scene, section, "TestAdsHeading", UiRect.TopBand(26, 222, 24, 24), "DEVELOPER  -  TEST ADS (EDITOR ONLY)",
            UiTheme.SmallSize * 0.9f, color: UiTheme.Danger);
        AddAdButtons(scene, section, panel.AddComponent<AdsCall>());
        section.GameObject.SetActive(developer);
        account = manager;
        watchVideo = AddWatchCounter(scene, card);
        return panel;
    }

    /// <summary>The reward type the panel's rewarded-video button notes; nothing is granted for it.</summary>
    public const string RewardType = "coins";

    private const float FirstAdRow = 252f;
    private const float RowStep = 46f;
    private const int AdColumns = 5;
    private const float AdButtonWidth = 128f;
    private const float AdGap = 8f;

    // Each button is named after the operation it calls, the reward type after a colon.
    private static void AddAdButtons(Scene scene, UiRect card, AdsCall ads)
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
        for (int i = 0; i < buttons.Length; i++)
        {
            RectLayout cell = Cell(i % AdColumns, AdColumns, FirstAdRow + i / AdColumns * RowStep, AdButtonWidth, AdGap, ButtonHeight - 6);
            UiFactory.Button(scene, card, buttons[i].Name, cell, buttons[i].Caption, buttons[i].Call, fontSize: UiTheme.SmallSize * 0.8f);
        }
    }

    /// <summary>Column <paramref name="column"/> of a centred row of <paramref name="columns"/> buttons whose top is at <paramref name="y"/>.</summary>
    internal static RectLayout Cell(int column, int columns, float y) => Cell(column, columns, y, ButtonWidth, Gap, ButtonHeight);

    private static RectLayout Cell(int column, int columns, float y, float width, float gap, float height)
    {
        float rowWidth = columns * width + (columns - 1) * gap;
        float x = -rowWidth * 0.5f + column * (width + gap);
        return new RectLayout(new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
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
