namespace Ironveil.Game.AdPlugin;

/// <summary>The 320 x 50 banner at the top of the screen; it shows itself as soon as it has loaded.</summary>
public sealed class BannerAdService : BannerTypeAdService
{
    public override AdSize Size => AdSize.Banner320x50;
    public override AdPosition Position => AdPosition.Top;
    protected override bool ShowWhenLoaded => true;
    protected override string Kind => "banner";

    protected override AdKind Slot => AdKind.Banner;
}
