using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Icons;

namespace Ironveil.Game.Kit.Touch;

/// <summary>
/// The on-screen play controls: a move stick at the bottom left, a look pad over the right of the screen
/// and round buttons for fire, aim, jump, crouch, reload, grenade, use and camera. They work with a touch
/// screen or the mouse and feed the same actions and axes as the keyboard. Hide the object to hide them all.
/// </summary>
public sealed class TouchControls : Behaviour
{
    /// <summary>Each button's action, object name, icon, size and place (anchored bottom right, except the camera).</summary>
    private static readonly (InputAction Action, string Name, IconShape Icon, Anchor Anchor, float X, float Y, float Size)[] Layout =
    {
        (InputAction.Fire, "Fire", IconShape.Crosshair, Anchor.BottomRight, -50, -60, 140),
        (InputAction.Aim, "Aim", IconShape.Scope, Anchor.BottomRight, -210, -40, 96),
        (InputAction.Jump, "Jump", IconShape.ArrowUp, Anchor.BottomRight, -40, -220, 96),
        (InputAction.Crouch, "Crouch", IconShape.ArrowDown, Anchor.BottomRight, -170, -170, 84),
        (InputAction.Reload, "Reload", IconShape.Restart, Anchor.BottomRight, -330, -40, 80),
        (InputAction.Grenade, "Grenade", GameIcons.Grenade, Anchor.BottomRight, -40, -340, 80),
        (InputAction.Use, "Use", IconShape.Interact, Anchor.BottomRight, -300, -160, 80),
        (InputAction.Camera, "Camera", IconShape.Camera, Anchor.TopRight, -40, 40, 72),
    };

    private const float StickSize = 220f;
    private const float StickMargin = 48f;
    private const float LookPadShare = 0.6f;
    private const float IconShare = 0.46f;
    private const float CaptionSize = 13f;

    private readonly List<TouchButton> _buttons = new();
    private bool _revealed;

    /// <summary>
    /// Keep the stick and the buttons out of sight until a finger first touches the screen, so a
    /// mouse-and-keyboard player never sees them (the look pad works from the first touch).
    /// </summary>
    public bool showOnlyAfterTouch;

    public TouchStick MoveStick { get; private set; } = null!;
    public TouchLookPad LookPad { get; private set; } = null!;
    public IReadOnlyList<TouchButton> Buttons => _buttons;

    /// <summary>
    /// Builds the controls under <paramref name="parent"/> (usually the HUD canvas), filling it. The look pad
    /// covers the right of the screen, so panels that must take presses belong on a canvas sorted above it.
    /// </summary>
    public static TouchControls Build(Scene scene, Component parent, string name = "TouchControls")
    {
        UiRect root = UiFactory.Group(scene, parent, name, UiRect.Stretch());
        TouchControls controls = root.GameObject.AddComponent<TouchControls>();

        UiRect pad = UiFactory.Group(scene, root, "LookPad", new RectLayout(new Vector2(1 - LookPadShare, 0), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero));
        controls.LookPad = pad.GameObject.AddComponent<TouchLookPad>();

        UiRect stick = UiFactory.Group(scene, root, "MoveStick", UiRect.Anchor(Anchor.BottomLeft, StickMargin, -StickMargin, StickSize, StickSize));
        controls.MoveStick = stick.GameObject.AddComponent<TouchStick>();

        foreach (var b in Layout)
        {
            UiRect r = UiFactory.Group(scene, root, b.Name, UiRect.Anchor(b.Anchor, b.X, b.Y, b.Size, b.Size));
            TouchButton button = r.GameObject.AddComponent<TouchButton>();
            button.Action = b.Action;
            float icon = b.Size * IconShare;
            UiFactory.Image(scene, r, "Icon", UiRect.Anchor(Anchor.Center, 0, -b.Size * 0.08f, icon, icon), UiTheme.Text, b.Icon);
            Label caption = UiFactory.Label(scene, r, "Caption", UiRect.Anchor(Anchor.Bottom, 0, -b.Size * 0.1f, b.Size, CaptionSize + 4), b.Name.ToUpperInvariant(), CaptionSize);
            caption.Color = UiTheme.Text.WithAlpha(0.8f);
            controls._buttons.Add(button);
        }
        return controls;
    }

    protected override void Start()
    {
        if (showOnlyAfterTouch) ShowControls(false);
    }

    protected override void Update()
    {
        if (!showOnlyAfterTouch || _revealed || Runtime.GetSystem<InputSystem>() is not { TouchCount: > 0 }) return;
        _revealed = true;
        ShowControls(true);
    }

    private void ShowControls(bool shown)
    {
        MoveStick.GameObject.SetActive(shown);
        foreach (TouchButton b in _buttons) b.GameObject.SetActive(shown);
    }

    /// <summary>The button that feeds <paramref name="action"/>, or null.</summary>
    public TouchButton? ButtonFor(InputAction action)
    {
        foreach (TouchButton b in _buttons)
            if (b.Action == action) return b;
        return null;
    }
}
