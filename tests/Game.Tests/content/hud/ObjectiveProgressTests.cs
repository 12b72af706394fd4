/*
 * Checks the wording of the HUD's progress line against real levels loaded through
 * MenuSceneFixture. The tests raise the kill count through the controller's kill_count_fn or by
 * felling a zombie, let at least one frame pass, and then read the label, because the text is
 * expected to follow on a later frame and not inside the call. The last test holds the same path
 * to zero allocated bytes.
 */
using Ironveil.Game.Content.Places;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Tests.Content.Hud;

/// <summary>The objective's progress line of a real level, as kills and waves come.</summary>
public class ObjectiveProgressTests
{
    private const string Progress = "ObjectiveProgress_text";

    [Theory]
    [InlineData(0, 3, "area secured")]
    [InlineData(1, 4, "reach the goal")]
    [InlineData(2, 4, "plant the charge")]
    [InlineData(4, 5, "defuse the bomb")]
    [InlineData(14, 6, "reach the computer")]
    public void A_campaign_level_counts_its_kills_then_names_the_next_step(int level, int threshold, string next)
    {
        using var game = MenuSceneFixture.Level(SceneNames.Campaign, level);
        var controller = game.Get<CompaginModeGameManager>("GameManager");
        game.Frames(1);
        Assert.Equal($"kills 0 / {threshold}", game.Text(Progress));

        // Starting at 1 stops one kill short: a threshold of 3 gets two calls here, so the line
        // must still read "kills 2 / 3" without the next step.
        for (int k = 1; k < threshold; k++) controller.kill_count_fn();
        game.Frames(1);
        Assert.Equal($"kills {threshold - 1} / {threshold}", game.Text(Progress));

        controller.kill_count_fn();
        game.Frames(1);
        Assert.Equal($"kills {threshold} / {threshold}  \u00b7  {next}", game.Text(Progress));
    }

    [Fact]
    public void A_zombie_level_shows_the_wave_and_what_is_left_of_it()
    {
        using var game = MenuSceneFixture.Level(SceneNames.Zombie, 0);
        game.Frames(1);
        var waves = new List<ZombieWave>();
        game.Scene.FindComponents(waves, includeInactive: true);
        Assert.True(waves.Count >= 2, "zombie level 0 has a second wave");
        // What the level's builder placed for the first wave, counted apart from the wave's own bookkeeping.
        var spawners = new List<AgentSpawner>();
        // Inactive spawners count too, so the expected total does not depend on which of them have
        // woken.
        waves[0].GameObject.GetComponentsInChildren(spawners, includeInactive: true);
        int firstWave = spawners.Sum(s => s.Total);
        Assert.Equal($"kills 0 / 13  \u00b7  wave 1 / {waves.Count}  \u00b7  {firstWave} left", game.Text(Progress));

        // A zombie comes and falls: the count and what is left follow.
        game.Seconds(4);
        // First throws if nothing has spawned, so the four seconds above are a precondition of the
        // kill.
        INpcAgent zombie = spawners.SelectMany(s => s.Alive).First();
        zombie.GameObject.GetComponent<CharacterDamage>()!.ApplyDamage(new DamageInfo(10_000f, zombie.Transform.Position, null, false, false, zombie.Transform.Position));
        game.Frames(1);
        Assert.Equal($"kills 1 / 13  \u00b7  wave 1 / {waves.Count}  \u00b7  {firstWave - 1} left", game.Text(Progress));

        // The second wave is woken by hand while the first still stands. The kill count must stay
        // at 1; what is left of this wave is not computed, hence the prefix check.
        waves[1].GameObject.SetActive(true);
        game.Frames(1);
        Assert.StartsWith($"kills 1 / 13  \u00b7  wave 2 / {waves.Count}  \u00b7  ", game.Text(Progress));
    }

    [Fact]
    public void A_changing_count_is_written_without_building_a_string()
    {
        using var game = MenuSceneFixture.Level(SceneNames.Zombie, 2);
        var controller = game.Get<ZombieModeGameManager>("GameManager");
        // One kill is shown before measuring, which keeps first-use costs out of the figure. With
        // the five in the loop it makes the 6 asserted below.
        controller.kill_count_fn();
        game.Frames(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            controller.kill_count_fn();
            game.Frames(1);
        }
        // Taken before the assertions, whose own strings would otherwise be counted.
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.StartsWith("kills 6 / 19", game.Text(Progress));
        Assert.Equal(0, spent);
    }
}
