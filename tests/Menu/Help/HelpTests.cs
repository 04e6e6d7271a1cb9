/*
 * Works the help menu, the tips and the tutorials through simulated taps, mouse moves and keys,
 * and reads the resulting text off the screen. ChooseInHelp and BeginTutorial open something,
 * Press and PressAll turn its pages, and Read or Texts gives what is shown. The wording depends on
 * whether a mouse is in use, which tests set by moving the mouse or through MouseInUse, so that
 * has to be done before a text is read. An empty app.Page means that no tutorial is running.
 */
namespace Vexlo.Tests;

public sealed class HelpTests : IDisposable
{
    readonly TestApp app = new(800, 600);

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_tips_take_the_place_of_help_and_start_nothing()
    {
        app.ChooseInHelp("Tips and Shortcuts");
        Assert.False(app.Shows("Painting"));
        // The tips are one text with a line for each, so the lines are counted.
        Assert.Equal(8, app.Texts().Single(text => text.StartsWith('•')).Split('\n').Length);

        app.Press("OK");
        Assert.Equal("menuScene", Scene.Current.Name);
    }

    [Fact]
    public void Pages_and_tips_name_the_mouse_gestures_while_a_mouse_is_in_use_and_finger_ones_otherwise()
    {
        app.BeginTutorial("Introduction");
        app.PressAll("next", "next");
        app.Read("Navigation: Use two fingers to rotate and zoom, and three fingers to pan. <i>Try looking");

        // Moving the mouse is enough to put it in use, and the page already on show must change
        // its words without being turned.
        app.Devices.Mouse.Move(Screen.Size / 2, default);
        app.Read("Navigation: Use right-drag and the wheel to rotate and zoom, and middle-drag to pan. <i>Try looking");
        // Both gestures the page asks for, with two fingers and with three. The page then needs a
        // few seconds before it gives way to the next.
        app.Gesture(fingers: 2, drag: new(160, 0));
        app.Gesture(fingers: 3, drag: new(220, 0));
        app.StepSeconds(4);
        app.Read("<i>Click to select a single face of a block.</i>");

        app.Devices.MouseInUse = false;
        app.Read("<i>Tap with one finger to select a single face of a block.</i>");

        app.Devices.Mouse.Move(Screen.Size / 2, default);
        app.ChooseInHelp("Tips and Shortcuts");
        string[] tips = app.Texts().Single(text => text.StartsWith('•')).Split('\n');
        Assert.Equal("•  Double-click to select an entire wall. The selection will be bounded by already-selected faces.", tips[0]);
        Assert.StartsWith("•  Triple-click a face to select", tips[1]);
        Assert.Equal("•  Triple-click a substance to select the entire substance.", tips[2]);
        app.Press("OK");

        // A tap is a click, in the tutorials and in the editor's prompts; the Tap sensor keeps its name.
        app.BeginTutorial("Painting");
        app.Devices.Mouse.Move(Screen.Size / 2, default);
        app.Read("<i>Select some faces and click the paint roller icon to open the Paint panel.</i>");
        TutorialGUI.StartTutorial(Tutorials.ADVANCED_GAME_LOGIC_TUTORIAL_1, GUIManager.guiObject, app.Editor,
            Camera.Main!.Owner.Get<TouchListener>());
        app.PressAll("next", "next");
        app.Devices.Mouse.Move(Screen.Size / 2, default);
        // Here Tap is the name of a sensor and not a gesture, so it has to survive the change of
        // words that the other pages go through.
        app.Read("<i>Give it a Tap sensor.</i>");
        app.PressAll("next", "next", "next");
        app.Devices.Mouse.Move(Screen.Size / 2, default);
        app.Read("you can click their icons in the left panel.");
        app.PressAll("overflow", "Select...", "Draw");
        app.Devices.Mouse.Move(Screen.Size / 2, default);
        app.Step();
        Assert.True(app.Shows("Click and drag to select"));
        app.PressAll("done", "overflow", "Select...", "With Paint");
        app.Devices.Mouse.Move(Screen.Size / 2, default);
        app.Step();
        Assert.True(app.Shows("Click to pick paint..."));
        // The prompt is still open, so it must follow the change back to fingers while it is
        // shown.
        app.Devices.MouseInUse = false;
        app.Step();
        Assert.True(app.Shows("Tap to pick paint..."));
    }

    [Fact]
    public void A_demo_opens_as_a_copy_that_replaces_no_world()
    {
        // Puts a small floating world in place of the demo. Its type, checked below, shows that
        // these bytes were really opened.
        Assets.Register("Demos/ball_pit", () => Assets.Load<byte[]>(WorldTemplates.Floating));
        // Occupies the name the copy would get, so the copy must move on to the same name with a
        // 2.
        File.WriteAllText(WorldFiles.GetNewWorldPath("Demo - Ball Pit"), "mine");
        app.ChooseInHelp("Demo Worlds", "Ball Pit");
        app.AwaitWorld();

        Assert.Equal(VoxelArray.WorldType.FLOATING, app.Editor.type);
        Assert.Equal(WorldFiles.GetNewWorldPath("Demo - Ball Pit 2"), SelectedWorld.GetSavePath());
        Assert.Null(app.Page);
    }

    [Fact]
    public void Another_tutorial_replaces_the_first_and_quitting_ends_it_for_good()
    {
        app.BeginTutorial("Introduction");
        Assert.Equal(["x", "next"], app.BarButtons);
        app.PressAll("next", "next", "close");
        app.Read("interior of a room");

        app.BeginTutorial("Bevels");
        app.Read("Tap the menu button", "overflow");
        app.Press("x");
        Assert.False(app.Pulses("overflow"));
        // Playing and coming back loads the editor anew, and the tutorial that was quit must not
        // return with it.
        app.PlayAndReturn(() => { });
        Assert.Null(app.Page);
    }

    [Fact]
    public void A_mouse_with_two_buttons_gets_past_the_page_about_fingers()
    {
        app.BeginTutorial("Introduction");
        app.PressAll("next", "next");
        RightDrag();
        // With Shift held, the same drag stands for the second gesture of the page, so a middle
        // button is not needed.
        app.Devices.KeyDown(Key.Shift);
        RightDrag();
        // Read straight after the drags: the page is still there and moves on within the 4 seconds
        // that follow.
        app.Read("Navigation");
        app.StepSeconds(4);
        app.Read("select a single face");

        void RightDrag()
        {
            app.Devices.Mouse.Move(new(300, 300), default);
            app.Devices.Mouse.Press(Key.MouseRight);
            for (int x = 320; x <= 560; x += 20)
            {
                // A step before each move gives it a frame of its own. The 13 moves of 20 make a
                // drag of 260 pixels and not one leap.
                app.Step();
                app.Devices.Mouse.Move(new(x, 300), new(20, 0));
            }
            app.Devices.Mouse.Release(Key.MouseRight);
            app.Step(3);
        }
    }

    [Fact]
    public void Long_pages_and_the_hint_line_stay_readable_beside_the_properties_in_a_small_window()
    {
        app.BeginTutorial("Objects");
        app.Press("x");
        // Selecting an object opens its properties, which take width from the tutorial page and
        // make its text wrap into more lines.
        app.TapObject(app.Editor.IterateObjects()[0]);
        foreach (var tutorial in new[] { Tutorials.ADVANCED_GAME_LOGIC_TUTORIAL_1, Tutorials.ADVANCED_GAME_LOGIC_TUTORIAL_2 })
        {
            TutorialGUI.StartTutorial(tutorial, GUIManager.guiObject, app.Editor, Camera.Main!.Owner.Get<TouchListener>());
            for (int page = 0; page < tutorial.Length; page++)
            {
                app.Devices.MouseInUse = true;
                app.StepSeconds(0.3f);
                var text = Gui.Drawn.Single(control => control.Content.Text == app.Page).Area;
                var style = GUIStyleSet.instance.buttonLarge with { WordWrap = true };
                // Areas are in screen pixels while Gui.Measure works in the panel's units, so the
                // size is divided by the scale. The text is measured with the wrapped style at
                // that width, and one unit is allowed for rounding.
                var room = text.Size / GUIPanel.scaleFactor;
                var hint = Gui.Drawn.Single(control => control.Owner is HintLine).Area;
                Assert.True(Gui.Measure(app.Page, style, room.X).Y <= room.Y + 1);
                // From top to bottom the order is hint line, page text, end of the screen, with no
                // overlap.
                Assert.True(hint.YMax <= text.Y && text.YMax <= Screen.Height);
                // The last page has done in place of next, and pressing it must end the tutorial
                // before the following one is started.
                app.Press(page + 1 < tutorial.Length ? "next" : "done");
            }
            Assert.Null(app.Page);
        }
    }
}
