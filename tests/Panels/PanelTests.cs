/*
 * Checks how panels share the screen: scaling, which one gets a touch or the back key, scrolling,
 * and the bars and menus built on them. Panels opened later lie above earlier ones, and the flags
 * HoldOpen and StealFocus decide whether a touch elsewhere closes a panel and whether it blocks
 * those below. WithButton and LongList build the usual panels and note presses in the shared
 * pressed list, which must often stay empty.
 */
using static Vexlo.Tests.SketchPanel;

namespace Vexlo.Tests;

public sealed class PanelTests : IDisposable
{
    /// <summary>
    /// Two areas in GUI units that do not overlap.
    /// </summary>
    static readonly Rect Left = new(0, 0, 600, 600), Right = new(1000, 0, 600, 600);
    /// <summary>
    /// In pixels, as taps take them, and outside both areas.
    /// </summary>
    static readonly Vector2 BareScreen = new(1200, 20);

    readonly TestApp app = new();
    readonly List<string> pressed = [];

    public void Dispose() => app.Dispose();

    SketchPanel WithButton(Rect rect, string text) => Open(app, rect, _ =>
    {
        if (Gui.Button(text))
            pressed.Add(text);
    });

    /// <summary>
    /// The scroll position lives in the panel and is passed by reference, so tests can read it
    /// between frames.
    /// </summary>
    SketchPanel LongList() => Open(app, Left, panel =>
    {
        using var view = Gui.ScrollView(ref panel.scroll);
        for (int i = 0; i < 60; i++)
        {
            if (Gui.Button($"Row {i}"))
                pressed.Add($"Row {i}");
        }
    });

    /// <summary>
    /// The scale is half the display scale: 1.6 gives 0.8. It is capped so that 1080 units fit the
    /// height, so 4 gives 1920 / 1080 rather than 2. An override of 500 is ignored, while 501 sets
    /// the height in units outright. A display scale of 0 still gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1.6f, 0, 0.8f)]
    [InlineData(1920, 4, 0, 1920f / 1080)]
    [InlineData(720, 1, 500, 0.5f)]
    [InlineData(720, 1, 501, 720f / 501)]
    [InlineData(540, 0, 0, 0.5f)]
    public void The_scale_follows_the_physical_size_of_the_screen(int height, float displayScale,
        float heightOverride, float expected)
    {
        (app.Host.ScreenSize, app.Host.DisplayScale) = ((1000, height), displayScale);
        GuiObject.Get<GUIManager>()!.targetHeightOverride = heightOverride;
        // The scale is worked out during a frame, so the new screen needs one before it can be
        // read.
        app.Step();

        Assert.Equal(expected, GUIPanel.scaleFactor, 4);
        Assert.Equal(height / expected, GUIPanel.scaledSafeArea.Height, 1);
    }

    [Fact]
    public void A_touch_on_a_lower_panel_closes_those_above_without_pressing_anything()
    {
        var below = WithButton(Left, "Below");
        var above = WithButton(Right, "Above");
        // While a panel above holds the focus, controls below are drawn disabled. The tap
        // therefore only closes the upper panel, and a second one is needed to press.
        Assert.False(app.Control("Below").Enabled);

        app.Tap(app.Control("Below").Middle());

        Assert.Equal((true, false), (below.Exists(), above.Exists()));
        Assert.Empty(pressed);
        app.Press("Below");
        Assert.Equal(["Below"], pressed);
    }

    [Fact]
    public void A_touch_on_bare_screen_closes_all_that_is_not_held_open()
    {
        // "B" is held open but shields neither the panel above it nor the one below: "A" and "C"
        // both close.
        GUIPanel[] panels = [WithButton(Left, "A"), WithButton(Left, "B"), WithButton(Right, "C")];
        ((SketchPanel)panels[1]).HoldOpen = true;

        app.Tap(BareScreen);

        Assert.Equal([false, true, false], panels.Select(panel => panel.Exists()));
    }

    [Fact]
    public void A_panel_that_leaves_the_focus_shields_only_what_it_covers()
    {
        var below = WithButton(Left, "Below");
        // The cover spans x from 0 to 250, so the tap at 100 is swallowed and the one at 400
        // reaches the button. Holding it open keeps the tap beside it from closing it.
        var cover = Open(app, Left with { Width = 250 }, _ => { });
        (cover.StealFocus, cover.HoldOpen) = (false, true);

        app.Tap(At(100, 60));
        Assert.Empty(pressed);
        app.Tap(At(400, 60));
        Assert.Single(pressed);

        below.BringToFront();
        app.Tap(At(100, 60));
        Assert.Equal(2, pressed.Count);
    }

    /// <summary>
    /// "D" and "C" go first, one a press, although they do not take the focus. "B" is held open and
    /// has the focus, so the third press closes nothing, not even "A" beneath it.
    /// </summary>
    [Fact]
    public void The_back_key_closes_one_panel_a_press_and_stops_at_one_that_holds_the_focus()
    {
        SketchPanel[] panels = [WithButton(Left, "A"), WithButton(Left, "B"), WithButton(Right, "C"), WithButton(Right, "D")];
        panels[1].HoldOpen = true;
        panels[2].StealFocus = panels[3].StealFocus = false;

        foreach (int open in new[] { 3, 2, 2 })
        {
            app.PressKey(Key.Escape);
            Assert.Equal(panels[..open], panels.Where(panel => panel.Exists()));
        }
    }

    [Fact]
    public void The_key_that_opens_a_panel_does_not_close_it()
    {
        Open(app, Left, _ =>
        {
            // The dialog is added during the very frame in which Escape is down, and must not take
            // that press as its own signal to close. Checking IsPainting keeps the other passes of
            // the frame from adding more.
            if (Gui.IsPainting && Input.WasPressed(Key.Escape))
                DialogGUI.ShowMessageDialog(GuiObject, "Paused");
        }).HoldOpen = true;

        app.PressKey(Key.Escape);

        Assert.True(app.Shows("Paused"));
    }

    /// <summary>
    /// A move of exactly 32 is still a press. At 33 the list moves by the full 33, not just by the
    /// 1 beyond the threshold.
    /// </summary>
    [Theory]
    [InlineData(32, 0)]
    [InlineData(33, 33)]
    public void A_drag_scrolls_once_it_passes_the_threshold(float distance, float expected)
    {
        var list = LongList();
        app.Devices.TouchDown(0, At(300, 400));
        app.Step();
        app.Devices.TouchMove(0, At(300, 400 - distance));
        app.Step();

        Assert.Equal(expected, list.scroll.Y);
    }

    [Fact]
    public void A_drag_keeps_to_the_direction_it_took_first()
    {
        var list = LongList();
        app.Devices.TouchDown(0, At(300, 400));
        // The first move, 40 sideways, passes the threshold of 32 and settles the direction. The
        // 300 upward that follow must then leave the vertical scroll at 0.
        foreach (var point in new[] { At(340, 400), At(340, 100) })
        {
            app.Step();
            app.Devices.TouchMove(0, point);
        }
        app.Step();

        Assert.Equal((true, 0), (list.SlidesSideways, list.scroll.Y));
    }

    [Fact]
    public void A_released_drag_flings_slows_down_and_presses_nothing()
    {
        var list = LongList();
        app.Drag(At(300, 500), At(300, 100));
        // Read before the next step, which first moves the list by this speed times the frame time
        // and then slows it to 0.92 of its value.
        var (position, speed) = (list.scroll.Y, list.scrollVelocity.Y);
        app.Step();

        Assert.InRange(speed, 1500, 2000);
        Assert.Equal(position + speed * TestApp.FrameTime, list.scroll.Y, 2);
        Assert.Equal(speed * 0.92f, list.scrollVelocity.Y, 2);
        Assert.Empty(pressed);
    }

    [Fact]
    public void The_wheel_and_the_scrollbar_reach_both_ends_and_no_further()
    {
        var list = LongList();
        // Sixty rows of 68 and 59 gaps of 8 make 4552; the view shows 600 - 48 = 552, which leaves
        // 4000 to scroll.
        const float Range = 60 * 68 + 59 * 8 - (600 - 48);

        // A negative turn scrolls down, as the next one shows, so a wheel that reached the list
        // from outside the panel would be noticed here.
        app.TurnWheel(BareScreen, -1);
        Assert.Equal(0, list.scroll.Y);
        app.TurnWheel(At(300, 300), -1000);
        Assert.Equal(Range, list.scroll.Y);
        // x = 570 lies on the scrollbar at the right edge. Dragging it up past the top stops at 0
        // and presses no row, so "Row 45" is the only entry afterwards.
        app.Drag(At(570, 560), At(570, 0));
        Assert.Equal(0, list.scroll.Y);

        app.Press("Row 45");
        Assert.Equal(["Row 45"], pressed);
    }

    [Fact]
    public void A_picture_turns_clockwise_about_a_point_of_its_panel()
    {
        Open(app, Right, panel =>
        {
            panel.Turn(new(300, 300), 90);
            Gui.Picture(new(280, 100, 40, 40), Texture.White);
        });

        // The picture's center (300, 120) lies 180 above the pivot (300, 300). A clockwise quarter
        // turn brings it 180 to the right, to (480, 300), and the panel itself starts at x = 1000.
        Assert.Equal(Color.White, app.Picture().At(At(1000 + 480, 300)));
    }

    [Fact]
    public void A_bar_hides_the_one_it_replaces_until_it_closes()
    {
        var first = GuiObject.Add(new Bar("First"));
        app.Step();
        var second = GuiObject.Add(new Bar("Second"));
        app.Step();
        // The first bar still exists but draws nothing while the second is there.
        Assert.Equal(["Second"], app.Texts());

        second.Destroy();
        app.Step();
        Assert.Equal(["First"], app.Texts());
        Assert.Same(first, GUIPanel.topPanel);
    }

    [Fact]
    public void Menu_levels_open_to_the_left_replace_each_other_and_close_together()
    {
        var bar = GuiObject.Add(new Bar("Bar"));
        GuiObject.Add(new OverflowMenuGUI { items = [Submenu("Fruit", "Apple"), Submenu("Nuts", "Hazel")] });

        app.Press("Fruit");
        app.Press("Nuts");
        // "Apple" is missing because the level opened by "Nuts" replaced the one of "Fruit"; both
        // have depth 1.
        Assert.Equal(["Bar", "Fruit", "Nuts", "Hazel"], app.Texts());
        Assert.Equal((false, true), (app.Control("Fruit").On, app.Control("Nuts").On));
        var level = (GUIPanel)app.Control("Hazel").Owner!;
        // The screen is 2560 units wide and each level 432, so the second level starts at 2560 -
        // 864 = 1696, just below the bar.
        Assert.Equal(new Vector2(2560 - 2 * 432, bar.panelRect.YMax), level.panelRect.Position);

        // This item lacks stayOpen, so choosing it closes both levels. The bar stays because it is
        // held open.
        app.Press("Hazel");
        Assert.Equal(["Hazel"], pressed);
        Assert.Equal(["Bar"], app.Texts());

        // Makes an item that stays open when pressed and adds a menu of one item at depth 1, so
        // that its parent level remains visible beside it.
        OverflowMenuGUI.MenuItem Submenu(string text, string item) => new(text, null,
            () => GuiObject.Add(new OverflowMenuGUI { depth = 1, items = [new(item, null, () => pressed.Add(item))] }),
                stayOpen: true);
    }

    sealed class Bar(string text) : TopPanelGUI
    {
        public override void WindowGUI() => Gui.Label(text);

        /// <summary>
        /// The flags are set before the base method runs, so it already finds them in place.
        /// </summary>
        protected override void OnEnable()
        {
            (holdOpen, stealFocus) = (true, false);
            base.OnEnable();
        }
    }
}
