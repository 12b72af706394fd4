/*
 * Stages small fights and checks the sound they leave in a WAV held in memory. RecordedFight
 * builds the rig, puts the recorder on its audio and counts the steps. A test notes Frame just
 * before it causes an event, steps on until the sound has played, and calls Stop to get a
 * Recording. It then compares stretches of that Recording, by ear and starting frame, with the
 * clips that should have played. All stepping must go through RecordedFight.Frames, since the
 * frame numbers are the places in the file.
 */
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Input;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Kit.Sound;
using Ironveil.Game.Shared;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Kit.Sound;

/// <summary>
/// The player rig on a floor, recorded as --record-audio records a run: each sound of the fight must be in
/// the file from the frame of its event, in the ear of its side, and be the sound of what made it.
/// The player stands at the origin facing +z, so +x is the right ear.
/// </summary>
public class FightSoundRecordingTests
{
    private const int Left = 0, Right = 1;

    /// <summary>
    /// Supplies the theory's cases and is also walked inside the test, to compare each wall with
    /// all the others.
    /// </summary>
    public static TheoryData<SurfaceKind> Walls => new() { SurfaceKind.Stone, SurfaceKind.Metal, SurfaceKind.Wood, SurfaceKind.Earth };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_round_striking_a_wall_on_the_right_sounds_of_the_wall_in_the_right_ear(SurfaceKind surface)
    {
        // The wall is 1 m thick around x = 6.5, so its near face stands at x = 6, where the shot
        // below is aimed.
        using var fight = new RecordedFight(scene => Block(scene, "Wall", new Vector3(6.5f, 2f, 3f), new Vector3(1f, 4f, 10f), surface));
        AgentWeapon gun = fight.Shooter(new Vector3(0f, 0f, 10f), aim: new Vector3(6f, 1.5f, 3f));
        fight.Frames(5);
        // Frame counts the steps already taken, so after 5 steps it is 5, the index of the next
        // one: the first that can carry the shot.
        int at = fight.Frame;
        gun.Fire();
        fight.Frames(30);
        Recording rec = fight.Stop();

        rec.SilentBefore(at);
        Assert.True(rec.Energy(Right, at, 0.2) > 10 * rec.Energy(Left, at, 0.2), rec.Sides(at));
        // The strike must match its own surface closely and, in the loop below, the others poorly;
        // without the second check, clips that are much alike would let a wrong surface pass.
        Assert.True(rec.BestMatch(Right, at, fight.Sounds.impacts[surface]) > 0.98, $"no {surface} strike at frame {at}");
        foreach (SurfaceKind other in Walls)
            if (other != surface) Assert.True(rec.BestMatch(Right, at, fight.Sounds.impacts[other]) < 0.7, $"{surface} sounds like {other}");
    }

    [Fact]
    public void A_round_passing_close_on_the_left_cracks_by_in_the_left_ear()
    {
        using var fight = new RecordedFight();
        Vector3 ears = fight.Ears;
        // The aim point is 0.7 m to the left of the ears, near enough to be heard passing and wide
        // enough to miss the player.
        AgentWeapon gun = fight.Shooter(new Vector3(0f, 0f, 12f), aim: ears + new Vector3(-0.7f, 0f, 0f));
        fight.Frames(5);
        int at = fight.Frame;
        gun.Fire();
        fight.Frames(20);
        Recording rec = fight.Stop();

        rec.SilentBefore(at);
        Assert.True(rec.BestMatch(Left, at, fight.Sounds.passBy) > 0.98);
        Assert.True(rec.Energy(Left, at, 0.2) > 100 * rec.Energy(Right, at, 0.2), rec.Sides(at));
        // Full health shows that the round passed and did not hit.
        Assert.Equal(100f, fight.Rig.Parts.Character.hitPoints);
    }

    [Fact]
    public void Being_hit_from_the_right_is_a_grunt_in_both_ears_and_a_thud_in_the_right()
    {
        using var fight = new RecordedFight();
        AgentWeapon gun = fight.Shooter(new Vector3(5f, 0f, 0f), aim: new Vector3(0f, 1.2f, 0f));
        fight.Frames(5);
        int at = fight.Frame;
        gun.Fire();
        fight.Frames(20);
        Recording rec = fight.Stop();

        // Comes first so that a missed shot is reported as a miss and not as a missing sound.
        Assert.True(fight.Rig.Parts.Character.hitPoints < 100f, "the round missed the player");
        rec.SilentBefore(at);
        // The grunt is the player's own voice: the left ear hears it alone; the right hears the thud on top.
        Assert.True(rec.BestMatch(Left, at, fight.Sounds.grunts) > 0.98);
        // The grunt is alike in both ears, so what the right has over the left is the thud alone.
        Assert.True(rec.BestMatch(Recording.RightOverLeft, at, fight.Sounds.impacts[SurfaceKind.Flesh]) > 0.98);
    }

    [Theory]
    [InlineData(AgentKind.Soldier, -5f)]
    [InlineData(AgentKind.Zombie, 5f)]
    public void A_death_cries_out_from_where_the_body_falls_and_the_fall_is_heard_as_it_lands(AgentKind kind, float x)
    {
        using var fight = new RecordedFight();
        AI dying = fight.Agent(kind, new Vector3(x, 0f, 2f));
        CharacterDamage body = dying.GetComponent<CharacterDamage>()!;
        fight.Frames(5);
        int at = fight.Frame;
        // 1000 points kill either kind outright, so the cry is due on the next step.
        body.ApplyDamage(new DamageInfo(1000f, new Vector3(0f, 1.5f, 30f), null, FromPlayer: false, IsExplosion: false, dying.Transform.Position));
        int landed = -1;
        // Steps one frame at a time, for at most 60, to catch the landing. Frame has already moved
        // past the step just taken, so that step's index is Frame - 1.
        for (int i = 0; i < 60 && landed < 0; i++)
        {
            fight.Frames(1);
            // Down when the hips are: the body falls limp, its bones on their own.
            if (body.ragdoll!.Body.Root.Position.Y < 0.3f) landed = fight.Frame - 1;
        }
        fight.Frames(40);
        Recording rec = fight.Stop();

        // The sign of x picks the ear: at -5 the near side is Left (0) and the other is 1 - 0,
        // Right.
        int side = x < 0 ? Left : Right, other = 1 - side;
        rec.SilentBefore(at);
        // The body lands while a long cry still sounds: the cry is compared up to then.
        Assert.True(rec.BestMatch(side, at, [body.deathCry!], seconds: 0.5) > 0.98, $"no {kind} death cry at frame {at}");
        Assert.True(rec.Energy(side, at, 0.3) > 5 * rec.Energy(other, at, 0.3), rec.Sides(at));
        // Also fails when landed is still -1 because the hips never came down within the 60
        // frames.
        Assert.True(landed > at, "the body never lay down");
        // Where the cry still sounds as the body lands, the fall is what the cry alone leaves unheard.
        Assert.True(rec.Explained(side, landed, 0.4, (body.deathCry!, at), (fight.Sounds.bodyFall!, landed)) > 0.98, $"no fall at frame {landed}");
        double withFall = rec.Explained(side, landed, 0.4, (body.deathCry!, at), (fight.Sounds.bodyFall!, landed));
        double cryAlone = rec.Explained(side, landed, 0.4, (body.deathCry!, at));
        // Adding the fall must cut what the cry leaves unexplained to under a tenth. If the cry
        // alone explains 0.6, 0.4 is left over, so both together must explain more than 0.96.
        Assert.True(1 - withFall < 0.1 * (1 - cryAlone), $"the fall is not heard over the cry: {withFall} against {cryAlone}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_that_lands_ticks_in_both_ears_and_a_kill_ticks_fuller(bool kill)
    {
        using var fight = new RecordedFight();
        AI target = fight.Agent(AgentKind.Soldier, new Vector3(0f, 0f, 6f));
        CharacterDamage damage = target.GetComponent<CharacterDamage>()!;
        // With 1 point left the single round kills; with 1000 the same round only wounds.
        damage.hitPoints = kill ? 1f : 1000f;
        // Without this the cry would sound over the tick in the kill case.
        damage.deathCry = null;
        // Only the tick is listened for: the gun and the strike keep quiet here.
        fight.Sounds.impacts = new SurfaceClips();
        var gun = fight.Rig.Parts.Roster.currentWeapon!;
        gun.shotSound = null;
        fight.Rig.Parts.Look.TurnTo(0f, -8f);
        fight.Frames(5);
        int at = fight.Frame;
        gun.FireOneShot();
        fight.Frames(15);
        Recording rec = fight.Stop();

        Assert.Equal(kill, damage.dead);
        rec.SilentBefore(at);
        AudioClip tick = kill ? fight.Sounds.killTick! : fight.Sounds.hitTick!;
        Assert.True(rec.BestMatch(Left, at, [tick]) > 0.98);
        Assert.True(rec.BestMatch(Right, at, [tick]) > 0.98);
        // The other tick must not match, or the player could not tell a kill from a hit.
        Assert.True(rec.BestMatch(Left, at, [kill ? fight.Sounds.hitTick! : fight.Sounds.killTick!]) < 0.7);
    }

    [Theory]
    [InlineData(SurfaceKind.Stone)]
    [InlineData(SurfaceKind.Metal)]
    [InlineData(SurfaceKind.Wood)]
    [InlineData(SurfaceKind.Earth)]
    public void The_players_steps_sound_of_the_floor_underfoot(SurfaceKind floor)
    {
        // A thin deck whose top lies at y = 0.02, reaching from z = -5 to 25, so the player starts
        // on it and stays on it while walking forward.
        using var fight = new RecordedFight(scene => Block(scene, "Deck", new Vector3(0f, 0.01f, 10f), new Vector3(6f, 0.02f, 30f), floor));
        var bob = fight.Rig.Parts.Player.GetComponent<Ironveil.Game.Kit.Character.BobController>()!;
        fight.Rig.Backend.KeyDown(Key.W);
        var steps = new List<int>();
        for (int i = 0; i < 90; i++)
        {
            float before = bob.steps;
            fight.Frames(1);
            // The bob's steps value grows by fractions, and a foot falls when its whole part
            // changes: 1.9 to 2.1 is a step, 2.1 to 2.4 is not.
            if (MathF.Floor(bob.steps) != MathF.Floor(before)) steps.Add(fight.Frame - 1);
        }
        fight.Rig.Backend.KeyUp(Key.W);
        Recording rec = fight.Stop();

        // With an empty list the loop below would check nothing and the test would pass.
        Assert.True(steps.Count >= 2, "the player never stepped");
        AudioClip[] clips = fight.Rig.Parts.Player.GetComponent<Ironveil.Game.Kit.Character.BobController>()!.footstepsBySurface![floor];
        foreach (int step in steps)
        {
            Assert.True(rec.BestMatch(Left, step, clips) > 0.98, $"no {floor} step at frame {step}");
            Assert.True(rec.BestMatch(Right, step, clips) > 0.98, $"the {floor} step at frame {step} is not in both ears");
        }
    }

    [Fact]
    public void A_comrade_walking_a_steel_deck_on_the_right_is_heard_stepping_on_steel_in_the_right_ear()
    {
        using var fight = new RecordedFight(scene =>
        {
            // The deck and the floor beside it, with a walkable grid baked from them.
            GameObject walk = scene.CreateObject("Walk", active: false);
            // The deck spans x 4.5 to 7.5 and z -2 to 14, which covers the comrade's whole way
            // from z = 0 to 12.
            Block(scene, "Deck", new Vector3(6f, 0.01f, 6f), new Vector3(3f, 0.02f, 16f), SurfaceKind.Metal, walk.Transform);
            walk.AddComponent<NavSurface>();
            // Switched on last, once the deck is its child and the surface is added, so that the
            // grid is made from the finished floor.
            walk.SetActive(true);
        });
        // Its mind stays on because the comrade has to walk by itself; the test only moves its
        // startPosition 12 m ahead.
        AI mate = fight.Agent(AgentKind.Comrade, new Vector3(6f, 0f, 0f), thinking: true);
        fight.Frames(30);
        mate.startPosition = new Vector3(6f, 0f, 12f);
        var steps = new List<int>();
        // The clip serves as a flag: it is cleared here and after each step found, so any clip
        // present after a frame is a new footstep, even when the same one is picked twice running.
        mate.footstepsFx!.Clip = null;
        for (int i = 0; i < 150; i++)
        {
            fight.Frames(1);
            if (mate.footstepsFx.Clip is null) continue;
            steps.Add(fight.Frame - 1);
            mate.footstepsFx.Clip = null;
        }
        Recording rec = fight.Stop();

        Assert.True(steps.Count >= 3, $"the comrade took {steps.Count} steps");
        AudioClip[] steel = FightSoundSets.Footsteps(Ironveil.Game.Content.Audio.Sounds.Library)[SurfaceKind.Metal];
        foreach (int step in steps)
        {
            Assert.True(rec.BestMatch(Right, step, steel, seconds: 0.15) > 0.98, $"no steel step at frame {step}");
            // The energy is compared as well because a match looks at the right ear only and would
            // not notice a step equally loud in the left.
            Assert.True(rec.Energy(Right, step, 0.15) > 4 * rec.Energy(Left, step, 0.15), rec.Sides(step));
        }
    }

    [Fact]
    public void Below_a_quarter_of_health_the_heart_beats_and_the_world_goes_dull_until_healed()
    {
        using var fight = new RecordedFight();
        var player = fight.Rig.Parts.Character;
        Vector3 ears = fight.Ears;
        // One gun fires the same near miss twice, once at full health and once when low, so a
        // difference between the two comes from the muffling.
        AgentWeapon gun = fight.Shooter(new Vector3(0f, 0f, 12f), aim: ears + new Vector3(-0.7f, 0f, 0f));
        fight.Frames(5);
        int clear = fight.Frame;
        gun.Fire();
        fight.Frames(30);

        // Health is set by hand because the rounds miss. 20 of 100 is under the quarter; the 60
        // set later is well over it.
        player.hitPoints = 20f;
        int low = fight.Frame;
        fight.Frames(30);
        // Checked while health is still low, as both are expected to be undone by the end.
        Assert.True(fight.Sounds.HeartbeatOn);
        Assert.Equal(fight.Sounds.muffledCutoffHz, fight.Rig.Runtime.Audio.MasterLowPassHz);
        int dull = fight.Frame;
        gun.Fire();
        fight.Frames(30);

        player.hitPoints = 60f;
        // One step lets the healing take effect. The check for silence starts at healed + 1, which
        // leaves out the two frames after the points rose.
        fight.Frames(1);
        int healed = fight.Frame;
        fight.Frames(30);
        Recording rec = fight.Stop();

        Assert.False(fight.Sounds.HeartbeatOn);
        Assert.Equal(0f, fight.Rig.Runtime.Audio.MasterLowPassHz);
        // Only the last 4 frames are checked, since the first round is already in the recording
        // further back.
        rec.SilentBefore(low, frames: 4);
        // The heart: low, in both ears alike, from the frame the points fell.
        Assert.True(rec.Energy(Left, low, 0.1) > 0);
        // The energy was shown above to be more than zero in the left ear; two silent ears would
        // give 0 / 0, which is NaN.
        Assert.Equal(1.0, rec.Energy(Left, low, 0.5) / rec.Energy(Right, low, 0.5), 3);
        // The same round passing is dull against the heart: its hiss is mostly gone.
        Assert.True(rec.HighBand(Left, dull, 0.2) < 0.25 * rec.HighBand(Left, clear, 0.2), $"{rec.HighBand(Left, dull, 0.2)} against {rec.HighBand(Left, clear, 0.2)}");
        // Energies cannot be negative, so a sum of exactly 0 means that both ears are silent, with
        // no fading tail.
        Assert.Equal(0, rec.Energy(Left, healed + 1, 0.5) + rec.Energy(Right, healed + 1, 0.5));
    }

    [Fact]
    public void A_level_left_at_low_health_leaves_the_next_scene_clear_and_its_own_sounds_heard()
    {
        using var fight = new RecordedFight();
        fight.Rig.Parts.Character.hitPoints = 10f;
        fight.Frames(2);
        Assert.True(fight.Sounds.HeartbeatOn);
        Assert.NotEqual(0f, fight.Rig.Runtime.Audio.MasterLowPassHz);

        // Kept before the load because Sounds looks up the current instance on each call and would
        // return the new one afterwards.
        FightSounds before = fight.Sounds;
        fight.Rig.Runtime.LoadSceneNow("Rig");
        // The low-pass belongs to the runtime's audio, which outlives the scene, so it must be
        // cleared when the scene goes. No step is run before this check.
        Assert.Equal(0f, fight.Rig.Runtime.Audio.MasterLowPassHz);
        // The agents of the new scene reach the new scene's sounds.
        Assert.NotNull(FightSounds.Current.Value);
        Assert.NotSame(before, FightSounds.Current.Value);
    }

    /// <summary>
    /// Without a parent each call makes its own Level object to hold the block.
    /// </summary>
    private static void Block(Scene scene, string name, Vector3 centre, Vector3 size, SurfaceKind surface, Transform? parent = null) =>
        Solids.Block(scene, parent ?? scene.CreateObject("Level").Transform, name, new Material(name), centre, size, surface: surface);

    /// <summary>The rig with a recorder on from now: frame k of the recording is the k-th step from here.</summary>
    private sealed class RecordedFight : IDisposable
    {
        private readonly MemoryStream _file = new();

        public RecordedFight(Action<Scene>? dress = null)
        {
            Rig = new RigFixture(dress);
            // Recording starts only once the rig is built, so sample 0 of the file matches Frame
            // 0. The output behind the recorder is a null one, so nothing is played.
            Rig.Runtime.Audio.Output = new RecordingAudioOutput(new NullAudioOutput(), new WavWriter(_file));
        }

        public RigFixture Rig { get; }
        /// <summary>
        /// Looked up afresh on each call, so it follows a scene change; there must be a current
        /// instance.
        /// </summary>
        public FightSounds Sounds => FightSounds.Current.Value!;
        public int Frame { get; private set; }
        public Vector3 Ears => Rig.Runtime.Audio.ActiveListener!.Transform.Position;

        public void Frames(int count)
        {
            // The rig and the counter advance together; stepping the rig directly would shift
            // every later frame number against the recording.
            Rig.Frames(count);
            Frame += count;
        }

        /// <summary>An agent standing at <paramref name="feet"/>; unless <paramref name="thinking"/>, its own mind is off and the test says when it fires and dies.</summary>
        public AI Agent(AgentKind kind, Vector3 feet, bool thinking = false)
        {
            AI ai = AgentParts.Build(Rig.Runtime.Scene, null, $"Agent {feet.X}", AgentKinds.Get(kind), Ironveil.Game.Content.Audio.Sounds.Library);
            // The agent is placed before it is activated, so it wakes where it should stand.
            ai.Transform.Position = feet;
            ai.GameObject.SetActive(true);
            // Only the AI component is switched off; the agent's weapon and damage components stay
            // usable for the test.
            ai.Enabled = thinking;
            return ai;
        }

        /// <summary>A soldier at <paramref name="feet"/> whose one silent round goes exactly at <paramref name="aim"/>.</summary>
        public AgentWeapon Shooter(Vector3 feet, Vector3 aim)
        {
            AI ai = Agent(AgentKind.Soldier, feet);
            // The weapon takes its aim from the AI's last seen target, so with the AI off this
            // value stays put, and with no spread the round goes exactly there.
            ai.lastVisibleTargetPosition = aim;
            AgentWeapon gun = ai.GetComponent<AgentWeapon>()!;
            gun.Spread = 0f;
            gun.BurstCount = 1;
            // The gun is mute so that only what the round does on its way is recorded.
            gun.Sound = null;
            return gun;
        }

        public Recording Stop()
        {
            // The recorder is taken off before the bytes are read, so later steps add nothing to
            // the recording.
            Rig.Runtime.Audio.Output = new NullAudioOutput();
            return new Recording(WavReader.ReadStereo(_file.ToArray(), out _), RigFixture.Frame);
        }

        public void Dispose() => Rig.Runtime.Shutdown();
    }
}
