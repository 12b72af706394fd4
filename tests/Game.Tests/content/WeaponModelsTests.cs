/*
 * Checks that weapon models match the weapon table one for one by index and name, and that the
 * menu's shop holds a display for each table entry, hidden at first.
 */
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Data;

namespace Ironveil.Game.Tests.Content;

public class WeaponModelsTests
{
    [Fact]
    public void Every_shop_weapon_has_its_own_model()
    {
        Assert.Equal(WeaponTable.Count, WeaponModels.Count);
        var shapes = new HashSet<(int, int)>();
        for (int i = 0; i < WeaponModels.Count; i++)
        {
            Mesh mesh = WeaponModels.Build(i);
            Assert.Equal(WeaponTable.Get(i).Name, mesh.Name);
            Vector3 size = mesh.Bounds.Size;
            // Muzzle along x: longer than tall, and a plausible hand-held size.
            Assert.True(size.X > size.Y && size.X > size.Z, $"{mesh.Name} does not lie along x");
            Assert.InRange(size.X, 0.15f, 2f);
            // The vertex count and the length in whole thousandths (0.4567 gives 456) act as a
            // fingerprint. Add returns false when an earlier weapon already had the same pair.
            Assert.True(shapes.Add((mesh.VertexCount, (int)(size.X * 1000))), $"{mesh.Name} looks like another weapon");
        }
    }

    [Fact]
    public void The_stand_holds_one_hidden_display_per_weapon()
    {
        using var menu = new MenuSceneFixture();
        for (int i = 0; i < WeaponTable.Count; i++)
        {
            var display = menu.Find($"WeaponDisplay{i}");
            Assert.False(display.ActiveSelf);
            Assert.Same(display, menu.Shop.Weapons[i]);
        }
    }
}
