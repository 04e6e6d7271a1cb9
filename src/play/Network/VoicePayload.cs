using System.Buffers;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Vexlo.Play;

/// <summary>Voice on the wire: 32-bit little-endian samples, plain on the way to the server and raw DEFLATE on the way from it.</summary>
public static class VoicePayload
{
    /// <summary>Two seconds at the usual rate. Nothing longer is sent or accepted.</summary>
    public const int MostSamples = 40_000;

    const int MostBytes = MostSamples * sizeof(float);

    /// <summary>What does not compress grows a little.</summary>
    const int MostCompressedBytes = MostBytes + 1024;

    public static byte[] Compress(ReadOnlySpan<byte> bytes)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionMode.Compress))
            deflate.Write(bytes);
        return packed.ToArray();
    }

    /// <summary>Empty for data that is damaged, cut short or too long.</summary>
    public static byte[] Decompress(ReadOnlySpan<byte> packed)
    {
        if (packed.Length > MostCompressedBytes)
            return [];
        byte[] buffer = ArrayPool<byte>.Shared.Rent(MostBytes + 1);
        try
        {
            using var inflate = new DeflateStream(new WholeInput(packed.ToArray()), CompressionMode.Decompress);
            int length = inflate.ReadAtLeast(buffer, MostBytes + 1, throwOnEndOfStream: false);
            return length <= MostBytes ? buffer[..length] : [];
        }
        catch (InvalidDataException)
        {
            return [];
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Bytes beyond the last whole sample are dropped.</summary>
    public static float[] ToFloatArray(ReadOnlySpan<byte> bytes) => MemoryMarshal.Cast<byte, float>(bytes).ToArray();

    /// <summary>Some whole samples, not too many, and every one a number.</summary>
    public static bool IsSound(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length is 0 or > MostBytes || bytes.Length % sizeof(float) != 0)
            return false;
        foreach (float sample in MemoryMarshal.Cast<byte, float>(bytes))
        {
            if (!float.IsFinite(sample))
                return false;
        }
        return true;
    }

    /// <summary>The inflater takes running out of input for a proper end; it asks for more only when the data was cut short.</summary>
    sealed class WholeInput(byte[] bytes) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) =>
            Position < Length ? base.Read(buffer, offset, count) : throw new InvalidDataException("The data is cut short");
    }
}
