using System.Buffers;
using System.Runtime.InteropServices;
using MessagePack;

namespace Vexlo.Files;

/// <summary>
/// One value of a MessagePack document, left in its encoded bytes and decoded only as far as it is asked for.
/// Asking for the wrong kind throws.
/// </summary>
readonly struct PackedValue
{
    readonly ReadOnlyMemory<byte> bytes;

    PackedValue(ReadOnlyMemory<byte> bytes) => this.bytes = bytes;

    public MessagePackType Kind => Open().NextMessagePackType;

    /// <summary>Where the value begins in its document, which tells it apart from every other value there.</summary>
    public int Start => MemoryMarshal.TryGetArray(bytes, out var segment) ? segment.Offset : -1;

    /// <summary>The map that the bytes begin with. Each length it declares is checked against what is really there.</summary>
    public static PackedMap ParseMap(ReadOnlyMemory<byte> document) => new PackedValue(document).AsMap();

    /// <summary>For streaming through a value that is too big to take apart.</summary>
    public MessagePackReader Open() => new(bytes);

    /// <summary>For the arrays of integers that hold cells and their paint.</summary>
    public PackedReader OpenPacked() => new(bytes.Span);

    public int AsInt() => Open().ReadInt32();
    public float AsFloat() => Open().ReadSingle();
    public string AsString() => Open().ReadString() ?? throw new InvalidDataException("Expected a string");
    public byte[] AsBytes() => Open().ReadBytes()?.ToArray() ?? throw new InvalidDataException("Expected bytes");

    public PackedValue[] AsArray()
    {
        var reader = Open();
        var items = new PackedValue[WorldFormat.CheckCount(reader.ReadArrayHeader(), WorldLimits.Current.LongestList, "items")];
        for (int i = 0; i < items.Length; i++)
            items[i] = Next(ref reader);
        return items;
    }

    public PackedMap AsMap()
    {
        var reader = Open();
        int count = WorldFormat.CheckCount(reader.ReadMapHeader(), WorldLimits.Current.LongestList, "keys");
        var entries = new Dictionary<string, PackedValue>();
        for (int i = 0; i < count; i++)
        {
            var (key, value) = (Next(ref reader), Next(ref reader));
            if (key.Kind == MessagePackType.String)
                entries[key.AsString()] = value;
        }
        return new(entries);
    }

    PackedValue Next(ref MessagePackReader reader)
    {
        int start = (int)reader.Consumed, end = EndOf(bytes.Span, start);
        reader.ReadRaw(end - start);
        return new(bytes[start..end]);
    }

    /// <summary>
    /// Where the value that begins at <paramref name="start"/> ends. It walks the bytes without decoding them and without
    /// recursion, so neither the voxel list of a big world nor a deeply nested damaged file costs more than its length.
    /// </summary>
    /// <exception cref="EndOfStreamException">A declared length goes beyond the bytes.</exception>
    internal static int EndOf(ReadOnlySpan<byte> document, int start)
    {
        long at = start, pending = 1;
        while (pending-- > 0)
        {
            if (at >= document.Length)
                throw new EndOfStreamException("A value goes beyond the end of the file");
            byte code = document[(int)at++];
            (long Bytes, long Values) step = code switch
            {
                <= 0x7f or >= 0xe0 or 0xc0 or 0xc2 or 0xc3 => (0, 0),
                <= 0x8f => (0, 2 * (code & 0x0f)),
                <= 0x9f => (0, code & 0x0f),
                <= 0xbf => (code & 0x1f, 0),
                0xc4 or 0xd9 => (1 + Length(document, at, 1), 0),
                0xc5 or 0xda => (2 + Length(document, at, 2), 0),
                0xc6 or 0xdb => (4 + Length(document, at, 4), 0),
                0xc7 => (2 + Length(document, at, 1), 0),
                0xc8 => (3 + Length(document, at, 2), 0),
                0xc9 => (5 + Length(document, at, 4), 0),
                0xcc or 0xd0 => (1, 0),
                0xcd or 0xd1 => (2, 0),
                0xca or 0xce or 0xd2 => (4, 0),
                0xcb or 0xcf or 0xd3 => (8, 0),
                0xd4 => (2, 0),
                0xd5 => (3, 0),
                0xd6 => (5, 0),
                0xd7 => (9, 0),
                0xd8 => (17, 0),
                0xdc => (2, Length(document, at, 2)),
                0xdd => (4, Length(document, at, 4)),
                0xde => (2, 2 * Length(document, at, 2)),
                0xdf => (4, 2 * Length(document, at, 4)),
                _ => throw new InvalidDataException($"No value begins with the byte 0x{code:x2}"),
            };
            at += step.Bytes;
            pending += step.Values;
        }
        return at <= document.Length ? (int)at : throw new EndOfStreamException("A value goes beyond the end of the file");
    }

    /// <summary>A big-endian length of 1, 2 or 4 bytes.</summary>
    static long Length(ReadOnlySpan<byte> document, long at, int size)
    {
        if (at + size > document.Length)
            throw new EndOfStreamException("A length goes beyond the end of the file");
        long length = 0;
        for (int i = 0; i < size; i++)
            length = length << 8 | document[(int)at + i];
        return length;
    }
}

/// <summary>The entries of a MessagePack map by key.</summary>
readonly struct PackedMap(Dictionary<string, PackedValue> entries)
{
    public PackedValue? this[string key] => entries.TryGetValue(key, out var value) ? value : null;

    public PackedValue Require(string key) => this[key] ?? throw new InvalidDataException($"The key \"{key}\" is missing");

    /// <summary>The array under a key; a missing key counts as an empty array.</summary>
    public PackedValue[] Items(string key) => this[key]?.AsArray() ?? [];

    public IEnumerable<PackedMap> Maps(string key) => Items(key).Select(item => item.AsMap());
}
