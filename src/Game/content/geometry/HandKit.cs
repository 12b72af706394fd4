using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Geometry;

/// <summary>
/// The knife and the grenade as the player holds them in first person, each one vertex-coloured mesh with the
/// firing hand and forearm, in the weapon holder's frame (metres, +z ahead).
/// </summary>
internal static class HandKit
{
    private static readonly Color Steel = new(0.75f, 0.77f, 0.8f);
    private static readonly Color Black = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Olive = new(0.22f, 0.28f, 0.16f);

    /// <summary>Where the hand closes on the knife's handle.</summary>
    public static readonly Vector3 KnifeGrip = new(0f, 0f, -0.03f);
    /// <summary>Where the hand holds the grenade, under its body.</summary>
    public static readonly Vector3 GrenadeGrip = new(0f, -0.035f, 0.045f);

    public static Mesh Knife()
    {
        var b = new MeshBuilder();
        b.AddBox(Box(new Vector3(0f, 0.02f, 0.12f), new Vector3(0.012f, 0.035f, 0.2f)), Steel);   // blade
        b.AddBox(Box(KnifeGrip, new Vector3(0.025f, 0.035f, 0.11f)), Black);                        // handle
        FirstPersonArms.AddFiringHand(b, Matrix4x4.Identity, KnifeGrip);
        return b.ToMesh("Knife");
    }

    public static Mesh Grenade()
    {
        var b = new MeshBuilder();
        b.AddSphere(Box(new Vector3(0f, 0f, 0.05f), new Vector3(0.075f, 0.09f, 0.075f)), Olive);
        b.AddBox(Box(new Vector3(0f, 0.05f, 0.05f), new Vector3(0.02f, 0.02f, 0.02f)), Black);     // fuse head
        FirstPersonArms.AddFiringHand(b, Matrix4x4.Identity, GrenadeGrip);
        return b.ToMesh("Frag grenade");
    }

    private static Matrix4x4 Box(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
}
