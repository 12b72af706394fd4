using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Menu;

/// <summary>A panel a builder made and the button that leaves it (none for covers and notices), for the scene to wire.</summary>
internal readonly record struct MenuPanel(GameObject Panel, Button? Back);
