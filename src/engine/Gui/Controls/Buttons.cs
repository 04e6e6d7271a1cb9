/*
 * Paints labels and buttons into given rectangles, and cuts one reservation into a grid of equal
 * buttons. Present allows painting only in the paint pass, while clicks come from Meet in the
 * input pass, so Button asks both on each call. Grid calls Button once per cell.
 */
namespace Vexlo.Engine;

/// <summary>Labels, buttons and grids of buttons.</summary>
static class Buttons
{
    public static void Label(GuiContext gui, Rect rect, GuiContent content, GuiStyle style)
    {
        if (!gui.Present(ControlKind.Label, rect, content))
            return;
        gui.Brush.Background(rect, style);
        gui.Brush.Content(rect, content, style);
    }

    public static bool Button(GuiContext gui, Rect rect, GuiContent content, GuiStyle style, bool on)
    {
        var handling = gui.Meet(gui.NextId(), rect);
        if (gui.Present(ControlKind.Button, rect, content, on))
        {
            gui.Brush.Background(rect, style, on, handling);
            gui.Brush.Content(rect, content, style, on);
        }
        return handling == Handling.Clicked;
    }

    public static int Grid<T>(GuiContext gui, int chosen, ReadOnlySpan<T> cells, Func<T, GuiContent> contentOf,
        int columns, GuiStyle style, GuiSize size)
    {
        // Rows are rounded up: 7 cells in 3 columns give (7 + 2) / 3 = 3. With 0 columns this
        // division throws.
        var counts = new Vector2(columns, (cells.Length + columns - 1) / columns);
        var gaps = Vector2.Max(counts - Vector2.One, Vector2.Zero) * style.Gap;
        var largest = Vector2.Zero;
        // Contents are measured only while laying out; the later passes replay the solved
        // rectangle and ignore the wanted size.
        for (int i = 0; gui.Pass == GuiPass.Layout && i < cells.Length; i++)
            largest = Vector2.Max(largest, ContentLayout.Measure(contentOf(cells[i]), style));
        if (style.FixedHeight > 0)
            largest.Y = style.FixedHeight;
        var area = gui.Reserve(largest * counts + gaps, columns * 2 * style.FontSize + gaps.X, GuiStyle.None, size);

        var cellSize = (area.Size - gaps) / counts;
        int result = chosen;
        for (int i = 0; i < cells.Length; i++)
        {
            // In 3 columns, cell 5 lands in column 2 of row 1, both counted from 0.
            var corner = area.Position + new Vector2(i % columns, i / columns) * (cellSize + new Vector2(style.Gap));
            if (Button(gui, new(corner, cellSize), contentOf(cells[i]), style, i == chosen))
                result = i;
        }
        return result;
    }
}
