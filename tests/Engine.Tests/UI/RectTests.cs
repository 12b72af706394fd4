using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class RectTests
{
    [Theory]
    [InlineData(50, 50, 100, 100, true)]   // corners over one another
    [InlineData(20, 20, 10, 10, true)]     // wholly inside
    [InlineData(100, 0, 50, 50, false)]    // sharing the right edge only
    [InlineData(0, 100, 50, 50, false)]    // sharing the bottom edge only
    [InlineData(150, 150, 10, 10, false)]  // apart
    [InlineData(40, 40, 0, 0, false)]      // no area
    public void Rectangles_overlap_only_where_they_share_area(float x, float y, float w, float h, bool overlap)
    {
        var a = new Rect(0, 0, 100, 100);
        var b = new Rect(x, y, w, h);
        Assert.Equal(overlap, a.Overlaps(b));
        Assert.Equal(overlap, b.Overlaps(a));
    }
}
