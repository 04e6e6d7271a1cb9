using MessagePack;

namespace Vexlo.Files;

/// <summary>Reads the current world format, which is laid out in docs/world-format.md.</summary>
public sealed class MessagePackWorldReader : WorldFileReader
{
    public const int VERSION = 11;

    const string ReadFailure = "Error reading world file";

    /// <summary>
    /// Pixels decoded together on the threads that share the work: 128 MiB of bitmaps, or one larger picture alone, which is
    /// what decoding them one by one would take.
    /// </summary>
    public const long PixelsAtOnce = 1 << 25;

    readonly List<string> warnings = [];
    PackedMap worldObject;

    /// <summary>The pictures decoded ahead of the build, by where they begin in the file; none until then.</summary>
    IReadOnlyDictionary<int, Texture?>? pictures;

    /// <summary>What the last <see cref="CheckPictures"/> found to decode.</summary>
    List<PackedValue>? found;

    public void ReadStream(Stream stream)
    {
        byte[] file = WorldFormat.ReadRest(stream);
        try
        {
            UseMessagePackObject(PackedValue.ParseMap(file.AsMemory(1)));
        }
        catch (Exception cause)
        {
            throw new InvalidMapFileException(cause);
        }
    }

    internal void UseMessagePackObject(PackedMap root) => worldObject = root;

    public List<string> BuildWorld(Transform? cameraPivot, VoxelArray voxelArray, bool editor)
    {
        int fileWriterVersion = CheckWorldValid();
        return ReadErrors.Explain(ReadFailure, () =>
        {
            if (pictures is null)
                DecodePictures(_ => { }, CancellationToken.None);
            EntityReference.ResetEntityIds();
            new WorldLoader(voxelArray, editor, warnings, pictures!).ReadWorld(worldObject, cameraPivot, fileWriterVersion);
            EntityReference.DoneLoadingEntities();
            return warnings;
        });
    }

    /// <summary>
    /// Refuses, before any picture is decoded, a file that is not to be read or whose pictures cannot be found; then says
    /// whether <see cref="DecodePictures"/> has work to do.
    /// </summary>
    public bool CheckPictures(bool? overlay = null)
    {
        CheckWorldValid();
        return ReadErrors.Explain(ReadFailure, () => Pictures(overlay)).Count > 0;
    }

    /// <summary>
    /// Decodes the pictures of the custom textures, which may take long, ahead of the build or the scan, on any thread. It
    /// stops short where the pictures go beyond the limit, and leaves that to the build to refuse. Which pictures are those of
    /// the last <see cref="CheckPictures"/>, or all of them.
    /// </summary>
    public void DecodePictures(Action<float> progress, CancellationToken cancel)
    {
        List<(PackedValue Picture, long Cost)> within = [];
        long total = 0;
        foreach (var picture in found ?? Pictures(overlay: null))
        {
            long cost = ImageCodec.DecodingCost(picture.AsBytes());
            if ((total += cost) > WorldLimits.Current.MostPixels)
                break;
            within.Add((picture, cost));
        }
        var decoded = new System.Collections.Concurrent.ConcurrentDictionary<int, Texture?>();
        long done = 0, busy = 0, peak = 0;
        var turn = new object();
        Parallel.ForEach(within, new ParallelOptions { MaxDegreeOfParallelism = 4, CancellationToken = cancel }, item =>
        {
            // A picture waits while others are decoded whose pixels, with its own, would take too much memory at once.
            lock (turn)
            {
                while (busy > 0 && busy + item.Cost > PixelsAtOnce)
                    Monitor.Wait(turn);
                busy += item.Cost;
                peak = Math.Max(peak, busy);
            }
            // A large picture may be most of the work, so its own progress counts towards the whole as it goes.
            long weight = Math.Max(1, item.Cost), credited = 0;
            void Credit(float share)
            {
                long now = (long)(Math.Clamp(share, 0, 1) * weight);
                progress((float)Interlocked.Add(ref done, now - credited) / Math.Max(1, total));
                credited = now;
            }
            try
            {
                decoded[item.Picture.Start] = ImageCodec.Decode(item.Picture.AsBytes(), progress: Credit, cancel: cancel);
            }
            finally
            {
                lock (turn)
                {
                    busy -= item.Cost;
                    Monitor.PulseAll(turn);
                }
            }
            Credit(1);
        });
        pictures = decoded;
        if (within.Count > 0)
            Log.Info(nameof(MessagePackWorldReader), $"Decoded {within.Count} pictures, at most {peak:N0} pixels at once");
    }

    /// <summary>
    /// What the property value codec reads as pictures: the bytes of a custom texture's "tex", of the materials, the overlays
    /// or, where <paramref name="overlay"/> is none, both. Damage on the way to them fails as the build would.
    /// </summary>
    List<PackedValue> Pictures(bool? overlay) => found =
    [
        .. from map in overlay is { } one ? worldObject.Maps(one ? "N" : "M") : worldObject.Maps("M").Concat(worldObject.Maps("N"))
           from item in map.Items("p")
           let entry = item.AsArray()
           where entry.Length > 1 && entry[0].Kind == MessagePackType.String && entry[0].AsString() == "tex"
               && entry[1].Kind == MessagePackType.Binary
           select entry[1],
    ];

    public List<EmbeddedData> FindEmbeddedData(EmbeddedDataType type) => Scan(() =>
        from map in IterateWorldPropObjects()
        from entry in map.Items("p")
        let value = entry.AsArray()[1]
        where value.Kind == MessagePackType.Array
        let parts = value.AsArray()
        where parts.Length > 2 && parts[1].Kind == MessagePackType.String && parts[1].AsString() == type.ToString()
        select PropertyReader.ReadEmbeddedData(parts));

    public List<Material> FindCustomTextures(bool overlay) => Scan(() =>
    {
        if (pictures is null)
        {
            Pictures(overlay);
            DecodePictures(_ => { }, CancellationToken.None);
        }
        var properties = new PropertyReader(warnings, new MaterialReader(warnings, editor: true), pictures!);
        return worldObject.Maps(overlay ? "N" : "M").Select(map => properties.ReadCustomTexture(map, [], overlay));
    });

    List<T> Scan<T>(Func<IEnumerable<T>> find) => ReadErrors.Explain(ReadFailure, () =>
    {
        CheckWorldValid();
        return find().ToList();
    });

    /// <returns>The version that wrote the file.</returns>
    int CheckWorldValid()
    {
        if (Version(worldObject["w"]) is not { } writer || Version(worldObject["r"]) is not { } minimumReader)
            throw new InvalidMapFileException();
        if (minimumReader > VERSION)
            throw new MapReadException("This world file requires a newer version of the app");
        Log.Info(nameof(MessagePackWorldReader), $"Saved with writer version {writer}");
        return (int)Math.Min(writer, int.MaxValue);
    }

    /// <summary>An integer of any size; none for a missing field or one of another kind, which no writer of ours made.</summary>
    static long? Version(PackedValue? field)
    {
        if (field is not { Kind: MessagePackType.Integer } value)
            return null;
        var reader = value.Open();
        return reader.NextCode == MessagePackCode.UInt64 ? (long)Math.Min(reader.ReadUInt64(), long.MaxValue) : reader.ReadInt64();
    }

    IEnumerable<PackedMap> IterateWorldPropObjects()
    {
        if (worldObject["g"] is { } global)
            yield return global.AsMap();
        foreach (var entity in worldObject.Maps("s").Concat(worldObject.Maps("o")))
        {
            yield return entity;
            if (entity["s"] is { } sensor)
                yield return sensor.AsMap();
            foreach (var behavior in entity.Maps("b"))
                yield return behavior;
        }
        foreach (var customTexture in worldObject.Maps("M").Concat(worldObject.Maps("N")))
            yield return customTexture;
    }
}
