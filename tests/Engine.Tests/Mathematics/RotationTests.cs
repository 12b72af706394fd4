/*
 * Pins down the conventions of Rotations: degrees, the order in which Euler axes apply, the signs
 * of the turns and the range angles are read back in. Most checks rotate a unit vector and compare
 * where it lands, since the components of a quaternion are hard to judge by eye.
 */
namespace Ironveil.Engine.Tests.Mathematics;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The two-axis rows fix the order. For (90, 90, 0) pitch leaves X alone and yaw takes it to
    /// -Z; yaw first would end at +Y. For (90, 0, 90) roll takes X to Y and pitch takes Y to Z;
    /// pitch first would end at Y.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> HandComputed => new()
    {
        // euler, local vector, expected world vector
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },          // yaw right turns forward to the right
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },         // positive pitch looks down
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },          // roll lifts the right side
        { new(90, 90, 0), Vector3.UnitX, -Vector3.UnitZ },        // x before y
        { new(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },         // z before x
        { new(0, 180, 0), Vector3.UnitZ, -Vector3.UnitZ },
    };

    [Theory, MemberData(nameof(HandComputed))]
    public void Euler_angles_apply_z_then_x_then_y(Vector3 euler, Vector3 local, Vector3 expected) =>
        Near(expected, Vector3.Transform(local, Rotations.FromEuler(euler)));

    [Theory]
    [InlineData(30, 200, -10, 30, 200, 350)]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(0, 720, 0, 0, 0, 0)]
    [InlineData(10, 20, 30, 10, 20, 30)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        Assert.InRange(back.X, 0f, 360f);
        // The comparison is plain distance, not angular, so an angle read back as 359.99 where 0
        // is expected fails.
        Near(new Vector3(ex, ey, ez), back, 0.01f);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction_and_keeps_up()
    {
        Quaternion q = Rotations.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        Assert.Equal(45f, Rotations.ToEuler(q).Y, 3);
    }

    [Fact]
    public void Angle_and_rotate_towards_step_by_degrees()
    {
        Quaternion a = Rotations.FromEuler(0, 0, 0), b = Rotations.FromEuler(0, 90, 0);
        Assert.Equal(90f, Rotations.Angle(a, b), 2);
        Assert.Equal(30f, Rotations.ToEuler(Rotations.RotateTowards(a, b, 30f)).Y, 2);
        // A step of 200 degrees is longer than the 90 left, so the turn must end on b and not pass
        // it.
        Assert.Equal(0f, Rotations.Angle(b, Rotations.RotateTowards(a, b, 200f)), 3);
    }
}
