using System.Buffers;
using System.Diagnostics;
using MessagePack;

namespace Vexlo.Bench;

/// <summary>Saving and opening the big world, and what it costs to keep it open.</summary>
static class WorldFileRows
{
    const int Cells = 250_000, HugeCells = 1_000_000;

    public static IEnumerable<Row> Rows()
    {
        using var app = new TestApp();
        var (world, pivot) = EnterBareScene(app);
        Worlds.Terrain().BuildIn(world);
        byte[] file = MessagePackWorldWriter.WriteWorld(pivot, world);

        yield return new("reading the big world, meshes aside",
            Measure.Milliseconds(() => ReadWorldFile.Read(file, pivot, world, editor: true), runs: 7,
                prepare: () =>
                {
                    (world, pivot) = EnterBareScene(app);
                    // The previous run's world is the benchmark's garbage, not the reader's.
                    GC.Collect();
                }),
            Measure.Milliseconds(() => WalkBare(file)), Budget: 25);

        // A quarter of the cells, so that both fit the measuring alike; the collection that reading leaves behind is counted.
        byte[] huge = BuildFile(app, Worlds.Terrain(side: 1000));
        var (perCell, hugePerCell) = PerCellWithCollection(app, (file, Cells), (huge, HugeCells), runs: 7);
        yield return new("reading 1M cells per cell, with its collection, against 250k",
            hugePerCell * 1000, perCell * 1000, Budget: 1.25, "µs");
        huge = null!;

        var tokens = Tokenize(file);
        yield return new("writing the big world", Measure.Milliseconds(() => MessagePackWorldWriter.WriteWorld(pivot, world)),
            Measure.Milliseconds(() => WriteBare(tokens, file)), Budget: 4);

        (world, pivot, tokens) = (null!, null!, null!);
        double small = ResidentWith(app, Assets.Load<byte[]>(WorldTemplates.Indoor));
        yield return new("resident memory a cell, big world above small", (ResidentWith(app, file) - small) / Cells / 1000,
            Yardstick: 1, Budget: 2, "kB");
    }

    static byte[] BuildFile(TestApp app, WorldPlan plan)
    {
        var (world, pivot) = EnterBareScene(app);
        plan.BuildIn(world);
        return MessagePackWorldWriter.WriteWorld(pivot, world);
    }

    /// <summary>
    /// Milliseconds a cell, of reading each world and then of the collections that have to look at all it made. The two are
    /// read in turns, so that a change in the machine's load falls on both alike, and each read starts as in a program that
    /// has held no world yet: with the last run's pages still mapped, a read is spared the system's work of handing them out,
    /// and the collector keeps those of the smaller world but gives most of the bigger one's back.
    /// </summary>
    static (double Small, double Big) PerCellWithCollection(
        TestApp app, (byte[] File, int Cells) small, (byte[] File, int Cells) big, int runs)
    {
        double[] smallTimes = new double[runs], bigTimes = new double[runs];
        // The first turn is off the record.
        for (int run = -1; run < runs; run++)
        {
            double smallTime = PerCell(small.File, small.Cells), bigTime = PerCell(big.File, big.Cells);
            if (run >= 0)
                (smallTimes[run], bigTimes[run]) = (smallTime, bigTime);
        }
        Array.Sort(smallTimes);
        Array.Sort(bigTimes);
        return (smallTimes[runs / 2], bigTimes[runs / 2]);

        double PerCell(byte[] file, int cells)
        {
            var (world, pivot) = EnterBareScene(app);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            long start = Stopwatch.GetTimestamp();
            ReadWorldFile.Read(file, pivot, world, editor: true);
            // Until what was made has been aged into the oldest generation, where a world lives.
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds / cells;
        }
    }

    static (VoxelArray World, Transform Pivot) EnterBareScene(TestApp app)
    {
        app.Restart();
        WorldProperties.AddDaylight();
        return (new SceneObject("World").Add<VoxelArray>(), new SceneObject("Pivot").Transform);
    }

    /// <summary>Bytes of the process once a world has been opened and meshed.</summary>
    static double ResidentWith(TestApp app, byte[] file)
    {
        var (world, pivot) = EnterBareScene(app);
        ReadWorldFile.Read(file, pivot, world, editor: true);
        app.Step(3);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Environment.WorkingSet;
    }

    /// <summary>An integer, an array's length, or the place in the file of one of the few other tokens.</summary>
    readonly record struct Token(MessagePackType Kind, int Value, int Length = 0);

    static Token[] Tokenize(byte[] file)
    {
        List<Token> tokens = [];
        var reader = new MessagePackReader(file.AsMemory(1));
        while (!reader.End)
        {
            var (kind, start) = (reader.NextMessagePackType, (int)reader.Consumed);
            int value = ReadToken(ref reader);
            tokens.Add(kind is MessagePackType.Integer or MessagePackType.Array
                ? new(kind, value)
                : new(kind, 1 + start, (int)reader.Consumed - start));
        }
        return [.. tokens];
    }

    static void WriteBare(Token[] tokens, byte[] file)
    {
        var writer = new MessagePackWriter(new ArrayBufferWriter<byte>());
        foreach (var token in tokens)
        {
            if (token.Kind == MessagePackType.Integer)
                writer.Write(token.Value);
            else if (token.Kind == MessagePackType.Array)
                writer.WriteArrayHeader(token.Value);
            else
                writer.WriteRaw(file.AsSpan(token.Value, token.Length));
        }
        writer.Flush();
    }

    internal static void WalkBare(byte[] file)
    {
        var reader = new MessagePackReader(file.AsMemory(1));
        while (!reader.End)
            ReadToken(ref reader);
    }

    static int ReadToken(ref MessagePackReader reader)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Integer: return reader.ReadInt32();
            case MessagePackType.Array: return reader.ReadArrayHeader();
            case MessagePackType.Map: return reader.ReadMapHeader();
            default:
                reader.Skip();
                return 0;
        }
    }
}
