/*
 * Works in two recursive walks per axis. Measure climbs from the members to the window, adding up
 * the least and wanted lengths, and Place goes back down, handing each node its start and size.
 * Both write into the nodes' extents, so the order in Solve matters: measuring heights reads the
 * widths just placed. A scroll view that overflows repeats the width walk and the height measuring
 * for its own subtree while heights are being placed.
 */
using static Vexlo.Engine.LayoutNode;

namespace Vexlo.Engine;

/// <summary>
/// Gives every node of a window its rectangle: widths first, then heights, which depend on them where text wraps.
/// </summary>
static class LayoutSolver
{
    /// <summary>The least a clip or scroll view is squeezed to.</summary>
    const float SmallestView = 96;

    /// <summary>
    /// A zero in <paramref name="size"/> fits the contents. The height also gives way to contents that cannot shrink.
    /// </summary>
    public static void Solve(LayoutNode window, Vector2 size)
    {
        Measure(window, X);
        Place(window, X, 0, size.X > 0 ? size.X : window[X].Wanted);
        Measure(window, Y);
        Place(window, Y, 0, size.Y > 0 ? MathF.Max(size.Y, window[Y].Min) : window[Y].Wanted);
    }

    /// <summary>
    /// Leaves without an aspect or wrapped text keep the lengths they came with. On the Y axis the
    /// node's width must already be placed.
    /// </summary>
    static void Measure(LayoutNode node, int axis)
    {
        ref var extent = ref node[axis];
        if (node.IsGroup)
            MeasureGroup(node, axis);
        else if (axis == Y && node.Aspect > 0)
            extent.Min = extent.Wanted = node[X].Size / node.Aspect;
        else if (axis == Y && node.Wrapped.Text is not null)
            extent.Min = extent.Wanted = ContentLayout.Measure(node.Wrapped, node.Style, node[X].Size).Y;

        // An exact length replaces whatever was measured and stops growth. The node's own height
        // wins over the style's, where 0 means none.
        float? styleHeight = node.Style.FixedHeight > 0 ? node.Style.FixedHeight : null;
        float? exact = axis == X ? node.Size.Width : node.Size.Height ?? styleHeight;
        if (exact is { } length)
            (extent.Min, extent.Wanted, extent.Growth) = (length, length, Growth.None);
        else if ((axis == X ? node.Size.GrowX : node.Size.GrowY) is { } grows)
            extent.Growth = grows ? Growth.Grows : Growth.None;
    }

    static void MeasureGroup(LayoutNode group, int axis)
    {
        float min = 0, wanted = 0;
        bool grows = false, along = axis == group.MainAxis;
        foreach (var child in group.Children)
        {
            Measure(child, axis);
            var member = child[axis];
            min = along ? min + member.Min : MathF.Max(min, member.Min);
            wanted = along ? wanted + member.Wanted : MathF.Max(wanted, member.Wanted);
            grows |= member.Growth != Growth.None;
        }

        // A group with nothing to show takes no room at all.
        float frame = wanted > 0 ? group.Style.Padding.Size[axis] + (along ? Gaps(group) : 0) : 0;
        ref var extent = ref group[axis];
        (extent.Min, extent.Wanted) = (min + frame, wanted + frame);
        extent.Growth = grows || group.Clips ? Growth.Grows : Growth.None;
        // Taken before the cap below, so a view squeezed to 96 still knows that its members need,
        // say, 400.
        if (axis == Y)
            group.ContentHeight = extent.Min;
        if (group.Clips && (axis == X || group.Size.GrowY != false))
            extent.Min = MathF.Min(extent.Min, SmallestView);
    }

    static void Place(LayoutNode node, int axis, float start, float size)
    {
        (node[axis].Start, node[axis].Size) = (start, size);
        if (!node.IsGroup)
            return;
        if (axis == Y && node.Kind == NodeKind.Scroll && node.ContentHeight > size + 0.5f)
            MakeRoomForScrollbar(node);
        // Members of a view share the full content height instead of being squeezed into the
        // visible part; the view's own extent keeps the visible size.
        if (axis == Y && node.Clips)
            size = node.ContentHeight = MathF.Max(size, node.ContentHeight);

        var padding = node.Style.Padding;
        start += axis == X ? padding.Left : padding.Top;
        size -= padding.Size[axis] + (axis == X && node.HasScrollbar ? ScrollArea.BarWidth : 0);
        if (axis == node.MainAxis)
            PlaceInLine(node, axis, start, size);
        else
            PlaceAcross(node, axis, start, size);
    }

    static void MakeRoomForScrollbar(LayoutNode view)
    {
        view.HasScrollbar = true;
        Place(view, X, view[X].Start, view[X].Size);
        // Narrower text may wrap onto more lines, so ContentHeight is renewed before the caller
        // places the members.
        Measure(view, Y);
    }

    static void PlaceAcross(LayoutNode group, int axis, float start, float room)
    {
        foreach (var child in group.Children)
        {
            var member = child[axis];
            // With room 120, a member wanting 80 gets 80, or 120 if it grows; one whose least is
            // 150 gets 150 and sticks out.
            float size = MathF.Max(member.Min, member.Growth == Growth.None ? MathF.Min(member.Wanted, room) : room);
            // Controls of different heights line up on the middle of their row.
            float offset = axis == Y && !child.IsGroup ? MathF.Max(0, room - size) / 2 : 0;
            Place(child, axis, start + offset, size);
        }
    }

    static void PlaceInLine(LayoutNode group, int axis, float start, float room)
    {
        // Gaps come off first: two growing buttons wanting 50 and 80 in a room of 300 with a gap
        // of 10 share 290, so each gets 145.
        var share = new RoomShare(group.Children, axis, room - Gaps(group));
        bool gapDue = false;
        foreach (var child in group.Children)
        {
            if (TakesGap(child))
            {
                // Must add up to what Gaps subtracted. Control, space, control has one gap, put
                // after the space.
                start += gapDue ? group.Style.Gap : 0;
                gapDue = true;
            }
            Place(child, axis, start, share.SizeOf(child));
            start = child[axis].End;
        }
    }

    static bool TakesGap(LayoutNode node) => node.Kind is not (NodeKind.Space or NodeKind.Spring);

    static float Gaps(LayoutNode group)
    {
        int members = 0;
        foreach (var child in group.Children)
            members += TakesGap(child) ? 1 : 0;
        return Math.Max(0, members - 1) * group.Style.Gap;
    }
}
