namespace Vexlo.Engine;

/// <summary>A sound in memory. It may be played while its samples are still being written.</summary>
public sealed class SoundClip
{
    /// <summary>A silent clip, <paramref name="length"/> samples long in each channel.</summary>
    public SoundClip(string name, int length, int channels, int rate)
        : this(name, new float[checked(length * channels)], channels, rate) { }

    public SoundClip(string name, float[] samples, int channels, int rate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        (Name, Samples, Channels, Rate) = (name, samples, channels, rate);
        Length = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>From -1 to 1, the channels interleaved.</summary>
    public float[] Samples { get; private set; }

    public int Channels { get; }

    /// <summary>Samples per second in each channel.</summary>
    public int Rate { get; }

    /// <summary>Samples in each channel. Set beyond what <see cref="Samples"/> holds, it ends the clip with silence.</summary>
    public int Length { get; init; }

    public float Seconds => (float)Length / Rate;

    /// <summary>Room for <paramref name="samples"/>, all channels together, keeping those it holds. It never shrinks.</summary>
    public void Grow(int samples)
    {
        if (samples <= Samples.Length)
            return;
        float[] larger = new float[samples];
        Samples.CopyTo(larger, 0);
        Samples = larger;
    }
}
