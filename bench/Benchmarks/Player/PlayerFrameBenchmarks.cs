using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Benchmarks.Player;

/// <summary>
/// One frame of the shooting range with the player (kit, camera rig and HUD, draw list included):
/// standing still as the baseline, walking in circles, and walking while firing an automatic rifle
/// (the magazine and reserve never run dry). None of it may allocate.
/// </summary>
[MemoryDiagnoser]
public class PlayerFrameBenchmarks
{
    private const double FrameSeconds = 1.0 / 60.0;
    private readonly UiDrawList _drawList = new();
    private readonly ScriptedInputBackend _input = new();
    private Runtime _runtime = null!;
    private UiSystem _ui = null!;
    private Weapon _rifle = null!;

    public enum Activity { Standing, Walking, WalkingAndShooting }

    [Params(Activity.Standing, Activity.Walking, Activity.WalkingAndShooting)]
    public Activity Doing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(FrameSeconds), Seed = 3, ErrorWriter = TextWriter.Null, Input = _input });
        GameModule.Install(_runtime);
        _ui = _runtime.UI;
        _runtime.LoadSceneNow("Range");
        _runtime.Step();
        WeaponRoster roster = _runtime.Scene.Find("Weapon")!.GetComponent<WeaponRoster>()!;
        _rifle = roster.currentWeapon ?? throw new InvalidOperationException("The range starts with no weapon in hand.");
        // The mouse looks only while captured, as in play.
        _runtime.GetSystem<InputSystem>()!.CursorCaptured = true;
        if (Doing != Activity.Standing) _input.KeyDown(Key.W);
        if (Doing == Activity.WalkingAndShooting) _input.SetMouseButton(MouseButton.Left, true);
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        // Turning all the time keeps the walk a circle inside the yard.
        if (Doing != Activity.Standing) _input.MoveMouse(new Vector2(6f, 0f));
        _rifle.reserveAmmo = 10_000;
        _runtime.Step();
        _ui.BuildDrawList(_drawList, Canvas.DefaultReferenceResolution);
        return _drawList.Count;
    }
}
