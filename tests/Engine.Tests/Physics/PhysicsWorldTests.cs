/*
 * Checks the physics world as a whole: its lifetime across scene loads, its stepping by the
 * runtime, its handling of degenerate scales, the static flag of colliders and the refusal of bad
 * settings. The scene load test builds a Runtime directly because it needs two registered scenes,
 * and the others start from PhysicsFixture.
 */
using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void A_scene_load_replaces_the_world_and_colliders_kept_across_loads_move_with_their_object()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        runtime.RegisterScene("a", scene =>
        {
            GameObject wall = scene.CreateObject("wall");
            wall.Transform.Position = new Vector3(0f, 0f, 5f);
            wall.AddComponent<BoxCollider>();
            // The kept sphere stands behind the wall on the same line. A ray in the second world
            // can only report it if the wall went away with its scene.
            GameObject kept = scene.CreateObject("kept");
            kept.Transform.Position = new Vector3(0f, 0f, 10f);
            kept.AddComponent<SphereCollider>();
            runtime.KeepAcrossLoads(kept);
        });
        runtime.RegisterScene("b", _ => { });
        runtime.LoadSceneNow("a");
        PhysicsWorld first = runtime.Scene.Physics;
        Assert.Equal(2, first.ColliderCount);

        runtime.LoadSceneNow("b");
        PhysicsWorld second = runtime.Scene.Physics;

        Assert.NotSame(first, second);
        // The old world must refuse queries once its scene is gone, so a reference held across a
        // load fails loudly and doesn't answer from stale colliders.
        Assert.Throws<ObjectDisposedException>(() => first.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, -1, out _));
        Assert.True(second.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, -1, out RaycastHit hit));
        Assert.Equal("kept", hit.GameObject.Name);
        Assert.Equal(1, second.ColliderCount);
    }

    [Fact]
    public void The_runtime_steps_physics_once_per_fixed_step()
    {
        var f = new PhysicsFixture();
        Rigidbody body = f.Body(f.Sphere("ball", Vector3.Zero, 0.5f));
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);

        // 50 steps of 0.02 s at 1 unit per second move the ball by 1. Stepping twice a frame would
        // give 2, and not stepping would give 0.
        f.Steps(50);

        Assert.Equal(1f, body.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_zero_or_mirrored_scale_leaves_valid_shapes()
    {
        var f = new PhysicsFixture();
        BoxCollider box = f.Box("flat", new Vector3(0f, 0f, 5f), Vector3.One);
        var mesh = f.Scene.CreateObject("mesh").AddComponent<MeshCollider>();
        mesh.SetMesh([new(-1f, 0f, -1f), new(1f, 0f, -1f), new(0f, 0f, 1f)], [0, 1, 2]);

        // A mirrored scale must act by its size: -2 gives a width of +2. The zero scale shrinks
        // the whole triangle to a single point.
        box.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        mesh.Transform.LocalScale = Vector3.Zero;
        // Runs the world once with both shapes in place, so that stepping has to cope with them as
        // well as the queries.
        f.Steps(1);

        Assert.Equal(2f, box.Bounds.Size.X, 0.001f);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, -1, out RaycastHit hit));
        Assert.Same(box, hit.Collider);
        // This ray passes straight through the point the mesh has shrunk to, and must not hit it.
        Assert.False(f.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, 10f, -1, out _));
    }

    /// <summary>
    /// A collider without a body is static, one with a kinematic body is not, and a character is
    /// not even though it has no body. The flag follows a change of BodyType at once, without a
    /// step.
    /// </summary>
    [Fact]
    public void Static_and_moving_colliders_are_told_apart()
    {
        var f = new PhysicsFixture();
        BoxCollider wall = f.Box("wall", Vector3.Zero, Vector3.One);
        SphereCollider ball = f.Sphere("ball", Vector3.One * 3f, 0.5f);
        Rigidbody body = f.Body(ball, RigidbodyType.Kinematic);
        CharacterController cc = f.Character(new Vector3(6f, 0f, 0f));

        Assert.True(wall.IsStatic);
        Assert.False(ball.IsStatic);
        Assert.False(cc.IsStatic);
        body.BodyType = RigidbodyType.Static;
        Assert.True(ball.IsStatic);
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        var f = new PhysicsFixture();
        BoxCollider box = f.Box("box", Vector3.Zero, Vector3.One);
        Rigidbody body = f.Body(box);
        CharacterController cc = f.Character(new Vector3(5f, 0f, 0f));

        // Each call breaks one range: a zero box side, zero mass, a bounce above 1, a slope beyond
        // its limit and a step of no length. Pairing a collider with itself is a plain
        // ArgumentException, and Throws tells the two types apart.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1f, 0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Bounce = 1.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => cc.SlopeLimit = 120f);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Physics.Step(0f));
        Assert.Throws<ArgumentException>(() => f.Physics.IgnoreCollision(box, box));
        // A refused setter must leave the old value in place, so validation has to come before
        // assignment.
        Assert.Equal(Vector3.One, box.Size);
        Assert.Equal(1f, body.Mass);
    }
}
