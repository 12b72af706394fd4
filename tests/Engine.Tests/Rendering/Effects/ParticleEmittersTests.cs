/*
 * Checks the pool of timed emitters that throw bursts into particle layers as it is stepped. The
 * layers themselves are never stepped here, so no particle ages and a layer's Count is the total
 * thrown into it.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering.Effects;

public class ParticleEmittersTests
{
    private static readonly ParticleBurst One = new() { Count = 1, MinLife = 100f, MaxLife = 100f };

    private static ParticleLayer Layer() => new("Test", EffectSprites.Particles, EffectSprites.CellsAcross, ParticleBlend.Alpha, 1000);

    [Fact]
    public void An_emitter_throws_its_rate_for_its_seconds_then_stops()
    {
        var emitters = new ParticleEmitters(4);
        ParticleLayer layer = Layer();
        Random random = Runtime.NewRandom(1);
        emitters.Start(layer, One, perSecond: 10f, seconds: 2f, Vector3.Zero, Vector3.UnitY);
        // 100 steps of 1/50 second make 2 seconds, and 10 a second over that gives 20 particles.
        for (int i = 0; i < 100; i++) emitters.Step(1f / 50f, random);
        Assert.Equal(20, layer.Count);
        Assert.Equal(0, emitters.Running);
        emitters.Step(1f, random);
        Assert.Equal(20, layer.Count);
    }

    [Fact]
    public void A_start_into_a_full_pool_takes_the_place_of_the_one_nearest_its_end()
    {
        var emitters = new ParticleEmitters(2);
        ParticleLayer nearEnd = Layer(), longer = Layer(), newest = Layer();
        Random random = Runtime.NewRandom(1);
        emitters.Start(longer, One, 10f, 5f, Vector3.Zero, Vector3.UnitY);
        emitters.Start(nearEnd, One, 10f, 1f, Vector3.Zero, Vector3.UnitY);
        // Both places are taken, so the emitter with 1 second left gives way to this one before it
        // has thrown anything. The two others throw 10 * 0.5 = 5 each.
        emitters.Start(newest, One, 10f, 5f, Vector3.Zero, Vector3.UnitY);
        emitters.Step(0.5f, random);
        Assert.Equal((5, 0, 5), (longer.Count, nearEnd.Count, newest.Count));
        Assert.Equal(2, emitters.Running);
    }
}
