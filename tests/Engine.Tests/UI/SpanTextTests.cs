/*
 * Checks that SpanText joins text and numbers in a caller's stack buffer, and that passing the
 * result to a Label allocates nothing once the label has reserved room.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class SpanTextTests
{
    [Theory]
    [InlineData(32, "kills 3 / -12 ok")]
    // A buffer too short keeps what fits: the number that does not fit whole is left out, not cut.
    [InlineData(10, "kills 3 / ")]
    [InlineData(4, "kill")]
    public void Texts_and_numbers_join_in_the_buffer_and_what_does_not_fit_is_dropped(int room, string expected)
    {
        var text = new SpanText(stackalloc char[room]);
        text.Add("kills ");
        text.Add(3);
        text.Add(" / ");
        text.Add(-12);
        text.Add(' ');
        text.Add("ok");
        Assert.Equal(expected, text.Written.ToString());
    }

    [Fact]
    public void Writing_a_label_from_the_buffer_builds_nothing_once_the_label_has_room()
    {
        var label = new Label();
        label.ReserveCharacters(32);
        // Warms up the path, so first-use allocations fall before the count starts.
        for (int i = 0; i < 3; i++) Write(label, i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Write(label, i);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Read after the count, so whatever reading Text costs is not measured.
        Assert.Equal("kills 99 / 5", label.Text);

        // Static, so it can capture nothing and needs no closure. Its stack buffer is released on
        // each return instead of piling up in the loops.
        static void Write(Label label, int kills)
        {
            var text = new SpanText(stackalloc char[32]);
            text.Add("kills ");
            text.Add(kills);
            text.Add(" / ");
            text.Add(5);
            label.SetText(text.Written);
        }
    }
}
