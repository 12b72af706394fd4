namespace Ironveil.Engine.Audio;

/// <summary>One playing sound in the mixer's fixed pool: a source's main clip or one of its one-shots.</summary>
internal struct MixerVoice
{
    /// <summary>The source that plays it; null while the slot is free.</summary>
    public AudioSource? Owner;
    public float[] Samples;
    /// <summary>Read position in frames of the clip (fractional when the pitch is not 1).</summary>
    public double Position;
    /// <summary>Scale on the source's volume (the one-shot's volume scale; 1 for the main clip).</summary>
    public float VolumeScale;
    /// <summary>Start order: the smallest is the oldest, stolen first when the pool is full.</summary>
    public long Serial;
    /// <summary>Gains at the end of the last block, ramped from so moving sources do not crackle.</summary>
    public float GainLeft;
    public float GainRight;
    public bool HasGains;

    public readonly bool IsFree => Owner is null;

    /// <summary>The main voice follows the source's loop flag; one-shots never loop.</summary>
    public readonly bool Loops => Owner is not null && Owner.MainSerial == Serial && Owner.Loop;
}
