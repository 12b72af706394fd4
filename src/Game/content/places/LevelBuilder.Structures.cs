using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Places;

// Walls, buildings and the big structures that give a place its shape.
public sealed partial class LevelBuilder
{
    private const float WindowWidth = 1.2f, WindowHeight = 1.3f, WindowSpacing = 3.2f, StoreyHeight = 3.2f;

    /// <summary>
    /// A straight wall on the ground from <paramref name="from"/> to <paramref name="to"/>, <paramref name="height"/>
    /// tall and <paramref name="thickness"/> thick, in <paramref name="surface"/> with a coping of trim on top.
    /// With <paramref name="gate"/> above 0 a gap that many metres wide is left in its middle, framed by two pillars.
    /// Defaults: 2.5 m brick, 0.3 m thick, no gate.
    /// </summary>
    public Transform Wall(Vector3 from, Vector3 to, float height = 2.5f, float thickness = 0.3f, Surface surface = Surface.Brick, float gate = 0f)
    {
        (Vector3 mid, float length, float yaw) = Span(from, to);
        Transform g = Group("Wall", mid with { Y = from.Y }, yaw);
        if (gate <= 0f)
            WallRun(g, 0f, length, height, thickness, surface);
        else
        {
            float side = (length - gate) / 2f;
            if (side <= 0f) throw new ArgumentException($"A {gate} m gate does not fit in a {length} m wall.");
            WallRun(g, -(gate + side) / 2f, side, height, thickness, surface);
            WallRun(g, (gate + side) / 2f, side, height, thickness, surface);
            float pillar = thickness + 0.3f;
            foreach (float z in new[] { -gate / 2f - pillar / 2f, gate / 2f + pillar / 2f })
                Block("Pillar", Surface.Stone, new Vector3(0f, (height + 0.4f) / 2f, z), new Vector3(pillar, height + 0.4f, pillar), parent: g);
        }
        return g;
    }

    private void WallRun(Transform g, float z, float length, float height, float thickness, Surface surface)
    {
        Block("Wall", surface, new Vector3(0f, height / 2f, z), new Vector3(thickness, height, length), parent: g);
        Block("Coping", Surface.Trim, new Vector3(0f, height + 0.05f, z), new Vector3(thickness + 0.1f, 0.1f, length + 0.1f), solid: false, parent: g);
    }

    /// <summary>
    /// A closed building: a block <paramref name="width"/> (local x) by <paramref name="depth"/> (local z) and
    /// <paramref name="height"/> tall, centred on <paramref name="at"/>, with a flat roof and parapet, a row of
    /// windows per storey on every side and a door in the middle of its front (local -z).
    /// Defaults: plaster walls, facing -z.
    /// </summary>
    public Transform Building(Vector3 at, float width, float depth, float height, float yaw = 0f, Surface walls = Surface.Plaster)
    {
        Transform g = Group("Building", at, yaw);
        Block("Walls", walls, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth), parent: g);
        Block("Roof", Surface.Roof, new Vector3(0f, height + 0.1f, 0f), new Vector3(width + 0.3f, 0.2f, depth + 0.3f), solid: false, parent: g);
        Block("Parapet", Surface.Trim, new Vector3(0f, height + 0.35f, -depth / 2f - 0.1f), new Vector3(width + 0.3f, 0.3f, 0.1f), solid: false, parent: g);
        Block("Parapet", Surface.Trim, new Vector3(0f, height + 0.35f, depth / 2f + 0.1f), new Vector3(width + 0.3f, 0.3f, 0.1f), solid: false, parent: g);
        Windows(g, width, depth, height, door: true);
        return g;
    }

    /// <summary>
    /// A house: walls <paramref name="wallHeight"/> tall under a pitched roof whose ridge runs along local x,
    /// <paramref name="roofHeight"/> above the walls; windows and a front door (local -z) as a <see cref="Building"/>.
    /// Defaults: 3 m walls, 1.8 m roof, plaster.
    /// </summary>
    public Transform House(Vector3 at, float width, float depth, float yaw = 0f, float wallHeight = 3f, float roofHeight = 1.8f, Surface walls = Surface.Plaster)
    {
        Transform g = Group("House", at, yaw);
        Block("Walls", walls, new Vector3(0f, wallHeight / 2f, 0f), new Vector3(width, wallHeight, depth), parent: g);
        var half = new Vector3(width + 0.5f, roofHeight, depth / 2f + 0.3f);
        Slope("Roof front", Surface.Roof, new Vector3(0f, wallHeight + roofHeight / 2f, -half.Z / 2f), half, 0f, parent: g);
        Slope("Roof back", Surface.Roof, new Vector3(0f, wallHeight + roofHeight / 2f, half.Z / 2f), half, 180f, parent: g);
        Windows(g, width, depth, wallHeight, door: true);
        return g;
    }

    /// <summary>Dark window panes a little proud of each face, one row per storey, and a door on the front.</summary>
    private void Windows(Transform g, float width, float depth, float height, bool door)
    {
        int storeys = Math.Max(1, (int)(height / StoreyHeight));
        for (int s = 0; s < storeys; s++)
        {
            float y = s * StoreyHeight + 1.7f;
            if (y + WindowHeight / 2f > height - 0.2f) break;
            WindowRow(g, width, new Vector3(0f, y, -depth / 2f), 0f, s == 0 && door);
            WindowRow(g, width, new Vector3(0f, y, depth / 2f), 0f, false);
            WindowRow(g, depth, new Vector3(-width / 2f, y, 0f), 90f, false);
            WindowRow(g, depth, new Vector3(width / 2f, y, 0f), 90f, false);
        }
        if (door)
        {
            Block("Door", Surface.Wood, new Vector3(0f, 1.1f, -depth / 2f - 0.04f), new Vector3(1.3f, 2.2f, 0.1f), solid: false, parent: g);
            Block("Lintel", Surface.Trim, new Vector3(0f, 2.3f, -depth / 2f - 0.06f), new Vector3(1.7f, 0.2f, 0.14f), solid: false, parent: g);
        }
    }

    private void WindowRow(Transform g, float faceLength, Vector3 faceCentre, float yaw, bool skipMiddle)
    {
        int count = (int)((faceLength - 1f) / WindowSpacing);
        for (int i = 0; i < count; i++)
        {
            float along = (i - (count - 1) / 2f) * WindowSpacing;
            if (skipMiddle && MathF.Abs(along) < WindowSpacing / 2f) continue;
            Vector3 offset = yaw == 0f ? new Vector3(along, 0f, 0f) : new Vector3(0f, 0f, along);
            Vector3 size = yaw == 0f ? new Vector3(WindowWidth, WindowHeight, 0.12f) : new Vector3(0.12f, WindowHeight, WindowWidth);
            Block("Window", Surface.Window, faceCentre + offset, size, solid: false, parent: g);
        }
    }

    /// <summary>
    /// A watchtower: four timber legs round a 2.6 m square, a platform <paramref name="height"/> up railed on
    /// three sides, a roof on corner posts, and a ladder up the open side (local +z) that the player climbs.
    /// The platform and its rails are solid; walkers on the ground cannot climb, so the platform is its own
    /// floor, reached by the ladder alone. <paramref name="ladder"/> false leaves the ladder off (a tower whose
    /// deck carries a tank has nowhere to climb to). Default: 6 m, with a ladder.
    /// </summary>
    public Transform Tower(Vector3 at, float height = 6f, float yaw = 0f, bool ladder = true)
    {
        Transform g = Group("Tower", at, yaw);
        const float half = 1.2f, deck = 2 * half + 0.6f;
        foreach ((float x, float z) in Corners(half))
        {
            Block("Leg", Surface.Wood, new Vector3(x, height / 2f, z), new Vector3(0.25f, height, 0.25f), parent: g);
            Block("Post", Surface.Wood, new Vector3(x, height + 1.2f, z), new Vector3(0.12f, 2.4f, 0.12f), solid: false, parent: g);
        }
        Block("Brace", Surface.Wood, new Vector3(0f, height * 0.45f, -half), new Vector3(2 * half, 0.15f, 0.15f), solid: false, parent: g);
        Block("Brace", Surface.Wood, new Vector3(0f, height * 0.45f, half), new Vector3(2 * half, 0.15f, 0.15f), solid: false, parent: g);
        Block("Platform", Surface.Planks, new Vector3(0f, height, 0f), new Vector3(deck, 0.2f, deck), parent: g);
        Block("Rail", Surface.Planks, new Vector3(0f, height + 0.55f, -half - 0.25f), new Vector3(deck, 0.9f, 0.08f), parent: g);
        Block("Rail", Surface.Planks, new Vector3(-half - 0.25f, height + 0.55f, 0f), new Vector3(0.08f, 0.9f, deck), parent: g);
        Block("Rail", Surface.Planks, new Vector3(half + 0.25f, height + 0.55f, 0f), new Vector3(0.08f, 0.9f, deck), parent: g);
        Block("Roof", Surface.Roof, new Vector3(0f, height + 2.45f, 0f), new Vector3(2 * half + 1f, 0.15f, 2 * half + 1f), solid: false, parent: g);
        if (ladder) TowerLadder(g, deck / 2f, height + 0.1f);
        return g;
    }

    /// <summary>
    /// Stiles and rungs just off the platform's open edge (at <paramref name="edge"/> along local +z), up to
    /// a floor at <paramref name="top"/>, and the reach in front of them that lets the player climb.
    /// </summary>
    private void TowerLadder(Transform tower, float edge, float top)
    {
        const float plane = 0.06f, hold = 0.45f, width = 0.56f, rungStep = 0.35f;
        float z = edge + plane;
        foreach (float x in new[] { -width / 2f, width / 2f })
            Block("Stile", Surface.Wood, new Vector3(x, (top + 1f) / 2f, z), new Vector3(0.06f, top + 1f, 0.06f), solid: false, parent: tower);
        for (float y = rungStep; y < top; y += rungStep)
            Block("Rung", Surface.Wood, new Vector3(0f, y, z), new Vector3(width, 0.04f, 0.04f), solid: false, parent: tower);

        // The climber's feet start on the ground in front of the rungs, facing them.
        GameObject reach = Scene.CreateObject("Ladder", tower);
        reach.Transform.LocalPosition = new Vector3(0f, 0f, z + hold);
        reach.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var volume = reach.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.2f, top + 2f, 1.4f);
        volume.Center = new Vector3(0f, (top + 2f) / 2f, 0f);
        reach.AddComponent<Ladder>().Top = tower.TransformPoint(new Vector3(0f, top, 0f)).Y;
    }

    /// <summary>
    /// A shipping container, 6.1 by 2.6 by 2.44 m, its doors at local +z, in sheet metal of <paramref name="tint"/>.
    /// <paramref name="level"/> stacks it on others: 0 on the ground, 1 on top of one, and so on.
    /// </summary>
    public Transform Container(Vector3 at, float yaw, Color tint, int level = 0)
    {
        const float length = 6.1f, height = 2.6f, width = 2.44f;
        Transform g = Group("Container", at + new Vector3(0f, level * height, 0f), yaw);
        TintedBlock("Shell", Surface.SheetMetal, tint, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, length), parent: g);
        TintedBlock("Doors", Surface.SheetMetal, tint * 0.8f, new Vector3(0f, height / 2f, length / 2f + 0.03f), new Vector3(width - 0.1f, height - 0.1f, 0.06f), solid: false, parent: g);
        for (int i = -1; i <= 1; i += 2)
            Block("Bar", Surface.Metal, new Vector3(i * 0.35f, height / 2f, length / 2f + 0.08f), new Vector3(0.06f, height - 0.3f, 0.06f), solid: false, parent: g);
        return g;
    }

    /// <summary>
    /// A fence on the ground from <paramref name="from"/> to <paramref name="to"/>: posts every 3 m, two rails and a
    /// top wire, <paramref name="height"/> tall, solid along its whole run. Default: 2 m of metal.
    /// </summary>
    public Transform Fence(Vector3 from, Vector3 to, float height = 2f, Surface surface = Surface.Metal)
    {
        (Vector3 mid, float length, float yaw) = Span(from, to);
        Transform g = Group("Fence", mid with { Y = from.Y }, yaw);
        int posts = Math.Max(1, (int)MathF.Ceiling(length / 3f));
        for (int i = 0; i <= posts; i++)
            Block("Post", surface, new Vector3(0f, height / 2f, -length / 2f + i * length / posts), new Vector3(0.1f, height, 0.1f), solid: false, parent: g);
        foreach (float y in new[] { height * 0.35f, height * 0.7f, height - 0.05f })
            Block("Rail", surface, new Vector3(0f, y, 0f), new Vector3(0.05f, 0.05f, length), solid: false, parent: g);
        Edge("Fence line", new Vector3(0f, height / 2f, 0f), new Vector3(0.12f, height, length), g, Surfaces.KindOf(surface));
        return g;
    }

    /// <summary>
    /// A hangar: a half-round roof <paramref name="width"/> across and <paramref name="height"/> high, running
    /// <paramref name="depth"/> along local z, with a dark doorway in its front (local -z).
    /// </summary>
    public Transform Hangar(Vector3 at, float width, float depth, float height, float yaw = 0f)
    {
        Transform g = Group("Hangar", at, yaw);
        var scale = new Vector3(width, depth / 2f, height * 2f);
        Piece("Shell", Surface.SheetMetal, TiledMeshes.Cylinder(scale, LevelSurfaces.TileOf(Surface.SheetMetal), Color.White), Surfaces[Surface.SheetMetal],
            Vector3.Zero, scale, new Vector3(90f, 0f, 0f), solid: false, g);
        Edge("Hangar body", new Vector3(0f, height / 2f, 0f), new Vector3(width * 0.9f, height, depth), g, SurfaceKind.Metal);
        Block("Doorway", Surface.Window, new Vector3(0f, height * 0.35f, -depth / 2f - 0.02f), new Vector3(width * 0.55f, height * 0.7f, 0.06f), solid: false, parent: g);
        return g;
    }

    /// <summary>A storage tank: a metal drum <paramref name="diameter"/> across and <paramref name="height"/> tall with a rim and a ladder.</summary>
    public Transform Tank(Vector3 at, float diameter, float height)
    {
        Transform g = Group("Tank", at);
        Column("Drum", Surface.SheetMetal, Vector3.Zero, diameter, height, parent: g);
        Column("Rim", Surface.Trim, new Vector3(0f, height, 0f), diameter + 0.2f, 0.3f, solid: false, parent: g);
        Block("Ladder", Surface.Accent, new Vector3(0f, height / 2f, -diameter / 2f - 0.1f), new Vector3(0.5f, height, 0.08f), solid: false, parent: g);
        return g;
    }

    /// <summary>
    /// A dockside crane: a portal of four legs 8 m apart that a walker can pass under, a machine house on top and a
    /// jib reaching <paramref name="reach"/> m out along local +z, all in the accent colour. Default: 18 m tall, 20 m reach.
    /// </summary>
    public Transform Crane(Vector3 at, float yaw = 0f, float height = 18f, float reach = 20f)
    {
        Transform g = Group("Crane", at, yaw);
        const float half = 4f;
        foreach ((float x, float z) in Corners(half))
            Block("Leg", Surface.Accent, new Vector3(x, height / 2f, z), new Vector3(0.7f, height, 0.7f), parent: g);
        Block("Beam", Surface.Accent, new Vector3(0f, height, -half), new Vector3(2 * half + 0.7f, 1f, 0.8f), solid: false, parent: g);
        Block("Beam", Surface.Accent, new Vector3(0f, height, half), new Vector3(2 * half + 0.7f, 1f, 0.8f), solid: false, parent: g);
        Block("Machine house", Surface.SheetMetal, new Vector3(0f, height + 2f, 0f), new Vector3(5f, 3f, 8f), solid: false, parent: g);
        Block("Jib", Surface.Accent, new Vector3(0f, height + 3f, reach / 2f), new Vector3(1.2f, 1.2f, reach + 8f), solid: false, parent: g);
        Block("Hoist", Surface.Metal, new Vector3(0f, height - 3f, reach - 2f), new Vector3(0.1f, 11f, 0.1f), solid: false, parent: g);
        return g;
    }

    /// <summary>A bunker: a low concrete block with a dark firing slit along every side and a doorway at its front (local -z).</summary>
    public Transform Bunker(Vector3 at, float width, float depth, float height = 2.6f, float yaw = 0f)
    {
        Transform g = Group("Bunker", at, yaw);
        Block("Body", Surface.Concrete, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth), parent: g);
        Block("Slab", Surface.Concrete, new Vector3(0f, height + 0.2f, 0f), new Vector3(width + 0.8f, 0.4f, depth + 0.8f), solid: false, parent: g);
        Block("Slit", Surface.Window, new Vector3(0f, height * 0.7f, 0f), new Vector3(width + 0.04f, 0.3f, depth * 0.7f), solid: false, parent: g);
        Block("Slit", Surface.Window, new Vector3(0f, height * 0.7f, 0f), new Vector3(width * 0.7f, 0.3f, depth + 0.04f), solid: false, parent: g);
        Block("Doorway", Surface.Window, new Vector3(0f, 1.05f, -depth / 2f - 0.03f), new Vector3(1.2f, 2.1f, 0.06f), solid: false, parent: g);
        return g;
    }

    private static (float X, float Z)[] Corners(float half) => [(-half, -half), (half, -half), (-half, half), (half, half)];
}
