using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Kit.Figures;

/// <summary>
/// A weapon as a figure carries it, in its own frame: the grip at the origin's neighbourhood, +z along the barrel,
/// +y up from the sights, metres. The mesh is drawn turned by <see cref="MeshRotation"/> and scaled by
/// <see cref="MeshScale"/> into that frame. <see cref="Grip"/> is where the firing hand closes, <see cref="Support"/>
/// where the other one does (on the fore-end, or wrapped round the firing hand for a handgun).
/// </summary>
public sealed record HeldWeapon(Mesh Mesh, Quaternion MeshRotation, float MeshScale, Vector3 Grip, Vector3 Support, Vector3 Muzzle, bool Handgun)
{
    private static readonly Lazy<HeldWeapon> Rifle = new(() => new HeldWeapon(BuildRifleMesh(), Quaternion.Identity, 1f,
        Grip: new(0f, -0.03f, 0f), Support: new(0f, 0.02f, 0.16f), Muzzle: new(0f, 0.065f, 0.5f), Handgun: false));

    /// <summary>The plain rifle an agent carries when it is handed nothing else.</summary>
    public static HeldWeapon AgentRifle => Rifle.Value;

    private static Mesh BuildRifleMesh()
    {
        var gunmetal = new Color(0.16f, 0.16f, 0.17f);
        var furniture = new Color(0.3f, 0.24f, 0.16f);
        var b = new MeshBuilder();
        Box(b, new Vector3(0f, 0.035f, -0.13f), new Vector3(0.045f, 0.08f, 0.2f), furniture);      // stock
        Box(b, new Vector3(0f, 0.06f, 0.05f), new Vector3(0.05f, 0.065f, 0.22f), gunmetal);       // receiver
        Box(b, new Vector3(0f, 0.055f, 0.2f), new Vector3(0.052f, 0.055f, 0.14f), furniture);     // fore-end
        Box(b, new Vector3(0f, -0.03f, 0f), new Vector3(0.03f, 0.08f, 0.04f), gunmetal);          // pistol grip
        Box(b, new Vector3(0f, -0.01f, 0.1f), new Vector3(0.028f, 0.1f, 0.055f), gunmetal);       // magazine
        Box(b, new Vector3(0f, 0.1f, 0.04f), new Vector3(0.022f, 0.025f, 0.08f), gunmetal);       // sight
        b.AddCylinder(Matrix4x4.CreateScale(0.022f, 0.2f, 0.022f) * Matrix4x4.CreateRotationX(MathF.PI / 2f)
            * Matrix4x4.CreateTranslation(0f, 0.065f, 0.36f), gunmetal, 8);                          // barrel
        return b.ToMesh("Agent rifle");
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color);
}
