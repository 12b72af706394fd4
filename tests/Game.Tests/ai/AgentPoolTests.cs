/*
 * Checks that a zombie taken back from the pool reads the same as a newly built one, and that the
 * pool grows, parks bodies and reports deaths as expected. RevivedAndFresh plays one whole life in
 * its constructor, then spawns the pair and stores its readings; the tests of AgentPoolReviveTests
 * share that one object and only read from it. It compares in two ways: Probes read what shows
 * from outside, and AgentFields walks the fields by reflection, each both before and after the
 * pair's first frame. AgentPoolTests instead builds a scene of its own for each test through
 * Setup.
 */
using System.Collections;
using System.Reflection;
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Tests.Ai;

/// <summary>
/// A zombie that lived a whole life (it chased, struck, was hurt, died, lay, was parked) and is then
/// revived by the pool, beside a zombie built new for the same spawn, both taken in the same frame at the
/// same spot behind the camera.
/// </summary>
public sealed class RevivedAndFresh
{
    /// <summary>
    /// With Spread at 0 both agents are spawned on exactly this spot, so what they hold about their
    /// place can be compared directly. It is also why they push each other apart once frames run.
    /// </summary>
    public static readonly Vector3 SpawnAt = new(0f, 0f, -8f);

    /// <summary>
    /// The order of steps carries the comparison: the first life has to end and its body be parked
    /// before the pair is spawned, and the first readings have to be taken before another frame
    /// runs.
    /// </summary>
    public RevivedAndFresh()
    {
        F = new AgentFixture();
        Pool = Agents.ZombiePool(F.Scene, F.Level.Transform);
        var marker = F.Scene.CreateObject("Spawner");
        marker.Transform.Position = SpawnAt;
        Spawner = marker.AddComponent<AgentSpawner>();
        (Spawner.Hunt, Spawner.Total, Spawner.MaxAlive, Spawner.Spread) = (true, 0, 5, 0f);
        Spawner.Pool = Pool;
        // Spawns come only when the test asks.
        Spawner.Enabled = false;
        // One warm body serves the first life and no other is built before the pair is spawned, so
        // the pool's counts show which spawn reused a body.
        Pool.Warm(1);

        var first = (AI)Spawner.Spawn()!;
        // A life: it runs at the player, strikes, is hurt, turned and taunting, then killed.
        F.Seconds(4);
        CharacterDamage damage = first.GetComponent<CharacterDamage>()!;
        damage.ApplyDamage(DamageInfo.PlayerHit(30f, Vector3.Zero, F.Player.GameObject, first.EyePoint));
        F.Seconds(1);
        // Read while the first life lasts: the "weapon" probe expects the revived agent's shot
        // count to equal a new agent's, so after the revival this number is gone.
        LifeShots = first.Weapon!.ShotsFired;
        Killer(first).ApplyDamage(DamageInfo.PlayerHit(500f, Vector3.Zero, F.Player.GameObject, first.EyePoint));
        F.Seconds(1);
        // The body lay beside the player, in view: the camera walks off so it can be parked.
        Camera.Main(F.Scene)!.Transform.Position = new Vector3(0f, 0f, 30f);
        // A second has already passed since the kill, so the body has been dead for CorpseSeconds
        // plus one when the parked count is read.
        F.Seconds(AgentPool.CorpseSeconds);
        ParkedBeforeSpawn = Pool.ParkedCount;

        // This spawn has to come first: it takes the one parked body, which leaves the pool empty,
        // so the next spawn must build. Swapped, the two names would stand for the wrong agents.
        Revived = (AI)Spawner.Spawn()!;
        Fresh = (AI)Spawner.Spawn()!;
        BuiltAfterSpawns = Pool.Built;
        SameBody = ReferenceEquals(first, Revived);
        // ToDictionary runs each probe at once, so these readings show both agents before their
        // first frame. It throws on a repeated key, so probe names must be unique.
        Now = Probes.ToDictionary(p => p.Name, p => (p.Read(Revived), p.Read(Fresh)));
        FieldDifferences = AgentFields.Differences(Revived, Fresh);
        F.Frames(1);
        // The start-up fields were left out of the first comparison and are the only ones read
        // here, now that a frame has let both agents fill them.
        StartDifferences = AgentFields.Differences(Revived, Fresh, AgentFields.SetAtStart);
        AfterAFrame = Probes.ToDictionary(p => p.Name, p => (p.Read(Revived), p.Read(Fresh)));
    }

    internal AgentFixture F { get; }
    public AgentPool Pool { get; }
    public AgentSpawner Spawner { get; }
    public AI Revived { get; }
    public AI Fresh { get; }
    public int LifeShots { get; }
    public int ParkedBeforeSpawn { get; }
    public int BuiltAfterSpawns { get; }
    public bool SameBody { get; }
    public Dictionary<string, (object? Revived, object? Fresh)> Now { get; }
    public Dictionary<string, (object? Revived, object? Fresh)> AfterAFrame { get; }
    public IReadOnlyList<string> FieldDifferences { get; }
    public IReadOnlyList<string> StartDifferences { get; }

    /// <summary>
    /// Takes the first body part found below the agent, so the lethal hit arrives through a part,
    /// while the earlier 30-point hit went straight to CharacterDamage.
    /// </summary>
    private static IDamageable Killer(AI ai) => ai.GameObject.GetComponentInChildren<BodyPartDamage>()!;

    /// <summary>
    /// Read must return a snapshot, not something live, because the result is compared long after
    /// it was taken. That is why probes over several parts join them into a string: a bare Select
    /// would run again later, on the changed agent.
    /// </summary>
    public sealed record Probe(string Name, Func<AI, object?> Read);

    /// <summary>What a player or another system can tell about an agent.</summary>
    public static readonly Probe[] Probes =
    [
        new("hit points", a => a.GetComponent<CharacterDamage>()!.hitPoints),
        new("dead", a => a.GetComponent<CharacterDamage>()!.dead),
        new("headshot counted", a => string.Join(",", AgentFields.Below<BodyPartDamage>(a.GameObject).Select(p => p.headshotCounted))),
        new("active and enabled", a => a.IsActiveAndEnabled && a.GameObject.ActiveInHierarchy),
        new("figure root pose", a => (a.objectWithAnims!.LocalPosition, a.objectWithAnims.LocalRotation)),
        new("bone poses", a => string.Join(";", AgentFields.Below<Transform>(a.objectWithAnims!.GameObject).Select(t => $"{t.LocalPosition}{t.LocalRotation}"))),
        new("pose fallen, gait, speed", a => Poser(a) is { } p ? (p.Fallen, p.GaitCycles, p.MeasuredSpeed) : default),
        new("animator state", a => (a.Animator!.CurrentState?.NameHash, a.Animator.GetCurrentStateNormalizedTime())),
        new("anim state parameter", a => a.Animator!.GetInteger(HumanoidAnimatorController.AnimState)),
        new("dead parameter", a => a.Animator!.GetBool(HumanoidAnimatorController.Dead)),
        new("nav stopped, path, destination", a => (a.agent!.IsStopped, a.agent.HasPath, a.agent.Destination, a.agent.PathStatus)),
        new("nav speed and velocity", a => (a.agent!.Speed, a.agent.Velocity, a.agent.IsActiveAndEnabled)),
        new("weapon", a => (a.Weapon!.ShotsFired, a.Weapon.Hits, a.Weapon.Enabled)),
        new("voice and steps playing", a => string.Join(",", AgentFields.On<Engine.Audio.AudioSource>(a.GameObject).Select(s => s.IsPlaying))),
        new("colliders in the world", a => string.Join(",", a.colliders.Select(c => c.IsActiveAndEnabled && c.Bounds.Size != Vector3.Zero))),
        new("target is the player", a => a.target == a.playerObj!.Transform),
        new("hunter, faction, range", a => (a.huntPlayer, a.factionNum, a.attackRange, a.spawned)),
        new("passes through the player", a => a.collisionState),
        new("in the registry", a => a.Registry?.Npcs.Contains(a) == true),
        new("alive for its spawner", a => a.Spawner?.Alive.Contains(a) == true),
    ];

    /// <summary>
    /// Null when the figure carries no poser; the probe then reads default values, so two figures
    /// without one still compare as equal.
    /// </summary>
    private static HumanoidPoser? Poser(AI a) => a.objectWithAnims!.GameObject.GetComponent<HumanoidPoser>();
}

/// <summary>
/// Every field of the kit and behaviour components of two agents, compared: references to the agents'
/// own parts by where the part sits, anything else by identity or value.
/// </summary>
internal static class AgentFields
{
    /// <summary>
    /// Types are matched exactly and their fields read with DeclaredOnly, so a field inherited from
    /// a base class is not compared. A new kit component with state of its own has to be added here
    /// to be covered.
    /// </summary>
    private static readonly Type[] Compared = [typeof(AI), typeof(CharacterDamage), typeof(BodyPartDamage), typeof(AgentWeapon)];

    // Set at start-up (the registry found and joined), which a new agent has in the frame after it wakes.
    public static readonly HashSet<string> SetAtStart = ["AI.NPCMgrObj", "AI._registry", "AI._joined", "AI._rejoining"];
    // Scene services an agent finds the first time it needs them and keeps: the same objects once found.
    private static readonly HashSet<string> FoundOnFirstUse = ["AI._debug", "AI._captions"];

    /// <summary>Fields that differ, among <paramref name="only"/> when given, else among all but those set at start-up.</summary>
    public static IReadOnlyList<string> Differences(AI a, AI b, HashSet<string>? only = null)
    {
        var found = new List<string>();
        foreach (Type type in Compared)
        {
            List<Component> mine = Components(a, type), theirs = Components(b, type);
            // Parts are paired by index below, which means nothing when the counts differ, so the
            // mismatch itself is reported and the type is skipped.
            if (mine.Count != theirs.Count)
            {
                found.Add($"{type.Name}: {mine.Count} against {theirs.Count}");
                continue;
            }
            // The pairing relies on both agents listing their parts in the same order, which holds
            // when the two hierarchies are built alike.
            for (int i = 0; i < mine.Count; i++)
                foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    string name = $"{type.Name}.{field.Name}";
                    // With a filter, just the named fields pass; without one, both exception sets
                    // are skipped. So "AI._joined" is passed over in the first comparison and read
                    // in the second, while "AI._debug" is read in neither.
                    if (only is not null ? !only.Contains(name) : SetAtStart.Contains(name) || FoundOnFirstUse.Contains(name)) continue;
                    object? x = field.GetValue(mine[i]), y = field.GetValue(theirs[i]);
                    // The roots go in the same order as the values: x belongs to the first agent
                    // and y to the second, and Same measures each place from its own root.
                    if (!Same(x, y, a.Transform, b.Transform)) found.Add($"{name} on {mine[i].GameObject.Name}: {Show(x)} against {Show(y)}");
                }
        }
        return found;
    }

    /// <summary>
    /// The exact type test keeps a subclass out, so a part is not listed under its base type as
    /// well.
    /// </summary>
    private static List<Component> Components(AI agent, Type type) => Below<Component>(agent.GameObject).Where(c => c.GetType() == type).ToList();

    /// <summary>
    /// Inactive children are included, so a part that was switched off during a life is still
    /// compared instead of dropping out of the list.
    /// </summary>
    public static List<T> Below<T>(GameObject go) where T : class
    {
        var all = new List<T>();
        go.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }

    /// <summary>
    /// Looks at this one object and not its children, which Place needs to rank components that sit
    /// side by side.
    /// </summary>
    public static List<T> On<T>(GameObject go) where T : class
    {
        var all = new List<T>();
        go.GetComponents(all);
        return all;
    }

    /// <summary>
    /// The order of cases matters: parts, objects, routines and limp bodies need their own rules
    /// and must be caught before the final identity test, which would call any two agents' own
    /// parts different.
    /// </summary>
    private static bool Same(object? x, object? y, Transform rootX, Transform rootY)
    {
        if (x is null || y is null) return x is null && y is null;
        // A part inside the first agent must have its counterpart at the same place in the second.
        // If y lies outside its agent, its place is null and differs from px. If x lies outside,
        // both must be the very same object.
        if (x is Component cx && y is Component cy) return Place(cx, rootX) is string px ? px == Place(cy, rootY) : ReferenceEquals(x, y);
        // Objects have no place of their own here, so they are judged by their transforms.
        if (x is GameObject gx && y is GameObject gy) return Same(gx.Transform, gy.Transform, rootX, rootY);
        // An agent's own routine: alike when it has the same name, owner part and state.
        if (x is Routine rx && y is Routine ry) return rx.Name == ry.Name && rx.IsDone == ry.IsDone && Same(rx.Owner, ry.Owner, rootX, rootY);
        // An agent's own limp body: alike when both stand (neither falling nor lying) on the same bones of their agents.
        if (x is HumanoidRagdoll bx && y is HumanoidRagdoll by)
            return (bx.Body.IsFalling, bx.Body.IsSettled) == (by.Body.IsFalling, by.Body.IsSettled) && Same(bx.Body.Root, by.Body.Root, rootX, rootY);
        // Arrays and lists are compared element by element, in order, so two agents may each own a
        // list as long as the contents match. A dictionary or set is no IList and falls through to
        // identity.
        if (x is IList lx && y is IList ly)
        {
            if (lx.Count != ly.Count) return false;
            for (int i = 0; i < lx.Count; i++)
                if (!Same(lx[i], ly[i], rootX, rootY)) return false;
            return true;
        }
        if (x.GetType().IsValueType || x is string) return x.Equals(y);
        // What is left has to be one shared object: two separate instances count as a difference
        // even when their contents are equal.
        return ReferenceEquals(x, y);
    }

    /// <summary>Where a component sits in its agent (path, type and rank among its kind there), or null outside it.</summary>
    private static string? Place(Component c, Transform root)
    {
        if (!c.Transform.IsChildOf(root)) return null;
        var path = new List<string>();
        // Climbs from the part to the root, putting each name in front so the path reads downward.
        // The root's own name is left out, so agents with different names can still match.
        for (Transform? t = c.Transform; t is not null && t != root; t = t.Parent) path.Insert(0, t.GameObject.Name);
        // The rank separates components of one type on one object: the second AudioSource on a
        // child "Head" becomes "Head:AudioSource#1".
        int rank = On<Component>(c.GameObject).Where(o => o.GetType() == c.GetType()).ToList().IndexOf(c);
        return $"{string.Join("/", path)}:{c.GetType().Name}#{rank}";
    }

    /// <summary>
    /// Serves the failure message alone; a list is shown by its length, so [2] against [2] means
    /// that the contents differ.
    /// </summary>
    private static string Show(object? v) => v switch
    {
        null => "null",
        Component c => $"{c.GetType().Name} on {c.GameObject.Name}",
        IList l => $"[{l.Count}]",
        _ => v.ToString() ?? "?",
    };
}

/// <summary>
/// The class fixture makes xUnit build RevivedAndFresh once and hand it to each test, so the long
/// life is simulated a single time. A test that changed the pair would disturb the others.
/// </summary>
public class AgentPoolReviveTests : IClassFixture<RevivedAndFresh>
{
    private readonly RevivedAndFresh _pair;

    public AgentPoolReviveTests(RevivedAndFresh pair) => _pair = pair;

    /// <summary>
    /// The warm body makes one built; parked again, it serves the revived agent, and the fresh one
    /// needs a second. That gives 2 built, 1 of them grown beyond the warm size.
    /// </summary>
    [Fact]
    public void The_first_spawn_after_a_death_revives_the_parked_body_and_the_next_builds_one_more()
    {
        Assert.True(_pair.LifeShots > 0, "the first life never struck: the comparison would show little");
        Assert.Equal(1, _pair.ParkedBeforeSpawn);
        Assert.True(_pair.SameBody);
        Assert.Equal(2, _pair.BuiltAfterSpawns);
        Assert.Equal(1, _pair.Pool.Grown);
        // A spawned hunter never bumps into the player's body.
        Assert.Equal((true, true), _pair.Now["passes through the player"]);
    }

    /// <summary>
    /// Both lists are joined into the message, so a failure names each differing field with its two
    /// values instead of just a count.
    /// </summary>
    [Fact]
    public void Every_field_of_the_revived_agents_parts_matches_a_new_agents()
    {
        Assert.True(_pair.FieldDifferences.Count == 0, string.Join("\n", _pair.FieldDifferences));
        Assert.True(_pair.StartDifferences.Count == 0, string.Join("\n", _pair.StartDifferences));
    }

    /// <summary>
    /// Only the names travel as test data; each test looks its readings up by name. A probe added
    /// to the table thus becomes a case in both theories without further work.
    /// </summary>
    public static TheoryData<string> ProbeNames => new(RevivedAndFresh.Probes.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(ProbeNames))]
    public void A_revived_agent_reads_as_a_new_one_when_it_wakes(string probe)
    {
        (object? revived, object? fresh) = _pair.Now[probe];
        Assert.Equal(fresh, revived);
    }

    /// <summary>
    /// The skipped probes are matched by their literal names, so renaming one in the table also
    /// means renaming it here, or its case starts to compare positions that have drifted apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(ProbeNames))]
    public void A_revived_agent_reads_as_a_new_one_after_its_first_frame(string probe)
    {
        // Standing on one spot they push each other apart: where they end up is left out.
        if (probe is "nav stopped, path, destination" or "nav speed and velocity" or "bone poses" or "pose fallen, gait, speed") return;
        (object? revived, object? fresh) = _pair.AfterAFrame[probe];
        Assert.Equal(fresh, revived);
    }

    /// <summary>
    /// The first readings precede any frame, hence false for both; one frame later both are listed.
    /// They must also have found the same registry and the same manager object, not one each.
    /// </summary>
    [Fact]
    public void Both_join_the_registry_at_their_first_frame_each_with_its_own_crowd_slot()
    {
        Assert.Equal((false, false), _pair.Now["in the registry"]);
        Assert.Equal((true, true), _pair.AfterAFrame["in the registry"]);
        Assert.Same(_pair.Fresh.Registry, _pair.Revived.Registry);
        Assert.Same(_pair.Fresh.NPCMgrObj, _pair.Revived.NPCMgrObj);
    }
}

public class AgentPoolTests
{
    private static readonly Vector3 Behind = new(0f, 0f, -12f);

    /// <summary>
    /// The spawner stays enabled here, unlike in RevivedAndFresh, so spawns come by themselves once
    /// a test advances time. Total 0 sets no limit; maxAlive alone holds the number down.
    /// </summary>
    private static (AgentFixture F, AgentPool Pool, AgentSpawner Spawner) Setup(int warm, int maxAlive)
    {
        var f = new AgentFixture();
        AgentPool pool = Agents.ZombiePool(f.Scene, f.Level.Transform);
        var marker = f.Scene.CreateObject("Spawner");
        marker.Transform.Position = Behind;
        var spawner = marker.AddComponent<AgentSpawner>();
        (spawner.Hunt, spawner.Total, spawner.MaxAlive, spawner.Interval, spawner.StartDelay, spawner.Spread) = (true, 0, maxAlive, 0.3f, 0.1f, 1f);
        spawner.Pool = pool;
        pool.Warm(warm);
        return (f, pool, spawner);
    }

    /// <summary>
    /// Damage of 500 is far beyond a zombie's hit points, so one call kills; a further call hits a
    /// body that is already dead.
    /// </summary>
    private static void Kill(AgentFixture f, INpcAgent agent) =>
        agent.GameObject.GetComponent<CharacterDamage>()!.ApplyDamage(DamageInfo.PlayerHit(500f, Vector3.Zero, f.Player.GameObject, agent.EyePoint));

    [Fact]
    public void A_pool_warmed_short_grows_by_one_body_per_spawn_it_cannot_serve()
    {
        var (f, pool, spawner) = Setup(warm: 1, maxAlive: 3);
        Assert.Equal((1, 1, 1), (pool.WarmSize, pool.Built, pool.ParkedCount));
        // With a delay of 0.1 s and an interval of 0.3 s, three spawns are due by about 0.7 s,
        // well within 1.5 s. The first takes the warm body and the other two are built.
        f.Seconds(1.5);
        Assert.Equal(3, spawner.Alive.Count);
        Assert.Equal(3, spawner.Alive.Select(a => a.GameObject).Distinct().Count());
        Assert.Equal((3, 2, 0), (pool.Built, pool.Grown, pool.ParkedCount));
    }

    /// <summary>
    /// Away and LookingAt share one camera spot 15 units off and differ in direction alone; the
    /// other two change the distance, to 60 and to 1.5.
    /// </summary>
    public enum View { Away, LookingAt, LookingAtBeyondFog, NearLookingAway }

    [Theory]
    [InlineData(5.0, View.Away, false)]                 // too soon, though nobody looks
    [InlineData(10.5, View.Away, true)]
    [InlineData(10.5, View.LookingAt, false)]           // in plain view it stays
    [InlineData(10.5, View.LookingAtBeyondFog, true)]   // the fog hides it
    [InlineData(10.5, View.NearLookingAway, false)]     // at the player's feet it may be seen any moment
    public void A_body_is_parked_once_it_has_lain_its_time_and_the_camera_does_not_see_it(double seconds, View view, bool parked)
    {
        var (f, pool, spawner) = Setup(warm: 1, maxAlive: 1);
        // Without this limit the death would make room for another spawn, which could take the
        // parked body and spoil the counts below.
        spawner.Total = 1;
        f.Seconds(0.3);
        INpcAgent zombie = spawner.Alive.Single();
        Kill(f, zombie);
        Vector3 body = zombie.Transform.Position;
        Transform camera = Camera.Main(f.Scene)!.Transform;
        RenderSettings look = RenderSettings.Of(f.Scene);
        look.FogEnabled = true;
        // Lies between the two viewing distances: a camera 15 units away sees the body, one 60
        // units away has it behind the fog.
        look.FogEnd = 40f;
        (Vector3 at, Vector3 towards) = view switch
        {
            View.Away => (body + new Vector3(0f, 1.6f, 15f), new Vector3(0f, 0f, 1f)),
            View.LookingAt => (body + new Vector3(0f, 1.6f, 15f), new Vector3(0f, 0f, -1f)),
            View.LookingAtBeyondFog => (body + new Vector3(0f, 1.6f, 60f), new Vector3(0f, 0f, -1f)),
            _ => (body + new Vector3(0f, 1.6f, 1.5f), new Vector3(0f, 0f, 1f)),
        };
        camera.SetPositionAndRotation(at, Rotations.LookRotation(towards));
        f.Seconds(seconds);
        // The three checks belong together: a body is either parked and inactive, or active and
        // counted as a corpse, but not both.
        Assert.Equal(parked, pool.ParkedCount == 1);
        Assert.Equal(parked, !zombie.GameObject.ActiveSelf);
        Assert.Equal(parked ? 0 : 1, pool.CorpseCount);
    }

    [Fact]
    public void A_death_is_counted_once_however_often_the_body_is_hit_and_once_more_in_its_next_life()
    {
        var (f, pool, spawner) = Setup(warm: 1, maxAlive: 1);
        spawner.Enabled = false;
        Camera.Main(f.Scene)!.Transform.Position = new Vector3(0f, 0f, 40f);
        var zombie = (AI)spawner.Spawn()!;
        int deaths = 0;
        // Added once and not renewed for the second life, so reaching 2 at the end also shows that
        // the handler outlives parking and revival.
        zombie.GetComponent<CharacterDamage>()!.deathEvents.Add(() => deaths++);
        f.Frames(2);
        Kill(f, zombie);
        Kill(f, zombie);
        // The third hit comes in through a body part, the other way damage reaches the agent, and
        // must not count as a death either.
        zombie.GameObject.GetComponentInChildren<BodyPartDamage>()!.ApplyDamage(DamageInfo.PlayerHit(500f, Vector3.Zero, f.Player.GameObject, zombie.EyePoint));
        Assert.Equal(1, deaths);
        Assert.Equal(1, pool.CorpseCount);
        Assert.Empty(spawner.Alive);

        // The extra tenth of a second carries the clock past the limit, so the next spawn finds
        // the body parked and returns the same agent.
        f.Seconds(AgentPool.CorpseSeconds + 0.1);
        Assert.Same(zombie, spawner.Spawn());
        f.Frames(2);
        Kill(f, zombie);
        Kill(f, zombie);
        Assert.Equal(2, deaths);
        // No time has passed since the second death, so the body is a corpse again and not yet
        // parked.
        Assert.Equal((1, 0), (pool.CorpseCount, pool.ParkedCount));
    }
}
