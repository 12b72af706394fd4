namespace Ironveil.Game.Shared;

/// <summary>Layers the kit puts its own objects on.</summary>
public static class KitLayers
{
    /// <summary>The player's capsule and lean point: seen by agents (their sight layers include it).</summary>
    public const int Player = 11;
}
