/*
 * Checks the account panel's label against the sign-in service behind it. The constructor builds a
 * canvas with the label and the panel while the fixture loads scene A. Tests then call LogIn or
 * LogOut as the buttons would, and use AnswerSignIn to step past the service's delay. The label
 * changes only when the answer arrives, except on signing out, which shows at once.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Tests.Ads;

public sealed class AccountDemoManagerTests
{
    private readonly AdsFixture _ads;
    private readonly AccountDemoManager _panel;
    private readonly Label _label;
    private AccountService Service => _ads.Service<AccountService>();

    public AccountDemoManagerTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the builder fills these locals.
        // It runs within the fixture's constructor, so both are set by the time they are copied.
        Label? label = null;
        AccountDemoManager? panel = null;
        _ads = new AdsFixture(buildA: scene =>
        {
            GameObject canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            label = UiFactory.Label(scene, canvas.Transform, "LoggedUserText", UiRect.Stretch(), "before start");
            panel = scene.CreateObject("Account_pnl", canvas.Transform).AddComponent<AccountDemoManager>();
        });
        _label = label!;
        _panel = panel!;
    }

    private void AnswerSignIn() => _ads.RealSeconds(AccountService.SignInSeconds + 0.1);

    [Fact]
    public void The_label_says_no_one_is_signed_in_when_the_panel_starts()
    {
        // No frame has been stepped, so the panel must have replaced "before start" while the
        // scene was loading.
        Assert.Equal("No user logged in", _label.Text);
    }

    [Fact]
    public void A_successful_sign_in_names_the_account_in_the_label()
    {
        _panel.LogIn();
        // The request is still waiting, so the label must not run ahead of the answer.
        Assert.Equal("No user logged in", _label.Text);

        AnswerSignIn();

        Assert.Equal("Test Player is logged in", _label.Text);
    }

    [Fact]
    public void A_failed_or_cancelled_sign_in_says_so_and_can_be_tried_again()
    {
        Service.failSignIn = true;
        _panel.LogIn();
        AnswerSignIn();
        Assert.Equal("Error or cancelled login", _label.Text);

        // Clearing the switch on the same service shows that a failure leaves nothing behind that
        // blocks the next try.
        Service.failSignIn = false;
        _panel.LogIn();
        AnswerSignIn();
        Assert.Equal("Test Player is logged in", _label.Text);
    }

    [Fact]
    public void Signing_out_shows_no_user_at_once_even_when_no_one_was_signed_in()
    {
        // A marker text, so that the check proves LogOut writes the label even with no account to
        // drop.
        _label.Text = "stale";
        _panel.LogOut();
        Assert.Equal("No user logged in", _label.Text);

        _panel.LogIn();
        AnswerSignIn();
        _panel.LogOut();
        Assert.Equal("No user logged in", _label.Text);
        Assert.Null(Service.SignedInAccount);
    }

    [Fact]
    public void A_second_successful_sign_in_replaces_the_name()
    {
        _panel.LogIn();
        AnswerSignIn();

        // The name is changed between two sign-ins with no sign-out, so the second answer has to
        // overwrite the first.
        Service.displayName = "Second Player";
        _panel.LogIn();
        AnswerSignIn();

        Assert.Equal("Second Player is logged in", _label.Text);
    }
}
