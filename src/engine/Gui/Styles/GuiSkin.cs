namespace Vexlo.Engine;

/// <summary>The styles that controls take when they are given none, and further ones by name.</summary>
public sealed class GuiSkin
{
    public GuiStyle Window { get; init; } = GuiStyle.None;

    /// <summary>An invisible window that only keeps its contents off its edges.</summary>
    public GuiStyle BareWindow { get; init; } = GuiStyle.None;

    public GuiStyle Box { get; init; } = GuiStyle.None;
    public GuiStyle Label { get; init; } = GuiStyle.None;
    public GuiStyle Button { get; init; } = GuiStyle.None;
    public GuiStyle TextField { get; init; } = GuiStyle.None;

    /// <summary>The groove of a slider or switch; its on look fills the part that is set.</summary>
    public GuiStyle Track { get; init; } = GuiStyle.None;

    /// <summary>The knob of a slider or switch.</summary>
    public GuiStyle Thumb { get; init; } = GuiStyle.None;

    public GuiStyle Scrollbar { get; init; } = GuiStyle.None;
    public Color Accent { get; init; } = Color.White;
    public Dictionary<string, GuiStyle> Custom { get; init; } = [];
}
