/*
 * Runs the in-app tutorials through simulated taps, drags and key presses, and checks that a page
 * gives way once its task is done. The steps come from TutorialSteps: Read lets 0.4 seconds pass
 * and then looks for words on the page, ReadAndGoOn also presses next, and ReadAndFinish presses
 * done and expects no page after it. The order of calls is the script itself, so a step moved or
 * left out makes a later Read meet the wrong page. Beyond the pages, the tests look at results
 * such as a saved file, a bevel or the travel of a platform.
 */
namespace Vexlo.Tests;

/// <summary>A user who does what the pages say and nothing else, in the room of the indoor template.</summary>
public sealed class TutorialJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the world, selection
    /// or tutorial page of another.
    /// </summary>
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_introduction_is_finished_from_the_welcome()
    {
        app.Enter("menuScene");
        app.Press("Tutorial");
        app.AwaitWorld();
        app.ReadAndGoOn("Welcome!");
        app.ReadAndGoOn("interior of a room");

        // Each drag is undone by its opposite, 160 and then -160, so the view ends about where it
        // began and the faces tapped later are still in reach.
        app.Gesture(fingers: 2, drag: new(160, 0));
        app.Gesture(fingers: 2, drag: new(-160, 0));
        app.StepSeconds(4);
        app.Read("Navigation");
        app.Gesture(fingers: 3, drag: new(220, 0));
        app.Gesture(fingers: 3, drag: new(-220, 0));

        app.Read("select a single face");
        app.TapFace((2, -1, 1), Face.Up);
        app.Read("Pull the Green arrow");
        // A tap near the right edge, away from the arrow, makes the tutorial step back: the next
        // Read finds the page that asks for a face again.
        app.Tap(new(Screen.Width - 10, Screen.Height - 100));
        app.Read("select a single face");
        app.TapFace((0, 1, 5), Face.South);
        app.Read("Pull the Blue arrow");
        // The wall face at z 5 looks south, so -2 cells pulls it into the room. The +1 that
        // follows moves it back out, which is what the next page is about.
        app.DragHandle(Axis.Z, cells: -2);

        app.DragHandle(Axis.Z, cells: 1);
        app.Read("push it away from the center of the room.");
        app.TapFace((5, 1, 0), Face.West);
        app.Read("use the Red arrow");
        app.DragHandle(Axis.X, cells: 1);

        app.TapFace((3, -1, -2), Face.Up);
        // Three cells are not enough: the page still says to keep pulling, and the fourth cell
        // completes the task.
        app.DragHandle(Axis.Y, cells: 3);
        app.Read("Keep pulling");
        app.DragHandle(Axis.Y, cells: 1);

        // The first two selections leave the page asking for a few more, and the third brings up
        // the double tap.
        app.DragOverFaces((-3, -1, 2), (-2, -1, 3), Face.Up);
        app.DragOverFaces((2, 1, 5), (3, 2, 5), Face.South);
        app.Read("a few times");
        app.DragOverFaces((0, -1, -3), (1, -1, -2), Face.Up);
        app.Read("Double tap");
        app.TapFace((-3, 1, 5), Face.South, taps: 2);

        // PlayAndReturn also checks that no page is up during play, so the page read next shows
        // that the tutorial survives the trip to the game and back.
        app.PlayAndReturn(() => app.StepSeconds(0.2f));
        app.ReadAndGoOn("sculpt the world");
        // The picture of the buttons belongs to one page only: it is there before next is pressed
        // on that page and gone straight after.
        Assert.True(app.Shows("toolbar_buttons"));
        app.ReadAndGoOn("These buttons");
        Assert.False(app.Shows("toolbar_buttons"));
        app.ReadAndGoOn("enough to get started");
        app.ReadAndFinish("video tutorials");
        Assert.True(File.Exists(WorldFiles.GetNewWorldPath("Tutorial - Introduction")));
    }

    [Fact]
    public void Painting_is_finished_though_its_panel_is_closed_on_the_way()
    {
        app.BeginTutorial("Painting");
        app.DragOverFaces((5, 1, 0), (5, 2, 2), Face.West);
        app.Read("paint roller", "paint");
        app.Press("paint");
        app.ReadAndGoOn("You can use the Paint panel");

        app.Read("Choose any of the categories", "Texture", "Color");
        // Done closes the panel before the tutorial is through with it, which is the detour this
        // test is about.
        app.PressAll("Brick", "Red brick", "Color", "Done");
        app.Read("Reopen the paint panel", "paint");
        // With the panel closed the bar has no next button, so the user cannot go on without it.
        // Pressing paint brings the panel back, and next with it.
        Assert.Equal(["x", "close"], app.BarButtons);
        app.PressAll("paint", "next");

        app.Press("Overlay");
        app.ReadAndGoOn("two parts", "Material", "Overlay");
        app.Press("rotateLeft");
        app.ReadAndGoOn("rotate and mirror", "rotateLeft", "rotateRight", "flipHorizontal", "flipVertical");
        app.ReadAndFinish("window to the sky");
        // No step here picks Sky, so the material was set without the user's doing by the time the
        // last page was finished.
        Assert.Equal("Sky", app.Editor.GetSelectedPaint().material!.Name);
    }

    [Fact]
    public void Bevels_is_finished()
    {
        app.BeginTutorial("Bevels");
        app.Read("Tap the menu button", "overflow");
        app.PressAll("overflow", "Bevel");
        app.Read("select edges");
        // The drag runs along the foot of the wall, just short of z 5 and level with the top of
        // the floor, to take in a row of edges from x 1.5 to 3.5.
        app.Drag(app.OnScreen(new Vector3(1.5f, 0, 4.9f)), app.OnScreen(new Vector3(3.5f, 0, 4.9f)));
        app.Press("curve");
        app.ReadAndGoOn("bevel shape", "curve");
        app.Press("full");
        app.ReadAndGoOn("Tap a size", "half");

        app.Read("Double tap an edge");
        var edge = app.OnScreen(new Vector3(4.9f, 0, 0.5f));
        // A double tap is two taps on the same spot, the second carrying the count of 2.
        app.Tap(edge);
        app.Tap(edge, tapCount: 2);
        app.Read("tap the check button", "done");
        // The owner is part of the search because an icon name alone does not say which bar a
        // button belongs to, and the tutorial bar has a done of its own at the end.
        app.Press(() => Gui.Drawn.Single(control => control is { Owner: BevelActionBarGUI, Content.Icon.Name: "done" }));
        app.ReadAndFinish("When you're done");
        // Cell (2, -1, 4) is floor under the first drag: its x lies between 1.5 and 3.5, and z 4.9
        // falls in cell 4.
        Assert.True(app.Editor.VoxelAt((2, -1, 4))!.HasBevel);
    }

    [Fact]
    public void Substances_ends_with_a_platform_that_crosses_the_pit_and_returns()
    {
        TutorialGUI.StartTutorial(Tutorials.SUBSTANCE_TUTORIAL);
        HelpGUI.OpenDemoWorld("Pit", WorldTemplates.Indoor);
        app.AwaitWorld();
        app.ReadAndGoOn("moving platform");
        app.DragOverFaces((1, -1, -4), (4, -1, 4), Face.Up);
        // Lowering the floor by two cells bares the pit's side at x 5, where the platform's faces
        // are selected next.
        app.DragHandle(Axis.Y, cells: -2);
        app.ReadAndGoOn("build a pit");

        app.DragOverFaces((5, -1, -2), (5, -1, -1), Face.West);
        app.Read("Select a row of faces", "create");
        app.Press("create");
        // Escape drops the creation, and the tutorial must return to the page on selecting faces
        // instead of waiting for a substance that will not come.
        app.PressKey(Key.Escape);
        app.Read("Select a row of faces");
        app.Press("create");
        app.Read("Solid Substance");
        app.Press("Solid Substance");
        app.Read("Pull outwards");
        app.DragHandle(Axis.X, cells: -1);

        app.ReadAndGoOn("controlled by their");
        app.Read("Try adding a Move", "Add Behavior");
        app.PressAll("Add Behavior", "Move");
        app.Read("Tap the direction");
        app.PressAfter("Toward");
        app.Read("compass rose");
        app.Press("West");
        app.Read("Try playing");
        // West is negative x, and a Move covers about one unit a second, so two seconds give -2,
        // with 0.2 to spare.
        app.PlayAndReturn(() => Assert.Equal(-2, PlatformTravel(seconds: 2), 0.2f));
        app.Press("next");

        app.Read("Tap the substance");
        // The faces at x 5 were pulled one cell towards -x, so the platform now fills x 4 and is
        // tapped there.
        app.TapFace((4, -1, -1), Face.Up);
        app.ReadAndGoOn("two states", "On", "Off", "Both");
        app.PressAll("Add Behavior", "Move");
        app.Read("Add a second Move");
        // With two Moves in the list the same labels appear more than once, and index tells them
        // apart, counting from zero.
        app.PressAfter("Toward", index: 1);
        app.Press("East");
        app.Press("Off", index: 2);
        app.Read("only in the Off state", "On");
        app.Press("On", index: 3);
        app.Read("Pulse sensor", "Change Sensor");
        app.PressAll("Change Sensor", "Logic", "Pulse");
        app.Fill("Off time", "3");
        app.Read("adjust the time");
        app.Fill("On time", "3");

        app.Read("Play your game now");
        app.PlayAndReturn(() =>
        {
            // Pulse times of 3 seconds each give one leg of -3 and one of +3, which brings the
            // platform back to its start.
            Assert.Equal(-3, PlatformTravel(seconds: 3), 0.3f);
            Assert.Equal(3, PlatformTravel(seconds: 3), 0.3f);
        });
        app.Press("next");
        app.ReadAndFinish("Next try");

        // Measures from where the platform is at the call, so consecutive calls give separate legs
        // and not the total. Single fails unless the scene has exactly one substance.
        float PlatformTravel(float seconds)
        {
            var platform = Scene.Current.FindAll<SubstanceComponent>().Single().Transform;
            float start = platform.Position.X;
            app.StepSeconds(seconds);
            return platform.Position.X - start;
        }
    }

    [Fact]
    public void The_substance_tutorial_starts_a_new_pulse_off_once_and_keeps_what_the_user_sets_after()
    {
        Int3 block = (2, 0, 2);
        // The range takes pages 13 and 14, as its end is exclusive. The page put before them gives
        // the test time to select the block before the sensor page comes up.
        TutorialGUI.StartTutorial([() => new SimpleTutorialPage("Before"), .. Tutorials.SUBSTANCE_TUTORIAL[13..15]]);
        app.SaveWorld(Worlds.Floor(6, 6).With(builder => builder.AddSubstance(CellBox.At(block), Worlds.WallMaterial)));
        app.Enter("editScene");
        app.AwaitWorld();
        app.ReadAndGoOn("Before");
        app.TapFace(block, Face.Up);
        app.Read("Pulse sensor");
        app.PressAll("Change Sensor", "Logic", "Pulse");
        app.Read("adjust the time");
        // The tutorial itself turns the new sensor's start off, and that counts as an unsaved
        // change like one by the user.
        Assert.False(StartsOn());
        Assert.True(app.Editor.unsavedChanges);

        // Now the user turns it on again. After the bar's own close button the same page is up,
        // and the setting must still be the user's.
        app.PressAfter("Start on?");
        app.Press(() => Gui.Drawn.Single(control => control is { Owner: TutorialGUI, Content.Icon.Name: "close" }));
        app.Read("adjust the time");
        Assert.True(StartsOn());

        // This is the editor's close button, not the tutorial's. It leads to the menu, and the
        // saved world must hold the user's choice.
        app.Press(() => Gui.Drawn.First(control => control is { Owner: not TutorialGUI, Content.Icon.Name: "close" }));
        Assert.Equal("menuScene", Scene.Current.Name);
        Assert.True(app.InSavedWorld(world =>
            PropertiesObjectType.GetProperty(world.VoxelAt(block)!.substance!.sensor!, "sta") is true));

        bool StartsOn() =>
            (bool)PropertiesObjectType.GetProperty(app.Editor.VoxelAt(block)!.substance!.sensor!, "sta")!;
    }

    [Fact]
    public void Objects_ends_with_a_ball_that_hunts_the_player_and_its_types_are_then_withdrawn()
    {
        app.BeginTutorial("Objects");
        app.TapFace((3, -1, 0), Face.Up);
        app.Read("tap the cube button", "create");
        app.PressAll("create", "Object");
        app.Read("choose Ball");
        app.Press("Ball");
        app.ReadAndGoOn("just created a ball");
        app.Read("Try painting", "paint");
        app.PressAll("paint", "Brick", "Red brick", "Done");
        app.Read("Add a Move", "Add Behavior");
        app.PressAll("Add Behavior", "Move");
        app.PressAfter("Toward");
        app.Press("Pick object...");
        PickPlayer("follow the player");

        app.Read("Try playing");
        app.PlayAndReturn(() =>
            app.StepUntil(() => (The<BallObject>().component!.Transform.Position - app.Feet).Flat().Length() < 1.2f));
        app.Press("next");
        SelectBallAgain();
        app.Read("Touch sensor", "Change Sensor");
        app.PressAll("Change Sensor", "Touch");
        app.PressAfter("Filter");
        app.Press("Specific object");
        PickPlayer("only turns on");

        app.PressAll("Add Behavior", "Life", "Hurt/Heal");
        app.Read("You didn't set the target");
        // Hurt/Heal was added without a target on purpose. It is removed and added again, this
        // time with the target chosen first in the behavior menu.
        app.Press("Remove", index: 3);
        app.Press("Add Behavior");
        // Pulses compares the whole label, so the two spaces after the colon matter.
        app.Read("In the behavior menu", "Target:  Self");
        app.Press("Target:  Self");
        PickPlayer("select the player as the target");
        app.PressAll("Life", "Hurt/Heal");
        app.ReadAndGoOn("By default");
        app.Read("when the Sensor is On");
        app.Press("On", index: 3);
        app.Read("rate to 1");
        app.Fill("Rate", "1");

        app.Read("avoid dying");
        app.PlayAndReturn(() =>
        {
            app.StepSeconds(1);
            // Full health after a second shows that the harm waits for the ball's touch. The loss
            // must then pass through exactly 40 for the wait to end.
            Assert.Equal(100, app.Player.health);
            app.StepUntil(() => app.Player.health == 40);
        });
        app.Press("next");
        SelectBallAgain();
        app.Read("Character behavior");
        app.PressAll("Add Behavior", "Physics", "Character");
        app.ReadAndFinish("Advanced Game Logic");

        // Once the tutorial is finished, Hurt/Heal and Ball, both used above, are no longer on
        // offer.
        app.PressAll("Add Behavior", "Life");
        Assert.False(app.Shows("Hurt/Heal"));
        app.PressKey(Key.Escape);
        app.TapFace((2, -1, 3), Face.Up);
        app.PressAll("create", "Object");
        Assert.False(app.Shows("Ball"));

        void PickPlayer(string page)
        {
            app.TapObject(The<PlayerObject>());
            app.Read(page);
            app.Press("done");
        }

        void SelectBallAgain()
        {
            app.Read("Tap the ball");
            app.TapObject(The<BallObject>());
        }

        // Works in the editor and during play, as it searches the current scene afresh. It fails
        // unless there is exactly one object of the type.
        static T The<T>() => Scene.Current.FindAll<VoxelArray>().Single().IterateObjects().OfType<T>().Single();
    }
}
