using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Settings;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Content.Hud;

public class PlayerHudTests
{
    private static Image Bar(RigFixture f, string cross, string part) =>
        f.Runtime.Scene.FindPath($"Hud/{cross}/{part}").GetComponent<Image>()!;

    [Theory]
    [InlineData(CrosshairColour.Cyan, false, 1f, true)]
    [InlineData(CrosshairColour.White, true, 2f, false)]
    [InlineData(CrosshairColour.Yellow, true, 0.5f, true)]
    public void TheCrosshairTakesItsColourSizeAndOutlineFromTheSettings(CrosshairColour colour, bool colourBlindSafe, float size, bool outline)
    {
        var f = new RigFixture();
        var settings = GameSettings.CreateDefault();
        settings.Crosshair = colour;
        settings.ColourBlindSafe = colourBlindSafe;
        settings.CrosshairSize = size;
        settings.CrosshairOutline = outline;

        f.Parts.Hud.ApplyCrosshair(settings);

        Image normal = Bar(f, "GreenRectangle", "Top"), flesh = Bar(f, "RedRectangle", "Top");
        Assert.NotEqual(normal.Color, flesh.Color);
        Assert.Equal(11f * size, normal.Rect.SizeDelta.Y, 3);
        Assert.Equal(-(6f + 5.5f) * size, normal.Rect.AnchoredPosition.Y, 3);
        Assert.Equal(outline, Bar(f, "GreenRectangle", "Top_outline").GameObject.ActiveSelf);
        // Red and green apart is not enough for every eye: the safe flesh colour has no pure red.
        if (colourBlindSafe) Assert.True(flesh.Color.G > 0.15f || flesh.Color.B > 0.5f, $"flesh {flesh.Color}");
        else Assert.Equal(1f, flesh.Color.R);
    }

    [Fact]
    public void TheMinimapShowsLivingCharactersAroundThePlayerNorthUp()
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
    public void TheAmmunitionFollowsTheWeaponInHand()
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
