using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Kit.Ammo;

/// <summary>Rounds added to the rounds a gun carries, never beyond what it carried at the start.</summary>
public static class Ammunition
{
    /// <summary>Whether <paramref name="w"/> takes rounds at all (a knife and the grenades do not).</summary>
    public static bool TakesRounds(Weapon w) => !w.isMelee && !w.isgrenade && w.maxReserve > 0;

    /// <summary>Adds <paramref name="magazines"/> magazines' worth to the gun's reserve; the rounds it took.</summary>
    public static int AddMagazines(Weapon w, int magazines)
    {
        if (!TakesRounds(w) || magazines <= 0) return 0;
        int room = w.maxReserve - w.reserveAmmo;
        int take = Math.Clamp(magazines * w.magazineSize, 0, Math.Max(0, room));
        w.reserveAmmo += take;
        return take;
    }

    /// <summary>Rounds left in every gun the player owns, loaded and carried.</summary>
    public static int RoundsLeft(WeaponRoster roster)
    {
        int rounds = 0;
        foreach (Weapon? w in roster.weapons)
            if (w is { owned: true } && TakesRounds(w)) rounds += w.ammo + w.reserveAmmo;
        return rounds;
    }
}
