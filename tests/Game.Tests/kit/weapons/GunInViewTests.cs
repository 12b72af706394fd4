using Ironveil.Engine.Rendering;
using Ironveil.Game.Data;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Kit.Weapons;

/// <summary>Every gun in the hand shows on a 1280 x 720 screen, its muzzle above the HUD's bottom row (ammunition, health).</summary>
public class GunInViewTests
{
    private const float HudTop = 600f;

    public static TheoryData<int> ShopWeapons()
    {
        var data = new TheoryData<int>();
        for (int w = 0; w < WeaponTable.Count; w++) data.Add(w);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShopWeapons))]
    public void The_muzzle_of_each_gun_held_at_the_hip_is_in_view_above_the_hud(int weaponIndex)
    {
        var f = new RigFixture();
        Assert.True(f.Parts.Roster.Select(WeaponTable.RosterSlot(weaponIndex)));
        f.Frames(60);
        Camera view = f.Parts.Camera.GameObject.GetComponent<Camera>()!;
        Vector3 muzzle = f.Parts.Roster.weapons[WeaponTable.RosterSlot(weaponIndex)]!.muzzle!.Position;

        Vector3 onScreen = view.WorldToScreenPoint(muzzle, new Vector2(1280, 720));

        Assert.True(onScreen.Z > 0f, $"{WeaponTable.Get(weaponIndex).Name}: the muzzle is behind the eye");
        Assert.InRange(onScreen.X, 0f, 1280f);
        Assert.InRange(onScreen.Y, 0f, HudTop);
    }
}
