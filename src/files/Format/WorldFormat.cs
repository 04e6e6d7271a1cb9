namespace Vexlo.Files;

/// <summary>The fixed numbers of the file format, and the limits that keep a hostile file from exhausting the machine.</summary>
static class WorldFormat
{
    public const byte Header = (byte)'m';
    public const int MinimumReaderVersion = 10;

    /// <summary>Stands for "none" where an index into a list of the root map is expected.</summary>
    public const int NoIndex = -1;

    public const int LargestFile = 1 << 29;
    public const int MostVoxels = 1 << 22;

    /// <summary>Voxels that lie far apart each need a mesh block, which costs as much as ten of them.</summary>
    public const int MostBlocks = 1 << 18;

    /// <summary>Of objects, sensors and behaviors in one file together.</summary>
    public const int MostParts = 1 << 18;

    /// <summary>Of one entity. Starting them takes time in the square of their number.</summary>
    public const int MostBehaviors = 1024;

    /// <summary>Objects in a cell that already has one. The editor makes none, and in play each touches all the others.</summary>
    public const int MostStackedObjects = 256;

    /// <summary>Of any array or map other than the voxel list.</summary>
    public const int LongestList = 1 << 18;

    /// <summary>Of all the pictures in one file together.</summary>
    public const long MostPixels = 1 << 28;

    public static int CheckCount(int count, int limit, string things) =>
        count <= limit ? count : throw new InvalidDataException($"There are more than {limit} {things}");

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
