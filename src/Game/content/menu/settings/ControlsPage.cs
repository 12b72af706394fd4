/*
 * Builds the controls page: look and mode settings at the top, a bind table in two columns below,
 * and two layers over the whole sheet. A RebindPrompt component on the page ties the table
 * together: each bind button calls its Bind_fn with an action and a slot, and Build hands it the
 * note, the listen cover and the conflict dialog through its fields. Button captions are not set
 * by the press itself but by callbacks registered with the binder, which read the bindings from
 * the settings they receive.
 */
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Kit;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Menus;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Menu.Settings;

/// <summary>
/// The controls page: look sensitivities, invert Y, aim and crouch as hold or toggle, and the bind table
/// (every play action's keyboard-or-mouse control and gamepad control, press-to-bind) with its reset.
/// </summary>
internal static class ControlsPage
{
    private const float HalfWidth = 560f;
    private const float TableTop = 104f;
    private const float BindRow = 31f;
    private const float ActionWidth = 150f;
    private const float BindWidth = 190f;
    private const float ColumnGap = 34f;
    /// <summary>
    /// The index carries the meaning: 0 is hold and 1 is toggle, and the aim and crouch rows
    /// convert it to and from a bool.
    /// </summary>
    private static readonly string[] Modes = ["HOLD", "TOGGLE"];

    public static void Build(Scene scene, UiRect page, Panel sheet, SettingsBinder binder)
    {
        SettingRows.Slider(scene, page, binder, 0, 0, "MouseSensitivity_slider", "MOUSE SENSITIVITY",
            GameSettings.MinSensitivity, GameSettings.MaxSensitivity, static s => s.MouseSensitivity, static (s, v) => s.MouseSensitivity = v, SettingRows.Times);
        SettingRows.Slider(scene, page, binder, 0, SettingRows.RowHeight, "GamepadLookSensitivity_slider", "GAMEPAD LOOK",
            GameSettings.MinSensitivity, GameSettings.MaxSensitivity, static s => s.GamepadLookSensitivity, static (s, v) => s.GamepadLookSensitivity = v, SettingRows.Times);
        SettingRows.Switch(scene, page, binder, HalfWidth + 100, 0, "InvertY_toggle", "INVERT Y", static s => s.InvertY, static (s, on) => s.InvertY = on, 120);
        SettingRows.Choice(scene, page, binder, HalfWidth + 320, 0, "AimMode_fn", "AIM", Modes,
            static s => s.AimToggle ? 1 : 0, static (s, i) => s.AimToggle = i == 1, 100, 140);
        SettingRows.Choice(scene, page, binder, HalfWidth + 320, SettingRows.RowHeight, "CrouchMode_fn", "CROUCH", Modes,
            static s => s.CrouchToggle ? 1 : 0, static (s, i) => s.CrouchToggle = i == 1, 100, 140);

        // Needed before the table is built, because the reset button and every bind button capture
        // it in their handlers.
        RebindPrompt prompt = page.GameObject.AddComponent<RebindPrompt>();
        prompt.binder = binder;
        MenuWidgets.Action(scene, page, nameof(RebindPrompt.ResetControls_fn), UiRect.Anchor(Anchor.TopLeft, HalfWidth + 90, SettingRows.RowHeight + 4, 220, SettingRows.RowHeight - 8),
            "RESET CONTROLS", prompt.ResetControls_fn, IconShape.ArrowLeft, fontSize: UiTheme.SmallSize);

        // Rounds up, so an odd count puts the extra action on the left: 15 actions would give 8
        // rows and then 7.
        int half = (ControlSlots.Rebindable.Length + 1) / 2;
        for (int column = 0; column < 2; column++)
        {
            // One column is 150 + 2 * 190 = 530 wide and the gap adds 34, so the second starts at
            // 564 and ends at 1094.
            float x = column * (ActionWidth + BindWidth * 2 + ColumnGap);
            Header(scene, page, x, column);
            // The second test stops a shorter right column: with 15 actions, row 7 there would ask
            // for index 15, past the end of the array.
            for (int row = 0; row < half && column * half + row < ControlSlots.Rebindable.Length; row++)
                BindRowFor(scene, page, binder, prompt, ControlSlots.Rebindable[column * half + row], x, TableTop + 26 + row * BindRow);
        }
        // Placed under the longer column by using half, so it moves down when actions are added.
        prompt.noteText = UiFactory.Label(scene, page, "RebindNote", UiRect.Anchor(Anchor.TopLeft, 0, TableTop + 30 + half * BindRow, 1100, 28), "",
            UiTheme.SmallSize, TextAlign.MiddleLeft, UiTheme.Accent);
        // Both layers are children of the sheet, not the page, so they span more than the table
        // they serve.
        BuildListenCover(scene, sheet, prompt);
        BuildConflictDialog(scene, sheet, prompt);
    }

    /// <summary>
    /// The offsets 0, 150 and 340 repeat those in BindRowFor; change them together or the headings
    /// no longer stand over their columns.
    /// </summary>
    private static void Header(Scene scene, UiRect page, float x, int column)
    {
        UiFactory.Label(scene, page, $"ActionHeader_{column}", UiRect.Anchor(Anchor.TopLeft, x, TableTop, ActionWidth, 24), "ACTION", UiTheme.SmallSize * 0.85f, TextAlign.MiddleLeft, UiTheme.TextMuted);
        UiFactory.Label(scene, page, $"KeysHeader_{column}", UiRect.Anchor(Anchor.TopLeft, x + ActionWidth, TableTop, BindWidth, 24), "KEYBOARD / MOUSE", UiTheme.SmallSize * 0.85f, TextAlign.MiddleCenter, UiTheme.TextMuted);
        UiFactory.Label(scene, page, $"PadHeader_{column}", UiRect.Anchor(Anchor.TopLeft, x + ActionWidth + BindWidth, TableTop, BindWidth, 24), "GAMEPAD", UiTheme.SmallSize * 0.85f, TextAlign.MiddleCenter, UiTheme.TextMuted);
    }

    /// <summary>
    /// Rows are 31 apart and 27 high, which leaves 4 units between them.
    /// </summary>
    private static void BindRowFor(Scene scene, UiRect page, SettingsBinder binder, RebindPrompt prompt, InputAction action, float x, float y)
    {
        UiFactory.Label(scene, page, $"{action}_caption", UiRect.Anchor(Anchor.TopLeft, x, y, ActionWidth, BindRow - 4), ActionNames.Of(action), UiTheme.SmallSize * 0.9f, TextAlign.MiddleLeft);
        BindButton(scene, page, binder, prompt, action, ControlSlot.Keys, x + ActionWidth, y);
        BindButton(scene, page, binder, prompt, action, ControlSlot.Pad, x + ActionWidth + BindWidth, y);
    }

    /// <summary>
    /// Makes one cell of the table. The object name joins the method, action and slot, so it
    /// differs for each cell, and the inset of 6 on either side leaves 12 between neighbouring
    /// buttons.
    /// </summary>
    private static void BindButton(Scene scene, UiRect page, SettingsBinder binder, RebindPrompt prompt, InputAction action, ControlSlot slot, float x, float y)
    {
        // The dash only holds the place until the callback below writes the real caption.
        Button button = MenuWidgets.Action(scene, page, $"{nameof(RebindPrompt.Bind_fn)}:{action}:{slot}", UiRect.Anchor(Anchor.TopLeft, x + 6, y, BindWidth - 12, BindRow - 4), "-",
            () => prompt.Bind_fn(action, slot), fontSize: UiTheme.SmallSize * 0.85f);
        button.CornerRadius = 6f;
        binder.Show(s =>
        {
            // Decides both the button's state and its caption, so the table is read only for a
            // slot that exists. The gamepad family is looked up on each run, not stored, so the
            // names fit the family reported at that time.
            bool has = ControlSlots.HasSlot(s, action, slot);
            button.Interactable = has;
            // The pad moves with its left stick; that is not a button to rebind.
            button.Caption!.Text = has ? BindingText.Display(ControlSlots.Table(s, slot)[action], binder.Runtime.Input.GamepadFamily) : "LEFT STICK";
        });
    }

    private static void BuildListenCover(Scene scene, Panel sheet, RebindPrompt prompt)
    {
        Panel cover = MenuWidgets.Blocker(scene, sheet, "Listen_pnl");
        cover.Color = MenuStyle.Dim;
        cover.CornerRadius = UiTheme.PanelRadius;
        prompt.listenText = UiFactory.Label(scene, cover, "ListenText", UiRect.Stretch(40, 0, 40, 0), "", UiTheme.HeadingSize, TextAlign.MiddleCenter, MenuStyle.Title);
        prompt.listenText.Wrap = true;
        // The prompt gets the cover's object; the text is its child, so switching the object on or
        // off takes both along.
        prompt.listen_pnl = cover.GameObject;
        cover.GameObject.SetActive(false);
    }

    /// <summary>
    /// The blocker fills the sheet and carries the card. The prompt is given the blocker, not the
    /// card, so hiding it also lifts the block on the controls beneath.
    /// </summary>
    private static void BuildConflictDialog(Scene scene, Panel sheet, RebindPrompt prompt)
    {
        Panel layer = MenuWidgets.Blocker(scene, sheet, "Conflict_pnl");
        layer.CornerRadius = UiTheme.PanelRadius;
        Panel card = MenuWidgets.Dialog(scene, layer, "Sheet", "CONTROL IN USE", 640, 300);
        prompt.conflictText = UiFactory.Label(scene, card, "ConflictText", UiRect.Anchor(Anchor.Top, 0, 84, 580, 90), "", UiTheme.BodySize, TextAlign.MiddleCenter);
        prompt.conflictText.Wrap = true;
        // The two buttons stand 260 apart and are 220 wide, so 40 units stay free between them.
        Button swap = MenuWidgets.Action(scene, card, nameof(RebindPrompt.SwapBinding_fn), UiRect.Anchor(Anchor.Bottom, -130, -28, 220, MenuStyle.DialogButtonHeight),
            "SWAP", prompt.SwapBinding_fn, IconShape.Check, MenuStyle.Primary);
        swap.FocusFirst = true;
        Button keep = MenuWidgets.Action(scene, card, nameof(RebindPrompt.CancelBinding_fn), UiRect.Anchor(Anchor.Bottom, 130, -28, 220, MenuStyle.DialogButtonHeight),
            "KEEP", prompt.CancelBinding_fn, IconShape.Close);
        keep.IsCancel = true;
        prompt.conflict_pnl = layer.GameObject;
        layer.GameObject.SetActive(false);
    }
}
