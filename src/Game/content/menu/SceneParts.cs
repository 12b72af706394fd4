using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Menu;

/// <summary>Small helpers for placing drawn objects while a scene is built.</summary>
internal static class SceneParts
{
    /// <summary>An object that draws <paramref name="mesh"/> with <paramref name="material"/>, posed in its parent.</summary>
    public static MeshRenderer Drawn(Scene scene, string name, Transform? parent, Mesh mesh, Material material,
        Vector3 position, Vector3 scale, Vector3 euler = default, bool isStatic = false)
    {
        GameObject go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = Rotations.FromEuler(euler);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Static = isStatic;
        return renderer;
    }

    /// <summary>An empty object posed in its parent, to group and move parts together.</summary>
    public static GameObject Pivot(Scene scene, string name, Transform? parent, Vector3 position, Vector3 euler = default)
    {
        GameObject go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotations.FromEuler(euler);
        return go;
    }

    /// <summary>A lit material that shows the mesh's vertex colours.</summary>
    public static Material VertexColoured(string name) => new(name) { Color = Color.White };

    public static Material Textured(string name, Texture texture, Vector2 tiling, Color tint) =>
        new(name) { MainTexture = texture, TextureScale = tiling, Color = tint };

    public static Material Glowing(string name, Color color) => new(name) { Color = color, Emission = color };
}
