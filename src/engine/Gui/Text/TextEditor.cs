/*
 * Keeps a single-line edit as a string and two indices, the selection's fixed end and the caret,
 * which are equal when nothing is selected. Apply turns a key stroke into a caret move or a
 * replacement. Typing, pasting, cutting and deleting all end in Insert, which overwrites the
 * selected range. Each change of the indices goes through Select, which also restarts the blink.
 */
using System.Globalization;

namespace Vexlo.Engine;

/// <summary>One line of text being edited, with its caret and selection.</summary>
sealed class TextEditor
{
    /// <summary>Keeps an accidental paste of a whole document from stalling every frame.</summary>
    const int LongestText = 4096;

    int anchor;

    public TextEditor(string text)
    {
        Text = text;
        SelectAll();
    }

    public string Text { get; private set; }
    public int Caret { get; private set; }
    public int SelectionStart => Math.Min(anchor, Caret);
    public int SelectionEnd => Math.Max(anchor, Caret);

    /// <summary>How far the text is shifted left to keep the caret in view.</summary>
    public float Scroll { get; set; }

    /// <summary>The real time at which the caret last moved; it blinks from then.</summary>
    public float MovedAt { get; private set; }

    public void SelectAll() => Select(0, Text.Length);

    public void SelectWordAt(int index) => Select(Text.AsSpan(0, index).LastIndexOf(' ') + 1, WordEnd(index));

    public void MoveCaret(int index, bool extend) => Select(extend ? anchor : index, index);

    public void Apply(KeyStroke stroke)
    {
        // With a selection and no Shift, Left and Right only drop the selection, landing on its
        // near edge.
        bool selecting = anchor != Caret, collapse = selecting && !stroke.Shift;
        switch (stroke)
        {
            case { Text: { } typed }: Insert(typed); break;
            case { Key: Key.Left }: MoveCaret(collapse ? SelectionStart : Before(stroke.Control), stroke.Shift); break;
            case { Key: Key.Right }: MoveCaret(collapse ? SelectionEnd : After(stroke.Control), stroke.Shift); break;
            case { Key: Key.Home or Key.Up }: MoveCaret(0, stroke.Shift); break;
            case { Key: Key.End or Key.Down }: MoveCaret(Text.Length, stroke.Shift); break;
            // Passing Caret leaves an existing selection as it is, so just that is deleted.
            case { Key: Key.Backspace }: DeleteTo(selecting ? Caret : Before(stroke.Control)); break;
            case { Key: Key.Delete }: DeleteTo(selecting ? Caret : After(stroke.Control)); break;
            case { Key: Key.A, Control: true }: SelectAll(); break;
            case { Key: Key.V, Control: true }: Insert(App.Host.Clipboard); break;
            // Without a selection the clipboard keeps what it held.
            case { Key: Key.C or Key.X, Control: true } when selecting:
                App.Host.Clipboard = Text[SelectionStart..SelectionEnd];
                if (stroke.Key == Key.X)
                    Insert("");
                break;
        }
    }

    void Select(int from, int to) => (anchor, Caret, MovedAt) = (from, to, Clock.RealTime);

    void DeleteTo(int index)
    {
        MoveCaret(index, extend: true);
        Insert("");
    }

    void Insert(string typed)
    {
        // The selection is about to go, so its length counts as room: a full text with 10 selected
        // takes 10.
        int start = SelectionStart, room = LongestText - Text.Length + (SelectionEnd - start);
        // Dropping control characters, line breaks among them, keeps a paste on one line.
        typed = string.Concat(typed.Where(character => !char.IsControl(character)).Take(room));
        Text = string.Concat(Text.AsSpan(0, start), typed, Text.AsSpan(SelectionEnd));
        MoveCaret(start + typed.Length, extend: false);
    }

    /// <summary>
    /// By word, "ab cd " from 6 gives 3; otherwise a whole text element is stepped over, so
    /// combining marks stay with their base.
    /// </summary>
    int Before(bool word) => word
        ? Text.AsSpan(0, Caret).TrimEnd(' ').LastIndexOf(' ') + 1
        : StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);

    /// <summary>
    /// Skips blanks first: "ab cd" from 2 goes to 5.
    /// </summary>
    int After(bool word) => word
        ? WordEnd(Text.Length - Text.AsSpan(Caret).TrimStart(' ').Length)
        : Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    int WordEnd(int index) => Text.IndexOf(' ', index) is >= 0 and var blank ? blank : Text.Length;
}
