using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Ai;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;
using Ironveil.Game.Tests.Kit.Damage;

namespace Ironveil.Game.Tests.Ai;

public class AgentKillReportTests
{
    // An agent's death is a kill (and a killing head hit a headshot) for the mission only when it was not
    // on the player's side as it died: a fallen comrade pays nothing and brings no threshold nearer, a
    // comrade who changed sides counts.
    [Theory]
    [InlineData(Factions.Enemy, null, 1)]
    [InlineData(Factions.Feral, null, 1)]
    [InlineData(Factions.Player, null, 0)]
    [InlineData(Factions.Player, Factions.Enemy, 1)]
    [InlineData(Factions.Player, 0, 1)]
    [InlineData(Factions.Enemy, Factions.Player, 0)]
    public void A_death_reports_a_kill_by_the_side_the_agent_died_on(int faction, int? changedTo, int kills)
    {
        var f = new AgentFixture();
        (MissionStandIn campaign, _) = MissionStandIn.RegisterBoth(f.Scene);
        f.Runtime.Prefs.SetInt(PrefKeys.SelectedMode, 1);
        BodyPartDamage? head = null;
        AI ai = f.Agent(new Vector3(0f, 0f, 8f), a =>
        {
            a.factionNum = faction;
            a.GameObject.AddComponent<CharacterDamage>();
            GameObject part = f.Scene.CreateObject("Head", a.Transform);
            part.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            head = part.AddComponent<BodyPartDamage>();
            head.headshotSound = new AudioClip("headshot", new float[64]);
        });
        f.Frames(2);
        if (changedTo is int side) ai.ChangeFaction(side);

        var shot = new DamageInfo(500f, new Vector3(0f, 1.6f, 0f), null, true, false, new Vector3(0f, 1.6f, 8f));
        head!.ApplyDamage(shot);
        head.ApplyDamage(shot);

        Assert.True(ai.GetComponent<CharacterDamage>()!.dead);
        Assert.Equal((kills, kills), (campaign.kills, campaign.headshots));
    }
}
