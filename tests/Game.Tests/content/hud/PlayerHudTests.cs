/*
 * Drives the player's HUD through gameplay state and reads back what it shows. Most tests build a
 * RigFixture, write straight to the character or the weapon in hand, run frames, and inspect
 * labels, bars and images; the reload prompt uses a whole zombie level because it also depends on
 * the player's key settings. Frames must run between a change and its check, as the HUD catches up
 * on a frame. AmmoStateOf is the exception: it is static and is tested on a bare Weapon with no
 * scene.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Engine.Input;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Shared;
using Ironveil.Game.Kit;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Content.Hud;

public class PlayerHudTests
{
    [Fact]
    public void The_minimap_shows_living_characters_around_the_player_north_up()
    {
        CharacterDamage? north = null, dead = null, far = null;
        // The callback fills the three locals while the fixture sets up its scene, which is why
        // they can be used with "!" right after.
        var f = new RigFixture(scene =>
        {
            north = scene.CreateObject("North").AddComponent<CharacterDamage>();
            north.Transform.Position = new Vector3(0, 0, 10);
            dead = scene.CreateObject("Dead").AddComponent<CharacterDamage>();
            dead.Transform.Position = new Vector3(5, 0, 0);
            far = scene.CreateObject("Far").AddComponent<CharacterDamage>();
            far.Transform.Position = new Vector3(0, 0, 200);
        });
        // Killing through ApplyDamage leaves the object in the scene near the player, so its dot
        // must vanish because the character is dead and not because it is missing.
        dead!.ApplyDamage(new DamageInfo(500, Vector3.Zero, null, false, false, Vector3.Zero));
        f.Frames(2);

        var shown = new List<Vector2>();
        UiRect map = f.Runtime.Scene.FindPath("Hud/Minimap").GetComponent<UiRect>()!;
        foreach (Transform child in map.Transform)
            if (child.GameObject.Name == "Dot" && child.GameObject.ActiveSelf) shown.Add(child.GameObject.GetComponent<UiRect>()!.AnchoredPosition);

        // One dot in all: the dead character at 5 units, the living one at 200 and the player
        // himself must add none.
        Vector2 dot = Assert.Single(shown);
        Assert.Equal(0f, dot.X, 2);
        // Anchored Y grows downward, so a character at world Z +10 lands at a negative Y, above
        // the map's centre.
        Assert.True(dot.Y < -20f, $"north shows above the centre, got {dot}");
    }

    [Fact]
    public void The_ammunition_follows_the_weapon_in_hand()
    {
        var f = new RigFixture();
        var weapon = f.Parts.Roster.currentWeapon!;
        // The counts are set directly on the weapon, without a shot or a reload, so the labels
        // have to be read from its fields and not from an event.
        weapon.ammo = 7;
        weapon.reserveAmmo = 21;
        f.Frames(1);

        Assert.Equal("7", f.Runtime.Scene.FindPath("Hud/Ammo_text").GetComponent<Label>()!.Text);
        Assert.Equal("21", f.Runtime.Scene.FindPath("Hud/Reserve_text").GetComponent<Label>()!.Text);
        Assert.Equal(weapon.weaponName, f.Runtime.Scene.FindPath("Hud/Weapon_text").GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Text rounds up while the bar keeps the fraction: 120.5 reads "100" and "+21" over an extra
    /// bar of 20.5, and 37.2 reads "38". Exactly 100 has no extra part, so its label and bar stay
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(150f, "100", "+50", 50f)]
    [InlineData(120.5f, "100", "+21", 20.5f)]
    [InlineData(100f, "100", null, 0f)]
    [InlineData(37.2f, "38", null, 0f)]
    public void Hit_points_over_the_full_bar_read_as_extra_health_on_a_bar_of_their_own(float hitPoints, string health, string? extra, float extraBar)
    {
        var f = new RigFixture();
        f.Parts.Character.hitPoints = hitPoints;
        f.Frames(1);

        PlayerHud hud = f.Parts.Hud;
        Assert.Equal(health, hud.Health_text!.Text);
        Assert.Equal(extra is not null, hud.ExtraHealth_text!.GameObject.ActiveInHierarchy);
        Assert.Equal(extra is not null, hud.ExtraHealthBar!.GameObject.ActiveInHierarchy);
        // Without extra health the label and bar are hidden, and what they hold is left unchecked.
        if (extra is null) return;
        Assert.Equal(extra, hud.ExtraHealth_text.Text);
        Assert.Equal(extraBar, hud.ExtraHealthBar.Value, 3);
        // The main bar is full, not over-full: the extra is shown apart.
        Assert.Equal(hud.HealthBar!.MaxValue, hud.HealthBar.Value);
    }

    /// <summary>
    /// The low mark depends on magazine size: 3 of 12 is low and 4 is fine, yet 1 of 2 is low and 2
    /// of 2 is fine. With no rounds loaded, the reserve decides between Empty (60 left) and Out
    /// (none), and a running reload takes precedence over Empty.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 60, false, PlayerHud.AmmoState.Fine)]
    [InlineData(4, 12, 60, false, PlayerHud.AmmoState.Fine)]
    [InlineData(3, 12, 60, false, PlayerHud.AmmoState.Low)]
    [InlineData(1, 2, 10, false, PlayerHud.AmmoState.Low)] // a two-round gun is low on its last
    [InlineData(2, 2, 10, false, PlayerHud.AmmoState.Fine)]
    [InlineData(0, 12, 60, false, PlayerHud.AmmoState.Empty)]
    [InlineData(0, 12, 0, false, PlayerHud.AmmoState.Out)]
    [InlineData(0, 12, 60, true, PlayerHud.AmmoState.Reloading)]
    public void The_magazine_reads_low_empty_or_out(int ammo, int magazine, int reserve, bool reloading, PlayerHud.AmmoState expected)
    {
        var gun = new Weapon { ammo = ammo, magazineSize = magazine, reserveAmmo = reserve, reloading = reloading };
        Assert.Equal(expected, PlayerHud.AmmoStateOf(gun));
    }

    [Fact]
    public void An_empty_magazine_names_the_reload_key_of_the_controls_settings_even_after_a_rebinding()
    {
        using var game = MenuSceneFixture.Level(SceneNames.Zombie, 0);
        Weapon gun = game.Get<WeaponRoster>("Weapon").currentWeapon!;
        gun.ammo = 0;
        // A reserve above zero makes this the Empty state and not Out, so there is something to
        // reload and the prompt names a key.
        gun.reserveAmmo = 30;
        game.Frames(1);
        Assert.Equal("R to reload", game.Text("Hud/AmmoState_text"));
        Assert.True(game.Active("Hud/AmmoState_text"));

        // The key changes while the prompt is already up and the ammunition stays at 0, so a label
        // refreshed just on ammunition changes would keep saying "R".
        game.PlayerSettings.Change(s => s.Keys[InputAction.Reload] = InputBinding.Of(Key.K));
        game.Frames(1);
        Assert.Equal("K to reload", game.Text("Hud/AmmoState_text"));

        gun.ammo = gun.magazineSize;
        game.Frames(1);
        Assert.False(game.Active("Hud/AmmoState_text"));
    }

    [Theory]
    [InlineData(SightKind.Iron, false, "IronSights")]
    [InlineData(SightKind.RedDot, false, "RedDotSight")]
    [InlineData(SightKind.Iron, true, "ScopeFrame")]
    public void Down_the_sights_each_gun_shows_its_own_sights_and_none_at_the_hip(SightKind sights, bool scoped, string shown)
    {
        var f = new RigFixture();
        Weapon gun = f.Parts.Roster.currentWeapon!;
        (gun.sights, gun.firstPersonAim) = (sights, scoped);
        string[] all = ["IronSights", "RedDotSight", "ScopeFrame"];
        f.Frames(2);
        // Checked before the button goes down, so a frame that was visible from the start cannot
        // pass as the result of aiming.
        Assert.All(all, n => Assert.False(f.Runtime.Scene.FindPath("Hud/" + n).ActiveInHierarchy, n + " at the hip"));

        f.Backend.SetMouseButton(MouseButton.Right, true);
        // Aiming is given twenty frames to take hold, and the aiming flag is asserted first so
        // that a failure there is not mistaken for a wrong sight.
        f.Frames(20);
        Assert.True(f.Parts.Character.aiming);
        // One frame is visible and the other two are not. In the scoped row the gun still has iron
        // sights, so firstPersonAim must win over the sight kind.
        Assert.All(all, n => Assert.Equal(n == shown, f.Runtime.Scene.FindPath("Hud/" + n).ActiveInHierarchy));
    }

    public enum Side { Right, Behind, Left, Ahead }

    /// <summary>
    /// The x and y give the expected screen direction with Y growing downward: a hit from ahead
    /// sits at (0, -1) and one from behind at (0, 1).
    /// </summary>
    [Theory]
    [InlineData(Side.Right, 1f, 0f, 90f)]
    [InlineData(Side.Behind, 0f, 1f, 180f)]
    [InlineData(Side.Left, -1f, 0f, -90f)]
    [InlineData(Side.Ahead, 0f, -1f, 0f)]
    public void The_damage_mark_sits_on_the_side_of_the_hit_and_points_out_toward_it(Side side, float x, float y, float rotation)
    {
        var f = new RigFixture();
        // Sides are taken from the view's own axes, so the expected places hold whichever way the
        // rig happens to face in the world.
        Transform view = f.Parts.Roster.viewRig!.View!;
        Vector3 toward = side switch
        {
            Side.Right => view.Right,
            Side.Left => -view.Right,
            Side.Behind => -view.Forward,
            _ => view.Forward,
        };
        Vector3 at = f.Parts.Character.Transform.Position;
        // The two points differ on purpose: one lies ten units out on the tested side, the other a
        // unit above the player's position. The mark has to follow the first.
        f.Parts.Character.ApplyDamage(new DamageInfo(5f, at + toward * 10f, null, false, false, at + Vector3.UnitY));
        f.Frames(1);

        Image mark = f.Parts.Hud.DamageHint!;
        Assert.True(mark.GameObject.ActiveInHierarchy);
        Vector2 placed = mark.Rect.AnchoredPosition;
        // Both vectors have unit length, so a dot product above 0.99 allows about 8 degrees of
        // error, whatever the mark's distance from the centre.
        Assert.True(Vector2.Dot(Vector2.Normalize(placed), new Vector2(x, y)) > 0.99f, $"{side} hit marked at {placed}");
        // DeltaAngle compares around the circle, so 180 and -180 count as the same rotation.
        Assert.InRange(Mathx.DeltaAngle(rotation, mark.IconRotation), -3f, 3f);
    }

    // Extra health, a low and an empty magazine, the sights, a hit marker and a minimap dot first appear
    // mid-fight: showing them builds nothing.
    [Fact]
    public void The_fight_states_come_and_go_without_allocating()
    {
        CharacterDamage? foe = null;
        var f = new RigFixture(scene =>
        {
            foe = scene.CreateObject("Foe").AddComponent<CharacterDamage>();
            // At 300 units the foe begins off the minimap; moving it to 10 inside the measured
            // stretch makes its dot appear there for the first time.
            foe.Transform.Position = new Vector3(0, 0, 300);
        });
        Weapon gun = f.Parts.Roster.currentWeapon!;
        // Start-up work is left to these frames, before the baseline is read.
        f.Frames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Parts.Character.hitPoints = 150f;
        f.Frames(2);
        f.Parts.Character.hitPoints = 121f;
        gun.ammo = 1;
        f.Frames(2);
        gun.ammo = 0;
        f.Frames(2);
        // Setting the hit time to now raises the hit marker without firing a shot.
        f.Parts.Roster.lastHitTime = f.Now;
        foe!.Transform.Position = new Vector3(0, 0, 10);
        f.Frames(1);
        // Kept in a bool because the marker is read at this moment, while the assertion has to
        // wait until the measuring is over.
        bool marked = f.Parts.Hud.HitMarker!.ActiveInHierarchy;
        f.Backend.SetMouseButton(MouseButton.Right, true);
        f.Frames(60);
        f.Backend.SetMouseButton(MouseButton.Right, false);
        f.Frames(2);
        // Read before the list, the lookups and the assertions below, which may allocate
        // themselves.
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(marked);
        var shown = new List<Image>();
        f.Runtime.Scene.FindPath("Hud/Minimap").GetComponentsInChildren(shown);
        Assert.Contains(shown, i => i.GameObject.Name == "Dot");
        Assert.Equal("+21", f.Parts.Hud.ExtraHealth_text!.Text);
        Assert.Equal("R to reload", f.Parts.Hud.AmmoState_text!.Text);
        Assert.Equal(0, spent);
    }
}
