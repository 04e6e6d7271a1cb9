namespace Vexlo.Panels;

/// <summary>
/// Shows the <see cref="SceneControl"/>s on the objects below its own, in a column at an edge, a corner or the middle of the
/// screen. It stays until its object is deactivated, and scrolls when the screen is too low for it.
/// </summary>
public sealed class ControlWindow : GUIPanel
{
    float contentHeight;

    public ControlWindow(Anchor anchor) => (Anchor, holdOpen, stealFocus) = (anchor, true, false);

    public Anchor Anchor { get; set; }

    /// <summary>GUI units; 0 fits the contents.</summary>
    public float Width { get; init; }

    /// <summary>GUI units kept free towards the screen's edges.</summary>
    public Vector2 Margin { get; init; } = new(24);

    /// <summary>None takes the skin's window.</summary>
    public GuiStyle? Style { get; init; }

    /// <summary>Whatever lies below is disabled while it shows.</summary>
    public bool IsModal { get => stealFocus; init => stealFocus = value; }

    /// <summary>Makes the window's own object.</summary>
    public ControlWindow Place(string name, SceneObject? parent = null, bool active = true) =>
        new SceneObject(name, parent) { Active = active }.Add(this);

    public override GuiStyle GetStyle() => Style ?? base.GetStyle();

    public override Rect GetRect(Rect safeRect, Rect screenRect)
    {
        var room = new Insets(Margin.X, Margin.Y).Inside(safeRect);
        var size = new Vector2(MathF.Min(Width, room.Width), Scrolls ? room.Height : 0);
        var alignment = new Vector2((int)Anchor % 3, (int)Anchor / 3) / 2;
        // Its size is known only once it has been laid out; until then it stays out of sight.
        return new(panelRect.IsEmpty ? screenRect.Size * 2 : room.Position + (room.Size - panelRect.Size) * alignment, size);
    }

    public override void WindowGUI()
    {
        float top = title == "" ? 0 : Gui.LastRect.Height + GetStyle().Gap;
        bool scrolls = Scrolls;
        if (scrolls)
            Gui.ScrollView(ref scroll);
        using (Gui.Column(Spacing, GuiSize.FitHeight))
            SceneControl.DrawChildren(Owner);
        if (Gui.IsPainting)
            contentHeight = Gui.LastRect.Height + top;
        if (scrolls)
            Gui.EndGroup();
    }

    GuiStyle Spacing => field ??= new() { Gap = GetStyle().Gap };

    bool Scrolls => contentHeight + GetStyle().Padding.Size.Y > scaledSafeArea.Height - 2 * Margin.Y;
}
