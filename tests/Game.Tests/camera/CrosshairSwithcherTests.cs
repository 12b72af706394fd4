using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;

namespace Ironveil.Game.Tests.Cameras;

public class CrosshairSwithcherTests
{
    /// <summary>A box tagged as given straight ahead of the player at eye height, 6 m away.</summary>
    private static Action<Scene> Ahead(string tag) => scene =>
    {
        var box = Solids.Block(scene, scene.CreateObject("Props").Transform, "Box", new Material("Box"), new Vector3(0, 1.6f, 6f), new Vector3(1, 1, 1));
        box.GameObject.Tag = tag;
    };

    private static (bool Green, bool Red) Shown(RigFixture f) =>
        (f.Parts.Hud.GreenRectangle!.ActiveSelf, f.Parts.Hud.RedRectangle!.ActiveSelf);

    [Theory]
    [InlineData("Untagged", true, false)]
    [InlineData("Flesh", false, true)]
    public void Once_switched_on_it_shows_green_on_things_and_red_on_flesh(string tag, bool green, bool red)
    {
        var f = new RigFixture(Ahead(tag));
        f.Frames(5);
        Assert.Equal((false, false), Shown(f));   // not switched on yet

        f.Parts.Crosshair.enabler = true;
        f.Frames(2);
        Assert.Equal((green, red), Shown(f));
    }

    [Fact]
    public void Aiming_hides_both_even_over_flesh()
    {
        var f = new RigFixture(Ahead("Flesh"));
        f.Parts.Crosshair.enabler = true;
        f.Backend.SetMouseButton(MouseButton.Right, true);
        f.Frames(40);
        Assert.True(f.Parts.Character.aiming);
        Assert.Equal((false, false), Shown(f));
    }

    [Fact]
    public void Pointing_at_the_sky_keeps_the_last_state()
    {
        var f = new RigFixture(Ahead("Flesh"));
        f.Parts.Crosshair.enabler = true;
        f.Frames(2);
        Assert.Equal((false, true), Shown(f));

        f.Parts.Look.TurnTo(0f, 80f);
        f.Frames(3);
        Assert.Equal((false, true), Shown(f));
    }
}
