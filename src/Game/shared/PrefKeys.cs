using System.Globalization;

namespace Ironveil.Game.Shared;

/// <summary>
/// Every key the game keeps in the preference store. Keys are case-sensitive:
/// <see cref="IsFirstTIme"/> and <see cref="isfirsttime"/> are unrelated.
/// </summary>
public static class PrefKeys
{
    /// <summary>1 once the first-run grant has been given.</summary>
    public const string IsFirstTIme = "IsFirstTIme";
    /// <summary>The player's coins.</summary>
    public const string Totalcash = "Totalcash";
    public const string Healthkit = "Healthkit";
    /// <summary>Grenades held; the kit's grenade shot spends them.</summary>
    public const string Grenade = "Grenade";
    /// <summary>Mode number, see <see cref="GameModes"/>; the kit's hook points read it.</summary>
    public const string SelectedMode = "SelectedMode";
    public const string CompaginModeCurrentLevel = "CompaginModeCurrentLevel";
    public const string CompaginModeOpenLevel = "CompaginModeOpenLevel";
    public const string ZombieModeCurrentLevel = "ZombieModeCurrentLevel";
    public const string ZombieModeOpenLevel = "ZombieModeOpenLevel";
    /// <summary>Weapon index chosen in the shop.</summary>
    public const string CurrentWeapon = "CurrentWeapon";
    /// <summary>1 once the player has pressed a volume slider; then scenes start at the stored volumes.</summary>
    public const string isfirsttime = "isfirsttime";
    public const string MusicValue = "MusicValue";
    public const string Soundvalue = "Soundvalue";

    private const string AdCountSuffix = "AdCount";

    /// <summary>Owned flag of a weapon: its index as plain decimal text ("0", "10").</summary>
    public static string OwnershipKey(int weaponIndex) => weaponIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Key of rewarded-video counter <paramref name="counter"/>: its decimal text joined to "AdCount".</summary>
    public static string AdCountKey(int counter) => counter.ToString(CultureInfo.InvariantCulture) + AdCountSuffix;
}
