using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.AdPlugin;

/// <summary>
/// Draws the simulated ads: a canvas on the ad services' object, above every other canvas, whose views
/// follow what each service has on screen. A full-screen ad's view takes every press, so nothing
/// under it can be tapped while it shows.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string ObjectName = "AdOverlay";
    /// <summary>Above every canvas a scene builds.</summary>
    public const int CanvasSortOrder = 1000;

    /// <summary>
    /// Where the banner sits on the overlay: top centre, at the SDK size. The overlay expands to the window
    /// at the reference scale, so a canvas built the same way can keep its own widgets clear of this.
    /// </summary>
    public static readonly RectLayout BannerLayout =
        UiRect.Anchor(Anchor.Top, 0, 0, AdSize.Banner320x50.Width, AdSize.Banner320x50.Height);

    private const string RewardEarnedText = "Reward earned!";
    private const string EarlyCloseHint = "Closing the video now gives no reward";
    private const string DoneHint = "You can close the video now";

    private const float BarLowest = 24f;
    private const float BarRise = 150f;
    private const float BarSpeed = 2.6f;
    private const float BarPhaseStep = 0.75f;

    private BannerAdService? _banner;
    private NativeAdService? _native;
    private InterstitialAdService? _interstitial;
    private RewardAdService? _reward;

    private GameObject _bannerView = null!;
    private GameObject _nativeView = null!;
    private GameObject _interstitialView = null!;
    private GameObject _rewardedView = null!;
    private Label _interstitialSlot = null!;
    private RewardedParts _rewardedParts = null!;

    private Button _interstitialClose = null!;
    private Button _rewardedClose = null!;

    private bool _interstitialShown;
    private bool _rewardedShown;
    private string[] _countdownTexts = [];

    /// <summary>
    /// Set by the game while one of its dialogs is open: the banner then steps out of the way instead of
    /// sitting bright over the dialog's dimmer. The banner service still counts it as showing.
    /// </summary>
    public bool BannerCovered { get; set; }

    /// <summary>
    /// The close button of the topmost full-screen ad once closing it loses nothing (a video when its
    /// reward is earned, an interstitial at once); null while none shows or a video still plays. The
    /// video is drawn above an interstitial, so it is the one a player meets first.
    /// </summary>
    public Button? CloseWhenDone =>
        _rewardedView.ActiveSelf ? (_reward is { RewardEarned: true } ? _rewardedClose : null)
        : _interstitialView.ActiveSelf ? _interstitialClose
        : null;

    /// <summary>Builds the overlay canvas and its views under <paramref name="host"/>, the object of the ad services.</summary>
    public static AdOverlay Build(GameObject host)
    {
        Scene scene = host.Scene;
        GameObject go = scene.CreateObject(ObjectName, host.Transform);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        // Ads sit at the window's own edges, as a phone's do, not at the edges of a letter-boxed 16:9 stage.
        canvas.ExpandToWindow = true;
        AdOverlay overlay = go.AddComponent<AdOverlay>();
        overlay._bannerView = TestAdViews.Banner(scene, canvas, AdSize.Banner320x50, BannerLayout);
        overlay._nativeView = TestAdViews.Native(scene, canvas, AdSize.Banner300x250);
        overlay._interstitialView = TestAdViews.Interstitial(scene, canvas, overlay.CloseInterstitial, out overlay._interstitialSlot);
        overlay._rewardedView = TestAdViews.Rewarded(scene, canvas, overlay.CloseRewarded, out overlay._rewardedParts);
        overlay._interstitialClose = overlay._interstitialView.GetComponentInChildren<Button>(includeInactive: true)!;
        overlay._rewardedClose = overlay._rewardedView.GetComponentInChildren<Button>(includeInactive: true)!;
        return overlay;
    }

    protected override void Start()
    {
        GameObject host = Transform.Parent?.GameObject ?? GameObject;
        _banner = host.GetComponent<BannerAdService>();
        _native = host.GetComponent<NativeAdService>();
        _interstitial = host.GetComponent<InterstitialAdService>();
        _reward = host.GetComponent<RewardAdService>();
    }

    protected override void LateUpdate()
    {
        _bannerView.SetActive(_banner is { IsShowing: true } && !BannerCovered);
        _nativeView.SetActive(_native is { IsShowing: true });
        SyncInterstitial();
        SyncRewarded();
    }

    private void CloseInterstitial() => _interstitial?.Close();
    private void CloseRewarded() => _reward?.Close();

    private void SyncInterstitial()
    {
        bool showing = _interstitial is { IsShowing: true };
        if (showing && !_interstitialShown) _interstitialSlot.Text = "Slot " + _interstitial!.SlotId;
        _interstitialShown = showing;
        _interstitialView.SetActive(showing);
    }

    private void SyncRewarded()
    {
        RewardAdService? reward = _reward;
        bool showing = reward is { IsShowing: true };
        _rewardedView.SetActive(showing);
        if (!showing)
        {
            _rewardedShown = false;
            return;
        }
        float length = reward!.ShownVideoSeconds;
        if (!_rewardedShown) PrepareCountdown(length);
        _rewardedShown = true;

        _rewardedParts.Progress.FillAmount = 1f - reward.RemainingSeconds / length;
        if (reward.RewardEarned)
        {
            _rewardedParts.Countdown.Text = RewardEarnedText;
            _rewardedParts.Hint.Text = DoneHint;
            return;
        }
        int seconds = (int)MathF.Ceiling(reward.RemainingSeconds);
        _rewardedParts.Countdown.Text = _countdownTexts[Math.Clamp(seconds, 0, _countdownTexts.Length - 1)];
        _rewardedParts.Hint.Text = EarlyCloseHint;
        AnimateBars((float)Runtime.Time.RealTime);
    }

    private void AnimateBars(float realTime)
    {
        UiRect[] bars = _rewardedParts.Bars;
        for (int i = 0; i < bars.Length; i++)
        {
            float height = BarLowest + BarRise * MathF.Abs(MathF.Sin(realTime * BarSpeed + i * BarPhaseStep));
            bars[i].SizeDelta = new Vector2(TestAdViews.BarWidth, height);
        }
    }

    // Built once per video length so the per-frame countdown only picks a ready string.
    private void PrepareCountdown(float videoSeconds)
    {
        int count = (int)MathF.Ceiling(videoSeconds) + 1;
        if (_countdownTexts.Length == count) return;
        _countdownTexts = new string[count];
        for (int i = 0; i < count; i++)
            _countdownTexts[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture) + " s";
    }
}
