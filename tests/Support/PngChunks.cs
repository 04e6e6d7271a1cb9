using System.Buffers.Binary;

namespace Vexlo.Tests;

/// <summary>Builds PNG files with chunks of one's choosing, such as a large text chunk that a picture does not need.</summary>
public static class PngChunks
{
    /// <summary>The file with one more chunk, put just after the signature or just before the IDAT data.</summary>
    public static byte[] WithChunk(byte[] png, string type, ReadOnlySpan<byte> data, bool beforeHeader = false)
    {
        int at = beforeHeader ? 8 : 33;
        byte[] chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, chunk.AsSpan(4, 4));
        data.CopyTo(chunk.AsSpan(8));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc(chunk.AsSpan(4, 4 + data.Length)));
        return [.. png.AsSpan(0, at), .. chunk, .. png.AsSpan(at)];
    }

    /// <summary>A compressed text of this many bytes, keyword and all, whose compressed data is nonsense.</summary>
    public static byte[] CompressedText(int bytes)
    {
        byte[] text = new byte[bytes];
        text.AsSpan().Fill((byte)'a');
        "Comment"u8.CopyTo(text);
        (text[7], text[8]) = (0, 0);
        return text;
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
