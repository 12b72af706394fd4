/*
 * Assembles the element trees for the banner, native, interstitial and rewarded ads from
 * TestAdLook's builders and UiFactory. Each public builder creates its root under the canvas,
 * fills it, switches it off and returns its GameObject, so a view stays hidden until the caller
 * activates it. The two full-screen builders also wire the caller's close action to a button and
 * pass out the elements whose content changes later. No ad state is held here: loading, showing
 * and counting down happen elsewhere, and the caller writes the results into those elements.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.AdPlugin;

/// <summary>Builds the drawn stand-ins of the four kinds of ad on the overlay canvas.</summary>
internal static class TestAdViews
{
    /// <summary>
    /// Both full-screen views give their close button this same name, so a lookup by name has to
    /// search inside one view to tell them apart.
    /// </summary>
    public const string CloseButtonName = "Close_fn";

    /// <summary>The banner: a strip of the SDK size where <paramref name="layout"/> puts it.</summary>
    public static GameObject Banner(Scene scene, Component canvas, AdSize size, RectLayout layout)
    {
        // Only the layout decides where the strip sits and how large it is; the size argument
        // feeds nothing but the title text. The two have to agree, and the fixed insets below are
        // made for 320 x 50.
        Panel strip = TestAdLook.AddCard(scene, canvas, "TestBanner", layout);
        strip.CornerRadius = 4;
        strip.Shadow = false;
        // The badge is centred in a 50-unit strip (13 + 24 + 13) and ends at 8 + 76.8 = 84.8, just
        // before the texts begin at 92.
        TestAdLook.AddBadge(scene, strip, 8, 13, 24);
        TestAdLook.AddText(scene, strip, "Title", UiRect.Stretch(92, 4, 8, 22), "Banner " + size.Width + " x " + size.Height,
            17, TestAdLook.Ink, TextAlign.MiddleLeft);
        TestAdLook.AddText(scene, strip, "NotReal", UiRect.Stretch(92, 26, 8, 4), TestAdLook.NotReal, 12, TestAdLook.InkMuted, TextAlign.MiddleLeft);
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    /// <summary>The native ad: a card of the SDK size at the bottom centre, laid out like a sponsored post.</summary>
    public static GameObject Native(Scene scene, Component canvas, AdSize size)
    {
        Panel card = TestAdLook.AddCard(scene, canvas, "TestNative", UiRect.Anchor(Anchor.Bottom, 0, 0, size.Width, size.Height));
        card.CornerRadius = 8;
        TestAdLook.AddBadge(scene, card, 10, 10, 24);
        TestAdLook.AddText(scene, card, "Sponsored", UiRect.Anchor(Anchor.TopRight, -10, 10, 150, 24), "Sponsored", 15,
            TestAdLook.InkMuted, TextAlign.MiddleRight);

        // The insets leave room for the badge row above and for the title, notice and button
        // below, the highest of which ends 64 + 26 = 90 units above the card's bottom. At 300 x
        // 250 the picture gets 280 x 112; a smaller size shrinks only the picture, as the other
        // rows are fixed.
        Panel picture = UiFactory.Panel(scene, card, "Picture", UiRect.Stretch(10, 42, 10, 96), TestAdLook.Screen);
        picture.Shadow = false;
        picture.CornerRadius = 6;
        picture.BorderWidth = 0;
        UiFactory.Image(scene, picture, "Icon", UiRect.Anchor(Anchor.Center, 0, 0, 64, 64), TestAdLook.Frame, IconShape.Star);

        TestAdLook.AddText(scene, card, "Title", UiRect.BottomBand(26, 64, 12, 12), "Native ad " + size.Width + " x " + size.Height,
            19, TestAdLook.Ink, TextAlign.MiddleLeft);
        TestAdLook.AddText(scene, card, "NotReal", UiRect.BottomBand(22, 42, 12, 12), TestAdLook.NotReal, 13,
            TestAdLook.InkMuted, TextAlign.MiddleLeft);
        // Offsets are measured from the anchored corner with y growing downwards, so negative
        // values move the button inwards from the bottom right.
        Panel action = UiFactory.Panel(scene, card, "LearnMore", UiRect.Anchor(Anchor.BottomRight, -12, -10, 120, 28), TestAdLook.Frame);
        action.Shadow = false;
        action.BorderWidth = 0;
        action.CornerRadius = 6;
        TestAdLook.AddText(scene, action, "Caption", UiRect.Stretch(), "Learn more", 15, TestAdLook.Ink);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>The interstitial: a dimmed full screen that takes every press, a card and a close button.</summary>
    public static GameObject Interstitial(Scene scene, Component canvas, Action close, out Label slot)
    {
        Panel screen = FullScreen(scene, canvas, "TestInterstitial");
        Panel card = TestAdLook.AddCard(scene, screen, "Card", UiRect.Anchor(Anchor.Center, 0, 0, 760, 440));
        TestAdLook.AddBadge(scene, card, 24, 22, 40);
        UiFactory.Image(scene, card, "Icon", UiRect.Anchor(Anchor.Top, 0, 90, 110, 110), TestAdLook.Frame, IconShape.Star);
        TestAdLook.AddText(scene, card, "Title", UiRect.TopBand(56, 214, 40, 40), "Interstitial ad", UiTheme.TitleSize, TestAdLook.Ink);
        TestAdLook.AddText(scene, card, "NotReal", UiRect.TopBand(34, 276, 40, 40), TestAdLook.NotReal, UiTheme.BodySize, TestAdLook.InkMuted);
        // Starts empty and goes out to the caller, since the slot id is not known to this builder.
        slot = TestAdLook.AddText(scene, card, "Slot", UiRect.TopBand(26, 316, 40, 40), "", UiTheme.SmallSize, TestAdLook.InkMuted);
        AddCloseButton(scene, card, "Close", close);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    /// <summary>The rewarded video: a full screen with a playing "video", its countdown and a close button.</summary>
    public static GameObject Rewarded(Scene scene, Component canvas, Action close, out RewardedParts parts)
    {
        Panel screen = FullScreen(scene, canvas, "TestRewarded");
        Panel card = TestAdLook.AddCard(scene, screen, "Card", UiRect.Anchor(Anchor.Center, 0, 0, 860, 560));
        TestAdLook.AddBadge(scene, card, 24, 22, 40);
        TestAdLook.AddText(scene, card, "Title", UiRect.TopBand(48, 22, 190, 150), "Rewarded video", UiTheme.HeadingSize, TestAdLook.Ink);

        // On the 560-unit card the video is 560 - 84 - 170 = 306 high. It starts below the close
        // button, which ends at 18 + 52 = 70, and stops above the countdown, whose top is 112 + 40
        // = 152 from the bottom.
        Panel video = UiFactory.Panel(scene, card, "Video", UiRect.Stretch(40, 84, 40, 170), TestAdLook.Screen);
        video.Shadow = false;
        video.BorderWidth = 0;
        video.CornerRadius = 8;
        TestAdLook.AddText(scene, video, "Caption", UiRect.Anchor(Anchor.TopLeft, 16, 12, 300, 28), "Sample video", UiTheme.SmallSize,
            Color.White.WithAlpha(0.7f), TextAlign.MiddleLeft);
        UiRect[] bars = AddBars(scene, video);
        Image track = UiFactory.Image(scene, video, "Track", UiRect.BottomBand(10, 0), TestAdLook.ProgressTrack);
        // A child stretched over the track, so its fill amount reads directly as the played share:
        // 0 is an empty track, 0.5 half and 1 the whole width.
        Image progress = UiFactory.Image(scene, track, "Progress", UiRect.Stretch(), TestAdLook.Progress);
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;

        Label countdown = TestAdLook.AddText(scene, card, "Countdown", UiRect.BottomBand(40, 112, 40, 40), "", UiTheme.HeadingSize, TestAdLook.Ink);
        Label hint = TestAdLook.AddText(scene, card, "Hint", UiRect.BottomBand(28, 80, 40, 40), "", UiTheme.SmallSize, TestAdLook.InkMuted);
        TestAdLook.AddText(scene, card, "NotReal", UiRect.BottomBand(28, 40, 40, 40), TestAdLook.NotReal, UiTheme.SmallSize, TestAdLook.InkMuted);
        Label closeCaption = AddCloseButton(scene, card, "Close", close);
        parts = new RewardedParts(progress, countdown, hint, closeCaption, bars);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    public const int BarCount = 9;
    public const float BarWidth = 34f;
    private const float BarGap = 14f;

    // Bars that rise and fall while the video plays, so the screen reads as a running video.
    private static UiRect[] AddBars(Scene scene, Component video)
    {
        var bars = new UiRect[BarCount];
        // There is one gap fewer than there are bars: 9 * 34 + 8 * 14 = 418 units, which fits the
        // 780-unit video.
        float rowWidth = BarCount * BarWidth + (BarCount - 1) * BarGap;
        for (int i = 0; i < BarCount; i++)
        {
            // Positions are bar centres measured from the middle of the video, hence the half bar
            // added at the end. Bar 0 lands at -209 + 17 = -192, bar 4 at 0 and bar 8 at 192.
            float x = -rowWidth * 0.5f + i * (BarWidth + BarGap) + BarWidth * 0.5f;
            // The float divisor avoids integer division, which would give 0 for all bars but the
            // last. The blend runs from 0 through 0.5 at bar 4 to 1 at bar 8, and needs at least
            // two bars.
            Color color = Color.Lerp(TestAdLook.Frame, TestAdLook.Progress, i / (BarCount - 1f));
            Image bar = UiFactory.Image(scene, video, "Bar" + i, UiRect.Anchor(Anchor.Bottom, x, -40, BarWidth, 40), color);
            bar.CornerRadius = 6;
            // Keeps the layout rectangle rather than the image, so the caller can move or resize
            // each bar; index i is the i-th bar from the left.
            bars[i] = bar.Rect;
        }
        return bars;
    }

    private static Panel FullScreen(Scene scene, Component canvas, string name)
    {
        Panel screen = UiFactory.Panel(scene, canvas, name, UiRect.Stretch(), TestAdLook.Dim);
        screen.Shadow = false;
        screen.BorderWidth = 0;
        screen.CornerRadius = 0;
        // Stretching over the canvas and being modal is what keeps presses from reaching the game
        // under the ad.
        screen.Modal = true;
        return screen;
    }

    private static Label AddCloseButton(Scene scene, Component card, string caption, Action close)
    {
        Button button = UiFactory.Button(scene, card, CloseButtonName, UiRect.Anchor(Anchor.TopRight, -18, 18, 150, 52), caption, close, IconShape.Close);
        button.IsCancel = true;
        // Caption is nullable; the null-forgiving operator relies on the button being created with
        // caption text, as both callers do. The rewarded view passes this label on so its wording
        // can change during playback.
        return button.Caption!;
    }
}

/// <summary>The parts of the rewarded view that change while the video plays.</summary>
internal sealed record RewardedParts(Image Progress, Label Countdown, Label Hint, Label CloseCaption, UiRect[] Bars);
