using System.Diagnostics;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Services;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;
using Ironveil.Game.Content.Ads;

namespace Ironveil.Game.Tests.Ads;

/// <summary>
/// A runtime on a fixed 0.02 s clock with the ads object built in scene "A", a network that is
/// reachable until told otherwise, URLs recorded instead of opened, and the log captured.
/// </summary>
internal sealed class AdsFixture
{
    public const double FrameSeconds = 0.02;
    public const string SceneA = "A";
    public const string SceneB = "B";

    private readonly StringWriter _log = new();

    public AdsFixture(bool online = true, bool editor = false, Action<MyAdsManager>? configure = null, Action<Scene>? buildA = null)
    {
        InstanceSlots.ClearAll();
        Online = online;
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = new ManualClock(FrameSeconds),
            Seed = 7,
            ErrorWriter = _log,
            ProcessLauncher = Launcher,
        });
        Runtime.Services.ReachabilityProbe = () => Online;
        Runtime.Services.IsEditor = editor;
        Runtime.Input.Bind(Controls.CreateDefault());
        Input = Runtime.Input;
        Ui = Runtime.UI;
        Runtime.RegisterScene(SceneA, scene =>
        {
            MyAdsManager facade = AdsManagerObject.Ensure(scene);
            configure?.Invoke(facade);
            buildA?.Invoke(scene);
        });
        Runtime.RegisterScene(SceneB, _ => { });
        Runtime.LoadSceneNow(SceneA);
        Facade = MyAdsManager.Instance.Value!;
    }

    public Runtime Runtime { get; }
    public ScriptedInputBackend Backend => (ScriptedInputBackend)Runtime.Input.Backend;
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public MyAdsManager Facade { get; }
    public RecordingLauncher Launcher { get; } = new();
    public bool Online { get; set; }
    public string LogText => _log.ToString();

    public T Service<T>() where T : Component => Facade.GetComponent<T>()!;

    /// <summary>The object at this path in the current scene, shown or hidden; fails the test when missing or ambiguous.</summary>
    public GameObject Object(string name) => Runtime.Scene.FindPath(name);

    /// <summary>Clicks a named widget as a player would; fails the test when the click is refused.</summary>
    public void Click(GameObject target)
    {
        if (!Ui.TryClick(target, out string? error)) throw new Xunit.Sdk.XunitException(error);
    }

    public void Frames(int count) => Runtime.Frames(count);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RealSeconds(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Long enough for any simulated request to have answered.</summary>
    public void UntilLoaded() => RealSeconds(AdSdk.MaxRequestSeconds + 0.1);
}

/// <summary>Records which URLs would have been opened instead of opening them.</summary>
internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

    public void Start(ProcessStartInfo startInfo) => Started.Add(startInfo);
}
