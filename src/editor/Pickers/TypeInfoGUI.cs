/*
 * Shows a type's icon, name and short description beside a button that closes the panel, with any
 * long description in a box below.
 */
namespace Vexlo.Editor;

/// <summary>Explains a kind of entity, sensor or behavior.</summary>
public sealed class TypeInfoGUI() : CornerPanel(960)
{
    public required PropertiesObjectType type;

    public override void WindowGUI()
    {
        using (Gui.Row())
        {
            Gui.Label(type.icon, size: GuiSize.Fit);
            using (Gui.Column(GuiStyle.None with { Gap = 0 }))
            {
                Gui.Label(type.fullName, GUIStyleSet.instance.labelTitle);
                Gui.Label($"<i>{type.description}</i>", GUIUtils.LABEL_WORD_WRAPPED);
            }
            if (Gui.Button("Done", size: GuiSize.Fit))
                Destroy();
        }
        // Returns before the box is opened, since it would otherwise be drawn empty.
        if (type.longDescription == "")
            return;
        using var box = Gui.Column(Gui.Skin.Box);
        Gui.Label(type.longDescription, GUIUtils.LABEL_WORD_WRAPPED);
    }
}
