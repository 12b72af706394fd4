/*
 * Puts a fixed set of widgets on one canvas and routes them all to a single DriverTestPanel, which
 * holds the counts. Build adds that panel first and gives it its three labels, then wires the
 * controls that write to them. Button clicks arrive through Add and slider moves through
 * SetVolume, and both of these also write the preferences. Space presses are polled in Update and
 * reach only a label.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;

using Ironveil.Game.Content.Geometry;

namespace Ironveil.Game.Testbeds.Driver;

/// <summary>
/// A small panel of widgets for end-to-end tests of the automation driver: a counting button that
/// also writes the store, a slider, a Space-key counter, a locked button, and two buttons of the same
/// name, one of them on a hidden panel.
/// </summary>
public static class DriverTestScene
{
    public const string SceneName = "DriverTest";

    public const string ClicksKey = "DriverTestClicks";
    public const string VolumeKey = "DriverTestVolume";

    public static void Build(Scene scene)
    {
        Camera camera = Stage.Camera(scene, new Vector3(0, 1, -4), Vector3.Zero);
        camera.Clear = CameraClear.SolidColor;
        Stage.Sun(scene, new Vector3(45, 30, 0));
        Shapes.Primitive(scene, "Cube", PrimitiveType.Box, new Material("Cube") { Color = new Color(0.4f, 0.6f, 0.8f) }, new Vector3(0, 1, 0), Vector3.One, new Vector3(20, 30, 0));

        Canvas canvas = UiFactory.Canvas(scene, "Test_canvas");
        DriverTestPanel logic = canvas.GameObject.AddComponent<DriverTestPanel>();
        logic.Count = UiFactory.Label(scene, canvas, "Count_text", UiRect.Anchor(Anchor.TopLeft, 340, 100, 200, 80), "0");
        logic.Volume = UiFactory.Label(scene, canvas, "Volume_text", UiRect.Anchor(Anchor.TopLeft, 340, 200, 200, 60), "0");
        logic.Keys = UiFactory.Label(scene, canvas, "Keys_text", UiRect.Anchor(Anchor.TopLeft, 340, 300, 200, 60), "0");
        UiFactory.Button(scene, canvas, "Add_fn", UiRect.Anchor(Anchor.TopLeft, 100, 100, 200, 80), "Add", logic.Add);
        Slider slider = UiFactory.Slider(scene, canvas, "Volume_slider", UiRect.Anchor(Anchor.TopLeft, 100, 200, 200, 40));
        slider.OnValueChanged = logic.SetVolume;
        // No handler is passed, so this button has nothing to run; the test looks only at its
        // locked state.
        UiFactory.Button(scene, canvas, "Locked_fn", UiRect.Anchor(Anchor.TopLeft, 100, 300, 200, 60), "Locked").Interactable = false;

        Panel shown = UiFactory.Panel(scene, canvas, "Shown_pnl", UiRect.Anchor(Anchor.TopRight, -40, 100, 300, 120));
        UiFactory.Button(scene, shown, "Twin_fn", UiRect.Anchor(Anchor.Center, 0, 0, 200, 60), "Twin", logic.Add);
        Panel hidden = UiFactory.Panel(scene, canvas, "Hidden_pnl", UiRect.Anchor(Anchor.TopRight, -40, 260, 300, 120));
        // Both twins call the same Add, so the count cannot tell which was pressed; only the
        // inactive parent panel sets this one apart.
        UiFactory.Button(scene, hidden, "Twin_fn", UiRect.Anchor(Anchor.Center, 0, 0, 200, 60), "Twin", logic.Add);
        hidden.GameObject.SetActive(false);
    }
}

/// <summary>What the driver test panel's widgets do.</summary>
public sealed class DriverTestPanel : Behaviour
{
    /// <summary>
    /// Starts at zero and is not read back from the store, so the first click writes 1 over any
    /// earlier value.
    /// </summary>
    private int _clicks;
    private int _keys;

    public Label Count { get; set; } = null!;
    public Label Volume { get; set; } = null!;
    public Label Keys { get; set; } = null!;

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.Space)) return;
        _keys++;
        Keys.SetNumber(_keys);
    }

    public void Add()
    {
        _clicks++;
        Count.SetNumber(_clicks);
        Runtime.Prefs.SetInt(DriverTestScene.ClicksKey, _clicks);
    }

    public void SetVolume(float value)
    {
        // Shows at most two decimals, so 0.256 reads 0.26 and 1 reads 1, with a point in every
        // locale; the store gets the unrounded value.
        Volume.Text = value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        Runtime.Prefs.SetFloat(DriverTestScene.VolumeKey, value);
    }
}
