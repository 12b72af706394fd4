using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Ads;

/// <summary>
/// The account panel's progress line (levels opened in each mode, coins, weapons owned) and which of
/// sign-in and sign-out is lit: the one that fits whether someone is signed in. Both stay pressable.
/// </summary>
public sealed class AccountProgress : Behaviour
{
    public Label? summary;
    /// <summary>How many levels each mode has, from its catalogue.</summary>
    public int campaignLevels = CampaignLevels.Rows.Count, zombieLevels = ZombieLevels.Rows.Count;
    public Button? signIn;
    public Button? signOut;

    // Read every frame while the panel is open: the keys are made once.
    private static readonly string[] OwnershipKeys = Enumerable.Range(0, WeaponTable.Count).Select(PrefKeys.OwnershipKey).ToArray();

    private AccountService? _service;
    private (int Campaign, int Zombie, int Coins, int Weapons) _shown = (-1, -1, -1, -1);

    protected override void Start() => _service = AccountService.Lookup(Scene, AccountDemoManager.AccountServiceObjectName);

    protected override void Update()
    {
        var now = (Opened(Runtime.Prefs.GetCount(PrefKeys.CompaginModeOpenLevel), campaignLevels), Opened(Runtime.Prefs.GetCount(PrefKeys.ZombieModeOpenLevel), zombieLevels),
            Runtime.Prefs.GetInt(PrefKeys.Totalcash), OwnedWeapons());
        if (now != _shown && summary is not null)
        {
            _shown = now;
            summary.Text = string.Create(CultureInfo.InvariantCulture,
                $"CAMPAIGN {now.Item1} / {campaignLevels} OPEN     ZOMBIE MODE {now.Item2} / {zombieLevels} OPEN\n{now.Item3} COINS     {now.Item4} OF {WeaponTable.Count} WEAPONS OWNED");
        }
        bool signedIn = _service?.SignedInAccount is not null;
        if (signIn is not null) signIn.Colors = signedIn ? UiTheme.ButtonColors : UiTheme.AccentButtonColors;
        if (signOut is not null) signOut.Colors = signedIn ? UiTheme.AccentButtonColors : UiTheme.ButtonColors;
    }

    // The opened level is an index; the player counts levels from 1.
    private static int Opened(int openLevel, int levels) => Math.Clamp(openLevel + 1, 1, levels);

    private int OwnedWeapons()
    {
        int owned = 0;
        for (int i = 0; i < OwnershipKeys.Length; i++)
            if (i == 0 || Runtime.Prefs.GetInt(OwnershipKeys[i]) != 0) owned++;
        return owned;
    }
}
