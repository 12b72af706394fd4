using Ironveil.Game.Kit.Weapons;


namespace Ironveil.Game.Tests.Kit.Weapons;

public class ShotConeTests
{
    private static readonly ShotCone Cone = new(FirstShot: 2f, BloomPerShot: 0.5f, MaxBloom: 1f, Recovery: 4f, AimShare: 0.25f, CrouchShare: 0.5f);

    [Theory]
    [InlineData(0f, false, false, false, 2f)]
    [InlineData(0.5f, false, false, false, 2.5f)]
    [InlineData(3f, false, false, false, 3f)] // bloom beyond the most counts as the most
    [InlineData(0f, true, false, false, 0.5f)]
    [InlineData(0f, true, true, false, 0.25f)]
    [InlineData(1f, true, false, true, 1.125f)]
    public void The_cone_grows_with_bloom_and_narrows_with_aiming_and_crouching(float bloom, bool aiming, bool crouched, bool moving, float degrees) =>
        Assert.Equal(degrees, Cone.Degrees(bloom, aiming, crouched, moving), 4);

    [Fact]
    public void Bloom_builds_to_its_most_and_settles_back_to_nothing()
    {
        float bloom = 0f;
        for (int i = 0; i < 5; i++) bloom = Cone.AfterShot(bloom);
        Assert.Equal(1f, bloom);
        Assert.Equal(0.6f, Cone.Settled(bloom, 0.1f), 4);
        Assert.Equal(0f, Cone.Settled(bloom, 10f));
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.75f)]
    [InlineData(30f, 0.5f)]
    [InlineData(300f, 0.5f)]
    public void Damage_is_whole_near_and_falls_evenly_to_the_far_share(float distance, float share) =>
        Assert.Equal(share, new DamageFalloff(10f, 30f, 0.5f).Share(distance), 4);
}
