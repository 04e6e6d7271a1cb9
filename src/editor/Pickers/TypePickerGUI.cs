/*
 * Draws the types of the selected tab as large buttons, and on a press passes the type to the
 * handler and closes. It can stand alone or be embedded, as NewBehaviorGUI does, and reads
 * categories afresh at each drawing so that an owner may replace the lists while it is open.
 */
namespace Vexlo.Editor;

public delegate void TypeHandler(PropertiesObjectType type);

/// <summary>Chooses a kind of entity, sensor or behavior from tabbed lists.</summary>
public sealed class TypePickerGUI : GUIPanel
{
    const float Width = 960, MaxHeight = 1360, IconSize = 76;

    public required TypeHandler handler;

    /// <summary>A list for each name, or one list and no names.</summary>
    public required PropertiesObjectType[][] categories;

    public string[] categoryNames = [];

    /// <summary>
    /// Indexes both categoryNames and categories, and stays 0 when no tabs are drawn. Replaced
    /// lists therefore need to keep the number of tabs.
    /// </summary>
    int selectedCategory;
    PropertiesObjectType? showHelp;

    static GuiStyle descriptionStyle => field ??= GUIUtils.LABEL_WORD_WRAPPED with { Padding = default };
    static GuiStyle helpIconStyle => field ??=
        Gui.Skin.Label with { Padding = new(8), CornerRadius = Gui.Skin.Button.CornerRadius };

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        GUIUtils.CenterRect(safeRect.Center.X, safeRect.Center.Y, Width, safeRect.Height * 0.8f, maxHeight: MaxHeight);

    public override void WindowGUI()
    {
        if (categoryNames.Length > 1)
        {
            int tab = Gui.Grid(selectedCategory, categoryNames, categoryNames.Length, GUIStyleSet.instance.buttonTab);
            // The tabs share one scroll position, so a new tab would otherwise open partway down.
            if (tab != selectedCategory)
                ScrollToTop();
            selectedCategory = tab;
        }
        using var view = Gui.ScrollView(ref scroll);
        foreach (var type in categories[selectedCategory])
        {
            // Whatever is drawn between the begin and end calls forms the face of one button,
            // including the help icon.
            GUIUtils.BeginButtonVertical();
            TypeGUI(type);
            if (GUIUtils.EndButtonVertical())
            {
                handler(type);
                Destroy();
            }
        }
    }

    void TypeGUI(PropertiesObjectType type)
    {
        using (Gui.Row())
        {
            Gui.Label(type.icon ?? GUIIconSet.instance.no, GUIUtils.LABEL_CENTERED, new(IconSize, IconSize));
            Gui.Label(type.fullName, GUIStyleSet.instance.labelTitle);
            // Pressing the icon again hides the help. One field holds the open entry, so opening
            // another closes the former.
            if (type.longDescription != "" && Gui.Button(GUIIconSet.instance.helpCircle, helpIconStyle, GuiSize.Fit))
                showHelp = showHelp == type ? null : type;
        }
        if (showHelp != type)
            return;
        Gui.Space(16);
        Gui.Label(type.longDescription, descriptionStyle);
    }
}
