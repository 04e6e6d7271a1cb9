namespace Vexlo.Files;

/// <summary>A format of sound file, with the decoder that turns a path into a clip (none without usable sound).</summary>
sealed record AudioFileType(string Name, Func<string, SoundClip?> Load)
{
    /// <summary>By the first four bytes of a file.</summary>
    public static AudioFileType? Recognize(ReadOnlySpan<byte> start) =>
        start.StartsWith("RIFF"u8) ? new("WAV", SampledSoundFile.Load)
        : start.StartsWith("OggS"u8) ? new("Ogg", SampledSoundFile.Load)
        : start.StartsWith("FORM"u8) ? new("AIFF", SampledSoundFile.Load)
        : start.StartsWith("ID3"u8) || start is [0xFF, >= 0xE0, ..] ? new("MP3", SampledSoundFile.Load)
        : start.StartsWith("IMPM"u8) ? new("IT", TrackerModuleFile.Load)
        : start.StartsWith("Exte"u8) ? new("XM", TrackerModuleFile.Load)
        : null;
}
