namespace Ironveil.Game.AdPlugin;

/// <summary>Where an ad service is with the ad it asked for.</summary>
public enum AdLoadState
{
    /// <summary>Nothing loaded and nothing asked for (also after a failed load).</summary>
    Empty,
    Loading,
    Loaded,
}
