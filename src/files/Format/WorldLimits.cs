namespace Vexlo.Files;

/// <summary>
/// How much of each thing the reader takes from one world file, so that no file can exhaust the machine. The writer and the
/// editor keep to the same numbers: a world that is saved must open again. They are laid out in docs/world-format.md.
/// </summary>
public sealed record WorldLimits
{
    /// <summary>The limits in force, which a host resets when it starts.</summary>
    public static WorldLimits Current { get; set; } = new();

    /// <summary>Bytes of the whole file.</summary>
    public long LargestFile { get; init; } = 1 << 29;

    public int MostVoxels { get; init; } = 1 << 22;

    /// <summary>Voxels that lie far apart each need a mesh block, which costs as much as ten of them.</summary>
    public int MostBlocks { get; init; } = 1 << 18;

    /// <summary>Of objects, sensors and behaviors in one file together.</summary>
    public int MostParts { get; init; } = 1 << 18;

    /// <summary>Of one entity. Starting them takes time in the square of their number.</summary>
    public int MostBehaviors { get; init; } = 1024;

    /// <summary>Objects in a cell that already has one. The editor makes none, and in play each touches all the others.</summary>
    public int MostStackedObjects { get; init; } = 256;

    /// <summary>Of any array or map other than the voxel list.</summary>
    public int LongestList { get; init; } = 1 << 18;

    /// <summary>Of all the pictures in one file together, as <see cref="ImageCodec.DecodingCost"/> counts them.</summary>
    public long MostPixels { get; init; } = 1 << 28;

    /// <summary>
    /// What the reader will count against <see cref="MostPixels"/> for the file that the writer makes of a picture: its
    /// pixels, since the encoder never spends as many bytes on a picture as would make them count for more.
    /// </summary>
    public static long PictureCost(Texture picture) => (long)picture.Width * picture.Height;

    /// <summary>What the pictures of these custom textures cost together.</summary>
    public static long PictureCost(IEnumerable<Material> customTextures) =>
        customTextures.Sum(material => PictureCost(material.MainTexture ?? Texture.White));

    /// <summary>None when a world with pictures that cost this much can be saved, else what to tell the user.</summary>
    public string? RefusePictures(long cost) => cost <= MostPixels ? null
        : $"The pictures of this world would have {cost:N0} pixels together, and a world can hold at most {MostPixels:N0}. "
            + "Delete some custom textures, or use smaller pictures.";

    /// <summary>None when one more behavior fits on an entity that has this many, else what to tell the user.</summary>
    public string? RefuseBehavior(int behaviors) => behaviors < MostBehaviors ? null
        : $"This already has {behaviors:N0} behaviors, and an object or substance can have at most {MostBehaviors:N0}.";
}

/// <summary>A world that the writer refused, because the reader would refuse the file. The message is for the user.</summary>
public sealed class WorldLimitException(string message) : WorldRefusedException(message);
