using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Physics;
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

    // The crosshair tells what a round would strike, and rounds leave the eye: flesh on the eye's line is red
    // even where the gun's own line (lower and to the right) passes beside it, a body beside the eye's line
    // is not, and a trigger volume in front (a use zone, a comrade's move trigger) is seen through.
    [Theory]
    [InlineData(0f, 1.62f, 4f, 0.3f, false, true)]
    [InlineData(0.22f, 1.42f, 4f, 0.16f, false, false)]
    [InlineData(0f, 1.62f, 2f, 1.5f, true, true)]
    public void It_reads_the_line_the_rounds_take(float x, float y, float z, float size, bool triggerInFront, bool red)
    {
        var f = new RigFixture(scene =>
        {
            Transform props = scene.CreateObject("Props").Transform;
            Solids.Block(scene, props, "Backdrop", new Material("Wall"), new Vector3(0, 1.5f, 12f), new Vector3(8, 3, 0.5f));
            Solids.Block(scene, props, "Body", new Material("Body"), new Vector3(x, y, z), new Vector3(size)).GameObject.Tag = "Flesh";
            if (triggerInFront)
            {
                var zone = Solids.Block(scene, props, "UseZone", new Material("Zone"), new Vector3(0, 1.5f, 1f), new Vector3(1, 1, 0.4f));
                zone.GameObject.GetComponent<BoxCollider>()!.IsTrigger = true;
            }
        });
        f.Parts.Crosshair.enabler = true;
        f.Frames(2);
        Assert.Equal((!red, red), Shown(f));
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

    [Fact]
    public void Switched_on_while_pointing_at_the_sky_it_shows_green()
    {
        var f = new RigFixture(Ahead("Untagged"));
        f.Parts.Look.TurnTo(0f, 80f);
        f.Frames(3);
        f.Parts.Crosshair.enabler = true;
        f.Frames(2);
        Assert.Equal((true, false), Shown(f));
    }

    [Fact]
    public void Sights_raised_and_lowered_against_the_sky_hide_it_and_bring_back_its_last_colour()
    {
        var f = new RigFixture(Ahead("Flesh"));
        f.Parts.Crosshair.enabler = true;
        f.Frames(2);
        f.Parts.Look.TurnTo(0f, 80f);
        f.Frames(3);

        f.Backend.SetMouseButton(MouseButton.Right, true);
        f.Frames(40);
        Assert.True(f.Parts.Character.aiming);
        Assert.Equal((false, false), Shown(f));

        f.Backend.SetMouseButton(MouseButton.Right, false);
        f.Frames(40);
        Assert.False(f.Parts.Character.aiming);
        Assert.Equal((false, true), Shown(f));
    }
}
