/*
 * Assembles a guard from primitive shapes under one root pivot and returns that root. Legs, boots
 * and hips hang on the root; torso, gear, rifle, arms and head hang on an upper pivot, so swaying
 * that pivot moves them together while the legs stand still. The head has its own pivot inside the
 * upper one and adds its turn to the breathing. The hands follow the weapon model: OnRifle brings
 * its hold points into the upper body's frame, Arm ends there, and Limb stretches a capsule
 * between two joints. Once Build returns, the two Sway components supply the motion.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;

using Ironveil.Game.Content.Geometry;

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
    private static readonly Color Knit = new(0.16f, 0.17f, 0.13f);
    private static readonly Color EyeWhite = new(0.9f, 0.88f, 0.84f);
    private static readonly Color Pupil = new(0.12f, 0.09f, 0.07f);

    // The rifle in the upper body's frame; the hands hold it where every figure does.
    private static readonly Vector3 RifleAt = new(0.0f, 0.22f, 0.33f);
    /// <summary>
    /// Euler degrees: a turn about z alone, so the rifle lies aslant but keeps its distance from
    /// the chest. The drawn mesh and OnRifle both use this value with RifleAt; if they differed,
    /// the hands would leave the weapon.
    /// </summary>
    private static readonly Vector3 RifleTilt = new(0, 0, 38);
    private const float ArmThickness = 0.11f;
    private const float HandSize = 0.085f;

    /// <summary>
    /// Heights are measured up from position, so pass the ground point between the boots; yaw is in
    /// degrees about the vertical axis.
    /// </summary>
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
        Material knit = new("Balaclava") { Color = Knit };
        Material eyeWhite = new("EyeWhite") { Color = EyeWhite };
        Material pupil = new("Pupil") { Color = Pupil };

        GameObject root = Shapes.Pivot(scene, "Soldier", null, position, new Vector3(0, yaw, 0));
        Transform body = root.Transform;

        // Legs and boots stay put; everything above the hips breathes.
        Shapes.Drawn(scene, "LegL", body, Primitives.Capsule, camo, new(-0.12f, 0.47f, 0), new(0.17f, 0.45f, 0.17f));
        // Mirrors the left leg in x. A capsule is two long, so a y scale of 0.45 gives a leg 0.9
        // long, from 0.02 to 0.92 above the root.
        Shapes.Drawn(scene, "LegR", body, Primitives.Capsule, camo, new(0.12f, 0.47f, 0), new(0.17f, 0.45f, 0.17f));
        Shapes.Drawn(scene, "BootL", body, Primitives.Box, boots, new(-0.12f, 0.05f, 0.04f), new(0.15f, 0.1f, 0.28f));
        Shapes.Drawn(scene, "BootR", body, Primitives.Box, boots, new(0.12f, 0.05f, 0.04f), new(0.15f, 0.1f, 0.28f));
        Shapes.Drawn(scene, "Hips", body, Primitives.Box, camo, new(0, 0.95f, 0), new(0.38f, 0.18f, 0.22f));

        // Children of this pivot count their heights from 1.0, so the torso at 0.27 sits 1.27
        // above the root, and the breathing tilt turns about the hips.
        GameObject upper = Shapes.Pivot(scene, "Upper", body, new Vector3(0, 1.0f, 0));
        Transform u = upper.Transform;
        Shapes.Drawn(scene, "Torso", u, Primitives.Box, camo, new(0, 0.27f, 0), new(0.42f, 0.52f, 0.24f));
        Shapes.Drawn(scene, "Vest", u, Primitives.Box, vest, new(0, 0.3f, 0.01f), new(0.46f, 0.36f, 0.29f));
        Shapes.Drawn(scene, "Pouches", u, Primitives.Box, vest, new(0, 0.16f, 0.16f), new(0.36f, 0.1f, 0.06f));
        Shapes.Drawn(scene, "Backpack", u, Primitives.Box, camo, new(0, 0.3f, -0.2f), new(0.34f, 0.42f, 0.16f));
        // The rifle across the chest, well clear of it; the hands hold its grip and its fore-end.
        Mesh rifle = WeaponModels.Build(RifleModel);
        // The scale must stay at one, because OnRifle turns and shifts the hold points but does
        // not scale them.
        Shapes.Drawn(scene, "Rifle", u, rifle, gun, RifleAt, Vector3.One, RifleTilt);
        WeaponHold hold = WeaponModels.HoldOf(RifleModel);
        Vector3 grip = OnRifle(hold.Grip), foreEnd = OnRifle(hold.Support);
        // Shoulder and elbow are fixed points in the upper body's frame; only the hand comes from
        // the model, so another RifleModel can need new elbows.
        Arm(scene, u, camo, skin, "R", new Vector3(0.24f, 0.47f, 0.02f), new Vector3(0.27f, 0.22f, 0.16f), grip);
        Arm(scene, u, camo, skin, "L", new Vector3(-0.24f, 0.47f, 0.02f), new Vector3(-0.3f, 0.3f, 0.2f), foreEnd);

        GameObject head = Shapes.Pivot(scene, "Head", u, new Vector3(0, 0.58f, 0));
        Transform h = head.Transform;
        Shapes.Drawn(scene, "Neck", h, Primitives.Cylinder, skin, new(0, 0.02f, 0), new(0.1f, 0.05f, 0.1f));
        Shapes.Drawn(scene, "Face", h, Primitives.Sphere, skin, new(0, 0.13f, 0.01f), new(0.2f, 0.24f, 0.21f));
        Shapes.Drawn(scene, "Helmet", h, Primitives.Sphere, camo, new(0, 0.19f, -0.005f), new(0.27f, 0.2f, 0.29f));
        Shapes.Drawn(scene, "Goggles", h, Primitives.Box, visor, new(0, 0.2f, 0.12f), new(0.2f, 0.045f, 0.04f));
        // A knitted balaclava over mouth and chin, eyes and brows showing above it.
        Shapes.Drawn(scene, "Balaclava", h, Primitives.Sphere, knit, new(0, 0.08f, 0.02f), new(0.215f, 0.17f, 0.215f));
        Shapes.Drawn(scene, "EyeL", h, Primitives.Sphere, eyeWhite, new(-0.045f, 0.145f, 0.1f), new(0.035f, 0.025f, 0.02f));
        Shapes.Drawn(scene, "EyeR", h, Primitives.Sphere, eyeWhite, new(0.045f, 0.145f, 0.1f), new(0.035f, 0.025f, 0.02f));
        // The pupil sits 0.01 ahead of the eye white. It is smaller on every axis, so at the same
        // depth the white would hide it completely.
        Shapes.Drawn(scene, "PupilL", h, Primitives.Sphere, pupil, new(-0.045f, 0.145f, 0.11f), new(0.016f));
        Shapes.Drawn(scene, "PupilR", h, Primitives.Sphere, pupil, new(0.045f, 0.145f, 0.11f), new(0.016f));
        Shapes.Drawn(scene, "Brows", h, Primitives.Box, knit, new(0, 0.172f, 0.1f), new(0.14f, 0.018f, 0.02f));

        // Rise and tilt share one wave: 0.008 up and 1.2 degrees at its peak, the reverse half a
        // period later.
        var breathe = upper.AddComponent<Sway>();
        breathe.PositionAmplitude = new Vector3(0, 0.008f, 0);
        breathe.RotationAmplitude = new Vector3(1.2f, 0, 0);
        breathe.PeriodSeconds = 3.6f;

        // The head swings 28 degrees to either side with a slight nod. A phase of 0.2 starts it
        // 2.2 s into the 11 s cycle: at clock zero the wave is sin(72°), about 0.95, a turn of
        // some 27 degrees.
        var look = head.AddComponent<Sway>();
        look.RotationAmplitude = new Vector3(3f, 28f, 0);
        look.PeriodSeconds = 11f;
        look.Phase = 0.2f;
        return root;
    }

    /// <summary>
    /// Rotates first, then shifts, as the rifle's own transform does; the model's origin therefore
    /// lands exactly on RifleAt.
    /// </summary>
    private static Vector3 OnRifle(Vector3 modelPoint) => RifleAt + Vector3.Transform(modelPoint, Rotations.FromEuler(RifleTilt));

    /// <summary>An arm from the shoulder through the elbow to a hand at <paramref name="hand"/>.</summary>
    private static void Arm(Scene scene, Transform upper, Material sleeve, Material skin, string side, Vector3 shoulder, Vector3 elbow, Vector3 hand)
    {
        Limb(scene, upper, sleeve, "ArmUpper" + side, shoulder, elbow);
        Limb(scene, upper, sleeve, "Forearm" + side, elbow, hand);
        Shapes.Drawn(scene, "Hand" + side, upper, Primitives.Sphere, skin, hand, new Vector3(HandSize));
    }

    // A unit capsule is two long along y: stretch it between the two points.
    private static void Limb(Scene scene, Transform parent, Material material, string name, Vector3 from, Vector3 to)
    {
        // The two points must differ, since a zero vector gives no direction to turn to. For the
        // right upper arm this is (0.03, -0.25, 0.14), about 0.288 long, so the y scale becomes
        // 0.144.
        Vector3 along = to - from;
        MeshRenderer limb = Shapes.Drawn(scene, name, parent, Primitives.Capsule, material, (from + to) * 0.5f,
            new Vector3(ArmThickness, along.Length() * 0.5f, ArmThickness));
        limb.Transform.LocalRotation = Rotations.FromToRotation(Vector3.UnitY, along);
    }

    /// <summary>The soldier carries the shop's assault rifle.</summary>
    internal const int RifleModel = 4;
}
