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
        runtime.Step();
        return (runtime, figure);
    }

    /// <summary>The box around what the figure's renderers draw, in world space.</summary>
    private static Bounds Drawn(HumanoidFigure figure)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in figure.Parts)
        {
            var box = part.Mesh!.Bounds.Transformed(part.Transform.LocalToWorld);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        return new Bounds(min, max);
    }

    public static TheoryData<string> OutfitNames() => new() { "Soldier", "Zombie", "Civilian" };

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

        Assert.Equal(HumanoidBones.Count, figure.Parts.Count);
        var world = runtime.Render;
        for (int i = 0; i < HumanoidBones.Count; i++)
        {
            var part = figure.Parts[i];
            Assert.Same(figure.Bones[(HumanoidBone)i], part.Transform);
            Assert.True(part.Mesh!.TriangleCount > 0, $"{(HumanoidBone)i} draws nothing");
            Assert.Same(outfit.Material, part.SharedMaterial);
            Assert.Contains(part, world.Renderers);
        }
        // Texture coordinates stay inside the atlas, whichever quarter a piece uses.
        foreach (var part in figure.Parts)
            foreach (var uv in part.Mesh!.Uvs)
                Assert.True(uv.X is > 0f and < 1f && uv.Y is > 0f and < 1f, $"uv {uv}");

        var drawn = Drawn(figure);
        var p = new FigureProportions();
        Assert.Equal(0f, drawn.Min.Y, 1);
        // A helmet stands a little above the head; nothing else does.
        Assert.InRange(drawn.Max.Y - p.TotalHeight, -0.03f, outfit.Helmet is null ? 0.02f : 0.06f);
        Assert.InRange(drawn.Size.X, p.Shoulders, p.Shoulders + 4f * p.ArmThickness);
    }

    [Fact]
    public void Figures_of_one_outfit_and_build_share_their_meshes()
    {
        var runtime = FigureRuntime.Create();
        var a = FigureBuilder.Build(runtime.Scene, "A", Outfits.Zombie, HumanoidAnimatorController.Create());
        var b = FigureBuilder.Build(runtime.Scene, "B", Outfits.Zombie, HumanoidAnimatorController.Create(), proportions: new FigureProportions());
        var tall = FigureBuilder.Build(runtime.Scene, "Tall", Outfits.Zombie, HumanoidAnimatorController.Create(), proportions: FigureProportions.Scaled(2.1f));
        var soldier = FigureBuilder.Build(runtime.Scene, "Soldier", Outfits.Soldier, HumanoidAnimatorController.Create());

        for (int i = 0; i < HumanoidBones.Count; i++)
        {
            Assert.Same(a.Parts[i].Mesh, b.Parts[i].Mesh);
            Assert.NotSame(a.Parts[i].Mesh, tall.Parts[i].Mesh);
            Assert.NotSame(a.Parts[i].Mesh, soldier.Parts[i].Mesh);
        }
    }

    [Fact]
    public void Changing_the_measurements_after_a_build_does_not_change_the_built_figure()
    {
        var runtime = FigureRuntime.Create();
        var p = new FigureProportions();
        var first = FigureBuilder.Build(runtime.Scene, "First", Outfits.Civilian, HumanoidAnimatorController.Create(), proportions: p);
        float head = first.Parts[(int)HumanoidBone.Head].Mesh!.Bounds.Size.Y;
        p.Head = 0.4f;
        var second = FigureBuilder.Build(runtime.Scene, "Second", Outfits.Civilian, HumanoidAnimatorController.Create(), proportions: p);

        Assert.NotSame(first.Parts[(int)HumanoidBone.Head].Mesh, second.Parts[(int)HumanoidBone.Head].Mesh);
        Assert.Equal(head, first.Parts[(int)HumanoidBone.Head].Mesh!.Bounds.Size.Y);
        Assert.True(second.Parts[(int)HumanoidBone.Head].Mesh!.Bounds.Size.Y > head + 0.1f);
    }

    [Fact]
    public void An_aiming_soldier_points_the_rifle_forward()
    {
        var (runtime, soldier) = Build(Outfits.Soldier, PoseSettings.Soldier());
        soldier.Animator.SetInteger(HumanoidAnimatorController.AnimState, HumanoidAnimatorController.AttackValue);
        runtime.Frames(50);

        var forearm = soldier.Parts[(int)HumanoidBone.LowerArmRight];
        var reach = forearm.Mesh!.Bounds.Transformed(forearm.Transform.LocalToWorld);
        var chest = soldier.Bones[HumanoidBone.Spine]!.Position;
        // The barrel reaches well beyond the hands, at about shoulder height.
        Assert.True(reach.Max.Z - chest.Z > 0.8f, $"rifle reaches {reach.Max.Z - chest.Z} m ahead");
        Assert.InRange(reach.Center.Y, 1.1f, 1.6f);

        var (_, zombie) = Build(Outfits.Zombie, PoseSettings.Zombie());
        var bare = zombie.Parts[(int)HumanoidBone.LowerArmRight].Mesh!.Bounds;
        Assert.True(bare.Size.Y < new FigureProportions().LowerArm + 0.01f, "only a soldier carries a rifle");
    }
}
