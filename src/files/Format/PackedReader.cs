using System.Buffers.Binary;

namespace Vexlo.Files;

/// <summary>
/// Reads the arrays and integers of a MessagePack value straight from its bytes. The voxel list, which is most of a file,
/// holds nothing else, and the general reader takes several times as long over it. Whatever is not what was asked for throws.
/// </summary>
ref struct PackedReader(ReadOnlySpan<byte> bytes)
{
    readonly ReadOnlySpan<byte> bytes = bytes;
    int at;

    public int ReadArrayHeader()
    {
        byte code = Next();
        long count = code switch
        {
            >= 0x90 and <= 0x9f => code & 0x0f,
            0xdc => BinaryPrimitives.ReadUInt16BigEndian(Take(2)),
            0xdd => BinaryPrimitives.ReadUInt32BigEndian(Take(4)),
            _ => throw new InvalidDataException($"Expected an array, found the byte 0x{code:x2}"),
        };
        return count <= int.MaxValue ? (int)count : throw new OverflowException("An array is too long");
    }

    public int ReadInt32()
    {
        long value = ReadInteger();
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : throw new OverflowException("A number is too large");
    }

    public byte ReadByte()
    {
        long value = ReadInteger();
        return value is >= 0 and <= byte.MaxValue ? (byte)value : throw new OverflowException("A number is out of range");
    }

    /// <summary>Passes over whole values, as many as a later version may have added to an array.</summary>
    public void Skip(int count)
    {
        for (int i = 0; i < count; i++)
            at = PackedValue.EndOf(bytes, at);
    }

    long ReadInteger()
    {
        byte code = Next();
        return code switch
        {
            <= 0x7f => code,
            >= 0xe0 => (sbyte)code,
            0xcc => Take(1)[0],
            0xcd => BinaryPrimitives.ReadUInt16BigEndian(Take(2)),
            0xce => BinaryPrimitives.ReadUInt32BigEndian(Take(4)),
            0xcf => BinaryPrimitives.ReadUInt64BigEndian(Take(8)) is var large and <= long.MaxValue
                ? (long)large
                : throw new OverflowException("A number is too large"),
            0xd0 => (sbyte)Take(1)[0],
            0xd1 => BinaryPrimitives.ReadInt16BigEndian(Take(2)),
            0xd2 => BinaryPrimitives.ReadInt32BigEndian(Take(4)),
            0xd3 => BinaryPrimitives.ReadInt64BigEndian(Take(8)),
            _ => throw new InvalidDataException($"Expected an integer, found the byte 0x{code:x2}"),
        };
    }

    byte Next() => at < bytes.Length ? bytes[at++] : throw new EndOfStreamException("The file ends inside a value");

    ReadOnlySpan<byte> Take(int count)
    {
        if (bytes.Length - at < count)
            throw new EndOfStreamException("The file ends inside a value");
        var taken = bytes.Slice(at, count);
        at += count;
        return taken;
    }
}
