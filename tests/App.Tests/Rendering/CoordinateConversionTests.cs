/*
 * Checks the conversion from the engine's coordinates to the drawing library's, which mirrors the
 * z axis. One test compares a converted matrix with a pose built by hand from mirrored parts; the
 * other sends a point through both routes, convert last or convert first, and expects the same
 * place. The three-row form used by the shader must agree with the full matrix.
 */
using Ironveil.App.Rendering;
using Ironveil.Engine;

namespace Ironveil.App.Tests.Rendering;

public class CoordinateConversionTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(-80f, 200f, 135f)]
    public void A_world_matrix_becomes_the_mirrored_pose_with_the_mirrored_rotation(float x, float y, float z)
    {
        Quaternion q = Rotations.FromEuler(x, y, z);
        var position = new Vector3(1, 2, 3);
        var scale = new Vector3(2, 0.5f, 1.5f);
        // With row vectors the leftmost matrix acts first: scale, then rotate, then move.
        Matrix4x4 world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(position);

        // The drawing library reads column-major; undo the transpose to compare.
        Matrix4x4 converted = Matrix4x4.Transpose(CoordinateConversion.ToRaylib(world));

        // Mirroring z reverses turns about x and y but keeps those about z, hence the two changed
        // signs. The position (1, 2, 3) becomes (1, 2, -3), and the scale stays as it is.
        var mirroredRotation = new Quaternion(-q.X, -q.Y, q.Z, q.W);
        Matrix4x4 expected = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(mirroredRotation) * Matrix4x4.CreateTranslation(1, 2, -3);
        AssertClose(expected, converted);
    }

    [Fact]
    public void Points_move_the_same_whether_converted_before_or_after()
    {
        Matrix4x4 world = Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(20, 70, 5)) * Matrix4x4.CreateTranslation(4, -1, 9);
        var local = new Vector3(0.3f, 1.2f, -2f);

        Vector3 engineThenConvert = CoordinateConversion.ToRaylib(Vector3.Transform(local, world));
        // Vector3.Transform expects row vectors, so the column-major result is transposed back
        // first.
        Vector3 convertThenDraw = Vector3.Transform(CoordinateConversion.ToRaylib(local), Matrix4x4.Transpose(CoordinateConversion.ToRaylib(world)));

        Assert.Equal(engineThenConvert.X, convertThenDraw.X, 4);
        Assert.Equal(engineThenConvert.Y, convertThenDraw.Y, 4);
        Assert.Equal(engineThenConvert.Z, convertThenDraw.Z, 4);

        // A figure's part is placed by three rows in the shader: the same point again.
        Span<Vector4> rows = stackalloc Vector4[3];
        CoordinateConversion.ToRaylibRows(world, rows);
        // With w at 1, each row's fourth element is added whole, which carries the translation.
        var p = new Vector4(CoordinateConversion.ToRaylib(local), 1f);
        Assert.Equal(engineThenConvert.X, Vector4.Dot(rows[0], p), 4);
        Assert.Equal(engineThenConvert.Y, Vector4.Dot(rows[1], p), 4);
        Assert.Equal(engineThenConvert.Z, Vector4.Dot(rows[2], p), 4);
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"[{r},{c}] expected {expected[r, c]}, got {actual[r, c]}");
    }
}
