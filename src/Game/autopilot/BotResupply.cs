using Ironveil.Engine;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Kit.Ammo;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Autopilot;

/// <summary>
/// When the guns run low, the crate to fetch more from: the nearest one with a take left among those
/// known. The expert knows every crate of the place; the newcomer those its minimap has shown it.
/// </summary>
internal sealed class BotResupply(Scene scene, bool knowsEveryCrate)
{
    /// <summary>Close enough to reach the crate with the use control.</summary>
    public const float UseDistance = 1.9f;

    private readonly List<AmmoCrate> _crates = new(8);
    private readonly List<AmmoCrate> _known = new(8);
    private bool _gathered;

    /// <summary>The crate to walk to now, or null when the guns hold enough or no stocked crate is known.</summary>
    public AmmoCrate? Wanted(WeaponRoster roster, Vector3 feet)
    {
        if (!_gathered)
        {
            _gathered = true;
            scene.FindComponents(_crates);
        }
        AmmoCrate? best = null;
        float bestDistance = float.MaxValue;
        foreach (AmmoCrate crate in _crates)
        {
            if (!crate.IsActiveAndEnabled) continue;
            Vector3 d = crate.Transform.Position - feet;
            if (!knowsEveryCrate && !_known.Contains(crate))
            {
                if (MathF.Abs(d.X) > PlayerHud.MinimapReach || MathF.Abs(d.Z) > PlayerHud.MinimapReach) continue;
                _known.Add(crate);
            }
            float distance = d.LengthSquared();
            if (crate.takes > 0 && distance < bestDistance) { best = crate; bestDistance = distance; }
        }
        return best is not null && Low(roster) ? best : null;
    }

    /// <summary>Low: the rounds carried beside the magazines come to less than two of the biggest magazine held.</summary>
    private static bool Low(WeaponRoster roster)
    {
        int carried = 0, biggest = 0;
        foreach (Weapon? w in roster.weapons)
        {
            if (w is not { owned: true } || !Ammunition.TakesRounds(w)) continue;
            carried += w.reserveAmmo;
            biggest = Math.Max(biggest, w.magazineSize);
        }
        return carried < 2 * biggest;
    }
}
