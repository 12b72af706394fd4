using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Places;

/// <summary>What a stretch of cover is made of.</summary>
public enum CoverKind
{
    /// <summary>A curved row of sandbags, 1 m high.</summary>
    Sandbags,
    /// <summary>A concrete road barrier, 0.9 m high.</summary>
    Barrier,
    /// <summary>Stacked logs, 0.9 m high.</summary>
    Logs,
    /// <summary>Heaped rubble and broken masonry, 1.1 m high.</summary>
    Rubble,
}

// Cover, clutter and the details that tell one place from another.
public sealed partial class LevelBuilder
{
    /// <summary>A wooden crate, <paramref name="size"/> m on a side, standing on <paramref name="at"/>. Default: 1.1 m.</summary>
    public GameObject Crate(Vector3 at, float size = 1.1f, float yaw = 0f) =>
        Block(Numbered("Crate"), Surface.Wood, at + new Vector3(0f, size / 2f, 0f), new Vector3(size), yaw);

    /// <summary>
    /// An ammunition crate "AmmoCrate_n" (numbered from 1 in the order placed) standing on <paramref name="at"/>, its
    /// long side along local x: used, it fills every gun the player owns by two magazines; it holds two takes and
    /// gains one back every 40 s, the boxes on its lid showing while it has one. Leave a metre clear on the side
    /// it is used from.
    /// </summary>
    public GameObject AmmoCrate(Vector3 at, float yaw = 0f)
    {
        Transform g = Scene.CreateObject($"AmmoCrate_{_build.Crates.Count + 1}", Root).Transform;
        g.LocalPosition = at;
        g.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // Army olive in every place, so it reads as ammunition whatever the palette.
        TintedBlock("Chest", Surface.Paint, new Color(0.42f, 0.48f, 0.28f), new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.7f), parent: g);
        TintedBlock("Band", Surface.Paint, new Color(1f, 0.85f, 0.25f), new Vector3(0f, 0.55f, 0f), new Vector3(1.22f, 0.1f, 0.72f), solid: false, parent: g);
        GameObject stock = Scene.CreateObject("Stock", g);
        Block("Box", Surface.Metal, new Vector3(-0.28f, 0.83f, 0f), new Vector3(0.45f, 0.26f, 0.3f), solid: false, parent: stock.Transform);
        Block("Box", Surface.Metal, new Vector3(0.26f, 0.83f, 0.04f), new Vector3(0.45f, 0.26f, 0.3f), 12f, solid: false, parent: stock.Transform);
        // The boxes come and go in play: drawn on their own, not merged with the fixed pieces.
        Unmerged(stock);
        var crate = g.GameObject.AddComponent<Kit.Ammo.AmmoCrate>();
        crate.stock = stock;
        crate.takeSound = Sounds.Get(SoundClip.Reload);
        _build.Add(crate);
        return g.GameObject;
    }

    /// <summary>A stack of crates: <paramref name="count"/> side by side along local x, and one fewer on top of them, and so on.</summary>
    public Transform CrateStack(Vector3 at, int count = 3, float yaw = 0f, float size = 1.1f)
    {
        Transform g = Group("Crates", at, yaw);
        for (int layer = 0; count - layer > 0; layer++)
            for (int i = 0; i < count - layer; i++)
                Block("Crate", Surface.Wood, new Vector3((i - (count - layer - 1) / 2f) * size, (layer + 0.5f) * size, 0f), new Vector3(size * 0.98f), parent: g);
        return g;
    }

    /// <summary>
    /// A stretch of waist-high cover <paramref name="length"/> m long, centred on <paramref name="at"/> and running along
    /// local x (so <paramref name="yaw"/> 0 shelters from fire along z). Defaults: 3 m of sandbags.
    /// </summary>
    public Transform Cover(Vector3 at, float yaw = 0f, float length = 3f, CoverKind kind = CoverKind.Sandbags)
    {
        Transform g = Group("Cover", at, yaw);
        switch (kind)
        {
            case CoverKind.Sandbags:
                Block("Bags", Surface.Sandbag, new Vector3(0f, 0.3f, 0f), new Vector3(length, 0.6f, 0.9f), parent: g);
                Block("Bags top", Surface.Sandbag, new Vector3(0f, 0.8f, 0f), new Vector3(length - 0.3f, 0.4f, 0.6f), parent: g);
                break;
            case CoverKind.Barrier:
                Block("Barrier foot", Surface.Concrete, new Vector3(0f, 0.2f, 0f), new Vector3(length, 0.4f, 0.7f), parent: g);
                Block("Barrier", Surface.Concrete, new Vector3(0f, 0.65f, 0f), new Vector3(length, 0.5f, 0.3f), parent: g);
                Block("Stripe", Surface.Hazard, new Vector3(0f, 0.7f, -0.16f), new Vector3(length, 0.15f, 0.02f), solid: false, parent: g);
                break;
            case CoverKind.Logs:
                for (int i = 0; i < 3; i++)
                    Shape("Log", PrimitiveType.Cylinder, Surface.Bark, new Vector3(0f, 0.17f + i * 0.28f, (i - 1) * 0.05f), new Vector3(0.34f, length / 2f, 0.34f), new Vector3(0f, 0f, 90f), parent: g);
                Edge("Log pile", new Vector3(0f, 0.45f, 0f), new Vector3(length, 0.9f, 0.5f), g, SurfaceKind.Wood);
                break;
            case CoverKind.Rubble:
                Block("Rubble", Surface.Stone, new Vector3(0f, 0.35f, 0f), new Vector3(length, 0.7f, 1.2f), parent: g);
                Block("Slab", Surface.Concrete, new Vector3(0.2f, 0.8f, 0.1f), new Vector3(length * 0.7f, 0.6f, 0.4f), 8f, parent: g);
                Block("Chunk", Surface.Brick, new Vector3(-length * 0.3f, 0.95f, -0.1f), new Vector3(0.6f, 0.4f, 0.5f), 25f, solid: false, parent: g);
                break;
        }
        return g;
    }

    /// <summary>An oil drum standing on <paramref name="at"/>, in the accent colour unless <paramref name="surface"/> says otherwise.</summary>
    public GameObject Barrel(Vector3 at, Surface surface = Surface.Accent) => Column(Numbered("Barrel"), surface, at, 0.6f, 0.9f);

    /// <summary>
    /// A paved road on the ground from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> wide,
    /// with a dashed centre line when <paramref name="dashed"/>; it does not block anyone, but is tarmac underfoot. Default: 7 m, dashed.
    /// </summary>
    public Transform Road(Vector3 from, Vector3 to, float width = 7f, bool dashed = true)
    {
        (Vector3 mid, float length, float yaw) = Span(from, to);
        Transform g = Group("Road", mid with { Y = 0f }, yaw);
        // Solid, if only 2 cm proud of the ground: feet and rounds on it meet tarmac, not the earth below.
        Block("Asphalt", Surface.Asphalt, new Vector3(0f, 0.01f, 0f), new Vector3(width, 0.02f, length), parent: g);
        if (!dashed) return g;
        const float dash = 2.5f, gap = 3f;
        for (float z = -length / 2f + gap / 2f; z + dash < length / 2f; z += dash + gap)
            Block("Dash", Surface.Paint, new Vector3(0f, 0.025f, z + dash / 2f), new Vector3(0.18f, 0.01f, dash), solid: false, parent: g);
        return g;
    }

    /// <summary>A railway track from <paramref name="from"/> to <paramref name="to"/>: two rails on sleepers every 0.8 m, flush enough to walk over.</summary>
    public Transform Rails(Vector3 from, Vector3 to)
    {
        (Vector3 mid, float length, float yaw) = Span(from, to);
        Transform g = Group("Rails", mid with { Y = 0f }, yaw);
        Block("Ballast", Surface.Stone, new Vector3(0f, 0.03f, 0f), new Vector3(3.2f, 0.06f, length), solid: false, parent: g);
        for (float z = -length / 2f + 0.4f; z < length / 2f; z += 0.8f)
            Block("Sleeper", Surface.Wood, new Vector3(0f, 0.09f, z), new Vector3(2.4f, 0.08f, 0.22f), solid: false, parent: g);
        Block("Rail", Surface.Metal, new Vector3(-0.72f, 0.17f, 0f), new Vector3(0.08f, 0.1f, length), solid: false, parent: g);
        Block("Rail", Surface.Metal, new Vector3(0.72f, 0.17f, 0f), new Vector3(0.08f, 0.1f, length), solid: false, parent: g);
        return g;
    }

    /// <summary>A goods wagon standing on rails along local z: a tinted box body on a dark frame and wheels.</summary>
    public Transform Wagon(Vector3 at, float yaw, Color tint)
    {
        Transform g = Group("Wagon", at, yaw);
        Block("Frame", Surface.Metal, new Vector3(0f, 0.75f, 0f), new Vector3(2.6f, 0.4f, 12f), parent: g);
        TintedBlock("Body", Surface.Planks, tint, new Vector3(0f, 2.35f, 0f), new Vector3(2.9f, 2.8f, 12.4f), parent: g);
        Block("Roof", Surface.Roof, new Vector3(0f, 3.85f, 0f), new Vector3(3f, 0.2f, 12.5f), solid: false, parent: g);
        foreach (float z in new[] { -4.2f, -3f, 3f, 4.2f })
            foreach (float x in new[] { -0.72f, 0.72f })
                Shape("Wheel", PrimitiveType.Cylinder, Surface.Metal, new Vector3(x, 0.45f, z), new Vector3(0.9f, 0.06f, 0.9f), new Vector3(0f, 0f, 90f), parent: g);
        Edge("Under wagon", new Vector3(0f, 0.3f, 0f), new Vector3(2.6f, 0.6f, 12f), g, SurfaceKind.Metal);
        return g;
    }

    /// <summary>A broadleaf tree: a trunk and a rounded crown, <paramref name="height"/> tall; only the trunk blocks. Default: 7 m.</summary>
    public Transform Tree(Vector3 at, float height = 7f)
    {
        Transform g = Group("Tree", at);
        Column("Trunk", Surface.Bark, Vector3.Zero, 0.45f, height * 0.55f, parent: g);
        Crown("Crown", new Vector3(0f, height * 0.68f, 0f), new Vector3(height * 0.6f, height * 0.55f, height * 0.6f), g);
        return g;
    }

    /// <summary>A fir: a trunk under three stacked, narrowing tiers of needles, <paramref name="height"/> tall. Default: 9 m.</summary>
    public Transform Pine(Vector3 at, float height = 9f)
    {
        Transform g = Group("Pine", at);
        Column("Trunk", Surface.Bark, Vector3.Zero, 0.4f, height * 0.4f, parent: g);
        for (int i = 0; i < 3; i++)
        {
            float w = height * (0.42f - i * 0.11f);
            Crown("Tier", new Vector3(0f, height * (0.38f + i * 0.2f), 0f), new Vector3(w, height * 0.3f, w), g);
        }
        return g;
    }

    // A forest is dozens of trees in one view: their leaves get the fewest facets that still read as round.
    private const int LeafSides = 7, LeafRings = 4;

    private void Crown(string name, Vector3 centre, Vector3 size, Transform g) =>
        Piece(name, Surface.Foliage, Primitives.SphereWith(LeafSides, LeafRings), Surfaces[Surface.Foliage], centre, size, Vector3.Zero, solid: false, g);

    /// <summary>A boulder about <paramref name="size"/> m across, tilted by <paramref name="yaw"/>; solid.</summary>
    public GameObject Rock(Vector3 at, float size = 2f, float yaw = 0f)
    {
        GameObject rock = Block(Numbered("Rock"), Surface.Rock, at + new Vector3(0f, size * 0.35f, 0f), new Vector3(size, size * 0.75f, size * 0.85f), yaw);
        rock.Transform.LocalEulerAngles = new Vector3(8f, yaw, 6f);
        return rock;
    }

    /// <summary>A car (or its wreck) along local z in <paramref name="tint"/>: body, cabin and dark wheels; solid.</summary>
    public Transform Car(Vector3 at, float yaw, Color tint)
    {
        Transform g = Group("Car", at, yaw);
        TintedBlock("Body", Surface.SheetMetal, tint, new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.7f, 4.3f), parent: g);
        TintedBlock("Cabin", Surface.SheetMetal, tint, new Vector3(0f, 1.25f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), solid: false, parent: g);
        Block("Glass", Surface.Window, new Vector3(0f, 1.25f, -0.2f), new Vector3(1.64f, 0.4f, 2f), solid: false, parent: g);
        foreach (float z in new[] { -1.35f, 1.35f })
            foreach (float x in new[] { -0.85f, 0.85f })
                Shape("Wheel", PrimitiveType.Cylinder, Surface.Window, new Vector3(x, 0.33f, z), new Vector3(0.66f, 0.12f, 0.66f), new Vector3(0f, 0f, 90f), parent: g);
        return g;
    }

    /// <summary>A headstone facing local -z; with <paramref name="cross"/> a stone cross instead.</summary>
    public Transform Gravestone(Vector3 at, float yaw = 0f, bool cross = false)
    {
        Transform g = Group("Grave", at, yaw);
        if (cross)
        {
            Block("Upright", Surface.Stone, new Vector3(0f, 0.75f, 0f), new Vector3(0.2f, 1.5f, 0.2f), parent: g);
            Block("Arm", Surface.Stone, new Vector3(0f, 1.1f, 0f), new Vector3(0.8f, 0.18f, 0.2f), solid: false, parent: g);
        }
        else
            Block("Stone", Surface.Stone, new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1f, 0.2f), parent: g);
        Block("Plot", Surface.Ground, new Vector3(0f, 0.05f, -1.1f), new Vector3(0.9f, 0.1f, 1.9f), solid: false, parent: g);
        return g;
    }

    /// <summary>An army tent along local z: a canvas ridge roof to the ground, <paramref name="length"/> long; solid.</summary>
    public Transform Tent(Vector3 at, float yaw = 0f, float length = 5f)
    {
        Transform g = Group("Tent", at, yaw);
        var half = new Vector3(length, 2.2f, 1.8f);
        Slope("Canvas", Surface.Accent, new Vector3(-0.9f, 1.1f, 0f), half, 90f, parent: g);
        Slope("Canvas", Surface.Accent, new Vector3(0.9f, 1.1f, 0f), half, 270f, parent: g);
        Edge("Tent body", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, length), g, SurfaceKind.Earth);
        return g;
    }

    /// <summary>A pipe on stands from <paramref name="from"/> to <paramref name="to"/>, its axis <paramref name="height"/> above the ground; solid.</summary>
    public Transform Pipe(Vector3 from, Vector3 to, float diameter = 0.8f, float height = 1f)
    {
        (Vector3 mid, float length, float yaw) = Span(from, to);
        Transform g = Group("Pipe", mid with { Y = 0f }, yaw);
        Shape("Pipe", PrimitiveType.Cylinder, Surface.Metal, new Vector3(0f, height, 0f), new Vector3(diameter, length / 2f, diameter), new Vector3(90f, 0f, 0f), parent: g);
        for (float z = -length / 2f + 1f; z < length / 2f; z += 5f)
            Block("Stand", Surface.Trim, new Vector3(0f, (height - diameter / 2f) / 2f, z), new Vector3(diameter, height - diameter / 2f, 0.3f), solid: false, parent: g);
        Edge("Pipe run", new Vector3(0f, height, 0f), new Vector3(diameter, diameter + 2 * (height - diameter / 2f), length), g, SurfaceKind.Metal);
        return g;
    }

    /// <summary>Still water from <paramref name="centre"/>, <paramref name="size"/> across, at <paramref name="level"/> above the ground; nothing stops a wader.</summary>
    public GameObject Water(Vector3 centre, Vector2 size, float level = 0.15f) =>
        Shape(Numbered("Water"), PrimitiveType.Plane, Surface.Water, centre with { Y = level }, new Vector3(size.X, 1f, size.Y));

    /// <summary>A sign board on two posts facing local -z, in the accent colour.</summary>
    public Transform Sign(Vector3 at, float yaw = 0f, float width = 2.4f)
    {
        Transform g = Group("Sign", at, yaw);
        Block("Board", Surface.Accent, new Vector3(0f, 2.1f, 0f), new Vector3(width, 1.1f, 0.08f), solid: false, parent: g);
        foreach (float x in new[] { -width * 0.35f, width * 0.35f })
            Block("Post", Surface.Metal, new Vector3(x, 1f, 0.06f), new Vector3(0.1f, 2f, 0.1f), parent: g);
        return g;
    }
}
