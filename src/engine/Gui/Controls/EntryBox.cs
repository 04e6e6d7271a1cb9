namespace Vexlo.Engine;

public enum EntryStatus { Open, Confirmed, Canceled, LostFocus }

/// <summary>
/// What stands in for a touch keyboard: a box above everything else that takes one line of text. Its opener watches
/// <see cref="Status"/>. Enter confirms; Escape cancels and puts the opening text back; a press elsewhere leaves the text as typed.
/// </summary>
public sealed class EntryBox
{
    const float DialogWidth = 720;

    readonly string openingText;
    readonly string? prompt;
    readonly Rect field;
    readonly Matrix3x2 matrix;
    readonly GuiStyle promptStyle = Gui.Skin.Label with { WordWrap = true, FontStyle = FontStyle.Bold };
    TextEditor editor;
    Rect area;

    EntryBox(string text, string? prompt, Rect field, Matrix3x2 matrix)
    {
        (openingText, this.prompt, this.field, this.matrix) = (text, prompt, field, matrix);
        editor = new(text);
        Current?.Dismiss();
        Gui.Context.Focus.Release();
        Gui.Context.Entry = this;
    }

    /// <summary>Where it is not, text is typed straight into text fields.</summary>
    public static bool IsSupported { get => Gui.Context.EntrySupported; set => Gui.Context.EntrySupported = value; }

    /// <summary>The one that is open, if any.</summary>
    public static EntryBox? Current => Gui.Context.Entry;

    public EntryStatus Status { get; private set; }
    public string Text => editor.Text;

    /// <summary>It covers the whole screen, so no touch is meant for anything else.</summary>
    public bool IsModal => prompt is not null;

    internal Scene Scene { get; } = Scene.Current;

    /// <summary>Centred, with a prompt, OK and Cancel.</summary>
    public static EntryBox Open(string prompt, string text = "") =>
        new(text, prompt, default, Matrix3x2.CreateScale(App.Host.DisplayScale / 2));

    /// <summary>In place of the control at <paramref name="field"/>; to be called while that control is being drawn.</summary>
    public static EntryBox OpenOver(Rect field, string text) =>
        new(text, null, field.Moved(Gui.Context.Painter.View.Origin), Gui.Matrix);

    /// <summary>Closes it as a press elsewhere would.</summary>
    public void Dismiss() => Close(EntryStatus.LostFocus);

    internal void Draw(GuiContext gui)
    {
        Gui.Matrix = matrix;
        if (IsModal)
            DrawDialog(gui);
        else
            DrawInPlace(gui);

        bool pressedElsewhere = gui.Pointer.WentDown && !gui.Painter.OnScreen(area).Contains(gui.Pointer.Position);
        // The wheel would scroll the field away from under its box.
        if (gui.Pass == GuiPass.Input && (pressedElsewhere || (!IsModal && Input.Wheel.Y != 0)))
            Dismiss();
    }

    void DrawInPlace(GuiContext gui)
    {
        area = field;
        using (Gui.Window(area, GuiStyle.None))
            Edit(gui, new(default, area.Size));
    }

    void DrawDialog(GuiContext gui)
    {
        var screen = new Rect(default, Screen.Size / gui.Painter.Scale);
        using (Gui.Window(screen, GuiStyle.None))
            Gui.Shape(screen, Color.Black with { A = 0.45f });

        float width = MathF.Min(DialogWidth, screen.Width);
        using (Gui.Window(new(screen.Center - new Vector2(width, area.Height) / 2, new(width, 0))))
        {
            Gui.Label(prompt, promptStyle);
            Edit(gui, TextBox.Reserve(gui, default));
            Gui.Space(16);
            using (Gui.Row())
            {
                if (!Gui.Toggle(true, "OK"))
                    Close(EntryStatus.Confirmed);
                if (Gui.Button("Cancel"))
                    Close(EntryStatus.Canceled);
            }
        }
        area = Gui.LastRect;
    }

    void Edit(GuiContext gui, Rect rect)
    {
        var key = TextBox.Edit(gui, rect, editor, gui.Meet(gui.NextId(), rect));
        if (key == Key.Escape)
            Close(EntryStatus.Canceled);
        else if (key == Key.Enter || (key == Key.Tab && !IsModal))
            Close(EntryStatus.Confirmed);
    }

    void Close(EntryStatus status)
    {
        if (Status != EntryStatus.Open)
            return;
        Status = status;
        if (status == EntryStatus.Canceled)
            editor = new(openingText);
        if (Current == this)
            Gui.Context.Entry = null;
    }
}
