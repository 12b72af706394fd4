using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Geometry;

/// <summary>
/// The player's own gloved hands and sleeved forearms as the eye sees them, added to a weapon's model so they
/// draw with it in one call. Points are in the weapon holder's frame (metres, +z ahead of the eye, +x right,
/// +y up), the holder sitting low and right of the eye. Each forearm runs from the hand back to an elbow
/// below the bottom of the view and still ahead of the eye, so no sleeve ever reaches the camera's near plane.
/// </summary>
internal static class FirstPersonArms
{
    // Elbows below the view: far enough down that the sleeve leaves the picture, far enough ahead that it
    // never comes nearer the eye than a hand's breadth, whether the gun sits at the hip or at the sights.
    private static readonly Vector3 RightElbow = new(0.1f, -0.28f, -0.24f);
    private static readonly Vector3 LeftElbow = new(-0.3f, -0.28f, -0.2f);
    private static readonly Vector3 LeftElbowOnHandgun = new(-0.2f, -0.3f, -0.22f);

    private static readonly Vector3 FistSize = new(0.062f, 0.072f, 0.085f);
    private static readonly Vector3 CuppedSize = new(0.07f, 0.045f, 0.095f);
    private const float ForearmDiameter = 0.085f, CuffDiameter = 0.078f, CuffLength = 0.07f;

    /// <summary>The firing hand closed on <paramref name="grip"/> with its forearm.</summary>
    public static void AddFiringHand(MeshBuilder b, Matrix4x4 toMesh, Vector3 grip)
    {
        (Color gloves, _, _, _) = Palette;
        // The fist sits round the grip, knuckles a little ahead and to the left of it; the thumb over the top.
        Vector3 fist = grip + new Vector3(-0.004f, 0f, 0.006f);
        b.AddBox(Place(FistSize, Quaternion.Identity, fist) * toMesh, gloves);
        b.AddBox(Place(new Vector3(0.022f, 0.02f, 0.06f), Quaternion.Identity, fist + new Vector3(-0.03f, 0.03f, 0.018f)) * toMesh, gloves);
        Vector3 wrist = fist + new Vector3(0.012f, -0.03f, -0.05f);
        AddForearm(b, toMesh, wrist, RightElbow);
    }

    /// <summary>
    /// The other hand: under the fore-end at <paramref name="support"/> on a long gun, or on a handgun cupped
    /// round the firing hand from the left.
    /// </summary>
    public static void AddSupportHand(MeshBuilder b, Matrix4x4 toMesh, Vector3 support, bool handgun)
    {
        (Color gloves, _, _, _) = Palette;
        if (handgun)
        {
            Vector3 cup = support + new Vector3(-0.012f, -0.012f, 0f);
            b.AddBox(Place(FistSize, Rotations.FromEuler(0f, 0f, -12f), cup) * toMesh, gloves);
            AddForearm(b, toMesh, cup + new Vector3(-0.02f, -0.03f, -0.05f), LeftElbowOnHandgun);
            return;
        }
        // Palm up under the fore-end, fingers curled up its far side and the thumb up the near one.
        Vector3 palm = support + new Vector3(0f, -0.03f, 0f);
        b.AddBox(Place(CuppedSize, Quaternion.Identity, palm) * toMesh, gloves);
        b.AddBox(Place(new Vector3(0.016f, 0.045f, 0.08f), Quaternion.Identity, palm + new Vector3(0.036f, 0.025f, 0.005f)) * toMesh, gloves);
        b.AddBox(Place(new Vector3(0.016f, 0.035f, 0.055f), Quaternion.Identity, palm + new Vector3(-0.036f, 0.02f, -0.01f)) * toMesh, gloves);
        AddForearm(b, toMesh, palm + new Vector3(-0.01f, -0.02f, -0.06f), LeftElbow);
    }

    /// <summary>A glove's cuff at the wrist, then the sleeve to the elbow, blotched in the fatigues' camouflage.</summary>
    private static void AddForearm(MeshBuilder b, Matrix4x4 toMesh, Vector3 wrist, Vector3 elbow)
    {
        (Color gloves, Color cloth, Color dark, Color light) = Palette;
        Vector3 along = elbow - wrist;
        float length = along.Length();
        Vector3 dir = along / length;
        Quaternion turn = Rotations.FromToRotation(Vector3.UnitY, dir);
        b.AddCylinder(Place(new Vector3(CuffDiameter, CuffLength * 0.5f, CuffDiameter), turn, wrist + dir * (CuffLength * 0.5f)) * toMesh, gloves, 10);
        float sleeveFrom = CuffLength * 0.8f;
        float sleeve = length - sleeveFrom;
        b.AddCylinder(Place(new Vector3(ForearmDiameter, sleeve * 0.5f, ForearmDiameter), turn, wrist + dir * (sleeveFrom + sleeve * 0.5f)) * toMesh, cloth, 10);
        // Blotches just proud of the sleeve, round its sides and top.
        float r = ForearmDiameter * 0.5f;
        Vector3 side = Vector3.Transform(Vector3.UnitX, turn), top = Vector3.Transform(Vector3.UnitZ, turn);
        AddBlotch(b, toMesh, turn, wrist + dir * (sleeveFrom + sleeve * 0.25f) + top * (r * 0.55f) + side * (r * 0.5f), dark);
        AddBlotch(b, toMesh, turn, wrist + dir * (sleeveFrom + sleeve * 0.55f) - side * (r * 0.6f) + top * (r * 0.4f), light);
        AddBlotch(b, toMesh, turn, wrist + dir * (sleeveFrom + sleeve * 0.8f) + side * (r * 0.6f) - top * (r * 0.3f), dark);
    }

    // Coarse: a patch half sunk in the sleeve needs few facets, and the hands are in view all game.
    private static void AddBlotch(MeshBuilder b, Matrix4x4 toMesh, Quaternion turn, Vector3 at, Color color) =>
        b.AddSphere(Place(new Vector3(0.045f, 0.09f, 0.045f), turn, at) * toMesh, color, 8, 5);

    private static (Color Gloves, Color Cloth, Color Dark, Color Light) Palette
    {
        get
        {
            (Color cloth, Color dark, Color light) = Kit.Figures.Outfits.SoldierCamouflage;
            return (Kit.Figures.Outfits.Soldier.Gloves ?? cloth, cloth, dark, light);
        }
    }

    private static Matrix4x4 Place(Vector3 size, Quaternion rotation, Vector3 centre) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
}
