using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// Escape (or the pad's back button) presses the back or close button of the screen in front: the
/// first shown panel in the order given, so dialogs come before the screens they cover. A shown
/// cover without a back button (the loading panel) swallows the key; a modal pop-up or ad keeps it.
/// </summary>
public sealed class BackKey : Behaviour
{
    private readonly List<(GameObject Panel, Button? Back)> _routes = new();

    /// <summary>While <paramref name="panel"/> is shown, the key presses <paramref name="back"/> (nothing when null).</summary>
    public void Route(GameObject panel, Button? back) => _routes.Add((panel, back));

    protected override void Update()
    {
        InputSystem input = Runtime.Input;
        UiSystem ui = Runtime.UI;
        // A control being rebound takes Esc for itself, and a pop-up's close button may have had it.
        if (input.PointerWanted || ui.NavigationSuspended || ui.CancelUsed || !input.GetButtonDown(InputAction.Cancel)) return;
        foreach ((GameObject panel, Button? back) in _routes)
        {
            if (!panel.ActiveInHierarchy) continue;
            back?.Click();
            return;
        }
    }
}
