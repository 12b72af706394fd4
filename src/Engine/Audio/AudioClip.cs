namespace Ironveil.Engine.Audio;

/// <summary>
/// A mono sound: 32-bit float PCM at <see cref="SampleRate"/>, immutable once made. Its name and
/// length are known at once; long synthesised clips make their samples on first use.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Sample rate of every clip and of the mixer, in frames per second.</summary>
    public const int SampleRate = 44100;

    private readonly object _renderGate = new();
    private float[]? _samples;
    private Func<float[]>? _render;
    private volatile bool _preparationFailed;

    /// <summary>Makes a clip from a copy of <paramref name="pcm"/>.</summary>
    /// <exception cref="ArgumentException">The name is blank, the PCM is empty or holds a non-finite sample.</exception>
    public AudioClip(string name, ReadOnlySpan<float> pcm)
        : this(name, pcm.ToArray())
    {
    }

    // Takes ownership of the array: the synthesiser hands over buffers it no longer touches.
    internal AudioClip(string name, float[] pcm)
    {
        CheckName(name);
        Name = name;
        Frames = pcm.Length;
        _samples = Checked(name, pcm, pcm.Length);
    }

    // Deferred: the samples are made by the first reader.
    internal AudioClip(string name, int frames, Func<float[]> render)
    {
        CheckName(name);
        if (frames <= 0)
            throw new ArgumentException($"Clip '{name}' has no samples.", nameof(frames));
        Name = name;
        Frames = frames;
        _render = render;
    }

    /// <summary>Tells clips apart by name: a library's clip made again is the same sound.</summary>
    public static IEqualityComparer<AudioClip> NameComparer { get; } = new ByName();

    private sealed class ByName : IEqualityComparer<AudioClip>
    {
        public bool Equals(AudioClip? x, AudioClip? y) => ReferenceEquals(x, y) || (x is not null && y is not null && string.Equals(x.Name, y.Name, StringComparison.Ordinal));
        public int GetHashCode(AudioClip clip) => StringComparer.Ordinal.GetHashCode(clip.Name);
    }

    /// <summary>The clip's name, as the library knows it.</summary>
    public string Name { get; }

    /// <summary>Number of sample frames.</summary>
    public int Frames { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The PCM samples (made now if the clip is deferred).</summary>
    public ReadOnlySpan<float> Samples => Data;

    /// <summary>Whether the samples exist yet (a deferred clip makes them when first played or read).</summary>
    public bool IsReady => Volatile.Read(ref _samples) is not null;

    /// <summary>
    /// Whether making the samples on a worker failed. They stay unmade, so a poller of
    /// <see cref="IsReady"/> would wait for ever: the next read makes them again and raises why.
    /// </summary>
    public bool PreparationFailed => _preparationFailed;

    /// <summary>
    /// Makes a deferred clip's samples on a worker thread, so the first play does not stall a frame.
    /// Poll <see cref="IsReady"/> and <see cref="PreparationFailed"/>; a reader that comes first waits
    /// for the worker or makes them itself.
    /// </summary>
    public void PrepareInBackground()
    {
        if (IsReady) return;
        ThreadPool.QueueUserWorkItem(static clip =>
        {
            // The failure itself is left for the main thread's own read to raise, where it can be reported.
            try { _ = clip.Data; }
            catch (Exception) { clip._preparationFailed = true; }
        }, this, preferLocal: false);
    }

    internal float[] Data
    {
        get
        {
            float[]? samples = Volatile.Read(ref _samples);
            if (samples is not null) return samples;
            lock (_renderGate)
            {
                if (_samples is null)
                {
                    Volatile.Write(ref _samples, Checked(Name, _render!(), Frames));
                    _render = null;
                }
                return _samples;
            }
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private static void CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("A clip needs a name.", nameof(name));
    }

    private static float[] Checked(string name, float[] pcm, int frames)
    {
        if (pcm.Length == 0)
            throw new ArgumentException($"Clip '{name}' has no samples.", nameof(pcm));
        if (pcm.Length != frames)
            throw new InvalidOperationException($"Clip '{name}' was made with {pcm.Length} frames, not the {frames} it announced.");
        for (int i = 0; i < pcm.Length; i++)
        {
            if (!float.IsFinite(pcm[i]))
                throw new ArgumentException($"Clip '{name}' has a non-finite sample at frame {i}.", nameof(pcm));
        }

        return pcm;
    }
}
