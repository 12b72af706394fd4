using System.Text;
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.AdPlugin;

namespace Ironveil.Game.Ads;

/// <summary>
/// The sign-in panel: its buttons sign the player in to or out of the platform account, and the
/// label named "LoggedUserText" says who is signed in.
/// </summary>
public sealed class AccountDemoManager : Behaviour
{
    public const string NOT_LOGGED_IN = "No user logged in";
    public const string LOGGED_IN = "{0} is logged in";
    private static readonly CompositeFormat s_loggedIn = CompositeFormat.Parse(LOGGED_IN);
    public const string LOGIN_ERROR = "Error or cancelled login";

    /// <summary>Name of the object whose label shows the sign-in state.</summary>
    public const string StatusLabelName = "LoggedUserText";

    /// <summary>Name of the object that carries the account service.</summary>
    public const string AccountServiceObjectName = MyAdsManager.ObjectName;

    private Label? loggedInUser;
    private AccountService? accountService;
    private bool _firstEnableDone;

    protected override void OnEnable()
    {
        if (_firstEnableDone) return;
        _firstEnableDone = true;

        loggedInUser = Scene.Find(StatusLabelName, includeInactive: true)?.GetComponent<Label>();
        if (loggedInUser is null) Runtime.Log.Warning($"[account] No label named {StatusLabelName}; the panel shows nothing.");
        else loggedInUser.Text = NOT_LOGGED_IN;

        accountService = AccountService.Lookup(Scene, AccountServiceObjectName);
        if (accountService is null)
        {
            Runtime.Log.Warning($"[account] No account service on {AccountServiceObjectName}; sign-in is unavailable.");
            return;
        }
        accountService.SignInSuccess = OnLoginSuccess;
        accountService.SignInFailure = OnLoginFailure;
    }

    /// <summary>Asks for a sign-in; the answer arrives later through one of the two callbacks.</summary>
    public void LogIn() => accountService?.SignIn();

    /// <summary>Signs out and shows that no one is signed in, without waiting for any answer.</summary>
    public void LogOut()
    {
        accountService?.SignOut();
        ShowStatus(NOT_LOGGED_IN);
    }

    public void OnLoginSuccess(PlatformAccount account) =>
        ShowStatus(string.Format(CultureInfo.InvariantCulture, s_loggedIn, account.DisplayName));

    public void OnLoginFailure(AccountError error) => ShowStatus(LOGIN_ERROR);

    private void ShowStatus(string text)
    {
        if (loggedInUser is not null) loggedInUser.Text = text;
    }
}
