using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Content.Hud;

public class PlayerHudTests
{
    [Fact]
    public void The_minimap_shows_living_characters_around_the_player_north_up()
    {
        CharacterDamage? north = null, dead = null, far = null;
        var f = new RigFixture(scene =>
        {
            north = scene.CreateObject("North").AddComponent<CharacterDamage>();
            north.Transform.Position = new Vector3(0, 0, 10);
            dead = scene.CreateObject("Dead").AddComponent<CharacterDamage>();
            dead.Transform.Position = new Vector3(5, 0, 0);
            far = scene.CreateObject("Far").AddComponent<CharacterDamage>();
            far.Transform.Position = new Vector3(0, 0, 200);
        });
        dead!.ApplyDamage(new DamageInfo(500, Vector3.Zero, null, false, false, Vector3.Zero));
        f.Frames(2);

        var shown = new List<Vector2>();
        UiRect map = f.Runtime.Scene.FindPath("Hud/Minimap").GetComponent<UiRect>()!;
        foreach (Transform child in map.Transform)
            if (child.GameObject.Name == "Dot" && child.GameObject.ActiveSelf) shown.Add(child.GameObject.GetComponent<UiRect>()!.AnchoredPosition);

        Vector2 dot = Assert.Single(shown);
        Assert.Equal(0f, dot.X, 2);
        Assert.True(dot.Y < -20f, $"north shows above the centre, got {dot}");
    }

    [Fact]
    public void The_ammunition_follows_the_weapon_in_hand()
    {
        var f = new RigFixture();
        var weapon = f.Parts.Roster.currentWeapon!;
        weapon.ammo = 7;
        weapon.reserveAmmo = 21;
        f.Frames(1);

        Assert.Equal("7", f.Runtime.Scene.FindPath("Hud/Ammo_text").GetComponent<Label>()!.Text);
        Assert.Equal("21", f.Runtime.Scene.FindPath("Hud/Reserve_text").GetComponent<Label>()!.Text);
        Assert.Equal(weapon.weaponName, f.Runtime.Scene.FindPath("Hud/Weapon_text").GetComponent<Label>()!.Text);
    }
}
