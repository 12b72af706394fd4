using Ironveil.Game.Data;
using Ironveil.Game.Testbeds.Range;

namespace Ironveil.Game.Tests.Testbeds;

/// <summary>The weapon table's goals, fired through the real kit at real agents (two seeds; the bench runs more).</summary>
public class KillLaneTests
{
    private static readonly KillLane[] Lanes = [new KillLane(1), new KillLane(2)];

    private static (double Shots, double HitRate, double Seconds, bool AllKilled) Measure(int slot, float distance, bool aim = true)
    {
        KillTry[] tries = Lanes.Select(l => l.Try(slot, LaneTarget.Soldier, distance, aim)).ToArray();
        return (tries.Average(t => t.Shots), tries.Sum(t => t.Hits) / (double)tries.Sum(t => t.Shots), tries.Average(t => t.Seconds), tries.All(t => t.Killed));
    }

    [Fact]
    public void Every_gun_drops_a_soldier_at_20_m_in_five_aimed_shots_and_long_guns_at_30_m()
    {
        for (int w = 0; w < WeaponTable.Count; w++)
        {
            WeaponStats gun = WeaponTable.Get(w);
            float[] distances = gun.Class is WeaponClass.Rifle or WeaponClass.Marksman ? [20f, 30f] : [20f];
            foreach (float d in distances)
            {
                var m = Measure(WeaponTable.RosterSlot(w), d);
                Assert.True(m.AllKilled && m.Shots <= 5 && m.HitRate >= 0.7, $"{gun.Name} at {d} m: {m}");
            }
        }
    }

    [Fact]
    public void The_sidearm_is_the_slowest_killer_yet_kills()
    {
        var pistol = Measure(WeaponTable.RosterSlot(0), 20f);
        Assert.True(pistol.AllKilled);
        for (int w = 1; w < WeaponTable.Count; w++)
        {
            var m = Measure(WeaponTable.RosterSlot(w), 20f);
            Assert.True(m.Seconds <= pistol.Seconds, $"{WeaponTable.Get(w).Name}: {m} against the sidearm's {pistol}");
        }
    }

    [Fact]
    public void Sustained_fire_from_the_hip_strays_more_than_aimed_fire()
    {
        int gatling = WeaponTable.RosterSlot(10);
        var aimed = Measure(gatling, 30f);
        var hip = Measure(gatling, 30f, aim: false);
        Assert.True(hip.HitRate < aimed.HitRate, $"hip {hip.HitRate:0.00}, aimed {aimed.HitRate:0.00}");
    }
}
