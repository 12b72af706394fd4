namespace Ironveil.Game.Flow;

/// <summary>One weapon of the shop: what it costs and how it fights.</summary>
/// <param name="Name">Shown above the stats.</param>
/// <param name="Price">Coins; weapon 0 is owned from the start, so its price is shown but never charged.</param>
/// <param name="Damage">Hit points per hit (per volley for the shotgun).</param>
/// <param name="FireRate">Rounds per minute.</param>
/// <param name="Accuracy">Percent of shots that land on a man-sized target at mid range.</param>
/// <param name="Range">Effective range in metres.</param>
/// <param name="Magazine">Rounds per magazine.</param>
public sealed record WeaponInfo(string Name, int Price, int Damage, int FireRate, int Accuracy, int Range, int Magazine);
