/*
 * Plays the camera rig through key and mouse input and checks its follow smoothing, its switches
 * between first and third person and its handling of walls. A test builds a RigFixture, often with
 * a wall, presses or taps the camera key, runs a number of frames and reads the rig's state.
 * Results depend on exact frame counts, because many values ease a little per frame and some steps
 * run a frame after the change that caused them. The player looks along +Z, so a camera behind him
 * has the smaller Z, and a wall behind has its face at minus its distance.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game.Cameras;
using Ironveil.Game.Content.Player;
using Ironveil.Game.Kit.Character;

namespace Ironveil.Game.Tests.Cameras;

public class CameraControlTests
{
    /// <summary>
    /// The remainder keeps the sign of the angle and is not wrapped into a half circle: 350 stays
    /// 350 and clamps to 85 instead of becoming -10, while 370 becomes 10 and -370 becomes -10.
    /// </summary>
    [Theory]
    [InlineData(350f, -25f, 85f, 85f)]
    [InlineData(-30f, -25f, 85f, -25f)]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(40f, -25f, 85f, 40f)]
    public void Clamp_angle_takes_the_signed_remainder_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraControl.ClampAngle(angle, min, max), 4);

    [Fact]
    public void A_paused_frame_leaves_the_camera_where_it_was_and_the_dip_value_unchanged()
    {
        var f = new RigFixture();
        // Start a landing dip: drop the player from a little height.
        f.Parts.Player.Transform.Position = new Vector3(0, 2f, 0);
        // Stops in the middle of the dip, so the value that has to stay frozen is not simply zero.
        f.FramesUntil(() => f.Rig.LandValue < -0.02f);
        Vector3 camera = f.Rig.Transform.Position;
        float dip = f.Rig.LandValue;

        f.Runtime.Time.TimeScale = 0f;
        // The player is moved during the pause to give the camera something to follow; if it still
        // updated, its position would change.
        f.Parts.Player.Transform.Position = new Vector3(3, 0, 3);
        f.Frames(5);

        Assert.Equal(camera, f.Rig.Transform.Position);
        Assert.Equal(dip, f.Rig.LandValue);
    }

    [Theory]
    [InlineData(false, false, 32f)]   // within the first second after the load
    [InlineData(true, false, 8f)]     // the bob controller's roll return speed
    [InlineData(true, true, 3f)]      // under water, its swim roll return speed
    public void The_roll_returns_at_rate_32_in_the_first_second(bool afterFirstSecond, bool underwater, float rate)
    {
        // Left unsettled so that the first second after the load is still running when the short
        // case takes its reading at 10 frames.
        var f = new RigFixture(settle: false);
        f.Rig.viewUnderwater = underwater;
        f.Frames(afterFirstSecond ? 60 : 10);
        Assert.Equal(rate, f.Rig.ReturnSpeed);
    }

    [Fact]
    public void After_a_teleport_the_follow_does_not_lag_for_075_s_then_its_smoothing_grows_one_frame_time_per_frame()
    {
        var f = new RigFixture();
        Assert.Equal(f.Rig.camSmoothSpeed, f.Rig.lerpSpeedAmt, 5);
        float moved = f.Now;
        f.Parts.Player.Transform.Position = new Vector3(10, 0, 10);
        f.Frames(1);
        // The jump is noticed on the next frame, and the 0.75 s window is counted from that
        // frame's time.
        Assert.Equal(moved + RigFixture.Frame, f.Rig.movingTime, 4);

        int still = 0;
        while (true)
        {
            f.Frames(1);
            // The break comes before the asserts because the first frame past the window has
            // already begun to smooth. That frame is the one checked after the loop, with a
            // smoothing of one frame time.
            if (f.Now >= f.Rig.movingTime + 0.75f) break;
            Assert.Equal(0f, f.Rig.lerpSpeedAmt);
            Assert.Equal(0f, f.Parts.Body.GetComponent<BobController>()!.jumpAmt);
            still++;
        }
        // Fitting 0.75 s into 35 to 38 frames means a frame of about 0.02 s.
        Assert.InRange(still, 35, 38);
        // The follow point has reached the new place already, which shows that zero smoothing
        // means no lag and not a camera left behind.
        Assert.Equal(10f, f.Rig.tempLerpPos.X, 3);

        Assert.Equal(RigFixture.Frame, f.Rig.lerpSpeedAmt, 4);
        for (int n = 2; n <= 3; n++)
        {
            f.Frames(1);
            Assert.Equal(n * RigFixture.Frame, f.Rig.lerpSpeedAmt, 4);
        }
        // Growth ends at camSmoothSpeed, so further frames must not carry it beyond that.
        f.Frames(10);
        Assert.Equal(f.Rig.camSmoothSpeed, f.Rig.lerpSpeedAmt, 5);
    }

    [Fact]
    public void Carried_away_from_its_normal_place_the_smoothing_eases_to_001()
    {
        var f = new RigFixture();
        GameObject carrier = f.Runtime.Scene.CreateObject("Lift");
        // A new parent is the one thing changed here, so it alone has to bring the smoothing down.
        f.Parts.Player.Transform.SetParent(carrier.Transform);
        f.Frames(20);
        Assert.Equal(0.01f, f.Rig.lerpSpeedAmt, 4);
    }

    [Fact]
    public void A_press_in_first_person_switches_at_once_and_its_release_does_not_switch_back()
    {
        var f = new RigFixture();
        f.Backend.KeyDown(Key.T);
        f.Frames(1);
        Assert.True(f.Rig.thirdPersonActive);
        Assert.True(f.Rig.ThirdPersonConfigured);   // the orbit's entry ran in the same frame
        // Let go after one frame, this is short enough to be a tap. It must not count as one,
        // because the press began in first person and has already done its work.
        f.Backend.KeyUp(Key.T);
        f.Frames(5);
        Assert.True(f.Rig.thirdPersonActive);
        Assert.False(f.Rig.Switching);
    }

    [Fact]
    public void A_tap_in_third_person_starts_the_return_and_a_hold_orbits()
    {
        var f = new RigFixture();
        f.TapCamera();
        f.Frames(30);

        // Held past 0.2 s: orbiting; let go after 30 frames it is not a tap, so no return.
        f.Backend.KeyDown(Key.T);
        // Checked twice during one hold, at 15 frames and at 40, so orbiting has to last as long
        // as the key is down.
        f.Frames(15);
        Assert.True(f.Rig.rotating);
        f.Frames(25);
        Assert.True(f.Rig.rotating);
        f.Backend.KeyUp(Key.T);
        f.Frames(1);
        Assert.False(f.Rig.rotating);
        Assert.False(f.Rig.Switching);

        f.TapCamera();
        f.Frames(1);
        Assert.True(f.Rig.Switching);
    }

    [Fact]
    public void With_third_person_not_allowed_the_camera_button_does_nothing()
    {
        var f = new RigFixture();
        f.Rig.allowThirdPerson = false;
        // Tries both uses of the button, a tap and then a hold long enough to orbit.
        f.TapCamera();
        f.Backend.KeyDown(Key.T);
        f.Frames(20);
        Assert.False(f.Rig.thirdPersonActive);
        Assert.False(f.Rig.rotating);
    }

    [Theory]
    [InlineData(false, 0.45f)]
    [InlineData(true, 0.30f)]
    public void Third_person_starts_close_behind_and_eases_out_to_65(bool sprinting, float start)
    {
        var f = new RigFixture();
        if (sprinting)
        {
            f.Backend.KeyDown(Key.Shift);
            f.Backend.KeyDown(Key.W);
            // Sprinting has to be under way before the tap, because the starting distance is
            // chosen on entry.
            f.Frames(10);
            Assert.True(f.Parts.Body.sprinting);
        }
        f.TapCamera();
        float sdt = f.Runtime.Time.SmoothDeltaTime;
        // One easing step has run by now. With a smoothed frame time of 0.02 s the factor is 0.18,
        // so 0.45 becomes 0.45 + 6.05 * 0.18 = 1.54, and the sprinting 0.30 becomes 1.42.
        Assert.Equal(start + (6.5f - start) * 9f * sdt, f.Rig.SmoothedDistance, 3);
        // zoomDistance is the goal and is set at once; SmoothedDistance is what eases towards it.
        Assert.Equal(6.5f, f.Rig.zoomDistance);
        f.Frames(120);
        Assert.Equal(6.5f, f.Rig.SmoothedDistance, 2);
    }

    [Fact]
    public void Aiming_closes_the_orbit_to_min_zoom_and_restores_the_distance_after()
    {
        var f = new RigFixture();
        f.TapCamera();
        f.Frames(60);
        f.Backend.SetMouseButton(MouseButton.Right, true);
        f.Frames(40);
        Assert.True(f.Parts.Character.aiming);
        Assert.Equal(f.Rig.minZoom, f.Rig.zoomDistance);
        f.Backend.SetMouseButton(MouseButton.Right, false);
        // Two frames are enough because the goal distance is checked, not the eased one.
        f.Frames(2);
        Assert.Equal(6.5f, f.Rig.zoomDistance);
    }

    [Fact]
    public void The_return_to_first_person_completes_on_the_first_frame_below_085()
    {
        var f = new RigFixture();
        f.TapCamera();
        f.Frames(90);
        f.TapCamera();
        float before = f.Rig.SmoothedDistance;
        while (f.Rig.thirdPersonActive)
        {
            // Keeps the distance from just before the frame that ends third person, since the rig
            // resets it to zero on that frame.
            before = f.Rig.SmoothedDistance;
            f.Frames(1);
        }
        float sdt = f.Runtime.Time.SmoothDeltaTime;
        Assert.True(before >= 0.85f, $"the frame before had {before}");
        // Repeats the step the rig took: the goal of 0.65 lies below the 0.85 threshold, so easing
        // is bound to cross it. From 0.88 with a factor of 0.18 the step lands on 0.839, and the
        // switch completes.
        Assert.True(before + (0.65f - before) * 9f * sdt < 0.85f);
        Assert.False(f.Rig.Switching);
        Assert.Equal(0f, f.Rig.SmoothedDistance);
        f.Frames(1);
        Assert.False(f.Rig.ThirdPersonConfigured);   // the exit steps ran on the next frame
        Assert.True(f.Parts.Weapon.GetComponent<Ironveil.Game.Kit.Weapons.WeaponSway>()!.Enabled);
    }

    [Theory]
    [InlineData("Untagged", 0, true)]
    [InlineData("Usable", 0, false)]
    [InlineData("NoHitMark", 0, false)]
    [InlineData("Untagged", 9, false)]   // a layer outside the clip mask
    public void A_wall_behind_pulls_the_camera_in_to_just_short_of_it(string tag, int layer, bool pulls)
    {
        const float wall = 3f;
        var f = new RigFixture(RigFixture.Wall(wall, tag, layer));
        // Takes out the sideways shoulder offset, so the sweep runs straight back and the expected
        // distance can be worked out along one axis.
        f.Rig.offset = new Vector2(0f, 1.25f);
        f.TapCamera();
        f.Frames(150);

        // The sphere (radius 0.3) sweeps straight back from above the player and stops 0.3 short of the face.
        float expected = pulls ? wall - 0.3f - 6.5f - 0.5f : 0f;
        // The value is a correction to the orbit distance: 0 leaves it alone, a negative one pulls
        // the camera in. For the wall at 3 m it is 3 - 0.3 - 6.5 - 0.5 = -4.3.
        Assert.Equal(expected, f.Rig.TargetDistance, 2);
        Assert.Equal(expected, f.Rig.currentDistance, 2);
        if (pulls) Assert.True(f.Rig.Transform.Position.Z > -wall, $"camera at {f.Rig.Transform.Position}");
    }

    // Entering third person the camera eases out from close behind; a wall near behind must pull it in
    // from where it really is, not from the wanted 6.5 m, or it swings round in front of the player.
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(1.2f, false)]
    [InlineData(2.4f, false)]
    [InlineData(1.2f, true)]
    public void With_a_wall_close_behind_the_camera_stays_between_the_player_and_the_wall(float wall, bool sprinting) =>
        AssertBetweenPlayerAndWall(wall, sprinting, aimAfterSettling: false);

    // Aiming closes the orbit to 1.45 m while the pull-in is still easing back: the camera must not overshoot past the player.
    [Theory]
    [InlineData(0.6f)]
    [InlineData(2.4f)]
    public void Aiming_with_a_wall_close_behind_keeps_the_camera_between_the_player_and_the_wall(float wall) =>
        AssertBetweenPlayerAndWall(wall, sprinting: false, aimAfterSettling: true);

    /// <summary>
    /// Holds the camera between two limits on Z for 90 frames, with a centimetre of slack towards
    /// the player. The player's position is read afresh each frame because a sprint carries him
    /// forward. With aimAfterSettling the orbit first settles for 120 frames, so the checks cover
    /// the change to the aiming distance.
    /// </summary>
    private static void AssertBetweenPlayerAndWall(float wall, bool sprinting, bool aimAfterSettling)
    {
        var f = new RigFixture(RigFixture.Wall(wall));
        f.Rig.offset = new Vector2(0f, 1.25f);
        if (sprinting)
        {
            f.Backend.KeyDown(Key.Shift);
            f.Backend.KeyDown(Key.W);
            f.Frames(10);
        }
        f.TapCamera();
        if (aimAfterSettling)
        {
            f.Frames(120);
            f.Backend.SetMouseButton(MouseButton.Right, true);
        }
        for (int frame = 0; frame < 90; frame++)
        {
            // Read before the frame is run, so the state straight after the tap is checked as
            // well.
            float camera = f.Rig.Transform.Position.Z, player = f.Parts.Player.Transform.Position.Z;
            Assert.True(camera <= player + 0.01f, $"frame {frame}: the camera is {camera - player:0.00} m in front of the player");
            Assert.True(camera >= -wall, $"frame {frame}: the camera is at {camera:0.00}, past the wall's face at {-wall}");
            f.Frames(1);
        }
    }

    // Over the right shoulder: the crosshair's line passes beside the player, not through his back,
    // however close a wall behind pulls the camera in.
    [Theory]
    [InlineData(0f)]
    [InlineData(1.2f)]
    [InlineData(2.4f)]
    public void The_crosshair_line_passes_beside_the_player_however_close_the_camera_is_pulled_in(float wallBehind)
    {
        var f = new RigFixture(wallBehind > 0f ? RigFixture.Wall(wallBehind) : null);
        f.TapCamera();
        f.Frames(150);

        Transform camera = f.Rig.Transform;
        Vector3 fromCamera = f.Parts.Player.Transform.Position - camera.Position;
        Vector2 line = Vector2.Normalize(new Vector2(camera.Forward.X, camera.Forward.Z)), toPlayer = new(fromCamera.X, fromCamera.Z);
        // For a unit direction this cross product is the distance from the player to the line on
        // the ground plane: direction (0, 1) and a player at (-0.5, 2) give 0.5.
        float beside = MathF.Abs(line.X * toPlayer.Y - line.Y * toPlayer.X);
        Assert.True(beside > PlayerRig.ShoulderOffset.X - 0.02f, $"the line passes {beside:0.00} m from the player's middle");
        // The distance above has lost its sign, so the side is checked on its own: the camera must
        // lie towards its own right as seen from the player.
        Assert.True(Vector3.Dot(camera.Right, -fromCamera) > 0f, "the camera is not over the right shoulder");
        if (wallBehind > 0f) Assert.True(camera.Position.Z > -wallBehind, $"camera at {camera.Position}, the wall's face at {-wallBehind}");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    public void A_wall_at_the_right_shoulder_takes_the_offset_and_keeps_the_camera_on_the_players_side(float wall)
    {
        var f = new RigFixture(RigFixture.WallOnTheRight(wall));
        f.TapCamera();
        // Checked frame by frame from the start, because a camera that went through the wall and
        // came back would look right at the end.
        for (int frame = 0; frame < 150; frame++)
        {
            f.Frames(1);
            Assert.True(f.Rig.Transform.Position.X < wall, $"frame {frame}: the camera is at {f.Rig.Transform.Position.X:0.00}, past the wall's face at {wall}");
        }
    }

    [Fact]
    public void When_the_obstacle_goes_the_camera_eases_back_out()
    {
        var f = new RigFixture(RigFixture.Wall(3f));
        f.Rig.offset = new Vector2(0f, 1.25f);
        f.TapCamera();
        f.Frames(150);
        float pulled = f.Rig.currentDistance;
        f.Runtime.Scene.Find("Walls")!.SetActive(false);
        f.Frames(1);
        // The correction is negative while pulled in, so easing out shows as a value above the old
        // one but still below zero after a single frame.
        Assert.True(f.Rig.currentDistance > pulled && f.Rig.currentDistance < 0f, "released smoothly, not at once");
        f.Frames(120);
        Assert.Equal(0f, f.Rig.currentDistance, 2);
    }
}
