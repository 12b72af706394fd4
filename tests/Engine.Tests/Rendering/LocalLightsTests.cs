/*
 * Checks how local lights and short flashes are chosen for drawing. A test fills a scene through
 * Add, builds a camera view, then calls Gather, which collects the lights worth considering, and
 * Pick, which writes indices into that gathered list for one set of bounds. The order matters,
 * because Pick and Name work on what the last Gather left behind. Flash lifetimes are tested on a
 * bare FlashLights pool and through a running scene, and the remaining tests cover allocation and
 * refused light settings.
 */
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering;

public class LocalLightsTests
{
    private static readonly Bounds Crate = new(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f));

    /// <summary>
    /// The distances in the tests are worked out against these defaults of intensity 1 and range
    /// 10, so changing one can move a light in or out of reach.
    /// </summary>
    private static Light Add(Runtime runtime, string name, LightKind kind, Vector3 at, float intensity = 1f, float range = 10f, Vector3 euler = default)
    {
        GameObject go = runtime.Scene.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.EulerAngles = euler;
        Light l = go.AddComponent<Light>();
        l.Kind = kind;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }

    /// <summary>A camera at the origin looking along +z, far enough back to see everything the tests place.</summary>
    private static ViewFrustum View(Runtime runtime)
    {
        GameObject eye = runtime.Scene.CreateObject("Eye");
        // From z = -20 with a far clip of 200, the view ends at about z = 180. It serves Gather
        // only; the eye handed to Pick is a separate point.
        eye.Transform.Position = new Vector3(0f, 1f, -20f);
        Camera camera = eye.AddComponent<Camera>();
        camera.FarClip = 200f;
        return new ViewFrustum(camera, 16f / 9f);
    }

    /// <summary>
    /// Pick fills the array from the front and returns how many slots it used, so the slice drops
    /// the unused tail. The array's length caps the result, which lets a test offer fewer slots
    /// than there are lights in reach.
    /// </summary>
    private static int[] Picked(RenderWorld world, Bounds bounds, Vector3 eye, int room = LocalLights.MaxPerDraw)
    {
        var picked = new int[room];
        int n = world.LocalLights.Pick(bounds, eye, picked);
        return picked[..n];
    }

    [Fact]
    public void A_draw_takes_the_lights_that_reach_it_most_brightest_first()
    {
        Runtime runtime = TestRuntime.Create();
        Add(runtime, "Far", LightKind.Point, new Vector3(8f, 1f, 0f));
        Add(runtime, "Near", LightKind.Point, new Vector3(2f, 1f, 0f));
        Add(runtime, "Out of reach", LightKind.Point, new Vector3(30f, 1f, 0f));
        // About 3.2 units from the crate and so well within its range of 10: only its upward aim
        // can rule this spot out.
        Add(runtime, "Spot away", LightKind.Spot, new Vector3(0f, 3f, 3f), euler: new Vector3(-90f, 0f, 0f));
        Add(runtime, "Spot onto it", LightKind.Spot, new Vector3(0f, 4f, 0f), intensity: 0.5f, euler: new Vector3(90f, 0f, 0f));
        Add(runtime, "Sun", LightKind.Directional, Vector3.Zero);
        RenderWorld world = runtime.Render;
        world.LocalLights.Gather(world.Lights, world.Flashes, View(runtime));

        string[] names = Picked(world, Crate, Vector3.Zero).Select(i => Name(world, i)).ToArray();

        // Near is 1.5 units from the crate, the downward spot 3 units at half intensity, and Far
        // 7.5 units, still inside its range of 10. "Out of reach" is 29.5 units away, and the sun
        // is directional, so it does not count as a local light.
        Assert.Equal(["Near", "Spot onto it", "Far"], names);
        // Fewer slots than reaching lights: the strongest fill them.
        Assert.Equal(["Near"], Picked(world, Crate, Vector3.Zero, room: 1).Select(i => Name(world, i)).ToArray());
    }

    [Fact]
    public void No_more_than_the_shaders_lights_are_taken_and_a_wide_batch_prefers_those_before_the_eye()
    {
        Runtime runtime = TestRuntime.Create();
        for (int i = 0; i < LocalLights.MaxPerDraw + 4; i++) Add(runtime, $"L{i}", LightKind.Point, new Vector3(0f, 2f, i * 10f));
        RenderWorld world = runtime.Render;
        world.LocalLights.Gather(world.Lights, world.Flashes, View(runtime));
        // Bounds wide enough to hold the row of lights, so distance to the bounds cannot rank them
        // and distance to the eye has to.
        var level = new Bounds(new Vector3(-100f, 0f, -100f), new Vector3(100f, 10f, 200f));

        int[] picked = Picked(world, level, new Vector3(0f, 1f, 0f));

        Assert.Equal(LocalLights.MaxPerDraw, picked.Length);
        // Order sorts the names as text, which agrees with counting order while the picked names
        // have one digit; "L10" would sort before "L2".
        Assert.Equal(Enumerable.Range(0, LocalLights.MaxPerDraw).Select(i => $"L{i}"), picked.Select(i => Name(world, i)).Order());
    }

    [Fact]
    public void Lights_whose_reach_misses_the_view_are_not_gathered()
    {
        Runtime runtime = TestRuntime.Create();
        Add(runtime, "Ahead", LightKind.Point, new Vector3(0f, 1f, 10f), range: 5f);
        // Its reach spans z = -45 to -35, wholly behind the camera at z = -20.
        Add(runtime, "Behind the eye", LightKind.Point, new Vector3(0f, 1f, -40f), range: 5f);
        // Stands exactly where Ahead does, so zero intensity is the only reason to leave it out.
        Add(runtime, "Dark", LightKind.Point, new Vector3(0f, 1f, 10f), intensity: 0f);
        RenderWorld world = runtime.Render;

        world.LocalLights.Gather(world.Lights, world.Flashes, View(runtime));

        Assert.Equal(1, world.LocalLights.Count);
        Assert.Equal(new Vector3(0f, 1f, 10f), world.LocalLights.Gathered[0].Position);
    }

    [Fact]
    public void A_flash_fades_out_by_game_time_and_a_full_pool_gives_up_the_one_nearest_its_end()
    {
        var flashes = new FlashLights(capacity: 2);
        flashes.Flash(Vector3.Zero, Color.White, 2f, 5f, seconds: 0.2f);
        flashes.Flash(Vector3.One, Color.White, 2f, 5f, seconds: 1f);
        Assert.True(flashes.TryGet(0, out LocalLight bright));
        Assert.Equal(2f, bright.Color.X, 3);

        flashes.Advance(0.1f);
        Assert.True(flashes.TryGet(0, out LocalLight dimmer));
        // Halfway through its 0.2 seconds the flash must be dimmer but still lit; the range does
        // not fix the shape of the fade.
        Assert.InRange(dimmer.Color.X, 0.01f, 1.99f);

        // Both lit: the next flash takes the slot of the one that ends first.
        flashes.Flash(new Vector3(5f, 0f, 0f), Color.White, 1f, 5f, seconds: 0.5f);
        // Slot 0 had 0.1 seconds left and slot 1 had 0.9, so slot 0 is the one given up.
        Assert.True(flashes.TryGet(0, out LocalLight replaced));
        Assert.Equal(new Vector3(5f, 0f, 0f), replaced.Position);

        flashes.Advance(1f);
        Assert.False(flashes.TryGet(0, out _));
        Assert.False(flashes.TryGet(1, out _));
    }

    [Fact]
    public void Flashes_go_out_with_the_scene_and_fade_with_the_frames()
    {
        Runtime runtime = TestRuntime.Create(frameSeconds: 0.05);
        runtime.RegisterScene("Next", _ => { });
        runtime.Render.Flash(Vector3.Zero, Color.White, 1f, 4f, seconds: 0.1f);
        runtime.Step();
        Assert.True(runtime.Render.Flashes.TryGet(0, out _));
        // With the step above this makes four frames of 0.05 seconds, 0.2 in all, well past the
        // flash's 0.1.
        runtime.Frames(3);
        Assert.False(runtime.Render.Flashes.TryGet(0, out _));

        // Ten seconds is far longer than the test runs, so only the scene load can put this flash
        // out.
        runtime.Render.Flash(Vector3.Zero, Color.White, 1f, 4f, seconds: 10f);
        runtime.LoadSceneNow("Next");
        Assert.False(runtime.Render.Flashes.TryGet(0, out _));
    }

    [Fact]
    public void Gathering_and_picking_allocate_nothing()
    {
        Runtime runtime = TestRuntime.Create();
        for (int i = 0; i < 20; i++) Add(runtime, $"L{i}", LightKind.Point, new Vector3(i, 1f, 5f));
        RenderWorld world = runtime.Render;
        // The view, the index array and the flash are made before measuring, since creating them
        // would itself allocate.
        ViewFrustum view = View(runtime);
        var picked = new int[LocalLights.MaxPerDraw];
        world.Flash(Vector3.Zero, Color.White, 1f, 4f, 1f);

        long bytes = Allocations.Fewest(() =>
        {
            world.LocalLights.Gather(world.Lights, world.Flashes, view);
            world.LocalLights.Pick(Crate, Vector3.Zero, picked);
        });

        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_range_that_is_no_distance_is_refused(float range)
    {
        Runtime runtime = TestRuntime.Create();
        Light l = runtime.Scene.CreateObject("L").AddComponent<Light>();
        Assert.Throws<ArgumentOutOfRangeException>(() => l.Range = range);
        // Zero is swapped for 180 here, so the refused angles are 180, -1 and NaN. NaN fails every
        // ordered comparison, so a plain "range <= 0" check would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => l.SpotAngle = range == 0f ? 180f : range);
    }

    /// <summary>
    /// Gathered lights carry no name, so the object is found again by exact position. This needs
    /// lights at distinct positions, and First throws for a gathered flash that matches no Light.
    /// </summary>
    private static string Name(RenderWorld world, int gathered)
    {
        Vector3 p = world.LocalLights.Gathered[gathered].Position;
        return world.Lights.First(l => l.Transform.Position == p).GameObject.Name;
    }
}
