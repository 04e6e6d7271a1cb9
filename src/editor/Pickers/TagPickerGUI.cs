namespace Vexlo.Editor;

public delegate void TagHandler(byte tagOrBits);

/// <summary>Chooses one of the entity tags, or a set of them.</summary>
public sealed class TagPickerGUI() : CornerPanel(960, 540)
{
    const int Columns = 4;

    /// <summary>
    /// Gets the tag that is pressed; with <see cref="multiple"/>, the bits that are set when the panel closes, unless they are
    /// the bits that it opened with.
    /// </summary>
    public required TagHandler handler;

    public bool multiple;

    /// <summary>Bit t highlights tag t.</summary>
    public byte multiSelection;

    byte? openedWith;

    public override void WindowGUI()
    {
        for (int first = 0; first < Entity.NUM_TAGS; first += Columns)
        {
            using var row = Gui.Row();
            for (int tag = first; tag < first + Columns; tag++)
                TagGUI((byte)tag);
        }
    }

    protected override void OnStart()
    {
        showCloseButton = multiple;
        openedWith = multiSelection;
    }

    protected override void OnDestroy()
    {
        // Closing it without a change of mind leaves what it was opened for as it was.
        if (multiple && openedWith is { } before && multiSelection != before)
            handler(multiSelection);
    }

    void TagGUI(byte tag)
    {
        byte bit = (byte)(1 << tag);
        bool chosen = (multiSelection & bit) != 0;
        if (!GUIUtils.HighlightedButton(GUIIconSet.instance.tagIcons[tag], highlight: chosen, size: GuiSize.Fill))
            return;
        if (multiple)
        {
            multiSelection ^= bit;
            return;
        }
        handler(tag);
        Destroy();
    }
}
