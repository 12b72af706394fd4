using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;
using Ironveil.Game.Content.Ads;

namespace Ironveil.Benchmarks.Ads;

/// <summary>
/// A menu frame with every simulated ad at work: the banner on screen, a rewarded video counting down,
/// the cross-promotion banner rotating. The overlay's own per-frame work must allocate nothing; the
/// rotation's fresh routine every four seconds is all that may show, spread over its frames.
/// </summary>
[MemoryDiagnoser]
public class AdOverlayFrameBenchmarks
{
    private const double FrameSeconds = 1.0 / 60.0;
    private readonly UiDrawList drawList = new();
    private Runtime runtime = null!;
    private UiSystem ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        MyAdsManager.Instance.Clear();
        runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(FrameSeconds), Seed = 3, ErrorWriter = TextWriter.Null });
        runtime.Services.ReachabilityProbe = static () => true;
        runtime.Input.Bind(Controls.CreateDefault());
        ui = runtime.UI;
        runtime.RegisterScene("MM", scene =>
        {
            Canvas menu = UiFactory.Canvas(scene, "MenuCanvas");
            AdsContent.BuildMenuPanels(scene, menu.Transform);
        });
        runtime.LoadSceneNow("MM");
        for (int i = 0; i < 120; i++) runtime.Step();

        RewardAdService reward = MyAdsManager.Instance.Value!.GetComponent<RewardAdService>()!;
        reward.videoSeconds = RewardAdService.MaxVideoSeconds;
        MyAdsManager.Instance.Value.ShowRewarded();
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        runtime.Step();
        ui.BuildDrawList(drawList, Canvas.DefaultReferenceResolution);
        return drawList.Count;
    }
}
