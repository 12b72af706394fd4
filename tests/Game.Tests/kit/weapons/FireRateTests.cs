using Ironveil.Engine.Input;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Kit.Weapons;

public class FireRateTests
{
    [Theory]
    [InlineData(1)]    // 900 rounds a minute: an interval of 3.3 frames at 50 Hz
    [InlineData(3)]    // 700
    [InlineData(10)]   // 1,800
    public void A_held_trigger_fires_at_the_tables_rate_whatever_the_frame_length(int weaponIndex)
    {
        var rig = new RigFixture();
        WeaponRoster roster = rig.Parts.Roster;
        Assert.True(roster.Select(WeaponTable.RosterSlot(weaponIndex)));
        Weapon gun = roster.currentWeapon!;
        gun.magazineSize = gun.ammo = 1000;
        rig.Frames(30);

        rig.Backend.SetMouseButton(MouseButton.Left, true);
        rig.Frames(100);   // two seconds
        rig.Backend.SetMouseButton(MouseButton.Left, false);

        int fired = 1000 - gun.ammo;
        float expected = WeaponTable.Get(weaponIndex).FireRate / 60f * 2f;
        Assert.InRange(fired, expected - 1.5f, expected + 1.5f);
    }
}
