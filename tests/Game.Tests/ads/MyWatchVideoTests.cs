/*
 * Checks the label pair that shows how many videos were watched for a numbered item and how many
 * it needs. Build puts a MyWatchVideo with two empty labels into the fixture's first scene; the
 * tests write counts to Prefs, call UpdateAdCountText and read the labels.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Tests.Ads;

public sealed class MyWatchVideoTests
{
    private static (AdsFixture Ads, MyWatchVideo Counter) Build()
    {
        MyWatchVideo? counter = null;
        // The callback assigns counter while the fixture is being built, which is what makes the
        // non-null return below valid.
        var ads = new AdsFixture(buildA: scene =>
        {
            GameObject canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            counter = canvas.AddComponent<MyWatchVideo>();
            counter.doneCountText = UiFactory.Label(scene, canvas.Transform, "doneCountText", UiRect.Stretch(), "");
            counter.totalCountText = UiFactory.Label(scene, canvas.Transform, "totalCountText", UiRect.Stretch(), "");
        });
        return (ads, counter!);
    }

    [Theory]
    [InlineData(5, 0, "0", "10")]
    [InlineData(5, 3, "3", "10")]
    [InlineData(0, 0, "0", "0")]
    [InlineData(12, 7, "7", "24")]
    public void The_counter_shows_its_stored_count_and_twice_its_number(int carCount, int stored, string done, string total)
    {
        var (ads, counter) = Build();
        // A stored 0 is left unwritten, so those rows also cover a missing key, which must show as
        // "0". For number 12 with 7 stored the labels read "7" and "24".
        if (stored != 0) ads.Runtime.Prefs.SetInt(carCount + "AdCount", stored);

        counter.UpdateAdCountText(carCount);

        Assert.Equal(done, counter.doneCountText!.Text);
        Assert.Equal(total, counter.totalCountText!.Text);
    }

    [Fact]
    public void The_key_of_a_counter_is_its_number_followed_by_AdCount()
    {
        Assert.Equal("3AdCount", MyWatchVideo.CounterKey(3));
        Assert.Equal("10AdCount", MyWatchVideo.CounterKey(10));
    }

    [Fact]
    public void A_counter_reads_the_store_at_every_update()
    {
        var (ads, counter) = Build();
        counter.UpdateAdCountText(5);

        // Writing to the store alone is not expected to change the label; the second update call
        // fetches the 4.
        ads.Runtime.Prefs.SetInt("5AdCount", 4);
        counter.UpdateAdCountText(5);

        Assert.Equal("4", counter.doneCountText!.Text);
    }

    [Fact]
    public void A_new_counter_takes_the_registration()
    {
        var (ads, first) = Build();
        Assert.Same(first, MyWatchVideo.Instance.Value);

        var second = ads.Runtime.Scene.CreateObject("Second").AddComponent<MyWatchVideo>();

        Assert.Same(second, MyWatchVideo.Instance.Value);
    }
}
