using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Levels;

namespace Ironveil.Game.Tests.Levels;

public class SceneHelpersTests : IDisposable
{
    private readonly Runtime _runtime = GameTestRuntime.Create();
    private Scene Scene => _runtime.Scene;

    public SceneHelpersTests()
    {
        _runtime.RegisterScene("Level", static scene => scene.CreateObject("Ground"));
        _runtime.LoadSceneNow("Level");
    }

    public void Dispose() => _runtime.Shutdown();

    private static Texture Tex(string name) => new(name, 1, 1);

    [Theory]
    [InlineData(30f, 2)]  // two steps pass 1/30, and the remainder is dropped
    [InlineData(50f, 1)]  // one step already reaches 1/50
    [InlineData(25f, 2)]
    [InlineData(60f, 1)]
    public void The_flip_book_restarts_its_timer_at_each_change(float fps, int stepsPerChange)
    {
        GameObject go = Scene.CreateObject("Screen", active: false);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Shared");
        var anim = go.AddComponent<TextureSequenceAnim>();
        anim.fps = fps;
        anim.sequence.AddRange(new[] { Tex("c"), Tex("a"), Tex("b") });
        go.SetActive(true);
        Material own = go.GetComponent<MeshRenderer>()!.Material;

        var shown = new List<string>();
        for (int step = 0; step < 6 * stepsPerChange; step++)
        {
            _runtime.Frames(1);
            if (own.MainTexture is { } t && (shown.Count == 0 || shown[^1] != t.Name)) shown.Add(t.Name);
        }
        // The index advances before each change: the second of the sorted frames comes first.
        Assert.Equal(new[] { "b", "c", "a", "b", "c", "a" }, shown);
    }

    [Fact]
    public void The_flip_book_changes_25_times_a_second_at_30_fps_and_stands_still_while_paused()
    {
        GameObject go = Scene.CreateObject("Screen", active: false);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Shared");
        var anim = go.AddComponent<TextureSequenceAnim>();
        for (int i = 0; i < 100; i++) anim.sequence.Add(Tex($"f{i:000}"));
        go.SetActive(true);

        _runtime.Seconds(1);
        Assert.Equal(25, anim.FrameIndex);
        _runtime.Time.TimeScale = 0f;
        _runtime.Seconds(1);
        Assert.Equal(25, anim.FrameIndex);
    }

    [Theory]
    [InlineData(0.1f, "00")]
    [InlineData(9.7f, "10")]
    [InlineData(123.2f, "123")]
    [InlineData(0.5f, "01")]
    public void The_timer_label_rounds_to_at_least_two_digits(float value, string text)
    {
        Label label = UiFactory.Label(Scene, UiFactory.Canvas(Scene, "Canvas"), "Timer", UiRect.Stretch(), "");
        var timer = Scene.CreateObject("Cam").AddComponent<SpyCamTimer>();
        timer.TimerText = label;
        _runtime.Frames(1);
        // One frame from the value: the frame's step lands on it.
        timer.time = value - SpyCamTimer.StepPerFrame;
        _runtime.Frames(1);
        Assert.Equal(value, timer.time, 4);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void The_timer_steps_a_tenth_per_frame_paused_or_not()
    {
        Label label = UiFactory.Label(Scene, UiFactory.Canvas(Scene, "Canvas"), "Timer", UiRect.Stretch(), "");
        var timer = Scene.CreateObject("Cam").AddComponent<SpyCamTimer>();
        timer.TimerText = label;
        _runtime.Time.TimeScale = 0f;
        _runtime.Frames(97);
        Assert.Equal(9.7f, timer.time, 3);
        Assert.Equal("10", label.Text);
    }

    [Fact]
    public void The_blinker_cycles_red_blue_red_on_game_time_with_a_material_of_its_own()
    {
        var shared = new Material("Shared") { Color = Color.White };
        GameObject go = Scene.CreateObject("Lamp");
        go.AddComponent<MeshRenderer>().SharedMaterial = shared;
        GameObject other = Scene.CreateObject("Other");
        other.AddComponent<MeshRenderer>().SharedMaterial = shared;
        go.AddComponent<MaterialBlinker>();
        MeshRenderer renderer = go.GetComponent<MeshRenderer>()!;

        _runtime.Seconds(0.5);
        Color half = renderer.Material.Color;
        Assert.InRange(half.B, 0.4f, 0.6f);
        Assert.Equal(Color.White, shared.Color);
        _runtime.Time.TimeScale = 0f;
        _runtime.Seconds(0.6);
        Assert.Equal(half, renderer.Material.Color);
        _runtime.Time.TimeScale = 1f;
        _runtime.Seconds(0.5);
        Assert.True(renderer.Material.Color.B > 0.95f);
        _runtime.Seconds(1);
        Assert.True(renderer.Material.Color.R > 0.95f);
    }

    [Theory]
    [InlineData(MyRotator.Axis.X, 0)]
    [InlineData(MyRotator.Axis.Y, 1)]
    [InlineData(MyRotator.Axis.Z, 2)]
    public void The_rotator_turns_per_frame_about_its_own_axis_paused_or_not(MyRotator.Axis axis, int component)
    {
        GameObject parent = Scene.CreateObject("Mount");
        parent.Transform.Rotation = Rotations.FromEuler(new Vector3(0f, 90f, 0f));
        GameObject fan = Scene.CreateObject("Fan", parent.Transform);
        var rotator = fan.AddComponent<MyRotator>();
        rotator.RotateAxis = axis;
        rotator.RotarSpeed = 5f;
        _runtime.Time.TimeScale = 0f;
        _runtime.Frames(3);

        Vector3 euler = fan.Transform.LocalEulerAngles;
        float[] parts = { euler.X, euler.Y, euler.Z };
        for (int i = 0; i < 3; i++) Assert.Equal(i == component ? 15f : 0f, parts[i], 2);
    }

    [Fact]
    public void The_relay_runs_on_enable_every_time_and_on_any_trigger_contact()
    {
        GameObject zone = Scene.CreateObject("Zone", active: false);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        var relay = zone.AddComponent<OnEvent>();
        var calls = new List<string>();
        relay.onEnable.Add(() => calls.Add("enable"));
        relay.onDisable.Add(() => calls.Add("disable"));
        relay.onTriggerEnter.Add(() => calls.Add("enter"));
        relay.onTriggerExit.Add(() => calls.Add("exit"));

        zone.SetActive(true);
        zone.SetActive(false);
        zone.SetActive(true);
        GameObject crate = Scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 0f, 10f);
        crate.AddComponent<SphereCollider>().Radius = 0.3f;
        crate.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        _runtime.Frames(2);
        crate.Transform.Position = Vector3.Zero;
        _runtime.Frames(2);
        crate.Transform.Position = new Vector3(0f, 0f, 10f);
        _runtime.Frames(2);

        Assert.Equal(new[] { "enable", "disable", "enable", "enter", "exit" }, calls);
    }

    [Fact]
    public void The_enabler_switches_on_its_own_hidden_object()
    {
        GameObject zombie = Scene.CreateObject("Zombie_2", active: false);
        var enabler = zombie.AddComponent<NextZombieEnabler>();
        enabler.NextZombieEnable();
        Assert.True(zombie.ActiveInHierarchy);
    }
}
