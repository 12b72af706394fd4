using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game.Ai;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content.Levels;

/// <summary>The real player on the real towers of campaign levels: up the ladder, onto the platform, down again.</summary>
public class TowerLadderTests
{
    private sealed class Tower : IDisposable
    {
        public Tower(int level, bool keepLookouts = false)
        {
            Game = new MenuSceneFixture(prefs =>
            {
                prefs.SetInt(PrefKeys.SelectedMode, GameModes.Campaign);
                prefs.SetInt(PrefKeys.CompaginModeCurrentLevel, level);
            });
            Game.Runtime.LoadSceneNow(SceneNames.Campaign);
            Game.Frames(2);
            var agents = new List<AI>();
            Game.Scene.FindComponents(agents);
            foreach (AI ai in agents)
                if (!keepLookouts || ai.Transform.Position.Y < 1f) ai.GameObject.SetActive(false);
            Lookouts = agents.Where(a => a.GameObject.ActiveSelf).ToList();
            Ladder = Game.Find($"Level_{level}/Tower_0/Ladder").GetComponent<Ladder>()!;
            Player = Game.Get<CompaginModeGameManager>("GameManager").player!;
            Body = Player.GetComponent<MovementBody>()!;
            Look = Game.Scene.FindComponent<LookController>()!;
            Game.Click("Objective_pnl/ok_fn");
        }

        public MenuSceneFixture Game { get; }
        public List<AI> Lookouts { get; }
        public Ladder Ladder { get; }
        public GameObject Player { get; }
        public MovementBody Body { get; }
        public LookController Look { get; }
        public float Y => Player.Transform.Position.Y;

        /// <summary>Stands the player at the ladder's foot, a step back, facing <paramref name="turn"/> degrees off the rungs.</summary>
        public void StandAtTheFoot(float turn = 0f)
        {
            Player.Transform.Position = Ladder.Foot - Ladder.Facing * 0.2f;
            float yaw = MathF.Atan2(Ladder.Facing.X, Ladder.Facing.Z) * 180f / MathF.PI + turn;
            Look.TurnTo(yaw, 0f);
            Game.Seconds(0.5);
        }

        public bool Until(Func<bool> done, double seconds)
        {
            for (double t = 0; t < seconds; t += 0.05)
            {
                if (done()) return true;
                Game.Seconds(0.05);
            }
            return done();
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(8)]   // the forest camp's 5 m tower
    [InlineData(14)]  // the command post's 7 m corner tower
    public void Forward_climbs_the_ladder_onto_the_platform_and_back_brings_the_player_down_to_the_ground(int level)
    {
        using var t = new Tower(level);
        t.StandAtTheFoot();
        Assert.True(t.Body.grounded);
        t.Game.Devices.KeyDown(Key.W);
        Assert.True(t.Until(() => t.Body.climbing, 1), "walking on at the ladder did not start a climb");
        Assert.True(t.Until(() => !t.Body.climbing && t.Body.grounded, 10), $"never got off at the top: at {t.Player.Transform.Position}");
        t.Game.Devices.KeyUp(Key.W);
        t.Game.Seconds(0.5);
        Assert.Equal(t.Ladder.Top, t.Y, 0.1f);
        Assert.True(t.Body.grounded);
        Assert.Equal(0f, t.Body.fallDistance);

        // Off the open edge, back first onto the ladder, and down it.
        t.Game.Devices.KeyDown(Key.S);
        Assert.True(t.Until(() => t.Body.climbing, 3), $"backing off the platform did not catch the ladder: at {t.Player.Transform.Position}");
        Assert.True(t.Until(() => !t.Body.climbing && t.Body.grounded, 10), $"never reached the ground: at {t.Player.Transform.Position}");
        t.Game.Devices.KeyUp(Key.S);
        Assert.Equal(0f, t.Y, 0.1f);
    }

    [Fact]
    public void Jump_lets_go_of_the_ladder_and_a_player_walking_past_it_or_away_is_not_caught()
    {
        using var t = new Tower(14);
        // Facing away and walking on: no climb.
        t.StandAtTheFoot(turn: 180f);
        t.Game.Devices.KeyDown(Key.W);
        t.Game.Seconds(0.6);
        Assert.False(t.Body.climbing);
        t.Game.Devices.KeyUp(Key.W);

        t.StandAtTheFoot();
        t.Game.Devices.KeyDown(Key.W);
        Assert.True(t.Until(() => t.Y > 2f, 3));
        t.Game.Devices.KeyUp(Key.W);
        float held = t.Y;
        t.Game.Seconds(0.5);
        Assert.True(t.Body.climbing);
        Assert.Equal(held, t.Y, 0.05f);   // no input: hanging on, no sliding down

        t.Game.Devices.TapKey(Key.Space);
        t.Game.Seconds(0.1);
        Assert.False(t.Body.climbing);
        Assert.True(t.Until(() => t.Body.grounded, 3));
        Assert.Equal(0f, t.Y, 0.1f);
        Assert.True(Vector3.Dot(t.Player.Transform.Position - t.Ladder.Foot, t.Ladder.Facing) < -0.5f, "the jump did not push the player off backwards");
    }

    [Fact]
    public void A_lookout_fights_from_his_deck_and_never_leaves_it()
    {
        using var t = new Tower(8, keepLookouts: true);
        AI lookout = Assert.Single(t.Lookouts);
        Vector3 post = lookout.Transform.Position;
        Assert.Equal(t.Ladder.Top, post.Y, 0.15f);
        var player = t.Game.Get<CompaginModeGameManager>("GameManager").fpsplayer!;
        float hitPoints = player.hitPoints;
        // In the open, 14 m off the tower, in his sight.
        t.Player.Transform.Position = post with { Y = 0f } + new Vector3(-10f, 0f, 10f);
        t.Game.Seconds(12);
        Assert.True(player.hitPoints < hitPoints, "the lookout never fired at the player in the open");
        Assert.True(Vector3.Distance(post, lookout.Transform.Position) < 1.5f, $"the lookout left his post for {lookout.Transform.Position}");
    }
}
