/*
 * Pins down when behaviour callbacks run and who gets them. Small behaviours record or count their
 * calls while the tests step a runtime, switch objects on and off, destroy them or throw from an
 * update. The recorded order is then compared with the expected one, so these lists are the
 * contract for the frame order. Other tests cover waking during a scene build and the scan that
 * decides which steps a behaviour type is registered for.
 */
namespace Ironveil.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// One list takes every callback, so a comparison checks the order across callbacks as well
        /// as how often each one ran.
        /// </summary>
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void FixedUpdate() => Calls.Add("fixed");
        protected override void LateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class UpdateOnly : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private sealed class Quiet : Behaviour { }

    [Fact]
    public void Callbacks_follow_the_frame_order_and_the_object_lifetime()
    {
        Runtime runtime = TestRuntime.Create();
        Recorder r = runtime.Scene.CreateObject("a").AddComponent<Recorder>();
        // Both calls come from within AddComponent, before any frame has run, because the object
        // is already active.
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);

        runtime.Step();
        // Start waits for the first frame and comes ahead of that frame's fixed step.
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "late" }, r.Calls);

        r.Calls.Clear();
        r.GameObject.SetActive(false);
        runtime.Step();
        r.GameObject.SetActive(true);
        // Destruction waits for the frame: the object still gets its fixed, update and late calls
        // in the next step, and only then disable and destroy.
        r.GameObject.Destroy();
        runtime.Step();
        // The step taken while inactive adds nothing between disable and enable, and start is
        // missing because it has already run once.
        Assert.Equal(new[] { "disable", "enable", "fixed", "update", "late", "disable", "destroy" }, r.Calls);
    }

    [Fact]
    public void An_object_built_inactive_wakes_only_when_activated()
    {
        Runtime runtime = TestRuntime.Create();
        GameObject go = runtime.Scene.CreateObject("a", active: false);
        Recorder r = go.AddComponent<Recorder>();
        runtime.Step();
        // Even awake is held back while the object is inactive; a whole frame passes without a
        // call.
        Assert.Empty(r.Calls);

        go.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_a_disabled_behaviour_is_not_stepped()
    {
        Runtime runtime = TestRuntime.Create();
        GameObject parent = runtime.Scene.CreateObject("parent");
        GameObject child = runtime.Scene.CreateObject("child", parent.Transform);
        var counter = child.AddComponent<UpdateOnly>();
        runtime.Frames(2);
        parent.SetActive(false);
        runtime.Frames(3);
        // Two active frames counted and three inactive ones did not. The child's own flag was
        // never touched, so it is the parent that takes it out of the frame.
        Assert.Equal(2, counter.Updates);
        Assert.False(child.ActiveInHierarchy);

        // With the hierarchy active again, only the behaviour's own Enabled flag can hold the
        // count at 2.
        parent.SetActive(true);
        counter.Enabled = false;
        runtime.Frames(3);
        Assert.Equal(2, counter.Updates);
    }

    /// <summary>Notes, when it wakes, what its builder set and what else the scene holds.</summary>
    private sealed class Looker : Behaviour
    {
        public string? Target;
        public string? SawTarget;
        public bool SawLater;

        protected override void Awake()
        {
            // Copies the field at the moment of waking. Reading Target after the build would show
            // the value even if it had been set too late.
            SawTarget = Target;
            SawLater = Scene.Find("b") is not null;
        }
    }

    [Fact]
    public void Scene_build_sets_fields_before_any_behaviour_wakes()
    {
        Runtime runtime = TestRuntime.Create(build: scene =>
        {
            Looker looker = scene.CreateObject("a").AddComponent<Looker>();
            // Set after the component is added: it must still be there when it wakes.
            looker.Target = "set by the builder";
            // Created later in the build: a lookup in Awake must still find it.
            scene.CreateObject("b");
        });

        Looker woken = runtime.Scene.FindPath("a").GetComponent<Looker>()!;
        Assert.Equal("set by the builder", woken.SawTarget);
        Assert.True(woken.SawLater);
    }

    [Fact]
    public void Only_behaviours_that_override_a_step_are_registered_for_it()
    {
        // A type with no overrides yields no hooks, so the empty methods inherited from Behaviour
        // do not count as steps to call.
        Assert.Equal(BehaviourHooks.None, BehaviourHookScanner.For(typeof(Quiet)));
        // Exactly the one flag is expected; an extra one would have the runtime call a step that
        // the type does not implement.
        Assert.Equal(BehaviourHooks.Update, BehaviourHookScanner.For(typeof(UpdateOnly)));
    }

    [Fact]
    public void An_exception_in_one_behaviour_does_not_stop_the_others()
    {
        Runtime runtime = TestRuntime.Create();
        var reports = new List<string>();
        runtime.Reporter = reports.Add;
        // Added before the good behaviour, so that its exception has the chance to cut the rest of
        // the frame short.
        runtime.Scene.CreateObject("bad").AddComponent<Thrower>();
        var good = runtime.Scene.CreateObject("good").AddComponent<UpdateOnly>();
        runtime.Frames(2);
        Assert.Equal(2, good.Updates);
        // One report for each of the two frames: a behaviour that throws goes on being called and
        // reported. The first report must also contain the object's name, "bad".
        Assert.Equal(2, reports.Count);
        Assert.Contains("bad", reports[0]);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
