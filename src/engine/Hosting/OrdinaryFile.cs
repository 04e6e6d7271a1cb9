using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>
/// Reads a file that the user names, which may be anything: opening a pipe waits for good for someone to write to it, and a
/// device such as /dev/zero never ends.
/// </summary>
public static partial class OrdinaryFile
{
    /// <summary>Why the path cannot be read as <paramref name="what"/> of at most <paramref name="largest"/> bytes, or none.</summary>
    public static string? Refusal(string path, long largest, string what = "a file")
    {
        if (Directory.Exists(path))
            return $"{path} is a folder, not {what}.";
        if (!File.Exists(path))
            return $"There is no file at {path}.";
        if (!IsRegular(path))
            return $"{path} is not an ordinary file, so it cannot be {what}.";
        long length = new FileInfo(path).Length;
        return length > largest ? $"{path} has {length:N0} bytes, more than the {largest:N0} that {what} may have." : null;
    }

    /// <summary>
    /// All of a file that <see cref="Refusal"/> has let through, or none when it has grown beyond the limit since or the
    /// reading is cancelled. It reports the share that it has read to <paramref name="progress"/>.
    /// </summary>
    public static byte[]? ReadAll(string path, long largest, Action<float>? progress = null, CancellationToken cancel = default)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long expected = Math.Max(1, file.Length);
        using var bytes = new MemoryStream();
        byte[] buffer = new byte[1 << 20];
        for (int read; (read = file.Read(buffer)) > 0;)
        {
            if (bytes.Length + read > largest || cancel.IsCancellationRequested)
                return null;
            bytes.Write(buffer, 0, read);
            progress?.Invoke(Math.Min(1, (float)bytes.Length / expected));
        }
        return bytes.ToArray();
    }

    /// <summary>Not a folder, a device, a pipe or a socket; asked without opening it. Other systems are taken on trust.</summary>
    static bool IsRegular(string path)
    {
        if (OperatingSystem.IsWindows())
            return (File.GetAttributes(path) & (FileAttributes.Directory | FileAttributes.Device)) == 0;
        if (!OperatingSystem.IsLinux())
            return true;
        const int CurrentFolder = -100, TypeOnly = 1, ModeAt = 28, TypeBits = 0xF000, Regular = 0x8000;
        Span<byte> status = stackalloc byte[256];
        return statx(CurrentFolder, path, 0, TypeOnly, ref status[0]) == 0
            && (BinaryPrimitives.ReadUInt16LittleEndian(status[ModeAt..]) & TypeBits) == Regular;
    }

    /// <summary>Its result has the same layout on every processor, unlike that of stat.</summary>
    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, ref byte status);
}
