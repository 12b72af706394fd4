namespace Ironveil.Engine.Audio;

/// <summary>
/// A mono scratch buffer the synthesiser mixes into, through spans so note loops run on plain arrays.
/// A seamless buffer has room past its end for ringing notes; that overhang is folded back onto the
/// start before the buffer is finished, so tails over the loop point carry on into the next pass.
/// </summary>
internal sealed class SynthBuffer
{
    // Fade at the very end of one-shots so a clip that is cut by its length never clicks.
    private const float EndFadeSeconds = 0.004f;

    // Longest ring of any music note past the loop point.
    private const float LoopOverhangSeconds = 2f;

    private readonly float[] _data;
    private readonly int _length;
    private bool _folded;

    public SynthBuffer(float seconds) : this(FramesOf(seconds), seamless: false)
    {
    }

    public SynthBuffer(int frames, bool seamless)
    {
        if (frames <= 0)
            throw new ArgumentOutOfRangeException(nameof(frames), frames, "A clip needs at least one frame.");
        _length = frames;
        _data = new float[seamless ? frames + FramesOf(LoopOverhangSeconds) : frames];
        _folded = !seamless;
    }

    /// <summary>Frames of the finished clip.</summary>
    public int Length => _length;

    public static int FramesOf(float seconds) => (int)MathF.Round(seconds * AudioClip.SampleRate);

    public static float SecondsOf(int frames) => frames / (float)AudioClip.SampleRate;

    /// <summary>
    /// Where an event of <paramref name="count"/> frames starting at <paramref name="start"/> is written;
    /// shorter than asked (or empty) where the event runs past what the buffer keeps.
    /// </summary>
    public Span<float> Window(int start, int count)
    {
        if (start >= _data.Length)
            return Span<float>.Empty;
        return _data.AsSpan(start, Math.Min(count, _data.Length - start));
    }

    /// <summary>Feeds a low-passed copy of the buffer back into itself after a delay: a rolling echo.</summary>
    public void AddFeedbackEcho(float delaySeconds, float feedback, float cutoffHz)
    {
        Fold();
        int delay = FramesOf(delaySeconds);
        var tone = new OnePole(cutoffHz);
        for (int i = delay; i < _length; i++)
            _data[i] += feedback * tone.LowPass(_data[i - delay]);
    }

    /// <summary>Soft saturation: rounds off peaks the way an overdriven microphone does.</summary>
    public void Saturate(float drive)
    {
        Fold();
        float norm = 1f / SoftClip(drive);
        for (int i = 0; i < _length; i++)
            _data[i] = SoftClip(_data[i] * drive) * norm;
    }

    /// <summary>Scales the buffer so its largest sample has magnitude <paramref name="peak"/>.</summary>
    public void Normalize(string name, float peak)
    {
        Fold();
        float max = 0f;
        for (int i = 0; i < _length; i++)
            max = MathF.Max(max, MathF.Abs(_data[i]));
        if (!(max > 0f) || !float.IsFinite(max))
            throw new InvalidOperationException($"Synthesis of '{name}' produced no usable signal (peak {max}).");

        float scale = peak / max;
        for (int i = 0; i < _length; i++)
            _data[i] *= scale;
    }

    /// <summary>Scales the buffer to the given peak and hands its samples to a new clip.</summary>
    public AudioClip ToClip(string name, float peak) => new(name, ToSamples(name, peak));

    /// <summary>Finishes the buffer (end fade or loop fold, then the peak) and returns its samples.</summary>
    public float[] ToSamples(string name, float peak)
    {
        bool seamless = _data.Length > _length;
        if (!seamless)
        {
            int fade = Math.Min(_length, FramesOf(EndFadeSeconds));
            for (int i = 0; i < fade; i++)
                _data[_length - 1 - i] *= i / (float)fade;
        }

        Normalize(name, peak);
        return seamless ? _data.AsSpan(0, _length).ToArray() : _data;
    }

    /// <summary>A cheap tanh: the rational approximation meets ±1 smoothly at ±3 and stays there.</summary>
    public static float SoftClip(float x)
    {
        if (x >= 3f)
            return 1f;
        if (x <= -3f)
            return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    private void Fold()
    {
        if (_folded)
            return;
        _folded = true;
        for (int i = _length; i < _data.Length; i++)
        {
            _data[(i - _length) % _length] += _data[i];
            _data[i] = 0f;
        }
    }
}
