namespace Vexlo.Files;

/// <summary>The one way to read a world, whatever its format. Every failure is a <see cref="MapReadException"/>.</summary>
public static class ReadWorldFile
{
    /// <summary>A hostile file can earn a warning with every byte, and they are all logged and shown.</summary>
    const int MostWarnings = 500;

    static Material? missingMaterial, missingOverlay;

    /// <summary>Builds the world in a seekable stream, which it closes, and returns the warnings.</summary>
    public static List<string> Read(Stream stream, Transform? cameraPivot, VoxelArray voxelArray, bool editor)
    {
        WorldFileReader reader;
        using (stream)
            reader = ReadStream(stream);
        return BuildWorld(reader, cameraPivot, voxelArray, editor);
    }

    /// <summary>Builds a world from among the application's assets.</summary>
    public static List<string> Read(byte[] asset, Transform? cameraPivot, VoxelArray voxelArray, bool editor) =>
        Read(new MemoryStream(asset, writable: false), cameraPivot, voxelArray, editor);

    /// <summary>
    /// A multi-frame task that reads a world as the editor will, in a scene of its own that is then taken down, and closes the
    /// stream. Its pictures are decoded on another thread, with their progress shown on <paramref name="gui"/> and a way to
    /// give up. <paramref name="done"/> gets the reason the world cannot be read, or none; it is not called when the user
    /// gives up.
    /// </summary>
    public static IEnumerable<Wait> Check(Stream stream, SceneObject gui, Action<MapReadException?> done)
    {
        WorldFileReader reader;
        bool hasPictures;
        try
        {
            using (stream)
                reader = ReadStream(stream);
            hasPictures = reader is MessagePackWorldReader packed && packed.CheckPictures();
        }
        catch (MapReadException failure)
        {
            done(failure);
            yield break;
        }
        if (hasPictures)
        {
            var work = new WorkAside<bool>((progress, cancel) =>
            {
                ((MessagePackWorldReader)reader).DecodePictures(progress, cancel);
                return true;
            });
            foreach (var wait in work.Run(gui, "Loading pictures..."))
                yield return wait;
            if (work.Cancelled)
                yield break;
        }
        MapReadException? refusal = null;
        try
        {
            Scenes.Offstage(() =>
            {
                WorldProperties.AddDaylight();
                return BuildWorld(reader, null, new SceneObject("World").Add<VoxelArray>(), editor: true);
            });
        }
        catch (MapReadException failure)
        {
            refusal = failure;
        }
        done(refusal);
    }

    public static WorldFileReader ReadStream(Stream stream) => ReadErrors.Explain(ReadErrors.WhileReading, () =>
    {
        var reader = GetReaderForStream(stream);
        reader.ReadStream(stream);
        return reader;
    });

    public static List<string> BuildWorld(WorldFileReader reader, Transform? cameraPivot, VoxelArray voxelArray, bool editor)
    {
        var warnings = ReadErrors.Explain(ReadErrors.WhileReading, () => reader.BuildWorld(cameraPivot, voxelArray, editor));
        return warnings.Count <= MostWarnings
            ? warnings
            : [.. warnings[..MostWarnings], $"and {warnings.Count - MostWarnings} more"];
    }

    public static List<EmbeddedData> ReadEmbeddedData(string filePath, EmbeddedDataType type) =>
        OpenForScan(filePath).FindEmbeddedData(type);

    /// <summary>Closing the stream is left to the caller.</summary>
    public static List<EmbeddedData> ReadEmbeddedData(Stream stream, EmbeddedDataType type) =>
        ReadStream(stream).FindEmbeddedData(type);

    /// <summary>
    /// A multi-frame task that reads the custom textures of another world, with the file read and its pictures decoded on
    /// another thread, their progress shown on <paramref name="gui"/> and a way to give up. <paramref name="done"/> gets the
    /// textures, or the reason there are none, or neither when the user gave up.
    /// </summary>
    public static IEnumerable<Wait> ReadCustomTextures(
        string filePath, bool overlay, SceneObject gui, Action<List<Material>?, MapReadException?> done)
    {
        var work = new WorkAside<(WorldFileReader?, MapReadException?)>((progress, cancel) =>
        {
            try
            {
                var reader = OpenForScan(filePath);
                if (reader is MessagePackWorldReader packed && packed.CheckPictures(overlay))
                    packed.DecodePictures(progress, cancel);
                return (reader, null);
            }
            catch (MapReadException failure)
            {
                return (null, failure);
            }
        });
        foreach (var wait in work.Run(gui, "Loading pictures..."))
            yield return wait;
        if (work.Cancelled)
        {
            done(null, null);
            yield break;
        }
        var (reader, failure) = work.Result;
        var (textures, scanFailure) = reader is null ? (null, failure) : FindCustomTextures(reader, overlay);
        done(textures, scanFailure);
    }

    static (List<Material>?, MapReadException?) FindCustomTextures(WorldFileReader reader, bool overlay)
    {
        try
        {
            return (reader.FindCustomTextures(overlay), null);
        }
        catch (MapReadException failure)
        {
            return (null, failure);
        }
    }

    /// <summary>Chooses by the first four bytes and leaves the stream at its start.</summary>
    public static WorldFileReader GetReaderForStream(Stream stream)
    {
        Span<byte> start = [0, 0, 0, 0];
        stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        stream.Position = 0;

        (string Name, WorldFileReader Reader) choice = start switch
        {
            [WorldFormat.Header, ..] => ("MessagePack", new MessagePackWorldReader()),
            [(byte)'{', ..] => ("JSON", new JSONWorldReader()),
            _ when AudioFileType.Recognize(start) is { } audioType => (audioType.Name, new AudioClipWorldReader(audioType)),
            _ => throw new InvalidMapFileException(),
        };
        Log.Info(nameof(ReadWorldFile), $"Reading {choice.Name} file {(stream as FileStream)?.Name ?? "from memory"}");
        return choice.Reader;
    }

    /// <summary>What is shown in place of every material that cannot be found, in all worlds.</summary>
    public static Material MissingMaterial(bool overlay) =>
        overlay ? missingOverlay ??= CopyOf("MISSING_overlay") : missingMaterial ??= CopyOf("MISSING");

    static Material CopyOf(string name) => ResourcesDirectory.InstantiateMaterial(ResourcesDirectory.RequireMaterial(name));

    static WorldFileReader OpenForScan(string filePath)
    {
        try
        {
            using var stream = File.OpenRead(filePath);
            return ReadStream(stream);
        }
        catch (Exception cause)
        {
            throw new MapReadException("Error opening file", cause);
        }
    }
}
