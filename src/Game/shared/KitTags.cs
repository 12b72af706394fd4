namespace Ironveil.Game.Shared;

/// <summary>Tags the kit's shots and the camera read on level objects.</summary>
public static class KitTags
{
    /// <summary>Shots leave no mark here (and the third-person camera does not pull in before it).</summary>
    public const string NoHitMark = "NoHitMark";
    /// <summary>Something the player can use; the third-person camera does not pull in before it.</summary>
    public const string Usable = "Usable";
    /// <summary>The player's own object (move triggers and goals react to it).</summary>
    public const string Player = "Player";
    /// <summary>A character's body: the crosshair turns red over it.</summary>
    public const string Flesh = "Flesh";
}
