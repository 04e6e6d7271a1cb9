namespace Vexlo.Panels;

/// <summary>The skin's own styles that panels share.</summary>
public sealed class GUIStyleSet(GuiSkin skin)
{
    public readonly GuiStyle labelTitle = skin.Custom["label_title"];
    public readonly GuiStyle buttonTab = skin.Custom["button_tab"];
    public readonly GuiStyle buttonLarge = skin.Custom["button_large"];
    public readonly GuiStyle buttonSmall = skin.Custom["button_small"];

    /// <summary>The scene's set. There is none without a manager, but then no panel is drawing either.</summary>
    public static GUIStyleSet instance => GUIManager.instance?.styleSet!;
}
