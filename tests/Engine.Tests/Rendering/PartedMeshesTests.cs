using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering;

public class PartedMeshesTests
{
    /// <summary>Parts of their own: a box (nothing coarser), a sphere with one coarser version, a capsule with two.</summary>
    private static Mesh[] Fixture()
    {
        static Mesh Part(string name, Action<MeshBuilder> add)
        {
            var b = new MeshBuilder();
            add(b);
            return b.ToMesh(name);
        }
        Mesh box = Part("box", b => b.AddBox(Matrix4x4.CreateTranslation(0, 1, 0), new Color(0.5f, 0.2f, 0.1f)));
        Mesh ball = Part("ball", b => b.AddSphere(Matrix4x4.CreateScale(0.3f), Color.White, 12, 8));
        ball.Coarser = Part("ball coarse", b => b.AddSphere(Matrix4x4.CreateScale(0.3f), Color.White, 6, 4));
        Mesh capsule = Primitives.Capsule;
        return [box, ball, capsule];
    }

    /// <summary>The k-th coarser version of a part, or its coarsest.</summary>
    private static Mesh LevelOf(Mesh part, int k)
    {
        for (int i = 0; i < k && part.Coarser is { } next; i++) part = next;
        return part;
    }

    [Fact]
    public void Every_vertex_keeps_its_part_and_its_place_at_every_level()
    {
        Mesh[] parts = Fixture();
        Mesh merged = PartedMeshes.Merge("thing", parts);

        int levels = 0;
        for (Mesh? level = merged; level is not null; level = level.Coarser, levels++)
        {
            Mesh[] sources = parts.Select(p => LevelOf(p, levels)).ToArray();
            Assert.Equal(sources.Sum(s => s.TriangleCount), level.TriangleCount);
            Assert.Equal(level.VertexCount, level.Parts!.Length);
            // Part by part, in order: each vertex is its source's vertex, in its source's space.
            int v = 0;
            for (int p = 0; p < sources.Length; p++)
            {
                for (int j = 0; j < sources[p].VertexCount; j++, v++)
                {
                    Assert.Equal(p, level.Parts[v]);
                    Assert.Equal(sources[p].Positions[j], level.Positions[v]);
                    Assert.Equal(sources[p].Colors?[j] ?? Color.White, level.Colors?[v] ?? Color.White);
                }
                Assert.Equal(sources[p].Bounds, level.PartBounds[p]);
            }
            // A triangle never joins two parts, or it would stretch between bones.
            for (int t = 0; t < level.Indices.Length; t += 3)
            {
                byte part = level.Parts[level.Indices[t]];
                Assert.True(part == level.Parts[level.Indices[t + 1]] && part == level.Parts[level.Indices[t + 2]], $"triangle {t / 3} spans parts");
            }
        }
        // As many levels as the most detailed chain (the capsule's three), each plainer than the last.
        Assert.Equal(3, levels);
        Assert.True(merged.Coarser!.TriangleCount < merged.TriangleCount && merged.Coarser.Coarser!.TriangleCount < merged.Coarser.TriangleCount);
    }

    [Fact]
    public void Bad_part_numbers_are_refused_with_the_mesh_named()
    {
        var tooMany = Enumerable.Repeat(Primitives.Box, Mesh.MaxParts + 1).ToArray();
        Assert.Contains("at most 16", Assert.Throws<ArgumentException>(() => PartedMeshes.Merge("crowd", tooMany)).Message);

        var b = new MeshBuilder();
        b.AddBox(Matrix4x4.Identity, Color.White);
        Mesh box = b.ToMesh("box");
        Assert.Contains("'box'", Assert.Throws<ArgumentException>(() => box.SetParts(new byte[box.VertexCount - 1])).Message);
        var high = new byte[box.VertexCount];
        high[3] = Mesh.MaxParts;
        Assert.Throws<ArgumentException>(() => box.SetParts(high));
        Assert.Null(box.Parts);

        // Replacing the data makes it an ordinary mesh again: old part numbers would not fit new vertices.
        box.SetParts(new byte[box.VertexCount]);
        box.SetData(box.Positions, box.Normals, box.Uvs, null, box.Indices);
        Assert.Null(box.Parts);
        Assert.True(box.PartBounds.IsEmpty);
    }
}
