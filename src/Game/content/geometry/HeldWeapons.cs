using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Content.Geometry;

/// <summary>
/// The shop's weapon models as figures carry them: each model turned muzzle-forward at a figure's scale,
/// with the points its hands hold. Built once per weapon and shared by every figure that carries it.
/// </summary>
internal static class HeldWeapons
{
    // The sketches are drawn a little large for a figure's hands.
    private const float FigureScale = 0.85f;
    // The sketch's muzzle (+x) turned to point along +z.
    private static readonly Quaternion MuzzleForward = Rotations.FromEuler(0f, -90f, 0f);
    private static readonly Lazy<HeldWeapon>[] Models = Enumerable.Range(0, WeaponModels.Count)
        .Select(i => new Lazy<HeldWeapon>(() => Build(i))).ToArray();

    /// <summary>Weapon <paramref name="weaponIndex"/> of the shop as a figure holds it.</summary>
    public static HeldWeapon Of(int weaponIndex) => Models[weaponIndex].Value;

    private static HeldWeapon Build(int weaponIndex)
    {
        Mesh mesh = WeaponModels.Build(weaponIndex);
        WeaponHold hold = WeaponModels.HoldOf(weaponIndex);
        float tip = 0f;
        foreach (Vector3 p in mesh.Positions) tip = MathF.Max(tip, p.X);
        return new HeldWeapon(mesh, MuzzleForward, FigureScale, Place(hold.Grip), Place(hold.Support), Place(new Vector3(tip, 0f, 0f)), hold.Handgun);
    }

    private static Vector3 Place(Vector3 modelPoint) => Vector3.Transform(modelPoint * FigureScale, MuzzleForward);
}
