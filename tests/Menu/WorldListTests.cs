/*
 * Tests the menu's list of worlds: making, opening, renaming, copying, deleting and sharing them,
 * and importing a received file. EnterWith puts small files in the worlds folder and opens the
 * menu, Choose picks an operation from a row's menu, and Drop hands the app a file as if sent from
 * outside. Each stored world holds its own first name as text, so Stored, which lists name and
 * content, shows where a file came from after it was renamed or copied. Failures are checked twice
 * over, by the message shown and by what is left on disk.
 */
namespace Vexlo.Tests;

public sealed class WorldListTests : IDisposable
{
    readonly TestApp app = new();

    /// <summary>
    /// Entering an empty scene still changes the current scene's name, which is what AssertOpened
    /// looks at.
    /// </summary>
    public WorldListTests()
    {
        // These journeys end at the door of the next scene, and their worlds hold a word instead of voxels.
        Scenes.Register("editScene", () => { });
        Scenes.Register("playScene", () => { });
    }

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(false, "Indoor", "Templates/indoor", "editScene")]
    [InlineData(true, "Floating", "Templates/floating", "playScene")]
    public void The_first_world_is_made_from_the_welcome(bool playFirst, string choice, string template, string opensIn)
    {
        EnterWith([], playFirst);
        app.Press("New World");
        app.Press(choice);
        app.Submit("My World");

        AssertOpened("My World", opensIn);
        // The new file must be the chosen template byte for byte, so only its name is the user's.
        Assert.Equal(Assets.Load<byte[]>(template), File.ReadAllBytes(SelectedWorld.GetSavePath()));
    }

    [Fact]
    public void The_welcome_names_the_program()
    {
        EnterWith([]);
        Assert.Contains("Welcome to Vexlo!\nFollowing the tutorial is recommended!", app.Texts());
    }

    [Theory]
    [InlineData(false, "editScene")]
    [InlineData(true, "playScene")]
    public void A_world_far_down_the_list_opens_by_its_name(bool playFirst, string opensIn)
    {
        // Range takes a start and a count, so these are World 10 to World 39. With two digits
        // throughout, sorting by name keeps them in number order and World 39 comes last.
        EnterWith([.. Enumerable.Range(10, 30).Select(number => $"World {number}")], playFirst);
        // In the menu that plays first, worlds can be opened but not made once there are some.
        Assert.Equal(!playFirst, app.Shows("New World"));

        app.Press("World 39");
        AssertOpened("World 39", opensIn);
    }

    [Fact]
    public void Worlds_are_renamed_copied_deleted_and_played_from_their_menus()
    {
        EnterWith(["Attic", "Barn"]);
        // Rows follow the names in order. Attic becomes Cave, so Barn moves up to row 0 and is the
        // one copied to Dome and then chosen for deletion.
        Choose("Rename", row: 0);
        app.Submit("Cave");
        Choose("Copy", row: 0);
        app.Submit("Dome");
        Choose("Delete", row: 0);
        app.Press("No");
        // Cave still holds Attic's text and Dome holds Barn's. Answering No has left Barn in
        // place.
        Assert.Equal(["Barn: Barn", "Cave: Attic", "Dome: Barn"], Stored());

        Choose("Delete", row: 0);
        Assert.True(app.Shows("Are you sure you want to delete Barn?"));
        app.Press("Yes");
        Assert.Equal(["Cave: Attic", "Dome: Barn"], Stored());

        // With Barn gone the rows are Cave and Dome, so row 1 is Dome.
        Choose("Play", row: 1);
        AssertOpened("Dome", "playScene");
    }

    [Theory]
    [InlineData("Rename", "Barn", "A world with that name already exists.")]
    [InlineData("Copy", "../Out", "That name contains a special character which is not allowed.")]
    [InlineData("Copy", "", null)]
    public void A_refused_name_changes_nothing(string operation, string name, string? message)
    {
        EnterWith(["Attic", "Barn"]);
        Choose(operation, row: 0);
        app.Submit(name);

        // An empty name counts as giving up: there is no message, and so no OK button either.
        Assert.True(message is null ? !app.Shows("OK") : app.Shows(message));
        Assert.Equal(["Attic: Attic", "Barn: Barn"], Stored());
    }

    [Theory]
    [InlineData("Rename", "Error renaming world")]
    [InlineData("Copy", "Error copying world")]
    [InlineData("Delete", "Error deleting world")]
    [InlineData("Share", "Error sharing world")]
    public void What_the_file_system_refuses_is_told_and_the_list_is_read_again(string operation, string message)
    {
        EnterWith(["Attic", "Barn"]);
        // The swap comes after the list is drawn, so row 0 still offers Attic while its path now
        // leads to a folder. File operations on it fail whatever rights the tests run with.
        File.Delete(WorldFiles.GetNewWorldPath("Attic"));
        Directory.CreateDirectory(WorldFiles.GetNewWorldPath("Attic"));
        Choose(operation, row: 0);
        if (operation == "Delete")
            app.Press("Yes");
        else
            app.Submit(operation == "Share" ? app.Folder("outbox") : "Cave");

        Assert.True(app.Shows(message));
        // Taking the errors shows that the failure was also logged, and just once.
        Assert.Single(app.TakeErrors());
        // The list has been read again, and a folder does not count as a world.
        Assert.False(app.Shows("Attic"));
        Assert.Equal(["Barn: Barn"], Stored());
    }

    [Fact]
    public void A_world_that_cannot_be_created_leaves_nothing_and_the_menu_stays()
    {
        // A folder already stands at the path the new world would get, so writing the file must
        // fail.
        Directory.CreateDirectory(WorldFiles.GetNewWorldPath("Blocked"));
        EnterWith(["Barn"]);
        app.Press("New World");
        app.Press("Indoor");
        app.Submit("Blocked");

        Assert.True(app.Shows("Error creating world file"));
        Assert.Single(app.TakeErrors());
        Assert.Equal(["Barn: Barn"], Stored());
    }

    [Fact]
    public void Sharing_without_a_dialog_asks_for_a_path_and_before_replacing_a_file()
    {
        string copy = Path.Combine(app.Folder("outbox"), "Barn.vexlo");
        // The file in the way has other content than the world, so it is plain afterwards whether
        // it was replaced.
        File.WriteAllText(copy, "older");
        EnterWith(["Barn"]);
        // No has to come first: it leaves the old file, which the second round then replaces with
        // Barn's content.
        foreach (var (answer, left) in new[] { ("No", "older"), ("Yes", "Barn") })
        {
            Choose("Share", row: 0);
            app.Submit(app.Folder("outbox"));
            app.Press(answer);
            Assert.Equal(left, File.ReadAllText(copy));
        }
    }

    [Fact]
    public void A_file_dropped_on_the_menu_is_named_copied_and_opened()
    {
        Drop(Sent);
        // What joins the worlds is what was read, whatever becomes of the file meanwhile.
        File.WriteAllText(App.ReceivedFile!, "changed since");
        app.Submit("Gift");

        AssertOpened("Gift", "editScene");
        // Names and bytes are checked apart, as Gift holds binary data that Stored would read as
        // text.
        Assert.Equal(["Barn", "Gift"], Directory.GetFiles(WorldFiles.GetWorldsDirectory()).Order()
            .Select(Path.GetFileNameWithoutExtension));
        Assert.Equal(Sent, File.ReadAllBytes(WorldFiles.GetNewWorldPath("Gift")));
        Assert.False(ShareMap.FileWaitingToImport());
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("Barn", "A world with that name already exists.")]
    public void An_import_that_is_cancelled_or_refused_returns_to_the_menu_for_good(string? name, string? message)
    {
        Drop(Sent);
        // With null nothing is submitted and Escape alone cancels. An empty name or a taken one is
        // submitted first.
        if (name is not null)
            app.Submit(name);
        if (message is not null)
            Assert.True(app.Shows(message));
        app.PressKey(Key.Escape);
        // The extra steps would give a file still waiting the time to bring its prompt up again.
        app.Step(3);

        Assert.Equal("menuScene", Scene.Current.Name);
        Assert.Equal(["Barn: Barn"], Stored());
    }

    [Theory]
    [InlineData("missing", "There is no file at {file}.")]
    [InlineData("pipe", "{file} is not an ordinary file, so it cannot be a world or a sound.")]
    [InlineData("/dev/zero", "{file} is not an ordinary file, so it cannot be a world or a sound.")]
    [InlineData("text", "Not a recognized file format")]
    [InlineData("newer", "This world file requires a newer version of the app")]
    [InlineData("cut short", "Not a recognized file format")]
    [InlineData("bad voxels", "Error reading world file")]
    public void A_received_file_that_cannot_be_read_is_refused_with_its_message_and_leaves_nothing_behind(
        string kind, string message)
    {
        // Null means that Drop writes nothing: the missing file stays missing, and the pipe and
        // the device are left as they are. The last arm serves "bad voxels".
        byte[]? file = kind switch
        {
            "missing" or "pipe" or "/dev/zero" => null,
            "text" => "sent"u8.ToArray(),
            "newer" => [(byte)'m', 0x82, 0xA1, (byte)'w', 99, 0xA1, (byte)'r', 99],
            "cut short" => Sent[..(Sent.Length / 2)],
            _ => [(byte)'m', 0x83, 0xA1, (byte)'w', 11, 0xA1, (byte)'r', 10, 0xA1, (byte)'v', 0xA2, (byte)'n', (byte)'o'],
        };
        string sent = kind == "/dev/zero" ? kind : Path.Combine(app.Folder("downloads"), "sent.vexlo");
        if (kind == "pipe")
            System.Diagnostics.Process.Start("mkfifo", sent).WaitForExit();
        // Should the pipe be opened after all, this writer lets it end. Both ends share the pipe: the runtime's
        // advisory lock would otherwise let one end's open fail while the other holds it.
        var writer = new Thread(() =>
        {
            Thread.Sleep(2000);
            using var end = new FileStream(sent, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        })
        { IsBackground = true };
        if (kind == "pipe")
            writer.Start();
        // No prompt is awaited, since a refused file must never reach it.
        Drop(file, awaitPrompt: false, sent);
        app.Step(3);
        // The texts on screen are passed along so that a failure tells what was shown instead.
        Assert.True(app.Shows(message.Replace("{file}", sent)), string.Join(" | ", app.Texts()));
        Assert.False(app.Shows("Enter name for imported world..."));
        Assert.DoesNotContain(app.Texts(), text => text.Contains("email", StringComparison.Ordinal));
        app.Press("OK");
        app.Step(3);

        AssertLeftNothingBehind();
        // A refused pipe was never opened, so the writer is asleep or stuck opening it, as a
        // pipe's open waits for the other end. Opening it for reading lets the thread finish. For
        // the other kinds the thread was never started and is not alive.
        if (writer.IsAlive)
        {
            using var reader = new FileStream(sent, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
    }

    [Fact]
    public void A_received_world_whose_pictures_take_long_is_read_with_its_progress_shown_and_can_be_given_up()
    {
        var random = new Random(3);
        // Over eight million random pixels hardly compress, so the picture stays large and takes
        // long enough to read for the progress to be seen. The fixed seed gives the same picture
        // on each run.
        uint[] noise = [.. Enumerable.Range(0, 4096 * 2048).Select(_ => (uint)random.NextInt64())];
        byte[] picture = ImageCodec.EncodePng(new Texture(4096, 2048, noise));
        // The first byte, 'm', stands before the MessagePack data. It is skipped here and put back
        // when the changed world is packed again.
        var world = MessagePack.MessagePackSerializer.Deserialize<Dictionary<object, object>>(Sent.AsMemory(1));
        world["M"] = new object[] { new Dictionary<string, object> { ["p"] = new object[] { new object[] { "tex", picture } } } };
        byte[] sent = [(byte)'m', .. MessagePack.MessagePackSerializer.Serialize(world)];

        Drop(sent, awaitPrompt: false);
        app.Await(() => app.Shows("Loading pictures..."));
        Assert.False(app.Shows("Enter name for imported world..."));
        // The hint line offers Esc to cancel; it gives the work up as the button does.
        app.PressKey(Key.Escape);
        app.Step(3);
        AssertLeftNothingBehind();

        // The same file is received once more, without Drop, as file and menu are already in
        // place. Giving up must neither harm the sender's file nor stop a later import.
        App.ReceiveFile(Path.Combine(app.Folder("downloads"), "sent.vexlo"));
        app.Await(() => app.Shows("Enter name for imported world..."));
    }

    [Fact]
    public void The_hint_line_shows_only_while_a_mouse_is_in_use()
    {
        EnterWith(["Barn"]);
        Assert.DoesNotContain(app.Texts(), text => text.Contains("Wheel"));

        app.Devices.Mouse.Move(new(10, 10), default);
        app.Step();
        Assert.Contains(app.Texts(), text => text.Contains("Wheel"));
    }

    /// <summary>
    /// Sorted, because the file system promises no order. Folders are left out, which the tests
    /// that block a path with a folder rely on.
    /// </summary>
    static IEnumerable<string> Stored() => Directory.GetFiles(WorldFiles.GetWorldsDirectory()).Order()
        .Select(path => $"{Path.GetFileNameWithoutExtension(path)}: {File.ReadAllText(path)}");

    /// <summary>Back at the menu, with the one world it had and no copy of the received file.</summary>
    void AssertLeftNothingBehind()
    {
        Assert.Equal("menuScene", Scene.Current.Name);
        Assert.Equal(["Barn: Barn"], Stored());
        // Searches subfolders too, so a copy left anywhere in the cache is found.
        Assert.Empty(Directory.GetFiles(app.Host.Folders.Cache, "*", SearchOption.AllDirectories));
        Assert.False(ShareMap.FileWaitingToImport());
    }

    static void AssertOpened(string name, string scene) =>
        Assert.Equal((scene, WorldFiles.GetNewWorldPath(name)), (Scene.Current.Name, SelectedWorld.GetSavePath()));

    /// <summary>
    /// The files are written before the menu is entered, so that its list holds them. The settings
    /// are replaced on each call, since they are static and would otherwise carry over from an
    /// earlier test.
    /// </summary>
    void EnterWith(string[] worlds, bool playFirst = false)
    {
        foreach (string name in worlds)
            File.WriteAllText(WorldFiles.GetNewWorldPath(name), name);
        DeploymentSettings.Current = new() { PlayFirstMenu = playFirst };
        app.Enter("menuScene");
    }

    /// <summary>
    /// Counts the menu buttons in the order drawn, from zero. A row that is not drawn makes
    /// ElementAt throw.
    /// </summary>
    void Choose(string operation, int row)
    {
        app.Press(() => Gui.Drawn.Where(control => control is { Owner: MenuGUI, Content.Icon.Name: "overflow" }).ElementAt(row));
        app.Press(operation);
    }

    static byte[] Sent => Assets.Find<byte[]>("Templates/indoor")!;

    /// <summary>
    /// Leaves Barn in the menu as the one world, then hands over the file. Callers that expect a
    /// refusal or a long read turn awaitPrompt off, as the name prompt would not come or not come
    /// yet.
    /// </summary>
    void Drop(byte[]? contents, bool awaitPrompt = true, string? file = null)
    {
        file ??= Path.Combine(app.Folder("downloads"), "sent.vexlo");
        if (contents is not null)
            File.WriteAllBytes(file, contents);
        EnterWith(["Barn"]);
        App.ReceiveFile(file);
        if (awaitPrompt)
            app.StepUntil(() => app.Shows("Enter name for imported world..."));
    }
}
