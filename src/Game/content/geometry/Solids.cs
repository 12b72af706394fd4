using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Geometry;

/// <summary>
/// Static boxes that stop the player, agents and bullets: each draws and has a box collider, so the
/// navigation grid baked from a level's colliders sees it too. Positions are box centres, local to
/// <c>parent</c>; sizes are full extents in metres.
/// </summary>
public static class Solids
{
    /// <summary>
    /// A solid box: floors, walls, platforms, steps. <paramref name="layer"/> picks what collides with it,
    /// <paramref name="surface"/> what rounds and feet meeting it hear.
    /// </summary>
    public static MeshRenderer Block(Scene scene, Transform parent, string name, Material material, Vector3 position, Vector3 size,
        int layer = PhysicsLayers.Default, SurfaceKind surface = SurfaceKind.Stone)
    {
        MeshRenderer block = Shapes.Primitive(scene, name, PrimitiveType.Box, material, position, size, parent: parent, isStatic: true);
        block.GameObject.Layer = layer;
        block.GameObject.AddComponent<BoxCollider>().Surface = (int)surface;
        return block;
    }

    /// <summary>A cube of <paramref name="size"/> metres turned <paramref name="yaw"/> degrees about the vertical; give its centre. Wooden unless told.</summary>
    public static MeshRenderer Crate(Scene scene, Transform parent, string name, Material material, Vector3 position, float size, float yaw = 0f,
        SurfaceKind surface = SurfaceKind.Wood)
    {
        MeshRenderer crate = Shapes.Primitive(scene, name, PrimitiveType.Box, material, position, new Vector3(size), new Vector3(0, yaw, 0), parent, isStatic: true);
        crate.GameObject.AddComponent<BoxCollider>().Surface = (int)surface;
        return crate;
    }

    /// <summary>
    /// Four walls round a rectangle centred on the parent's origin, standing on y = 0, named
    /// "Wall north/south/east/west". The north and south walls run the full width plus the corners;
    /// <paramref name="alongX"/> and <paramref name="alongZ"/> dress them and the east and west walls.
    /// </summary>
    public static void Boundary(Scene scene, Transform parent, float halfWidth, float halfDepth, float height, float thickness,
        Material alongX, Material alongZ)
    {
        float y = height / 2;
        float across = halfWidth * 2 + thickness;
        Block(scene, parent, "Wall north", alongX, new Vector3(0, y, halfDepth), new Vector3(across, height, thickness));
        Block(scene, parent, "Wall south", alongX, new Vector3(0, y, -halfDepth), new Vector3(across, height, thickness));
        Block(scene, parent, "Wall east", alongZ, new Vector3(halfWidth, y, 0), new Vector3(thickness, height, halfDepth * 2));
        Block(scene, parent, "Wall west", alongZ, new Vector3(-halfWidth, y, 0), new Vector3(thickness, height, halfDepth * 2));
    }
}
