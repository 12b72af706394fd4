using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Menus;

namespace Ironveil.Game.Flow;

/// <summary>
/// What the pause panel holds besides its own buttons: the settings behind its settings button, and the
/// question asked before restart or menu throws the mission away. Each pause opens on the pause sheet.
/// </summary>
public sealed class PausePanel : Behaviour
{
    /// <summary>The pause sheet: volumes, resume, settings, restart and menu.</summary>
    public GameObject? sheet;
    public GameObject? Setting_pnl;
    public Button? settingsButton;
    public GameObject? Confirm_pnl;
    public Label? questionText;
    public Label? detailText;

    private Action? _onYes;
    private Button? _asker;

    protected override void OnEnable()
    {
        Setting_pnl?.SetActive(false);
        Confirm_pnl?.SetActive(false);
        sheet?.SetActive(true);
        _onYes = null;
    }

    /// <summary>The settings button: the settings take the pause sheet's place.</summary>
    public void setting_fn()
    {
        GPSettingManager.PlayTap();
        sheet?.SetActive(false);
        Setting_pnl?.SetActive(true);
    }

    /// <summary>The settings' done button, Esc and the pad's east button: back to the pause sheet, still paused.</summary>
    public void setting_close_fn()
    {
        GPSettingManager.PlayTap();
        Setting_pnl?.SetActive(false);
        sheet?.SetActive(true);
        RingBackOn(settingsButton);
    }

    /// <summary>Asks <paramref name="question"/>; yes runs <paramref name="onYes"/>, no leaves the pause as it was.</summary>
    public void Ask(string question, string detail, Button? asker, Action onYes)
    {
        GPSettingManager.PlayTap();
        if (questionText is not null) questionText.Text = question;
        if (detailText is not null) detailText.Text = detail;
        _onYes = onYes;
        _asker = asker;
        Confirm_pnl?.SetActive(true);
    }

    /// <summary>The question's yes (Enter and the pad's south button too): what was asked happens.</summary>
    public void yes_fn()
    {
        Action? then = _onYes;
        _onYes = null;
        Confirm_pnl?.SetActive(false);
        then?.Invoke();
    }

    /// <summary>The question's no (Esc and the pad's east button too).</summary>
    public void no_fn()
    {
        GPSettingManager.PlayTap();
        _onYes = null;
        Confirm_pnl?.SetActive(false);
        RingBackOn(_asker);
    }

    // A player on the keys finds the ring where they left: on the button that opened what just closed.
    private void RingBackOn(Button? button)
    {
        if (button is not null && Runtime.UI.FocusVisible) Runtime.UI.Focus(button);
    }
}
