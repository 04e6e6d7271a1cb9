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

    void Note(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
            log.Enqueue(line.Data);
    }
}
