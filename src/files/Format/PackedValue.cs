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
        int start = (int)reader.Consumed;
        reader.Skip();
        return new(bytes[start..(int)reader.Consumed]);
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
