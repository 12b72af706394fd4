using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Hud;

// Health over the full bar and the magazine's state: what a player needs to read in a fight at a glance.
public sealed partial class PlayerHud
{
    /// <summary>A magazine at or under this share of its size reads as low.</summary>
    public const float LowAmmoShare = 0.25f;
    public const string ReloadSuffix = " to reload";
    private const string UnboundReloadHint = "Reload has no key: bind one in Settings";
    public const string LowAmmoText = "low ammo";
    public const string OutOfAmmoText = "out of ammo";
    public const string ReloadingText = "reloading";

    private static readonly Color AmmoNormal = UiTheme.Text;
    private static readonly Color AmmoLow = new(1f, 0.72f, 0.2f);
    private static readonly Color AmmoEmpty = new(1f, 0.3f, 0.22f);

    private GameSettingsSystem? _settings;
    private InputBinding _reloadShown;
    private string _reloadHint = "";

    // The key's name is made now, not when the magazine first runs dry in a fight.
    protected override void Start() => ReloadHint();

    private void UpdateHealth()
    {
        float hp = MathF.Max(0f, player!.hitPoints);
        float full = player.maxHitPoints;
        float extra = MathF.Max(0f, hp - full);
        Health_text?.SetNumber((int)MathF.Ceiling(hp - extra));
        bool over = extra > 0f;
        ExtraHealthBar?.GameObject.SetActive(over);
        ExtraHealth_text?.GameObject.SetActive(over);
        if (!over) return;
        if (ExtraHealthBar is not null) ExtraHealthBar.Value = extra;
        if (ExtraHealth_text is not null)
        {
            var text = new SpanText(stackalloc char[16]);
            text.Add('+');
            text.Add((int)MathF.Ceiling(extra));
            ExtraHealth_text.SetText(text.Written);
        }
    }

    /// <summary>The magazine's state under it: nothing while it is full enough.</summary>
    private void UpdateAmmoState(Weapon? gun)
    {
        if (AmmoState_text is null) return;
        AmmoState state = AmmoStateOf(gun);
        AmmoState_text.GameObject.SetActive(state != AmmoState.Fine);
        if (Ammo_text is not null)
            Ammo_text.Color = state switch { AmmoState.Low => AmmoLow, AmmoState.Empty or AmmoState.Out => AmmoEmpty, _ => AmmoNormal };
        switch (state)
        {
            case AmmoState.Low: Show(LowAmmoText, AmmoLow); break;
            case AmmoState.Reloading: Show(ReloadingText, AmmoNormal); break;
            case AmmoState.Out: Show(OutOfAmmoText, AmmoEmpty); break;
            case AmmoState.Empty: Show(ReloadHint(), AmmoEmpty); break;
        }
    }

    private void Show(string text, Color color)
    {
        AmmoState_text!.Text = text;
        AmmoState_text.Color = color;
    }

    public enum AmmoState { Fine, Low, Empty, Out, Reloading }

    /// <summary>How the gun in hand stands: a grenade or melee weapon is always fine.</summary>
    public static AmmoState AmmoStateOf(Weapon? gun)
    {
        if (gun is null || gun.isMelee || gun.isgrenade) return AmmoState.Fine;
        if (gun.reloading) return AmmoState.Reloading;
        if (gun.ammo <= 0) return gun.reserveAmmo > 0 ? AmmoState.Empty : AmmoState.Out;
        return gun.ammo <= MathF.Max(1f, gun.magazineSize * LowAmmoShare) ? AmmoState.Low : AmmoState.Fine;
    }

    /// <summary>"R to reload" with the key the controls settings give reloading; built again only after a rebinding.</summary>
    private string ReloadHint()
    {
        InputBinding key = InputBinding.Of(Key.R);
        _settings ??= Runtime.GetSystem<GameSettingsSystem>();
        if (_settings?.Current is { } settings && settings.Keys.TryGetValue(InputAction.Reload, out InputBinding bound)) key = bound;
        if (_reloadHint.Length == 0 || key != _reloadShown)
        {
            _reloadShown = key;
            _reloadHint = key == ControlSlots.Unbound ? UnboundReloadHint : BindingText.Display(key) + ReloadSuffix;
        }
        return _reloadHint;
    }
}
