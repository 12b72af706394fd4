using Ironveil.App.Rendering;
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Camera = Ironveil.Engine.Rendering.Camera;

namespace Ironveil.App.Tests.Rendering;

public class DetailLevelsTests
{
    private static (Camera Camera, RenderQuality Quality) View(QualityPreset preset)
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(1.0 / 60.0), ErrorWriter = TextWriter.Null });
        runtime.RegisterScene("Empty", _ => { });
        runtime.LoadSceneNow("Empty");
        Camera camera = runtime.Scene.CreateObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var quality = new RenderQuality { Preset = preset };
        return (camera, quality);
    }

    private static Bounds UnitBoxAt(float distance) => new(new Vector3(-0.5f, -0.5f, distance - 0.5f), new Vector3(0.5f, 0.5f, distance + 0.5f));

    [Theory]
    // A 1 m sphere straight ahead: the default mesh up close, coarser versions as it shrinks on screen.
    [InlineData(QualityPreset.High, 3f, 0)]
    [InlineData(QualityPreset.High, 16f, 1)]
    [InlineData(QualityPreset.High, 40f, 2)]
    [InlineData(QualityPreset.High, 10f, 0)]
    [InlineData(QualityPreset.Low, 10f, 1)]
    public void ARoundMeshGivesWayToCoarserOnesAsItShrinksOnScreen(QualityPreset preset, float distance, int steps)
    {
        var (camera, quality) = View(preset);
        var levels = new DetailLevels(camera, quality, new RenderSettings());

        Mesh expected = Primitives.Sphere;
        for (int i = 0; i < steps; i++) expected = expected.Coarser!;
        Mesh picked = levels.Pick(Primitives.Sphere, levels.ScreenSize(UnitBoxAt(distance)));

        Assert.Same(expected, picked);
        Assert.True(picked.TriangleCount <= Primitives.Sphere.TriangleCount);
    }

    [Fact]
    public void A_mesh_without_coarser_versions_is_always_itself()
    {
        var (camera, quality) = View(QualityPreset.High);
        var levels = new DetailLevels(camera, quality, new RenderSettings());
        Assert.Same(Primitives.Box, levels.Pick(Primitives.Box, levels.ScreenSize(UnitBoxAt(200f))));
    }

    [Theory]
    [InlineData(100f, false)]
    [InlineData(1000f, true)]
    public void Something_under_a_pixel_or_two_is_too_small_to_see(float distance, bool hidden)
    {
        var (camera, quality) = View(QualityPreset.High);
        var levels = new DetailLevels(camera, quality, new RenderSettings());
        Assert.Equal(hidden, levels.ScreenSize(UnitBoxAt(distance)) < DetailLevels.TooSmallToSee);
    }

    [Theory]
    // Fog from 10 m to 50 m of view depth; a unit box (bounding sphere radius 0.87 m).
    [InlineData(true, 0f, 60f, true)]
    [InlineData(true, 0f, 50.5f, false)]  // its near side is still inside the fog's reach
    [InlineData(true, 0f, 51f, true)]
    [InlineData(true, 60f, 5f, false)]    // far to the side but shallow: the shader fogs by depth, not distance
    [InlineData(true, 0f, -60f, false)]   // behind the eye is the frustum's business
    [InlineData(false, 0f, 500f, false)]  // no fog, nothing is lost in it
    public void OnlyWhatLiesWhollyPastTheFogsEndIsLostInIt(bool fog, float x, float depth, bool lost)
    {
        var (camera, quality) = View(QualityPreset.High);
        var settings = new RenderSettings { FogEnabled = fog, FogStart = 10f, FogEnd = 50f };
        var levels = new DetailLevels(camera, quality, settings);
        var box = new Bounds(new Vector3(x - 0.5f, -0.5f, depth - 0.5f), new Vector3(x + 0.5f, 0.5f, depth + 0.5f));
        Assert.Equal(lost, levels.LostInFog(box));
    }
}
