using System.Runtime.InteropServices;

namespace Vexlo.Logic;

/// <summary>The result codes of libopus, by the names that error messages use.</summary>
enum OpusResult
{
    OK = 0,
    BadArg = -1,
    BufferTooSmall = -2,
    InternalError = -3,
    InvalidPacket = -4,
    Unimplemented = -5,
    InvalidState = -6,
    AllocFail = -7,
}

/// <summary>The part of libopus that we call.</summary>
static partial class Opus
{
    public const int ApplicationAudio = 2049;

    const string Library = "opus";
    const int GetBitrateRequest = 4003;

    public static void Require() => new SoundLibrary(Library, 0).Require(typeof(Opus));

    public static OpusResult GetBitrate(nint encoder, out int bitrate) =>
        OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64
            ? ControlEncoder(encoder, GetBitrateRequest, 0, 0, 0, 0, 0, 0, out bitrate)
            : ControlEncoder(encoder, GetBitrateRequest, out bitrate);

    [LibraryImport(Library, EntryPoint = "opus_encoder_create")]
    public static partial nint CreateEncoder(int rate, int channels, int application, out OpusResult result);

    /// <returns>The length of the packet, or a negative <see cref="OpusResult"/>.</returns>
    [LibraryImport(Library, EntryPoint = "opus_encode_float")]
    public static partial int Encode(nint encoder, ReadOnlySpan<float> block, int frameSize, Span<byte> packet, int capacity);

    [LibraryImport(Library, EntryPoint = "opus_encoder_destroy")]
    public static partial void DestroyEncoder(nint encoder);

    [LibraryImport(Library, EntryPoint = "opus_decoder_create")]
    public static partial nint CreateDecoder(int rate, int channels, out OpusResult result);

    /// <returns>The samples decoded per channel, or a negative <see cref="OpusResult"/>.</returns>
    [LibraryImport(Library, EntryPoint = "opus_decode_float")]
    public static partial int Decode(
        nint decoder, ReadOnlySpan<byte> packet, int length, Span<float> block, int frameSize, int correctErrors);

    [LibraryImport(Library, EntryPoint = "opus_decoder_destroy")]
    public static partial void DestroyDecoder(nint decoder);

    [LibraryImport(Library, EntryPoint = "opus_encoder_ctl")]
    private static partial OpusResult ControlEncoder(nint encoder, int request, out int value);

    // The function is variadic, and Apple's ARM systems pass such arguments on the stack: the padding uses up the registers.
    [LibraryImport(Library, EntryPoint = "opus_encoder_ctl")]
    private static partial OpusResult ControlEncoder(
        nint encoder, int request, nint x2, nint x3, nint x4, nint x5, nint x6, nint x7, out int value);
}
