namespace Vexlo.Editor;

/// <summary>Chooses one of the entity tags, or a set of them.</summary>
public sealed class TagPickerGUI() : CornerPanel(960, 540)
{
    const int Columns = 4;

    /// <summary>Gets the tag that is pressed; with <see cref="multiple"/>, the bits that are set when the panel closes.</summary>
    public required Action<byte> handler;

    public bool multiple;

    /// <summary>Bit t highlights tag t.</summary>
    public byte multiSelection;

    public override void WindowGUI()
    {
        for (byte tag = 0; tag < Entity.NUM_TAGS;)
        {
            using var row = Gui.Row();
            for (int column = 0; column < Columns; column++)
                TagGUI(tag++);
        }
    }

    protected override void OnStart() => showCloseButton = multiple;

    protected override void OnDestroy()
    {
        if (multiple)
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
