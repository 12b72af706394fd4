/*
 * Checks a fixed-capacity pool of particles: how bursts fill it, how Step moves, bounces and
 * removes particles, and how size and colour follow age. Most tests fill one layer from a seeded
 * random source, step it by hand and inspect Live. The last one runs layers, emitters and marks
 * together through an EffectsWorld and requires that a frame allocates nothing.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering.Effects;

public class ParticleLayerTests
{
    private static ParticleLayer Layer(int capacity = 16) => new("Test", EffectSprites.Particles, EffectSprites.CellsAcross, ParticleBlend.Alpha, capacity);
    /// <summary>
    /// Each call starts a new source from the same seed, so runs repeat.
    /// </summary>
    private static Random Seeded() => Runtime.NewRandom(3);

    [Fact]
    public void A_burst_into_a_full_pool_keeps_what_fits_and_the_dead_leave_the_living_in_place()
    {
        // Six and six go into ten places, so the second burst loses two and four of its particles
        // remain.
        ParticleLayer layer = Layer(capacity: 10);
        var shortLived = new ParticleBurst { Count = 6, MinLife = 0.1f, MaxLife = 0.1f };
        var longLived = new ParticleBurst { Count = 6, MinLife = 5f, MaxLife = 5f, StartColor = Color.Red };
        layer.Burst(shortLived, Vector3.Zero, Vector3.UnitY, Seeded());
        layer.Burst(longLived, Vector3.Zero, Vector3.UnitY, Seeded());
        Assert.Equal(10, layer.Count);

        // 0.2 seconds is past the short life of 0.1 and well within the long one of 5.
        layer.Step(0.2f, EffectsWorld.Gravity);
        // All six short ones died; the four long ones that fitted live on, however the pool was reordered.
        Assert.Equal(4, layer.Count);
        // Red belongs to the long-lived burst alone, so it shows that removal kept the right
        // particles and not merely the right number.
        foreach (Particle p in layer.Live) Assert.Equal(Color.Red, p.StartColor);
        layer.Clear();
        Assert.Equal(0, layer.Count);
    }

    /// <summary>
    /// The cone is the angle from the axis to its edge, so 180 covers every direction.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void Particles_leave_within_the_burst_cone_and_fill_it(float cone)
    {
        ParticleLayer layer = Layer(capacity: 400);
        Vector3 axis = Vector3.Normalize(new Vector3(1f, 2f, -0.5f));
        layer.Burst(new ParticleBurst { Count = 400, MinSpeed = 1f, MaxSpeed = 1f, Cone = cone }, Vector3.Zero, axis, Seeded());
        float widest = 0f;
        foreach (Particle p in layer.Live)
        {
            Assert.Equal(1f, p.Velocity.Length(), 3);
            // Rounding can push the dot product just past 1, where Acos would give NaN; the clamp
            // prevents that.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), axis), -1f, 1f)) * 180f / MathF.PI);
        }
        // The lower bound shows that the cone is filled and not just respected: for 30 degrees the
        // widest of 400 particles must lie between 26.5 and 30.5.
        Assert.InRange(widest, cone * 0.9f - 0.5f, cone + 0.5f);
    }

    [Fact]
    public void A_falling_particle_bounces_off_its_floor_lower_each_time_and_never_sinks_through()
    {
        ParticleLayer layer = Layer();
        layer.Emit(new Particle { Position = new Vector3(0f, 2f, 0f), Velocity = new Vector3(1f, 0f, 0f), Life = 10f, Gravity = 1f, Bounce = 0.5f, Floor = 0.5f });
        float lowest = float.MaxValue, lastPeak = float.MaxValue, climb = 0f;
        bool rising = false;
        // 300 steps of 1/60 make 5 seconds, half the particle's life, so Live[0] stays valid
        // throughout.
        for (int i = 0; i < 300; i++)
        {
            float before = layer.Live[0].Position.Y;
            layer.Step(1f / 60f, EffectsWorld.Gravity);
            float y = layer.Live[0].Position.Y;
            lowest = MathF.Min(lowest, y);
            // A peak is known only once the particle stops rising: climb follows the height on the
            // way up, and the first step that is no higher compares it with the peak before.
            if (y > before) { rising = true; climb = y; }
            else if (rising)
            {
                Assert.True(climb < lastPeak, $"a bounce rose to {climb}, above the one before ({lastPeak})");
                lastPeak = climb;
                rising = false;
            }
        }
        Assert.True(lowest >= 0.5f, $"sank to {lowest}");
        // lastPeak keeps its huge starting value if no bounce was completed, so this fails then.
        // The limit of 1.2 is also well below the starting height of 2.
        Assert.True(lastPeak < 1.2f, "it never bounced");
        // Skidding on the floor slows it along the ground too.
        Assert.True(layer.Live[0].Velocity.X < 0.5f);
    }

    [Fact]
    public void Size_and_colour_run_from_birth_to_death()
    {
        // Age 1 of a life of 2 is halfway, giving size 2 and red 0.5. An age of 5, past the end,
        // holds the final size of 3 and does not run on.
        var p = new Particle { Life = 2f, StartSize = 1f, EndSize = 3f, StartColor = Color.Black, EndColor = Color.White, Age = 1f };
        Assert.Equal(2f, p.Size, 4);
        Assert.Equal(0.5f, p.Color.R, 4);
        Assert.Equal(3f, (p with { Age = 5f }).Size, 4);
    }

    [Fact]
    public void Bursts_emitters_and_steps_allocate_nothing()
    {
        var world = new EffectsWorld();
        ParticleLayer layer = world.Add(Layer(capacity: 2000));
        DecalLayer marks = world.Add(new DecalLayer("Marks", EffectSprites.Marks, EffectSprites.CellsAcross, 32, 4));
        var burst = new ParticleBurst { Count = 20, MinSpeed = 1f, MaxSpeed = 3f, MinLife = 0.5f, MaxLife = 1f, Gravity = 1f, Scatter = 0.2f };
        void Frame()
        {
            layer.Burst(burst, Vector3.Zero, Vector3.UnitY, world.Random, floor: 0f);
            world.Emitters.Start(layer, burst, 10f, 1f, Vector3.One, Vector3.UnitY);
            marks.Place(Vector3.Zero, Vector3.UnitY, 0.2f, 0.3f, Color.Black, EffectSprites.Hole);
            world.Step(1f / 60f);
        }
        // Two seconds of frames come first, longer than the particles and emitters last, so that
        // the measured frame also deals with expiry and a mark layer already past its 32 places.
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(0, Allocations.Fewest(Frame));
    }
}
