namespace Vexlo.Engine;

/// <summary>The text field that the keys go to. It loses them once a frame passes without it being drawn.</summary>
sealed class TextFocus
{
    ControlId field;
    TextEditor? editor;
    bool seen;

    public bool IsTaken => editor is not null;

    public void BeginFrame()
    {
        if (!seen)
            Release();
        seen = false;
    }

    /// <summary>None unless this is the field with the focus.</summary>
    public TextEditor? EditorOf(ControlId id)
    {
        seen |= id == field;
        return id == field ? editor : null;
    }

    public TextEditor Take(ControlId id, string text)
    {
        field = id;
        seen = true;
        return editor = new(text);
    }

    public void Release() => editor = null;
}
