/*
 * Renders a tracker module into a stereo clip through the native openmpt library. Load reads the
 * whole file into memory, creates a module from the bytes and lets SampleCollector pull rendered
 * blocks until the module ends or the time limit is reached. The module is destroyed even when
 * rendering throws.
 */
using System.Runtime.InteropServices;

namespace Vexlo.Files;

/// <summary>Plays IT and XM modules into a clip through libopenmpt.</summary>
static partial class TrackerModuleFile
{
    const string Library = "openmpt";
    const int Rate = 48000, Channels = 2;

    /// <summary>A module of a kilobyte can last for days; what comes after this is cut off.</summary>
    const int LongestSeconds = 8 * 60;

    public static SoundClip? Load(string path)
    {
        nint library = new SoundLibrary(Library, 0).Require(typeof(TrackerModuleFile));
        byte[] file;
        using (var stream = File.OpenRead(path))
            file = WorldFormat.ReadRest(stream);
        // The library expects a pointer to a log function, so its own silent one is looked up by
        // name.
        nint silentLog = NativeLibrary.GetExport(library, "openmpt_log_func_silent");
        nint module = Create(file, (nuint)file.Length, silentLog, 0, 0, 0, 0, 0, 0);
        if (module == 0)
            return null;
        try
        {
            // The limit comes to 48,000 * 480 = 23,040,000 samples per channel; a longer module is
            // kept up to there, not refused.
            return SampleCollector.Collect(Channels, Rate, Rate * LongestSeconds,
                (block, length) => (long)Render(module, Rate, (nuint)length, block));
        }
        finally
        {
            Destroy(module);
        }
    }

    [LibraryImport(Library, EntryPoint = "openmpt_module_create_from_memory2")]
    private static partial nint Create(ReadOnlySpan<byte> file, nuint size, nint log, nint logUser, nint onError, nint errorUser,
        nint error, nint errorText, nint settings);

    [LibraryImport(Library, EntryPoint = "openmpt_module_read_interleaved_float_stereo")]
    private static partial nuint Render(nint module, int rate, nuint length, Span<float> block);

    [LibraryImport(Library, EntryPoint = "openmpt_module_destroy")]
    private static partial void Destroy(nint module);
}
