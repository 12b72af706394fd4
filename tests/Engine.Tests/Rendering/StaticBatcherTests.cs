/*
 * Checks how static renderers are merged into one mesh per material, and when that work is redone.
 * Block places a box with a material and a static flag; a test then changes something and calls
 * Refresh, which brings the batches up to date. Results are read from Batches, IsBatched and the
 * Rebuilds counter. Nearly all shapes are boxes, so a batch's triangle count tells how many
 * renderers went into it.
 */
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering;

public class StaticBatcherTests
{
    /// <summary>
    /// Returns the live renderer so a test can swap its mesh, material or static flag afterwards.
    /// The box spans half a unit either way from the position, which the bounds checks rely on.
    /// </summary>
    private static MeshRenderer Block(Runtime runtime, string name, Material material, Vector3 position, bool isStatic = true, Transform? parent = null)
    {
        GameObject go = runtime.Scene.CreateObject(name, parent);
        go.Transform.Position = position;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box;
        r.SharedMaterial = material;
        r.Static = isStatic;
        return r;
    }

    [Fact]
    public void Static_renderers_merge_by_material_into_world_space_meshes()
    {
        Runtime runtime = TestRuntime.Create();
        var stone = new Material("Stone");
        var wood = new Material("Wood");
        for (int i = 0; i < 10; i++) Block(runtime, $"Stone{i}", stone, new Vector3(i * 2, 0, 0));
        for (int i = 0; i < 3; i++) Block(runtime, $"Wood{i}", wood, new Vector3(0, 0, i * 2));
        MeshRenderer moving = Block(runtime, "Crate", stone, Vector3.Zero, isStatic: false);
        StaticBatcher batcher = runtime.Render.Batcher;

        batcher.Refresh();

        Assert.Equal(2, batcher.Batches.Count);
        StaticBatch stoneBatch = Assert.Single(batcher.Batches, b => b.Material == stone);
        // The moving crate uses the same stone, so exactly ten boxes' worth of triangles shows it
        // was left out.
        Assert.Equal(10 * Primitives.Box.TriangleCount, stoneBatch.Mesh.TriangleCount);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), stoneBatch.Mesh.Bounds.Min);
        // The stones' centres run from x = 0 to 18, so the merged box ends at 18.5: vertices are
        // stored in world space.
        Assert.Equal(new Vector3(18.5f, 0.5f, 0.5f), stoneBatch.Mesh.Bounds.Max);
        Assert.False(moving.IsBatched);
    }

    [Fact]
    public void Rebuilds_only_when_static_geometry_changes()
    {
        Runtime runtime = TestRuntime.Create();
        var stone = new Material("Stone");
        MeshRenderer a = Block(runtime, "A", stone, Vector3.Zero);
        Block(runtime, "B", stone, Vector3.One * 3);
        StaticBatcher batcher = runtime.Render.Batcher;
        batcher.Refresh();
        // Later checks compare against this count, so they do not depend on how many rebuilds the
        // setup took.
        int rebuilds = batcher.Rebuilds;

        batcher.Refresh();
        runtime.Frames(3);
        batcher.Refresh();
        // Neither a repeated refresh nor passing frames may cost a rebuild while nothing static
        // has changed.
        Assert.Equal(rebuilds, batcher.Rebuilds);

        a.GameObject.SetActive(false);
        batcher.Refresh();
        Assert.Equal(rebuilds + 1, batcher.Rebuilds);
        Assert.Equal(Primitives.Box.TriangleCount, batcher.Batches[0].Mesh.TriangleCount);
        Assert.False(a.IsBatched);

        a.GameObject.SetActive(true);
        a.Transform.Position = new Vector3(0, 50, 0);
        batcher.Refresh();
        // Positions are baked in at the rebuild, so the move made before this refresh shows:
        // centre 50 plus half a box.
        Assert.Equal(50.5f, batcher.Batches[0].Mesh.Bounds.Max.Y, 3);
    }

    [Fact]
    public void Editing_a_batched_mesh_in_place_rebuilds_the_batch()
    {
        Runtime runtime = TestRuntime.Create();
        var builder = new MeshBuilder();
        builder.AddBox(Matrix4x4.Identity, Color.White);
        Mesh own = builder.ToMesh("Own");
        MeshRenderer wall = Block(runtime, "Wall", new Material("Stone"), Vector3.Zero);
        wall.Mesh = own;
        StaticBatcher batcher = runtime.Render.Batcher;
        batcher.Refresh();

        builder.AddBox(Matrix4x4.CreateTranslation(0, 5, 0), Color.White);
        // The builder still holds its first box, so this writes two boxes into the same Mesh
        // object. The renderer's reference does not change, which means the batcher has to notice
        // the new data itself.
        builder.WriteTo(own);
        batcher.Refresh();

        Assert.Equal(2 * Primitives.Box.TriangleCount, batcher.Batches[0].Mesh.TriangleCount);
    }

    [Fact]
    public void Objects_under_an_inactive_parent_are_neither_drawn_nor_batched()
    {
        Runtime runtime = TestRuntime.Create();
        var stone = new Material("Stone");
        GameObject level = runtime.Scene.CreateObject("Level2");
        MeshRenderer wall = Block(runtime, "Wall", stone, Vector3.Zero, parent: level.Transform);
        MeshRenderer loose = Block(runtime, "Loose", stone, Vector3.Zero, isStatic: false, parent: level.Transform);
        RenderWorld world = runtime.Render;

        // Only the parent is switched off. Both children stay active in themselves, so their state
        // has to be worked out through the hierarchy.
        level.SetActive(false);
        world.Batcher.Refresh();

        Assert.Empty(world.Batcher.Batches);
        Assert.DoesNotContain(wall, world.Renderers);
        Assert.DoesNotContain(loose, world.Renderers);

        level.SetActive(true);
        world.Batcher.Refresh();
        Assert.Single(world.Batcher.Batches);
        Assert.Contains(loose, world.Renderers);
    }

    [Fact]
    public void Turning_static_off_takes_a_live_renderer_out_of_the_batches()
    {
        Runtime runtime = TestRuntime.Create();
        var stone = new Material("Stone");
        MeshRenderer door = Block(runtime, "Door", stone, Vector3.Zero);
        Block(runtime, "Wall", stone, Vector3.One * 2);
        StaticBatcher batcher = runtime.Render.Batcher;
        batcher.Refresh();
        Assert.True(door.IsBatched);

        // The door stays enabled and active; the flag alone must take it out, leaving the wall's
        // single box, and bring it back when set again.
        door.Static = false;
        batcher.Refresh();

        Assert.False(door.IsBatched);
        Assert.Equal(Primitives.Box.TriangleCount, batcher.Batches[0].Mesh.TriangleCount);
        door.Static = true;
        batcher.Refresh();
        Assert.True(door.IsBatched);
        Assert.Equal(2 * Primitives.Box.TriangleCount, batcher.Batches[0].Mesh.TriangleCount);
    }

    [Fact]
    public void Big_groups_split_so_indices_fit_sixteen_bits()
    {
        Runtime runtime = TestRuntime.Create();
        var grass = new Material("Grass");
        // The division gives how many spheres fit in one mesh, and five more force a second. With
        // a limit of 1000 and 90 vertices each, 11 would fit and 16 would need two meshes.
        int count = Mesh.MaxVertices / Primitives.Sphere.VertexCount + 5;
        for (int i = 0; i < count; i++) Block(runtime, $"Bush{i}", grass, new Vector3(i, 0, 0)).Mesh = Primitives.Sphere;
        StaticBatcher batcher = runtime.Render.Batcher;

        batcher.Refresh();

        Assert.Equal(2, batcher.Batches.Count);
        int triangles = 0;
        foreach (StaticBatch b in batcher.Batches)
        {
            Assert.True(b.Mesh.VertexCount <= Mesh.MaxVertices);
            triangles += b.Mesh.TriangleCount;
        }
        // The total over both batches shows that no sphere was lost or doubled at the split.
        Assert.Equal(count * Primitives.Sphere.TriangleCount, triangles);
    }

    [Fact]
    public void Transparent_and_own_materials_are_kept_apart()
    {
        Runtime runtime = TestRuntime.Create();
        var glass = new Material("Glass") { Transparent = true };
        var stone = new Material("Stone");
        MeshRenderer window = Block(runtime, "Window", glass, Vector3.Zero);
        Block(runtime, "A", stone, Vector3.Zero);
        MeshRenderer b = Block(runtime, "B", stone, Vector3.One);
        // Reading Material gives B its own copy, so it no longer shares stone with A and needs a
        // batch of its own.
        b.Material.Color = Color.Red;
        StaticBatcher batcher = runtime.Render.Batcher;

        batcher.Refresh();

        Assert.False(window.IsBatched);
        // One batch holds A with the stone and one holds B with its copy; the transparent window
        // adds none.
        Assert.Equal(2, batcher.Batches.Count);
        Assert.Contains(batcher.Batches, x => x.Material == b.SharedMaterial);
    }
}
