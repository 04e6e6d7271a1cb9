namespace Vexlo.Editor;

/// <summary>The pieces that property widgets are made of.</summary>
static class WidgetParts
{
    /// <summary>Short labels are widened to this, so that the fields beside them line up.</summary>
    const float LabelWidth = 176;

    public static GuiStyle alignedLabelStyle => field ??=
        Gui.Skin.Label with { Padding = Gui.Skin.Label.Padding with { Right = 0 } };

    /// <summary>Where pickers open.</summary>
    public static SceneObject GuiObject => GUIManager.guiObject!;

    public static VoxelArrayEditor Editor => VoxelArrayEditor.instance!;

    /// <summary>Begins a row with its label, if it has one.</summary>
    public static GuiGroup LabeledRow(string label)
    {
        var row = Gui.Row();
        AlignedLabel(label);
        return row;
    }

    /// <summary>A row with a value that looks like a text field; true when it is pressed.</summary>
    public static bool FieldButton(string label, string? text)
    {
        using var row = LabeledRow(label);
        return Gui.Button(text, Gui.Skin.TextField);
    }

    static void AlignedLabel(string label)
    {
        if (label != "")
            Gui.Label(label, alignedLabelStyle, new(Width: MathF.Max(LabelWidth, Gui.Measure(label, alignedLabelStyle).X)));
    }
}

/// <summary>Multiplies the GUI's tint by a colour until it is disposed.</summary>
readonly struct Tinted : IDisposable
{
    readonly Color before;

    public Tinted(Color color)
    {
        before = Gui.Tint;
        Gui.Tint *= color;
    }

    public void Dispose() => Gui.Tint = before;
}
