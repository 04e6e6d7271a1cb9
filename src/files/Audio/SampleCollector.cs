namespace Vexlo.Files;

/// <summary>Gathers a decoder's output block by block, since the length that a file claims cannot be trusted.</summary>
static class SampleCollector
{
    const int BlockLength = 1 << 15;

    /// <summary>Fills the block with up to <paramref name="length"/> samples per channel and says how many it gave.</summary>
    public delegate long ReadBlock(float[] block, int length);

    /// <summary>Reads until the decoder ends or <paramref name="longest"/> samples per channel have come.</summary>
    public static SoundClip Collect(int channels, int rate, int longest, ReadBlock read)
    {
        List<float[]> blocks = [];
        float[] block = new float[BlockLength];
        int total = 0;
        while (total < longest && (int)read(block, Math.Min(BlockLength / channels, longest - total)) is > 0 and var count)
        {
            blocks.Add(block[..(count * channels)]);
            total += count;
        }

        var clip = new SoundClip("audio", total, channels, rate);
        int position = 0;
        foreach (float[] part in blocks)
        {
            foreach (float sample in part)
                clip.Samples[position++] = float.IsNaN(sample) ? 0 : Math.Clamp(sample, -1, 1);
        }
        return clip;
    }
}
