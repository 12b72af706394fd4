/*
 * Checks copy-on-demand materials: reading Material gives a renderer its own copy, while
 * SharedMaterial reports whichever material it currently uses. TwoRenderersSharing sets up two
 * renderers on one red material, and the tests edit one side and look for leaks on the other.
 */
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering;

public class MaterialInstanceTests
{
    private static (MeshRenderer a, MeshRenderer b, Material shared) TwoRenderersSharing()
    {
        Runtime runtime = TestRuntime.Create();
        var shared = new Material("Crate") { Color = Color.Red };
        MeshRenderer a = runtime.Scene.CreateObject("A").AddComponent<MeshRenderer>();
        MeshRenderer b = runtime.Scene.CreateObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        return (a, b, shared);
    }

    [Fact]
    public void Editing_own_material_leaves_the_shared_one_and_other_renderers_alone()
    {
        var (a, b, shared) = TwoRenderersSharing();

        a.Material.Color = Color.Blue;

        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, b.SharedMaterial.Color);
        Assert.Equal(Color.Blue, a.Material.Color);
        Assert.NotSame(shared, a.Material);
        // Two reads must give one instance; a fresh copy per read would lose edits such as the
        // blue above.
        Assert.Same(a.Material, a.Material);
        // Once a renderer has its own copy, that copy is what it shares.
        Assert.Same(a.Material, a.SharedMaterial);
    }

    [Fact]
    public void The_copy_keeps_every_value_of_the_shared()
    {
        var (a, _, shared) = TwoRenderersSharing();
        Texture tex = ProceduralTextures.Checker(Color.White, Color.Black, 2, 8);
        // These values are set after the renderer received the material but before its first
        // Material read, so the copy has to be taken at that read, not at assignment.
        shared.MainTexture = tex;
        shared.TextureScale = new Vector2(3, 4);
        shared.Transparent = true;
        shared.Emission = Color.Green;

        Material own = a.Material;

        Assert.Same(tex, own.MainTexture);
        Assert.Equal(new Vector2(3, 4), own.TextureScale);
        Assert.True(own.Transparent);
        Assert.Equal(Color.Green, own.Emission);
    }

    [Fact]
    public void Setting_shared_material_drops_the_own_copy()
    {
        var (a, _, shared) = TwoRenderersSharing();
        a.Material.Color = Color.Blue;

        a.SharedMaterial = shared;

        Assert.Same(shared, a.SharedMaterial);
        // This read makes a new copy from the shared material, so it is red again and the blue
        // edit is gone.
        Assert.NotSame(shared, a.Material);
        Assert.Equal(Color.Red, a.Material.Color);
    }

    [Fact]
    public void Renderers_start_with_the_shared_default_until_they_ask_for_their_own()
    {
        var (a, _, _) = TwoRenderersSharing();
        MeshRenderer fresh = a.Scene.CreateObject("C").AddComponent<MeshRenderer>();

        Assert.Same(Material.Default, fresh.SharedMaterial);
        // Default is one object for all renderers, so an edit reaching it would recolour unrelated
        // ones.
        fresh.Material.Color = Color.Green;
        Assert.Equal(Color.White, Material.Default.Color);
    }
}
