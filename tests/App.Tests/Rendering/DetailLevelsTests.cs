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
        var levels = new DetailLevels(camera, quality);

        Mesh expected = Primitives.Sphere;
        for (int i = 0; i < steps; i++) expected = expected.Coarser!;
        Mesh picked = levels.Pick(Primitives.Sphere, levels.ScreenSize(UnitBoxAt(distance)));

        Assert.Same(expected, picked);
        Assert.True(picked.TriangleCount <= Primitives.Sphere.TriangleCount);
    }

    [Fact]
    public void AMeshWithoutCoarserVersionsIsAlwaysItself()
    {
        var (camera, quality) = View(QualityPreset.High);
        var levels = new DetailLevels(camera, quality);
        Assert.Same(Primitives.Box, levels.Pick(Primitives.Box, levels.ScreenSize(UnitBoxAt(200f))));
    }

    [Theory]
    [InlineData(100f, false)]
    [InlineData(1000f, true)]
    public void SomethingUnderAPixelOrTwoIsTooSmallToSee(float distance, bool hidden)
    {
        var (camera, quality) = View(QualityPreset.High);
        var levels = new DetailLevels(camera, quality);
        Assert.Equal(hidden, levels.ScreenSize(UnitBoxAt(distance)) < DetailLevels.TooSmallToSee);
    }
}
