/*
 * Compares the mesh of an outfit with pack and pouches against the same outfit without them, using
 * the bounds of each bone's part. Gear must widen the chest and hips parts and leave the other
 * bones' parts unchanged.
 */
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Animation;

public class FigureGearTests
{
    /// <summary>
    /// Both variants wear vest and belt, so the measured differences come from the pack and pouches
    /// alone; a null colour leaves the piece off.
    /// </summary>
    private static FigureOutfit Outfit(bool packed)
    {
        Texture plain = ProceduralTextures.Noise(new Color(0.5f, 0.5f, 0.45f), new Color(0.4f, 0.4f, 0.36f), seed: 5);
        return new FigureOutfit(packed ? "Packed" : "Bare", plain, plain, plain)
        {
            Vest = Color.Black,
            Belt = Color.Black,
            Pack = packed ? Color.Gray : null,
            Pouches = packed ? Color.Gray : null,
        };
    }

    [Fact]
    public void A_pack_and_pouches_break_the_outline_on_the_bones_that_carry_them_and_stay_in_one_mesh()
    {
        // One set of proportions serves both meshes, or body size would show up as gear.
        var build = new FigureProportions();
        Mesh bare = Outfit(packed: false).MeshFor(build), packed = Outfit(packed: true).MeshFor(build);
        Assert.Equal(HumanoidBones.Count, packed.PartBounds.Length);

        Bounds chest = bare.PartBounds[(int)HumanoidBone.Spine], chestPacked = packed.PartBounds[(int)HumanoidBone.Spine];
        // The pack stands well out behind the vest and its bedroll above the shoulders' line.
        Assert.True(chestPacked.Min.Z < chest.Min.Z - 0.1f, $"pack reaches {chestPacked.Min.Z}, vest {chest.Min.Z}");
        Bounds hips = bare.PartBounds[(int)HumanoidBone.Hips], hipsPacked = packed.PartBounds[(int)HumanoidBone.Hips];
        // The margin is for the full width, both sides together.
        Assert.True(hipsPacked.Size.X > hips.Size.X + 0.08f, "no pouches at the sides of the belt");
        Assert.True(hipsPacked.Min.Z < hips.Min.Z - 0.05f, "no canteen behind");
        // Nothing else moves: the gear rides on the chest and the hips alone.
        for (int bone = 0; bone < HumanoidBones.Count; bone++)
            if (bone is not ((int)HumanoidBone.Spine or (int)HumanoidBone.Hips))
                Assert.Equal(bare.PartBounds[bone], packed.PartBounds[bone]);
    }
}
