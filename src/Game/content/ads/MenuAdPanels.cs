using Ironveil.Engine;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Content.Ads;

/// <summary>
/// What <see cref="AdsContent.BuildMenuPanels"/> placed in the menu. <see cref="Corner"/> holds the
/// rotating banner and the buttons that open the two pop-ups; move it into a screen's panel to show it
/// only on that screen. The pop-ups sit on their own canvas above the menu.
/// </summary>
public sealed record MenuAdPanels(
    GameObject Corner,
    InHouseAds Banner,
    GameObject PromotionPanel,
    InHouseVidAds Promotions,
    GameObject AccountPanel,
    AccountDemoManager Account,
    MyWatchVideo WatchVideo,
    AdIcon AdIcon,
    LogsManager Logs);
