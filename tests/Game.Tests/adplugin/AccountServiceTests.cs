/*
 * Drives the simulated account service through sign-in, failure and sign-out on the fixture's
 * manual clock. Listen hooks both callbacks to one list, so a test can check which answer came,
 * how often, and that none came too early. Time moves only when a test steps it, which makes the
 * checks just before and just after the delay exact.
 */
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;
using Ironveil.Game.Tests.Ads;

namespace Ironveil.Game.Tests.AdPlugin;

public sealed class AccountServiceTests
{
    private readonly List<string> _answers = [];

    /// <summary>
    /// Replaces both callbacks, so a test that wants its own must set it after this call.
    /// </summary>
    private AccountService Listen(AdsFixture ads)
    {
        var account = AccountService.Lookup(ads.Runtime.Scene, MyAdsManager.ObjectName)!;
        account.SignInSuccess = a => _answers.Add("in:" + a.DisplayName);
        account.SignInFailure = e => _answers.Add("failed");
        return account;
    }

    [Fact]
    public void A_sign_in_answers_with_the_display_name_after_its_delay()
    {
        var ads = new AdsFixture();
        var account = Listen(ads);

        account.SignIn();
        // Stops 0.1 s, or five frames, short of the delay; the next step of 0.2 s ends 0.1 s past
        // it.
        ads.RealSeconds(AccountService.SignInSeconds - 0.1);
        Assert.Empty(_answers);
        Assert.True(account.IsSigningIn);

        ads.RealSeconds(0.2);
        Assert.Equal(["in:Test Player"], _answers);
        Assert.Equal("Test Player", account.SignedInAccount?.DisplayName);
    }

    /// <summary>
    /// "offline" and "editor" are set when the fixture is built, "setting" on the service, and
    /// "preference" in the saved preferences.
    /// </summary>
    public static TheoryData<string> FailureCauses => ["setting", "preference", "offline", "editor"];

    [Theory]
    [MemberData(nameof(FailureCauses))]
    public void A_sign_in_fails_when_told_to_or_when_it_cannot_reach_the_platform(string cause)
    {
        var ads = new AdsFixture(online: cause != "offline", editor: cause == "editor");
        var account = Listen(ads);
        if (cause == "setting") account.failSignIn = true;
        if (cause == "preference") ads.Runtime.Prefs.SetInt(AccountService.FailSignInKey, 1);

        account.SignIn();
        ads.RealSeconds(AccountService.SignInSeconds + 0.1);

        // Comparing the whole list also proves that no success was reported beside the failure.
        Assert.Equal(["failed"], _answers);
        Assert.Null(account.SignedInAccount);
    }

    [Fact]
    public void Signing_out_while_a_sign_in_waits_drops_its_answer()
    {
        var ads = new AdsFixture();
        var account = Listen(ads);

        account.SignIn();
        account.SignOut();
        // Waits past the moment when the answer was due, so a request that was still pending would
        // show up.
        ads.RealSeconds(AccountService.SignInSeconds + 0.1);

        Assert.Empty(_answers);
        Assert.Null(account.SignedInAccount);
    }

    [Fact]
    public void Setting_a_callback_replaces_the_one_before()
    {
        var ads = new AdsFixture();
        var account = Listen(ads);
        account.SignInSuccess = a => _answers.Add("second:" + a.DisplayName);

        account.SignIn();
        ads.RealSeconds(AccountService.SignInSeconds + 0.1);

        Assert.Equal(["second:Test Player"], _answers);
    }
}
