using Ironveil.Engine;

namespace Ironveil.Game.Ads;

/// <summary>A button that opens one link, such as another game's market page.</summary>
public sealed class AdIcon : Behaviour
{
    public string GameLink = "";

    public void On_Button_CLick() => Runtime.Services.OpenUrl(GameLink);
}
