using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// The shop's stand: a lit pedestal with a turning platform that holds every weapon model, all hidden;
/// the shop shows one at a time.
/// </summary>
internal static class WeaponStand
{
    /// <summary>Longest a model may be on the stand, in metres; pistols are scaled up to read at this size too.</summary>
    private const float DisplayLength = 1.05f;
    private const float MaxEnlargement = 3.2f;
    // The pedestal's top face; guns rest a hand's breadth above it.
    private const float PedestalTop = 0.69f;
    private const float RestGap = 0.04f;

    private static readonly Color Pedestal = new(0.16f, 0.17f, 0.19f);
    private static readonly Color Ring = new(0.2f, 0.85f, 1f);
    private static readonly Color Locker = new(0.15f, 0.17f, 0.15f);
    private static readonly Color Stripe = new(0.9f, 0.55f, 0.1f);

    /// <summary>The weapon displays by weapon index, and the platform that turns them.</summary>
    public readonly record struct Built(GameObject[] Displays, Transform Platform);

    /// <summary>Builds the stand at <paramref name="position"/> and returns the weapon displays by weapon index.</summary>
    public static Built Build(Scene scene, Vector3 position, float yaw)
    {
        GameObject root = Shapes.Pivot(scene, "WeaponStand", null, position, new Vector3(0, yaw, 0));
        Transform t = root.Transform;
        Material metal = Materials.Textured("StandMetal", ProceduralTextures.Metal(Pedestal, seed: 5), Vector2.One, Color.White);
        Shapes.Drawn(scene, "Pedestal", t, Primitives.Cylinder, metal, new(0, 0.32f, 0), new(0.6f, 0.32f, 0.6f), isStatic: true);
        Shapes.Drawn(scene, "PedestalTop", t, Primitives.Cylinder, metal, new(0, 0.66f, 0), new(0.7f, 0.03f, 0.7f), isStatic: true);
        Shapes.Drawn(scene, "GlowRing", t, Primitives.Cylinder, Materials.Glowing("StandGlow", Ring), new(0, 0.6f, 0), new(0.72f, 0.015f, 0.72f), isStatic: true);
        BuildLockers(scene, t);

        GameObject platform = Shapes.Pivot(scene, "Platform", t, new Vector3(0, PedestalTop + RestGap, 0));

        Material gun = Materials.VertexColoured("Weapon");
        var displays = new GameObject[WeaponModels.Count];
        for (int i = 0; i < displays.Length; i++)
        {
            Mesh mesh = WeaponModels.Build(i);
            float length = MathF.Max(mesh.Bounds.Size.X, 0.01f);
            float scale = MathF.Min(DisplayLength / length, MaxEnlargement);
            // Centred over the platform so it turns about its middle, its lowest point on the platform.
            Vector3 centre = mesh.Bounds.Center;
            var rest = new Vector3(-centre.X, -mesh.Bounds.Min.Y, -centre.Z) * scale;
            MeshRenderer display = Shapes.Drawn(scene, $"WeaponDisplay{i}", platform.Transform, mesh, gun, rest, new Vector3(scale));
            display.GameObject.SetActive(false);
            displays[i] = display.GameObject;
        }
        return new Built(displays, platform.Transform);
    }

    private static void BuildLockers(Scene scene, Transform stand)
    {
        var builder = new MeshBuilder();
        for (int i = -2; i <= 2; i++)
        {
            var lockerAt = new Vector3(i * 0.62f, 1.1f, 2.6f);
            builder.AddBox(Matrix4x4.CreateScale(0.58f, 2.2f, 0.5f) * Matrix4x4.CreateTranslation(lockerAt), Locker);
            builder.AddBox(Matrix4x4.CreateScale(0.58f, 0.06f, 0.02f) * Matrix4x4.CreateTranslation(lockerAt + new Vector3(0, 0.55f, -0.26f)), Stripe);
            builder.AddBox(Matrix4x4.CreateScale(0.04f, 0.25f, 0.03f) * Matrix4x4.CreateTranslation(lockerAt + new Vector3(0.2f, 0.05f, -0.26f)), Pedestal);
        }
        Shapes.Drawn(scene, "Lockers", stand, builder.ToMesh("Lockers"), Materials.VertexColoured("Lockers"), Vector3.Zero, Vector3.One, isStatic: true);
    }
}
