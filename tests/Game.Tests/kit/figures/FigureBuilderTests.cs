/*
 * Checks the figures FigureBuilder makes: one mesh whose parts follow the bones, its size, its
 * sharing between figures, and the rifle's reach when aiming. Build creates a runtime and a figure
 * and steps once; Drawn and Part then turn mesh data into world-space boxes by way of the bones.
 * Both rely on the same rule, that a part's number is the value of its HumanoidBone, so reordering
 * that enum affects mesh and tests together.
 */
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Tests.Kit.Figures;

public class FigureBuilderTests
{
    private static (Runtime Runtime, HumanoidFigure Figure) Build(FigureOutfit outfit, HumanoidPoseSettings? settings = null, FigureProportions? proportions = null)
    {
        var runtime = FigureRuntime.Create();
        var figure = FigureBuilder.Build(runtime.Scene, "Figure", outfit, HumanoidAnimatorController.Create(), proportions: proportions, settings: settings);
        // One step before anything is measured, so the figure has been through a frame.
        runtime.Step();
        return (runtime, figure);
    }

    /// <summary>The box around what the figure draws, in world space: each vertex placed by its bone.</summary>
    private static Bounds Drawn(HumanoidFigure figure)
    {
        // Vertex positions are stored in the space of their own bone, and Parts names that bone
        // for each vertex. Without the bone's transform the parts would pile up around the origin.
        var mesh = figure.Renderer.Mesh!;
        var placed = new Vector3[mesh.VertexCount];
        for (int i = 0; i < placed.Length; i++)
            placed[i] = Vector3.Transform(mesh.Positions[i], figure.Bones[(HumanoidBone)mesh.Parts![i]]!.LocalToWorld);
        return Bounds.FromPoints(placed);
    }

    /// <summary>The box around one bone's part, in world space.</summary>
    private static Bounds Part(HumanoidFigure figure, HumanoidBone bone) =>
        figure.Renderer.Mesh!.PartBounds[(int)bone].Transformed(figure.Bones[bone]!.LocalToWorld);

    public static TheoryData<string> OutfitNames() => new() { "Soldier", "Zombie", "Civilian" };

    /// <summary>
    /// Names outside the first two fall through to the civilian outfit.
    /// </summary>
    private static FigureOutfit Outfit(string name) => name switch
    {
        "Soldier" => Outfits.Soldier,
        "Zombie" => Outfits.Zombie,
        _ => Outfits.Civilian,
    };

    [Theory]
    [MemberData(nameof(OutfitNames))]
    public void Every_bone_draws_its_part_in_the_outfit_and_the_figure_stands_on_its_feet(string name)
    {
        var outfit = Outfit(name);
        var (runtime, figure) = Build(outfit);

        // One renderer draws the whole body, each bone's part following its bone.
        var renderer = figure.Renderer;
        var mesh = renderer.Mesh!;
        Assert.True(renderer.DrawsParts);
        Assert.Same(outfit.Material, renderer.SharedMaterial);
        Assert.Contains(renderer, runtime.Render.Renderers);
        Assert.Equal(HumanoidBones.Count, renderer.PartTransforms!.Length);
        for (int i = 0; i < HumanoidBones.Count; i++)
        {
            // The renderer finds a part's transform by index, so this order has to match the bone
            // values.
            Assert.Same(figure.Bones[(HumanoidBone)i], renderer.PartTransforms[i]);
            Assert.True(mesh.Parts!.Any(p => p == i), $"{(HumanoidBone)i} draws nothing");
        }
        // Texture coordinates stay inside the atlas, whichever quarter a piece uses.
        foreach (var uv in mesh.Uvs)
            Assert.True(uv.X is > 0f and < 1f && uv.Y is > 0f and < 1f, $"uv {uv}");

        var drawn = Drawn(figure);
        // What the renderer culls by holds everything it draws.
        var culled = renderer.WorldBounds;
        // The drawn box is shrunk by 0.0001 on each side, so rounding in the two calculations
        // cannot fail the check.
        Assert.True(culled.Contains(drawn.Min + new Vector3(1e-4f)) && culled.Contains(drawn.Max - new Vector3(1e-4f)), $"{culled} misses {drawn}");
        var p = new FigureProportions();
        // Compared to one decimal place, so soles a centimetre or two off the floor still pass.
        Assert.Equal(0f, drawn.Min.Y, 1);
        // A helmet stands a little above the head; nothing else does.
        Assert.InRange(drawn.Max.Y - p.TotalHeight, -0.03f, outfit.Helmet is null ? 0.02f : 0.06f);
        // At least as wide as the shoulders, and at most four arm thicknesses wider.
        Assert.InRange(drawn.Size.X, p.Shoulders, p.Shoulders + 4f * p.ArmThickness);
    }

    [Fact]
    public void Figures_of_one_outfit_and_build_share_their_meshes()
    {
        var runtime = FigureRuntime.Create();
        var a = FigureBuilder.Build(runtime.Scene, "A", Outfits.Zombie, HumanoidAnimatorController.Create());
        // Figure A passes no proportions and B passes a new default set, so sharing must go by the
        // measurements and not by the object.
        var b = FigureBuilder.Build(runtime.Scene, "B", Outfits.Zombie, HumanoidAnimatorController.Create(), proportions: new FigureProportions());
        var tall = FigureBuilder.Build(runtime.Scene, "Tall", Outfits.Zombie, HumanoidAnimatorController.Create(), proportions: FigureProportions.Scaled(2.1f));
        var soldier = FigureBuilder.Build(runtime.Scene, "Soldier", Outfits.Soldier, HumanoidAnimatorController.Create());

        Assert.Same(a.Renderer.Mesh, b.Renderer.Mesh);
        Assert.NotSame(a.Renderer.Mesh, tall.Renderer.Mesh);
        Assert.NotSame(a.Renderer.Mesh, soldier.Renderer.Mesh);
    }

    [Fact]
    public void Changing_the_measurements_after_a_build_does_not_change_the_built_figure()
    {
        var runtime = FigureRuntime.Create();
        var p = new FigureProportions();
        var first = FigureBuilder.Build(runtime.Scene, "First", Outfits.Civilian, HumanoidAnimatorController.Create(), proportions: p);
        float head = first.Renderer.Mesh!.PartBounds[(int)HumanoidBone.Head].Size.Y;
        // Changes the same object the first figure was built from. The second build must notice
        // the new value and not reuse the first mesh, and the first must keep its old head.
        p.Head = 0.4f;
        var second = FigureBuilder.Build(runtime.Scene, "Second", Outfits.Civilian, HumanoidAnimatorController.Create(), proportions: p);

        Assert.NotSame(first.Renderer.Mesh, second.Renderer.Mesh);
        Assert.Equal(head, first.Renderer.Mesh!.PartBounds[(int)HumanoidBone.Head].Size.Y);
        Assert.True(second.Renderer.Mesh!.PartBounds[(int)HumanoidBone.Head].Size.Y > head + 0.1f);
    }

    [Fact]
    public void An_aiming_soldier_points_the_rifle_forward()
    {
        var (runtime, soldier) = Build(Outfits.Soldier, PoseSettings.Soldier());
        soldier.Animator.SetInteger(HumanoidAnimatorController.AnimState, HumanoidAnimatorController.AttackValue);
        // Time for the figure to move from its starting pose into the aim.
        runtime.Frames(50);

        // The rifle is drawn as part of the right lower arm, so this box takes in the barrel as
        // well as the arm.
        var reach = Part(soldier, HumanoidBone.LowerArmRight);
        var chest = soldier.Bones[HumanoidBone.Spine]!.Position;
        // The barrel reaches well beyond the hands, at about shoulder height.
        Assert.True(reach.Max.Z - chest.Z > 0.8f, $"rifle reaches {reach.Max.Z - chest.Z} m ahead");
        Assert.InRange(reach.Center.Y, 1.1f, 1.6f);

        var (_, zombie) = Build(Outfits.Zombie, PoseSettings.Zombie());
        // Measured in the bone's own space, where Y runs along the arm: without a rifle the part
        // is no longer than the lower arm plus a centimetre.
        var bare = zombie.Renderer.Mesh!.PartBounds[(int)HumanoidBone.LowerArmRight];
        Assert.True(bare.Size.Y < new FigureProportions().LowerArm + 0.01f, "only a soldier carries a rifle");
    }
}
