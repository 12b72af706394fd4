using Ironveil.Game.Data;
using Ironveil.Game.Testbeds.Range;

namespace Ironveil.Game.Tests.Testbeds;

/// <summary>
/// The weapon table's goals, fired through the real kit at real agents (two seeds; the bench runs more).
/// Every try plays in a run of its own, so no test's draws hang on another's or on the table's length.
/// </summary>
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

    // Each gun is set against the sidearm where its kind is meant to win: a shotgun up close (at 20 m it
    // needs two volleys or three, a coin toss either side of the sidearm's four shots), the rest at 20 m.
    private static float FightingDistance(WeaponStats gun) => gun.Class == WeaponClass.Shotgun ? 10f : 20f;

    [Fact]
    public void The_sidearm_is_the_slowest_killer_yet_kills()
    {
        for (int w = 1; w < WeaponTable.Count; w++)
        {
            float distance = FightingDistance(WeaponTable.Get(w));
            var pistol = Measure(WeaponTable.RosterSlot(0), distance);
            Assert.True(pistol.AllKilled, $"the sidearm at {distance} m: {pistol}");
            var m = Measure(WeaponTable.RosterSlot(w), distance);
            Assert.True(m.Seconds <= pistol.Seconds, $"{WeaponTable.Get(w).Name} at {distance} m: {m} against the sidearm's {pistol}");
        }
    }

    [Fact]
    public void A_try_comes_out_the_same_whatever_was_tried_before_it()
    {
        int shotgun = WeaponTable.RosterSlot(2);
        KillTry first = new KillLane(3).Try(shotgun, LaneTarget.Soldier, 20f);
        var lane = new KillLane(3);
        lane.Try(WeaponTable.RosterSlot(10), LaneTarget.Soldier, 30f, aim: false);
        lane.Try(WeaponTable.RosterSlot(0), LaneTarget.Zombie, 5f);
        Assert.Equal(first, lane.Try(shotgun, LaneTarget.Soldier, 20f));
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
