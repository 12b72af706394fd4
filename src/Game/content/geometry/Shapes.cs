using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Geometry;

/// <summary>
/// Placing drawn objects while a scene is built. Positions, scales and Euler angles (degrees) are
/// local to <c>parent</c>, or to the world for a root. Pass <c>isStatic</c> for anything that never
/// moves, so the renderer may batch it.
/// </summary>
public static class Shapes
{
    /// <summary>An object that draws <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static MeshRenderer Drawn(Scene scene, string name, Transform? parent, Mesh mesh, Material material,
        Vector3 position, Vector3 scale, Vector3 euler = default, bool isStatic = false)
    {
        GameObject go = Pivot(scene, name, parent, position, euler);
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Static = isStatic;
        return renderer;
    }

    /// <summary>A unit primitive (box, sphere, cylinder...) stretched to <paramref name="scale"/>: a box's scale is its size.</summary>
    public static MeshRenderer Primitive(Scene scene, string name, PrimitiveType type, Material material, Vector3 position, Vector3 scale,
        Vector3 euler = default, Transform? parent = null, bool isStatic = false) =>
        Drawn(scene, name, parent, Primitives.Get(type), material, position, scale, euler, isStatic);

    /// <summary>An empty object, to group and move parts together.</summary>
    public static GameObject Pivot(Scene scene, string name, Transform? parent, Vector3 position, Vector3 euler = default)
    {
        GameObject go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotations.FromEuler(euler);
        return go;
    }
}
