namespace Ironveil.Game.AdPlugin;

/// <summary>A banner-type ad size as the SDK names it, with its size in canvas units.</summary>
public readonly record struct AdSize(string Name, int Width, int Height)
{
    public static readonly AdSize Banner320x50 = new("BANNER_SIZE_320_50", 320, 50);
    public static readonly AdSize Banner300x250 = new("BANNER_SIZE_300_250", 300, 250);
}

/// <summary>Where a banner-type ad sits on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
