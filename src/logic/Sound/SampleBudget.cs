namespace Vexlo.Logic;

/// <summary>Decoded samples, all channels together, that the clips which draw on it may still take between them.</summary>
public sealed class SampleBudget(long samples)
{
    public long Left { get; private set; } = samples;

    /// <summary>As many of <paramref name="wanted"/> as are left, in whole multiples of <paramref name="channels"/>.</summary>
    public int Take(int wanted, int channels)
    {
        int granted = (int)Math.Min(wanted, Left);
        granted -= granted % channels;
        Left -= granted;
        return granted;
    }
}
