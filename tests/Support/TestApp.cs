using System.Globalization;
using System.Text.RegularExpressions;
using Vexlo.Desktop;

namespace Vexlo.Tests;

/// <summary>
/// The whole game without a window, in folders of its own, stepped frame by frame. An error that is logged and not
/// claimed with <see cref="TakeErrors"/> fails the test.
/// </summary>
public sealed class TestApp : IDisposable
{
    /// <summary>One physics step a frame keeps timings easy to work out by hand.</summary>
    public const float FrameTime = Clock.PhysicsStep;

    readonly DirectoryInfo home = Directory.CreateTempSubdirectory("vexlo-test-");
    readonly List<LogEntry> unclaimedErrors = [];
    OffscreenRenderer? renderer;

    /// <summary>Starts in an empty scene.</summary>
    public TestApp(int width = 1280, int height = 720, float displayScale = 1)
    {
        Log.Sink = entry =>
        {
            Logged.Add(entry);
            if (entry.Level == LogLevel.Error)
                unclaimedErrors.Add(entry);
        };
        var folders = new AppFolders(Folder("data"), Folder("cache"), Folder("config"));
        Host = new HeadlessHost(folders) { ScreenSize = (width, height), DisplayScale = displayScale };
        App = Game.Create(Host);
    }

    public HeadlessHost Host { get; }
    public App App { get; private set; }
    public InputQueue Devices => App.InputQueue;
    public List<LogEntry> Logged { get; } = [];

    /// <summary>Made when first asked for. Only the frames of <see cref="Pictures"/> are drawn.</summary>
    public OffscreenRenderer Renderer => renderer ??= new();

    /// <summary>How often a line was logged, counting those that the log wrote as one line with a count.</summary>
    public int TimesLogged(string message) => Logged.Sum(entry =>
    {
        var counted = Regex.Match(entry.Message, $@"^{Regex.Escape(message)}( \(and (\d+) more like it\))?$");
        return !counted.Success ? 0 : counted.Groups[2].Success ? 1 + int.Parse(counted.Groups[2].Value, CultureInfo.InvariantCulture) : 1;
    });

    /// <summary>A folder that is deleted with the test.</summary>
    public string Folder(string name) => home.CreateSubdirectory(name).FullName;

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++)
            App.RunFrame(frameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds, and fails if it does not within the time given.</summary>
    public void StepUntil(Func<bool> condition, float seconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int frames = (int)(seconds / FrameTime); !condition(); frames--)
        {
            if (frames == 0)
                throw new TimeoutException($"Still false after {seconds} s: {what}\n{string.Join('\n', unclaimedErrors)}");
            Step();
        }
    }

    /// <summary>Like <see cref="StepUntil"/>, but lets real time pass, for what other threads and sockets deliver.</summary>
    public void Await(Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") => StepUntil(() =>
    {
        Thread.Sleep(5);
        return condition();
    }, seconds: 100, what);

    /// <summary>Loads a scene and runs its first frame.</summary>
    public void Enter(string scene)
    {
        Scenes.Load(scene);
        Step();
    }

    /// <summary>Quits and starts again with the same folders, in an empty scene.</summary>
    public void Restart()
    {
        App.Dispose();
        App = Game.Create(Host);
    }

    /// <summary>Positions are pixels from the bottom left.</summary>
    public void Tap(Vector2 position, int tapCount = 1)
    {
        Devices.TouchDown(0, position, tapCount);
        Devices.TouchUp(0);
        Step(3);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Devices.TouchDown(0, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Devices.TouchMove(0, Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Devices.TouchUp(0);
        Step(2);
    }

    public void PressKey(Key key)
    {
        Devices.KeyDown(key);
        Devices.KeyUp(key);
        Step(2);
    }

    public void HoldKey(Key key, float seconds)
    {
        Devices.KeyDown(key);
        StepSeconds(seconds);
        Devices.KeyUp(key);
        Step();
    }

    /// <summary>The messages of the errors logged since the last call, which then no longer fail the test.</summary>
    public List<string> TakeErrors()
    {
        var messages = unclaimedErrors.ConvertAll(entry => entry.Message);
        unclaimedErrors.Clear();
        return messages;
    }

    public void Dispose()
    {
        App.Dispose();
        renderer?.Dispose();
        home.Delete(recursive: true);
        if (unclaimedErrors.Count > 0)
            throw new InvalidOperationException($"Errors were logged:\n{string.Join('\n', unclaimedErrors.Take(5))}");
    }
}
