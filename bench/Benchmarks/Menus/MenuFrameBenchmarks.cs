using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game;
using Ironveil.Game.Ads;

namespace Ironveil.Benchmarks.Menus;

/// <summary>
/// One frame of the menu scene "MM" on each of its busy screens: the counters read the store every
/// frame, the shop turns its weapon, the camera glides and the soldier breathes. None of it may allocate;
/// on the main menu only the promotion banner's fresh rotation routine every four seconds may show.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBenchmarks
{
    private const double FrameSeconds = 1.0 / 60.0;
    private readonly UiDrawList _drawList = new();
    private Runtime _runtime = null!;
    private UiSystem _ui = null!;

    public enum Screen { MainMenu, Shop, CampaignLevels }

    [Params(Screen.MainMenu, Screen.Shop, Screen.CampaignLevels)]
    public Screen Showing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        MyAdsManager.Instance.Clear();
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(FrameSeconds), Seed = 5, ErrorWriter = TextWriter.Null });
        _runtime.Services.ReachabilityProbe = static () => false;
        GameModule.Install(_runtime);
        _ui = _runtime.UI;
        _runtime.LoadSceneNow("MM");
        for (int i = 0; i < 120; i++) _runtime.Step();

        if (Showing != Screen.MainMenu) Click("Compaign_fn");
        if (Showing == Screen.CampaignLevels) Click("played_fn");
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        _runtime.Step();
        _ui.BuildDrawList(_drawList, Canvas.DefaultReferenceResolution);
        return _drawList.Count;
    }

    private void Click(string button)
    {
        GameObject target = _runtime.Scene.Find(button) ?? throw new InvalidOperationException($"No button {button}.");
        if (!_ui.TryClick(target, out string? error)) throw new InvalidOperationException(error);
        _runtime.Step();
    }
}
