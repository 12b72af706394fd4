using Ironveil.Engine;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;
using Ironveil.Game.Tests.Ai;

namespace Ironveil.Game.Tests.DataTables;

public class AgentKindsTests
{
    [Fact]
    public void Every_kind_has_its_row_in_kind_order()
    {
        AgentKind[] kinds = Enum.GetValues<AgentKind>();
        Assert.Equal(kinds.Length, AgentKinds.All.Count);
        foreach (AgentKind kind in kinds) Assert.Equal(kind, AgentKinds.Get(kind).Kind);
        // A kind added without its row is named, not an index out of range.
        var missing = Assert.Throws<InvalidOperationException>(() => AgentKinds.Get((AgentKind)kinds.Length));
        Assert.Contains($"AgentKind.{kinds.Length} has no row", missing.Message);
    }

    [Fact]
    public void A_kind_is_built_from_its_row_alone()
    {
        // Columns no kind has together today: a comrade's look with a zombie's claws, voice and pace.
        AgentKindStats zombie = AgentKinds.Get(AgentKind.Zombie);
        AgentKindStats odd = zombie with
        {
            Look = AgentLook.Comrade,
            Faction = Factions.Feral,
            HitPoints = 55f,
            Body = HitZones.Standard with { EyeHeight = 1.2f, HeadMultiplier = 4f },
        };
        var f = new AgentFixture();
        AI ai = AgentParts.Build(f.Scene, f.Level.Transform, "Odd", odd, Sounds.Library, SoldierArms.Sniper);

        Assert.Equal((Factions.Feral, 1.2f, zombie.RunSpeed, zombie.WalkSpeed), (ai.factionNum, ai.eyeHeight, ai.runSpeed, ai.walkSpeed));
        Assert.Equal(55f, ai.GetComponent<CharacterDamage>()!.hitPoints);
        Assert.Equal("", ai.speakerName);
        Assert.Equal(zombie.Voice.Taunts.Length, ai.tauntSnds.Length);
        Assert.Equal(4f, ai.Transform.FindChild("Head")!.GetComponent<BodyPartDamage>()!.damageMultiplier);
        Assert.All([ai.Transform.FindChild("Head")!, ai.Transform.FindChild("Body")!], zone => Assert.Equal(GameLayers.Agent, zone.GameObject.Layer));

        // Its own claws win over the placement's sniper rifle; the look still puts a rifle in its hands.
        var weapon = ai.GetComponent<AgentWeapon>()!;
        Assert.True(weapon.Melee);
        Assert.Equal((ArmsTable.Claws.Reach, ArmsTable.Claws.ShootRange), (weapon.Reach, ai.shootRange));
        Assert.NotNull(ai.GameObject.GetComponentInChildren<WeaponGrip>(includeInactive: true));
        Assert.NotNull(weapon.Muzzle);
    }

    [Theory]
    [InlineData(AgentKind.Soldier, SoldierArms.Sniper, false, "Enemy soldier")]
    [InlineData(AgentKind.Comrade, SoldierArms.Shotgun, false, "Comrade")]
    [InlineData(AgentKind.Zombie, SoldierArms.Sniper, true, "")]
    public void Soldiers_carry_the_placements_arms_and_zombies_their_claws(AgentKind kind, SoldierArms arms, bool claws, string speaker)
    {
        var f = new AgentFixture();
        AI ai = AgentParts.Build(f.Scene, f.Level.Transform, kind.ToString(), AgentKinds.Get(kind), Sounds.Library, arms);
        var weapon = ai.GetComponent<AgentWeapon>()!;
        ArmsStats expected = claws ? ArmsTable.Claws : ArmsTable.Of(arms);
        Assert.Equal((expected.Melee, expected.Damage, expected.ShootRange), (weapon.Melee, weapon.Damage, ai.shootRange));
        Assert.Equal(claws, weapon.Muzzle is null);
        Assert.Equal(speaker, ai.speakerName);
        Assert.Equal(kind == AgentKind.Comrade, ai.stayFx1 is not null && ai.jokeFx2 is not null);
    }

    private static LevelBuild BuildLevel(Action<LevelBuilder> build, List<string>? errors = null)
    {
        var catalog = new LevelCatalog([CampaignLevels.Rows[3] with { Index = 0 }], [build], withDescriptions: false);
        Runtime runtime = GameTestRuntime.Create();
        if (errors is not null) runtime.Reporter = errors.Add;
        LevelBuild[] levels = [];
        runtime.RegisterScene("Levels", scene => levels = catalog.CreateAll(scene));
        runtime.LoadSceneNow("Levels");
        levels[0].Root.SetActive(true);
        return levels[0];
    }

    [Fact]
    public void A_guard_or_patrol_of_any_enemy_kind_is_that_kinds_row_and_counts_as_an_enemy()
    {
        LevelBuild level = BuildLevel(b =>
        {
            b.Ground(40f, 40f);
            b.Guard(new(0f, 0f, 10f), 180f, kind: AgentKind.Zombie);
            b.Patrol(b.Waypoints("Round", new(-5f, 0f, 5f), new(5f, 0f, 5f)), kind: AgentKind.Zombie);
            b.Guard(new(3f, 0f, 12f));
        });

        AI[] agents = level.Agents.Select(a => a.Marker.GetComponentInChildren<AI>(includeInactive: true)!).ToArray();
        Assert.Equal([80f, 80f, 100f], agents.Select(ai => ai.GetComponent<CharacterDamage>()!.hitPoints));
        Assert.Equal(["", "", "Enemy soldier"], agents.Select(ai => ai.speakerName));
        Assert.Equal(3, level.EnemyCount);
    }

    [Fact]
    public void A_guard_of_the_players_side_is_refused_naming_the_kind()
    {
        var errors = new List<string>();
        LevelBuild level = BuildLevel(b =>
        {
            b.Ground(40f, 40f);
            b.Guard(new(0f, 0f, 10f), kind: AgentKind.Comrade);
        }, errors);
        // The level's build stops there and says why; nothing is placed as a foe the threshold would count.
        Assert.Contains(errors, e => e.Contains("AgentKind.Comrade is not an enemy", StringComparison.Ordinal));
        Assert.Equal(0, level.EnemyCount);
    }
}
