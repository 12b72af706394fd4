/*
 * Builds a level of one floor block and the player rig, then checks that the settings reach the
 * view, the camera shake and the crosshair. The constructor installs the settings and only
 * registers the scene; each test loads it, which lets a test change settings before the load or
 * after it. The parts of the rig are filled in by the scene builder, so they are null until that
 * load. The clock moves 0.02 s a frame, so 60 frames are 1.2 s of play.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Content.Player;
using Ironveil.Game.Kit;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Effects;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Tests.Settings;

/// <summary>The field of view and reduced motion from the settings, as the player's view in a level takes them.</summary>
public sealed class SettingsReachPlayTests
{
    private readonly Runtime _runtime = new(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
    private readonly GameSettingsSystem _settings;
    private PlayerParts _parts = null!;

    public SettingsReachPlayTests()
    {
        _runtime.Input.Bind(Controls.CreateDefault());
        _settings = GameSettingsSystem.Install(_runtime, path: null);
        _runtime.RegisterScene("Level", scene =>
        {
            Solids.Block(scene, scene.CreateObject("Level").Transform, "Floor", new Material("Floor"), new Vector3(0, -0.25f, 0), new Vector3(40, 0.5f, 40));
            _parts = PlayerRig.Build(scene, Vector3.Zero, 0f, ownAll: true, grenades: 2);
        });
    }

    /// <summary>
    /// Walks forward for 100 frames (2 s) and returns the largest bob offset and angle met. The
    /// peak is kept because the bob swings, and a single frame could catch it near zero. The 60
    /// frames before the key goes down let the rig settle.
    /// </summary>
    private (float Position, float Angle) WalkAndMeasureBob()
    {
        var keys = (ScriptedInputBackend)_runtime.Input.Backend;
        _runtime.Frames(60);
        keys.KeyDown(Key.W);
        float position = 0f, angle = 0f;
        for (int i = 0; i < 100; i++)
        {
            _runtime.Step();
            position = MathF.Max(position, BobOf().bobPosAmt.Length());
            angle = MathF.Max(angle, BobOf().bobAngleAmt.Length());
        }
        keys.KeyUp(Key.W);
        return (position, angle);
    }

    private BobController BobOf() => _runtime.Scene.FindComponent<BobController>()!;

    [Fact]
    public void A_level_starts_with_the_field_of_view_and_reduced_motion_from_the_settings_and_follows_a_change()
    {
        // Set before the load, so the asserts that follow cover a rig that starts with these
        // values.
        _settings.Change(s => { s.FieldOfView = 100f; s.ReducedMotion = true; });
        _runtime.LoadSceneNow("Level");
        _runtime.Frames(30);

        Assert.Equal(100f, _parts.Look.fieldOfView);
        Assert.True(_parts.Look.reducedMotion);
        Assert.Equal(100f, _runtime.Scene.FindComponent<Camera>()!.FieldOfView, 1);

        // No frame runs between this change and the asserts, so the new values must reach the look
        // component within the call to Change itself.
        _settings.Change(s => { s.FieldOfView = 64f; s.ReducedMotion = false; });
        Assert.Equal(64f, _parts.Look.fieldOfView);
        Assert.False(_parts.Look.reducedMotion);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_zeroes_the_view_bob_while_walking(bool reduced)
    {
        _settings.Change(s => s.ReducedMotion = reduced);
        _runtime.LoadSceneNow("Level");

        (float position, float angle) = WalkAndMeasureBob();

        // Exact zero is asked for, with no tolerance: the peaks start at 0, so a bob in even one
        // of the 100 frames fails the reduced case.
        if (reduced) Assert.Equal((0f, 0f), (position, angle));
        else Assert.True(position > 0.005f && angle > 0.005f, $"walking should bob the view ({position}, {angle})");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_keeps_a_nearby_blast_from_shaking_the_view(bool reduced)
    {
        _settings.Change(s => s.ReducedMotion = reduced);
        _runtime.LoadSceneNow("Level");
        _runtime.Frames(60);
        Transform view = _runtime.Scene.FindComponent<Camera>()!.Transform;
        Vector3 still = view.Position;
        // The rig stands at the origin, so a blast at (3, 0, 4) is 5 m away along the ground.
        CombatEffects.Of(_runtime).Explosion(new Vector3(3f, 0f, 4f), 7f, _runtime.Scene.Physics, _runtime.Time.Time);
        float moved = 0f;
        for (int i = 0; i < 20; i++)
        {
            _runtime.Step();
            // Keeps the farthest the view got from its resting place over 20 frames (0.4 s), since
            // a shake can swing back through the start.
            moved = MathF.Max(moved, Vector3.Distance(still, view.Position));
        }
        if (reduced) Assert.True(moved < 1e-4f, $"the view moved {moved} m");
        else Assert.True(moved > 0.01f, $"a blast 5 m off should shake the view ({moved} m)");
    }

    [Fact]
    public void The_hud_crosshair_takes_the_colour_size_and_outline_and_the_colour_blind_target_colour()
    {
        _runtime.LoadSceneNow("Level");
        _runtime.Frames(2);
        _settings.Change(s => { s.Crosshair = CrosshairColour.Magenta; s.CrosshairSize = 2f; s.CrosshairOutline = false; s.ColourBlindSafe = true; });

        Engine.UI.Image free = _runtime.Scene.FindPath("GreenRectangle/Top").GetComponent<Engine.UI.Image>()!;
        Engine.UI.Image target = _runtime.Scene.FindPath("RedRectangle/Top").GetComponent<Engine.UI.Image>()!;
        // The expected colour borrows the image's own alpha, so only red, green and blue are
        // compared.
        Assert.Equal(AccessibleColours.Crosshair(CrosshairColour.Magenta).WithAlpha(free.Color.A), free.Color);
        Assert.Equal(AccessibleColours.Enemy(_settings.Current).WithAlpha(target.Color.A), target.Color);
        Assert.False(_runtime.Scene.FindPath("GreenRectangle/TopOutline").ActiveSelf);
        Assert.Equal(22f, free.Rect.SizeDelta.Y, 3);

        // Size 2 gave a length of 22 and size 1 must give 11. Going back down shows that the
        // length is worked out from a fixed base: scaling the current length by 1 would leave it
        // at 22.
        _settings.Change(s => { s.CrosshairSize = 1f; s.CrosshairOutline = true; });
        Assert.Equal(11f, free.Rect.SizeDelta.Y, 3);
        Assert.True(_runtime.Scene.FindPath("GreenRectangle/TopOutline").ActiveSelf);
    }
}
