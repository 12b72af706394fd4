using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Kit.Ammo;

/// <summary>Something the player's use control works when aimed at within arm's reach (an ammunition crate).</summary>
public interface IUsable
{
    /// <summary>Uses it for the player holding <paramref name="roster"/>; false when it did nothing (empty, or nothing to give).</summary>
    bool Use(WeaponRoster roster);
}
