using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Vexlo.Tests;

/// <summary>
/// The real program in a process of its own, on a virtual screen that its default window fills, in folders of its own.
/// </summary>
public sealed class RealApp : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly DirectoryInfo home = Directory.CreateTempSubdirectory("vexlo-window-");
    readonly ConcurrentQueue<string> log = [];
    Process? process;
    int linesSeen;

    public RealApp()
    {
        Screen = new VirtualScreen(home.FullName);
        Environment = new()
        {
            ["DISPLAY"] = Screen.Display,
            ["XDG_DATA_HOME"] = Folder("data"),
            ["XDG_CACHE_HOME"] = Folder("cache"),
            ["XDG_CONFIG_HOME"] = Folder("config"),
            ["SDL_AUDIO_DRIVER"] = "dummy",
            ["SDL_VIDEO_DRIVER"] = null,
            ["WAYLAND_DISPLAY"] = null,
        };
    }

    public VirtualScreen Screen { get; }

    /// <summary>Applied by <see cref="Start"/>; none unsets a variable.</summary>
    public Dictionary<string, string?> Environment { get; }

    public string WorldsFolder => Folder("data/vexlo");
    public int ProcessId => process!.Id;

    /// <summary>Standard output and standard error, line by line.</summary>
    public IReadOnlyCollection<string> Output => log;

    /// <summary>A folder that is deleted with the test.</summary>
    public string Folder(string name) => home.CreateSubdirectory(name).FullName;

    public void Start(params string[] arguments)
    {
        // Tests started in a shell's background would hand down its deafness to SIGINT.
        string program = Path.Combine(AppContext.BaseDirectory, "vexlo.dll");
        var start = new ProcessStartInfo("env", ["--default-signal=INT", "dotnet", program, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in Environment)
            start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += Note;
        process.ErrorDataReceived += Note;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Waits for a line that begins with this text and comes after the line last waited for.</summary>
    public void AwaitLog(string text) => Await(() =>
    {
        int index = Array.FindIndex(log.ToArray(), linesSeen, line => line.StartsWith(text, StringComparison.Ordinal));
        linesSeen = Math.Max(linesSeen, index + 1);
        return index >= 0;
    }, $"the log says '{text}'");

    public void Await(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
            Assert.True(waited.Elapsed < Patience, $"Waited in vain until {what}. The log:\n{string.Join('\n', log)}");
    }

    /// <summary>Waits for the program to end, and returns its exit code.</summary>
    public int AwaitExit()
    {
        Await(() => process!.HasExited);
        process!.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Starts the program on an empty worlds folder, so that the menu shows its welcome box.</summary>
    public void StartAtWelcome()
    {
        Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        Start();
        AwaitLog("info window: shown");
    }

    /// <summary>From the welcome box, makes an indoor world and pulls a strip of its floor up by a cell, unsaved.</summary>
    public void CreateWorldAndRaiseFloor(string name)
    {
        ClickUntilScreenChanges(750, 380);
        ClickUntilScreenChanges(520, 220);
        Screen.Do("type", name);
        Screen.Do("key", "Return");
        AwaitLog("info world: ready");

        Screen.Click(700, 480);
        Await(() => IsGreenArrowAt(706, 402));
        Screen.Do("mousemove", 706, 402, "mousedown", 1, "sleep", 0.2, "mousemove", 710, 330, "sleep", 0.2, "mouseup", 1);
        Await(() => !IsGreenArrowAt(704, 460));
    }

    /// <summary>The world of that name in the worlds folder has the pulled strip of floor.</summary>
    public bool HasRaisedFloor(string name)
    {
        using var reader = new TestApp();
        SelectedWorld.SelectSavedWorld(Path.Combine(WorldsFolder, name + WorldFiles.Extension));
        return reader.InSavedWorld(world =>
            world.IterateVoxels().Any(voxel => voxel.position.Y >= 0 && !voxel.faces[Face.Up].IsEmpty));
    }

    /// <summary>Positions are pixels from the top left.</summary>
    public Color ColorAt(int x, int y) => Screen.Capture().At(new(x, 720 - y));

    public void Signal(string signal) => process!.Signal(signal);

    public int Quit(string signal = "TERM")
    {
        process!.Signal(signal);
        return AwaitExit();
    }

    public void Dispose()
    {
        process?.Kill();
        process?.WaitForExit();
        process?.Dispose();
        Screen.Dispose();
        home.Delete(recursive: true);
    }

    /// <summary>The menu's panels all lie over this point, each with another colour there.</summary>
    void ClickUntilScreenChanges(int x, int y)
    {
        var before = ColorAt(440, 200);
        Screen.Click(x, y);
        Await(() => ColorAt(440, 200) != before);
    }

    bool IsGreenArrowAt(int x, int y) => ColorAt(x, y) is { G: > 0.7f, R: < 0.4f, B: < 0.4f };

    void Note(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
            log.Enqueue(line.Data);
    }
}
