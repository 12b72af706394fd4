using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// PageUp and PageDown (or the pad's shoulder buttons) press the previous and next arrows of the screen
/// in front: the shop's weapon arrows, a level row's page arrows. Nothing happens while a dialog or
/// pop-up is open over it.
/// </summary>
public sealed class PageKeys : Behaviour
{
    private readonly List<(GameObject Screen, Button Previous, Button Next)> _screens = new();
    private readonly List<GameObject> _dialogs = new();
    private InputSystem? _input;
    private UiSystem? _ui;

    /// <summary>While <paramref name="screen"/> is shown, the keys press these arrows.</summary>
    public void Route(GameObject screen, Button previous, Button next) => _screens.Add((screen, previous, next));

    /// <summary>A dialog that, while open, keeps the keys from the screen under it.</summary>
    public void Blocker(GameObject dialog) => _dialogs.Add(dialog);

    protected override void Awake()
    {
        _input = Runtime.Input;
        _ui = Runtime.UI;
    }

    protected override void Update()
    {
        if (_input is null || _input.PointerWanted || _ui is { NavigationSuspended: true }) return;
        bool back = _input.GetKeyDown(Key.PageUp) || _input.GetGamepadButtonDown(GamepadButton.LeftBumper);
        bool forward = _input.GetKeyDown(Key.PageDown) || _input.GetGamepadButtonDown(GamepadButton.RightBumper);
        if (back == forward) return;
        foreach (GameObject dialog in _dialogs)
            if (dialog.ActiveInHierarchy) return;
        foreach ((GameObject screen, Button previous, Button next) in _screens)
        {
            if (!screen.ActiveInHierarchy) continue;
            (back ? previous : next).Click();
            return;
        }
    }
}
