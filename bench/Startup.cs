using System.Diagnostics;
using Silk.NET.OpenGL;
using Vexlo.Desktop;

namespace Vexlo.Bench;

/// <summary>From the start of a process to its first frame, drawn off screen.</summary>
static class Startup
{
    /// <summary>With this argument the benchmark is its own yardstick: a process that only clears a window.</summary>
    public const string BareWindowArgument = "--bare-window";

    static string Published => Environment.GetEnvironmentVariable("VEXLO_PUBLISHED") ?? AppContext.BaseDirectory;

    public static IEnumerable<Row> Rows()
    {
        var home = Directory.CreateTempSubdirectory("vexlo-bench-");
        // In turns, so that a change in the machine's load strikes both alike. The first pair warms the caches.
        var times = Enumerable.Range(0, 8).Select(_ => (
            Game: TimeToFirstFrame(home, "vexlo.dll"),
            Bare: TimeToFirstFrame(home, "Vexlo.Bench.dll", BareWindowArgument))).ToArray()[1..];
        home.Delete(recursive: true);
        yield return new("process start to the menu's first frame", times.Min(time => time.Game), times.Min(time => time.Bare), 3);
    }

    public static int ShowBareWindow()
    {
        using var window = new GlWindow((1280, 720));
        window.Gl.Clear(ClearBufferMask.ColorBufferBit);
        window.Present();
        return 0;
    }

    static double TimeToFirstFrame(DirectoryInfo home, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(Published, program), .. arguments])
        {
            RedirectStandardError = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen" },
        };
        foreach (string folder in (string[])["DATA", "CACHE", "CONFIG"])
            start.Environment[$"XDG_{folder}_HOME"] = home.CreateSubdirectory(folder).FullName;

        long started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        while ((process.StandardError.ReadLine() ?? throw new InvalidOperationException($"{program} drew no frame")) != "info window: shown")
            continue;
        double milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        // Only an orderly end leaves what the next start can use.
        process.Signal("TERM");
        process.WaitForExit();
        return milliseconds;
    }
}
