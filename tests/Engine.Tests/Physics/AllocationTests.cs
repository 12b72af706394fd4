/*
 * Guards two properties of the physics code: work repeated each frame allocates no memory, and a
 * collider that is switched off and on again is found where it now stands. The first class builds
 * a shared level, repeats an action until its buffers have grown, and then measures further runs
 * through Allocations.Fewest. Each measurement needs proof that the action did real work, so tests
 * also check hit counts or trigger messages. The second class moves, resizes or leaves a box while
 * its object is inactive and then casts rays at it.
 */
using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Tests.Physics;

/// <summary>Queries, steps and character moves allocate nothing once warmed up.</summary>
public class AllocationTests
{
    private const int Rounds = 200;
    private const int WarmUp = 100;

    /// <summary>
    /// Its counts show that trigger contacts really took place during the measured steps.
    /// </summary>
    private sealed class TriggerCounter : Behaviour
    {
        public int Enters, Exits;
        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    private static PhysicsFixture Level()
    {
        var f = new PhysicsFixture();
        f.Floor();
        // Four rows of five pillars, three units apart, on layers 0 to 2. Pillar 7, for example,
        // is in column 2 of row 1, so it stands at x = 0, z = 5 on layer 1.
        for (int i = 0; i < 20; i++) f.Box($"pillar{i}", new Vector3(i % 5 * 3f - 6f, 1f, i / 5 * 3f + 2f), new Vector3(1f, 2f, 1f), layer: i % 3);
        // A flat square of two triangles just above the floor, so that queries and moves also meet
        // a mesh.
        f.Scene.CreateObject("mesh").AddComponent<MeshCollider>().SetMesh(
            [new(-2f, 0.1f, -8f), new(2f, 0.1f, -8f), new(2f, 0.1f, -4f), new(-2f, 0.1f, -4f)], [0, 1, 2, 0, 2, 3]);
        // Covers x from -1.5 to 1.5 and z from -2.5 to -1.5, in the path of the balls used below.
        BoxCollider volume = f.Box("volume", new Vector3(0f, 1f, -2f), new Vector3(3f, 2f, 1f));
        volume.IsTrigger = true;
        return f;
    }

    /// <summary>Bytes allocated by <see cref="Rounds"/> runs after a warm-up that grows every reused buffer.</summary>
    private static long Measure(Action action)
    {
        for (int i = 0; i < WarmUp; i++) action();
        // The whole loop is measured as one action, so the result is for 200 calls together and a
        // small allocation in any of them shows.
        return Allocations.Fewest(() =>
        {
            for (int i = 0; i < Rounds; i++) action();
        });
    }

    public static TheoryData<string> Queries() => new() { "ray", "ray all list", "ray all buffer", "line", "sphere", "capsule", "overlap sphere", "overlap capsule", "check sphere" };

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_query_allocates_nothing(string query)
    {
        PhysicsFixture f = Level();
        PhysicsWorld w = f.Physics;
        var hits = new List<RaycastHit>(32);
        // One place fewer than the five pillars in the row, so the case of a full buffer is
        // measured as well.
        var buffer = new RaycastHit[4];
        var found = new List<Collider>(32);
        Collider source = f.Scene.Find("pillar0")!.GetComponent<BoxCollider>()!;
        Vector3 eye = new(0f, 1f, -10f);
        Vector3 ahead = new(0.1f, 0f, 1f);
        // Along the first row of pillars: five of them in a line.
        Vector3 down = new(-20f, 1f, 2f);

        // The delegate and what it captures are created here, once and before measuring, so they
        // do not count against the query.
        Action run = query switch
        {
            "ray" => () => w.Raycast(eye, ahead, 50f, 1059841, out _, QueryTriggers.Collide, source),
            "ray all list" => () => w.RaycastAll(down, Vector3.UnitX, 50f, -1, hits, QueryTriggers.Collide),
            "ray all buffer" => () => w.RaycastAll(down, Vector3.UnitX, 50f, -1, buffer),
            "line" => () => w.Linecast(eye, eye + ahead * 30f, -1, out _),
            "sphere" => () => w.SphereCast(eye, 0.3f, ahead, 50f, ~(1 << 2), out _),
            "capsule" => () => w.CapsuleCast(eye, eye + Vector3.UnitY, 0.3f, ahead, 50f, -1, out _),
            "overlap sphere" => () => w.OverlapSphere(new Vector3(0f, 1f, 4f), 3f, -1, found, QueryTriggers.Collide),
            "overlap capsule" => () => w.OverlapCapsule(new Vector3(0f, 0.5f, 4f), new Vector3(0f, 2f, 4f), 2f, -1, found),
            _ => () => w.CheckSphere(new Vector3(0f, 0.5f, -6f), 0.5f, -1),
        };

        Assert.Equal(0, Measure(run));
        // The all-hits casts really did sort several hits.
        Assert.Equal(5, w.RaycastAll(down, Vector3.UnitX, 50f, -1, hits));
        // Five pillars are in line but the array holds four; the return value is the number
        // stored, not the number met.
        Assert.Equal(4, w.RaycastAll(down, Vector3.UnitX, 50f, -1, buffer));
    }

    [Fact]
    public void Steps_with_moving_bodies_and_trigger_contacts_allocate_nothing()
    {
        PhysicsFixture f = Level();
        var counter = f.Scene.Find("volume")!.AddComponent<TriggerCounter>();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 5; i++)
        {
            // The balls start at x = -2 to 2. With a radius of 0.2 the outer two pass beside the
            // volume and the middle three go through it.
            SphereCollider ball = f.Sphere($"ball{i}", new Vector3(i - 2f, 1f, -5f), 0.2f);
            Rigidbody body = f.Body(ball);
            // Without gravity the balls keep their height of 1 and stay level with the volume.
            body.UseGravity = false;
            bodies.Add(body);
        }
        BoxCollider door = f.Box("door", new Vector3(5f, 1f, -2f), new Vector3(1f, 2f, 0.2f));
        int step = 0;

        long bytes = Measure(() =>
        {
            // Balls shuttle back and forth through the volume; a door is moved by script.
            float dir = (step++ / 40 % 2 == 0) ? 1f : -1f;
            // Each leg is 40 steps of 0.02 s at speed 6, or 4.8 units: from z = -5 to about -0.2
            // and back, through the volume both ways.
            foreach (Rigidbody b in bodies) b.Velocity = new Vector3(0f, 0f, 6f * dir);
            // The door has no Rigidbody, so each step also has to take in a collider moved through
            // its Transform alone.
            door.Transform.Position = new Vector3(5f + MathF.Sin(step * 0.1f), 1f, -2f);
            f.Physics.Step(0.02f);
        });

        Assert.Equal(0, bytes);
        // Steps without any contact could allocate nothing too, so the zero above counts only if
        // balls entered and left.
        Assert.True(counter.Enters >= 10 && counter.Exits >= 10, $"{counter.Enters} enters, {counter.Exits} exits");
    }

    [Fact]
    public void Character_moves_allocate_nothing()
    {
        PhysicsFixture f = Level();
        CharacterController cc = f.Character(new Vector3(0f, 0.05f, -9f));
        int step = 0;

        long bytes = Measure(() =>
        {
            float angle = step++ * 0.05f;
            // Moves of 0.08 that turn by 0.05 radians each trace a circle of radius 1.6, which
            // leads across the mesh. The small downward part keeps pressing the character onto the
            // ground.
            cc.Move(new Vector3(MathF.Cos(angle) * 0.08f, -0.05f, MathF.Sin(angle) * 0.08f));
            f.Physics.Step(0.02f);
        });

        Assert.Equal(0, bytes);
    }
}

/// <summary>A static collider whose object is parked and woken again (a pooled agent's hit zone).</summary>
public class ColliderWakeTests
{
    /// <summary>
    /// Ten units in front of the place where the box is first put, looking along z.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 1f, -10f);

    [Theory]
    [InlineData("moved while parked", 4f, 1f, true)]
    [InlineData("resized while parked", 0f, 3f, true)]
    [InlineData("left parked", 0f, 1f, false)]
    public void A_woken_collider_is_hit_where_and_as_it_now_is_and_a_parked_one_not_at_all(string change, float moveX, float size, bool wake)
    {
        var f = new PhysicsFixture();
        BoxCollider box = f.Box("zone", new Vector3(0f, 1f, 0f), Vector3.One);
        // Lets the world take in the box at its first place, so that a stale entry there could
        // show up later.
        f.Steps(1);
        box.GameObject.SetActive(false);
        // Position and size change while the object is inactive, so waking it must pick up both.
        box.Transform.Position = new Vector3(moveX, 1f, 0f);
        box.Size = new Vector3(size, size, size);
        if (wake) box.GameObject.SetActive(true);
        f.Steps(1);

        // Aimed at the box's present x, so a miss means that it is parked or was not updated.
        bool hitWhereItIs = f.Physics.Raycast(new Vector3(moveX, 1f, -10f), Vector3.UnitZ, 20f, -1, out RaycastHit hit);
        Assert.True(wake == hitWhereItIs, change);
        // The near face lies half the size before z = 0: size 1 gives a distance of 9.5 and size 3
        // gives 8.5.
        if (wake) Assert.Equal(10f - size / 2f, hit.Distance, 3);
        // Nothing is left where it stood before it was parked, unless it stands there still.
        if (moveX != 0f) Assert.False(f.Physics.Raycast(Eye, Vector3.UnitZ, 20f, -1, out _));
    }

    [Fact]
    public void Parking_and_waking_a_collider_allocates_nothing_once_it_has_been_woken_before()
    {
        var f = new PhysicsFixture();
        BoxCollider box = f.Box("zone", new Vector3(0f, 1f, 0f), Vector3.One);
        f.Steps(1);
        // One full round beforehand, since the first waking may still allocate.
        box.GameObject.SetActive(false);
        box.GameObject.SetActive(true);
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            // Each run ends with the box awake, so it can be repeated from the same state.
            box.GameObject.SetActive(false);
            box.GameObject.SetActive(true);
        }));
        // No step runs after the last waking, so the ray must find the box straight away.
        Assert.True(f.Physics.Raycast(Eye, Vector3.UnitZ, 20f, -1, out _));
    }
}
