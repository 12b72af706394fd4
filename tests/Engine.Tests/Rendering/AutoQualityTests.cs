using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering;

public class AutoQualityTests
{
    private const float Period = 1f / 60f;

    /// <summary>Feeds <paramref name="seconds"/> of frames: every frame works <paramref name="working"/> and every n-th misses a refresh.</summary>
    private static double Run(AutoQuality auto, double from, double seconds, float working, int missEvery = 0)
    {
        double t = from;
        int frame = 0;
        while (t < from + seconds)
        {
            bool miss = missEvery > 0 && ++frame % missEvery == 0;
            float interval = miss ? Period * 2f : Period;
            t += interval;
            auto.Observe(t, interval, miss ? Period * 1.9f : working, Period);
        }
        return t;
    }

    /// <summary>Feeds late frames until the quality changes; returns the time it did.</summary>
    private static double UntilChange(AutoQuality auto, double from)
    {
        int changes = auto.Changes;
        double t = from;
        while (auto.Changes == changes && t < from + 30) t = Run(auto, t, 0.25, Period * 1.1f, missEvery: 10);
        return t;
    }

    /// <summary>What the picture spends, short: smoothing, sun shadows, effects and scale in per cent.</summary>
    private static string Spend(RenderQuality q) =>
        $"{(q.SmoothEdges ? "aa " : "")}{(q.SunShadows ? "sun " : "")}fx{MathF.Round(q.EffectDensity * 100)} {MathF.Round(q.EffectiveRenderScale * 100)}";

    [Theory]
    // The picture pass goes first, then the sun's shadows, then effects, and the render scale last.
    [InlineData(QualityPreset.High, "aa sun fx100 100|sun fx100 100|fx100 100|fx50 100|fx50 90|fx50 80|fx50 70|fx50 60|fx50 50")]
    [InlineData(QualityPreset.Medium, "fx70 100|fx35 100|fx35 90|fx35 80|fx35 70|fx35 60|fx35 50")]
    [InlineData(QualityPreset.Low, "fx40 75|fx20 75|fx20 65|fx20 55")]
    public void LateFramesTakeTheCostliestThingFirst(QualityPreset preset, string expected)
    {
        var q = new RenderQuality();
        q.UsePreset(preset);
        AutoQuality auto = q.Auto;
        var seen = new List<string> { Spend(q) };
        double t = 0, last = double.NegativeInfinity;
        for (int i = 0; i < q.MaxAutoStep; i++)
        {
            t = UntilChange(auto, t);
            Assert.True(t - last >= AutoQuality.MinSecondsBetweenChanges, $"change {i} came {t - last:F2} s after the one before");
            last = t;
            seen.Add(Spend(q));
        }
        // At the bottom more late frames change nothing.
        Run(auto, t, 10, Period * 1.1f, missEvery: 10);

        Assert.Equal(expected, string.Join('|', seen));
        Assert.Equal(q.MaxAutoStep, auto.Step);
    }

    [Fact]
    public void Frames_far_over_the_budget_take_two_steps_a_change_still_seconds_apart()
    {
        var q = new RenderQuality();
        q.UsePreset(QualityPreset.High);
        AutoQuality auto = q.Auto;
        var changes = new List<(double At, int Step)>();
        double t = 0;
        // Every other frame misses a refresh: a machine far too slow for the picture asked of it.
        while (t < 12)
        {
            int before = auto.Changes;
            t = Run(auto, t, 0.1, Period * 1.9f, missEvery: 2);
            if (auto.Changes != before) changes.Add((t, auto.Step));
        }

        Assert.Equal([2, 4, 6, 8], changes.Select(c => c.Step));
        for (int i = 1; i < changes.Count; i++)
            Assert.True(changes[i].At - changes[i - 1].At >= AutoQuality.MinSecondsBetweenChanges, $"change {i} came {changes[i].At - changes[i - 1].At:F2} s after the one before");
        // At the bottom more late frames change nothing.
        Run(auto, t, 4, Period * 1.9f, missEvery: 2);
        Assert.Equal(q.MaxAutoStep, auto.Step);
    }

    [Fact]
    public void Smoothing_the_player_turned_off_is_no_step_and_the_sun_goes_first()
    {
        var q = new RenderQuality { AntiAliasing = false };
        Assert.Equal("sun fx100 100", Spend(q));
        UntilChange(q.Auto, 0);
        Assert.Equal("fx100 100", Spend(q));
    }

    [Fact]
    public void Room_to_spare_steps_back_up_but_never_faster_than_the_gap_between_changes()
    {
        var q = new RenderQuality();
        AutoQuality auto = q.Auto;
        double t = Run(auto, 0, 12, Period * 1.1f, missEvery: 10);
        int low = auto.Step;
        Assert.True(low >= 2, $"stepped down only {low}");

        // Frames with plenty of room: one step up per gap at most.
        double roomy = Run(auto, t, 3 * (AutoQuality.MinSecondsBetweenChanges + 1), Period * 0.3f);
        Assert.InRange(auto.Step, low - 3, low - 1);
        Run(auto, roomy, 60, Period * 0.3f);
        Assert.Equal(0, auto.Step);
    }

    [Fact]
    public void Steady_frames_just_inside_the_budget_leave_it_alone()
    {
        var q = new RenderQuality();
        double t = Run(q.Auto, 0, 10, Period * 1.1f, missEvery: 10);
        // The window under way when the late frames stop still counts them.
        t = Run(q.Auto, t, AutoQuality.WindowSeconds * 1.5, Period * 0.9f);
        int step = q.Auto.Step;
        int changes = q.Auto.Changes;
        // No misses, but not enough room to be sure a step up would hold; too short a spell to try one anyway.
        Run(q.Auto, t, AutoQuality.FirstTrySeconds - 4, Period * 0.9f);
        Assert.Equal(step, q.Auto.Step);
        Assert.Equal(changes, q.Auto.Changes);
    }

    [Fact]
    public void A_step_up_that_does_not_hold_is_tried_less_often()
    {
        var q = new RenderQuality();
        AutoQuality auto = q.Auto;
        double t = UntilChange(auto, 0);
        Assert.Equal(1, auto.Step);
        // Working time near the budget (a display that waits in the swap): only a long clean spell tries a step up.
        t = Run(auto, t, AutoQuality.FirstTrySeconds + 1.5, Period * 0.95f);
        Assert.Equal(0, auto.Step);
        // It did not hold: back down, and the next try waits twice as long.
        t = UntilChange(auto, t);
        Assert.Equal(1, auto.Step);
        t = Run(auto, t, AutoQuality.FirstTrySeconds + 1.5, Period * 0.95f);
        Assert.Equal(1, auto.Step);
        Run(auto, t, AutoQuality.FirstTrySeconds, Period * 0.95f);
        Assert.Equal(0, auto.Step);
    }

    // A scene change's long frames under the loading cover are no sign the picture costs too much; seen
    // frames that long are.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Long_frames_under_a_loading_cover_do_not_step_the_quality_down(bool covered, int step)
    {
        var q = new RenderQuality();
        double t = Run(q.Auto, 0, 5, Period * 0.5f);
        // Six, so that however the one-second windows fall, three late ones share one.
        for (int i = 0; i < 6; i++)
        {
            t += 0.13;
            if (covered) q.Auto.Unseen();
            else q.Auto.Observe(t, 0.13f, 0.13f, Period);
        }
        Run(q.Auto, t, 1.5, Period * 0.5f);
        Assert.Equal(step, q.Auto.Step);
    }

    [Fact]
    public void Nothing_changes_while_held_or_switched_off()
    {
        var q = new RenderQuality();
        q.Auto.Hold();
        double t = Run(q.Auto, 0, 20, Period * 1.5f, missEvery: 2);
        Assert.Equal(0, q.Auto.Step);
        q.Auto.Release();
        t = Run(q.Auto, t, 5, Period * 1.5f, missEvery: 2);
        Assert.True(q.Auto.Step > 0);

        q.Auto.Enabled = false;
        Assert.Equal(0, q.Auto.Step);
        Run(q.Auto, t, 20, Period * 1.5f, missEvery: 2);
        Assert.Equal(0, q.Auto.Step);
        Assert.Equal(1f, q.EffectiveRenderScale);
    }

    [Theory]
    [InlineData(QualityPreset.Low, 0.75f, false, false, false, 0.4f, 2)]
    [InlineData(QualityPreset.Medium, 1f, false, true, false, 0.7f, LocalLights.MaxPerDraw)]
    [InlineData(QualityPreset.High, 1f, true, true, true, 1f, LocalLights.MaxPerDraw)]
    public void A_preset_brings_its_scale_and_smoothing_and_what_it_costs(QualityPreset preset, float scale, bool sun, bool contact, bool smooth, float effects, int lights)
    {
        var q = new RenderQuality();
        q.UsePreset(preset);
        Assert.Equal((scale, sun, contact, smooth, effects, lights), (q.EffectiveRenderScale, q.SunShadows, q.ContactShadows, q.AntiAliasing, q.EffectDensity, q.LightsPerDraw));
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1.2f)]
    [InlineData(float.NaN)]
    public void A_render_scale_outside_its_range_is_refused(float scale)
    {
        var q = new RenderQuality();
        Assert.Throws<ArgumentOutOfRangeException>(() => q.RenderScale = scale);
        Assert.Equal(1f, q.RenderScale);
    }
}
