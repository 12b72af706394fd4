using Ironveil.Engine;
using Ironveil.Game.Kit.Damage;

namespace Ironveil.Game.Tests.Kit.Damage;

/// <summary>A mission controller reduced to its counters, registered like the real ones.</summary>
internal sealed class MissionStandIn : Behaviour, IMissionReports
{
    public int kills, headshots, fails;
    public readonly List<string> order = new();

    public void kill_count_fn()
    {
        kills++;
        order.Add("kill");
    }

    public void levelfail_fn() => fails++;
    public void AddHeadshot() => headshots++;

    /// <summary>Builds a campaign and a zombie stand-in and registers both; the slots are cleared first.</summary>
    public static (MissionStandIn Campaign, MissionStandIn Zombie) RegisterBoth(Scene scene)
    {
        MissionReports.Campaign.Clear();
        MissionReports.Zombie.Clear();
        var campaign = scene.CreateObject("Campaign").AddComponent<MissionStandIn>();
        var zombie = scene.CreateObject("Zombie").AddComponent<MissionStandIn>();
        MissionReports.Campaign.TryRegister(campaign);
        MissionReports.Zombie.TryRegister(zombie);
        return (campaign, zombie);
    }
}
