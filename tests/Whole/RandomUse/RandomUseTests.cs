using System.Diagnostics;
using Xunit.Abstractions;

namespace Vexlo.Tests;

/// <summary>
/// Lets a random user loose on the whole game. For a long run, set VEXLO_FRAMES to the number of frames, such as 100000;
/// VEXLO_SEED makes it another user.
/// </summary>
public sealed class RandomUseTests(ITestOutputHelper output)
{
    const int MovesBetweenPictures = 40;

    static readonly int Frames = Knobs.Read("VEXLO_FRAMES", 12_000), Seed = Knobs.Read("VEXLO_SEED", 1);
    static readonly TimeSpan Hang = TimeSpan.FromMinutes(2);

    /// <summary>What even a short run must bring about, or it has only scratched the surface.</summary>
    static readonly string[] Goals = ["menuScene", "editScene", "playScene", "sculpts", "paints", "worlds read back"];

    /// <summary>What the game rightly logs as errors: it is handed junk, and asked to save a world that was dug away.</summary>
    static readonly string[] Refusals = ["Not a recognized file format", "an empty world cannot be saved"];

    readonly Reach reach = new();
    readonly Dictionary<string, string> faults = [];
    readonly Dictionary<string, DateTime> readBack = [];
    (TimeSpan Time, string Where) slowest;
    volatile string where = "the start";

    [Fact]
    public async Task Nothing_a_user_does_breaks_the_game_or_a_world()
    {
        var run = Task.Factory.StartNew(Run, TaskCreationOptions.LongRunning);
        for (string before = ""; await Task.WhenAny(run, Task.Delay(Hang)) != run; before = where)
            Assert.False(where == before, $"The game hangs after {where}");
        output.WriteLine($"Reached: {reach}\nSlowest move: {slowest.Time.TotalSeconds:F1} s, {slowest.Where}");

        Assert.True(faults.Count == 0 && run.Exception is null, $"{string.Join("\n\n", faults.Values)}\n{run.Exception}");
        Assert.DoesNotContain(Goals, goal => reach[goal] == 0);
    }

    void Run()
    {
        using var app = new TestApp();
        app.SaveWorld(Fair.Plan);
        var user = new RandomUser(app, Seed);
        app.Enter("menuScene");
        for (int move = 0; Clock.Frame < Frames; move++)
        {
            long start = Stopwatch.GetTimestamp();
            var scene = Scene.Current;
            user.MakeMove();
            if (move % MovesBetweenPictures == 0)
                Draw(app);
            where = $"seed {Seed}, frame {Clock.Frame}, {scene.Name}, {user.LastMove}";
            if (Stopwatch.GetElapsedTime(start) is var time && time > slowest.Time)
                slowest = (time, where);
            reach.Look();
            if (scene != Scene.Current)
                ReadChangedWorlds();
            foreach (string error in app.TakeErrors().Where(error => !Refusals.Any(error.Contains)))
                Note(error);
        }
        app.Restart();
        ReadChangedWorlds();
        reach.Count("distinct controls", user.DistinctControls);
    }

    void Draw(TestApp app)
    {
        app.Draw();
        reach.Count("frames drawn");
    }

    void ReadChangedWorlds()
    {
        foreach (string path in Directory.GetFiles(WorldFiles.GetWorldsDirectory())
            .Where(path => Path.GetFileName(path) != TempFileLock.FileName))
        {
            if (readBack.GetValueOrDefault(path) == File.GetLastWriteTimeUtc(path))
                continue;
            readBack[path] = File.GetLastWriteTimeUtc(path);
            reach.Count("worlds read back");
            Scenes.Offstage(() =>
            {
                WorldProperties.AddDaylight();
                return ReadWorldFile.Read(File.OpenRead(path), null, new SceneObject("World").Add<VoxelArray>(), editor: true);
            }).ForEach(warning => Note($"A saved world reads with a warning: {warning}"));
        }
    }

    /// <summary>The run goes on, so that one run shows every fault on its way.</summary>
    void Note(string fault) => faults.TryAdd(string.Concat(fault.Split('\n').Take(3)), $"{where}: {fault}");
}
