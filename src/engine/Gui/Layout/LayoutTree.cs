namespace Vexlo.Engine;

/// <summary>
/// Records the controls and groups of a layout pass, and hands them back in the same order to the pass that follows.
/// </summary>
sealed class LayoutTree
{
    readonly List<LayoutNode> pool = [];
    int used;

    public LayoutNode Current { get; set; } = new();

    public void Clear() => used = 0;

    public LayoutNode NewRoot() => Take(NodeKind.Column, null, GuiStyle.None, default);

    public LayoutNode Record(NodeKind kind, GuiStyle style, GuiSize size)
    {
        if (Current.Parent is null && kind != NodeKind.Window)
            throw new InvalidOperationException("Outside a window, a control needs a rectangle of its own");
        var node = Take(kind, Current, style, size);
        Current.Children.Add(node);
        return node;
    }

    /// <summary>A control that has appeared since the layout pass gets an empty rectangle until the next one.</summary>
    public LayoutNode Replay(NodeKind kind, GuiStyle style)
    {
        var group = Current;
        return group.Cursor < group.Children.Count && group.Children[group.Cursor++] is var next && next.Kind == kind
            ? next
            : Take(kind, group, style, default);
    }

    LayoutNode Take(NodeKind kind, LayoutNode? parent, GuiStyle style, GuiSize size)
    {
        if (used == pool.Count)
            pool.Add(new());
        var node = pool[used++];
        node.Reset(kind, parent, style, size);
        return node;
    }
}
