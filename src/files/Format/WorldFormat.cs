namespace Vexlo.Files;

/// <summary>The fixed numbers of the file format. Its limits are <see cref="WorldLimits"/>.</summary>
static class WorldFormat
{
    public const byte Header = (byte)'m';
    public const int MinimumReaderVersion = 10;

    /// <summary>Stands for "none" where an index into a list of the root map is expected.</summary>
    public const int NoIndex = -1;

    public static int CheckCount(int count, int limit, string things) =>
        count <= limit ? count : throw new InvalidDataException($"There are more than {limit} {things}");

    /// <summary>What is left of a stream.</summary>
    public static byte[] ReadRest(Stream stream)
    {
        long length = stream.Length - stream.Position;
        if (length > WorldLimits.Current.LargestFile)
            throw new InvalidDataException($"A file of {length} bytes is too large to be a world");
        byte[] bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
