/*
 * Checks the builder that gathers boxes, balls and capsules into one figure mesh with a chain of
 * coarser versions. A sample part with one piece of each kind is built, the chain is walked from
 * fine to coarse, and each version is tested for size, place and texture mapping. Pieces are told
 * apart by their vertex colour, so the three tints must stay different.
 */
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Animation;

/// <summary>Figure parts give way to coarser versions of themselves far off, each still textured and tinted like the fine one.</summary>
public class FigurePieceBuilderTests
{
    private static readonly Color HeadTint = new(0.9f, 0.2f, 0.2f);
    private static readonly Color ArmTint = new(0.2f, 0.9f, 0.2f);
    private static readonly Color BeltTint = new(0.2f, 0.2f, 0.9f);

    private static Mesh RoundPart(FigurePieceBuilder b)
    {
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(0.4f, 0.1f, 0.3f), FigureSurface.Gear, BeltTint);
        b.Ball(new Vector3(0f, 0.5f, 0f), new Vector3(0.25f, 0.3f, 0.25f), FigureSurface.Skin, HeadTint);
        b.Capsule(new Vector3(0.3f, 0.2f, 0f), 0.12f, 0.5f, FigureSurface.Top, ArmTint);
        return b.ToMesh("part");
    }

    [Fact]
    public void A_part_with_round_pieces_carries_ever_coarser_versions_that_keep_its_place_surfaces_and_tints()
    {
        Mesh fine = RoundPart(new FigurePieceBuilder());

        var versions = new List<Mesh>();
        // Versions form a linked chain that ends in null. The fine mesh counts as the first, so
        // three means two coarser ones.
        for (Mesh? m = fine; m is not null; m = m.Coarser) versions.Add(m);
        Assert.Equal(3, versions.Count);
        for (int i = 1; i < versions.Count; i++) Assert.True(versions[i].TriangleCount < versions[i - 1].TriangleCount, $"version {i} is not coarser");

        foreach (Mesh version in versions)
        {
            // Coarse rings sit inside the fine ones, and the box is the same: the outline barely moves.
            Assert.InRange(Vector3.Distance(version.Bounds.Center, fine.Bounds.Center), 0f, 0.03f);
            // Height may shrink by up to 5 percent, but may grow only by rounding error.
            Assert.InRange(version.Bounds.Size.Y, fine.Bounds.Size.Y * 0.95f, fine.Bounds.Size.Y + 1e-4f);
            AssertPiecesMapped(version, HeadTint, FigureSurface.Skin);
            AssertPiecesMapped(version, ArmTint, FigureSurface.Top);
            AssertPiecesMapped(version, BeltTint, FigureSurface.Gear);
        }
    }

    [Fact]
    public void A_part_of_boxes_alone_has_nothing_coarser_and_the_builder_starts_afresh_after_each_part()
    {
        var b = new FigurePieceBuilder();
        Mesh round = RoundPart(b);
        // The same builder is used again on purpose: pieces left over from the round part would
        // raise the triangle count above that of one box.
        b.Box(Vector3.Zero, Vector3.One, FigureSurface.Bottom, BeltTint);
        Mesh boxes = b.ToMesh("boxes");

        Assert.Null(boxes.Coarser);
        Assert.Equal(Primitives.Box.TriangleCount, boxes.TriangleCount);
        // Reusing the builder must not strip the mesh it made earlier.
        Assert.NotNull(round.Coarser);
    }

    /// <summary>Every vertex of the piece with this tint lies in its surface's quarter of the atlas, and there are some.</summary>
    private static void AssertPiecesMapped(Mesh mesh, Color tint, FigureSurface surface)
    {
        // Mapping the corners 0,0 and 1,1 gives the limits of the surface's region in the atlas.
        Vector2 low = FigureAtlas.Map(surface, Vector2.Zero), high = FigureAtlas.Map(surface, Vector2.One);
        int found = 0;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            if (mesh.Colors![i] != tint) continue;
            found++;
            Vector2 uv = mesh.Uvs[i];
            Assert.InRange(uv.X, low.X - 1e-5f, high.X + 1e-5f);
            Assert.InRange(uv.Y, low.Y - 1e-5f, high.Y + 1e-5f);
        }
        // Without this count a lost piece or changed tint would pass, as the loop would check
        // nothing.
        Assert.True(found > 0, $"no vertex of {surface} in {mesh}");
    }
}
