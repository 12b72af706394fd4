/*
 * Checks how a camera maps world points to pixels and back, and which boxes its view frustum lets
 * through. CameraAt builds a fresh runtime holding one placed camera, and the tests compare
 * WorldToScreenPoint and ScreenPointToRay with positions worked out by hand on a 1280 by 720
 * screen. The remaining tests cover lens limits, the choice of a scene's main camera and the
 * culling of boxes. Angles are in degrees, and a screen point's Z is its depth in front of the
 * camera.
 */
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering;

public class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static Camera CameraAt(Vector3 position, Vector3 euler, float fov = 60f)
    {
        Runtime runtime = TestRuntime.Create();
        GameObject go = runtime.Scene.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    /// <summary>
    /// With a 60 degree vertical view, half the screen height (360 pixels) spans tan 30° = 0.57735
    /// of the depth. So x = 2 at depth 10 lands 2 / 10 / 0.57735 * 360 = 124.7 pixels right of the
    /// middle. In the last row -5.7735 is one half-height to the left, or 9/16 of the half-width:
    /// 640 - 360 = 280.
    /// </summary>
    [Theory]
    // Straight ahead lands in the middle; +x is right and +y up on screen (y grows downwards).
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(2f, 0f, 10f, 640f + 2f / 10f / 0.57735f * 360f, 360f)]
    [InlineData(0f, 2f, 10f, 640f, 360f - 2f / 10f / 0.57735f * 360f)]
    [InlineData(-5.7735f, 0f, 10f, 640f - 1f / (16f / 9f) * 640f, 360f)]
    public void WorldPointsLandWhereAPerspectiveViewPutsThem(float x, float y, float z, float sx, float sy)
    {
        Camera camera = CameraAt(Vector3.Zero, Vector3.Zero);
        Vector3 p = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);
        Assert.Equal(sx, p.X, 1);
        Assert.Equal(sy, p.Y, 1);
        Assert.Equal(z, p.Z, 4);
    }

    [Fact]
    public void Turned_camera_sees_what_is_on_its_new_forward()
    {
        // Turning right by 90 degrees in a left-handed frame makes +x the forward.
        Camera camera = CameraAt(new Vector3(1, 2, 3), new Vector3(0, 90, 0));
        // The point lies 10 units along +x from the camera at x = 1, hence the middle of the
        // screen at depth 10.
        Vector3 p = camera.WorldToScreenPoint(new Vector3(11, 2, 3), Screen);
        Assert.Equal(640f, p.X, 2);
        Assert.Equal(360f, p.Y, 2);
        Assert.Equal(10f, p.Z, 3);

        // Ten units the other way: a point behind the camera is told by its negative depth, so
        // callers must look at Z before using X and Y.
        Vector3 behind = camera.WorldToScreenPoint(new Vector3(-9, 2, 3), Screen);
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void Top_down_camera_shows_plus_Z_up_and_plus_X_right()
    {
        // A pitch of 90 degrees looks straight down from 10 units up. Three units on the ground
        // then come to about 187 pixels, giving x near 827 for east and y near 173 for north.
        Camera camera = CameraAt(new Vector3(0, 10, 0), new Vector3(90, 0, 0));
        Vector3 east = camera.WorldToScreenPoint(new Vector3(3, 0, 0), Screen);
        Vector3 north = camera.WorldToScreenPoint(new Vector3(0, 0, 3), Screen);
        Assert.True(east.X > 700f && MathF.Abs(east.Y - 360f) < 0.5f);
        Assert.True(north.Y < 300f && MathF.Abs(north.X - 640f) < 0.5f);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(100f, 50f)]
    [InlineData(1200f, 700f)]
    public void Screen_ray_passes_back_through_the_same_pixel(float sx, float sy)
    {
        // Position, pitch, yaw and field of view all differ from the plain case, so a term left
        // out of either conversion would show.
        Camera camera = CameraAt(new Vector3(3, 1, -2), new Vector3(15, 40, 0), fov: 75f);
        camera.ScreenPointToRay(new Vector2(sx, sy), Screen, out Vector3 origin, out Vector3 direction);

        Assert.Equal(1f, direction.Length(), 4);
        // The distance along the ray is free to choose, since every point on it in front of the
        // camera projects to the same pixel.
        Vector3 far = origin + direction * 25f;
        Vector3 back = camera.WorldToScreenPoint(far, Screen);
        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
        // The ray starts on the near plane.
        Assert.Equal(camera.NearClip, camera.WorldToScreenPoint(origin, Screen).Z, 3);
    }

    [Theory]
    [InlineData(0f, 0.3f, 100f)]
    [InlineData(180f, 0.3f, 100f)]
    [InlineData(60f, 0f, 100f)]
    [InlineData(60f, float.NaN, 100f)]
    [InlineData(60f, 0.3f, -1f)]
    [InlineData(60f, 0.3f, float.PositiveInfinity)]
    public void Impossible_lenses_are_refused(float fov, float near, float far)
    {
        Camera camera = CameraAt(Vector3.Zero, Vector3.Zero);
        // Each row spoils one value only, so the throw may come from any of the three setters;
        // they share one lambda for that reason.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() =>
        {
            camera.FieldOfView = fov;
            camera.NearClip = near;
            camera.FarClip = far;
        });
    }

    [Fact]
    public void A_far_clip_set_before_the_near_one_still_gives_a_view()
    {
        Camera camera = CameraAt(Vector3.Zero, Vector3.Zero);
        // Neither setter may refuse here, though the near plane at 5 ends up beyond the far one at
        // 2. EffectiveFarClip settles the conflict, and the frustum is built from a usable range.
        camera.FarClip = 2f;
        camera.NearClip = 5f;

        Assert.True(camera.EffectiveFarClip > camera.NearClip);
        var frustum = new ViewFrustum(camera, 16f / 9f);
        // The box is in front of the camera but ends at depth 1.2, short of the near plane at 5,
        // so it must be culled.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(-0.1f, -0.1f, 1f), new Vector3(0.1f, 0.1f, 1.2f))));
    }

    [Fact]
    public void Main_is_the_first_live_camera_marked_main()
    {
        Runtime runtime = TestRuntime.Create();
        Camera side = runtime.Scene.CreateObject("Side").AddComponent<Camera>();
        // Created first but unmarked, so scene order alone would pick the wrong camera. It is
        // still the answer once the marked one is inactive, and with both out of play the result
        // is null.
        side.IsMain = false;
        Camera main = runtime.Scene.CreateObject("Main").AddComponent<Camera>();

        Assert.Same(main, Camera.Main(runtime.Scene));
        main.GameObject.SetActive(false);
        Assert.Same(side, Camera.Main(runtime.Scene));
        side.Enabled = false;
        Assert.Null(Camera.Main(runtime.Scene));
    }
}

public class ViewFrustumTests
{
    /// <summary>
    /// The camera keeps its default lens, so these rows depend on the default field of view and
    /// clip planes. The fourth box ends at depth 0.2, before the near plane. The last two share a
    /// centre at x = -11: half a size of 0.1 stops at -10.9, outside, while 2 reaches -9, inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)]
    [InlineData(0f, 0f, -10f, 0.1f, false)]
    [InlineData(0f, 0f, 2000f, 0.1f, false)]
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]
    [InlineData(30f, 0f, 10f, 0.1f, false)]
    [InlineData(0f, -30f, 10f, 0.1f, false)]
    // Centre outside the left edge, but the box reaches in.
    [InlineData(-11f, 0f, 10f, 0.1f, false)]
    [InlineData(-11f, 0f, 10f, 2f, true)]
    public void BoxesWhollyOutsideTheViewAreCulled(float x, float y, float z, float halfSize, bool visible)
    {
        Runtime runtime = TestRuntime.Create();
        Camera camera = runtime.Scene.CreateObject("Camera").AddComponent<Camera>();
        var frustum = new ViewFrustum(camera, 16f / 9f);
        var center = new Vector3(x, y, z);
        Assert.Equal(visible, frustum.Intersects(new Bounds(center - new Vector3(halfSize), center + new Vector3(halfSize))));
    }
}
