namespace Ironveil.Game.AdPlugin;

/// <summary>Full-screen interstitial ads with a close button.</summary>
public sealed class InterstitialAdService : FullScreenAdService
{
    protected override string Kind => "interstitial";

    protected override AdKind Slot => AdKind.Interstitial;
}
