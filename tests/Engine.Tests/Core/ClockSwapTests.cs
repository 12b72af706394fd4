/*
 * Drives a runtime from hand-advanced clocks and steps it to read back how real time and the
 * pending scene load respond. One test puts a second clock in and then returns the first; the
 * other asks for a load and cancels it before the frame is finished.
 */
namespace Ironveil.Engine.Tests.Core;

/// <summary>A clock put in the runtime's place and back (a recorded run watched in the running game), and a load asked for and dropped.</summary>
public class ClockSwapTests
{
    [Fact]
    public void Real_time_goes_on_without_a_jump_from_another_clock_and_back_to_its_own()
    {
        var own = new ManualClock(0.02);
        var runtime = new Runtime(new RuntimeOptions { Clock = own, ErrorWriter = TextWriter.Null });
        runtime.RegisterScene("A", _ => { });
        runtime.LoadSceneNow("A");
        runtime.Frames(10);
        double before = runtime.Time.RealTime;

        var other = new ManualClock(0.5);
        // Puts this clock 1000 s ahead before the swap, so comparing its reading with the old
        // clock's would show up as a huge jump. Only its 0.5 s step may count.
        other.Advance(1000);
        runtime.UseClock(other);
        Assert.Same(other, runtime.Clock);
        runtime.Step();
        Assert.Equal(before + 0.5, runtime.Time.RealTime, 9);

        // The 30 s that pass on the clock while it is out of use must not count either: 0.5 + 0.02
        // gives the 0.52 below.
        own.Advance(30);
        runtime.UseClock(own);
        runtime.Step();
        Assert.Equal(before + 0.52, runtime.Time.RealTime, 9);
    }

    [Fact]
    public void A_load_asked_for_and_dropped_leaves_the_scene_as_it_is()
    {
        Runtime runtime = TestRuntime.Create();
        runtime.RegisterScene("Other", _ => { });
        Scene scene = runtime.Scene;

        runtime.LoadScene("Other");
        Assert.True(runtime.CancelSceneLoad());
        runtime.FinishFrame();

        Assert.Same(scene, runtime.Scene);
        // The first cancel used up the request, so a second one finds nothing pending and returns
        // false.
        Assert.False(runtime.CancelSceneLoad());
    }
}
