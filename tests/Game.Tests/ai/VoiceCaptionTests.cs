/*
 * Checks the text on the subtitle bar against the clip an agent has just voiced. Fixture sets up a
 * scene with settings and a listener, then Soldier or Comrade spawns an agent whose clips the test
 * picks and whose speaker name and lines come from Voiced. The voice is set off by letting a
 * soldier notice the player or by commanding a comrade, and a frame is run before Shown reads the
 * bar. Speak wraps those steps for the table-driven test and returns the clip, so sound and
 * caption are judged separately.
 */
using Ironveil.Engine.Audio;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Data;
using Ironveil.Game.Kit;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Settings;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Ai;

public class VoiceCaptionTests
{
    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Voice { Alert, Taunt, FollowReply, StayReply, Joke, MoveToReply }

    /// <summary>
    /// The clip expected for each voice. Speak names some of these clips again when it fills the
    /// agent's fields, so a change here has to be made there too.
    /// </summary>
    private static readonly Dictionary<Voice, SoundClip> ClipOf = new()
    {
        [Voice.Alert] = SoundClip.SoldierAlert1, [Voice.Taunt] = SoundClip.SoldierTaunt2,
        [Voice.FollowReply] = SoundClip.ReplyFollow1, [Voice.StayReply] = SoundClip.ReplyStay2,
        [Voice.Joke] = SoundClip.Joke2, [Voice.MoveToReply] = SoundClip.ReplyMoveTo2,
    };

    // The listener stands with the player at the origin; the agents' voices carry 10 m.
    [Theory]
    [InlineData(Voice.Alert, 6f, true, "ENEMY SOLDIER:  Contact! Over there!")]
    [InlineData(Voice.Alert, 6f, false, "")]
    [InlineData(Voice.Alert, 14f, true, "")]
    [InlineData(Voice.Taunt, 6f, true, "ENEMY SOLDIER:  Is that all you've got?")]
    [InlineData(Voice.FollowReply, 4f, true, "COMRADE:  Right behind you.")]
    [InlineData(Voice.FollowReply, 4f, false, "")]
    [InlineData(Voice.FollowReply, 12f, true, "")]
    [InlineData(Voice.StayReply, 4f, true, "COMRADE:  Copy, I'll stay here.")]
    [InlineData(Voice.Joke, 4f, true, "COMRADE:  I'm a soldier, not a doorbell!")]
    [InlineData(Voice.Joke, 12f, true, "")]
    // The reply to a pointed move is flat, heard however far the comrade is.
    [InlineData(Voice.MoveToReply, 25f, true, "COMRADE:  On my way.")]
    public void A_voice_is_subtitled_only_when_wanted_and_within_earshot(Voice voice, float distance, bool subtitles, string expected)
    {
        var (f, settings) = Fixture();
        // Set before the agent speaks, so the line meets the setting under test from its first
        // frame.
        settings.Change(s => s.Subtitles = subtitles);
        AudioClip spoken = Speak(f, voice, distance);
        // The voice plays either way: only its subtitle hangs on the setting and the distance.
        Assert.Same(Sounds.Get(ClipOf[voice]), spoken);
        Assert.Equal(expected, Shown(f));
    }

    [Fact]
    public void A_speaker_says_one_line_at_a_time_while_another_speaker_still_gets_through()
    {
        var (f, _) = Fixture();
        AI first = Comrade(f, new Vector3(3f, 0f, 3f), a => a.followFx1 = Sounds.Get(SoundClip.ReplyFollow1));
        AI second = Comrade(f, new Vector3(-3f, 0f, 3f), a =>
        {
            a.followFx1 = Sounds.Get(SoundClip.ReplyFollow2);
            a.stayFx1 = Sounds.Get(SoundClip.ReplyStay1);
        });
        f.Seconds(1);

        // Both comrades speak in the same frame under one speaker name. The expected text belongs
        // to the first one's clip, so the second line must not replace it.
        first.CommandNPC();
        second.CommandNPC();
        f.Frames(1);
        Assert.Equal("COMRADE:  Right behind you.", Shown(f));

        Soldier(f, 6f, a => a.alertSnds = [Sounds.Get(SoundClip.SoldierAlert2)]);
        // The soldier needs time to notice the player, so the wait is on the speaker's name, and
        // the exact words are checked afterwards.
        Assert.True(f.RunUntil(() => Shown(f).StartsWith("ENEMY SOLDIER:", StringComparison.Ordinal), 3));
        Assert.Equal("ENEMY SOLDIER:  Hostile spotted, move in!", Shown(f));

        // Once the comrades' line has gone, the next comrade line shows.
        f.Seconds(SubtitleBar.DefaultSeconds);
        // This is the second command to this comrade, so he answers with his stay clip, not his
        // follow clip.
        second.CommandNPC();
        f.Frames(1);
        Assert.Equal("COMRADE:  Holding this position.", Shown(f));
    }

    [Fact]
    public void Groans_and_clips_without_words_put_nothing_on_the_bar()
    {
        var (f, _) = Fixture();
        AI zombie = f.Agent(new Vector3(0f, 0f, 5f), a =>
        {
            a.factionNum = Factions.Enemy;
            Voiced(a, AgentKind.Zombie);
            a.alertSnds = [Sounds.Get(SoundClip.ZombieGroan1)];
        }, yaw: 180f);
        // Waits for the alert itself; the clip is then checked too, so an empty bar cannot come
        // from a zombie that made no sound.
        Assert.True(f.RunUntil(() => zombie.alertTaunt, 3));
        f.Frames(1);
        Assert.Same(Sounds.Get(SoundClip.ZombieGroan1), zombie.vocalFx!.Clip);
        Assert.Equal("", Shown(f));
    }

    [Fact]
    public void An_agent_with_lines_builds_the_bar_as_it_starts_so_its_first_line_builds_nothing()
    {
        var (f, _) = Fixture();
        AI comrade = Comrade(f, new Vector3(0f, 0f, 4f), a => a.followFx1 = Sounds.Get(SoundClip.ReplyFollow1));
        f.Seconds(1);
        // Inactive objects are searched as well, since a bar with nothing to show may be switched
        // off.
        Assert.NotNull(f.Scene.FindComponent<SubtitleBar>(includeInactive: true));

        // Only the command sits between the two readings. The frame, the bar lookup and the
        // asserts stay outside because they may allocate, and the counter covers this thread
        // alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        comrade.CommandNPC();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        f.Frames(1);
        Assert.Equal("COMRADE:  Right behind you.", Shown(f));
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Subtitles start switched on; a test that wants them off changes the returned settings before
    /// anyone speaks.
    /// </summary>
    private static (AgentFixture, GameSettingsSystem) Fixture()
    {
        var f = new AgentFixture();
        f.Runtime.Input.Bind(Controls.CreateDefault());
        GameSettingsSystem settings = GameSettingsSystem.Install(f.Runtime, path: null);
        settings.Change(s => s.Subtitles = true);
        f.Rig.GameObject.AddComponent<AudioListener>();
        return (f, settings);
    }

    /// <summary>
    /// Spawns the agent for one voice, sets it off and returns the clip played. Alert, the move
    /// reply and the commanded replies read the clip back from vocalFx, while Taunt waits until
    /// that very clip is on the source. An agent that has not alerted or taunted within 3 seconds
    /// fails here.
    /// </summary>
    private static AudioClip Speak(AgentFixture f, Voice voice, float distance)
    {
        switch (voice)
        {
            case Voice.Alert:
            {
                AI soldier = Soldier(f, distance, a => a.alertSnds = [Sounds.Get(ClipOf[Voice.Alert])]);
                Assert.True(f.RunUntil(() => soldier.alertTaunt, 3));
                f.Frames(1);
                return soldier.vocalFx!.Clip!;
            }
            case Voice.Taunt:
            {
                AudioClip taunt = Sounds.Get(ClipOf[Voice.Taunt]);
                // No alert clip is given, and a tauntChance of 1 goes with a single taunt, so the
                // wait below has one clip to look for.
                AI soldier = Soldier(f, distance, a => { a.tauntSnds = [taunt]; a.tauntChance = 1f; });
                Assert.True(f.RunUntil(() => soldier.vocalFx!.Clip == taunt, 3));
                f.Frames(1);
                return taunt;
            }
            case Voice.MoveToReply:
            {
                AI comrade = Comrade(f, new Vector3(0f, 0f, distance), a => a.moveToFx2 = Sounds.Get(SoundClip.ReplyMoveTo2));
                f.Seconds(1);
                ((INpcAgent)comrade).PlayMoveToReply();
                f.Frames(1);
                return comrade.vocalFx!.Clip!;
            }
            default:
            {
                // One agent serves three voices, told apart by the timing of a second command:
                // none leaves the follow reply, one after 0.6 s gives the stay reply, and one
                // after 0.2 s gives the joke.
                AI comrade = Comrade(f, new Vector3(0f, 0f, distance), a =>
                {
                    a.followFx1 = Sounds.Get(SoundClip.ReplyFollow1);
                    a.stayFx2 = Sounds.Get(SoundClip.ReplyStay2);
                    a.jokeFx2 = Sounds.Get(SoundClip.Joke2);
                    a.jokeFx = a.jokeFx2;
                    a.jokeActivate = 1;
                });
                f.Seconds(1);
                comrade.CommandNPC();
                // His next line cuts the last one short, on the bar as in the ear.
                if (voice == Voice.StayReply)
                {
                    f.Seconds(0.6);
                    comrade.CommandNPC();
                }
                else if (voice == Voice.Joke)
                {
                    f.Seconds(0.2);
                    comrade.CommandNPC();
                    Assert.Same(comrade.jokeFx, comrade.vocalFx!.Clip);
                }
                f.Frames(1);
                return comrade.vocalFx!.Clip!;
            }
        }
    }

    /// <summary>
    /// Stands straight ahead of the origin and is turned by 180 degrees to face it, so he can
    /// notice the player. The voice callback runs last and may override what was set before it.
    /// </summary>
    private static AI Soldier(AgentFixture f, float distance, Action<AI> voice) =>
        f.Agent(new Vector3(0f, 0f, distance), a =>
        {
            a.factionNum = Factions.Enemy;
            Voiced(a, AgentKind.Soldier);
            voice(a);
        }, yaw: 180f);

    private static AI Comrade(AgentFixture f, Vector3 at, Action<AI> voice) =>
        f.Agent(at, a =>
        {
            a.factionNum = Factions.Player;
            a.followOnUse = true;
            Voiced(a, AgentKind.Comrade);
            voice(a);
        });

    /// <summary>
    /// Supplies the two halves of a caption, the name before the colon and the words after it. The
    /// zombie gets both as well, so its silence on the bar comes from its clip and not from missing
    /// setup.
    /// </summary>
    private static void Voiced(AI ai, AgentKind kind)
    {
        ai.speakerName = AgentKinds.Get(kind).Voice.Speaker;
        ai.voiceLines = VoiceLines.Of(Sounds.Library);
    }

    /// <summary>
    /// A bar that was not built reads as empty text, so an expected "" covers both no bar and a
    /// blank one.
    /// </summary>
    private static string Shown(AgentFixture f) => f.Scene.FindComponent<SubtitleBar>(includeInactive: true)?.Shown ?? "";
}
