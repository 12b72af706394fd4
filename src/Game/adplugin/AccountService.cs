using System.Collections;
using Ironveil.Engine;

namespace Ironveil.Game.AdPlugin;

/// <summary>
/// The simulated platform account: a sign-in answers after a short real-time delay through the
/// success or failure callback. It fails when told to (the <see cref="failSignIn"/> setting or the
/// <see cref="FailSignInKey"/> preference), inside the editor, or without a network.
/// </summary>
public sealed class AccountService : Behaviour
{
    /// <summary>Real seconds a sign-in takes to answer.</summary>
    public const float SignInSeconds = 1f;

    /// <summary>Preference that makes every sign-in fail when it holds a non-zero integer (for scripted runs).</summary>
    public const string FailSignInKey = "AdPluginFailSignIn";

    /// <summary>Name of the account a sign-in returns.</summary>
    public string displayName = "Test Player";

    /// <summary>When true, every sign-in fails as if the player had cancelled it.</summary>
    public bool failSignIn;

    private Routine? _pending;

    public PlatformAccount? SignedInAccount { get; private set; }

    public bool IsSigningIn => _pending is { IsDone: false };

    /// <summary>Called when a sign-in succeeds; setting it replaces the previous callback.</summary>
    public Action<PlatformAccount>? SignInSuccess { get; set; }

    /// <summary>Called when a sign-in fails or is cancelled; setting it replaces the previous callback.</summary>
    public Action<AccountError>? SignInFailure { get; set; }

    /// <summary>The plugin's own lookup: the service on the object named <paramref name="objectName"/>.</summary>
    public static AccountService? Lookup(Scene scene, string objectName) =>
        scene.Find(objectName)?.GetComponent<AccountService>();

    /// <summary>Starts a sign-in; ignored while one is already waiting for its answer.</summary>
    public void SignIn()
    {
        if (IsSigningIn) return;
        _pending = StartRoutine(AnswerSignIn());
    }

    /// <summary>Signs out at once; a sign-in still waiting for its answer is dropped.</summary>
    public void SignOut()
    {
        _pending?.Stop();
        _pending = null;
        SignedInAccount = null;
    }

    private IEnumerator AnswerSignIn()
    {
        yield return new WaitRealSeconds(SignInSeconds);
        _pending = null;
        string? refusal = RefusalReason();
        if (refusal is not null)
        {
            SignedInAccount = null;
            Runtime.Log.Info($"[account] Sign-in failed: {refusal}.");
            SignInFailure?.Invoke(new AccountError(refusal));
            yield break;
        }
        var account = new PlatformAccount(displayName);
        SignedInAccount = account;
        Runtime.Log.Info($"[account] Signed in as {account.DisplayName}.");
        SignInSuccess?.Invoke(account);
    }

    private string? RefusalReason()
    {
        if (failSignIn || Runtime.Prefs.GetInt(FailSignInKey) != 0) return "cancelled by the player";
        if (Runtime.Services.IsEditor) return "the account service does not run inside the editor";
        if (!Runtime.Services.IsInternetReachable) return "no network";
        return null;
    }
}
