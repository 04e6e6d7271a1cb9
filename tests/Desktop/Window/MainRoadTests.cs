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
        CreateWorldAndRaiseFloor();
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
        CreateWorldAndRaiseFloor();
        byte[] before = File.ReadAllBytes(WorldPath);

        // The system kills a process that writes past this size.
        using (var limit = Process.Start("prlimit", ["--pid", $"{app.ProcessId}", "--fsize=500", "--core=0"]))
            limit.WaitForExit();

        Assert.NotEqual(0, app.Quit());
        Assert.Contains(Directory.GetFiles(app.WorldsFolder), file => new FileInfo(file).Length == 500);
        Assert.Equal(before, File.ReadAllBytes(WorldPath));
        Assert.False(HasRaisedFloor());

        app.Start();
        app.Await(() => Directory.GetFiles(app.WorldsFolder).SequenceEqual([WorldPath]));
    }

    void CreateWorldAndRaiseFloor()
    {
        app.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        app.Start();
        app.AwaitLog("info window: shown");
        ClickUntilScreenChanges(750, 380);
        ClickUntilScreenChanges(520, 220);
        app.Screen.Do("type", "First");
        app.Screen.Do("key", "Return");
        app.AwaitLog("info world: ready");

        app.Screen.Click(700, 480);
        app.Await(() => IsGreenArrowAt(706, 402));
        app.Screen.Do("mousemove", 706, 402, "mousedown", 1, "sleep", 0.2, "mousemove", 710, 330, "sleep", 0.2, "mouseup", 1);
        app.Await(() => !IsGreenArrowAt(704, 460));
    }

    /// <summary>The menu's panels all lie over this point, each with another colour there.</summary>
    void ClickUntilScreenChanges(int x, int y)
    {
        var before = ColorAt(440, 200);
        app.Screen.Click(x, y);
        app.Await(() => ColorAt(440, 200) != before);
    }

    Color ColorAt(int x, int y) => app.Screen.Capture().At(new(x, 720 - y));

    bool IsGreenArrowAt(int x, int y) => ColorAt(x, y) is { G: > 0.7f, R: < 0.4f, B: < 0.4f };

    int BrickPixels() =>
        app.Screen.Capture().Pixels.Select(Color.Unpack).Count(color => color.R > 0.4f && color.R > 1.5f * color.G);

    bool HasRaisedFloor()
    {
        using var reader = new TestApp();
        SelectedWorld.SelectSavedWorld(WorldPath);
        return reader.InSavedWorld(world =>
            world.IterateVoxels().Any(voxel => voxel.position.Y >= 0 && !voxel.faces[Face.Up].IsEmpty));
    }
}
