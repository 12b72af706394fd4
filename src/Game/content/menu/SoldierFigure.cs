using Ironveil.Engine;
using Ironveil.Engine.Rendering;

using Ironveil.Game.Content.Common;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// A soldier standing guard with a rifle across his chest, built from primitives; he breathes and
/// slowly looks about.
/// </summary>
internal static class SoldierFigure
{
    private static readonly Color Skin = new(0.78f, 0.6f, 0.47f);
    private static readonly Color Vest = new(0.55f, 0.5f, 0.36f);
    private static readonly Color BootLeather = new(0.15f, 0.12f, 0.1f);
    private static readonly Color Visor = new(0.1f, 0.1f, 0.12f);

    public static GameObject Build(Scene scene, Vector3 position, float yaw)
    {
        Material camo = Materials.Textured("Camouflage",
            ProceduralTextures.Camouflage(new Color(0.33f, 0.37f, 0.22f), new Color(0.22f, 0.25f, 0.15f), new Color(0.45f, 0.42f, 0.3f), seed: 3),
            new Vector2(2f, 2f), Color.White);
        Material skin = new("Skin") { Color = Skin };
        Material vest = new("Vest") { Color = Vest };
        Material boots = new("Boots") { Color = BootLeather };
        Material visor = new("Visor") { Color = Visor };
        Material gun = Materials.VertexColoured("Rifle");

        GameObject root = Shapes.Pivot(scene, "Soldier", null, position, new Vector3(0, yaw, 0));
        Transform body = root.Transform;

        // Legs and boots stay put; everything above the hips breathes.
        Shapes.Drawn(scene, "LegL", body, Primitives.Capsule, camo, new(-0.12f, 0.47f, 0), new(0.17f, 0.45f, 0.17f));
        Shapes.Drawn(scene, "LegR", body, Primitives.Capsule, camo, new(0.12f, 0.47f, 0), new(0.17f, 0.45f, 0.17f));
        Shapes.Drawn(scene, "BootL", body, Primitives.Box, boots, new(-0.12f, 0.05f, 0.04f), new(0.15f, 0.1f, 0.28f));
        Shapes.Drawn(scene, "BootR", body, Primitives.Box, boots, new(0.12f, 0.05f, 0.04f), new(0.15f, 0.1f, 0.28f));
        Shapes.Drawn(scene, "Hips", body, Primitives.Box, camo, new(0, 0.95f, 0), new(0.38f, 0.18f, 0.22f));

        GameObject upper = Shapes.Pivot(scene, "Upper", body, new Vector3(0, 1.0f, 0));
        Transform u = upper.Transform;
        Shapes.Drawn(scene, "Torso", u, Primitives.Box, camo, new(0, 0.27f, 0), new(0.42f, 0.52f, 0.24f));
        Shapes.Drawn(scene, "Vest", u, Primitives.Box, vest, new(0, 0.3f, 0.01f), new(0.46f, 0.36f, 0.29f));
        Shapes.Drawn(scene, "Pouches", u, Primitives.Box, vest, new(0, 0.16f, 0.16f), new(0.36f, 0.1f, 0.06f));
        Shapes.Drawn(scene, "Backpack", u, Primitives.Box, camo, new(0, 0.3f, -0.2f), new(0.34f, 0.42f, 0.16f));
        Shapes.Drawn(scene, "ArmUpperL", u, Primitives.Capsule, camo, new(-0.27f, 0.36f, 0.05f), new(0.12f, 0.16f, 0.12f), new(-30, 0, -12));
        Shapes.Drawn(scene, "ArmUpperR", u, Primitives.Capsule, camo, new(0.27f, 0.36f, 0.05f), new(0.12f, 0.16f, 0.12f), new(-40, 0, 12));
        Shapes.Drawn(scene, "ForearmL", u, Primitives.Capsule, camo, new(-0.17f, 0.26f, 0.22f), new(0.1f, 0.15f, 0.1f), new(-75, 35, 0));
        Shapes.Drawn(scene, "ForearmR", u, Primitives.Capsule, camo, new(0.16f, 0.18f, 0.22f), new(0.1f, 0.15f, 0.1f), new(-80, -40, 0));
        Shapes.Drawn(scene, "HandL", u, Primitives.Sphere, skin, new(-0.06f, 0.3f, 0.3f), new(0.08f));
        Shapes.Drawn(scene, "HandR", u, Primitives.Sphere, skin, new(0.06f, 0.14f, 0.3f), new(0.08f));
        Shapes.Drawn(scene, "Rifle", u, WeaponModels.Build(RifleModel), gun, new(0.0f, 0.22f, 0.33f), new(1.0f), new(0, 0, 38));

        GameObject head = Shapes.Pivot(scene, "Head", u, new Vector3(0, 0.58f, 0));
        Transform h = head.Transform;
        Shapes.Drawn(scene, "Neck", h, Primitives.Cylinder, skin, new(0, 0.02f, 0), new(0.1f, 0.05f, 0.1f));
        Shapes.Drawn(scene, "Face", h, Primitives.Sphere, skin, new(0, 0.13f, 0.01f), new(0.2f, 0.24f, 0.21f));
        Shapes.Drawn(scene, "Helmet", h, Primitives.Sphere, camo, new(0, 0.19f, -0.005f), new(0.27f, 0.2f, 0.29f));
        Shapes.Drawn(scene, "Goggles", h, Primitives.Box, visor, new(0, 0.2f, 0.12f), new(0.2f, 0.045f, 0.04f));

        var breathe = upper.AddComponent<Sway>();
        breathe.PositionAmplitude = new Vector3(0, 0.008f, 0);
        breathe.RotationAmplitude = new Vector3(1.2f, 0, 0);
        breathe.PeriodSeconds = 3.6f;

        var look = head.AddComponent<Sway>();
        look.RotationAmplitude = new Vector3(3f, 28f, 0);
        look.PeriodSeconds = 11f;
        look.Phase = 0.2f;
        return root;
    }

    /// <summary>The soldier carries the shop's assault rifle.</summary>
    private const int RifleModel = 4;
}
