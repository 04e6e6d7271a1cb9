namespace Vexlo.Files;

/// <summary>The fixed numbers of the world file format, and the limits that keep a hostile file from exhausting the machine.</summary>
static class WorldFormat
{
    public const byte Header = (byte)'m';
    public const int MinimumReaderVersion = 10;

    /// <summary>Stands for "none" where an index into a list of the root map is expected.</summary>
    public const int NoIndex = -1;

    public const int LargestFile = 1 << 29;
    public const int MostVoxels = 1 << 22;

    /// <summary>Of any array or map other than the voxel list.</summary>
    public const int LongestList = 1 << 18;

    /// <summary>Of all the pictures in one file together.</summary>
    public const long MostPixels = 1 << 28;

    public static int CheckLength(int length, int limit) =>
        length <= limit ? length : throw new InvalidDataException($"A list of {length} items is longer than {limit}");

    /// <summary>What is left of a stream.</summary>
    public static byte[] ReadRest(Stream stream)
    {
        long length = stream.Length - stream.Position;
        if (length > LargestFile)
            throw new InvalidDataException($"A file of {length} bytes is too large to be a world");
        byte[] bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
