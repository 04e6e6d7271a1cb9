using System.Buffers.Binary;
using System.Diagnostics;

namespace Vexlo.Logic;

/// <summary>Turns clips into the blobs that worlds store, and back.</summary>
public static class AudioCompression
{
    /// <summary>The most samples, all channels together, that one sound may take: twelve minutes of CD stereo.</summary>
    public const int MostSamples = 1 << 26;

    const int FRAMES_PER_SECOND = 50;

    /// <summary>Seconds decoded at once, so that a slow frame does not let playback overtake decoding.</summary>
    const float HeadStart = 0.5f;

    /// <summary>
    /// Samples are never resampled: the coder is merely told this rate, and the decoded clip gets the true one back.
    /// </summary>
    public static int GetClosestOpusSampleRate(int rate) => rate switch
    {
        >= 36000 => 48000,
        >= 20000 => 24000,
        >= 14000 => 16000,
        >= 10000 => 12000,
        _ => 8000,
    };

    public static byte[] Compress(SoundClip clip)
    {
        long start = Stopwatch.GetTimestamp();
        int codingRate = GetClosestOpusSampleRate(clip.Rate);
        Note($"Audio is {clip.Rate}Hz, storing at {codingRate}Hz");

        Opus.Require();
        nint encoder = Opus.CreateEncoder(codingRate, clip.Channels, Opus.ApplicationAudio, out var result);
        if (result != OpusResult.OK)
            throw new MapReadException($"Error creating Opus encoder: {result}");
        try
        {
            byte[] blob = Encode(encoder, clip, codingRate);
            Note($"Compressed size: {blob.Length}");
            Note($"Encoding took {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0}");
            return blob;
        }
        finally
        {
            Opus.DestroyEncoder(encoder);
        }
    }

    /// <summary>
    /// The clip can be played at once; a task on <paramref name="host"/> fills it over the following frames. Its samples grow
    /// as the packets are decoded, taken from <paramref name="budget"/> (or from one of its own, of <see cref="MostSamples"/>),
    /// and it is silent beyond what the budget gives.
    /// </summary>
    public static SoundClip? Decompress(byte[] blob, Component host, SampleBudget? budget = null)
    {
        if (SoundBlob.ReadHeader(blob) is not { } header)
            return null;
        budget ??= new SampleBudget(MostSamples);
        // The header may claim hours, and the packets may be empty: memory goes only to what is decoded.
        long held = (long)SoundBlob.Packets(blob).Count() * (GetClosestOpusSampleRate(header.Rate) / FRAMES_PER_SECOND);
        int most = (int)Math.Min(held, Math.Min(header.Length, MostSamples / header.Channels)) * header.Channels;
        int first = budget.Take(Math.Min(most, header.Rate * header.Channels), header.Channels);
        var clip = new SoundClip("audio", first / header.Channels, header.Channels, header.Rate) { Length = header.Length };
        if (first > 0)
            host.StartTask(DecompressCoroutine(clip, blob, most, budget));
        return clip;
    }

    static byte[] Encode(nint encoder, SoundClip clip, int codingRate)
    {
        int bitrate = ChooseBitrate(encoder, fallback: codingRate * clip.Channels + 3000);
        int frameSize = codingRate / FRAMES_PER_SECOND;
        int packetLimit = bitrate * 4 / (8 * FRAMES_PER_SECOND);
        int estimate = (int)(clip.Length * 2L / codingRate * bitrate / 8) + SoundBlob.HEADER_SIZE;
        Note($"Bitrate: {bitrate} Frame size: {frameSize}");
        Note($"Max packet: {packetLimit} Max size: {estimate}");

        var output = new MemoryStream(estimate) { Position = SoundBlob.HEADER_SIZE };
        output.SetLength(SoundBlob.HEADER_SIZE);
        float[] block = new float[frameSize * clip.Channels];
        byte[] entry = new byte[SoundBlob.LengthSize + packetLimit];
        int largestPacket = 0;
        for (int offset = 0; offset < clip.Samples.Length; offset += block.Length)
        {
            int count = Math.Min(block.Length, clip.Samples.Length - offset);
            clip.Samples.AsSpan(offset, count).CopyTo(block);
            block.AsSpan(count).Clear();
            int length = Opus.Encode(encoder, block, frameSize, entry.AsSpan(SoundBlob.LengthSize), packetLimit);
            if (length < 0)
                throw new MapReadException($"Opus encoding failed: {(OpusResult)length}");
            BinaryPrimitives.WriteUInt16BigEndian(entry, (ushort)length);
            output.Write(entry, 0, SoundBlob.LengthSize + length);
            largestPacket = Math.Max(largestPacket, length);
        }

        byte[] blob = output.ToArray();
        new SoundBlob(clip.Channels, clip.Rate, clip.Length, largestPacket).WriteHeader(blob);
        return blob;
    }

    static int ChooseBitrate(nint encoder, int fallback)
    {
        var result = Opus.GetBitrate(encoder, out int bitrate);
        if (result < 0)
            throw new MapReadException($"Error getting bitrate {(int)result}");
        if (bitrate > 0)
            return bitrate;
        Note("Opus didn't choose a bitrate!");
        return fallback;
    }

    /// <summary>Decodes at twice the speed of playback, so that a long sound never stalls a frame.</summary>
    /// <param name="most">The samples, all channels together, that the clip may grow to.</param>
    static IEnumerable<Wait> DecompressCoroutine(SoundClip clip, byte[] blob, int most, SampleBudget budget)
    {
        int codingRate = GetClosestOpusSampleRate(clip.Rate);
        int frameSize = codingRate / FRAMES_PER_SECOND;
        Opus.Require();
        nint decoder = Opus.CreateDecoder(codingRate, clip.Channels, out var result);
        if (result != OpusResult.OK)
        {
            Log.Error(nameof(AudioCompression), $"Error creating decoder {result}");
            yield break;
        }
        try
        {
            float[] block = new float[frameSize * clip.Channels];
            int filled = 0;
            float secondsDue = HeadStart;
            foreach (var place in SoundBlob.Packets(blob))
            {
                int decoded = place is { } packet ? Decode(blob.AsSpan(packet), block) : (int)OpusResult.InvalidPacket;
                if (decoded < 0)
                {
                    Log.Error(nameof(AudioCompression), $"Decoding failed {(OpusResult)decoded}");
                    yield break;
                }
                int wanted = Math.Min(decoded * clip.Channels, most - filled);
                if (filled + wanted > clip.Samples.Length)
                {
                    // Doubling, so that copying costs little, and never more than the packets can still give.
                    int room = Math.Min(most, Math.Max(filled + wanted, 2 * clip.Samples.Length)) - clip.Samples.Length;
                    clip.Grow(clip.Samples.Length + budget.Take(room, clip.Channels));
                }
                int count = Math.Min(wanted, clip.Samples.Length - filled);
                Array.Copy(block, 0, clip.Samples, filled, count);
                filled += count;
                if (count < decoded * clip.Channels)
                    yield break;

                secondsDue -= (float)decoded / clip.Rate;
                if (secondsDue > 0)
                    continue;
                yield return Wait.NextFrame;
                secondsDue = 2 * Clock.RealDelta;
            }
        }
        finally
        {
            Opus.DestroyDecoder(decoder);
        }

        int Decode(ReadOnlySpan<byte> packet, Span<float> block) =>
            Opus.Decode(decoder, packet, packet.Length, block, frameSize, 0);
    }

    static void Note(string message) => Log.Info(nameof(AudioCompression), message);
}
