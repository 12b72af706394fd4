namespace Ironveil.Game.AdPlugin;

/// <summary>The 300 x 250 ad at the bottom of the screen; it hides itself once loaded and waits to be shown.</summary>
public sealed class NativeAdService : BannerTypeAdService
{
    public override AdSize Size => AdSize.Banner300x250;
    public override AdPosition Position => AdPosition.Bottom;
    protected override bool ShowWhenLoaded => false;
    protected override string Kind => "native";

    protected override AdKind Slot => AdKind.Native;
}
