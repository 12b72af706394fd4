using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Tests.Content.Levels;

/// <summary>A box turned any way: centre, three unit axes and the half extents along them.</summary>
internal readonly record struct OrientedBox(Vector3 Centre, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Half)
{
    /// <summary>A box of <paramref name="size"/> round <paramref name="centre"/> in <paramref name="frame"/>'s local space.</summary>
    public static OrientedBox In(Transform frame, Vector3 centre, Vector3 size)
    {
        Matrix4x4 m = frame.LocalToWorld;
        Vector3 ax = new(m.M11, m.M12, m.M13), ay = new(m.M21, m.M22, m.M23), az = new(m.M31, m.M32, m.M33);
        Vector3 half = new(ax.Length() * size.X / 2f, ay.Length() * size.Y / 2f, az.Length() * size.Z / 2f);
        return new OrientedBox(Vector3.Transform(centre, m), Vector3.Normalize(ax), Vector3.Normalize(ay), Vector3.Normalize(az), half);
    }

    public static OrientedBox Of(BoxCollider box) => In(box.Transform, box.Center, box.Size);

    /// <summary>The box a drawn piece fills: its mesh's bounds in its own frame.</summary>
    public static OrientedBox Of(MeshRenderer drawn) => In(drawn.Transform, drawn.Mesh!.Bounds.Center, drawn.Mesh.Bounds.Size);

    private float Reach(Vector3 axis) =>
        MathF.Abs(Vector3.Dot(X, axis)) * Half.X + MathF.Abs(Vector3.Dot(Y, axis)) * Half.Y + MathF.Abs(Vector3.Dot(Z, axis)) * Half.Z;

    /// <summary>How far the boxes reach into each other along the axis that parts them soonest; zero or less when apart.</summary>
    public static float Depth(OrientedBox a, OrientedBox b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        (axes[0], axes[1], axes[2], axes[3], axes[4], axes[5]) = (a.X, a.Y, a.Z, b.X, b.Y, b.Z);
        int n = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 3; j < 6; j++)
            {
                Vector3 edge = Vector3.Cross(axes[i], axes[j]);
                // Parallel edges add no axis of their own.
                if (edge.LengthSquared() > 1e-6f) axes[n++] = Vector3.Normalize(edge);
            }
        Vector3 apart = b.Centre - a.Centre;
        float least = float.MaxValue;
        for (int i = 0; i < n; i++)
            least = MathF.Min(least, a.Reach(axes[i]) + b.Reach(axes[i]) - MathF.Abs(Vector3.Dot(apart, axes[i])));
        return least;
    }
}
