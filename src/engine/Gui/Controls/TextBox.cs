/*
 * Runs a one-line text field on top of a TextEditor, which holds the text, caret and scroll while
 * editing lasts. Field takes the editor from the shared focus and gives the focus up when editing
 * ends; EntryBox brings its own editor and calls Reserve and Edit directly. Edit paints first,
 * then lets the pointer and the keys change the editor in the input pass.
 */
namespace Vexlo.Engine;

/// <summary>A line of text on the screen that takes keys, clicks and drags.</summary>
static class TextBox
{
    const float CaretWidth = 2, BlinkSeconds = 1.1f;

    public static string Field(GuiContext gui, string text, GuiSize size, bool takeFocus)
    {
        var rect = Reserve(gui, size);
        var id = gui.NextId();
        var handling = gui.Meet(id, rect);
        var editor = gui.Focus.EditorOf(id);
        // A press takes the focus even from another field, whereas takeFocus waits until no field
        // has it.
        if (editor is null && (handling == Handling.Pressed || (takeFocus && gui.Brush.Enabled && !gui.Focus.IsTaken)))
            editor = gui.Focus.Take(id, text);
        if (editor is null)
        {
            Paint(gui, rect, text, null, handling);
            return text;
        }

        // Meet reports Pressed only in the input pass; in another pass a press on the field itself
        // would pass for one elsewhere.
        bool pressedElsewhere = gui.Pass == GuiPass.Input && gui.Pointer.WentDown && handling != Handling.Pressed;
        // Edit stands first in its test so that it runs even after a press elsewhere or with
        // takeFocus. A disabled field skips it and loses the focus.
        if (!gui.Brush.Enabled || ((Edit(gui, rect, editor, handling) != Key.None || pressedElsewhere) && !takeFocus))
            gui.Focus.Release();
        // The local editor outlives the release, so the final text is still returned this once;
        // afterwards the caller's text counts again.
        return editor.Text;
    }

    /// <summary>The width does not follow the text, or the row would shift with every key.</summary>
    public static Rect Reserve(GuiContext gui, GuiSize size) => gui.Reserve("0000", gui.Skin.TextField, size);

    /// <summary>Returns the key that ends the editing (Enter, Tab or Escape), if one was pressed.</summary>
    public static Key Edit(GuiContext gui, Rect rect, TextEditor editor, Handling handling)
    {
        Paint(gui, rect, editor.Text, editor, Handling.None);
        if (gui.Pass != GuiPass.Input)
            return Key.None;
        if (handling >= Handling.Pressed)
            FollowPointer(gui, rect, editor, handling);
        foreach (var stroke in Input.KeyStrokes)
        {
            // Strokes before the ending key are applied and those after it dropped: A, Enter, B in
            // one frame adds only the A.
            if (stroke.Key is Key.Enter or Key.Tab or Key.Escape)
                return stroke.Key;
            editor.Apply(stroke);
        }
        return Key.None;
    }

    static void FollowPointer(GuiContext gui, Rect rect, TextEditor editor, Handling handling)
    {
        var style = gui.Skin.TextField;
        // With the field at 100, padding 8 and scroll 30, a pointer at 150 is 150 - 100 - 8 + 30 =
        // 72 units into the text.
        float offset = gui.Painter.FromScreen(gui.Pointer.Position).X - rect.X - style.Padding.Left + editor.Scroll;
        int index = TextLayout.IndexAt(editor.Text, style, offset);
        gui.Pointer.IsDragging = true;
        if (gui.Pointer.TapCount <= 1)
            editor.MoveCaret(index, extend: handling != Handling.Pressed || Input.IsHeld(Key.Shift));
        else if (gui.Pointer.TapCount == 2)
            editor.SelectWordAt(index);
        else
            editor.SelectAll();
    }

    static void Paint(GuiContext gui, Rect rect, string text, TextEditor? editor, Handling handling)
    {
        if (!gui.Present(ControlKind.TextField, rect, text, on: editor is not null))
            return;
        var (style, painter, outer) = (gui.Skin.TextField, gui.Painter, gui.Painter.View);
        gui.Brush.Background(rect, style, editor is not null, handling);
        var line = Rect.Around(rect.Center, new(rect.Width - style.Padding.Size.X, TextLayout.LineHeight(style)));
        // Grown so that a caret at either end of the line is not cut off. The outer view is put
        // back below, or later controls would be clipped too.
        painter.ClipTo(line.Grown(CaretWidth));
        if (editor is not null)
            line = PaintCaret(gui, line, editor, style);
        gui.Brush.PlainLine(line.Position, text, style, style.Look.Text);
        painter.View = outer;
    }

    /// <summary>Paints the selection and the caret, and returns the line shifted so that the caret shows.</summary>
    static Rect PaintCaret(GuiContext gui, Rect line, TextEditor editor, GuiStyle style)
    {
        float caret = Offset(editor.Caret), overflow = MathF.Max(0, Offset(editor.Text.Length) - line.Width);
        editor.Scroll = MathF.Min(overflow, MathF.Max(caret - line.Width, MathF.Min(editor.Scroll, caret)));
        line = line.Moved(new(-editor.Scroll, 0));

        float from = Offset(editor.SelectionStart), to = Offset(editor.SelectionEnd);
        // At least one pixel: at scale 0.25 the caret is 4 units wide.
        float caretWidth = MathF.Max(CaretWidth, 1 / gui.Painter.Scale);
        // A selection replaces the caret. Otherwise the blink is counted from the last move, so
        // the caret is lit for the first 0.55 seconds after it.
        if (to > from)
            gui.Painter.Rounded(line with { X = line.X + from, Width = to - from }, gui.Skin.Accent with { A = 0.5f }, 4);
        else if ((Clock.RealTime - editor.MovedAt) % BlinkSeconds < BlinkSeconds / 2)
            gui.Painter.Rounded(line with { X = line.X + caret, Width = caretWidth }, style.Look.Text, 0);
        return line;

        float Offset(int index) => TextLayout.OffsetOf(editor.Text, style, index);
    }
}
