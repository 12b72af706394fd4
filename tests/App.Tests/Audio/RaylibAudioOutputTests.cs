/*
 * Opens the real audio output and accepts either result a machine can give: an audible stream with
 * nothing logged, or the silent fallback with one log line. The outcome so depends on the machine,
 * and both branches must hold.
 */
using Ironveil.App.Audio;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Diagnostics;

namespace Ironveil.App.Tests.Audio;

public class RaylibAudioOutputTests
{
    [Fact]
    public void Opening_the_device_gives_a_playing_stream_or_a_quiet_fallback_with_one_log_line()
    {
        var lines = new StringWriter();
        var mixer = new AudioMixer();
        using IAudioOutput output = RaylibAudioOutput.Open(new Log(lines));
        // Dropping empty pieces removes the one after the final newline, so the array length
        // equals the number of lines logged.
        string[] logged = lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        if (output is RaylibAudioOutput)
        {
            Assert.True(output.IsAudible);
            Assert.Empty(logged);
        }
        else
        {
            Assert.IsType<NullAudioOutput>(output);
            Assert.False(output.IsAudible);
            Assert.Single(logged);
            Assert.Contains("no playback device", logged[0]);
        }

        // Either way a frame's update runs without throwing.
        output.Update(mixer, 1.0 / 60);
    }
}
