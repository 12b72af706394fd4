/*
 * Places one soldier about a player who looks along +Z and asks NewcomerSenses what it makes of
 * him. Yard builds the rig, the soldier and an optional wall, and LookNow runs a look from the
 * main camera followed by the choice of foe. The senses keep what they learn between looks, so
 * tests of reaction time and gunfire let the clock run and then look again.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Ai;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Autopilot;

/// <summary>What the newcomer knows of a soldier standing about the player, as a player at the screen would.</summary>
public class NewcomerSensesTests
{
    private sealed class Yard
    {
        public Yard(Vector3 soldierAt, bool wall = false)
        {
            // This callback has filled in Soldier by the time the constructor uses the rig; the
            // registry can be found only after the scene has been built.
            Rig = new RigFixture(scene =>
            {
                Agents.Manager(scene);
                GameObject post = scene.CreateObject("Post");
                post.Transform.SetPositionAndRotation(soldierAt, Rotations.FromEuler(0, 180f, 0));
                Soldier = Agents.Guard(scene, post);
                // The wall stands 5 m ahead, 6 m wide and 3 m high, between the player and a
                // soldier at 12 m.
                if (wall) Solids.Block(scene, scene.CreateObject("Walls").Transform, "Wall", new Material("Wall"), new Vector3(0, 1.5f, 5f), new Vector3(6, 3, 0.4f));
            });
            Rig.Parts.Look.TurnTo(0f, 0f);
            Registry = Rig.Runtime.Scene.Find(NpcNames.Manager)!.GetComponent<NPCRegistry>()!;
            Senses = new NewcomerSenses(Rig.Runtime.Scene, Registry, new Random(3));
        }

        public RigFixture Rig { get; }
        public AI Soldier { get; private set; } = null!;
        public NPCRegistry Registry { get; }
        public NewcomerSenses Senses { get; }

        public (INpcAgent? Foe, bool Seen) LookNow()
        {
            Camera view = Camera.Main(Rig.Runtime.Scene)!;
            // Look has to come before PickFoe, which answers from what the look has just taken in.
            Senses.Look(view.Transform.Position, view, Rig.Parts.Player, null, Rig.Runtime.Time.Time);
            return Senses.PickFoe();
        }
    }

    [Theory]
    [InlineData(0f, 12f, false, true)]    // straight ahead in the open
    [InlineData(0f, 12f, true, false)]    // behind a wall
    [InlineData(0f, -12f, false, false)]  // behind the player
    [InlineData(40f, 12f, false, false)]  // off the side of the screen
    public void A_foe_is_seen_only_on_screen_and_in_the_open(float x, float z, bool wall, bool seen)
    {
        var yard = new Yard(new Vector3(x, 0f, z), wall);
        (INpcAgent? foe, bool inSight) = yard.LookNow();
        // Seen and known are separate answers: at 12 m behind the player the soldier is unseen yet
        // still returned, while at x = 40 he is not returned at all.
        Assert.Equal(seen, inSight);
        // Within the minimap's square it is still known of, and led to.
        Assert.Equal(MathF.Abs(x) < 25f, foe is not null);
    }

    [Fact]
    public void A_foe_is_acted_on_only_after_the_reaction_time()
    {
        var yard = new Yard(new Vector3(0f, 0f, 12f));
        // The first look starts the reaction clock. The waits of 0.5 and 0.6 then put the later
        // looks at half the reaction time and at 1.1 times it.
        yard.LookNow();
        Assert.False(yard.Senses.Reacted(yard.Soldier));
        yard.Rig.Runtime.Seconds(NewcomerSenses.ReactionSeconds * 0.5);
        yard.LookNow();
        Assert.False(yard.Senses.Reacted(yard.Soldier));
        yard.Rig.Runtime.Seconds(NewcomerSenses.ReactionSeconds * 0.6);
        yard.LookNow();
        Assert.True(yard.Senses.Reacted(yard.Soldier));
    }

    [Fact]
    public void A_foe_off_the_map_behind_the_player_is_known_once_it_fires()
    {
        var yard = new Yard(new Vector3(0f, 0f, -40f));
        Assert.Null(yard.LookNow().Foe);
        // Gives the soldier a point at head height over the origin to shoot at, since he has not
        // been left time to find the player himself.
        yard.Soldier.lastVisibleTargetPosition = new Vector3(0f, 1.6f, 0f);
        yard.Soldier.Weapon!.Fire();
        yard.Rig.Runtime.Seconds(0.5);
        (INpcAgent? foe, bool seen) = yard.LookNow();
        Assert.Same(yard.Soldier, foe);
        Assert.False(seen);
    }

    [Fact]
    public void The_hand_strays_about_one_and_a_half_degrees_from_the_chest()
    {
        var yard = new Yard(new Vector3(0f, 0f, 20f));
        yard.LookNow();
        Vector3 eye = Camera.Main(yard.Rig.Runtime.Scene)!.Transform.Position;
        Vector3 chest = yard.Soldier.EyePoint - new Vector3(0f, 0.35f, 0f);
        double sum = 0;
        const int Shots = 400;
        for (int i = 0; i < Shots; i++)
        {
            // Called before each sample so that the loop measures the spread from shot to shot.
            yard.Senses.Fired();
            Vector3 a = Vector3.Normalize(yard.Senses.AimPoint(yard.Soldier) - eye), b = Vector3.Normalize(chest - eye);
            // Rounding can push the dot product of two nearly equal unit vectors just past 1,
            // where Acos returns NaN; the clamp prevents that.
            double degrees = Math.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180 / Math.PI;
            sum += degrees * degrees;
        }
        // This is the root mean square angle, not the plain average. At 20 m, 1.5 degrees is about
        // half a metre off the chest.
        Assert.InRange(Math.Sqrt(sum / Shots), 1.3, 1.7);
    }
}
