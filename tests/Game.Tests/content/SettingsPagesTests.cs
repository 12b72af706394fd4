/*
 * Drives the settings panel through the menu scene by object path, checking both what the panel
 * shows and what the settings hold. The constructor runs before each test, lets the menu play for
 * 1.1 seconds and opens the panel, so a test starts there with a fixture of its own. Tabs are
 * picked by index, in the order audio, controls, video, accessibility, gameplay, and bind buttons
 * are named by action and by Keys or Pad column. Input goes through the fixture's simulated
 * devices, and frames must pass before its effect is read.
 */
using Ironveil.Game.Kit;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Menu;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Tests.Content;

/// <summary>The settings panel's pages as a player uses them: tabs, switches, choices and press-to-bind.</summary>
public sealed class SettingsPagesTests : IDisposable
{
    private readonly MenuSceneFixture _menu = new();

    public SettingsPagesTests()
    {
        _menu.Seconds(1.1);
        _menu.Click("MainMenu_pnl/setting_fn");
    }

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Looked up again at each use, so an assertion sees the settings that are current after the
    /// clicks before it.
    /// </summary>
    private GameSettings Settings => _menu.PlayerSettings.Current;

    /// <summary>
    /// Steps three frames after the tap so that the panel has dealt with the key before the caller
    /// asserts.
    /// </summary>
    private void Tap(Key key)
    {
        _menu.Devices.TapKey(key);
        _menu.Frames(3);
    }

    [Fact]
    public void The_audio_page_comes_first_and_each_tab_shows_its_page_alone()
    {
        // Checked before a tab is clicked, so it pins the page the panel opens on.
        Assert.True(_menu.Active("Setting_pnl/Music_slider"));
        string[] pages = ["Audio_page", "Controls_page", "Video_page", "Accessibility_page", "Gameplay_page"];
        for (int tab = 0; tab < pages.Length; tab++)
        {
            _menu.Click($"Setting_pnl/Tab_fn:{tab}");
            // All five pages are checked after each click, so a page left showing by the previous
            // tab fails as well as one that does not appear.
            foreach (string page in pages) Assert.Equal(page == pages[tab], _menu.Active($"Setting_pnl/{page}"));
        }
    }

    [Fact]
    public void A_switch_a_choice_and_a_slider_change_the_setting_at_once()
    {
        _menu.Click("Setting_pnl/Tab_fn:3");
        _menu.Click("Setting_pnl/ReducedMotion_toggle");
        _menu.Click("Setting_pnl/Crosshair_fn");
        // The second click steps the choice on again; ending on Cyan pins both the starting colour
        // and the order of the choices.
        _menu.Click("Setting_pnl/Crosshair_fn");
        _menu.Slide("Setting_pnl/TextScale_slider", 1.25f);

        Assert.True(Settings.ReducedMotion);
        Assert.Equal(CrosshairColour.Cyan, Settings.Crosshair);
        Assert.Equal("CYAN", _menu.Text("Setting_pnl/Crosshair_fn/Caption"));
        Assert.Equal(1.25f, Settings.TextScale);
        // The stored value must also have reached the running UI, not only the settings object.
        Assert.Equal(1.25f, _menu.Ui.TextScale);
        Assert.Equal("125%", _menu.Text("Setting_pnl/TextScale_slider_value"));
    }

    [Fact]
    public void Press_to_bind_takes_the_next_key_and_shows_it()
    {
        _menu.Click("Setting_pnl/Tab_fn:1");
        _menu.Click("Setting_pnl/Bind_fn:Jump:Keys");
        Assert.True(_menu.Active("Setting_pnl/Listen_pnl"));

        Tap(Key.J);

        Assert.False(_menu.Active("Setting_pnl/Listen_pnl"));
        Assert.Equal(InputBinding.Of(Key.J), Settings.Keys[InputAction.Jump]);
        Assert.Equal("J", _menu.Text("Setting_pnl/Bind_fn:Jump:Keys/Caption"));
    }

    [Fact]
    public void The_pad_column_names_the_buttons_anew_when_a_pad_of_another_family_takes_over()
    {
        _menu.Click("Setting_pnl/Tab_fn:1");
        _menu.Devices.SetGamepadConnected(true);
        _menu.Frames(2);
        Assert.Equal("PAD SOUTH", _menu.Text("Setting_pnl/Bind_fn:Jump:Pad/Caption"));

        _menu.Devices.GamepadFamily = PadFamily.PlayStation;
        _menu.Frames(2);
        Assert.Equal("PAD CROSS", _menu.Text("Setting_pnl/Bind_fn:Jump:Pad/Caption"));
        Assert.Equal("PAD CIRCLE", _menu.Text("Setting_pnl/Bind_fn:Crouch:Pad/Caption"));

        _menu.Devices.SetGamepadConnected(false);
        _menu.Frames(2);
        // Nothing here sets the family back, so the return to SOUTH has to come from the pad being
        // gone.
        Assert.Equal("PAD SOUTH", _menu.Text("Setting_pnl/Bind_fn:Jump:Pad/Caption"));
    }

    [Theory]
    [InlineData("SwapBinding_fn", true)]
    [InlineData("CancelBinding_fn", false)]
    public void A_clash_asks_and_swaps_or_keeps_as_the_player_answers(string answer, bool swapped)
    {
        _menu.Click("Setting_pnl/Tab_fn:1");
        _menu.Click("Setting_pnl/Bind_fn:Jump:Keys");
        // R already belongs to Reload, so giving it to Jump raises the question instead of binding
        // at once.
        Tap(Key.R);
        Assert.True(_menu.Active("Setting_pnl/Conflict_pnl"));
        Assert.Contains("RELOAD", _menu.Text("Setting_pnl/ConflictText"));

        _menu.Click($"Setting_pnl/{answer}");

        Assert.False(_menu.Active("Setting_pnl/Conflict_pnl"));
        // Swapped, Jump takes R and Reload receives Jump's old Space, so neither action is left
        // without a key. Cancelled, Jump stays on Space and Reload on R.
        Assert.Equal(swapped ? Key.R : Key.Space, (Key)Settings.Keys[InputAction.Jump].Code);
        Assert.Equal(swapped ? Key.Space : Key.R, (Key)Settings.Keys[InputAction.Reload].Code);
        Assert.Equal(swapped ? "SPACE" : "R", _menu.Text("Setting_pnl/Bind_fn:Reload:Keys/Caption"));
    }

    [Fact]
    public void Escape_while_listening_stops_listening_and_leaves_the_panel_open()
    {
        _menu.Click("Setting_pnl/Tab_fn:1");
        _menu.Click("Setting_pnl/Bind_fn:Fire:Keys");
        Tap(Key.Escape);

        Assert.False(_menu.Active("Setting_pnl/Listen_pnl"));
        Assert.True(_menu.Active("Setting_pnl"));
        // Escape itself must not be taken as the new binding, so Fire still has the left mouse
        // button.
        Assert.Equal(InputBinding.Of(MouseButton.Left), Settings.Keys[InputAction.Fire]);
        // Now Esc goes back as usual.
        Tap(Key.Escape);
        Assert.False(_menu.Active("Setting_pnl"));
    }

    [Fact]
    public void A_reserved_key_is_refused_and_listening_goes_on()
    {
        _menu.Click("Setting_pnl/Tab_fn:1");
        _menu.Click("Setting_pnl/Bind_fn:Use:Keys");
        Tap(Key.F11);

        // Still listening, so the player can press another key without clicking the bind button
        // again.
        Assert.True(_menu.Active("Setting_pnl/Listen_pnl"));
        Assert.Contains("KEPT FOR THE MENUS", _menu.Text("Setting_pnl/RebindNote"));
        Assert.Equal(InputBinding.Of(Key.F), Settings.Keys[InputAction.Use]);
    }

    [Fact]
    public void A_pad_binding_listens_to_the_pad()
    {
        _menu.Click("Setting_pnl/Tab_fn:1");
        _menu.Click("Setting_pnl/Bind_fn:Grenade:Pad");
        _menu.Devices.SetGamepadConnected(true);
        // A keyboard key means nothing to a pad binding: G must neither bind nor end the
        // listening.
        _menu.Devices.TapKey(Key.G);
        _menu.Frames(2);
        Assert.True(_menu.Active("Setting_pnl/Listen_pnl"));

        // A full trigger pull counts as a press. The trigger already belongs to Fire, so the clash
        // question opens, which also proves that the pad was heard.
        _menu.Devices.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        _menu.Frames(3);

        Assert.True(_menu.Active("Setting_pnl/Conflict_pnl"));
        Assert.Contains("FIRE", _menu.Text("Setting_pnl/ConflictText"));
    }

    [Fact]
    public void Reduced_motion_holds_the_menu_camera_still()
    {
        Transform camera = _menu.Runtime.Scene.FindComponent<MenuCameraRig>()!.Transform;
        _menu.Click("Setting_pnl/setting_close_fn");
        // Four seconds pass before the first position is taken, then the drift is measured over
        // the next three.
        _menu.Seconds(4);
        Vector3 a = camera.Position;
        _menu.Seconds(3);
        Assert.True(Vector3.Distance(a, camera.Position) > 0.01f, "the menu view should drift");

        _menu.PlayerSettings.Change(s => s.ReducedMotion = true);
        // The same wait lets the camera come to rest after the change, so movement left over from
        // the drift is not measured as a failure.
        _menu.Seconds(4);
        Vector3 b = camera.Position;
        _menu.Seconds(3);
        Assert.True(Vector3.Distance(b, camera.Position) < 1e-4f, "reduced motion should hold the view still");
    }
}
