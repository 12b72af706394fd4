using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Places;

/// <summary>
/// The vocabulary a level file builds its place with. Every verb puts its pieces under the level root
/// (or under the group it is given), static and drawn in the level's shared materials, with a collider
/// unless it says otherwise. Positions are in metres on the level's ground (y = 0 is the ground's top),
/// yaw in degrees round from +z. The verbs are spread over the partial files by kind: structures,
/// props, routes and agents, objectives.
/// </summary>
public sealed partial class LevelBuilder
{
    // Half a metre is fine enough for doorways and gaps between cover, and keeps a 100 m place's grid small.
    private const float NavCellSize = 0.5f;
    private const float LandSize = 600f;

    private readonly LevelBuild _build;
    private readonly Dictionary<string, int> _serials = new();

    internal LevelBuilder(Scene scene, LevelBuild build)
    {
        Scene = scene;
        _build = build;
        Surfaces = new LevelSurfaces(build.Row.Palette, build.Row.Index + 1);
    }

    public Scene Scene { get; }
    public LevelRow Row => _build.Row;
    public Transform Root => _build.Root.Transform;
    public LevelSurfaces Surfaces { get; }

    /// <summary>Half the ground's width (x) and depth (z), once <see cref="Ground"/> has laid it.</summary>
    public Vector2 HalfExtent { get; private set; }

    /// <summary>
    /// The ground: a slab <paramref name="width"/> by <paramref name="depth"/> metres centred on the origin,
    /// its top at y = 0, in the palette's ground texture, and an unseen wall round its edge
    /// (<paramref name="edgeHeight"/> metres) that keeps everyone on it. Beyond it the land runs to the horizon,
    /// <paramref name="landDrop"/> metres lower (a hilltop or a dam crest drops far). Lay it first.
    /// </summary>
    public GameObject Ground(float width, float depth, float edgeHeight = 8f, float landDrop = 0.15f)
    {
        HalfExtent = _build.HalfExtent = new Vector2(width / 2f, depth / 2f);
        GameObject ground = Block("Ground", Surface.Ground, new Vector3(0f, -0.25f, 0f), new Vector3(width, 0.5f, depth));
        // Land to the horizon, a little lower so the two never fight; the fog hides where it ends.
        Block("Land", Surface.Ground, new Vector3(0f, -landDrop - 0.25f, 0f), new Vector3(LandSize, 0.5f, LandSize), solid: false);
        if (landDrop > 1f)
            Block("Slopes", Surface.Rock, new Vector3(0f, -0.1f - (landDrop - 0.1f) / 2f, 0f), new Vector3(width + 0.4f, landDrop - 0.1f, depth + 0.4f), solid: false);
        const float thick = 1f;
        float hx = width / 2f + thick / 2f, hz = depth / 2f + thick / 2f;
        Edge("Edge_North", new Vector3(0f, edgeHeight / 2f, hz), new Vector3(width + 2 * thick, edgeHeight, thick));
        Edge("Edge_South", new Vector3(0f, edgeHeight / 2f, -hz), new Vector3(width + 2 * thick, edgeHeight, thick));
        Edge("Edge_East", new Vector3(hx, edgeHeight / 2f, 0f), new Vector3(thick, edgeHeight, depth));
        Edge("Edge_West", new Vector3(-hx, edgeHeight / 2f, 0f), new Vector3(thick, edgeHeight, depth));
        return ground;
    }

    /// <summary>
    /// A box of <paramref name="size"/> centred on <paramref name="centre"/> (local to <paramref name="parent"/>,
    /// the root by default), turned <paramref name="yaw"/> degrees, its texture tiled by metres. Solid unless told not.
    /// The brick every other verb builds with.
    /// </summary>
    public GameObject Block(string name, Surface surface, Vector3 centre, Vector3 size, float yaw = 0f, bool solid = true, Transform? parent = null) =>
        TintedBlock(name, surface, Color.White, centre, size, yaw, solid, parent);

    /// <summary>
    /// A <see cref="Block"/> painted <paramref name="tint"/> over its surface: containers and cars in many colours
    /// from one material (the tint lives in the piece's vertex colours).
    /// </summary>
    public GameObject TintedBlock(string name, Surface surface, Color tint, Vector3 centre, Vector3 size, float yaw = 0f, bool solid = true, Transform? parent = null)
    {
        (Material material, Color paint) = Surfaces.Look(surface);
        return Piece(name, surface, TiledMeshes.Box(size, LevelSurfaces.TileOf(surface), paint * tint), material, centre, size, new Vector3(0f, yaw, 0f), solid, parent);
    }

    /// <summary>An upright cylinder of <paramref name="diameter"/> standing on <paramref name="foot"/>, <paramref name="height"/> tall. Solid unless told not (its collider is the box round it).</summary>
    public GameObject Column(string name, Surface surface, Vector3 foot, float diameter, float height, bool solid = true, Transform? parent = null)
    {
        var scale = new Vector3(diameter, height / 2f, diameter);
        (Material material, Color paint) = Surfaces.Look(surface);
        GameObject go = Piece(name, surface, TiledMeshes.Cylinder(scale, LevelSurfaces.TileOf(surface), paint), material, foot + new Vector3(0f, height / 2f, 0f), scale, Vector3.Zero, solid, parent);
        // The unit cylinder is two high: its box must be too.
        if (go.GetComponent<BoxCollider>() is { } box) box.Size = new Vector3(1f, 2f, 1f);
        return go;
    }

    /// <summary>A wedge of <paramref name="size"/> rising towards its local +z, turned <paramref name="yaw"/>: roofs and ramps. Not solid unless told.</summary>
    public GameObject Slope(string name, Surface surface, Vector3 centre, Vector3 size, float yaw = 0f, bool solid = false, Transform? parent = null)
    {
        (Material material, Color paint) = Surfaces.Look(surface);
        return Piece(name, surface, TiledMeshes.Wedge(size, LevelSurfaces.TileOf(surface), paint), material, centre, size, new Vector3(0f, yaw, 0f), solid, parent);
    }

    /// <summary>Any built-in shape, untiled, with full Euler angles; for the odd piece (a lamp, a dish, a tyre). Not solid unless told.</summary>
    public GameObject Shape(string name, PrimitiveType type, Surface surface, Vector3 centre, Vector3 scale, Vector3 euler = default, bool solid = false, Transform? parent = null)
    {
        (Material material, Color paint) = Surfaces.Look(surface);
        return Piece(name, surface, TiledMeshes.Shape(type, paint), material, centre, scale, euler, solid, parent);
    }

    /// <summary>
    /// An empty object at <paramref name="at"/> turned <paramref name="yaw"/>: the frame a structure's
    /// pieces are placed in, named after its kind and a running number ("Tower_2").
    /// </summary>
    public Transform Group(string kind, Vector3 at, float yaw = 0f, Transform? parent = null)
    {
        GameObject go = Scene.CreateObject(Numbered(kind), parent ?? Root);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return go.Transform;
    }

    /// <summary>
    /// An unseen solid box: keeps walkers out of a place without drawing anything, or stands in for a round
    /// shape's body; <paramref name="kind"/> is what shots striking it hear.
    /// </summary>
    public GameObject Edge(string name, Vector3 centre, Vector3 size, Transform? parent = null, SurfaceKind kind = SurfaceKind.Stone)
    {
        GameObject go = Scene.CreateObject(name, parent ?? Root);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>().Surface = (int)kind;
        return go;
    }

    /// <summary><paramref name="kind"/> followed by how many of that kind came before: "Crate_0", "Crate_1".</summary>
    public string Numbered(string kind)
    {
        _serials.TryGetValue(kind, out int n);
        _serials[kind] = n + 1;
        return $"{kind}_{n}";
    }

    private GameObject Piece(string name, Surface surface, Mesh mesh, Material material, Vector3 centre, Vector3 scale, Vector3 euler, bool solid, Transform? parent)
    {
        GameObject go = Shapes.Drawn(Scene, name, parent ?? Root, mesh, material, centre, scale, euler, isStatic: true).GameObject;
        // Shots and steps hear what the piece is made of.
        if (solid) go.AddComponent<BoxCollider>().Surface = (int)Surfaces.KindOf(surface);
        return go;
    }

    /// <summary>
    /// Ends the build: bakes the level's walkable grid from everything solid under the root, then lets
    /// the agents take their markers.
    /// </summary>
    internal void Finish()
    {
        if (HalfExtent == Vector2.Zero) throw new InvalidOperationException($"Level {Row.Index} ({Row.Name}) never laid its ground.");
        // Set up while inactive: the surface bakes as soon as it is enabled.
        GameObject holder = Scene.CreateObject("Navigation", Root, active: false);
        NavSurface surface = holder.AddComponent<NavSurface>();
        surface.Settings = new NavBakeSettings { CellSize = NavCellSize };
        surface.GeometrySource = new ColliderNavGeometrySource(Root);
        holder.SetActive(true);
        _build.Navigation = surface;
        PlaceAgents();
    }

    /// <summary>Ground-level direction and length from one point to another (y ignored).</summary>
    private static (Vector3 Mid, float Length, float Yaw) Span(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        d.Y = 0f;
        float length = d.Length();
        if (length < 1e-3f) throw new ArgumentException($"The points {from} and {to} are the same place.");
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return ((from + to) / 2f, length, yaw);
    }
}
