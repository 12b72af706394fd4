/*
 * Creates the HUD canvas and its widgets once, so that the per-frame code only changes values and
 * visibility on objects that already exist. Build adds the PlayerHud component first, then makes
 * the widgets itself or through static helpers, which return them or write them into the
 * component's fields. Creation order matters, because later siblings draw over earlier ones: the
 * damage tint and the sights lie under the panels. Build needs a player whose maxHitPoints is
 * already set and above zero, since the health bars take their range and width from it.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Flow;
using Ironveil.Game.Icons;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Hud;

// The HUD's pieces, made once. Names are the objects' roles, so scripts can find them
// ("Hud/GreenRectangle", "Hud/Ammo_text").
public sealed partial class PlayerHud
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.45f);
    private static readonly Color CrossGreen = new(0.35f, 1f, 0.4f, 0.95f);
    private static readonly Color CrossRed = new(1f, 0.2f, 0.15f, 0.95f);
    private static readonly Color CrossOutline = new(0f, 0f, 0f, 0.8f);
    private static readonly Color Wall = new(0.8f, 0.82f, 0.78f, 0.75f);
    private static readonly Color ExtraHealth = new(0.35f, 0.75f, 1f);
    /// <summary>
    /// Also sets the scale of the extra bar: Build divides it by maxHitPoints to get the pixels per
    /// hit point that both bars share.
    /// </summary>
    private const float HealthBarWidth = 150f;
    private const float HealthPanelWidth = 360f;

    /// <summary>Builds the canvas "Hud" for this player; the crosshair rectangles are left for the crosshair switcher to drive.</summary>
    public static PlayerHud Build(Scene scene, PlayerCharacter player, WeaponRoster roster, UseControl? useControl, bool grenadeCounter = false)
    {
        Canvas canvas = UiFactory.Canvas(scene, CanvasName, sortOrder: 5);
        // The HUD sits at the window's edges whatever its shape.
        canvas.ExpandToWindow = true;
        // Added before the widgets, so there is a component to store them in. Update does nothing
        // while player is null; roster and useControl may stay null, and Update then shows no gun,
        // hit marker or signs.
        PlayerHud hud = canvas.GameObject.AddComponent<PlayerHud>();
        hud.player = player;
        hud.roster = roster;
        hud.useControl = useControl;

        // Starts clear; Update sets the colour each frame to HurtTint with an alpha of 0.55 times
        // the player's flash, so a flash of 0.5 gives 0.275.
        hud.DamageFlash = UiFactory.Image(scene, canvas, "DamageFlash", UiRect.Stretch(), Color.Clear);
        hud.DamageFlash.Texture = HurtEdges.Texture;
        hud.ScopeFrame = Scope(scene, canvas);
        hud.IronSights = Iron(scene, canvas);
        hud.RedDotSight = RedDot(scene, canvas);

        // Health, bottom left: the bar holds the full hit points, a kit's extra sits on its own bar beside it.
        Panel health = UiFactory.Panel(scene, canvas, "Health_pnl", UiRect.Anchor(Anchor.BottomLeft, 24, -24, HealthPanelWidth, 64), Shade);
        health.Shadow = false;
        hud.HealthBar = UiFactory.Slider(scene, health, "HealthBar", UiRect.Anchor(Anchor.Left, 70, 0, HealthBarWidth, 18), 0f, player.maxHitPoints, player.hitPoints);
        hud.HealthBar.ShowHandle = false;
        hud.HealthBar.Interactable = false;
        hud.HealthBar.FillColor = new Color(0.3f, 0.85f, 0.35f);
        hud.Health_text = UiFactory.Label(scene, health, "Health_text", UiRect.Anchor(Anchor.Left, 10, 0, 56, 40), "100", UiTheme.HeadingSize * 0.8f);
        // UpdateHealth writes the number and the extra bar but leaves this slider's value alone,
        // so the player is given the reference to it.
        player.healthBar = hud.HealthBar;
        // The hit points a kit can reach above the full bar. The floor of 1 keeps the range and
        // width above zero when a kit gives no more than maxHitPoints.
        float extraRange = MathF.Max(1f, MissionController.HealthKitHitPoints - player.maxHitPoints);
        // The same pixels per hit point as the main bar, so both read on one scale: with a maximum
        // of 100 and a kit total of 150, the range is 50 and the width 150 * 50 / 100 = 75.
        float extraWidth = HealthBarWidth * extraRange / player.maxHitPoints;
        hud.ExtraHealthBar = UiFactory.Slider(scene, health, "ExtraHealthBar", UiRect.Anchor(Anchor.Left, 70 + HealthBarWidth + 6, 0, extraWidth, 18), 0f, extraRange, 0f);
        hud.ExtraHealthBar.ShowHandle = false;
        hud.ExtraHealthBar.Interactable = false;
        hud.ExtraHealthBar.FillColor = ExtraHealth;
        hud.ExtraHealth_text = UiFactory.Label(scene, health, "ExtraHealth_text", UiRect.Anchor(Anchor.Right, -8, 0, 52, 34), "", UiTheme.BodySize, TextAlign.MiddleRight, ExtraHealth);
        // Left on: the first frame hides them, so their first showing in a fight wakes nothing.
        hud.ExtraHealth_text.ReserveCharacters(8);

        // Ammunition and weapon, bottom right; the magazine's state just above it.
        Panel ammo = UiFactory.Panel(scene, canvas, "Ammo_pnl", UiRect.Anchor(Anchor.BottomRight, -24, -24, 300, 92), Shade);
        ammo.Shadow = false;
        hud.Weapon_text = UiFactory.Label(scene, ammo, "Weapon_text", UiRect.Anchor(Anchor.TopRight, -14, 6, 272, 26), "", UiTheme.SmallSize, TextAlign.MiddleRight, UiTheme.TextMuted);
        hud.Ammo_text = UiFactory.Label(scene, ammo, "Ammo_text", UiRect.Anchor(Anchor.BottomRight, -104, -8, 110, 52), "0", UiTheme.TitleSize * 0.9f, TextAlign.MiddleRight);
        hud.Reserve_text = UiFactory.Label(scene, ammo, "Reserve_text", UiRect.Anchor(Anchor.BottomRight, -14, -12, 86, 36), "0", UiTheme.BodySize, TextAlign.MiddleLeft, UiTheme.TextMuted);
        // The negative y lifts the label out of the panel: 38 up with a height of 32 leaves 6
        // pixels between it and the panel's top edge.
        hud.AmmoState_text = UiFactory.Label(scene, ammo, "AmmoState_text", UiRect.Anchor(Anchor.TopRight, -8, -38, 300, 32), "", UiTheme.BodySize, TextAlign.MiddleRight);
        hud.AmmoState_text.Outline = true;
        hud.AmmoState_text.ReserveCharacters(32);
        // Spoken lines stack above the health and the ammunition. The magazine's state, short and set to
        // the right, lies beyond the widest line's end.
        SubtitleBar subtitles = SubtitleBar.Of(scene);
        subtitles.KeepAbove(health.Rect);
        subtitles.KeepAbove(ammo.Rect);
        // Without the counter Grenades_text stays null, and Update's null check skips it.
        if (grenadeCounter)
        {
            UiFactory.Image(scene, ammo, "Grenade_icon", UiRect.Anchor(Anchor.BottomLeft, 12, -14, 30, 30), UiTheme.Text, GameIcons.Grenade);
            hud.Grenades_text = UiFactory.Label(scene, ammo, "Grenades_text", UiRect.Anchor(Anchor.BottomLeft, 46, -12, 40, 34), "0", UiTheme.BodySize, TextAlign.MiddleLeft);
        }

        // Crosshair and hit marker, centre.
        UiRect centre = UiFactory.Group(scene, canvas, "Crosshair", UiRect.Anchor(Anchor.Center, 0, 0, 60, 60));
        // The player's crosshair settings (colour, size, outline, colour-blind-safe target colour) restyle both crosses.
        var style = centre.GameObject.AddComponent<CrosshairStyle>();
        // Both calls append to the one outlines list, so green's five outlines come before red's
        // five, while the arms go to separate lists.
        hud.GreenRectangle = Cross(scene, centre, "GreenRectangle", CrossGreen, style.freeArms, style.outlines);
        hud.RedRectangle = Cross(scene, centre, "RedRectangle", CrossRed, style.targetArms, style.outlines);
        hud.GreenRectangle.SetActive(false);
        hud.RedRectangle.SetActive(false);
        hud.HitMarker = HitMarks(scene, centre, out hud._hitMarks);
        // An up arrow, because UpdateDamageHint turns it by the same angle that places it on the
        // ring, where zero is straight ahead.
        hud.DamageHint = UiFactory.Image(scene, canvas, "DamageHint", UiRect.Anchor(Anchor.Center, 0, 0, 34, 34), Color.Clear, IconShape.ArrowUp);
        hud.DamageHint.GameObject.SetActive(false);

        Panel sign = UiFactory.Panel(scene, canvas, "PickUpSign", UiRect.Anchor(Anchor.Center, 0, 70, 230, 40), Shade);
        sign.Shadow = false;
        UiFactory.Label(scene, sign, "PickUpSign_text", UiRect.Stretch(), "[F]  Give an order", UiTheme.SmallSize);
        hud.PickUpSign = sign.GameObject;
        hud.PickUpSign.SetActive(false);

        BuildAmmoSign(scene, canvas, hud);
        // Fills the image arrays that UpdateMinimap indexes without null checks, so it has to run
        // before the first Update.
        BuildMinimap(scene, canvas, hud);
        return hud;
    }

    /// <summary>Four bars round a centre dot.</summary>
    private static GameObject Cross(Scene scene, UiRect parent, string name, Color color, List<Image> arms, List<Image> outlines)
    {
        UiRect group = UiFactory.Group(scene, parent, name, UiRect.Stretch());
        // The gap runs from the centre to a bar's near end, so a bar's centre lies at 6 + 11 / 2 =
        // 11.5 and the bar covers 6 to 17. The edge is added on each side: a 2.5 by 11 bar gets an
        // outline of 5.5 by 14. CrossBars holds the same numbers and order of parts, so change
        // both together.
        const float gap = 6f, length = 11f, width = 2.5f, edge = 1.5f;
        (string Part, float X, float Y, float W, float H)[] parts =
        [
            ("Top", 0, -(gap + length / 2), width, length), ("Bottom", 0, gap + length / 2, width, length),
            ("Left", -(gap + length / 2), 0, length, width), ("Right", gap + length / 2, 0, length, width), ("Dot", 0, 0, width, width),
        ];
        // Outlines first, so the arms draw over them.
        foreach (var p in parts)
            outlines.Add(UiFactory.Image(scene, group, p.Part + "Outline", UiRect.Anchor(Anchor.Center, p.X, p.Y, p.W + edge * 2, p.H + edge * 2), CrossOutline));
        foreach (var p in parts)
            arms.Add(UiFactory.Image(scene, group, p.Part, UiRect.Anchor(Anchor.Center, p.X, p.Y, p.W, p.H), color));
        return group.GameObject;
    }

    /// <summary>Four short diagonals of dots that flash when a shot hits (red on a kill).</summary>
    private static GameObject HitMarks(Scene scene, UiRect parent, out Image[] marks)
    {
        UiRect group = UiFactory.Group(scene, parent, "HitMarker", UiRect.Stretch());
        var list = new List<Image>();
        for (int corner = 0; corner < 4; corner++)
        {
            // The remainder picks the side and the half picks the row, with y growing downwards:
            // corner 0 is top left, 1 top right, 2 bottom left, 3 bottom right.
            float sx = corner % 2 == 0 ? -1 : 1, sy = corner < 2 ? -1 : 1;
            for (int step = 0; step < 3; step++)
            {
                // Used on both axes, so each corner's dots sit at 9, 12 and 15 along a diagonal
                // and the centre stays free.
                float d = 9f + step * 3f;
                list.Add(UiFactory.Image(scene, group, "Mark", UiRect.Anchor(Anchor.Center, sx * d, sy * d, 3.5f, 3.5f), Color.White));
            }
        }
        // Handed back beside the group, because Update switches the group as a whole but colours
        // the 12 marks one by one.
        marks = list.ToArray();
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    /// <summary>The scope's black surround with a fine cross, shown while aiming a scoped weapon.</summary>
    private static GameObject Scope(Scene scene, Canvas canvas)
    {
        UiRect scope = UiFactory.Group(scene, canvas, "ScopeFrame", UiRect.Stretch());
        var black = new Color(0f, 0f, 0f, 0.93f);
        // On a 1280 by 720 canvas the sides leave 1280 - 660 = 620 pixels and the top and bottom
        // leave 720 - 100 = 620: a clear square that the two lines just span.
        UiFactory.Image(scene, scope, "Left", UiRect.Anchor(Anchor.Left, 0, 0, 330, 720), black);
        UiFactory.Image(scene, scope, "Right", UiRect.Anchor(Anchor.Right, 0, 0, 330, 720), black);
        UiFactory.Image(scene, scope, "Top", UiRect.Anchor(Anchor.Top, 0, 0, 620, 50), black);
        UiFactory.Image(scene, scope, "Bottom", UiRect.Anchor(Anchor.Bottom, 0, 0, 620, 50), black);
        UiFactory.Image(scene, scope, "Horizontal", UiRect.Anchor(Anchor.Center, 0, 0, 620, 1.5f), black);
        UiFactory.Image(scene, scope, "Vertical", UiRect.Anchor(Anchor.Center, 0, 0, 1.5f, 620), black);
        // Update shows it only while the player aims a weapon with firstPersonAim set.
        scope.GameObject.SetActive(false);
        return scope.GameObject;
    }

    /// <summary>
    /// Makes fixed pools of hidden images that UpdateMinimap places and switches, so none is
    /// created in play. Walls come first, then crates, characters and the player, so a wall is
    /// never drawn over a mark.
    /// </summary>
    private static void BuildMinimap(Scene scene, Canvas canvas, PlayerHud hud)
    {
        Panel map = UiFactory.Panel(scene, canvas, "Minimap", UiRect.Anchor(Anchor.TopRight, -20, 20, MapSize, MapSize), new Color(0.05f, 0.07f, 0.05f, 0.6f));
        map.Shadow = false;
        // Still needed although UpdateMinimap limits positions: a dot's centre may lie 95 - 3 = 92
        // from the middle and its half width is 3.5, so it can reach 95.5, past the edge at 95.
        map.Rect.ClipChildren = true;
        hud.Minimap = map.Rect;
        for (int i = 0; i < WallCount; i++)
        {
            hud._walls[i] = UiFactory.Image(scene, map, "Wall", UiRect.Anchor(Anchor.Center, 0, 0, 1, 1), Wall);
            hud._walls[i].GameObject.SetActive(false);
        }
        for (int i = 0; i < CrateMarkCount; i++)
        {
            hud._crateMarks[i] = UiFactory.Image(scene, map, "Crate_mark", UiRect.Anchor(Anchor.Center, 0, 0, 8, 8), CrateMark);
            hud._crateMarks[i].GameObject.SetActive(false);
        }
        for (int i = 0; i < DotCount; i++)
        {
            hud._dots[i] = UiFactory.Image(scene, map, "Dot", UiRect.Anchor(Anchor.Center, 0, 0, 7, 7), Enemy);
            hud._dots[i].GameObject.SetActive(false);
        }
        // Never moved afterwards, since ToMap measures everything from the player.
        hud._playerDot = UiFactory.Image(scene, map, "Player_dot", UiRect.Anchor(Anchor.Center, 0, 0, 9, 9), new Color(0.4f, 1f, 0.45f)).Rect;
        // Starts 12 pixels north of the centre, the same radius UpdateMinimap uses to turn it with
        // the view. With no view, or one pointing straight up or down, it keeps its last place.
        hud._headingDot = UiFactory.Image(scene, map, "Heading_dot", UiRect.Anchor(Anchor.Center, 0, -12, 5, 5), new Color(0.4f, 1f, 0.45f)).Rect;
    }
}
