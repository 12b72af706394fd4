/*
 * Checks that a box comes out the same however it is given, that touching counts as meeting, and
 * what box results from a rotation.
 */
namespace Ironveil.Engine.Tests.Mathematics;

public class BoundsTests
{
    [Fact]
    public void Corners_given_either_way_round_make_the_same_box()
    {
        var box = new Bounds(new Vector3(2f, -1f, 5f), new Vector3(-2f, 3f, 1f));
        Assert.Equal((new Vector3(-2f, -1f, 1f), new Vector3(2f, 3f, 5f)), (box.Min, box.Max));
        // A negative size is taken by its magnitude: centre 0 and size -4 on x still give -2 to 2.
        Assert.Equal(box, Bounds.FromCenterSize(new Vector3(0f, 1f, 3f), new Vector3(-4f, 4f, 4f)));
        Assert.Equal(box, Bounds.FromPoints([new(2f, -1f, 1f), new(-2f, 3f, 5f), new(0f, 0f, 3f)]));
        Assert.Equal(default, Bounds.FromPoints([]));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, true)]    // overlapping
    [InlineData(2f, 0f, 0f, true)]    // touching faces count
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(0f, 0f, -2.5f, false)]
    public void Boxes_meet_when_they_overlap_or_touch(float x, float y, float z, bool meet)
    {
        // Both boxes reach 1 from their centres, so at a distance of 2 the faces just touch and at
        // 2.01 they are apart.
        var unit = Bounds.FromCenterSize(Vector3.Zero, new Vector3(2f));
        var other = Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(2f));
        Assert.Equal(meet, unit.Intersects(other));
        Assert.Equal(meet, other.Intersects(unit));
        Assert.True(unit.Encapsulate(other).Contains(other.Max) && unit.Encapsulate(other).Contains(unit.Min));
    }

    [Fact]
    public void A_turned_box_is_held_by_the_box_round_its_moved_corners()
    {
        var box = new Bounds(new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 1f));
        // With row vectors the left matrix applies first, so the box turns about the origin and
        // then moves. The quarter turn takes (x, z) to (z, -x): x from 0 to 2 becomes z from -2 to
        // 0, and z from 0 to 1 becomes x from 10 to 11.
        Bounds turned = box.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        // Compared with a tolerance, because the cosine of a float quarter turn is not exactly 0.
        Assert.Equal(new Bounds(new Vector3(10f, 0f, -2f), new Vector3(11f, 1f, 0f)), turned, new Physics.BoundsComparer(1e-5f));
    }
}
