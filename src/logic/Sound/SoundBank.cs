namespace Vexlo.Logic;

/// <summary>
/// The decoded sounds of the world in play. A blob is decoded once however many behaviors, clones and copies play it, and
/// all of them together take at most <see cref="MostSamples"/>, so that a world of small blobs claiming hours of sound
/// cannot exhaust the memory. What lies beyond it is silence.
/// </summary>
public sealed class SoundBank : Component
{
    /// <summary>Of all channels together: 512 MiB of samples, two of the longest sounds that can be imported.</summary>
    public const long MostSamples = 2L * AudioCompression.MostSamples;

    /// <summary>Decoded clips by blob content; a blob that decodes to nothing stands for none.</summary>
    readonly Dictionary<int, List<(byte[] Blob, SoundClip? Clip)>> clips = [];

    readonly SampleBudget budget = new(MostSamples);

    static SoundBank? current;

    /// <summary>Samples that the clips of this scene's world take.</summary>
    public static long SamplesInUse => current.OrNull() is { } bank ? MostSamples - bank.budget.Left : 0;

    public static void Reset() => current = null;

    /// <summary>The scene's clip of a blob, which its decoding goes on filling while the scene lasts.</summary>
    public static SoundClip? Clip(byte[] blob)
    {
        var bank = current.OrNull() ?? (current = new SceneObject("Sound bank").Add<SoundBank>());
        return bank.Find(blob);
    }

    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }

    SoundClip? Find(byte[] blob)
    {
        var hash = new HashCode();
        hash.AddBytes(blob);
        int key = hash.ToHashCode();
        if (!clips.TryGetValue(key, out var same))
            clips[key] = same = [];
        foreach (var (known, clip) in same)
        {
            if (ReferenceEquals(known, blob) || known.AsSpan().SequenceEqual(blob))
                return clip;
        }
        var made = AudioCompression.Decompress(blob, this, budget);
        same.Add((blob, made));
        return made;
    }
}
