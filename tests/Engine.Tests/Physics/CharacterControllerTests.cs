/*
 * Drives a CharacterController through small scenes and checks where it ends up, whether it is
 * grounded and which collision flags it reports. Most tests place a floor and an obstacle, create
 * the character by its feet, and let Walk alternate one Move with one physics step. Others call
 * Move once to look at a single result. Expected positions follow from 3 units per second at 0.02
 * s, which is 0.06 units a step, and are given as ranges because the controller keeps a skin gap
 * to what it touches.
 */
using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Gravity = -9.81f;
    private const float Speed = 3f;
    /// <summary>
    /// Must equal the step length of PhysicsFixture, since Walk advances one frame for each Move.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>Walks with gravity for a number of steps, the way a player script would.</summary>
    private static void Walk(PhysicsFixture f, CharacterController cc, Vector3 direction, int steps)
    {
        float fall = 0f;
        for (int i = 0; i < steps; i++)
        {
            // IsGrounded still holds the result of the previous Move here. On the ground the fall
            // speed restarts at one step of gravity, -0.196, instead of zero, so each move keeps
            // pressing down on the floor by about 0.004. In the air the speed builds up step by
            // step.
            fall = cc.IsGrounded ? Gravity * Dt : fall + Gravity * Dt;
            cc.Move(direction * Speed * Dt + new Vector3(0f, fall * Dt, 0f));
            f.Steps(1);
        }
    }

    /// <summary>
    /// The transform is at the feet because PhysicsFixture.Character sets Center half a height
    /// above it.
    /// </summary>
    private static float FeetY(CharacterController cc) => cc.Transform.Position.Y;

    [Fact]
    public void It_falls_to_the_floor_and_stands_there_grounded()
    {
        var f = new PhysicsFixture();
        f.Floor();
        CharacterController cc = f.Character(new Vector3(0f, 1f, 0f));

        // 60 steps are 1.2 s, while a fall of 1 unit takes about 0.45 s, so the character has time
        // to land and settle.
        Walk(f, cc, Vector3.Zero, 60);

        Assert.True(cc.IsGrounded);
        Assert.True(cc.CollisionFlags.HasFlag(CollisionFlags.Below));
        Assert.InRange(FeetY(cc), 0f, cc.SkinWidth + 0.01f);
    }

    /// <summary>
    /// The limit includes its own value: 0.3 is climbed with a StepOffset of 0.3, and 0.32 is not.
    /// These two rows pin the boundary, and the others check clear cases on both sides.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.32f, false)]
    [InlineData(0.4f, false)]
    [InlineData(0.8f, false)]
    public void It_climbs_steps_up_to_its_step_offset_and_no_higher(float stepHeight, bool climbs)
    {
        var f = new PhysicsFixture();
        f.Floor();
        // The step's front face is at z = 2; it runs on well past where the walk ends.
        f.Box("step", new Vector3(0f, stepHeight * 0.5f, 12f), new Vector3(6f, stepHeight, 20f));
        CharacterController cc = f.Character(new Vector3(0f, 0.05f, 0f));
        cc.StepOffset = 0.3f;

        // 120 steps cover up to 7.2 units, well past the step's face at z = 2. A climber must
        // therefore be beyond z = 4, and a blocked character must stand within a few skin widths
        // of 2 - Radius.
        Walk(f, cc, Vector3.UnitZ, 120);

        if (climbs)
        {
            Assert.InRange(FeetY(cc), stepHeight - 0.01f, stepHeight + cc.SkinWidth + 0.01f);
            Assert.True(cc.Transform.Position.Z > 4f);
        }
        else
        {
            Assert.InRange(FeetY(cc), -0.01f, cc.SkinWidth + 0.01f);
            Assert.InRange(cc.Transform.Position.Z, 2f - cc.Radius - cc.SkinWidth * 6f, 2f - cc.Radius);
        }
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void It_stops_at_a_wall_and_slides_along_it()
    {
        var f = new PhysicsFixture();
        f.Floor();
        f.Box("wall", new Vector3(0f, 1.5f, 3.5f), new Vector3(20f, 3f, 1f));
        CharacterController cc = f.Character(Vector3.Zero);

        // 100 steps would cover 6 units, but the wall's face at z = 3 has to hold the character's
        // centre at 3 - Radius or a little before it.
        Walk(f, cc, Vector3.UnitZ, 100);
        float stoppedAt = cc.Transform.Position.Z;
        Assert.InRange(stoppedAt, 3f - cc.Radius - cc.SkinWidth * 6f, 3f - cc.Radius);
        Assert.True(cc.CollisionFlags.HasFlag(CollisionFlags.Sides));

        // The diagonal gives 0.042 units a step on each axis, or 2.12 over 50 steps. Requiring
        // more than 2 on x means that almost none of the sideways motion may be lost to the wall.
        Walk(f, cc, Vector3.Normalize(new Vector3(1f, 0f, 1f)), 50);
        Assert.True(cc.Transform.Position.X > 2f, "sliding along the wall keeps the sideways part of the move");
        Assert.InRange(cc.Transform.Position.Z, stoppedAt - 0.05f, 3f - cc.Radius);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_slopes_below_its_slope_limit_only(float degrees, bool climbs)
    {
        var f = new PhysicsFixture();
        f.Floor();
        // A long ramp rising toward +z from z = 2.
        float length = 8f;
        float rad = degrees * Mathx.Deg2Rad;
        BoxCollider ramp = f.Box("ramp", Vector3.Zero, new Vector3(6f, 0.2f, length));
        ramp.Transform.Rotation = Rotations.FromEuler(new Vector3(-degrees, 0f, 0f));
        // The box turns about its centre, so the centre is moved half a length up the slope to
        // bring the low end to z = 2. At 25 degrees that is y = 1.59 and z = 5.63. The 0.1 taken
        // off sinks the low end into the floor, so that it leaves no raised lip.
        ramp.Transform.Position = new Vector3(0f, MathF.Sin(rad) * length * 0.5f - 0.1f, 2f + MathF.Cos(rad) * length * 0.5f);
        CharacterController cc = f.Character(new Vector3(0f, 0.05f, 0f));
        cc.SlopeLimit = 45f;

        Walk(f, cc, Vector3.UnitZ, 150);

        if (climbs)
        {
            Assert.True(FeetY(cc) > 1f, $"feet at {FeetY(cc)}");
        }
        else
        {
            Assert.True(FeetY(cc) < 0.35f, $"feet at {FeetY(cc)}");
            Assert.True(cc.Transform.Position.Z < 2.5f, $"stopped at {cc.Transform.Position.Z}");
        }
    }

    [Fact]
    public void It_is_pushed_out_of_a_box_it_was_placed_in()
    {
        var f = new PhysicsFixture();
        f.Floor();
        f.Box("crate", new Vector3(0.6f, 0.5f, 0f), Vector3.One);
        CharacterController cc = f.Character(new Vector3(0f, 0.02f, 0f));

        // The crate starts at x = 0.1 and the character reaches x = 0.4, an overlap of 0.3. Even a
        // move of zero length has to resolve it.
        cc.Move(Vector3.Zero);

        Vector3 c = cc.WorldCenter;
        // The capsule's end points lie 0.9 - 0.4 = 0.5 from the centre, which rebuilds the
        // character's own shape. Passing cc as the source keeps the check from finding the
        // character itself.
        Assert.False(f.Physics.CheckCapsule(c - Vector3.UnitY * 0.5f, c + Vector3.UnitY * 0.5f, cc.Radius, PhysicsLayers.AllLayers, source: cc));
        Assert.True(cc.Transform.Position.X < 0.1f - cc.Radius + 0.01f);
    }

    [Fact]
    public void It_passes_through_what_it_ignores_and_through_dynamic_bodies()
    {
        var f = new PhysicsFixture();
        f.Floor();
        BoxCollider wall = f.Box("wall", new Vector3(0f, 1.5f, 3f), new Vector3(20f, 3f, 0.5f));
        SphereCollider ball = f.Sphere("ball", new Vector3(0f, 0.5f, 6f), 0.5f);
        f.Body(ball);
        CharacterController cc = f.Character(Vector3.Zero);
        f.Physics.IgnoreCollision(cc, wall);

        // 200 steps cover 12 units. Stopping at the wall near z = 3 or at the ball at z = 6 would
        // both leave the character short of 10, so one assertion covers the ignored pair and the
        // dynamic body.
        Walk(f, cc, Vector3.UnitZ, 200);

        Assert.True(cc.Transform.Position.Z > 10f);
    }

    [Fact]
    public void It_walks_on_a_mesh_floor()
    {
        var f = new PhysicsFixture();
        f.Scene.CreateObject("ground").AddComponent<MeshCollider>().SetMesh(
            [new(-10f, 0f, -10f), new(10f, 0f, -10f), new(10f, 0f, 10f), new(-10f, 0f, 10f)],
            [0, 1, 2, 0, 2, 3]);
        CharacterController cc = f.Character(new Vector3(0f, 0.5f, -5f));

        // The walk goes from z = -5 to z = 1 and crosses the triangles' shared diagonal at z = 0,
        // where a seam could catch the character. The 2 in the expected position is the 2 s that
        // 100 steps take.
        Walk(f, cc, Vector3.UnitZ, 100);

        Assert.True(cc.IsGrounded);
        Assert.InRange(FeetY(cc), -0.01f, cc.SkinWidth + 0.01f);
        Assert.Equal(-5f + Speed * 2f, cc.Transform.Position.Z, 0.1f);
    }

    [Fact]
    public void A_ceiling_stops_a_jump()
    {
        var f = new PhysicsFixture();
        f.Floor();
        f.Box("ceiling", new Vector3(0f, 2.5f, 0f), new Vector3(10f, 1f, 10f));
        CharacterController cc = f.Character(new Vector3(0f, 0.02f, 0f), height: 1.8f);

        // The head starts at 1.82 and the ceiling's underside is at 2, so only about 0.18 of the 1
        // unit move is free. The flags come from the return value of this Move.
        CollisionFlags flags = cc.Move(new Vector3(0f, 1f, 0f));

        Assert.True(flags.HasFlag(CollisionFlags.Above));
        Assert.InRange(FeetY(cc) + 1.8f, 2f - cc.SkinWidth * 6f, 2f);
    }

    /// <summary>
    /// An inactive character must neither move nor report contacts, and calling Move on it is
    /// allowed and does not throw.
    /// </summary>
    [Fact]
    public void Moving_a_hidden_character_does_nothing()
    {
        var f = new PhysicsFixture();
        CharacterController cc = f.Character(Vector3.Zero);
        cc.GameObject.SetActive(false);
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
    }
}
