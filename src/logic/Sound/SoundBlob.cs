using System.Buffers.Binary;

namespace Vexlo.Logic;

/// <summary>The layout of a stored sound: this header, then Opus packets, each after its 16-bit length. All big-endian.</summary>
readonly record struct SoundBlob(int Channels, int Rate, int Length, int LargestPacket)
{
    public const int HEADER_SIZE = 10;
    public const int LengthSize = 2;

    /// <summary>None for a blob that is too short or describes no sound.</summary>
    public static SoundBlob? ReadHeader(ReadOnlySpan<byte> blob)
    {
        if (blob.Length < HEADER_SIZE)
            return null;
        var header = new SoundBlob(blob[0], BinaryPrimitives.ReadInt32BigEndian(blob) & 0xFFFFFF,
            (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(blob[4..]), int.MaxValue),
            BinaryPrimitives.ReadUInt16BigEndian(blob[8..]));
        return header is { Channels: > 0, Rate: > 0, Length: > 0 } ? header : null;
    }

    public void WriteHeader(Span<byte> blob)
    {
        BinaryPrimitives.WriteInt32BigEndian(blob, Channels << 24 | Rate & 0xFFFFFF);
        BinaryPrimitives.WriteInt32BigEndian(blob[4..], Length);
        BinaryPrimitives.WriteUInt16BigEndian(blob[8..], (ushort)LargestPacket);
    }

    /// <summary>Where each packet lies. One that claims more bytes than the blob has is the last, and comes as none.</summary>
    public static IEnumerable<Range?> Packets(byte[] blob)
    {
        for (int position = HEADER_SIZE; position < blob.Length;)
        {
            int start = position + LengthSize;
            position = start <= blob.Length ? start + BinaryPrimitives.ReadUInt16BigEndian(blob.AsSpan(position)) : start;
            yield return position <= blob.Length ? start..position : null;
        }
    }
}
