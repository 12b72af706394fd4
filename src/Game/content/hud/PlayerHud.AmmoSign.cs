using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit.Ammo;

namespace Ironveil.Game.Content.Hud;

// The sign under the crosshair while an ammunition crate is within reach: what the use key will do.
public sealed partial class PlayerHud
{
    private const string TakeAmmo = "[F]  Take ammunition", CrateEmpty = "Crate empty: it refills in time";

    public GameObject? AmmoSign;
    private Label? _ammoSignText;

    private static void BuildAmmoSign(Scene scene, Canvas canvas, PlayerHud hud)
    {
        Panel sign = UiFactory.Panel(scene, canvas, "AmmoSign", UiRect.Anchor(Anchor.Center, 0, 70, 330, 40), Shade);
        sign.Shadow = false;
        // Made with the longer line, so switching between the two never grows the label in play.
        hud._ammoSignText = UiFactory.Label(scene, sign, "AmmoSign_text", UiRect.Stretch(), CrateEmpty, UiTheme.SmallSize);
        hud._ammoSignText.SetText(TakeAmmo);
        hud.AmmoSign = sign.GameObject;
        hud.AmmoSign.SetActive(false);
    }

    private void UpdateAmmoSign()
    {
        bool shown = useControl?.AimedUsable is AmmoCrate && player is { dead: false };
        if (AmmoSign is null || _ammoSignText is null) return;
        if (AmmoSign.ActiveSelf != shown) AmmoSign.SetActive(shown);
        if (shown) _ammoSignText.SetText(((AmmoCrate)useControl!.AimedUsable!).takes > 0 ? TakeAmmo : CrateEmpty);
    }
}
