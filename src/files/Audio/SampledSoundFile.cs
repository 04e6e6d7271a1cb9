/*
 * Decodes a sound file into a clip through the native sndfile library. Load opens the file, checks
 * the channel count and rate that the library put into Info, and lets SampleCollector pull blocks
 * through Read until the sound ends or passes the limit. The native handle lives only inside Load,
 * which closes it even when reading throws.
 */
using System.Runtime.InteropServices;

namespace Vexlo.Files;

/// <summary>Decodes WAV, AIFF, Ogg and MP3 files through libsndfile.</summary>
static partial class SampledSoundFile
{
    const string Library = "sndfile";
    const int ReadMode = 0x10;
    const int MostChannels = 255, HighestRate = 768_000;

    /// <summary>Bounds the time that compressing takes, as the limit on samples bounds the memory.</summary>
    const int LongestSeconds = 20 * 60;

    public static SoundClip? Load(string path)
    {
        new SoundLibrary(Library, 1).Require(typeof(SampledSoundFile));
        var info = new Info();
        nint file = OperatingSystem.IsWindows() ? OpenWide(path, ReadMode, ref info) : Open(path, ReadMode, ref info);
        if (file == 0)
            throw new MapReadException(Marshal.PtrToStringUTF8(ErrorText(0)) ?? "");
        try
        {
            if (info is not { Channels: > 0 and <= MostChannels, Rate: > 0 and <= HighestRate })
                return null;
            // The lower of the two limits, in samples per channel. At the highest rate the product
            // is 768,000 * 1,200 = 921,600,000, which still fits an int.
            int longest = Math.Min(AudioCompression.MostSamples / info.Channels, info.Rate * LongestSeconds);
            // One sample more than allowed is asked for, so a clip of exactly the longest length
            // passes and one that fills the extra sample is known to be too long.
            var clip = SampleCollector.Collect(info.Channels, info.Rate, longest + 1,
                (block, length) => Read(file, block, length));
            return clip.Length <= longest ? clip : throw new MapReadException("This sound is too long to be stored in a world");
        }
        finally
        {
            _ = Close(file);
        }
    }

    /// <summary>
    /// The library fills this struct in place, so the order and sizes of the fields must match its
    /// SF_INFO.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct Info
    {
        public long Length;
        public int Rate, Channels, Format, Sections, Seekable;
    }

    [LibraryImport(Library, EntryPoint = "sf_open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint Open(string path, int mode, ref Info info);

    [LibraryImport(Library, EntryPoint = "sf_wchar_open", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint OpenWide(string path, int mode, ref Info info);

    [LibraryImport(Library, EntryPoint = "sf_readf_float")]
    private static partial long Read(nint file, Span<float> block, long length);

    [LibraryImport(Library, EntryPoint = "sf_strerror")]
    private static partial nint ErrorText(nint file);

    [LibraryImport(Library, EntryPoint = "sf_close")]
    private static partial int Close(nint file);
}
