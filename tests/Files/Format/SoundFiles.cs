/*
 * Makes short sound files for tests, running the sox program for common formats and laying out the
 * bytes of two tracker formats by hand. Make picks the way by format name. The modules loop one
 * 16-sample wave at 8363 samples a second, about 522.7 Hz, which is also the tone asked of sox, so
 * Pitch fits them all.
 */
using System.Diagnostics;

namespace Vexlo.Tests;

/// <summary>Real files in each format, each about a second of one tone.</summary>
static class SoundFiles
{
    /// <summary>What a tracker's middle C makes of a wave of 16 samples.</summary>
    public const float Pitch = 8363f / WaveLength;

    const int WaveLength = 16, Rows = 8;

    static sbyte[] Wave => [.. Enumerable.Range(0, WaveLength).Select(i => (sbyte)(100 * Math.Sin(Math.Tau * i / WaveLength)))];

    public static byte[] Make(string format, string folder) => format switch
    {
        "it" => ImpulseModule(),
        "xm" => ExtendedModule(),
        "tagged.mp3" => [.. "ID3"u8, 3, 0, 0, 0, 0, 0, 16, .. new byte[16], .. Make("mp3", folder)],
        _ => FromSox(Path.Combine(folder, "tone." + format)),
    };

    static byte[] FromSox(string path)
    {
        using var sox =
            Process.Start("sox", ["-R", "-n", "-r", "22050", "-c", "2", path, "synth", "1", "sine", "522.7", "vol", "0.5"]);
        // The file is complete only once sox has exited.
        sox.WaitForExit();
        return File.ReadAllBytes(path);
    }

    /// <summary>One pattern of eight rows, with one note on the first.</summary>
    static byte[] ExtendedModule()
    {
        // The note takes five bytes; 0x80 is an empty cell, and 2 channels of 8 rows leave 15 of
        // them.
        byte[] notes = [49, 1, 0, 0, 0, .. Enumerable.Repeat((byte)0x80, Rows * 2 - 1)];
        byte[] header =
        [
            .. "Extended Module: "u8, .. new byte[20], 0x1A, .. new byte[20], .. Words(0x0104), .. Longs(276),
            .. Words(1, 0, 2, 1, 1, 1, 6, 125), .. new byte[256],
        ];
        byte[] pattern = [.. Longs(9), 0, .. Words(Rows, notes.Length), .. notes];
        byte[] instrument = [.. Longs(263), .. new byte[23], .. Words(1), .. Longs(40), .. new byte[230]];
        byte[] sample = [.. Longs(WaveLength, 0, WaveLength), 64, 0, 1, 128, .. new byte[24]];
        // XM stores the differences between samples, modulo 256: 0, 38, 70 is written as 0, 38,
        // 32, and the step from 100 to 92 as 248.
        var steps = Wave.Zip(Wave.Prepend((sbyte)0), (now, before) => (byte)(now - before));
        return [.. header, .. pattern, .. instrument, .. sample, .. steps];
    }

    /// <inheritdoc cref="ExtendedModule"/>
    static byte[] ImpulseModule()
    {
        // File offsets, which must equal the total length of what precedes them: the header takes
        // 202 bytes, the sample header 80 and the wave 16, so the pattern starts at 298.
        const int SampleAt = 202, WaveAt = SampleAt + 80, PatternAt = WaveAt + WaveLength;
        byte[] notes = [0x81, 3, 60, 1, .. new byte[Rows]];
        byte[] header =
        [
            .. "IMPM"u8, .. new byte[28], .. Words(2, 0, 1, 1, 0x0214, 0x0214, 9, 0), 128, 48, 6, 125, 128, .. new byte[11],
            .. Enumerable.Repeat((byte)32, 64), .. Enumerable.Repeat((byte)64, 64), 0, 255, .. Longs(SampleAt, PatternAt),
        ];
        byte[] sample =
        [
            .. "IMPS"u8, .. new byte[13], 64, 0x11, 64, .. new byte[26], 1, 0,
            .. Longs(WaveLength, 0, WaveLength, 8363, 0, 0, WaveAt, 0),
        ];
        return [.. header, .. sample, .. Wave.Select(level => (byte)level), .. Words(notes.Length, Rows, 0, 0), .. notes];
    }

    static IEnumerable<byte> Words(params int[] values) => values.SelectMany(value => new[] { (byte)value, (byte)(value >> 8) });
    /// <summary>
    /// Low half first: 276 becomes 20, 1, 0, 0.
    /// </summary>
    static IEnumerable<byte> Longs(params int[] values) => values.SelectMany(value => Words(value, value >> 16));
}
