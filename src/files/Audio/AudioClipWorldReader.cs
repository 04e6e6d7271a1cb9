/*
 * Turns a sound file into a world in two steps: ReadStream decodes and compresses the sound into
 * the data field, and BuildWorld loads the indoor template and gives its first player a sound
 * behavior that holds the data. ReadStream has to run first, since BuildWorld and FindEmbeddedData
 * hand out whatever the field holds.
 */
using System.Diagnostics;

namespace Vexlo.Files;

/// <summary>Opens a sound file as a world: the indoor template, with a player who carries the sound.</summary>
sealed class AudioClipWorldReader(AudioFileType audioType) : WorldFileReader
{
    EmbeddedData data = new();

    public void ReadStream(Stream stream)
    {
        // The decoders take a path and open the file themselves, so only a FileStream will do, and
        // it is closed before they start.
        if (stream is not FileStream { Name: var path })
            throw new MapReadException("Can't read audio from this location");
        stream.Close();

        Log.Info(nameof(AudioClipWorldReader), "Loading audio from " + path);
        long start = Stopwatch.GetTimestamp();
        var clip = audioType.Load(path);
        Log.Info(nameof(AudioClipWorldReader), $"Loading audio took {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0}");
        if (clip is not { Length: > 0 })
            throw new MapReadException("Unable to read audio (unsupported format?)");
        data = new EmbeddedData(Path.GetFileNameWithoutExtension(path), AudioCompression.Compress(clip), EmbeddedDataType.Audio);
    }

    public List<string> BuildWorld(Transform? cameraPivot, VoxelArray voxelArray, bool editor)
    {
        var warnings = ReadWorldFile.Read(Assets.Load<byte[]>("Templates/indoor"), cameraPivot, voxelArray, editor);
        // A template without a player still builds, but nothing in it carries the sound.
        if (voxelArray.IterateObjects().OfType<PlayerObject>().FirstOrDefault() is { } player)
        {
            var sound = new SoundBehavior();
            PropertiesObjectType.SetProperty(sound, "dat", data);
            player.behaviors.Add(sound);
        }
        return warnings;
    }

    public List<EmbeddedData> FindEmbeddedData(EmbeddedDataType type) => type == EmbeddedDataType.Audio ? [data] : [];

    public List<Material> FindCustomTextures(bool overlay) => [];
}
