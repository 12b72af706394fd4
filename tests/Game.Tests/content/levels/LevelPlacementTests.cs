using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content.Levels;

/// <summary>
/// Things where they belong: no prop or vehicle stands inside another solid, nothing blocks the first
/// steps from a start pose, and the extraction helicopter sets down on open ground.
/// </summary>
public class LevelPlacementTests : IClassFixture<AllLevelsFixture>
{
    // More than this is seen as one thing standing inside another; less is a seam.
    private const float Seam = 0.04f;
    private const float ClearAhead = 1.5f;
    // The fabric of a place may join itself: walls meet at corners, buildings back onto the edge, rocks bed into the ground.
    private static readonly string[] Fabric = ["Ground", "Edge", "Wall", "Fence", "Building", "Rock"];

    private readonly AllLevelsFixture _levels;

    public LevelPlacementTests(AllLevelsFixture levels) => _levels = levels;

    public static TheoryData<int, int> AllLevels() => LevelSoundnessTests.AllLevels();

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void No_prop_or_vehicle_stands_inside_another_solid(int mode, int index)
    {
        LevelBuild level = _levels.Level(mode, index);
        List<(Transform Piece, string Name, OrientedBox Box)> solids = Solids(level);
        var faults = new List<string>();
        for (int i = 0; i < solids.Count; i++)
            for (int j = i + 1; j < solids.Count; j++)
            {
                var (a, b) = (solids[i], solids[j]);
                // One builder's pieces are one thing; the fabric of the place may join itself.
                if (a.Piece == b.Piece || (IsFabric(a.Piece) && IsFabric(b.Piece))) continue;
                float depth = OrientedBox.Depth(a.Box, b.Box);
                if (depth > Seam) faults.Add($"{a.Piece.GameObject.Name}/{a.Name} and {b.Piece.GameObject.Name}/{b.Name} by {depth:0.00} m");
            }
        Assert.True(faults.Count == 0, $"{level.Row.Name}: {string.Join("; ", faults)}");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Nothing_stands_in_the_first_steps_from_the_start(int mode, int index)
    {
        LevelBuild level = _levels.Level(mode, index);
        Transform start = level.StartPose.Transform;
        // A player's width and height, from the ankles up, over the first metre and a half ahead.
        OrientedBox ahead = OrientedBox.In(start, new Vector3(0f, 1.1f, ClearAhead / 2f), new Vector3(1f, 1.8f, ClearAhead));
        var drawn = new List<MeshRenderer>();
        level.Root.GetComponentsInChildren(drawn, includeInactive: true);
        var boxes = drawn.Where(r => r.Mesh is not null && !Flat(r) && !UnderCompleter(level, r.Transform) && !OnAnAgent(r.GameObject))
            .Select(r => (r.GameObject.Name, Box: OrientedBox.Of(r)))
            .Concat(Solids(level).Select(s => (s.Name, s.Box)));
        string[] blocking = boxes.Where(b => OrientedBox.Depth(ahead, b.Box) > 0f).Select(b => b.Name).Distinct().ToArray();
        Assert.True(blocking.Length == 0, $"{level.Row.Name}: {string.Join(", ", blocking)} within {ClearAhead} m in front of the start");
    }

    [Fact]
    public void The_extraction_helicopter_sets_down_clear_of_the_last_level_wherever_the_player_faces()
    {
        int lastLevel = _levels.Campaign.Length - 1;
        LevelBuild last = _levels.Campaign[lastLevel];
        List<(Transform Piece, string Name, OrientedBox Box)> solids = Solids(last);
        foreach (float facing in new[] { 0f, 90f, 200f })
        {
            using var game = new MenuSceneFixture(prefs =>
            {
                prefs.SetInt(PrefKeys.SelectedMode, GameModes.Campaign);
                prefs.SetInt(PrefKeys.CompaginModeCurrentLevel, lastLevel);
            });
            game.Runtime.LoadSceneNow(SceneNames.Campaign);
            // The first frame is the loading cover's.
            game.Frames(2);
            game.Click("Objective_pnl/ok_fn");
            game.Find("Level15Completer").SetActive(true);
            GameObject player = game.Get<CompaginModeGameManager>("GameManager").player!;
            player.Transform.SetPositionAndRotation(game.Find("Computer").Transform.Position, Rotations.FromEuler(0f, facing, 0f));
            game.Frames(3);
            game.Seconds(Ironveil.Game.Levels.LastCutsceneHandler.TypingSeconds);
            while (!game.Active("helicutscene")) game.Frames(1);
            Transform craft = game.Find("Helicopter").Transform;
            Vector3 landing = game.Find($"Landing_{lastLevel}").Transform.Position;
            Assert.True(Vector3.Distance(landing, craft.Position) < 0.1f, $"facing {facing}: the helicopter stands at {craft.Position}, not on {landing}");

            var parts = new List<MeshRenderer>();
            craft.GameObject.GetComponentsInChildren(parts, includeInactive: true);
            foreach (MeshRenderer part in parts)
                foreach ((Transform piece, string name, OrientedBox box) in solids)
                {
                    float depth = OrientedBox.Depth(OrientedBox.Of(part), box);
                    Assert.True(depth <= Seam, $"facing {facing}: the helicopter's {part.GameObject.Name} is {depth:0.00} m inside {piece.GameObject.Name}/{name}");
                }
        }
    }

    public static TheoryData<string, Vector3, float, Vector3, float> Cases() => new()
    {
        { "apart", new(0f, 0f, 0f), 0f, new(3f, 0f, 0f), -1f },
        { "touching faces", new(0f, 0f, 0f), 0f, new(2f, 0f, 0f), 0f },
        { "ten centimetres in", new(0f, 0f, 0f), 0f, new(1.9f, 0.5f, 0f), 0.1f },
        { "one inside the other", new(0f, 0f, 0f), 0f, new(0.2f, 0f, 0f), 1.8f },
        // Turned 45 degrees, a corner reaches sqrt(2) out: 1.3 m apart it is 0.114 m in; its box would say 0.71.
        { "a turned corner", new(0f, 0f, 0f), 45f, new(2.3f, 0f, 0f), 0.1142f },
        { "a turned corner clear", new(0f, 0f, 0f), 45f, new(2.5f, 0f, 0.2f), -0.0858f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_depth_of_two_boxes_is_how_far_they_reach_into_each_other(string what, Vector3 a, float yawA, Vector3 b, float expected)
    {
        var scene = new GameObject[2];
        Runtime runtime = GameTestRuntime.Create();
        runtime.RegisterScene("Boxes", s =>
        {
            scene[0] = s.CreateObject("A");
            scene[0].Transform.SetPositionAndRotation(a, Rotations.FromEuler(0f, yawA, 0f));
            scene[1] = s.CreateObject("B");
            scene[1].Transform.Position = b;
        });
        runtime.LoadSceneNow("Boxes");
        float depth = OrientedBox.Depth(OrientedBox.In(scene[0].Transform, Vector3.Zero, new Vector3(2f)), OrientedBox.In(scene[1].Transform, Vector3.Zero, new Vector3(2f)));
        Assert.True(MathF.Abs(depth - expected) < 1e-3f, $"{what}: {depth}");
    }

    /// <summary>Every box that stops someone, with the top-level piece of the place it belongs to.</summary>
    private static List<(Transform Piece, string Name, OrientedBox Box)> Solids(LevelBuild level)
    {
        var boxes = new List<BoxCollider>();
        level.Root.GetComponentsInChildren(boxes, includeInactive: true);
        return boxes.Where(b => !b.IsTrigger && !OnAnAgent(b.GameObject))
            .Select(b => (Piece(level, b.Transform), b.GameObject.Name, OrientedBox.Of(b))).ToList();
    }

    // Water and paint lie on the ground: one wades through them.
    private static bool Flat(MeshRenderer r) => r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld).Size.Y < 0.05f;

    private static bool OnAnAgent(GameObject go) => go.GetComponentInParent<CharacterDamage>() is not null;

    private static bool UnderCompleter(LevelBuild level, Transform t) => level.Completer is { } c && t.IsChildOf(c.Transform);

    private static Transform Piece(LevelBuild level, Transform t)
    {
        while (t.Parent is { } parent && parent != level.Root.Transform) t = parent;
        return t;
    }

    private static bool IsFabric(Transform piece) => Fabric.Contains(piece.GameObject.Name.Split('_')[0]);
}
