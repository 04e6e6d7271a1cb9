using System.Diagnostics;
using Vexlo.Desktop;

namespace Vexlo.Bench;

/// <summary>Opening the big world in a real window, and what it costs to keep it open in the editor and in play.</summary>
static class OpenRows
{
    /// <summary>With this argument, followed by a scene and a world file, the benchmark prints its resident bytes.</summary>
    public const string ResidentArgument = "--resident";

    const int Cells = 250_000;

    public static IEnumerable<Row> Rows()
    {
        byte[] file, small;
        double open;
        using (var window = new GlWindow((1280, 720)))
        using (var app = InWindow(window))
        {
            app.SaveWorld(Worlds.Terrain());
            file = File.ReadAllBytes(SelectedWorld.GetSavePath());
            small = Assets.Load<byte[]>(WorldTemplates.Indoor);
            // The program runs precompiled code from its first open; from the plain build the first opens run code that the
            // compiler has not yet optimised, and took twice as long as the later ones.
            open = Measure.Milliseconds(() => OpenEditor(app, window), runs: 5, warmUps: 4, prepare: () =>
            {
                Scenes.Load("menuScene");
                Draw(app, window);
                GC.Collect();
            });
        }
        yield return new("opening the big world to its first frame", open, Measure.Milliseconds(() => WalkBare(file)), 15);

        // The files are made here, so that what making them leaves behind is not counted as the cost of opening them.
        var (smallFile, bigFile) = (Path.GetTempFileName(), Path.GetTempFileName());
        try
        {
            File.WriteAllBytes(smallFile, small);
            File.WriteAllBytes(bigFile, file);
            foreach (string scene in (string[])["editScene", "playScene"])
            {
                double smallBytes = ResidentInChild(scene, smallFile), bigBytes = ResidentInChild(scene, bigFile);
                yield return new($"resident memory a cell above the small world, {(scene == "editScene" ? "editor" : "play")}",
                    (bigBytes - smallBytes) / Cells / 1000, Yardstick: 1, Budget: 0.5, "kB");
            }
        }
        finally
        {
            File.Delete(smallFile);
            File.Delete(bigFile);
        }
    }

    /// <summary>Opens a world in a process of its own, as the program does, and prints its resident bytes.</summary>
    public static int PrintResident(string scene, string world)
    {
        using var window = new GlWindow((1280, 720));
        using var app = InWindow(window);
        File.Copy(world, SelectedWorld.GetSavePath(), overwrite: true);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        app.Enter(scene);
        app.AwaitWorld();
        for (int frame = 0; frame < 10; frame++)
            Draw(app, window);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Console.WriteLine(Environment.WorkingSet);
        return 0;
    }

    static TestApp InWindow(GlWindow window)
    {
        var app = new TestApp(window.PixelSize.Width, window.PixelSize.Height);
        app.Host.Renderer = new GlRenderer(window.Gl);
        return app;
    }

    /// <summary>From asking for the edit scene to the end of the first frame that shows the world.</summary>
    static void OpenEditor(TestApp app, GlWindow window)
    {
        int logged = app.Logged.Count;
        Scenes.Load("editScene");
        while (!app.Logged.Skip(logged).Any(entry => entry is { Tag: "world", Message: "ready" }))
            Draw(app, window);
    }

    static void Draw(TestApp app, GlWindow window)
    {
        app.Step();
        window.Present();
        window.Gl.Finish();
    }

    static double ResidentInChild(string scene, string world)
    {
        string published = Environment.GetEnvironmentVariable("VEXLO_PUBLISHED") ?? AppContext.BaseDirectory;
        var start = new ProcessStartInfo("dotnet", [Path.Combine(published, "Vexlo.Bench.dll"), ResidentArgument, scene, world])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // The log goes to a sink of the test app; whatever else is written there is only read so that it cannot block.
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 && double.TryParse(output, out double bytes)
            ? bytes
            : throw new InvalidOperationException($"Measuring {scene} with {world} failed: {errors.Result}");
    }

    static void WalkBare(byte[] file) => WorldFileRows.WalkBare(file);
}
