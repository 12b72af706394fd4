/*
 * Loads a scene that does not exist to make the runtime warn into a string writer, then turns the
 * log off and repeats the load.
 */
namespace Ironveil.Engine.Tests.Diagnostics;

public sealed class RuntimeLogTests
{
    [Fact]
    public void The_log_switch_silences_the_runtimes_own_reports_too()
    {
        var output = new StringWriter();
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = output });

        runtime.LoadScene("Nowhere");
        Assert.StartsWith("warning: Scene 'Nowhere'", output.ToString());

        // The first warning would otherwise still be there and fail the final check.
        output.GetStringBuilder().Clear();
        runtime.Log.Enabled = false;
        runtime.LoadScene("Nowhere");
        runtime.Services.OpenUrl("file:///etc/passwd");

        Assert.Equal("", output.ToString());
    }
}
