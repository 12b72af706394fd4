using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Box = Ironveil.Engine.Bounds;

namespace Ironveil.Engine.Tests.Physics;

/// <summary>A three-bone body (a trunk and a two-part leg) over a floor, falling limp.</summary>
public class RagdollTests
{
    private static readonly Box[] Boxes =
    [
        new(new Vector3(-0.2f, 0f, -0.12f), new Vector3(0.2f, 0.6f, 0.12f)),
        new(new Vector3(-0.08f, -0.8f, -0.08f), new Vector3(0.08f, 0f, 0.08f)),
        new(new Vector3(-0.06f, -0.6f, -0.06f), new Vector3(0.06f, 0f, 0.06f)),
    ];
    private static readonly RagdollJoint[] Joints = [default, new(-Vector3.UnitY, 60f, 20f), new(-Vector3.UnitY, 100f, 5f)];

    private readonly Runtime _runtime = TestRuntime.Create();
    private Scene Scene => _runtime.Scene;
    private readonly Transform[] _bones = new Transform[3];

    private GameObject Block(string name, Vector3 centre, Vector3 size, int layer = PhysicsLayers.Default)
    {
        GameObject go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private Ragdoll Body(Vector3 at, int layerMask = PhysicsLayers.AllLayers)
    {
        Transform figure = Scene.CreateObject("Figure").Transform;
        figure.Position = at;
        _bones[0] = Scene.CreateObject("Trunk", figure).Transform;
        _bones[0].LocalPosition = new Vector3(0f, 1.4f, 0f);
        _bones[1] = Scene.CreateObject("Thigh", _bones[0]).Transform;
        _bones[1].LocalPosition = new Vector3(-0.1f, 0f, 0f);
        _bones[2] = Scene.CreateObject("Shin", _bones[1]).Transform;
        _bones[2].LocalPosition = new Vector3(0f, -0.8f, 0f);
        return new Ragdoll(Scene, _bones, [-1, 0, 1], Boxes, Joints, 70f) { LayerMask = layerMask };
    }

    /// <summary>Steps until the body lies still (five seconds at most); the lowest any box came.</summary>
    private float FallUntilStill(Ragdoll body, Func<Vector3, bool>? everCorner = null)
    {
        float lowest = float.MaxValue;
        for (int i = 0; i < 250 && body.IsFalling; i++)
        {
            _runtime.Step();
            for (int b = 0; b < _bones.Length; b++)
            {
                lowest = MathF.Min(lowest, Lowest(b));
                if (everCorner is null) continue;
                foreach (Vector3 corner in Corners(b)) Assert.True(everCorner(corner), $"bone {b} reached {corner}");
            }
        }
        return lowest;
    }

    /// <summary>The lowest point of a bone's shape: the trunk's box, or a limb's capsule along its length.</summary>
    private float Lowest(int bone)
    {
        if (bone == 0) return Corners(0).Min(c => c.Y);
        Box box = Boxes[bone];
        float radius = box.Size.X / 2f, half = box.Size.Y / 2f - radius;
        Vector3 a = _bones[bone].TransformPoint(box.Center + Vector3.UnitY * half), b = _bones[bone].TransformPoint(box.Center - Vector3.UnitY * half);
        return MathF.Min(a.Y, b.Y) - radius;
    }

    private IEnumerable<Vector3> Corners(int bone)
    {
        Box box = Boxes[bone];
        for (int i = 0; i < 8; i++)
            yield return _bones[bone].TransformPoint(new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z));
    }

    [Fact]
    public void A_body_falls_onto_the_floor_comes_to_rest_on_it_and_then_costs_nothing()
    {
        Block("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(10f, 0.5f, 10f));
        Ragdoll body = Body(Vector3.Zero);
        _runtime.Step();
        body.Fall(Vector3.Zero, new Vector3(0f, 0f, 2f), _bones[0].Position, 0f);
        Assert.Equal(1, Scene.Physics.FallingRagdolls);

        float lowest = FallUntilStill(body);
        Assert.True(body.IsSettled, "still falling after five seconds");
        Assert.Equal(0, Scene.Physics.FallingRagdolls);
        // The hardest knock presses a limb a few centimetres in for a step; lying, nothing is in the floor past the
        // solver's slop, and the trunk is down on it.
        Assert.True(lowest > -0.08f, $"a shape sank to {lowest}");
        float resting = Enumerable.Range(0, _bones.Length).Min(Lowest);
        Assert.True(resting > -0.02f, $"lying {resting} m deep in the floor");
        Assert.True(_bones[0].Position.Y < 0.5f, $"the trunk stays up at {_bones[0].Position.Y}");

        Vector3[] lying = _bones.Select(b => b.Position).ToArray();
        _runtime.Frames(50);
        Assert.Equal(lying, _bones.Select(b => b.Position).ToArray());
        Assert.Equal(0, Allocations.Fewest(() => _runtime.Step()));
    }

    [Fact]
    public void Once_the_physics_has_seen_a_fall_the_next_ones_allocate_nothing()
    {
        Block("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(10f, 0.5f, 10f));
        Ragdoll body = Body(Vector3.Zero);
        _runtime.Frames(5);
        void FallAndStand()
        {
            body.Fall(Vector3.Zero, new Vector3(0f, 0f, 2f), Vector3.Zero, 0f);
            for (int i = 0; i < 300 && body.IsFalling; i++) _runtime.Step();
            body.Stand();
            _runtime.Frames(5);
        }
        // The first fall grows the physics' pools of contacts; later ones reuse them.
        FallAndStand();
        Assert.Equal(0, Allocations.Fewest(FallAndStand));
    }

    /// <summary>A fresh scene with a floor and ten bodies standing on it, warmed up first or not.</summary>
    private static (Runtime Runtime, Ragdoll[] Bodies) Crowd(bool warmUp)
    {
        Runtime runtime = TestRuntime.Create();
        Scene scene = runtime.Scene;
        if (warmUp) scene.Physics.WarmUp();
        GameObject floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.25f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.5f, 10f);
        var bodies = new Ragdoll[10];
        for (int k = 0; k < bodies.Length; k++)
        {
            Transform figure = scene.CreateObject("Figure").Transform;
            figure.Position = new Vector3(k * 2f - 10f, 0f, 0f);
            var bones = new Transform[3];
            bones[0] = scene.CreateObject("Trunk", figure).Transform;
            bones[0].LocalPosition = new Vector3(0f, 1.4f, 0f);
            bones[1] = scene.CreateObject("Thigh", bones[0]).Transform;
            bones[1].LocalPosition = new Vector3(-0.1f, 0f, 0f);
            bones[2] = scene.CreateObject("Shin", bones[1]).Transform;
            bones[2].LocalPosition = new Vector3(0f, -0.8f, 0f);
            bodies[k] = new Ragdoll(scene, bones, [-1, 0, 1], Boxes, Joints, 70f);
        }
        runtime.Frames(5);
        return (runtime, bodies);
    }

    /// <summary>Bytes the ten allocate falling at once for the first time, and where their trunks come to lie.</summary>
    private static (long Bytes, Vector3[] Lying) FirstCrowdFall(bool warmUp)
    {
        (Runtime runtime, Ragdoll[] bodies) = Crowd(warmUp);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (Ragdoll body in bodies) body.Fall(Vector3.Zero, new Vector3(0f, 0f, 2f), Vector3.Zero, 0f);
        for (int i = 0; i < 300 && runtime.Scene.Physics.FallingRagdolls > 0; i++) runtime.Step();
        return (GC.GetAllocatedBytesForCurrentThread() - before, bodies.Select(b => b.Root.Position).ToArray());
    }

    /// <summary>Runs <paramref name="run"/> on a thread of its own: what the physics keeps for each thread is made afresh there.</summary>
    private static T OnFreshThread<T>(Func<T> run)
    {
        T result = default!;
        var thread = new Thread(() => result = run());
        thread.Start();
        thread.Join();
        return result;
    }

    [Fact]
    public void A_warmed_up_scene_has_made_what_a_crowd_first_falling_needs()
    {
        // Whatever this process solves first is solved here, so neither scene below pays for it. Each scene steps on
        // a thread new to the physics, as a game's frame thread is. What each body allocates the first time it
        // falls is its own, so a warmed-up scene still pays a little.
        FirstCrowdFall(warmUp: true);
        long cold = OnFreshThread(() => FirstCrowdFall(warmUp: false).Bytes), warm = OnFreshThread(() => FirstCrowdFall(warmUp: true).Bytes);
        Assert.True(warm * 3 < cold, $"ten bodies falling first allocated {warm} bytes in a warmed-up scene, {cold} in a cold one");
    }

    [Fact]
    public void The_warm_up_crowd_rides_the_first_step_far_below_and_changes_nothing_in_the_scene()
    {
        (Runtime runtime, _) = Crowd(warmUp: true);
        // Made at once, gone after the first step: the ten bodies, each bone resting, and the floor are what is left.
        Assert.Equal(Crowd(warmUp: false).Runtime.Scene.Physics.Jitter.RigidBodies.Count, runtime.Scene.Physics.Jitter.RigidBodies.Count);
        Vector3[] plain = FirstCrowdFall(warmUp: false).Lying, warmed = FirstCrowdFall(warmUp: true).Lying;
        for (int i = 0; i < plain.Length; i++)
            Assert.True(Vector3.Distance(plain[i], warmed[i]) < 0.02f, $"body {i} came to lie at {warmed[i]}, not {plain[i]}");
    }

    [Fact]
    public void A_hard_shove_into_a_thin_wall_never_carries_the_body_through_it()
    {
        Block("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(10f, 0.5f, 10f));
        Block("Wall", new Vector3(0.8f, 1.5f, 0f), new Vector3(0.2f, 3f, 4f));
        Ragdoll body = Body(Vector3.Zero);
        _runtime.Step();
        body.Fall(Vector3.Zero, new Vector3(30f, 2f, 0f), _bones[0].Position, 0f);
        FallUntilStill(body, corner => corner.X < 0.9f);
        Assert.True(body.IsSettled);
    }

    public static TheoryData<string, int, bool> Floors() => new()
    {
        { "fixed, on a layer of its mask", PhysicsLayers.Default, true },
        { "fixed, on a layer outside its mask", 5, false },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void Only_fixed_geometry_on_its_layers_catches_the_body(string floor, int layer, bool caught)
    {
        Block("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(10f, 0.5f, 10f), layer);
        // A moving box under it is never something to land on, nor is the character standing in it.
        GameObject lift = Block("Lift", new Vector3(0f, 0.4f, 0f), new Vector3(2f, 0.2f, 2f));
        lift.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        Ragdoll body = Body(Vector3.Zero, layerMask: 1 << PhysicsLayers.Default);
        Block("Own capsule", new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 1.8f, 0.5f)).Transform.SetParent(_bones[0].Parent);
        _runtime.Step();
        body.Fall(Vector3.Zero, new Vector3(0f, 0f, 1f), Vector3.Zero, 0f);
        for (int i = 0; i < 100; i++) _runtime.Step();
        float trunk = _bones[0].Position.Y;
        Assert.True(caught ? trunk > -0.1f && trunk < 0.6f : trunk < -1f, $"{floor}: the trunk is at {trunk}");
    }

    [Fact]
    public void Standing_puts_every_bone_back_as_built_and_rests()
    {
        Block("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(10f, 0.5f, 10f));
        Ragdoll body = Body(new Vector3(2f, 0f, 1f));
        var built = _bones.Select(b => (b.LocalPosition, b.LocalRotation)).ToArray();
        body.Fall(Vector3.Zero, new Vector3(3f, 0f, 0f), _bones[0].Position, 0f);
        for (int i = 0; i < 30; i++) _runtime.Step();
        body.Stand();
        Assert.False(body.IsFalling || body.IsSettled);
        Assert.Equal(0, Scene.Physics.FallingRagdolls);
        Assert.Equal(built, _bones.Select(b => (b.LocalPosition, b.LocalRotation)).ToArray());
        _runtime.Frames(20);
        Assert.Equal(built, _bones.Select(b => (b.LocalPosition, b.LocalRotation)).ToArray());
    }

    [Fact]
    public void A_joint_bends_no_further_than_its_cone()
    {
        Block("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(10f, 0.5f, 10f));
        Ragdoll body = Body(Vector3.Zero);
        _runtime.Step();
        body.Fall(Vector3.Zero, new Vector3(0f, 8f, 6f), _bones[2].Position, 0.5f);
        float widest = 0f;
        for (int i = 0; i < 150 && body.IsFalling; i++)
        {
            _runtime.Step();
            Vector3 trunk = _bones[0].TransformDirection(-Vector3.UnitY), thigh = _bones[1].TransformDirection(-Vector3.UnitY);
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(trunk, thigh), -1f, 1f)) * 180f / MathF.PI);
        }
        // The solver's joints are soft: a few degrees past the limit at the hardest moment.
        Assert.InRange(widest, 1f, Joints[1].Cone + 12f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void A_body_falls_whether_it_has_rested_long_or_has_only_just_dozed_off(int restingSteps)
    {
        Ragdoll body = Body(Vector3.Zero);
        for (int i = 0; i < restingSteps; i++) _runtime.Step();
        body.Fall(Vector3.Zero, Vector3.Zero, Vector3.Zero, 0f);
        for (int i = 0; i < 20; i++) _runtime.Step();
        Assert.True(_bones[0].Position.Y < 1.2f, $"the trunk hangs at {_bones[0].Position.Y}");
    }

    [Fact]
    public void A_pool_of_bodies_resting_in_one_spot_allocates_nothing_as_it_dozes_off()
    {
        // Enough boxes overlapping that every pair of them would overfill the broad phase's smallest pair set.
        Block("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(10f, 0.5f, 10f));
        for (int i = 0; i < 100; i++) Body(Vector3.Zero);
        for (int i = 0; i < 3; i++) _runtime.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) _runtime.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_body_that_cannot_be_jointed_is_refused()
    {
        Body(Vector3.Zero);
        Assert.Throws<ArgumentException>(() => new Ragdoll(Scene, _bones, [-1, 0], Boxes, Joints, 70f));
        Assert.Throws<ArgumentException>(() => new Ragdoll(Scene, _bones, [-1, 2, 0], Boxes, Joints, 70f));
        Assert.Throws<ArgumentException>(() => new Ragdoll(Scene, _bones, [0, 0, 1], Boxes, Joints, 70f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Ragdoll(Scene, _bones, [-1, 0, 1], Boxes, Joints, 0f));
    }
}
