/*
 * Steps small scenes through the physics and checks how a body moves when it falls, bounces, is
 * pushed, is teleported, carries child colliders or is removed. Each test makes its own
 * PhysicsFixture, places colliders in it, turns some of them into bodies, then reads transforms
 * and velocities after a set number of steps; the class itself keeps no state. A step is a
 * fiftieth of a second, so step counts, speeds and tolerances must be changed together. The
 * floor's top lies at y = 0, hence a ball at rest has its centre at its own radius.
 */
using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_grenade_bounces_then_comes_to_rest_on_the_floor()
    {
        var f = new PhysicsFixture();
        f.Floor();
        SphereCollider grenade = f.Sphere("grenade", new Vector3(0f, 2f, 0f), 0.1f);
        Rigidbody body = f.Body(grenade);
        body.Mass = 0.4f;
        body.Bounce = 0.5f;

        bool fell = false, bounced = false;
        for (int i = 0; i < 100; i++)
        {
            f.Steps(1);
            // Both flags latch. An upward speed counts as a bounce only once the body has been
            // seen falling faster than 3 m/s, so a jolt at the start cannot pass for one.
            fell |= body.Velocity.Y < -3f;
            bounced |= fell && body.Velocity.Y > 1f;
        }
        Assert.True(bounced, "the grenade should come back up off the floor");

        // Seven seconds in all with the loop above, enough for the bounces to die out and the body
        // to fall asleep.
        f.Steps(250);
        Assert.True(body.IsSleeping);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.Equal(0.1f, grenade.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, grenade.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void Without_bounce_a_falling_body_does_not_come_back_up()
    {
        var f = new PhysicsFixture();
        f.Floor();
        Rigidbody body = f.Body(f.Sphere("stone", new Vector3(0f, 2f, 0f), 0.1f));

        float highestAfterLanding = 0f;
        bool landed = false;
        for (int i = 0; i < 150; i++)
        {
            f.Steps(1);
            landed |= body.Transform.Position.Y < 0.15f;
            // Heights count only from the first time the centre is within 5 cm of its resting
            // height of 0.1; otherwise the 2 m it starts from would be the highest.
            if (landed) highestAfterLanding = MathF.Max(highestAfterLanding, body.Transform.Position.Y);
        }
        Assert.True(landed);
        Assert.True(highestAfterLanding < 0.2f);
    }

    [Fact]
    public void Gravity_off_keeps_a_body_floating_and_an_impulse_changes_its_velocity_by_impulse_over_mass()
    {
        var f = new PhysicsFixture();
        Rigidbody body = f.Body(f.Sphere("probe", new Vector3(0f, 5f, 0f), 0.2f));
        body.UseGravity = false;
        body.Mass = 2f;
        f.Steps(10);
        Assert.Equal(5f, body.Transform.Position.Y, 0.001f);

        body.AddImpulse(new Vector3(4f, 0f, 0f));
        // Read before any step, so the impulse must act at once: 4 / 2 = 2 m/s. The 50 steps that
        // follow last one second and carry the body 2 m.
        Assert.Equal(2f, body.Velocity.X, 0.001f);
        f.Steps(50);
        Assert.Equal(2f, body.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_force_accelerates_a_body_by_force_over_mass()
    {
        var f = new PhysicsFixture();
        Rigidbody body = f.Body(f.Sphere("probe", Vector3.Zero, 0.2f));
        body.UseGravity = false;
        body.Mass = 2f;
        for (int i = 0; i < 50; i++)
        {
            // The force is given anew before each step. 10 / 2 = 5 m/s² adds 0.1 m/s per step, so
            // the range below allows for three steps too few or one too many.
            body.AddForce(new Vector3(0f, 0f, 10f));
            f.Steps(1);
        }
        // 5 m/s² for one second (give or take the step the force takes to apply).
        Assert.InRange(body.Velocity.Z, 4.7f, 5.1f);
    }

    [Fact]
    public void Moving_the_transform_of_a_body_teleports_it()
    {
        var f = new PhysicsFixture();
        f.Floor();
        Rigidbody body = f.Body(f.Sphere("ball", new Vector3(0f, 0.5f, 0f), 0.5f));
        f.Steps(100);

        body.Transform.Position = new Vector3(6f, 3f, 0f);
        f.Steps(1);
        Assert.Equal(6f, body.Transform.Position.X, 0.01f);
        // Strictly below 3 shows that gravity already acts on a body that had been lying still;
        // above 2.9 shows it was not pulled back towards the floor.
        Assert.True(body.Transform.Position.Y is > 2.9f and < 3f);
    }

    [Fact]
    public void Ignored_colliders_fall_through_each_other()
    {
        var f = new PhysicsFixture();
        BoxCollider floor = f.Floor();
        SphereCollider ghost = f.Sphere("ghost", new Vector3(0f, 1f, 0f), 0.25f);
        f.Body(ghost);
        SphereCollider solid = f.Sphere("solid", new Vector3(3f, 1f, 0f), 0.25f);
        f.Body(solid);
        // Only this pair is ignored. The solid ball, 3 m aside so the two never touch, proves the
        // floor still holds others.
        f.Physics.IgnoreCollision(ghost, floor);

        f.Steps(60);
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.Equal(0.25f, solid.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Ignoring_a_resting_pair_drops_the_body_at_once()
    {
        var f = new PhysicsFixture();
        BoxCollider floor = f.Floor();
        SphereCollider ball = f.Sphere("ball", new Vector3(0f, 0.25f, 0f), 0.25f);
        f.Body(ball);
        f.Steps(120);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.03f);

        // By now the ball rests on a contact that already exists, so ignoring the pair has to end
        // that contact and set the ball moving again, not just prevent new ones.
        f.Physics.IgnoreCollision(ball, floor);
        f.Steps(30);
        Assert.True(ball.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void Colliders_on_children_are_shapes_of_the_body_and_move_with_it()
    {
        var f = new PhysicsFixture();
        f.Floor();
        GameObject crate = f.Scene.CreateObject("crate");
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        Rigidbody body = crate.AddComponent<Rigidbody>();
        // The part is added below a body that already exists, and the core after it on the body's
        // own object; both must find the body. The position is in world space, which puts the part
        // 2 m from the crate, the offset measured at the end.
        BoxCollider part = f.Box("part", new Vector3(2f, 3f, 0f), new Vector3(0.5f, 0.5f, 0.5f), parent: crate.Transform);
        BoxCollider core = crate.AddComponent<BoxCollider>();

        Assert.Same(body, part.AttachedRigidbody);
        Assert.Same(body, core.AttachedRigidbody);
        f.Steps(150);

        // Both shapes rest on the floor: the body settles tilted onto the child's side or flat,
        // but never through the floor, and the child stays at its offset from the body.
        Assert.True(part.Bounds.Min.Y > -0.05f);
        Assert.True(core.Bounds.Min.Y > -0.05f);
        Assert.Equal(2f, Vector3.Distance(part.Transform.Position, crate.Transform.Position), 0.01f);
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_as_static_geometry()
    {
        var f = new PhysicsFixture();
        SphereCollider ball = f.Sphere("ball", new Vector3(0f, 5f, 0f), 0.5f);
        Rigidbody body = f.Body(ball);
        f.Steps(5);
        body.Destroy();
        f.Steps(1);
        // Taken one step after the removal, so the comparison below can be exact: from here on the
        // ball must not move at all.
        float y = ball.Transform.Position.Y;
        f.Steps(20);

        Assert.Null(ball.AttachedRigidbody);
        Assert.Equal(y, ball.Transform.Position.Y);
        // The ray runs through the ball's centre, from z = -5 to 5, with a mask of -1 that has
        // every layer bit set. The collider must still be hit, but report no body.
        Assert.True(f.Physics.Raycast(new Vector3(0f, y, -5f), Vector3.UnitZ, 10f, -1, out RaycastHit hit));
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one()
    {
        var f = new PhysicsFixture();
        f.Floor();
        BoxCollider pusher = f.Box("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One);
        f.Body(pusher, RigidbodyType.Kinematic);
        SphereCollider ball = f.Sphere("ball", new Vector3(0f, 0.3f, 0f), 0.3f);
        f.Body(ball);
        f.Steps(20);

        for (int i = 0; i < 50; i++)
        {
            // The front face starts at x = -1.5 and the ball's near side at -0.3, so contact comes
            // after about 24 steps. The pusher must end at exactly -2 + 50 * 0.05 = 0.5,
            // unhindered by the ball.
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            f.Steps(1);
        }
        Assert.Equal(0.5f, pusher.Transform.Position.X, 0.001f);
        Assert.True(ball.Transform.Position.X > 0.7f);
    }
}
