using Ironveil.Engine;

namespace Ironveil.App.Rendering;

/// <summary>
/// The one crossing from the engine's left-handed frame to the drawing library's right-handed one:
/// z is mirrored. Positions and directions become (x, y, -z); a world matrix M becomes S·M·S with
/// S = diag(1, 1, -1), which keeps translations mirrored and turns rotations (x, y, z, w) into
/// (-x, -y, z, w). Triangles wound clockwise in the engine come out counter-clockwise, the library's
/// front. Nothing else in the program converts coordinates.
/// </summary>
internal static class CoordinateConversion
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or direction in the drawing library's frame.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A world matrix for the drawing library: mirrored, then transposed because the library reads
    /// matrices column-major while System.Numerics writes them row-major.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(Mirror * m * Mirror);

    /// <summary>
    /// A world matrix for the drawing library as the three rows of its affine part, for a shader
    /// that places a point p as (dot(row0, p), dot(row1, p), dot(row2, p)) with p = (x, y, z, 1).
    /// </summary>
    public static void ToRaylibRows(Matrix4x4 m, Span<Vector4> rows)
    {
        Matrix4x4 n = Mirror * m * Mirror;
        rows[0] = new Vector4(n.M11, n.M21, n.M31, n.M41);
        rows[1] = new Vector4(n.M12, n.M22, n.M32, n.M42);
        rows[2] = new Vector4(n.M13, n.M23, n.M33, n.M43);
    }
}
