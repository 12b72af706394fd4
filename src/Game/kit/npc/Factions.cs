namespace Ironveil.Game.Kit.Npc;

/// <summary>Who fights whom: 1 is the player's side, 2 fights the player and side 1, 3 fights everyone.</summary>
public static class Factions
{
    public const int Player = 1, Enemy = 2, Feral = 3;

    /// <summary>Whether an agent of <paramref name="seeker"/> treats one of <paramref name="other"/> as a foe.</summary>
    public static bool Hostile(int seeker, int other) => seeker switch
    {
        Player => other is Enemy or Feral,
        Enemy => other is Player or Feral,
        Feral => other != Feral,
        _ => false,
    };
}
