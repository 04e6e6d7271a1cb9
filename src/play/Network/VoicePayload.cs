using System.Runtime.InteropServices;

namespace Vexlo.Play;

/// <summary>What is accepted as voice from another machine: 32-bit little-endian samples, within these bounds.</summary>
static class VoicePayload
{
    /// <summary>Two seconds at the usual rate. Nothing longer is sent or accepted.</summary>
    public const int MostSamples = 40_000;

    public const int MostBytes = MostSamples * sizeof(float);

    /// <summary>What does not compress grows a little.</summary>
    public const int MostCompressedBytes = MostBytes + 1024;

    /// <summary>Some whole samples, not too many, and every one a number.</summary>
    public static bool IsSound(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length is 0 or > MostBytes || bytes.Length % sizeof(float) != 0)
            return false;
        foreach (float sample in MemoryMarshal.Cast<byte, float>(bytes))
        {
            if (!float.IsFinite(sample))
                return false;
        }
        return true;
    }
}
