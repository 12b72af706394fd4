using Ironveil.Engine;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Audio;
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
        Assert.NotNull(ai.GameObject.GetComponentInChildren<RifleGrip>(includeInactive: true));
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
}
