/*
 * Drives the immediate-mode controls with simulated touches, keys and clipboard, and checks what
 * they return or draw. Most tests hand Show a closure, which a SketchPanel reruns on its GUI
 * passes; the closure writes results back into captured locals, and the test reads those once the
 * app has stepped. Other tests compare rendered pixels or measure garbage. The last two need no
 * panel and look straight at the icon tables. xUnit builds a new instance for each test, so app
 * and its scene are not shared.
 */
using static Vexlo.Tests.SketchPanel;

namespace Vexlo.Tests;

public sealed class ControlTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Open also steps one frame, so the controls have already been laid out and can be found by
    /// their text when this returns.
    /// </summary>
    SketchPanel Show(Action contents) => Open(app, new(0, 0, 800, 800), _ => contents());

    [Fact]
    public void The_first_control_under_a_press_takes_it_and_a_press_dragged_off_is_lost()
    {
        List<string> pressed = [];
        Show(() =>
        {
            // The row is itself a button, but its answer comes only from the End call, after the
            // inner button has had its chance at the press. That order is why a press on "help"
            // adds "help" and not "card" as well.
            GUIUtils.BeginButtonHorizontal();
            Gui.Label("Card");
            if (Gui.Button(GUIIconSet.instance.help, size: GuiSize.Fit))
                pressed.Add("help");
            if (GUIUtils.EndButtonHorizontal())
                pressed.Add("card");
        });

        app.Press("help");
        app.Press("Card");
        // Pressed on one control and released on another, this must add nothing, so the list still
        // holds just the two earlier entries.
        app.Drag(app.Control("help").Middle(), app.Control("Card").Middle());

        Assert.Equal(["help", "card"], pressed);
    }

    [Fact]
    public void A_second_finger_presses_while_the_first_rests_elsewhere()
    {
        bool on = false;
        // Held open because a touch outside would otherwise close the panel before the second
        // finger arrives.
        Show(() => on = Gui.Toggle(on, "Pause")).HoldOpen = true;
        app.Devices.TouchDown(5, new(1000, 100));

        app.Press("Pause");

        Assert.True(on);
    }

    /// <summary>
    /// The start values are deliberately out of bounds: 17.3 is beyond the slider's 0 to 10, and -1
    /// is no cell. A control that clamped its value merely by being drawn would fail here.
    /// </summary>
    [Fact]
    public void Values_stay_as_they_are_until_their_own_control_is_used()
    {
        (float level, int cell, bool on) = (17.3f, -1, false);
        Show(() =>
        {
            Gui.Label("Level");
            level = Gui.Slider(level, 0, 10);
            cell = Gui.Grid(cell, ["A", "B", "C", "D"], 3);
            Gui.Label("Lit");
            on = Gui.Switch(on);
        });

        app.PressAfter("Lit");
        Assert.Equal((17.3f, -1, true), (level, cell, on));

        var middle = app.ControlAfter("Level").Middle();
        // A drag straight up from the slider's middle belongs to scrolling, not to the slider, so
        // the level must stay at 17.3. "D" is then the fourth cell, index 3, on the second row of
        // a grid three wide.
        app.Drag(middle, middle - new Vector2(0, 100));
        app.Press("D");
        Assert.Equal((17.3f, 3), (level, cell));

        // A quarter of the range 0 to 10 is 2.5, compared to one decimal.
        app.DragSlider("Level", 0.25f);
        Assert.Equal(2.5f, level, 1);
    }

    [Fact]
    public void A_focused_field_keeps_its_own_text_and_edits_it()
    {
        string typed = "";
        // The closure passes "stored" on each pass and never feeds the result back, so edits
        // survive only because the focused field holds its own text.
        Show(() => typed = Gui.TextField("stored"));
        app.Press("stored");
        app.Type("one 😀 three");

        // Control+Left puts the caret before "three". The first Backspace removes the space and
        // the second the whole emoji, although it takes two chars in a string; half a surrogate
        // pair left behind would break the comparison.
        app.PressShortcut(Key.Control, Key.Left);
        app.PressKey(Key.Backspace);
        app.PressKey(Key.Backspace);
        Assert.Equal("one three", typed);

        // With the caret still at index 4, Shift+Home selects "one " and the cut leaves "three".
        // The clipboard then becomes a line break, "one " and "!", and pasting that at the end
        // drops the break, which gives "threeone !".
        app.PressShortcut(Key.Shift, Key.Home);
        app.PressShortcut(Key.Control, Key.X);
        app.Host.Clipboard = $"\n{app.Host.Clipboard}!";
        app.PressKey(Key.End);
        app.PressShortcut(Key.Control, Key.V);
        Assert.Equal("threeone !", typed);

        // Escape gives up the focus, so the field shows the value passed in again and the edits
        // are gone.
        app.PressKey(Key.Escape);
        Assert.Equal(["stored"], app.Texts());
    }

    [Fact]
    public void An_enormous_paste_is_cut_short_and_can_be_typed_over()
    {
        string typed = "";
        Show(() => typed = Gui.TextField("stored"));
        app.Press("stored");

        // 100,000 characters are cut to the field's limit of 4096. The next typing replaces them
        // all instead of being refused because the field is full.
        app.Type(new string('x', 100_000));
        Assert.Equal(4096, typed.Length);
        app.Type("short");
        Assert.Equal("short", typed);
    }

    /// <summary>
    /// White drawn over opaque black leaves a red channel equal to the alpha in effect. Disabled
    /// with a tint alpha of 1 gives 0.5, and with 2 gives 2 * 0.5 = 1, so the tint must not be
    /// clamped to 1 before it is halved.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 1, 0.5f)]
    [InlineData(false, 2, 1)]
    public void Disabled_drawing_halves_the_alpha_of_the_tint(bool enabled, float tintAlpha, float expected)
    {
        Show(() =>
        {
            // Drawn before Enabled and Tint change, so that the background itself stays at full
            // strength.
            Gui.Shape(new(0, 0, 400, 400), Color.Black);
            Gui.Enabled = enabled;
            Gui.Tint = Color.White with { A = tintAlpha };
            Gui.Shape(new(0, 0, 400, 400), Color.White);
        });

        Assert.Equal(expected, app.Picture().At(At(200, 200)).R, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(Key.Enter, EntryStatus.Confirmed, "7")]
    [InlineData(Key.Escape, EntryStatus.Canceled, "2.5")]
    [InlineData(Key.None, EntryStatus.LostFocus, "7")]
    public void The_entry_box_opens_over_its_field(Key key, EntryStatus status, string text)
    {
        EntryBox? box = null;
        var panel = Show(() =>
        {
            // LastRect is the rectangle of the control just drawn, so it has to be read before
            // another control follows the button.
            if (Gui.Button("2.5", Gui.Skin.TextField))
                box = EntryBox.OpenOver(Gui.LastRect, "2.5");
        });
        app.Press("2.5");
        app.Devices.Type("7");
        app.Step();
        Assert.Equal(app.Control("2.5").Area, app.Control("7").Area);

        // Key.None stands for a tap beside the box. The point (400, 700) is still inside the 800
        // by 800 panel, so the box loses the focus without the panel being closed.
        if (key == Key.None)
            app.Tap(At(400, 700));
        else
            app.PressKey(key);

        // Canceling returns the text the box was opened with, while confirming and losing focus
        // keep "7". The panel must outlive all three, so Escape may close the box only.
        Assert.Equal((status, text, true), (box!.Status, box.Text, panel.Exists()));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Show(() =>
        {
            using (Gui.Row(Gui.Skin.Box))
                Gui.Label("<b>Health:</b> ♥ 100 and a line that is long enough to need wrapping", GUIUtils.LABEL_WORD_WRAPPED);
            Gui.Button(GUIIconSet.instance.pause, GUIStyleSet.instance.buttonLarge, GuiSize.Fit);
            Gui.Grid(0, ["A", "B"], 2);
            Gui.Shape(new(300, 400, 200, 200), Color.White, 100, stroke: 4);
        });
        // The finger stays down on a button, so the pressed state is measured too. The five steps
        // before the measurement let first-time work such as layout and glyph creation finish.
        app.Devices.TouchDown(0, app.Control("pause").Middle());
        app.Step(5);

        Assert.Equal(0, Garbage.Of(() => app.Step(20)));
    }

    [Fact]
    public void Text_looks_the_same_after_its_glyphs_have_been_crowded_out_of_the_atlas()
    {
        float hugeSize = 0;
        Show(() =>
        {
            Gui.Button(GUIUtils.MenuContent("Steady", GUIIconSet.instance.play));
            if (hugeSize > 0)
                Gui.Label(new Rect(0, 100, 9000, 700), "MW", GuiStyle.None with { FontSize = hugeSize });
        });
        uint[] before = app.Picture().Pixels;

        // Forty font sizes, 900 to 939, each need their own large glyphs, which push the button's
        // small ones out of the atlas. Setting the size back to 0 then removes the label, so the
        // two pictures can be compared.
        for (hugeSize = 900; hugeSize < 940; hugeSize++)
            app.Draw();
        hugeSize = 0;

        // Guards the comparison below: two pictures that both lacked the button's text would be
        // equal as well.
        Assert.Contains(DarkSkin.Skin.Button.Look.Text.Pack(), before);
        Assert.Equal(before, app.Picture().Pixels);
    }

    [Fact]
    public void Every_icon_can_be_drawn()
    {
        // OfType drops null fields as well as those that are not textures, so an icon that failed
        // to load shows up as a wrong count in the first assertion.
        var icons = typeof(GUIIconSet).GetFields().Select(field => field.GetValue(Icons.Set))
            .Concat(typeof(GUIIconSet.BevelIconSet).GetFields().Select(field => field.GetValue(Icons.Set.bevelIcons)))
            .OfType<Texture>().Concat(Icons.Set.tagIcons).Append(Assets.Load<Texture>("Icons/circle-outline")).ToList();

        Assert.Equal(49 + 8 + 8 + 1, icons.Count);
        // The shift leaves the top byte of the packed pixel; an icon without a single pixel where
        // it is 255 fails.
        Assert.All(icons, icon => Assert.Contains(icon!.Pixels, pixel => pixel >> 24 == 255));
        Assert.Null(Assets.Find<Texture>("Icons/no-such-icon"));
    }

    [Fact]
    public void Every_type_that_can_be_picked_has_an_icon()
    {
        PropertiesObjectType[] types =
            [.. GameScripts.entityTemplates, .. GameScripts.objectTemplates, .. GameScripts.sensors, .. GameScripts.behaviors];

        // An empty iconName means that the type asks for no icon, so it is left out. The name
        // serves as the failure message.
        Assert.All(types.Where(type => type.iconName != ""), type => Assert.True(type.icon is not null, type.iconName));
    }
}
