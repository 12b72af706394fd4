/*
 * Checks a fixed-capacity layer of surface marks, indexed from oldest to newest. Beyond capacity
 * minus band marks the oldest start to fade, Step advances the fade and drops those that are done,
 * and placing into a full layer pushes out the oldest. The helpers number marks through their
 * colour, so a test can read which ones survived and in what order.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering.Effects;

public class DecalLayerTests
{
    private static DecalLayer Layer(int capacity, int band, float fade = 1f) => new("Marks", EffectSprites.Marks, EffectSprites.CellsAcross, capacity, band, fade);

    // The marks are told apart by their colour's red: the nth placed has red n / 100.
    private static void PlaceNumbered(DecalLayer layer, int from, int count)
    {
        for (int i = from; i < from + count; i++) layer.Place(new Vector3(i, 0f, 0f), Vector3.UnitY, 0.1f, 0f, new Color(i / 100f, 0f, 0f));
    }

    private static int[] Order(DecalLayer layer)
    {
        var order = new int[layer.Count];
        // Rounded rather than cut off, since n / 100 as a float may come back just under n when
        // multiplied.
        for (int i = 0; i < layer.Count; i++) order[i] = (int)MathF.Round(layer[i].Color.R * 100f);
        return order;
    }

    [Fact]
    public void Past_the_band_the_oldest_fade_first_and_go_when_faded()
    {
        DecalLayer layer = Layer(capacity: 6, band: 2);
        PlaceNumbered(layer, 0, 4);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(layer[i].Fading));
        PlaceNumbered(layer, 4, 2);
        // Six marks in a layer that shows four fully: the two oldest fade, the rest do not.
        Assert.Equal([true, true, false, false, false, false], Enumerable.Range(0, 6).Select(i => layer[i].Fading));
        // Fading takes 1 second, so half a second leaves half the opacity. The next 0.6 brings the
        // total to 1.1, and marks 0 and 1 are gone, with mark 2 moved up to index 0.
        layer.Step(0.5f);
        Assert.Equal(0.5f, layer[0].Opacity, 3);
        Assert.Equal(1f, layer[2].Opacity);
        layer.Step(0.6f);
        Assert.Equal([2, 3, 4, 5], Order(layer));
        Assert.Equal(1f, layer[0].Opacity);
    }

    [Fact]
    public void A_mark_placed_into_a_full_layer_takes_the_oldest_place_at_once()
    {
        DecalLayer layer = Layer(capacity: 4, band: 1);
        // Ten marks into four places leave the last four, without a Step in between.
        PlaceNumbered(layer, 0, 10);
        Assert.Equal([6, 7, 8, 9], Order(layer));
        // Capacity 4 less a band of 1 shows three fully, so the oldest of four is fading.
        Assert.True(layer[0].Fading);
        Assert.Throws<ArgumentOutOfRangeException>(() => layer[4]);
        layer.Clear();
        Assert.Equal(0, layer.Count);
        // Placing after Clear must start again at index 0, wherever the earlier marks had got to.
        PlaceNumbered(layer, 20, 1);
        Assert.Equal([20], Order(layer));
    }

    /// <summary>
    /// Normals straight up and down are included because a basis crossed from a fixed up axis would
    /// collapse to zero length there.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.3f, 0.2f, -0.9f)]
    public void A_mark_lies_flat_on_its_surface_just_off_it(float nx, float ny, float nz)
    {
        DecalLayer layer = Layer(capacity: 2, band: 0);
        Vector3 normal = Vector3.Normalize(new Vector3(nx, ny, nz));
        layer.Place(new Vector3(1f, 2f, 3f), normal, 0.4f, 1.1f, Color.White);
        Decal d = layer[0];
        Assert.Equal(0f, Vector3.Dot(d.HalfRight, normal), 4);
        Assert.Equal(0f, Vector3.Dot(d.HalfUp, normal), 4);
        // The size given is the full width, 0.4, so each half axis is 0.2 long whatever the turn
        // of 1.1.
        Assert.Equal(0.2f, d.HalfRight.Length(), 4);
        Assert.Equal(0.2f, d.HalfUp.Length(), 4);
        Assert.Equal(DecalLayer.Lift, Vector3.Dot(d.Centre - new Vector3(1f, 2f, 3f), normal), 4);
    }

    /// <summary>
    /// The band may run from 0 to capacity - 1, so that at least one mark is shown fully.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1, 1f)]            // no cell in the atlas
    [InlineData(2, 0, 0, 1f)]            // room for no mark
    [InlineData(2, 4, 4, 1f)]            // every mark would fade
    [InlineData(2, 4, -1, 1f)]
    [InlineData(2, 4, 1, 0f)]            // fading in no time
    [InlineData(2, 4, 1, float.NaN)]
    public void A_layer_that_cannot_work_is_refused(int cells, int capacity, int band, float fade) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new DecalLayer("Marks", EffectSprites.Marks, cells, capacity, band, fade));
}
