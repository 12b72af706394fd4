/*
 * Tests the bake of a navigation grid from the colliders under a level root, and an agent walking
 * on the result. Level builds an inactive root, a test adds its own objects and a NavSurface, and
 * SetActive(true) then triggers the bake. Objects meant to take part must therefore be in place
 * before the root wakes. The grid is read afterwards through walkable flags, regions and heights
 * at world points.
 */
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Tests.Navigation;

public class ColliderBakeTests
{
    /// <summary>
    /// The position is set after parenting and in world space, so callers give level coordinates
    /// whatever the parent.
    /// </summary>
    private static T Add<T>(Runtime runtime, string name, Transform parent, Vector3 position) where T : Collider, new()
    {
        var go = runtime.Scene.CreateObject(name, parent);
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    /// <summary>A level root, built inactive like a level waiting its turn: a 20 m floor (a unit box scaled up) and a wall along x = 10 with a door at z 14..16.</summary>
    private static (Runtime runtime, GameObject level) Level()
    {
        var runtime = TestRuntime.Create(0.02);
        var level = runtime.Scene.CreateObject("Level 1", active: false);
        // Centred at y = -0.5 and 1 m thick, the floor has its top at y = 0, the height the
        // queries below use.
        var floor = Add<BoxCollider>(runtime, "Floor", level.Transform, new Vector3(10f, -0.5f, 10f));
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        Add<BoxCollider>(runtime, "Wall A", level.Transform, new Vector3(10f, 1f, 7f)).Size = new Vector3(0.4f, 2f, 14f);
        Add<BoxCollider>(runtime, "Wall B", level.Transform, new Vector3(10f, 1f, 18f)).Size = new Vector3(0.4f, 2f, 4f);
        return (runtime, level);
    }

    /// <summary>
    /// Region numbers matter only when compared: two points with the same number are connected. A
    /// point outside the grid fails the test here.
    /// </summary>
    private static int Region(NavGrid grid, float x, float z)
    {
        Assert.True(grid.TryGetCell(new Vector3(x, 0f, z), out int cx, out int cz));
        return grid.GetRegion(cx, cz);
    }

    /// <summary>
    /// A point outside the grid counts as not walkable, so a false result does not by itself prove
    /// an obstacle.
    /// </summary>
    private static bool Walkable(NavGrid grid, float x, float z) => grid.TryGetCell(new Vector3(x, 0f, z), out int cx, out int cz) && grid.IsWalkable(cx, cz);

    [Fact]
    public void Surface_on_a_level_root_bakes_its_static_colliders_when_the_level_wakes()
    {
        var (runtime, level) = Level();
        var surface = level.AddComponent<NavSurface>();
        // Adding the component under an inactive root must not bake yet.
        Assert.Null(surface.Grid);

        level.SetActive(true);

        var grid = surface.Grid!;
        Assert.NotNull(grid);
        Assert.True(Walkable(grid, 5f, 5f));
        Assert.False(Walkable(grid, 10f, 5f));
        Assert.True(Walkable(grid, 10f, 15f)); // the door
        var path = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, surface.Pathfinder!.FindPath(new Vector3(5f, 0f, 5f), new Vector3(15f, 0f, 5f), path));
        // The straight line is only 10 m. Rounding the door corners at z = 14 takes two legs of
        // about 10.2 m plus the 0.4 m wall, about 20.8 m, so a length over 20 rules out a path
        // through the wall.
        Assert.True(NavTestLevels.PathLength(path) > 20f, "the way round goes through the door");
        Assert.Equal(0f, path[^1].Y, 3);
    }

    [Fact]
    public void Triggers_moving_bodies_and_agents_are_not_level_geometry_but_round_shapes_and_meshes_are()
    {
        var (runtime, level) = Level();
        var trigger = Add<BoxCollider>(runtime, "Trigger", level.Transform, new Vector3(4f, 1f, 4f));
        trigger.Size = new Vector3(2f, 2f, 2f);
        trigger.IsTrigger = true;
        var crate = Add<BoxCollider>(runtime, "Crate", level.Transform, new Vector3(4f, 0.5f, 12f));
        crate.GameObject.AddComponent<Rigidbody>().BodyType = RigidbodyType.Dynamic;
        // The capsule sits on a child while the NavMeshAgent is on its parent, so the bake has to
        // leave out colliders below an agent, not just those on the same object.
        var agent = runtime.Scene.CreateObject("Agent", level.Transform);
        agent.Transform.Position = new Vector3(4f, 0f, 16f);
        agent.AddComponent<NavMeshAgent>();
        Add<CapsuleCollider>(runtime, "Body", agent.Transform, new Vector3(4f, 1f, 16f));
        Add<SphereCollider>(runtime, "Boulder", level.Transform, new Vector3(16f, 0.5f, 4f)).Radius = 1f;
        // Centred at y = 1 and 4 m high, the capsule reaches from y = -1 to 3 and so passes right
        // through the floor.
        Add<CapsuleCollider>(runtime, "Pillar", level.Transform, new Vector3(16f, 1f, 10f)).Height = 4f;
        // A 1 m high platform from x 14 to 18 made of a mesh, at z 15 to 18.
        var mesh = Add<MeshCollider>(runtime, "Platform", level.Transform, new Vector3(16f, 1f, 16.5f));
        mesh.SetMesh([new(-2f, 0f, -1.5f), new(2f, 0f, -1.5f), new(2f, 0f, 1.5f), new(-2f, 0f, 1.5f)], [0, 1, 2, 0, 2, 3]);
        var surface = level.AddComponent<NavSurface>();

        level.SetActive(true);
        var grid = surface.Grid!;

        // These three points lie at the trigger, the crate and the agent's body. Any of them baked
        // as geometry would change the floor there.
        Assert.True(Walkable(grid, 4f, 4f));
        Assert.True(Walkable(grid, 4f, 12f));
        Assert.True(Walkable(grid, 4f, 16f));
        // The boulder and the pillar are cut out of the floor (a boulder's top may be an island of its own).
        int floor = Region(grid, 2f, 2f);
        Assert.NotEqual(floor, Region(grid, 16f, 4f));
        Assert.NotEqual(floor, Region(grid, 16f, 10f));
        Assert.Equal(floor, Region(grid, 4f, 16f));
        Assert.True(grid.TryGetCell(new Vector3(16f, 0f, 16.5f), out int px, out int pz));
        // The mesh is flat in its own space and its object stands at y = 1, so the baked height
        // must come from the transformed corners.
        Assert.Equal(1f, grid.GetHeight(px, pz), 3);
    }

    [Fact]
    public void Agent_moved_by_a_character_controller_reaches_its_destination()
    {
        var (runtime, level) = Level();
        level.AddComponent<NavSurface>();
        level.SetActive(true);
        // The agent is created after the level woke, so a grid is there when it asks for a path.
        var go = runtime.Scene.CreateObject("Agent");
        go.Transform.Position = new Vector3(4f, 0f, 4f);
        var controller = go.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.Height = 1.8f;
        // Half the height of 1.8, which puts the bottom of the capsule at the object's own
        // position on the floor.
        controller.Center = new Vector3(0f, 0.9f, 0f);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Mover = new CharacterControllerMover(controller);

        Assert.True(agent.SetDestination(new Vector3(16f, 0f, 4f)));
        // The cap of 1000 frames is 20 s of game time. It keeps a stuck agent from hanging the
        // run, and the HasPath check below then reports it.
        for (int i = 0; i < 1000 && agent.HasPath; i++)
            runtime.Step();

        Assert.False(agent.HasPath);
        Assert.InRange(Vector3.Distance(go.Transform.Position, new Vector3(16f, 0f, 4f)), 0f, 0.1f);
    }
}
