/*
 * Measures how long DecodingCost and Decode take on a PNG that carries a text or unknown chunk of
 * several megabytes. Chunk and Crc build a well-formed chunk, Probe splices it into a small
 * picture, and the timings come out in the message of Assert.Fail.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Vexlo.Tests;

public class ProbeTests
{
    static byte[] Chunk(string type, byte[] data)
    {
        // The 12 extra bytes are length, type and checksum, four each. The length counts the data
        // alone, while the checksum covers type and data.
        byte[] chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG uses, starting from all ones and inverted at the end.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    [Theory]
    [InlineData("tEXt", true, 5)]
    [InlineData("tEXt", false, 5)]
    [InlineData("zTXt", true, 5)]
    [InlineData("abCd", true, 5)]
    public void Probe(string type, bool before, int megabytes)
    {
        byte[] png = ImageCodec.EncodePng(new Texture(64, 64, new uint[64 * 64]));
        byte[] text = new byte[megabytes << 20];
        text.AsSpan().Fill((byte)'a');
        text[3] = 0;
        if (type == "zTXt") { text[4] = 0; }
        var chunk = Chunk(type, text);
        // 33 is the 8-byte signature plus the 25-byte header chunk; the last 12 bytes are the
        // empty end chunk.
        int at = before ? 33 : png.Length - 12;
        byte[] file = [.. png.AsSpan(0, at), .. chunk, .. png.AsSpan(at)];
        var watch = Stopwatch.StartNew();
        long cost = ImageCodec.DecodingCost(file);
        double c = watch.Elapsed.TotalSeconds;
        var t = ImageCodec.Decode(file);
        Assert.Fail($"{type} {before} cost {c:0.00}s decode {watch.Elapsed.TotalSeconds:0.00}s {t?.Width}");
    }
}
