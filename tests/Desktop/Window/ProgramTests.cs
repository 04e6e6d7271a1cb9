/*
 * Runs the real program through RealApp and judges it from outside, by exit code, printed lines,
 * screen pixels and saved files. xUnit makes a new instance for each case, so a case starts with
 * its own process, virtual screen and folders, which Dispose removes. Changes to Environment must
 * come before Start, which hands them to the process. AwaitLog searches onward from the line it
 * last found, so its calls must follow the order in which the program prints.
 */
namespace Vexlo.Tests;

public sealed class ProgramTests : IDisposable
{
    readonly RealApp app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("--help", "Usage: vexlo [FILE] [--scene NAME] [--size WxH] [--help] [--version]")]
    [InlineData("--version", "Vexlo 1.0.0")]
    public void Help_and_version_need_no_display(string option, string firstLine)
    {
        app.Environment["DISPLAY"] = null;
        app.Start(option);

        // AwaitExit also waits until the redirected output has been read to its end, so Output is
        // complete on the next line.
        Assert.Equal(0, app.AwaitExit());
        Assert.Equal(firstLine, app.Output.First());
    }

    [Theory]
    [InlineData("--fast", "", "", "unknown option '--fast'")]
    [InlineData("--scene nowhere", "", "", "there is no scene 'nowhere'")]
    [InlineData("", "DISPLAY", null, "there is no display")]
    [InlineData("", "MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3 is not available")]
    public void What_keeps_it_from_starting_is_said_in_one_line(string arguments, string variable, string? value, string reason)
    {
        if (variable != "")
            app.Environment[variable] = value;
        // Without RemoveEmptyEntries, "" would pass one empty argument instead of none.
        app.Start(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.NotEqual(0, app.AwaitExit());
        Assert.StartsWith($"vexlo: {reason}", Assert.Single(app.Output));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void It_draws_the_menu_and_ends_cleanly_on_a_signal(string signal)
    {
        app.Start();
        app.AwaitLog("info scene: menuScene");
        // The log line alone does not show that anything was drawn; a blank screen has a single
        // colour.
        app.Await(() => app.Screen.Capture().Pixels.Distinct().Count() > 100);

        Assert.Equal(0, app.Quit(signal));
        Assert.All(app.Output, line => Assert.StartsWith("info ", line));
    }

    [Fact]
    public void It_is_minimised_restored_and_resized_and_still_takes_clicks_where_things_are_drawn()
    {
        File.WriteAllText(Path.Combine(app.WorldsFolder, "Only.vexlo"), "");
        app.Start();
        app.AwaitLog("info window: shown");
        string window = app.Screen.Do("search", "--name", "^Vexlo$");

        app.Screen.Do("windowunmap", window);
        app.AwaitLog("info window: minimised");
        app.Screen.Do("windowmap", window);
        app.AwaitLog("info window: restored");

        // At this size the "New World" button lies across (200, 174), and the only world's row across (340, 240).
        app.Screen.Do("windowsize", window, 800, 600, "windowmove", window, 0, 0, "mousemove", 790, 590);
        // Capture counts rows from the bottom, so 174 from the top is row 546. Waiting for the
        // button's colour there holds back the click until the new layout is drawn.
        app.Await(() => app.Screen.Capture().At(new(200, 720 - 174)).Pack() == DarkSkin.Accent.Pack());
        app.Screen.Click(340, 240);
        app.AwaitLog("info scene: editScene");
    }

    [Fact]
    public void A_file_on_the_command_line_is_imported_under_the_name_typed()
    {
        string file = Path.Combine(app.Folder("downloads"), "sent.vexlo");
        byte[] world;
        using (new TestApp())
            world = Assets.Find<byte[]>("Templates/indoor")!;
        File.WriteAllBytes(file, world);
        app.Start(file);
        app.AwaitLog("info scene: fileReceiveScene");

        app.AwaitLog("info window: shown");
        app.Screen.Do("mousemove", 640, 600, "sleep", 1, "type", "My Worle");
        // Corrects the typed "My Worle" to "My World", so the file name below also proves that
        // BackSpace works.
        app.Screen.Do("key", "BackSpace", "d", "Return");
        app.AwaitLog("info scene: editScene");
        Assert.Equal(world, File.ReadAllBytes(Path.Combine(app.WorldsFolder, "My World.vexlo")));
    }

    [Fact]
    public void A_close_of_the_window_that_cannot_save_keeps_the_program_running_and_a_close_that_can_save_ends_it()
    {
        app.StartAtWelcome();
        app.CreateWorldAndRaiseFloor("mapsave");
        string window = app.Screen.Do("search", "--name", "^Vexlo$");
        // A folder where the temporary file belongs makes the save fail, until it is deleted.
        var obstacle = Directory.CreateDirectory(Path.Combine(app.WorldsFolder, WorldFiles.TEMP_NAME + WorldFiles.Extension));

        WindowCloser.AskToClose(app.Screen.Display, window);
        app.AwaitLog("error EditorFile: ");
        obstacle.Delete();
        // Had the first close ended the program, it would have ended then, its world unsaved and its exit code 1.
        WindowCloser.AskToClose(app.Screen.Display, app.Screen.Do("search", "--name", "^Vexlo$"));

        Assert.Equal(0, app.AwaitExit());
        Assert.True(app.HasRaisedFloor("mapsave"));
    }
}
