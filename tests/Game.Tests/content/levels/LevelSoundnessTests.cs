/*
 * Builds every campaign and zombie level once and checks the results against the rules a playable
 * level must keep. The fixture's constructor wakes the levels one at a time and stores what each
 * logged, which metre squares are blocked and how many static materials it uses. The tests then
 * read those records, or search the sleeping level's objects and its baked grid directly. Theories
 * run per level from a mode and an index, which the fixture turns back into a level, while facts
 * compare levels with one another. Reachability rests on grid regions: a spot counts as reached
 * when it lies in the region of the start.
 */
using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Campaign;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Content.Zombie;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Npc;
using Ironveil.Engine.Physics;
using Ironveil.Game.Shared;
using Box = (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max);

namespace Ironveil.Game.Tests.Content.Levels;

/// <summary>
/// Every level of both modes, woken one after another in one scene: what the soundness tests read.
/// Built once for the class; waking a level builds its place, bakes its grid and places its agents.
/// </summary>
public sealed class AllLevelsFixture
{
    /// <summary>
    /// The scene callback fills both level arrays while LoadSceneNow runs, so the loop that wakes
    /// them has to come after it. Each level is put back to sleep before the next wakes, so only
    /// one is awake at a time and the tests later find them all inactive.
    /// </summary>
    public AllLevelsFixture()
    {
        var log = new StringWriter();
        Runtime runtime = GameTestRuntime.Create(log: log);
        runtime.RegisterScene("Levels", scene =>
        {
            Campaign = CampaignLevelCatalog.Levels.CreateAll(scene, scene.CreateObject("Campaign").Transform);
            Zombie = ZombieLevelCatalog.Levels.CreateAll(scene, scene.CreateObject("Zombie").Transform);
        });
        runtime.LoadSceneNow("Levels");
        foreach (LevelBuild level in Campaign.Concat(Zombie))
        {
            level.Root.SetActive(true);
            // The log is copied and then cleared, so one level's messages are not blamed on all
            // that follow. The first level's text also holds whatever was logged while the runtime
            // and the scene were set up.
            Errors[level] = log.ToString();
            log.GetStringBuilder().Clear();
            Blocked[level] = BlockedCells(level);
            StaticMaterials[level] = MaterialsOf(level);
            level.Root.SetActive(false);
        }
    }

    /// <summary>
    /// Positions match the catalogue's indices, which is what lets a theory's index pick the level
    /// here.
    /// </summary>
    public LevelBuild[] Campaign { get; private set; } = [];
    public LevelBuild[] Zombie { get; private set; } = [];
    /// <summary>
    /// Keyed by level; an empty string means that nothing was logged up to the end of its waking.
    /// </summary>
    public Dictionary<LevelBuild, string> Errors { get; } = new();
    /// <summary>The metre squares of the ground nobody can stand on: the plan of the place.</summary>
    public Dictionary<LevelBuild, HashSet<(int, int)>> Blocked { get; } = new();

    /// <summary>
    /// Width of the rim left out of the plans, measured inwards from the half extent. With a half
    /// extent of 40, cells whose centre lies beyond 38 on either side are dropped.
    /// </summary>
    private const float EdgeBand = 2f;

    /// <summary>The distinct materials of the level's static pieces: each is at least one draw.</summary>
    public Dictionary<LevelBuild, int> StaticMaterials { get; } = new();

    /// <summary>
    /// Any mode other than Campaign reads the zombie array, and an index outside the array throws.
    /// </summary>
    public LevelBuild Level(int mode, int index) => mode == GameModes.Campaign ? Campaign[index] : Zombie[index];

    /// <summary>
    /// Counts each shared material once however many pieces use it, and leaves out renderers not
    /// marked static. A level with no static pieces gives 0.
    /// </summary>
    private static int MaterialsOf(LevelBuild level)
    {
        var renderers = new List<MeshRenderer>();
        level.Root.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.Where(r => r.Static).Select(r => r.SharedMaterial).Distinct().Count();
    }

    /// <summary>
    /// Walks the whole grid and keeps the world metre square of each blocked cell. Several cells in
    /// one square collapse into a single entry, so one blocked cell is enough to mark it. A level
    /// without a grid gives an empty set rather than failing here.
    /// </summary>
    private static HashSet<(int, int)> BlockedCells(LevelBuild level)
    {
        var blocked = new HashSet<(int, int)>();
        NavGrid? grid = level.Navigation?.Grid;
        if (grid is null) return blocked;
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                if (grid.IsWalkable(x, z)) continue;
                Vector3 c = grid.GetCellCentre(x, z);
                // The band round the edge is blocked in every level alike: leave it out.
                if (MathF.Abs(c.X) > level.HalfExtent.X - EdgeBand || MathF.Abs(c.Z) > level.HalfExtent.Y - EdgeBand) continue;
                // Floor, unlike a plain cast, keeps the squares either side of zero apart: -0.4
                // goes to -1 and 0.4 to 0, where a cast would put both in 0.
                blocked.Add(((int)MathF.Floor(c.X), (int)MathF.Floor(c.Z)));
            }
        return blocked;
    }
}

public class LevelSoundnessTests : IClassFixture<AllLevelsFixture>
{
    // How far a marker may stand from the nearest walkable cell (next to a wall, say) and still count as on the ground.
    private const float MarkerSnap = 1.5f;
    /// <summary>
    /// The ring round a spawner is tested with the tighter snap, because a point that could slide
    /// 1.5 m to find ground would hardly test the ring at all.
    /// </summary>
    private const float SpawnSpread = 1.5f, SpreadSnap = 0.5f;
    /// <summary>
    /// The test framework makes one fixture for the whole class, so all tests share these levels
    /// and must only read them.
    /// </summary>
    private readonly AllLevelsFixture _levels;

    public LevelSoundnessTests(AllLevelsFixture levels) => _levels = levels;

    /// <summary>Every level the two catalogues hold, by mode: a level added to either is checked here with no other change.</summary>
    public static IEnumerable<(int Mode, int Index)> LevelsOf(LevelCatalog campaign, LevelCatalog zombie) =>
        Enumerable.Range(0, campaign.Count).Select(i => (GameModes.Campaign, i))
            .Concat(Enumerable.Range(0, zombie.Count).Select(i => (GameModes.Zombie, i)));

    /// <summary>
    /// Hands out numbers rather than levels because theory data comes from a static member, which
    /// cannot reach the fixture instance.
    /// </summary>
    public static TheoryData<int, int> AllLevels()
    {
        var data = new TheoryData<int, int>();
        foreach ((int mode, int i) in LevelsOf(CampaignLevelCatalog.Levels, ZombieLevelCatalog.Levels)) data.Add(mode, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Level_builds_without_a_fault_and_bakes_its_grid(int mode, int index)
    {
        LevelBuild level = _levels.Level(mode, index);
        Assert.True(level.IsBuilt);
        Assert.Equal("", _levels.Errors[level]);
        // IsType also fails on null, so a level without navigation or without a grid stops here
        // with a clear assertion.
        NavGrid grid = Assert.IsType<NavGrid>(level.Navigation?.Grid);
        // A grid can bake and still be almost wholly blocked; the floor of 1000 cells catches
        // that.
        Assert.True(grid.WalkableCellCount > 1000, $"{level.Row.Name}: only {grid.WalkableCellCount} walkable cells");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_ground_underfoot_sounds_like_the_ground_the_level_is_laid_with(int mode, int index)
    {
        LevelBuild level = _levels.Level(mode, index);
        var colliders = new List<BoxCollider>();
        level.Root.GetComponentsInChildren(colliders, includeInactive: true);
        // Name and parent are both compared, so a deeper object called Ground is not picked up.
        // Single throws when there is no match or more than one.
        BoxCollider ground = colliders.Single(c => c.GameObject.Name == "Ground" && c.Transform.Parent == level.Root.Transform);
        // Concrete and asphalt should sound of stone; every other ground kind should sound of
        // earth.
        SurfaceKind wanted = level.Row.Palette.GroundKind is GroundKind.Concrete or GroundKind.Asphalt ? SurfaceKind.Stone : SurfaceKind.Earth;
        Assert.Equal(wanted, (SurfaceKind)ground.Surface);
    }

    [Fact]
    public void The_places_are_built_of_every_surface_a_round_or_a_foot_can_tell_apart_and_no_flesh()
    {
        // Gathers over all levels together, so a single level may lack a surface as long as
        // another has it.
        var kinds = new HashSet<SurfaceKind>();
        var colliders = new List<Collider>();
        foreach (LevelBuild level in _levels.Campaign.Concat(_levels.Zombie))
        {
            level.Root.GetComponentsInChildren(colliders, includeInactive: true);
            foreach (Collider c in colliders)
            {
                // Trigger volumes and colliders on the agent layer are not part of the built
                // place, so their surfaces must not enter the set.
                if (c.IsTrigger || c.GameObject.Layer == GameLayers.Agent) continue;
                kinds.Add((SurfaceKind)c.Surface);
            }
        }
        // The comparison is exact: a missing kind fails and so does an extra one. Order sorts by
        // enum value, so the expected list has to stay in that order.
        Assert.Equal([SurfaceKind.Stone, SurfaceKind.Metal, SurfaceKind.Wood, SurfaceKind.Earth], kinds.Order());
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_start_stands_on_the_ground_and_everything_is_reachable_from_it(int mode, int index)
    {
        LevelBuild level = _levels.Level(mode, index);
        NavGrid grid = level.Navigation!.Grid!;
        Vector3 start = level.StartPose.Transform.Position;
        // The cell found here supplies the height and region used below, so a start off the grid
        // or on a blocked cell must fail first.
        Assert.True(grid.TryGetCell(start, out int sx, out int sz) && grid.IsWalkable(sx, sz),
            $"{level.Row.Name}: the start {start} is not on a walkable cell");
        Assert.InRange(grid.GetHeight(sx, sz), -0.1f, 0.1f);
        // Every search below is limited to this region, so walkable ground that is near but cut
        // off from the start does not count.
        int region = grid.GetRegion(sx, sz);

        var places = new List<(string What, Vector3 At, float Snap)>();
        // A lookout on a tower's deck is off the ground on purpose: the ladder is his way, checked apart.
        places.AddRange(level.Agents.Where(a => !OnADeck(a)).Select(a => (a.Marker.Name, a.Marker.Transform.Position, MarkerSnap)));
        foreach (Ladder ladder in Ladders(level))
            places.Add(($"the foot of {ladder.Transform.Parent!.GameObject.Name}'s ladder", ladder.Foot, SpreadSnap));
        // Route points are held in their group's local space and have to be brought into the world
        // before the grid can be asked about them.
        places.AddRange(level.Routes.SelectMany(r => r.Points.Select((p, i) => ($"{r.Name}/{i}", r.Group.Transform.TransformPoint(p), MarkerSnap))));
        places.AddRange(level.Objectives.Select(o => (o.Target.Name, o.Target.Transform.Position, MarkerSnap)));
        // A crate is used from beside it: there must be ground to stand on within arm's reach.
        places.AddRange(level.Crates.Select(c => (c.GameObject.Name, c.Transform.Position, CrateReach)));
        // A spawner lets its agents out up to a metre and a half round it: all of that must be ground.
        foreach (AgentPlacement spawner in level.Agents.Where(a => a.Role == AgentRole.ZombieSpawner))
            for (int i = 0; i < 8; i++)
            {
                // Eight points at steps of 45 degrees. For i = 1 the offset is about (1.06, 0,
                // 1.06), which is 1.5 m from the marker.
                float angle = i * MathF.PI / 4f;
                places.Add(($"{spawner.Marker.Name} spread", spawner.Marker.Transform.Position + SpawnSpread * new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)), SpreadSnap));
            }
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(places);
        foreach ((string what, Vector3 at, float snap) in places)
            Assert.True(grid.TryFindNearestWalkable(at, snap, region, out _, out _),
                $"{level.Row.Name}: {what} at {at} cannot be reached from the start");
    }

    private const float CrateReach = 1.3f;

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Zombie_levels_hold_two_ammunition_crates_or_more_numbered_from_one(int mode, int index)
    {
        LevelBuild level = _levels.Level(mode, index);
        // The minimum binds zombie levels only. A campaign level may have no crates, and then the
        // loop checks nothing.
        if (mode == GameModes.Zombie) Assert.True(level.Crates.Count >= 2, $"{level.Row.Name} has {level.Crates.Count} ammunition crate(s)");
        for (int i = 0; i < level.Crates.Count; i++)
        {
            // List order matters as well as the names: the crate at index 0 must be AmmoCrate_1.
            Assert.Equal($"AmmoCrate_{i + 1}", level.Crates[i].GameObject.Name);
            Assert.True(level.Crates[i].takes > 0, $"{level.Row.Name}: {level.Crates[i].GameObject.Name} starts empty");
        }
    }

    /// <summary>
    /// Height is measured from world zero, which works because the start is held within 0.1 of it.
    /// The reachability test skips the agents this picks out and the lookout test takes exactly
    /// those, so both must go on using the same rule.
    /// </summary>
    private static bool OnADeck(AgentPlacement agent) => agent.Marker.Transform.Position.Y > 1f;

    /// <summary>
    /// Inactive objects are included because the levels are asleep when the tests search them.
    /// </summary>
    private static List<Ladder> Ladders(LevelBuild level)
    {
        var ladders = new List<Ladder>();
        level.Root.GetComponentsInChildren(ladders, includeInactive: true);
        return ladders;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_lookout_stands_on_a_tower_deck_that_its_ladder_leads_onto(int mode, int index)
    {
        LevelBuild level = _levels.Level(mode, index);
        NavGrid grid = level.Navigation!.Grid!;
        List<Ladder> ladders = Ladders(level);
        foreach (Ladder ladder in ladders)
        {
            // The floor a climber steps off onto, a metre in from the ladder's head, is walkable at the top.
            Vector3 deck = ladder.Foot + ladder.Facing * 1.5f;
            Assert.True(grid.TryGetCell(deck, out int x, out int z) && grid.IsWalkable(x, z), $"{level.Row.Name}: no deck at the head of the ladder at {ladder.Foot}");
            // Being walkable is not enough, as the cell could be the ground below; its height must
            // match the ladder's top to within 0.15.
            Assert.Equal(ladder.Top, grid.GetHeight(x, z), 0.15f);
        }
        foreach (AgentPlacement lookout in level.Agents.Where(OnADeck))
        {
            Vector3 at = lookout.Marker.Transform.Position;
            Assert.True(grid.TryGetCell(at, out int x, out int z) && grid.IsWalkable(x, z), $"{level.Row.Name}: {lookout.Marker.Name} at {at} stands on nothing");
            Assert.Equal(at.Y, grid.GetHeight(x, z), 0.15f);
            // The lookout's cell must share a region with the cell at some ladder's head. A ladder
            // to a different, unconnected deck does not help him.
            Assert.Contains(ladders, l => grid.TryGetCell(l.Foot + l.Facing * 1.5f, out int lx, out int lz) && grid.GetRegion(lx, lz) == grid.GetRegion(x, z));
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Enough_enemies_come_to_pass_the_threshold_with_some_to_spare(int mode, int index)
    {
        LevelBuild level = _levels.Level(mode, index);
        // The number must also stand between spaces in the objective text, so a threshold of 5 is
        // not satisfied by "15".
        int threshold = level.Row.Kills;
        // With a threshold of 10, a campaign level needs at least 12 enemies and a zombie level at
        // least 13.
        int spare = mode == GameModes.Campaign ? 2 : 3;
        Assert.True(level.EnemyCount >= threshold + spare, $"{level.Row.Name}: {level.EnemyCount} enemies for a threshold of {threshold}");
        // The objective line names the same count the controller waits for.
        Assert.Contains($" {threshold} ", level.Row.Objective);
        // The modes do not mix: a zombie level places spawners and nothing else, a campaign level
        // places none.
        if (mode == GameModes.Zombie)
            Assert.All(level.Agents, a => Assert.Equal(AgentRole.ZombieSpawner, a.Role));
        else
            Assert.DoesNotContain(level.Agents, a => a.Role == AgentRole.ZombieSpawner);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void No_enemy_waits_on_top_of_the_start(int mode, int index)
    {
        // The objective panel is read with the game running: the first shots must not come before the player moves.
        LevelBuild level = _levels.Level(mode, index);
        float room = mode == GameModes.Campaign ? 20f : 12f;
        Vector3 start = level.StartPose.Transform.Position;
        foreach (AgentPlacement enemy in level.Agents.Where(a => a.Role != AgentRole.Comrade))
        {
            // This is the straight line, height included, not the walking distance, so a wall
            // between the two does not excuse a close enemy.
            float distance = Vector3.Distance(start, enemy.Marker.Transform.Position);
            Assert.True(distance >= room, $"{level.Row.Name}: {enemy.Marker.Name} is {distance:0.0} m from the start");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_level_with_a_completer_holds_its_objective_and_only_then(int mode, int index)
    {
        LevelBuild level = _levels.Level(mode, index);
        // A campaign level with a CompleteAfter of zero is the one case that needs a completer.
        // The next assertion works both ways, so a completer on any other level fails too.
        bool completes = mode == GameModes.Campaign && level.Row.CompleteAfter == 0f;
        Assert.Equal(completes, level.Row.Completer != LevelCompleter.None);
        if (!completes)
        {
            Assert.Empty(level.Objectives);
            return;
        }
        LevelObjective objective = Assert.Single(level.Objectives);
        Assert.Equal(level.Row.Completer, objective.Kind);
        Assert.Equal(objective.Tag, objective.Target.Tag);
        // The target has to sit under the completer object, and a level with an objective but no
        // completer throws here.
        Assert.True(objective.Target.Transform.IsChildOf(level.Completer!.Transform));
        // The final level alone ends at the computer.
        Assert.Equal(index == _levels.Campaign.Length - 1, objective.Kind == LevelCompleter.Computer);
    }

    // A spot with ground blocked this near on two opposite sides is a doorway or a gap: no place to wait in.
    private const float PassageProbe = 1.25f;
    private const float OnTheStart = 2.5f, CapsuleRadius = 0.5f;

    public static TheoryData<int> CampaignLevels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CampaignLevelCatalog.Levels.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(CampaignLevels))]
    public void Comrades_and_the_points_they_are_led_to_are_open_ground_reached_from_the_start(int index)
    {
        LevelBuild level = _levels.Campaign[index];
        NavGrid grid = level.Navigation!.Grid!;
        Vector3 start = level.StartPose.Transform.Position;
        // The result is not checked because the reachability theory already asserts that the start
        // is on a walkable cell.
        grid.TryGetCell(start, out int sx, out int sz);
        int region = grid.GetRegion(sx, sz);

        // Only comrades are listed at first, so the distance check applies to them alone. The
        // points they are led to join the list afterwards and may lie nearer the start.
        var spots = level.Agents.Where(a => a.Role == AgentRole.Comrade).Select(a => (a.Marker.Name, a.Marker.Transform.Position)).ToList();
        foreach ((string name, Vector3 at) in spots)
            Assert.True(Vector3.Distance(start, at) >= OnTheStart, $"{level.Row.Name}: {name} stands on the start");
        spots.AddRange(level.Leads.SelectMany(l => l.Triggers.Select(t => ($"{t.MovePoint!.GameObject.Name} of {l.Comrade.Name}", t.MovePoint.Position))));
        foreach ((string name, Vector3 at) in spots)
        {
            // No snapping here: the spot's own cell must be walkable and in the start's region,
            // since someone will stand exactly there.
            Assert.True(grid.TryGetCell(at, out int x, out int z) && grid.IsWalkable(x, z) && grid.GetRegion(x, z) == region,
                $"{level.Row.Name}: {name} at {at} is not on ground reached from the start (inside a wall or cut off)");
            Assert.InRange(grid.GetHeight(x, z), at.Y - 0.3f, at.Y + 0.3f);
            foreach ((float dx, float dz) in new[] { (1f, 0f), (0f, 1f), (0.7071f, 0.7071f), (0.7071f, -0.7071f) })
            {
                // Four directions are enough, as each is probed both ways. Where the ground is
                // blocked from 1 m out on both sides, both probes at 1.25 m hit and the spot
                // fails; blocked on one side only, as beside a wall, it passes.
                var side = new Vector3(dx, 0f, dz) * PassageProbe;
                Assert.False(Blocked(grid, at + side) && Blocked(grid, at - side),
                    $"{level.Row.Name}: {name} at {at} waits in a doorway or a gap (blocked both ways along {dx}, {dz})");
            }
        }
    }

    /// <summary>
    /// Ground beyond the grid counts as blocked, so a spot squeezed between a wall and the edge is
    /// a gap as well.
    /// </summary>
    private static bool Blocked(NavGrid grid, Vector3 at) => !grid.TryGetCell(at, out int x, out int z) || !grid.IsWalkable(x, z);

    [Theory]
    [MemberData(nameof(CampaignLevels))]
    public void A_lead_wakes_leg_by_leg_away_from_the_start_and_sends_its_own_comrade(int index)
    {
        LevelBuild level = _levels.Campaign[index];
        Vector3 start = level.StartPose.Transform.Position;
        foreach (ComradeLead lead in level.Leads)
        {
            IReadOnlyList<MoveTrigger> legs = lead.Triggers;
            Assert.NotEmpty(legs);
            var comrade = lead.Comrade.GetComponentInChildren<Ironveil.Game.Ai.AI>(includeInactive: true);
            Assert.NotNull(comrade);
            Assert.Equal(Factions.Player, comrade.factionNum);
            for (int i = 0; i < legs.Count; i++)
            {
                // The legs form a chain in list order: with three, 0 points to 1, 1 to 2 and 2 to
                // null, and only leg 0 is marked as starting. All of them move the same agent.
                Assert.Same(comrade, legs[i].Agent);
                Assert.Equal(i == 0, legs[i].Starting);
                Assert.Same(i + 1 < legs.Count ? legs[i + 1] : null, legs[i].Next);
                Assert.NotEmpty(legs[i].FollowClips);
                Box box = Volume(legs[i]);
                // The player must walk to the first leg: one that holds the start sends the comrade off under the objective panel.
                var body = new Vector3(CapsuleRadius, 1f, CapsuleRadius);
                Assert.False(Overlap(box, (start - body with { Y = 0f }, start + body * 2f)), $"{level.Row.Name}: leg {i} of {lead.Comrade.Name} holds the start");
                // Each leg waits for the player to come on; two at once would send the comrade on before he has.
                for (int j = 0; j < i; j++)
                    Assert.False(Overlap(box, Volume(legs[j])), $"{level.Row.Name}: legs {j} and {i} of {lead.Comrade.Name} overlap");
            }
        }
    }

    /// <summary>
    /// Moves the centre into the world but uses the size as it stands, so the result holds for
    /// triggers that are neither turned nor scaled. It also asserts that the collider is a trigger,
    /// so a caller can fail here.
    /// </summary>
    private static Box Volume(MoveTrigger trigger)
    {
        var box = trigger.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Vector3 centre = trigger.Transform.TransformPoint(box.Center), half = box.Size / 2f;
        return (centre - half, centre + half);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: spans 0 to 2 and 2 to 4
    /// along X are apart because 2 &lt; 2 is false. Adjoining legs may share a face.
    /// </summary>
    private static bool Overlap(Box a, Box b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;

    [Fact]
    public void Comrades_go_with_the_player_through_several_campaign_levels_and_never_count_as_enemies()
    {
        LevelBuild[] withComrades = _levels.Campaign.Where(l => l.Agents.Any(a => a.Role == AgentRole.Comrade)).ToArray();
        Assert.True(withComrades.Length >= 4, $"only {withComrades.Length} campaign levels have comrades");
        Assert.Contains(withComrades, l => l.Leads.Count > 0);
        var comrades = withComrades.SelectMany(l => l.Agents.Where(a => a.Role == AgentRole.Comrade)).ToArray();
        Assert.Contains(comrades, a => a.Follows);
        // A comrade's followers and leads are his own; the threshold is reached on enemies alone.
        foreach (AgentPlacement comrade in comrades)
        {
            var ai = comrade.Marker.GetComponentInChildren<Ironveil.Game.Ai.AI>(includeInactive: true)!;
            Assert.Equal(comrade.Follows, ai.followPlayer);
            // Each comrade needs some way to be set moving: either he follows when used, or a lead
            // names his marker.
            Assert.True(ai.followOnUse || withComrades.Any(l => l.Leads.Any(lead => lead.Comrade == comrade.Marker)));
        }
        foreach (LevelBuild level in withComrades)
            Assert.Equal(level.Agents.Count(a => a.Role != AgentRole.Comrade), level.EnemyCount);
    }

    [Fact]
    public void The_campaign_never_gets_easier_in_numbers_or_arms()
    {
        // Share of enemies with something better than a pistol, from 0 to 1: three pistols and one
        // other weapon give 0.25. Average throws on an empty sequence, so a level measured this
        // way must have an enemy.
        static double Arms(LevelBuild level) => level.Agents.Where(a => a.Role != AgentRole.Comrade).Average(a => a.Arms == SoldierArms.Pistol ? 0 : 1);
        // Equal counts pass; only a drop from one level to the next fails.
        for (int i = 1; i < _levels.Campaign.Length; i++)
            Assert.True(_levels.Campaign[i].EnemyCount >= _levels.Campaign[i - 1].EnemyCount,
                $"campaign level {i} has fewer enemies than level {i - 1}");
        // Pistols belong to the first places: the last third carries none.
        Assert.All(_levels.Campaign.Skip(10), level => Assert.Equal(1.0, Arms(level)));
        // At least one enemy in the first level must carry a pistol.
        Assert.True(Arms(_levels.Campaign[0]) < 1.0);
    }

    [Fact]
    public void Zombie_waves_follow_one_another_and_the_hordes_grow_with_the_threshold()
    {
        foreach (LevelBuild level in _levels.Zombie)
        {
            // Waves count from zero, so a highest wave of 2 means three waves, and the loop looks
            // at Wave_1 and Wave_2. Wave 0 has nothing before it to wait for.
            int waves = level.Agents.Max(a => a.Wave) + 1;
            for (int w = 1; w < waves; w++)
            {
                GameObject wave = level.Root.Transform.FindChild($"Wave_{w}")!.GameObject;
                // ActiveSelf reads the wave's own switch. The level root is asleep, so a check
                // through the hierarchy would find every wave inactive and prove nothing.
                Assert.False(wave.ActiveSelf);
                Assert.NotNull(wave.GetComponent<Ironveil.Game.Levels.NextZombieEnabler>());
            }
        }
        for (int i = 1; i < _levels.Zombie.Length; i++)
        {
            // More enemies are demanded only where the threshold rises; levels with equal
            // thresholds may bring equal hordes.
            int before = _levels.Zombie[i - 1].Row.Kills, now = _levels.Zombie[i].Row.Kills;
            if (now > before) Assert.True(_levels.Zombie[i].EnemyCount > _levels.Zombie[i - 1].EnemyCount, $"zombie level {i} brings no more than level {i - 1}");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_level_draws_its_fixed_pieces_in_few_materials(int mode, int index)
    {
        // Static pieces merge into one draw per material; the level budget allows sixteen.
        LevelBuild level = _levels.Level(mode, index);
        // The lower bound catches a level whose pieces were not marked static, which would
        // otherwise pass with a count of 0.
        Assert.InRange(_levels.StaticMaterials[level], 4, 16);
    }

    [Fact]
    public void No_two_levels_share_a_plan()
    {
        LevelBuild[] all = _levels.Campaign.Concat(_levels.Zombie).ToArray();
        for (int i = 0; i < all.Length; i++)
            for (int j = i + 1; j < all.Length; j++)
            {
                // Squares are compared at their world positions, so a mirrored or turned copy of a
                // plan counts as a different one.
                HashSet<(int, int)> a = _levels.Blocked[all[i]], b = _levels.Blocked[all[j]];
                int shared = a.Count(b.Contains);
                // Shared squares over all squares in either plan: 300 and 200 with 100 in common
                // give 100 / 400 = 0.25. Two empty plans give 0 / 0, which is NaN, and the
                // assertion then fails because NaN < 0.5 is false.
                double overlap = (double)shared / (a.Count + b.Count - shared);
                Assert.True(overlap < 0.5, $"{all[i].Row.Name} and {all[j].Row.Name} share {overlap:P0} of their plan");
            }
    }
}
