namespace Vexlo.Engine;

enum NodeKind { Control, Space, Spring, Row, Column, Clip, Scroll, Window }

/// <summary>Who gets spare room: springs before anything that merely grows.</summary>
enum Growth { None, Grows, Springs }

/// <summary>What a node asks for along one axis, and where it ends up in its window.</summary>
struct Extent
{
    public float Min, Wanted, Start, Size;
    public Growth Growth;

    public readonly float End => Start + Size;
}

/// <summary>A control or group as the layout pass saw it. Nodes are pooled, so a pass allocates nothing.</summary>
sealed class LayoutNode
{
    public const int X = 0, Y = 1;

    public readonly List<LayoutNode> Children = [];
    public NodeKind Kind;
    public LayoutNode? Parent;
    public GuiStyle Style = GuiStyle.None;
    public GuiSize Size;

    /// <summary>Kept for text that wraps, whose height depends on the width it gets.</summary>
    public GuiContent Wrapped;

    /// <summary>Width over height; 0 for none.</summary>
    public float Aspect;

    /// <summary>Of a clip or scroll view: the height its members take together.</summary>
    public float ContentHeight;

    public bool HasScrollbar;

    /// <summary>The member that the pass after the layout comes to next.</summary>
    public int Cursor;

    /// <summary>Where drawing goes back to when the group ends.</summary>
    public Viewport Outer;

    /// <summary>Of a window: the rectangle it was asked to take.</summary>
    public Rect Frame;

    Extent horizontal, vertical;

    public ref Extent this[int axis] => ref axis == X ? ref horizontal : ref vertical;

    public bool IsGroup => Kind >= NodeKind.Row;
    public bool Clips => Kind is NodeKind.Clip or NodeKind.Scroll;
    public int MainAxis => Kind == NodeKind.Row ? X : Y;
    public Rect Rect => new(horizontal.Start, vertical.Start, horizontal.Size, vertical.Size);

    public void Reset(NodeKind kind, LayoutNode? parent, GuiStyle style, GuiSize size)
    {
        (Kind, Parent, Style, Size) = (kind, parent, style, size);
        Wrapped = default;
        Aspect = ContentHeight = 0;
        HasScrollbar = false;
        Cursor = 0;
        horizontal = vertical = default;
        Children.Clear();
    }
}
