/*
 * Drives the player rig with scripted keys and mouse, then checks the body's stance, lean, jump
 * and teleport state and the look angles. RigFixture builds the rig, optionally with extra blocks
 * in the scene, and the tests advance it by a set number of frames before reading it. The body
 * tests compare MovementBody's fields with the transforms they drive, such as the eye height with
 * the camera's position. The look tests cover mouse turning, pausing and the range of the angles.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Kit;

public class MovementBodyTests
{
    [Theory]
    [InlineData(Key.C, true, false, MovementBody.CrouchEye, MovementBody.CrouchHeight)]
    [InlineData(Key.Z, false, true, MovementBody.ProneEye, MovementBody.ProneHeight)]
    public void Stances_lower_the_capsule_and_the_eye(Key key, bool crouched, bool prone, float eye, float height)
    {
        // Crouch lasts while its key is held; prone toggles on each press.
        var f = new RigFixture();
        if (crouched) f.Backend.KeyDown(key);
        else f.Backend.TapKey(key);
        // The body's fields must match exactly, while the camera eases towards them, so the wait
        // is long enough for it to come within 0.05 m.
        f.Frames(60);

        MovementBody body = f.Parts.Body;
        Assert.Equal((crouched, prone), (body.crouched, body.prone));
        Assert.Equal(eye, body.eyeHeight);
        Assert.Equal(height, body.capsuleHeight);
        // The view has eased down to the new eye height.
        Assert.Equal(eye, f.Rig.Transform.Position.Y - f.Parts.Player.Transform.Position.Y, 0.05f);

        // Undoes the stance the way it was entered: crouch by letting go, prone by a second tap.
        if (crouched) f.Backend.KeyUp(key);
        else f.Backend.TapKey(key);
        f.Frames(60);
        Assert.Equal((false, false), (body.crouched, body.prone));
        Assert.Equal(MovementBody.StandEye, body.eyeHeight);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NaN, float.NaN)]
    public void A_runaway_look_value_never_reaches_the_transforms(float yaw, float pitch)
    {
        var f = new RigFixture();
        // The bad angles go in before any walking. W is then held for 30 frames because movement
        // follows the view, and a NaN direction would spread into the position.
        f.Parts.Look.TurnTo(yaw, pitch);
        f.Frames(1);
        f.Backend.KeyDown(Key.W);
        f.Frames(30);

        Transform player = f.Parts.Player.Transform;
        Assert.True(Mathx.IsFinite(player.Position) && float.IsFinite(player.Rotation.W), $"player at {player.Position}, turned {player.Rotation}");
        // The stored angles must be finite too, since later turns build on them and a NaN would
        // never clear.
        Assert.True(float.IsFinite(f.Parts.Look.yaw) && float.IsFinite(f.Parts.Look.pitch));
        // The player still walks where he looks.
        Assert.True(player.Position.Z > 1f, $"walked to {player.Position}");
    }

    [Fact]
    public void With_crouch_set_to_toggle_one_press_crouches_and_the_next_stands()
    {
        var f = new RigFixture();
        // Turns the key from hold to latch, so a tap that is released at once must leave the
        // player crouched 10 frames later.
        f.Input.SetToggle(Ironveil.Game.Kit.InputAction.Crouch, true);
        f.Backend.TapKey(Key.C);
        f.Frames(10);
        Assert.True(f.Parts.Body.crouched);
        f.Backend.TapKey(Key.C);
        f.Frames(10);
        Assert.False(f.Parts.Body.crouched);
    }

    [Fact]
    public void Under_a_low_ceiling_a_crouching_player_stays_down()
    {
        // The slab is centred at 1.45 m and is 0.2 m thick, so its underside is at 1.35 m, too low
        // to stand under.
        var f = new RigFixture(scene => Solids.Block(scene, scene.CreateObject("Roof").Transform, "Slab", new Material("Slab"),
            new Vector3(0, 1.45f, 0), new Vector3(4, 0.2f, 4)), settle: false);
        // Set by hand before the frames below run, so the player begins under the slab already
        // down instead of standing inside it.
        f.Parts.Body.crouched = true;
        f.Backend.KeyDown(Key.C);
        f.Frames(30);
        Assert.True(f.Parts.Body.crouched);
        // Letting go would normally stand the player up, as in the stance test; here the missing
        // headroom has to overrule it.
        f.Backend.KeyUp(Key.C);
        f.Frames(10);
        Assert.True(f.Parts.Body.crouched);
    }

    [Theory]
    [InlineData(false, 0.45f)]
    [InlineData(true, 0.3f)]   // a wall 0.5 m to the right of the eye: the head (0.15 m) stops 0.05 m short of it
    public void Leaning_moves_the_lean_point_sideways_as_far_as_the_wall_allows(bool wall, float expected)
    {
        // The wall is centred at 0.75 m and is 0.5 m thick, so its near face is at 0.5 m. Taking
        // off 0.15 m for the head and the 0.05 m gap leaves the expected 0.3 m.
        var f = new RigFixture(wall
            ? scene => Solids.Block(scene, scene.CreateObject("Side").Transform, "Wall", new Material("Wall"), new Vector3(0.5f + 0.25f, 1.5f, 0), new Vector3(0.5f, 3, 4))
            : null);
        f.Backend.KeyDown(Key.E);
        f.Frames(40);

        MovementBody body = f.Parts.Body;
        // The lean amount reaches 1 even beside the wall; only the offset is shortened.
        Assert.Equal(1f, body.leanAmt, 3);
        Assert.Equal(expected, body.leanOffset, 0.02f);
        Assert.Equal(body.leanOffset, body.leanPos!.LocalPosition.X, 4);
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_again_with_the_fall_measured()
    {
        var f = new RigFixture();
        MovementBody body = f.Parts.Body;
        f.Backend.TapKey(Key.Space);
        // Enough frames for the jump to begin. If the body were still grounded, the wait below
        // would end at once and no peak would be measured.
        f.Frames(3);
        Assert.True(body.jumping);
        Assert.False(body.grounded);

        float peak = 0f;
        // The condition doubles as a sampler: each time it is checked it records the height, then
        // reports whether the body has landed.
        f.FramesUntil(() =>
        {
            peak = MathF.Max(peak, f.Parts.Player.Transform.Position.Y);
            return body.grounded;
        }, limit: 120);
        Assert.False(body.jumping);
        Assert.Equal(0f, body.fallDistance);
        // That gives 29.16 / 34, about 0.86 m; the range leaves room for the peak falling between
        // frames.
        Assert.InRange(peak, 0.6f, 1.1f);   // v²/2g with 5.4 m/s and 17 m/s²
    }

    [Fact]
    public void Moved_far_in_one_frame_the_body_tells_the_camera_it_was_teleported()
    {
        var f = new RigFixture();
        // Written straight to the transform, a move of about 8.5 m that walking could not make in
        // one frame.
        f.Parts.Player.Transform.Position = new Vector3(6, 0, 6);
        f.Frames(1);
        // movingTime must hold the current time, so only one frame may run between the move and
        // this check. The follow point must already be at the new place, or the camera would glide
        // across the gap.
        Assert.Equal(f.Now, f.Rig.movingTime, 3);
        Assert.True(Vector3.Distance(new Vector3(6, 0, 6), f.Rig.tempLerpPos) < 0.02f, $"the camera follows from {f.Rig.tempLerpPos}");
    }
}

public class LookControllerTests
{
    [Fact]
    public void The_mouse_turns_the_view_and_the_body_but_not_while_paused()
    {
        var f = new RigFixture();
        f.Input.CursorCaptured = true;   // the mouse looks only while captured, as in play
        // A frame passes first, so the mouse movement falls in a frame where the cursor is already
        // captured.
        f.Frames(1);
        f.Backend.MoveMouse(new Vector2(100, 0));
        f.Frames(1);
        float yaw = f.Parts.Look.yaw;
        Assert.Equal(100 * Ironveil.Game.Kit.Controls.MouseLookScale * LookController.DegreesPerLookUnit, yaw, 2);
        Assert.Equal(yaw, Ironveil.Engine.Rotations.ToEuler(f.Parts.Player.Transform.Rotation).Y, 1);

        // A time scale of zero is the pause. The yaw is then compared exactly, as not even a small
        // turn may get through.
        f.Runtime.Time.TimeScale = 0f;
        f.Backend.MoveMouse(new Vector2(100, 40));
        f.Frames(1);
        Assert.Equal(yaw, f.Parts.Look.yaw);
    }

    [Theory]
    [InlineData(30f, 10f, 30f, 10f)]
    [InlineData(-30f, 120f, 330f, 85f)]   // yaw wraps into [0, 360), pitch stops at the limit
    public void Turn_to_sets_absolute_angles(float yaw, float pitch, float wantYaw, float wantPitch)
    {
        var f = new RigFixture();
        f.Parts.Look.TurnTo(yaw, pitch);
        // No frame runs between the call and the reading, so TurnTo itself has to wrap and limit
        // the angles: -30 + 360 = 330, and 120 is cut to 85.
        Assert.Equal(wantYaw, f.Parts.Look.yaw, 3);
        Assert.Equal(wantPitch, f.Parts.Look.pitch, 3);
    }
}
