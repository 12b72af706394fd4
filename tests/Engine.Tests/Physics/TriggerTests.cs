/*
 * Checks who hears of an enter or an exit when something meets a trigger volume. Volume builds a
 * box reaching from z = 4 to 6 and Mover a ball without gravity, each with a TriggerRecorder on
 * its own object, so a test can compare what the two sides heard. A test then moves, hides or
 * destroys one of them, runs some steps and reads the recorders. A ball at 5 m/s covers 0.1 m per
 * step, which is what the step counts rest on.
 */
using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A static trigger volume around z = 5 with a recorder on its object.</summary>
    private static (BoxCollider Volume, TriggerRecorder Recorder) Volume(PhysicsFixture f)
    {
        BoxCollider volume = f.Box("volume", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        volume.IsTrigger = true;
        return (volume, volume.GameObject.AddComponent<TriggerRecorder>());
    }

    /// <summary>
    /// With gravity off the ball stays at its height and moves only by the velocity or transform a
    /// test gives it. Its radius of 0.25 makes it touch the volume from z = 3.75 to 6.25.
    /// </summary>
    private static (SphereCollider Ball, Rigidbody Body, TriggerRecorder Recorder) Mover(PhysicsFixture f, Vector3 at, RigidbodyType type = RigidbodyType.Dynamic)
    {
        SphereCollider ball = f.Sphere("ball", at, 0.25f);
        Rigidbody body = f.Body(ball, type);
        body.UseGravity = false;
        return (ball, body, ball.GameObject.AddComponent<TriggerRecorder>());
    }

    [Fact]
    public void A_body_passing_through_gets_one_enter_and_one_exit_and_so_does_the_volume()
    {
        var f = new PhysicsFixture();
        var (volume, volumeCalls) = Volume(f);
        var (ball, body, ballCalls) = Mover(f, Vector3.Zero);
        body.Velocity = new Vector3(0f, 0f, 5f);

        // Forty steps bring the ball to about z = 4, just inside; sixty more take it to about 10,
        // well past the far side.
        f.Steps(40);
        // The cast gives the array the recorder's element type; without it the tuples would hold a
        // SphereCollider.
        Assert.Equal(new[] { ("enter", (Collider)ball) }, volumeCalls.Calls);
        Assert.Equal(new[] { ("enter", (Collider)volume) }, ballCalls.Calls);
        Assert.InRange(ball.Transform.Position.Z, 3.5f, 6.5f);

        f.Steps(60);
        Assert.Equal(new[] { ("enter", (Collider)ball), ("exit", ball) }, volumeCalls.Calls);
        Assert.Equal(new[] { ("enter", (Collider)volume), ("exit", volume) }, ballCalls.Calls);
    }

    [Fact]
    public void An_object_deactivated_inside_gives_the_volume_one_exit_and_reactivating_enters_again()
    {
        var f = new PhysicsFixture();
        var (_, volumeCalls) = Volume(f);
        var (ball, _, ballCalls) = Mover(f, new Vector3(0f, 0f, 5f));
        f.Steps(2);
        Assert.Equal(1, volumeCalls.Count("enter", ball));

        ball.GameObject.SetActive(false);
        f.Steps(3);
        Assert.Equal(1, volumeCalls.Count("exit", ball));
        // The ball's recorder still has just its enter: an object that is switched off is not told
        // of its own exit, only the volume is.
        Assert.Single(ballCalls.Calls);

        ball.GameObject.SetActive(true);
        f.Steps(2);
        Assert.Equal(2, volumeCalls.Count("enter", ball));
        // Enter, exit, enter: the total rules out a repeated call while the ball was inside or
        // inactive.
        Assert.Equal(3, volumeCalls.Calls.Count);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("destroy collider")]
    [InlineData("destroy object")]
    [InlineData("disable volume")]
    public void A_contact_that_vanishes_inside_the_volume_ends_with_one_exit(string how)
    {
        var f = new PhysicsFixture();
        var (volume, volumeCalls) = Volume(f);
        var (ball, _, ballCalls) = Mover(f, new Vector3(0f, 0f, 5f));
        f.Steps(2);

        switch (how)
        {
            case "disable collider": ball.Enabled = false; break;
            case "destroy collider": ball.Destroy(); break;
            case "destroy object": ball.GameObject.Destroy(); break;
            case "disable volume": volume.Enabled = false; break;
        }
        f.Steps(3);

        if (how == "disable volume")
        {
            // The volume's own behaviours still run: only its collider was switched off.
            Assert.Equal(1, ballCalls.Count("exit", volume));
            Assert.Equal(1, volumeCalls.Count("exit", ball));
        }
        else
        {
            Assert.Equal(1, volumeCalls.Count("exit", ball));
        }
        // One enter and one exit, whichever way the contact ended; a second enter would show up
        // here.
        Assert.Equal(2, volumeCalls.Calls.Count);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_and_a_character_both_trigger()
    {
        var f = new PhysicsFixture();
        f.Floor(-1f);
        var (_, volumeCalls) = Volume(f);
        var (ball, _, _) = Mover(f, new Vector3(0f, 0f, -5f), RigidbodyType.Kinematic);
        CharacterController character = f.Character(new Vector3(10f, -1f, 5f), radius: 0.3f, height: 1.6f);
        f.Steps(1);
        Assert.Empty(volumeCalls.Calls);

        // Inside the volume but out of the character's way (kinematic bodies block characters).
        ball.Transform.Position = new Vector3(0f, 0f, 4.2f);
        // The character covers 12 m, from x = 10 to -2. With its radius of 0.3 it reaches the
        // volume after about 44 steps and leaves after about 57, so shortening the loop would lose
        // the exit. The small downward part of each move keeps it on the floor at y = -1.
        for (int i = 0; i < 60; i++)
        {
            character.Move(new Vector3(-0.2f, -0.1f, 0f));
            f.Steps(1);
        }

        Assert.Equal(1, volumeCalls.Count("enter", ball));
        Assert.Equal(1, volumeCalls.Count("enter", character));
        Assert.Equal(1, volumeCalls.Count("exit", character));
    }

    [Fact]
    public void Nothing_triggers_when_neither_side_moves()
    {
        var f = new PhysicsFixture();
        var (_, volumeCalls) = Volume(f);
        // The crate has no body, so it is static like the volume; lying wholly inside is not
        // enough to trigger.
        f.Box("crate", new Vector3(0f, 0f, 5f), Vector3.One);
        f.Steps(3);
        Assert.Empty(volumeCalls.Calls);
    }

    [Fact]
    public void An_ignored_pair_does_not_trigger()
    {
        var f = new PhysicsFixture();
        var (volume, volumeCalls) = Volume(f);
        var (ball, body, _) = Mover(f, Vector3.Zero);
        // Set before the ball moves. The run is the same as the one that otherwise gives an enter
        // and an exit, so the empty list is due to this call alone.
        f.Physics.IgnoreCollision(volume, ball);
        body.Velocity = new Vector3(0f, 0f, 5f);
        f.Steps(100);
        Assert.Empty(volumeCalls.Calls);
    }

    [Fact]
    public void A_trigger_does_not_block_bodies()
    {
        var f = new PhysicsFixture();
        Volume(f);
        var (ball, body, _) = Mover(f, Vector3.Zero);
        body.Velocity = new Vector3(0f, 0f, 5f);
        f.Steps(100);
        // A volume that blocked would stop the ball near z = 3.75; unhindered it gets to about 10.
        Assert.True(ball.Transform.Position.Z > 9f);
    }

    private sealed class HideOnEnter : Behaviour
    {
        /// <summary>
        /// Changes the scene from inside the callback, while the other side may still be waiting
        /// for its own enter.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => other.GameObject.SetActive(false);
    }

    [Fact]
    public void A_callback_that_hides_the_other_object_runs_once_and_the_hidden_side_hears_nothing()
    {
        var f = new PhysicsFixture();
        var (volume, volumeCalls) = Volume(f);
        volume.GameObject.AddComponent<HideOnEnter>();
        var (ball, body, ballCalls) = Mover(f, new Vector3(0f, 0f, 2f));
        body.Velocity = new Vector3(0f, 0f, 5f);

        // Contact comes after about 18 steps, which leaves a dozen for the exit to arrive.
        f.Steps(30);

        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Equal(new[] { ("enter", (Collider)ball), ("exit", ball) }, volumeCalls.Calls);
        // The volume is called first and hides the ball, so the ball's own enter must be dropped,
        // and no exit may follow for it either.
        Assert.Empty(ballCalls.Calls);
    }
}
