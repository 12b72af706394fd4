using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Flow;
using Ironveil.Game.Records;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

public class BombDetecterTests
{
    /// <summary>A level with the detecter on the player's collider and one object with <paramref name="tag"/> under the player.</summary>
    private sealed class BombLevel : IDisposable
    {
        public readonly MissionFixture Game;
        public readonly bombdetecter Detecter;
        public readonly GameObject Target, Planting, Defusing, Computer, Controls, Minimap;

        public BombLevel(int mode, string tag)
        {
            Game = new MissionFixture(mode, 1);
            Scene scene = Game.Runtime.Scene;
            GameObject player = Game.Controller.player!;
            Planting = scene.CreateObject("Planting", active: false);
            Defusing = scene.CreateObject("Defusing", active: false);
            Computer = scene.CreateObject("Computer", active: false);
            Controls = scene.CreateObject("Controls");
            Minimap = scene.CreateObject("Minimap");
            var body = player.AddComponent<CapsuleCollider>();
            body.Radius = 0.4f;
            body.Height = 1.8f;
            player.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
            Detecter = player.AddComponent<bombdetecter>();
            Detecter.bombplacer = Planting;
            Detecter.bombdifuser = Defusing;
            Detecter.ComputerCutScene = Computer;
            Detecter.Controlls = Controls;
            Detecter.player = player;
            Detecter.minimap = Minimap;
            Target = scene.CreateObject("Target");
            Target.Tag = tag;
            Target.Transform.Position = new Vector3(0f, 0f, 30f);
            var trigger = Target.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(2f, 3f, 2f);
            trigger.IsTrigger = true;
            Game.Frames(2);
        }

        /// <summary>Moves the target onto the player and lets physics report the contact.</summary>
        public void Touch()
        {
            Target.Transform.Position = Game.Controller.player!.Transform.Position;
            Game.Frames(2);
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(GameModes.Campaign, GameTags.BombPlacer)]
    [InlineData(GameModes.Zombie, GameTags.BombDifuser)]
    public void Planting_or_defusing_takes_the_player_off_and_completes_two_game_seconds_later(int mode, string tag)
    {
        using var level = new BombLevel(mode, tag);
        level.Touch();

        Assert.False(level.Target.ActiveSelf);
        Assert.Equal(tag == GameTags.BombPlacer, level.Planting.ActiveSelf);
        Assert.Equal(tag == GameTags.BombDifuser, level.Defusing.ActiveSelf);
        Assert.False(level.Controls.ActiveSelf);
        Assert.False(level.Game.Controller.player!.ActiveSelf);
        Assert.False(level.Minimap.ActiveSelf);

        // The carrier is hidden now; the completion still comes, and a pause holds it back.
        level.Game.Seconds(1);
        level.Game.Runtime.Time.TimeScale = 0f;
        level.Game.Seconds(3);
        level.Game.Runtime.Time.TimeScale = 1f;
        level.Game.Seconds(0.9);
        Assert.False(level.Game.Shown(level.Game.Controller.levelcopmlete_pnl));
        level.Game.Seconds(0.2);
        Assert.True(level.Game.Shown(level.Game.Controller.levelcopmlete_pnl));
    }

    [Fact]
    public void The_final_computer_shows_its_cutscene_and_never_completes_by_itself()
    {
        using var level = new BombLevel(GameModes.Campaign, GameTags.Level15End);
        level.Touch();

        Assert.True(level.Computer.ActiveSelf);
        Assert.False(level.Target.ActiveSelf);
        Assert.False(level.Game.Controller.player!.ActiveSelf);
        level.Game.Seconds(10);
        Assert.False(level.Game.Shown(level.Game.Controller.levelcopmlete_pnl));
    }

    [Fact]
    public void The_final_computer_enters_the_win_in_the_records_once()
    {
        using var level = new BombLevel(GameModes.Campaign, GameTags.Level15End);
        LevelRecordsSystem records = LevelRecordsSystem.Install(level.Game.Runtime, path: null);
        level.Game.Seconds(3);
        level.Touch();

        LevelRecord won = records.Get(GameModes.Campaign, 1);
        Assert.InRange(won.BestSeconds ?? -1, 3.0, 3.5);
        Assert.Equal(0, won.Deaths);
        // A completion that comes after it is the same win: the time stays the computer's.
        level.Game.Seconds(2);
        level.Game.Controller.levelcomplete_fn();
        Assert.Equal(won, records.Get(GameModes.Campaign, 1));
    }

    [Fact]
    public void A_goal_completes_at_once_and_stays()
    {
        using var level = new BombLevel(GameModes.Campaign, GameTags.LevelComplete);
        level.Touch();

        Assert.True(level.Game.Shown(level.Game.Controller.levelcopmlete_pnl));
        Assert.True(level.Target.ActiveSelf);
        Assert.True(level.Game.Controller.player!.ActiveSelf);
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("Flesh")]
    [InlineData("bombplacer")]
    public void Any_other_tag_causes_nothing(string tag)
    {
        using var level = new BombLevel(GameModes.Campaign, tag);
        level.Touch();
        level.Game.Seconds(3);

        Assert.True(level.Target.ActiveSelf);
        Assert.True(level.Controls.ActiveSelf);
        Assert.False(level.Planting.ActiveSelf || level.Defusing.ActiveSelf || level.Computer.ActiveSelf);
        Assert.False(level.Game.Shown(level.Game.Controller.levelcopmlete_pnl));
    }

    [Fact]
    public void Without_a_controller_of_the_stored_mode_the_completion_does_nothing()
    {
        using var level = new BombLevel(GameModes.Campaign, GameTags.BombPlacer);
        level.Game.Prefs.SetInt(PrefKeys.SelectedMode, GameModes.Zombie);
        level.Touch();
        level.Game.Seconds(3);

        Assert.True(level.Planting.ActiveSelf);
        Assert.False(level.Game.Shown(level.Game.Controller.levelcopmlete_pnl));
    }
}
