/*
 * Checks the log's line labels and its on/off switch through a LogCapture, which hands back the
 * written text split into lines. The switch is tested for cost as well as for silence: a value
 * that counts its own formatting shows whether a message was built for a log that is off. Each
 * test makes its own capture, so no lines carry over.
 */
using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    [Fact]
    public void Each_level_writes_one_line_with_its_label()
    {
        var capture = new LogCapture();
        int level = 3;

        capture.Log.Info($"CurrentLevel : {level}");
        capture.Log.Warning("low disk");
        capture.Log.Error("save failed");

        Assert.Equal(["info: CurrentLevel : 3", "warning: low disk", "error: save failed"], capture.Lines);
    }

    [Fact]
    public void Switched_off_it_writes_nothing_and_formats_nothing()
    {
        var capture = new LogCapture();
        var value = new CountingFormattable();
        capture.Log.Enabled = false;

        capture.Log.Info("plain");
        // A message passed already formatted would raise the count even with no line written, so
        // the count of zero below covers more than the empty output.
        capture.Log.Warning($"value {value}");
        capture.Log.Error($"value {value:F2}");
        capture.Log.Info($"value {value}");

        Assert.Empty(capture.Lines);
        Assert.Equal(0, value.FormatCalls);
    }

    [Fact]
    public void Switched_back_on_it_writes_again()
    {
        var capture = new LogCapture();
        capture.Log.Enabled = false;
        capture.Log.Info("hidden");
        capture.Log.Enabled = true;

        capture.Log.Info("shown");

        Assert.Equal(["info: shown"], capture.Lines);
    }

    private sealed class CountingFormattable : IFormattable
    {
        public int FormatCalls { get; private set; }

        public string ToString(string? format, IFormatProvider? formatProvider)
        {
            FormatCalls++;
            return "x";
        }

        /// <summary>
        /// Routed through the counting overload, so formatting is counted whichever ToString gets
        /// called.
        /// </summary>
        public override string ToString() => ToString(null, null);
    }
}
