using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Menus;

/// <summary>
/// Ties the settings pages' widgets to the player's settings: every widget registers how it shows the
/// settings, and every change goes through <see cref="Change"/>, so the widgets always show what is in
/// force (after F11, a rebinding swap or a reset too), with the pad's buttons named as the pad in hand names them.
/// </summary>
public sealed class SettingsBinder : Behaviour
{
    private readonly List<Action<GameSettings>> _views = new();
    private GameSettingsSystem? _settings;
    private PadFamily _shownFamily;

    /// <summary>The settings in force, or null when the run has none.</summary>
    public GameSettings? Current => _settings?.Current;

    /// <summary>Adds a widget's way of showing the settings.</summary>
    public void Show(Action<GameSettings> view) => _views.Add(view);

    /// <summary>A change made on a page: applied and kept at once.</summary>
    public void Change(Action<GameSettings> edit) => _settings?.Change(edit);

    /// <summary>Shows the settings in every widget now.</summary>
    public void Refresh()
    {
        if (_settings is null) return;
        _shownFamily = Runtime.Input.GamepadFamily;
        foreach (Action<GameSettings> view in _views) view(_settings.Current);
    }

    // A pad of another family taken up while the pages are open: its buttons are named anew.
    protected override void Update()
    {
        if (Runtime.Input.GamepadFamily != _shownFamily) Refresh();
    }

    protected override void Awake() => _settings = Runtime.GetSystem<GameSettingsSystem>();

    protected override void OnEnable()
    {
        if (_settings is null) return;
        _settings.Changed += OnChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_settings is not null) _settings.Changed -= OnChanged;
    }

    private void OnChanged(GameSettings _) => Refresh();
}
