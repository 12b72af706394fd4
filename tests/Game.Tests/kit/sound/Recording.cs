using Ironveil.Engine.Audio;

namespace Ironveil.Game.Tests.Kit.Sound;

/// <summary>
/// A recorded run read back, measured frame by frame: what each ear heard from a frame on, and whether it is
/// a given clip. Channel 0 is the left ear, 1 the right, and <see cref="RightOverLeft"/> what the right heard
/// beyond the left (anything placed hard right).
/// </summary>
/// <param name="frameSeconds">The run's frame time: frame k starts at sample ⌊k × frameSeconds × rate⌋.</param>
internal sealed class Recording(float[] stereo, double frameSeconds)
{
    public const int RightOverLeft = 2;

    public int Length => stereo.Length / 2;

    private float At(int channel, int index) => channel switch
    {
        0 => stereo[2 * index],
        1 => stereo[2 * index + 1],
        _ => stereo[2 * index + 1] - stereo[2 * index],
    };

    private int Start(int frame) => (int)Math.Floor(frame * frameSeconds * AudioClip.SampleRate + 1e-6);

    public double Energy(int channel, int frame, double seconds)
    {
        double sum = 0;
        for (int i = Start(frame), end = Math.Min(Length, i + (int)(seconds * AudioClip.SampleRate)); i < end; i++)
            sum += At(channel, i) * (double)At(channel, i);
        return sum;
    }

    /// <summary>Energy of the sample-to-sample change: the hiss and crack of a sound, next to nothing of a low thud.</summary>
    public double HighBand(int channel, int frame, double seconds)
    {
        double sum = 0;
        for (int i = Start(frame) + 1, end = Math.Min(Length, i + (int)(seconds * AudioClip.SampleRate)); i < end; i++)
        {
            double d = At(channel, i) - At(channel, i - 1);
            sum += d * d;
        }
        return sum;
    }

    /// <summary>
    /// How closely the sound from <paramref name="frame"/> on is one of <paramref name="clips"/> started at that frame's
    /// first sample (1: that clip at some level and nothing else), for the best of them; over the clip's first
    /// <paramref name="seconds"/> when given, where another sound is due later.
    /// </summary>
    public double BestMatch(int channel, int frame, AudioClip[] clips, double seconds = double.MaxValue)
    {
        double best = 0;
        foreach (AudioClip clip in clips)
        {
            ReadOnlySpan<float> pcm = clip.Samples;
            int start = Start(frame), n = (int)Math.Min(Math.Min(pcm.Length, Length - start), seconds * AudioClip.SampleRate);
            double dot = 0, heard = 0, played = 0;
            for (int i = 0; i < n; i++)
            {
                double x = At(channel, start + i);
                dot += x * pcm[i];
                heard += x * x;
                played += pcm[i] * (double)pcm[i];
            }
            if (heard > 0 && played > 0) best = Math.Max(best, dot / Math.Sqrt(heard * played));
        }
        return best;
    }

    /// <summary>
    /// How much of what one ear heard over <paramref name="seconds"/> from <paramref name="frame"/> is the given clips,
    /// each started at its own frame and heard at some level (least squares): 1 when they are all there is.
    /// </summary>
    public double Explained(int channel, int frame, double seconds, params (AudioClip Clip, int Frame)[] sounds)
    {
        int start = Start(frame), n = (int)Math.Min(Length - start, seconds * AudioClip.SampleRate), k = sounds.Length;
        var normal = new double[k, k + 1];
        double total = 0;
        for (int i = 0; i < n; i++)
        {
            double heard = At(channel, start + i);
            total += heard * heard;
            for (int a = 0; a < k; a++)
            {
                double xa = Played(sounds[a], start + i);
                for (int b = 0; b < k; b++) normal[a, b] += xa * Played(sounds[b], start + i);
                normal[a, k] += xa * heard;
            }
        }
        double[] level = Solve(normal, k);
        double residual = 0;
        for (int i = 0; i < n; i++)
        {
            double fit = 0;
            for (int a = 0; a < k; a++) fit += level[a] * Played(sounds[a], start + i);
            double d = At(channel, start + i) - fit;
            residual += d * d;
        }
        return total > 0 ? 1 - residual / total : 0;
    }

    private double Played((AudioClip Clip, int Frame) sound, int index)
    {
        int i = index - Start(sound.Frame);
        return i >= 0 && i < sound.Clip.Frames ? sound.Clip.Samples[i] : 0;
    }

    private static double[] Solve(double[,] m, int k)
    {
        for (int c = 0; c < k; c++)
        {
            // A clip silent over the whole window explains nothing: its level is 0.
            if (m[c, c] < 1e-12)
            {
                for (int j = 0; j <= k; j++) m[c, j] = j == c ? 1 : 0;
                continue;
            }
            for (int r = c + 1; r < k; r++)
            {
                double f = m[r, c] / m[c, c];
                for (int j = c; j <= k; j++) m[r, j] -= f * m[c, j];
            }
        }
        var x = new double[k];
        for (int r = k - 1; r >= 0; r--)
        {
            double sum = m[r, k];
            for (int j = r + 1; j < k; j++) sum -= m[r, j] * x[j];
            x[r] = sum / m[r, r];
        }
        return x;
    }

    /// <summary>Nothing in either ear for the <paramref name="frames"/> frames before <paramref name="frame"/>, and something from it on.</summary>
    public void SilentBefore(int frame, int frames = 5)
    {
        for (int channel = 0; channel < 2; channel++)
        {
            Assert.True(Energy(channel, frame - frames, frames * frameSeconds) < 1e-9, $"channel {channel} sounds before frame {frame}: {string.Join(" ", Enumerable.Range(0, frame + 3).Select(f => Energy(channel, f, frameSeconds).ToString("G2", System.Globalization.CultureInfo.InvariantCulture)))}");
        }
        Assert.True(Energy(0, frame, frameSeconds) + Energy(1, frame, frameSeconds) > 1e-6, $"nothing heard at frame {frame}");
    }

    public string Sides(int frame) => $"left {Energy(0, frame, 0.2):G3}, right {Energy(1, frame, 0.2):G3} from frame {frame}";
}
