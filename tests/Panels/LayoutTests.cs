/*
 * Checks the layout arithmetic by recording where controls land and comparing exact rectangles.
 * Lay opens a window and runs one frame; Mark and Cell, called inside the contents, append to
 * marked in drawing order. The last two tests check instead that layout survives contents that
 * change between passes or throw halfway.
 */
using static Vexlo.Tests.SketchPanel;

namespace Vexlo.Tests;

/// <summary>In windows of 648, which leave 600 inside their padding of 24.</summary>
public sealed class LayoutTests : IDisposable
{
    readonly TestApp app = new();
    readonly List<Rect> marked = [];

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Records on the painting pass only, when rectangles are final; other passes would add entries
    /// of their own. Moving by -24 takes off the padding, so expected values start at (0, 0).
    /// </summary>
    void Mark()
    {
        if (Gui.IsPainting)
            marked.Add(Gui.LastRect.Moved(new(-24, -24)));
    }

    void Cell(GuiSize size)
    {
        Gui.Reserve(size);
        Mark();
    }

    SketchPanel Lay(Action contents, float height = 648) => Open(app, new(100, 100, 648, height), _ => contents());

    [Fact]
    public void Controls_that_grow_share_what_fixed_ones_leave_and_come_out_equal()
    {
        Lay(() =>
        {
            using var row = Gui.Row();
            Cell(new(184, 28));
            foreach (string text in new[] { "I", "Wider" })
            {
                Gui.Button(text);
                Mark();
            }
        });

        // 600 - 184 leaves 416, and two gaps of 8 leave 400, so each button gets 200 whatever its
        // text. The cell of height 28 is centered in the row of 68: (68 - 28) / 2 = 20.
        Assert.Equal([new(0, 20, 184, 28), new(192, 0, 200, 68), new Rect(400, 0, 200, 68)], marked);
    }

    [Fact]
    public void Springs_take_all_the_spare_room_in_both_directions()
    {
        Lay(() =>
        {
            Gui.Spring();
            using var row = Gui.Row();
            Gui.Spring();
            Cell(new(100, 50));
            Gui.Spring();
            Gui.Space(40);
        });

        // Across, 600 - 100 - 40 = 460 is split by two springs into 230 each. Down, the single
        // spring takes 600 - 50 = 550. Springs and spaces add no gaps of 8.
        Assert.Equal([new Rect(230, 550, 100, 50)], marked);
    }

    [Fact]
    public void Heights_follow_widths_and_a_window_without_a_height_fits_them()
    {
        var panel = Lay(() =>
        {
            Gui.ReserveAspect(4);
            Mark();
            Gui.Label($"{new string('m', 15)} <b>{new string('m', 15)}</b>\nm", GUIUtils.LABEL_WORD_WRAPPED);
            Mark();
        }, height: 0);

        // An aspect of 4 turns the width of 600 into a height of 150, and a gap of 12 puts the
        // label at 162. It wraps between the two runs of "m" and breaks again at the newline,
        // hence three lines. The window adds its padding twice, 48.
        const float ThreeLines = 3 * 38 + 12;
        Assert.Equal([new(0, 0, 600, 150), new Rect(0, 162, 600, ThreeLines)], marked);
        Assert.Equal(162 + ThreeLines + 48, panel.panelRect.Height);
    }

    [Fact]
    public void A_long_name_gives_way_to_the_button_beside_it()
    {
        Lay(() =>
        {
            using var row = Gui.Row();
            GUIUtils.BeginHorizontalClipped(GuiSize.FitHeight);
            Gui.Button(new string('W', 200));
            Mark();
            GUIUtils.EndHorizontalClipped();
            Cell(new(92, 68));
        });

        // The fixed cell and one gap come first: 600 - 92 - 8 = 500 is left for the name, however
        // long it is.
        Assert.Equal([new(0, 0, 500, 68), new Rect(508, 0, 92, 68)], marked);
    }

    [Fact]
    public void Controls_may_come_and_go_between_passes()
    {
        bool unfolded = false;
        Lay(() =>
        {
            // The toggle can flip in the middle of a pass, so the controls after it may differ
            // from those that were laid out.
            unfolded = Gui.Toggle(unfolded, "More");
            if (unfolded)
            {
                using var box = Gui.Column(Gui.Skin.Box);
                Gui.Label("Details");
            }
            Gui.Label("End");
        });

        app.Press("More");
        Assert.Equal(["More", "Details", "End"], app.Texts());
        app.Press("More");
        Assert.Equal(["More", "End"], app.Texts());
    }

    [Fact]
    public void A_panel_that_throws_does_not_disturb_the_next()
    {
        // Throws with drawing disabled and a clipped group still open. "OK" can be pressed below
        // only if neither leaks into the next panel.
        var broken = Lay(() =>
        {
            Gui.Enabled = false;
            GUIUtils.BeginHorizontalClipped();
            throw new InvalidOperationException();
        });
        DialogGUI.ShowMessageDialog(GuiObject, "Still here");

        app.Press("OK");

        Assert.False(app.Shows("Still here"));
        // Destroyed before the errors are taken, so it cannot throw again in a later frame.
        broken.Destroy();
        Assert.NotEmpty(app.TakeErrors());
    }
}
