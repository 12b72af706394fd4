/*
 * Checks the particles, marks and camera shake that CombatEffects makes for bullet hits and
 * explosions. Each test builds a small stage with Stage, finds a real hit with Shoot or sets off a
 * blast, then inspects the Covering and Glowing particle layers and the list of marks. Expected
 * counts, colours and cells come from EffectRecipes and EffectSprites, so retuning a recipe seldom
 * breaks a test, while positions are worked out from the stage geometry.
 */
using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Kit.Effects;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Kit;

/// <summary>What a shot or a blast throws up and leaves behind, on a small stage: an earth floor and whatever the case adds.</summary>
public class CombatEffectsTests
{
    private readonly Runtime _runtime = GameTestRuntime.Create();
    private CombatEffects Fx => CombatEffects.Of(_runtime);
    private Scene Scene => _runtime.Scene;

    /// <summary>
    /// The floor block is 0.5 thick and centred at -0.25, so its top lies at exactly y = 0; the
    /// height checks below rely on that. The frame after loading runs before any ray is cast.
    /// </summary>
    private void Stage(Action<Scene, Transform>? dress = null)
    {
        _runtime.RegisterScene("Stage", scene =>
        {
            Transform level = scene.CreateObject("Level").Transform;
            Made(Solids.Block(scene, level, "Floor", new Material("Floor"), new Vector3(0f, -0.25f, 0f), new Vector3(40f, 0.5f, 40f)), SurfaceKind.Earth);
            dress?.Invoke(scene, level);
        });
        _runtime.LoadSceneNow("Stage");
        _runtime.Frames(1);
    }

    private static void Made(MeshRenderer block, SurfaceKind kind) => block.GameObject.GetComponent<BoxCollider>()!.Surface = (int)kind;

    /// <summary>
    /// Fails the test at once when nothing is hit within 50 units, so a badly placed stage is not
    /// mistaken for a missing effect.
    /// </summary>
    private static RaycastHit Shoot(Scene scene, Vector3 from, Vector3 dir)
    {
        Assert.True(scene.Physics.Raycast(from, dir, 50f, PhysicsLayers.AllLayers, out RaycastHit hit, QueryTriggers.Ignore));
        return hit;
    }

    public static TheoryData<SurfaceKind, int> Surfaces() => new()
    {
        { SurfaceKind.Stone, EffectSprites.Shard },
        { SurfaceKind.Wood, EffectSprites.Shard },
        { SurfaceKind.Metal, EffectSprites.Streak },
        { SurfaceKind.Earth, EffectSprites.Shard },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_round_throws_up_what_the_wall_is_made_of_and_leaves_its_hole(SurfaceKind surface, int debrisCell)
    {
        Stage((scene, level) => Made(Solids.Block(scene, level, "Wall", new Material("Wall"), new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.4f)), surface));
        RaycastHit hit = Shoot(Scene, new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);
        Fx.Impact(hit, Vector3.UnitZ, flesh: false, mark: true, Scene.Physics);

        ParticleBurst debris = surface switch
        {
            SurfaceKind.Wood => EffectRecipes.WoodSplinters,
            SurfaceKind.Metal => EffectRecipes.MetalSparks,
            SurfaceKind.Earth => EffectRecipes.EarthClods,
            _ => EffectRecipes.StoneChips,
        };
        // Sparks are drawn in the glowing layer and the other debris in the covering one. Dust can
        // share a layer with debris, so the filter below picks the debris by start colour and
        // sprite cell.
        ParticleLayer layer = debris == EffectRecipes.MetalSparks ? Fx.Glowing : Fx.Covering;
        Particle[] thrown = layer.Live.ToArray().Where(p => p.StartColor == debris.StartColor && p.Cell == debrisCell).ToArray();
        Assert.Equal(debris.Count, thrown.Length);
        // Off the wall, back toward the shooter.
        Assert.All(thrown, p => Assert.True(p.Velocity.Z < 0f, $"{surface} debris flies into the wall"));

        Assert.Equal(1, Fx.Marks.Count);
        Decal hole = Fx.Marks[0];
        Assert.Equal(EffectRecipes.Hole(surface).Cell, hole.Cell);
        // The wall is centred at z = 5 and 0.4 thick, so its near face is at 4.8; the hole sits in
        // front of it by Lift, toward the shooter.
        Assert.Equal(4.8f - DecalLayer.Lift, hole.Centre.Z, 3);
    }

    [Fact]
    public void A_moving_body_and_a_wall_that_refuses_marks_keep_no_hole_but_still_throw_dust()
    {
        Stage((scene, level) =>
        {
            MeshRenderer door = Solids.Block(scene, level, "Door", new Material("Door"), new Vector3(0f, 1.5f, 5f), new Vector3(2f, 3f, 0.2f));
            // The door asks for a mark but has a Rigidbody, and a hole left in the air would not
            // follow it when it moves. The glass has no body and is refused through mark: false
            // instead.
            door.GameObject.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
            Solids.Block(scene, level, "Glass", new Material("Glass"), new Vector3(3f, 1.5f, 5f), new Vector3(2f, 3f, 0.2f));
        });
        Fx.Impact(Shoot(Scene, new Vector3(0f, 1.5f, 0f), Vector3.UnitZ), Vector3.UnitZ, flesh: false, mark: true, Scene.Physics);
        Fx.Impact(Shoot(Scene, new Vector3(3f, 1.5f, 0f), Vector3.UnitZ), Vector3.UnitZ, flesh: false, mark: false, Scene.Physics);
        Assert.Equal(0, Fx.Marks.Count);
        // Neither block is given a surface, and both hits are expected to raise at least the stone
        // dust.
        Assert.True(Fx.Covering.Count >= 2 * EffectRecipes.StoneDust.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Blood_sprays_along_the_shot_and_stains_the_wall_behind_or_else_the_floor(bool wallBehind)
    {
        Stage((scene, level) =>
        {
            // The near face is at z = 6, about 0.85 behind the back of the body. Without this wall
            // the stain has to land on the floor.
            if (wallBehind) Solids.Block(scene, level, "Wall", new Material("Wall"), new Vector3(0f, 1.5f, 6.2f), new Vector3(4f, 3f, 0.4f));
            GameObject body = scene.CreateObject("Body", level);
            body.Layer = GameLayers.Agent;
            body.Tag = GameTags.Flesh;
            body.Transform.Position = new Vector3(0f, 1.3f, 5f);
            body.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.2f, 0.3f);
        });
        RaycastHit hit = Shoot(Scene, new Vector3(0f, 1.3f, 0f), Vector3.UnitZ);
        Fx.Impact(hit, Vector3.UnitZ, flesh: true, mark: true, Scene.Physics);

        Particle[] drops = Fx.Covering.Live.ToArray().Where(p => p.StartColor == EffectRecipes.BloodDrops.StartColor).ToArray();
        Assert.Equal(EffectRecipes.BloodDrops.Count, drops.Length);
        Assert.All(drops, p => Assert.True(p.Velocity.Z > 0f, "blood flies back at the shooter"));
        // Single also proves that the hit left no bullet hole on the body besides the stain.
        Decal splash = Assert.Single(Enumerable.Range(0, Fx.Marks.Count).Select(i => Fx.Marks[i]));
        Assert.Equal(EffectSprites.Splat, splash.Cell);
        // The stain is offset by Lift along the face it lies on: back from the wall at z = 6, or
        // up from the floor at y = 0.
        if (wallBehind) Assert.Equal(6f - DecalLayer.Lift, splash.Centre.Z, 3);
        else Assert.Equal(DecalLayer.Lift, splash.Centre.Y, 3);
    }

    [Fact]
    public void A_blast_scorches_the_ground_throws_debris_that_stays_above_it_and_smokes_for_seconds()
    {
        Stage();
        Fx.Explosion(new Vector3(2f, 0.1f, 3f), 7f, Scene.Physics, _runtime.Time.Time);
        Decal scorch = Assert.Single(Enumerable.Range(0, Fx.Marks.Count).Select(i => Fx.Marks[i]));
        Assert.Equal((EffectSprites.Scorch, DecalLayer.Lift), (scorch.Cell, scorch.Centre.Y));
        Assert.True(Fx.Glowing.Count > 0 && Fx.Covering.Count > 0);

        float lowest = float.MaxValue;
        // Follows the debris frame by frame, since a shard could dip through the floor and be gone
        // before a single check at the end.
        for (int frame = 0; frame < 150; frame++)
        {
            _runtime.Frames(1);
            foreach (Particle p in Fx.Covering.Live) if (p.Cell == EffectSprites.Shard) lowest = MathF.Min(lowest, p.Position.Y);
        }
        Assert.True(lowest >= 0f, $"debris fell to {lowest}, through the ground");
        // The flash and sparks are over by now, while one emitter, the smoke column, still runs.
        // It stops within ColumnSeconds more, but the smoke it has already released lives on.
        Assert.Equal(1, _runtime.Render.Effects.Emitters.Running);
        Assert.Equal(0, Fx.Glowing.Count);
        _runtime.Seconds(EffectRecipes.ColumnSeconds);
        Assert.Equal(0, _runtime.Render.Effects.Emitters.Running);
        Assert.True(Fx.Covering.Count > 0, "the column's last smoke is still rising");
    }

    [Fact]
    public void A_blast_shakes_a_view_less_the_farther_it_stands_and_not_at_all_once_it_is_over()
    {
        Stage();
        double now = _runtime.Time.Time;
        Fx.Explosion(Vector3.Zero, 7f, Scene.Physics, now);
        // Takes the largest of 19 samples from 0.01 to 0.19 s after the blast, because the shake
        // varies over time and one instant could fall near zero. ShakeAt is given the time, so the
        // clock need not run.
        float Strongest(float distance)
        {
            float most = 0f;
            for (int i = 1; i < 20; i++) most = MathF.Max(most, Fx.ShakeAt(new Vector3(distance, 1.6f, 0f), now + i * 0.01).Length());
            return most;
        }
        float[] shakes = [Strongest(0f), Strongest(7f), Strongest(21f), Strongest(70f)];
        // Each step outward must lose more than 30 percent: a shake of 0.10 at the centre would
        // have to be below 0.07 at distance 7.
        for (int i = 1; i < shakes.Length; i++) Assert.True(shakes[i] < shakes[i - 1] * 0.7f, $"no weaker at step {i}: {string.Join(", ", shakes)}");
        Assert.True(shakes[0] > 0.03f);
        Assert.True(shakes[^1] < 0.003f);
        // Exactly zero, even at the centre of the blast, so an old explosion leaves no lasting
        // offset in the view.
        Assert.Equal(Vector3.Zero, Fx.ShakeAt(Vector3.Zero, now + 1.0));
    }
}
