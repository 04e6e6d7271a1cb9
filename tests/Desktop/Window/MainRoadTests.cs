using System.Diagnostics;

namespace Vexlo.Tests;

/// <summary>The real program, worked by mouse and keys. Positions are pixels from the top left of the default window.</summary>
public sealed class MainRoadTests : IDisposable
{
    readonly RealApp app = new();

    string WorldPath => Path.Combine(app.WorldsFolder, "First.vexlo");

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_world_is_created_sculpted_played_and_left_and_its_file_holds_the_edit()
    {
        app.StartAtWelcome();
        app.CreateWorldAndRaiseFloor("First");
        app.Screen.Click(1200, 28);
        app.AwaitLog("info scene: playScene");
        app.AwaitLog("info world: ready");

        // The brick band along the wall fills more of the view as it comes nearer; the pause then dims it.
        int bricksBefore = BrickPixels();
        app.Screen.Do("keydown", "w");
        app.Await(() => BrickPixels() > bricksBefore * 3 / 2);
        app.Screen.Do("keyup", "w", "key", "Escape");
        app.Await(() => BrickPixels() == 0);

        app.Screen.Click(1170, 120);
        app.AwaitLog("info scene: editScene");
        app.AwaitLog("info world: ready");
        Assert.Equal(0, app.Quit());
        Assert.All(app.Output, line => Assert.StartsWith("info ", line));
        Assert.True(HasRaisedFloor());
    }

    [Fact]
    public void A_program_that_dies_in_the_middle_of_a_save_leaves_the_old_world_and_its_draft_goes_at_the_next_start()
    {
        app.StartAtWelcome();
        app.CreateWorldAndRaiseFloor("First");
        byte[] before = File.ReadAllBytes(WorldPath);

        // The system kills a process that writes past this size.
        using (var limit = Process.Start("prlimit", ["--pid", $"{app.ProcessId}", "--fsize=500", "--core=0"]))
            limit.WaitForExit();

        Assert.NotEqual(0, app.Quit());
        Assert.Contains(Directory.GetFiles(app.WorldsFolder), file => new FileInfo(file).Length == 500);
        Assert.Equal(before, File.ReadAllBytes(WorldPath));
        Assert.False(HasRaisedFloor());

        app.Start();
        string guard = Path.Combine(app.WorldsFolder, TempFileLock.FileName);
        app.Await(() => Directory.GetFiles(app.WorldsFolder).Order(StringComparer.Ordinal).SequenceEqual([guard, WorldPath]));
    }

    int BrickPixels() =>
        app.Screen.Capture().Pixels.Select(Color.Unpack).Count(color => color.R > 0.4f && color.R > 1.5f * color.G);

    bool HasRaisedFloor() => app.HasRaisedFloor("First");
}
