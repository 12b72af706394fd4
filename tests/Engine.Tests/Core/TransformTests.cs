/*
 * Checks the arithmetic of transforms in a hierarchy: world against local values, changing
 * parents, change detection and facing a target. The cases use right angles and a uniform scale of
 * 2 where they can, so the expected vectors can be worked out by hand.
 */
namespace Ironveil.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance with a small tolerance, since rotations in floats rarely give exact
    /// values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_position_rotation_and_scale()
    {
        Runtime runtime = TestRuntime.Create();
        Transform parent = runtime.Scene.CreateObject("parent").Transform;
        Transform child = runtime.Scene.CreateObject("child", parent).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The yaw of 90 turns local +Z into world +X and the scale doubles it, so the child sits
        // at 10 + 2 = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // The point lies 2 beyond the child along world X; undoing the scale and the turn gives 1
        // along the child's Z.
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(new Vector3(14, 0, 0)));
        Near(-Vector3.UnitZ, child.Right);

        // A world position is converted back through the parent: 4 above it, divided by the scale
        // of 2, is a local height of 2.
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        Runtime runtime = TestRuntime.Create();
        Transform a = runtime.Scene.CreateObject("a").Transform;
        Transform b = runtime.Scene.CreateObject("b").Transform;
        a.Position = new Vector3(1, 2, 3);
        a.EulerAngles = new Vector3(0, 45, 0);
        b.Position = new Vector3(5, 5, 5);
        b.EulerAngles = new Vector3(10, 20, 30);

        // By default the local values are recomputed under the new parent, so position and angles
        // in the world stay as they were.
        b.SetParent(a);
        Near(new Vector3(5, 5, 5), b.Position);
        Near(new Vector3(10, 20, 30), b.EulerAngles);

        b.SetParent(null, worldPositionStays: false);
        Assert.Contains(b.GameObject, runtime.Scene.Roots);
        // A transform cannot become its own parent, as that would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void The_version_changes_when_an_ancestor_moves()
    {
        Runtime runtime = TestRuntime.Create();
        Transform parent = runtime.Scene.CreateObject("parent").Transform;
        Transform child = runtime.Scene.CreateObject("child", parent).Transform;
        int seen = child.Version;
        // Reading the version must not change it, or a caller would see movement where there was
        // none.
        Assert.Equal(seen, child.Version);
        // The parent moves twice without the child being read in between, and the child's version
        // must still differ from the one seen.
        parent.Position = Vector3.One;
        parent.Position = new Vector3(2, 2, 2);
        Assert.NotEqual(seen, child.Version);
    }

    [Fact]
    public void Look_at_faces_the_target()
    {
        Runtime runtime = TestRuntime.Create();
        Transform t = runtime.Scene.CreateObject("t").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(-3, 0, 0));
        Near(-Vector3.UnitX, t.Forward);
        // Facing -X is a yaw of 270, and the angle is expected in that form, not as -90.
        Assert.Equal(270f, t.EulerAngles.Y, 3);
    }
}
