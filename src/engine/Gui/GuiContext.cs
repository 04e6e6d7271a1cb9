/*
 * Carries controls through the passes of a frame. BeginFrame empties what the last frame left and
 * BeginLayer resets the state for one drawer and pass; controls then reserve room, take an id,
 * meet the pointer and present themselves. The layout pass records nodes and the others replay
 * them, so a drawer has to make the same calls in the same order in each pass. Groups nest through
 * Layout.Current, and each one keeps the view to restore when it ends.
 */
namespace Vexlo.Engine;

/// <summary>
/// Layout has to run first, since the other two work on the nodes and rectangles it leaves behind.
/// </summary>
enum GuiPass { Layout, Input, Paint }

/// <summary>
/// The state of the pass under way, and the steps that every control is made of: take room, meet the pointer, paint.
/// </summary>
sealed class GuiContext
{
    object? owner;
    int controlCount;
    /// <summary>
    /// Only one window is tracked, so a window has to end before the next begins; End solves just
    /// the one held here.
    /// </summary>
    LayoutNode? window;

    /// <summary>
    /// Property initializers run before this body, so Painter already exists.
    /// </summary>
    public GuiContext() => Brush = new(Painter);

    public Painter Painter { get; } = new();
    public StylePainter Brush { get; }
    public LayoutTree Layout { get; } = new();
    public GuiPointer Pointer { get; } = new();
    public TextFocus Focus { get; } = new();
    public List<DrawnControl> Drawn { get; } = [];
    public GuiSkin Skin { get; set; } = new();
    public EntryBox? Entry { get; set; }
    public bool EntrySupported { get; set; } = true;
    public GuiPass Pass { get; private set; }
    public Rect LastRect { get; private set; }

    /// <summary>The frontmost one, found by the layout pass. It shields everything behind it.</summary>
    public LayoutNode? WindowUnderPointer { get; set; }

    /// <summary>
    /// Call it once per frame, before any layer. Focus drops its editor if its field has not asked
    /// for it since the last call, so a second call in a row would end the typing.
    /// </summary>
    public void BeginFrame()
    {
        Painter.Quads.Clear();
        Drawn.Clear();
        Pointer.BeginFrame();
        Focus.BeginFrame();
    }

    /// <summary>Each component starts from the same state, whatever the one before left behind.</summary>
    public void BeginLayer(GuiPass pass, object? drawer, LayoutNode root)
    {
        Pass = pass;
        owner = drawer;
        // Counting from 0 in each pass gives a control the same id in all of them.
        controlCount = 0;
        window = null;
        LastRect = default;
        Layout.Current = root;
        (Brush.Tint, Brush.BackgroundTint, Brush.Enabled) = (Color.White, Color.White, true);
        Painter.Matrix = Matrix3x2.Identity;
        Painter.View = new(default, new(default, Screen.Size));
    }

    /// <summary>The next node of the current group: new in the layout pass, with its rectangle afterwards.</summary>
    public LayoutNode Next(NodeKind kind, GuiStyle style, GuiSize size)
    {
        var node = Pass == GuiPass.Layout ? Layout.Record(kind, style, size) : Layout.Replay(kind, style);
        LastRect = node.Rect;
        return node;
    }

    public Rect Reserve(Vector2 wanted, float minWidth, GuiStyle style, GuiSize size) =>
        Request(wanted, minWidth, style, size).Rect;

    public Rect Reserve(GuiContent content, GuiStyle style, GuiSize size)
    {
        if (Pass != GuiPass.Layout)
            return Next(NodeKind.Control, style, size).Rect;
        var wanted = ContentLayout.Measure(content, style);
        // Only a style without wrapping whose GrowX is explicitly false keeps its full width as
        // the minimum; an unset GrowX lets it shrink.
        bool shrinks = style.WordWrap || size.GrowX != false;
        var node = Request(wanted, shrinks ? ContentLayout.NarrowestWidth(content, style) : wanted.X, style, size);
        node.Wrapped = style.WordWrap ? content : default;
        return node.Rect;
    }

    public GuiGroup BeginGroup(NodeKind kind, GuiStyle style, GuiSize size)
    {
        // Enter saves the view before anything below clips it, and End puts that view back.
        var group = Enter(Next(kind, style, size));
        if (Paints(group.Rect))
            Brush.Background(group.Rect, style);
        // The slack keeps rounding from shaving the outlines of what fits exactly.
        if (kind == NodeKind.Clip)
            Painter.ClipTo(group.Rect.Grown(2));
        return new(group);
    }

    public GuiGroup BeginWindow(Rect rect, GuiStyle style)
    {
        window = Enter(Next(NodeKind.Window, style, new()));
        window.Frame = rect;
        // Rectangles inside count from the window's corner: a control at (10, 10) in a window at
        // (100, 50) lies at (110, 60) outside.
        Painter.View = Painter.View with { Origin = Painter.View.Origin + rect.Position };
        if (Paints(window.Rect))
            Brush.Background(window.Rect, style);
        // A window without a visible fill lets its contents reach past its edges.
        if (style.Look.Fill.A > 0)
            Painter.ClipTo(window.Rect);
        return new(window);
    }

    public void End(LayoutNode group)
    {
        // Only the root has no parent, so this catches one call to end too many.
        if (group.Parent is null)
            throw new InvalidOperationException("There is no group to end");
        Layout.Current = group.Parent;
        Painter.View = group.Outer;
        LastRect = group.Rect;
        if (group != window)
            return;
        window = null;
        // The sizes can be solved only now that all the contents are recorded.
        if (Pass == GuiPass.Layout)
            LayoutSolver.Solve(group, group.Frame.Size);
        // The outer view is back in force, so the rectangle is moved from the window's own
        // coordinates into the surrounding ones.
        LastRect = group.Rect.Moved(group.Frame.Position);
        // Windows drawn later overwrite earlier ones, which leaves the frontmost.
        if (Pass == GuiPass.Layout && Painter.OnScreen(LastRect).Contains(Pointer.Position))
            WindowUnderPointer = group;
    }

    /// <summary>
    /// An id is the drawer and a running number. A control that appears ahead of others shifts
    /// their numbers, and a press or focus under way would pass to a neighbour.
    /// </summary>
    public ControlId NextId() => new(owner, controlCount++);

    /// <summary>
    /// Outside windows both sides of the comparison are null, so a control there responds only
    /// while no window is under the pointer. Clipped parts do not count.
    /// </summary>
    public bool IsUnderPointer(Rect rect) =>
        Brush.Enabled && window == WindowUnderPointer
        && Painter.OnScreen(rect).Overlap(Painter.View.Clip).Contains(Pointer.Position);

    /// <summary>The first control under a press takes it, and is clicked if the pointer lifts over it.</summary>
    public Handling Meet(ControlId id, Rect rect)
    {
        bool holds = Pointer.Holder == id;
        // A control disabled while held lets go at once, in whichever pass comes first, so the
        // pointer is free for others.
        if (holds && !Brush.Enabled)
        {
            Pointer.Holder = null;
            Pointer.IsDragging = false;
            holds = false;
        }
        if (Pass == GuiPass.Layout)
            return Handling.None;

        bool over = IsUnderPointer(rect);
        // A control that is dragged stays lit even with the pointer off it; a merely pressed one
        // does not.
        if (Pass == GuiPass.Paint)
            return holds && (over || Pointer.IsDragging) ? Handling.Held : over && Pointer.Hovers ? Handling.Hover : Handling.None;
        // Lifting the pointer elsewhere yields Dragged, not Clicked, which is how a press is
        // called off.
        if (holds)
            return over && Pointer.WentUp ? Handling.Clicked : Handling.Dragged;
        if (!over || !Pointer.WentDown || Pointer.Holder is not null)
            return Handling.None;
        Pointer.Holder = id;
        return Handling.Pressed;
    }

    public bool Paints(Rect rect) => Pass == GuiPass.Paint && Painter.Shows(rect);

    /// <summary>Notes a control for <see cref="Gui.Drawn"/>, and tells whether it is to be painted now.</summary>
    public bool Present(ControlKind kind, Rect rect, GuiContent content = default, bool on = false)
    {
        if (Pass != GuiPass.Paint || rect.IsEmpty)
            return false;
        var (view, tint) = (Painter.View, Brush.Tint * Brush.BackgroundTint);
        // Added before the visibility test, so a control that Shows turns down is still listed,
        // though not painted.
        Drawn.Add(new(kind, content, Painter.OnScreen(rect), view.Clip, view.ScrollView, Brush.Enabled, on, tint, owner));
        return Painter.Shows(rect);
    }

    LayoutNode Request(Vector2 wanted, float minWidth, GuiStyle style, GuiSize size)
    {
        var node = Next(NodeKind.Control, style, size);
        if (Pass == GuiPass.Layout)
        {
            // The minimum is capped by the wanted width: 120 against a wanted 80 becomes 80. The
            // height has equal bounds, so it does not shrink.
            node[LayoutNode.X] = new() { Min = MathF.Min(minWidth, wanted.X), Wanted = wanted.X, Growth = Growth.Grows };
            node[LayoutNode.Y] = new() { Min = wanted.Y, Wanted = wanted.Y };
        }
        return node;
    }

    LayoutNode Enter(LayoutNode group)
    {
        group.Outer = Painter.View;
        return Layout.Current = group;
    }
}

/// <summary>An open group or window; disposing ends it.</summary>
public readonly struct GuiGroup : IDisposable
{
    readonly LayoutNode node;

    internal GuiGroup(LayoutNode node) => this.node = node;

    /// <summary>
    /// Ends this very node, so the current group becomes its parent even if an inner group was left
    /// open.
    /// </summary>
    public void Dispose() => Gui.Context.End(node);
}
