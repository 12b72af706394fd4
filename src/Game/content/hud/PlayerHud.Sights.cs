using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Content.Hud;

// Down the sights of a gun without a scope the eye meets its sights at the centre, where the shots go;
// the gun itself is held lower (the sway's aim position) so the target above the post stays in view.
// Built shown: the first frame hides them, so their first showing mid-fight wakes nothing.
public sealed partial class PlayerHud
{
    public GameObject? IronSights, RedDotSight;

    private static readonly Color SightMetal = new(0.08f, 0.08f, 0.09f, 0.95f);
    private static readonly Color SightEdge = new(0.85f, 0.85f, 0.8f, 0.55f);
    private static readonly Color Dot = new(1f, 0.12f, 0.1f);

    private void UpdateSights(Weapon? w)
    {
        bool down = player!.aiming && w is { isMelee: false, isgrenade: false, firstPersonAim: false } && !player.dead;
        IronSights?.SetActive(down && w!.sights == SightKind.Iron);
        RedDotSight?.SetActive(down && w!.sights == SightKind.RedDot);
    }

    /// <summary>A front post whose tip is the aim point, in the gap of a rear notch a little nearer the eye.</summary>
    private static GameObject Iron(Scene scene, Canvas canvas)
    {
        UiRect sights = UiFactory.Group(scene, canvas, "IronSights", UiRect.Anchor(Anchor.Center, 0, 0, 200, 120));
        (string Name, float X, float Y, float W, float H)[] parts =
        [
            ("FrontPost", 0, 14, 5, 28),
            ("NotchLeft", -34, 46, 56, 24), ("NotchRight", 34, 46, 56, 24),
        ];
        foreach (var p in parts)
            UiFactory.Image(scene, sights, p.Name + "Edge", UiRect.Anchor(Anchor.Center, p.X, p.Y, p.W + 3, p.H + 3), SightEdge);
        foreach (var p in parts)
            UiFactory.Image(scene, sights, p.Name, UiRect.Anchor(Anchor.Center, p.X, p.Y, p.W, p.H), SightMetal);
        return sights.GameObject;
    }

    /// <summary>A red dot at the aim point in the thin frame of the sight's window.</summary>
    private static GameObject RedDot(Scene scene, Canvas canvas)
    {
        UiRect sight = UiFactory.Group(scene, canvas, "RedDotSight", UiRect.Anchor(Anchor.Center, 0, 0, 120, 90));
        const float w = 104f, h = 76f, bar = 4f;
        (string Name, float X, float Y, float W, float H)[] frame =
        [
            ("Top", 0, -h / 2, w, bar), ("Bottom", 0, h / 2, w + 16, bar * 3),
            ("Left", -w / 2, 0, bar, h), ("Right", w / 2, 0, bar, h),
        ];
        foreach (var p in frame)
            UiFactory.Image(scene, sight, p.Name, UiRect.Anchor(Anchor.Center, p.X, p.Y, p.W, p.H), SightMetal);
        Image glow = UiFactory.Image(scene, sight, "Glow", UiRect.Anchor(Anchor.Center, 0, 0, 12, 12), Dot.WithAlpha(0.3f));
        glow.CornerRadius = 6f;
        Image dot = UiFactory.Image(scene, sight, "Dot", UiRect.Anchor(Anchor.Center, 0, 0, 5, 5), Dot);
        dot.CornerRadius = 2.5f;
        return sight.GameObject;
    }
}
