using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Animation;

/// <summary>
/// The meshes of a figure, one per bone in the bone's own space (origin at the joint, limbs hanging
/// along -y, the figure facing +z): the body in the outfit's textures and the gear over it.
/// </summary>
internal static class FigureParts
{
    private const float BeltHeight = 0.045f;
    private const float PouchHeight = 0.1f, PouchDepth = 0.06f, CanteenWidth = 0.085f;
    private const float PackDepth = 0.15f, BedrollWidth = 0.1f, StrapWidth = 0.045f;
    private const float HandLength = 0.11f;
    private const float ShoeHeight = 0.09f;
    private const float BootShaft = 0.22f;
    private const float HelmetRim = 0.012f;
    // Gear sits this far proud of what it covers.
    private const float Layer = 0.012f;
    // Sleeves and trouser legs are cut loose: wider than the limb's thickness at the top, narrower below the joint.
    private const float SleeveFullness = 1.15f, Taper = 0.92f;
    // An arm band: how far below the shoulder it sits, how long it is, how much wider than the arm.
    private const float BandDrop = 0.09f, BandLength = 0.14f, BandWidth = 1.35f;

    private static readonly Color White = Color.White;
    private static readonly Color Buckle = new(0.62f, 0.6f, 0.52f);
    private static readonly Color Gunmetal = new(0.2f, 0.21f, 0.22f);
    private static readonly Color Furniture = new(0.3f, 0.25f, 0.18f);

    public static Mesh[] Build(FigureOutfit o, FigureProportions p)
    {
        var meshes = new Mesh[HumanoidBones.Count];
        var b = new FigurePieceBuilder();
        for (int i = 0; i < HumanoidBones.Count; i++)
        {
            var bone = (HumanoidBone)i;
            switch (bone)
            {
                case HumanoidBone.Hips: Hips(b, o, p); break;
                case HumanoidBone.Spine: Torso(b, o, p); break;
                case HumanoidBone.Head: Head(b, o, p); break;
                case HumanoidBone.UpperArmLeft or HumanoidBone.UpperArmRight:
                    Upper(b, p.UpperArm, p.ArmThickness * SleeveFullness, FigureSurface.Top);
                    if (o.ArmBands is Color band)
                        b.Cylinder(new Vector3(0f, -BandDrop, 0f), p.ArmThickness * BandWidth, BandLength, p.ArmThickness * BandWidth, FigureSurface.Gear, band);
                    break;
                case HumanoidBone.LowerArmLeft or HumanoidBone.LowerArmRight:
                    Forearm(b, o, p, carriesRifle: o.Rifle && bone == HumanoidBone.LowerArmRight);
                    break;
                case HumanoidBone.UpperLegLeft or HumanoidBone.UpperLegRight:
                    Upper(b, p.UpperLeg, p.LegThickness * SleeveFullness, FigureSurface.Bottom);
                    break;
                default:
                    Shin(b, o, p, torn: o.Tattered && bone == HumanoidBone.LowerLegRight);
                    break;
            }
            meshes[i] = b.ToMesh($"{o.Name} {bone}");
        }
        return meshes;
    }

    /// <summary>
    /// An upper arm or thigh, running on past the elbow or knee into the forearm or shin, so a bent
    /// joint shows no gap between the two.
    /// </summary>
    private static void Upper(FigurePieceBuilder b, float length, float thickness, FigureSurface surface)
    {
        float overlap = thickness * 0.35f;
        b.Capsule(new Vector3(0f, -(length + overlap) / 2f, 0f), thickness, length + overlap, surface, White);
    }

    /// <summary>The pelvis block around the hip joints, and a belt at its top.</summary>
    private static void Hips(FigurePieceBuilder b, FigureOutfit o, FigureProportions p)
    {
        var size = new Vector3(p.Shoulders * 0.85f, p.Pelvis, p.Depth * 0.9f);
        b.Box(Vector3.Zero, size, FigureSurface.Bottom, White);
        if (o.Belt is not Color belt) return;
        float y = p.Pelvis / 2f - BeltHeight / 2f;
        b.Box(new Vector3(0f, y, 0f), new Vector3(size.X + Layer, BeltHeight, size.Z + Layer), FigureSurface.Gear, belt);
        b.Box(new Vector3(0f, y, (size.Z + Layer) / 2f), new Vector3(0.05f, BeltHeight * 0.8f, 0.012f), FigureSurface.Gear, Buckle);
        if (o.Pouches is not Color pouch) return;
        // Pouches hang off the hips at each side, a canteen and a third pouch behind: the waist no longer reads as a mannequin's.
        float hang = y - PouchHeight / 2f + BeltHeight / 2f;
        for (int side = -1; side <= 1; side += 2)
            b.Box(new Vector3(side * (size.X / 2f + PouchDepth / 2f), hang, size.Z * 0.1f), new Vector3(PouchDepth, PouchHeight, size.Z * 0.6f), FigureSurface.Gear, pouch);
        b.Box(new Vector3(-size.X * 0.22f, hang, -(size.Z / 2f + PouchDepth / 2f)), new Vector3(size.X * 0.3f, PouchHeight, PouchDepth), FigureSurface.Gear, pouch * 0.85f);
        b.Cylinder(new Vector3(size.X * 0.25f, hang - 0.01f, -(size.Z / 2f + CanteenWidth / 2f)), CanteenWidth, PouchHeight * 1.3f, CanteenWidth, FigureSurface.Gear, pouch * 0.6f);
    }

    /// <summary>Chest from the waist to the neck, the neck itself, a vest with pouches and a radio, or rags at the hem.</summary>
    private static void Torso(FigurePieceBuilder b, FigureOutfit o, FigureProportions p)
    {
        b.Box(new Vector3(0f, p.Torso / 2f, 0f), new Vector3(p.Shoulders, p.Torso, p.Depth), FigureSurface.Top, White);
        // Reaches into the head, so a nodding head never shows a gap.
        float neckLength = FigureBuilder.NeckGap + p.Head * 0.3f;
        b.Cylinder(new Vector3(0f, p.Torso + neckLength / 2f - 0.02f, 0f), p.Head * 0.42f, neckLength, p.Head * 0.42f, FigureSurface.Skin, White);

        if (o.Vest is Color vest)
        {
            float front = p.Depth / 2f + Layer;
            b.Box(new Vector3(0f, p.Torso * 0.55f, 0f), new Vector3(p.Shoulders + Layer * 2f, p.Torso * 0.6f, p.Depth + Layer * 2f), FigureSurface.Gear, vest);
            for (int side = -1; side <= 1; side += 2)
                b.Box(new Vector3(side * p.Shoulders * 0.28f, p.Torso * 0.92f, 0f), new Vector3(0.06f, p.Torso * 0.2f, p.Depth + Layer * 2.5f), FigureSurface.Gear, vest);
            for (int i = -1; i <= 1; i++)
                b.Box(new Vector3(i * p.Shoulders * 0.27f, p.Torso * 0.4f, front + 0.025f), new Vector3(p.Shoulders * 0.22f, p.Torso * 0.2f, 0.05f), FigureSurface.Gear, vest * 0.8f);
            // A radio on the back, unless a pack is carried there.
            if (o.Pack is null)
                b.Box(new Vector3(0f, p.Torso * 0.55f, -front - 0.04f), new Vector3(p.Shoulders * 0.5f, p.Torso * 0.42f, 0.08f), FigureSurface.Gear, vest * 0.7f);
        }

        if (o.Pack is Color pack)
        {
            float back = p.Depth / 2f + Layer * (o.Vest is null ? 1f : 3f);
            float packHeight = p.Torso * 0.62f, packY = p.Torso * 0.5f;
            b.Box(new Vector3(0f, packY, -back - PackDepth / 2f), new Vector3(p.Shoulders * 0.72f, packHeight, PackDepth), FigureSurface.Gear, pack);
            b.Box(new Vector3(0f, packY - packHeight * 0.2f, -back - PackDepth - 0.02f), new Vector3(p.Shoulders * 0.5f, packHeight * 0.35f, 0.04f), FigureSurface.Gear, pack * 0.85f);
            // The bedroll lies across the top of the pack.
            b.Cylinder(new Vector3(0f, packY + packHeight / 2f + BedrollWidth / 2f, -back - PackDepth / 2f), BedrollWidth, p.Shoulders * 0.8f, BedrollWidth, FigureSurface.Gear, pack * 0.7f,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
            // Straps over the shoulders and down the chest.
            for (int side = -1; side <= 1; side += 2)
                b.Box(new Vector3(side * p.Shoulders * 0.22f, p.Torso * 0.72f, p.Depth / 2f + Layer * (o.Vest is null ? 1f : 3f)), new Vector3(StrapWidth, p.Torso * 0.5f, 0.012f), FigureSurface.Gear, pack * 0.6f);
        }

        if (o.Tattered)
        {
            // Strips of uneven length hanging from the hem, front and back: (across, length).
            ReadOnlySpan<Vector2> front = [new(-0.32f, 0.07f), new(-0.1f, 0.13f), new(0.12f, 0.05f), new(0.3f, 0.1f)];
            ReadOnlySpan<Vector2> back = [new(-0.25f, 0.1f), new(0.05f, 0.06f), new(0.28f, 0.12f)];
            Rags(b, front, p.Shoulders, p.Depth / 2f - 0.006f);
            Rags(b, back, p.Shoulders, -p.Depth / 2f + 0.006f);
        }
    }

    private static void Rags(FigurePieceBuilder b, ReadOnlySpan<Vector2> rags, float width, float z)
    {
        foreach (Vector2 rag in rags)
            b.Box(new Vector3(rag.X * width, 0.01f - rag.Y / 2f, z), new Vector3(width * 0.16f, rag.Y, 0.012f), FigureSurface.Top, White);
    }

    /// <summary>A slightly narrow ball with eyes and a nose to show where it faces, under a helmet with a rim.</summary>
    private static void Head(FigurePieceBuilder b, FigureOutfit o, FigureProportions p)
    {
        float h = p.Head;
        b.Ball(new Vector3(0f, h / 2f, 0f), new Vector3(h * 0.92f, h, h * 0.98f), FigureSurface.Skin, White);
        for (int side = -1; side <= 1; side += 2)
            b.Ball(new Vector3(side * h * 0.17f, h * 0.52f, h * 0.44f), new Vector3(h * 0.11f), FigureSurface.Gear, o.Eyes);
        b.Box(new Vector3(0f, h * 0.42f, h * 0.48f), new Vector3(h * 0.1f, h * 0.18f, h * 0.12f), FigureSurface.Skin, White);

        if (o.Helmet is not Color helmet) return;
        // A ball set high, its lower half inside the head, makes the dome; the rim shades the eyes.
        b.Ball(new Vector3(0f, h * 0.75f, -h * 0.02f), new Vector3(h * 1.12f, h * 0.66f, h * 1.18f), FigureSurface.Gear, helmet);
        b.Cylinder(new Vector3(0f, h * 0.6f, -h * 0.02f), h * 1.2f, HelmetRim, h * 1.26f, FigureSurface.Gear, helmet * 0.9f);
    }

    /// <summary>Forearm (sleeved or bare) and hand (gloved or bare), with the rifle on the right when carried.</summary>
    private static void Forearm(FigurePieceBuilder b, FigureOutfit o, FigureProportions p, bool carriesRifle)
    {
        float thickness = p.ArmThickness * Taper;
        float length = p.LowerArm - HandLength * 0.6f;
        b.Capsule(new Vector3(0f, -length / 2f, 0f), thickness, length, o.LongSleeves ? FigureSurface.Top : FigureSurface.Skin, White);
        var hand = new Vector3(0f, -(p.LowerArm - HandLength / 2f), 0f);
        if (o.Gloves is Color gloves) b.Ball(hand, new Vector3(thickness * 1.05f, HandLength, thickness * 0.75f), FigureSurface.Gear, gloves);
        else b.Ball(hand, new Vector3(thickness, HandLength, thickness * 0.7f), FigureSurface.Skin, White);
        if (carriesRifle) Rifle(b, hand);
    }

    /// <summary>
    /// A rifle gripped at <paramref name="hand"/> and lying along the forearm: built with +z along the
    /// barrel and +y up from the sights, which is the forearm's -y and +z (its back, when raised).
    /// </summary>
    private static void Rifle(FigurePieceBuilder b, Vector3 hand)
    {
        var rifleToForearm = new Matrix4x4(
            1f, 0f, 0f, 0f,
            0f, 0f, 1f, 0f,
            0f, -1f, 0f, 0f,
            hand.X, hand.Y, hand.Z, 1f);
        b.Frame = rifleToForearm;
        var g = FigureSurface.Gear;
        b.Box(new Vector3(0f, 0.07f, 0.02f), new Vector3(0.05f, 0.07f, 0.3f), g, Gunmetal);
        b.Box(new Vector3(0f, 0.055f, -0.25f), new Vector3(0.04f, 0.09f, 0.22f), g, Furniture);
        b.Box(new Vector3(0f, 0.07f, 0.27f), new Vector3(0.052f, 0.06f, 0.2f), g, Furniture);
        b.Cylinder(new Vector3(0f, 0.075f, 0.47f), 0.022f, 0.22f, 0.022f, g, Gunmetal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        b.Box(new Vector3(0f, 0.0f, 0.1f), new Vector3(0.03f, 0.12f, 0.06f), g, Gunmetal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f));
        b.Box(new Vector3(0f, 0.12f, 0.0f), new Vector3(0.025f, 0.03f, 0.09f), g, Gunmetal);
        b.Frame = Matrix4x4.Identity;
    }

    /// <summary>Shin and shoe (or boot); a torn trouser leg leaves the shin bare below a ragged cuff.</summary>
    private static void Shin(FigurePieceBuilder b, FigureOutfit o, FigureProportions p, bool torn)
    {
        float thickness = p.LegThickness * Taper;
        float length = p.LowerLeg - ShoeHeight * 0.5f;
        b.Capsule(new Vector3(0f, -length / 2f, 0f), thickness, length, torn ? FigureSurface.Skin : FigureSurface.Bottom, White);
        if (torn)
        {
            const float Cuff = 0.12f;
            b.Cylinder(new Vector3(0f, -Cuff / 2f, 0f), thickness + Layer, Cuff, thickness + Layer, FigureSurface.Bottom, White);
            b.Box(new Vector3(thickness * 0.25f, -Cuff - 0.03f, thickness * 0.45f), new Vector3(0.03f, 0.07f, 0.01f), FigureSurface.Bottom, White);
            b.Box(new Vector3(-thickness * 0.3f, -Cuff - 0.02f, -thickness * 0.45f), new Vector3(0.035f, 0.05f, 0.01f), FigureSurface.Bottom, White);
        }
        float sole = -p.LowerLeg;
        b.Box(new Vector3(0f, sole + ShoeHeight / 2f, p.LegThickness * 0.4f), new Vector3(p.LegThickness * 0.95f, ShoeHeight, p.LegThickness * 1.9f), FigureSurface.Gear, o.Shoes);
        if (o.Boots)
            b.Cylinder(new Vector3(0f, sole + ShoeHeight * 0.5f + BootShaft / 2f, 0f), thickness + Layer * 2f, BootShaft, thickness + Layer * 2f, FigureSurface.Gear, o.Shoes);
    }
}
