/*
 * Checks the naming rule that MenuWidgets.Action enforces when it builds a button. Without an
 * explicit name the button takes its handler's method name; with one, the name must agree with the
 * handler, or the call throws. Each test gets its own scene, canvas and Screen from Start.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;

namespace Ironveil.Game.Tests.Content;

/// <summary>A menu button is named after the operation it calls, so the two cannot drift apart.</summary>
public class ButtonNamingTests
{
    /// <summary>
    /// The method names are the test data, since expected button names match them letter for
    /// letter. The counters show that a click reached the handler.
    /// </summary>
    private sealed class Screen : Behaviour
    {
        public int Yes, No;
        public void yes_fn() => Yes++;
        public void no_fn() => No++;
    }

    private static (Scene Scene, Canvas Canvas, Screen Screen) Start()
    {
        Runtime runtime = GameTestRuntime.Create();
        runtime.RegisterScene("Buttons", _ => { });
        runtime.LoadSceneNow("Buttons");
        Canvas canvas = UiFactory.Canvas(runtime.Scene, "Canvas");
        return (runtime.Scene, canvas, canvas.GameObject.AddComponent<Screen>());
    }

    [Fact]
    public void A_button_takes_its_name_from_its_handler()
    {
        var (scene, canvas, screen) = Start();
        Button yes = MenuWidgets.Action(scene, canvas, UiRect.Anchor(Anchor.Center, 0, 0, 100, 40), "YES", screen.yes_fn);

        Assert.Equal("yes_fn", yes.GameObject.Name);
        yes.Click();
        Assert.Equal(1, screen.Yes);
    }

    [Theory]
    [InlineData("no_fn")]
    [InlineData("yes_fn:2")]
    [InlineData("Yes_fn")]
    public void A_name_that_is_not_the_handler_s_is_refused(string name)
    {
        var (scene, canvas, screen) = Start();
        // Each row gets a mismatch: "no_fn" is paired with yes_fn, "yes_fn:2" with no_fn so that
        // the part before the colon is wrong, and "Yes_fn" differs from yes_fn only in case.
        Action handler = name.StartsWith("yes_fn:", StringComparison.Ordinal) ? screen.no_fn : screen.yes_fn;
        var e = Assert.Throws<ArgumentException>(() => MenuWidgets.Action(scene, canvas, name, UiRect.Anchor(Anchor.Center, 0, 0, 100, 40), "?", handler));
        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void An_operation_with_an_argument_names_itself_and_a_bare_closure_is_refused()
    {
        var (scene, canvas, screen) = Start();
        // A lambda has no method name to borrow, so it is accepted with an explicit name and
        // refused below without one.
        Button third = MenuWidgets.Action(scene, canvas, "levelslection_fn:3", UiRect.Anchor(Anchor.Center, 0, 0, 100, 40), "3", () => screen.yes_fn());
        Assert.Equal("levelslection_fn:3", third.GameObject.Name);
        Assert.Throws<ArgumentException>(() => MenuWidgets.Action(scene, canvas, UiRect.Anchor(Anchor.Center, 0, 0, 100, 40), "?", () => screen.no_fn()));
    }
}
