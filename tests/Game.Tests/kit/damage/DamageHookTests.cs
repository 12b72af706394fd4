/*
 * Checks what happens between a hit on an NPC and the mission controller's counters: damage
 * multiplying, death, kill and headshot reports, the health bar and the fall. The constructor
 * loads an empty scene and registers two MissionStandIn counters in the static MissionReports
 * slots; a test then sets the mode, builds an NPC and sends it hits made by Shot. The mode
 * preference decides which counter receives a report: 1 is the campaign, 2 the zombie mode, and 0
 * or 3 neither.
 */
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Kit.Damage;

public class DamageHookTests
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each starts with its own runtime
    /// and zeroed counters.
    /// </summary>
    private readonly Runtime _runtime = GameTestRuntime.Create();
    private readonly MissionStandIn _campaign, _zombie;

    public DamageHookTests()
    {
        _runtime.RegisterScene("S", _ => { });
        _runtime.LoadSceneNow("S");
        (_campaign, _zombie) = MissionStandIn.RegisterBoth(_runtime.Scene);
    }

    private Scene Scene => _runtime.Scene;

    /// <summary>An NPC at the origin with 100 hit points, a head 1.6 up (doubles the player's damage) and a chest.</summary>
    private (CharacterDamage Npc, BodyPartDamage Head, BodyPartDamage Chest) Npc()
    {
        GameObject root = Scene.CreateObject("Npc");
        CharacterDamage npc = root.AddComponent<CharacterDamage>();
        GameObject head = Scene.Child("Head", root);
        head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        BodyPartDamage h = head.AddComponent<BodyPartDamage>();
        h.damageMultiplier = 2f;
        // The clip is 64 zero samples, enough to give the head a sound to play.
        h.headshotSound = new AudioClip("headshot", new float[64]);
        BodyPartDamage chest = Scene.Child("Chest", root).AddComponent<BodyPartDamage>();
        return (npc, h, chest);
    }

    /// <summary>
    /// Shot and hit point share the same x and height, so the distance between them is simply the
    /// size of fromZ; its sign tells which side the shot came from.
    /// </summary>
    private static DamageInfo Shot(float amount, float fromZ, bool player = true, bool explosion = false) =>
        new(amount, new Vector3(0, 1.6f, fromZ), null, player, explosion, new Vector3(0, 1.6f, 0));

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 0)]
    public void Each_npc_reports_exactly_one_kill_to_the_controller_of_the_mode(int mode, int campaignKills, int zombieKills)
    {
        _runtime.Prefs.SetInt(PrefKeys.SelectedMode, mode);
        var (npc, _, chest) = Npc();

        // Leaves 40 of 100 hit points, so no kill may be reported yet. The second shot kills; the
        // third, and the direct hit after it, land on a dead NPC and must not report again.
        chest.ApplyDamage(Shot(60, 5));
        Assert.Equal(0, _campaign.kills + _zombie.kills);
        chest.ApplyDamage(Shot(60, 5));
        chest.ApplyDamage(Shot(60, 5));
        npc.ApplyDamage(Shot(60, 5, player: false));

        Assert.Equal((campaignKills, zombieKills), (_campaign.kills, _zombie.kills));
        Assert.True(npc.dead);
    }

    [Fact]
    public void The_death_events_run_before_the_kill_is_reported_and_any_killer_counts()
    {
        _runtime.Prefs.SetInt(PrefKeys.SelectedMode, 1);
        var (npc, _, _) = Npc();
        npc.deathEvents.Add(() => _campaign.order.Add("death event"));

        npc.ApplyDamage(Shot(500, 40, player: false, explosion: true));

        Assert.Equal(new[] { "death event", "kill" }, _campaign.order);
    }

    [Fact]
    public void No_registered_controller_skips_the_report_but_the_npc_still_dies()
    {
        _runtime.Prefs.SetInt(PrefKeys.SelectedMode, 1);
        // Leaves the campaign slot without a live controller; the frame after it lets the
        // destruction go through before the NPC is hit.
        _campaign.GameObject.Destroy();
        _runtime.Frames(1);
        var (npc, head, _) = Npc();

        head.ApplyDamage(Shot(100, 5));

        Assert.True(npc.dead);
        Assert.Null(MissionReports.Campaign.Value);
        // The head is marked as counted even though there was nobody to report it to.
        Assert.True(head.headshotCounted);
    }

    [Theory]
    [InlineData(10f, true, false, 1)]   // killing head hit from 10 units
    [InlineData(20f, true, false, 0)]   // too far
    [InlineData(14.9f, true, false, 1)]
    [InlineData(15f, true, false, 0)]   // the range is strict
    [InlineData(5f, true, true, 0)]     // blasts never count
    [InlineData(5f, false, false, 0)]   // not the player's shot
    public void A_killing_head_hit_counts_a_headshot_by_range_and_kind(float distance, bool player, bool explosion, int headshots)
    {
        _runtime.Prefs.SetInt(PrefKeys.SelectedMode, 1);
        var (npc, head, _) = Npc();

        // 150 kills the 100-point NPC with or without the head's doubling, so the rows differ only
        // in whether the headshot counts; the kill itself is reported for each of them.
        head.ApplyDamage(Shot(150, distance, player, explosion));

        Assert.True(npc.dead);
        Assert.Equal(1, _campaign.kills);
        Assert.Equal(headshots, _campaign.headshots);
    }

    [Fact]
    public void A_head_counts_once_and_only_when_the_hit_kills()
    {
        _runtime.Prefs.SetInt(PrefKeys.SelectedMode, 2);
        var (npc, head, _) = Npc();

        head.ApplyDamage(Shot(30, 5));     // 60 after the multiplier: alive
        Assert.Equal(0, _zombie.headshots);
        Assert.Equal(40f, npc.hitPoints);
        head.ApplyDamage(Shot(30, 5));     // kills
        head.ApplyDamage(Shot(30, 5));     // already counted
        // Two hits landed after the first, but only the one that took the last 40 points counts.
        Assert.Equal(1, _zombie.headshots);
        Assert.Equal(1, _zombie.kills);
    }

    [Theory]
    [InlineData(true, false)]  // the player's chest shot killed it
    [InlineData(true, true)]   // the player's grenade did
    [InlineData(false, false)] // someone else's shot did
    public void A_head_hit_on_an_already_dead_npc_counts_nothing(bool byPlayer, bool explosion)
    {
        _runtime.Prefs.SetInt(PrefKeys.SelectedMode, 1);
        var (npc, head, chest) = Npc();

        chest.ApplyDamage(Shot(150, 5, byPlayer, explosion));
        Assert.True(npc.dead);
        head.ApplyDamage(Shot(150, 5));

        Assert.Equal(0, _campaign.headshots);
        // The mark stays unset too, so a hit on a dead NPC's head does not use up its one count.
        Assert.False(head.headshotCounted);
        Assert.Equal(1, _campaign.kills);
    }

    [Fact]
    public void Only_the_players_hits_are_multiplied()
    {
        var (npc, head, _) = Npc();

        // Takes 10 off 100, leaving 90; the same shot from the player takes 20 and leaves 70.
        head.ApplyDamage(Shot(10, 5, player: false));
        Assert.Equal(90f, npc.hitPoints);
        head.ApplyDamage(Shot(10, 5));
        Assert.Equal(70f, npc.hitPoints);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    [InlineData(0, 1f)]
    public void The_enemy_health_bar_shows_hit_points_over_700_in_campaign_levels_only(int mode, float fill)
    {
        _runtime.Prefs.SetInt(PrefKeys.SelectedMode, mode);
        var (npc, _, _) = Npc();
        npc.hitPoints = 700;
        npc.healthBar = Scene.CreateObject("Bar").AddComponent<Image>();
        // Starting full makes an untouched bar readable as 1. In mode 1, 350 of 700 points are
        // left, which gives 0.5.
        npc.healthBar.FillAmount = 1f;
        _runtime.Frames(1);

        npc.ApplyDamage(Shot(350, 5, player: false));
        _runtime.Frames(1);

        Assert.Equal(fill, npc.healthBar.FillAmount, 4);
    }

    [Fact]
    public void A_dead_character_topples_over_away_from_the_shot()
    {
        var (npc, _, chest) = Npc();

        chest.ApplyDamage(Shot(200, -5));   // shot from behind (-z): falls toward +z
        _runtime.Seconds(1);

        // A standing character's up vector is (0, 1, 0). A Z near 1 means it lies flat with its
        // head toward +z, away from the shot.
        Assert.True(npc.Transform.Up.Z > 0.99f, $"up is {npc.Transform.Up}");
    }

    [Fact]
    public void A_second_controller_does_not_replace_a_live_one()
    {
        // Not registered on creation: TryRegister has to refuse it and leave the first controller
        // in the slot.
        var other = Scene.CreateObject("Other").AddComponent<MissionStandIn>();
        Assert.False(MissionReports.Campaign.TryRegister(other));
        Assert.Same(_campaign, MissionReports.Campaign.Value);
    }

    // A controller left live in a runtime that a newer one replaced (a game run before, a test before)
    // must not take the newer level's reports.
    [Fact]
    public void A_controller_of_a_replaced_runtime_gives_way_to_the_new_one()
    {
        // Creating and loading a newer runtime is enough to empty the slot as seen from outside:
        // Clear is not called here, and the old controller is still not destroyed at the end.
        Runtime newer = GameTestRuntime.Create();
        newer.RegisterScene("S", _ => { });
        newer.LoadSceneNow("S");
        newer.Prefs.SetInt(PrefKeys.SelectedMode, 1);

        Assert.Null(MissionReports.Campaign.Value);
        var fresh = newer.Scene.CreateObject("Campaign").AddComponent<MissionStandIn>();
        Assert.True(MissionReports.Campaign.TryRegister(fresh));
        // For reads the mode from the runtime it is given, hence the preference set on the newer
        // one above.
        Assert.Same(fresh, MissionReports.For(newer));
        Assert.False(_campaign.IsDestroyed);
    }
}
