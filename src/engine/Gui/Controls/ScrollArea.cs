namespace Vexlo.Engine;

/// <summary>A scroll view with its wheel and scrollbar.</summary>
static class ScrollArea
{
    /// <summary>The strip that the contents leave free for the bar.</summary>
    public const float BarWidth = 20;

    const float ThumbWidth = 10, ShortestThumb = 64, UnitsPerNotch = 120;

    /// <summary>Of the bar's length, so that the thumb always has some way to travel.</summary>
    const float LongestThumbShare = 0.9f;

    public static GuiGroup Begin(GuiContext gui, ref Vector2 scroll, GuiSize size)
    {
        var group = gui.BeginGroup(NodeKind.Scroll, GuiStyle.None, size);
        var view = gui.Layout.Current;
        var rect = view.Rect;
        // Taken whether or not there is a bar, so that the controls inside keep their identities when one appears.
        var barId = gui.NextId();
        if (rect.IsEmpty)
            return group;

        float range = view.ContentHeight - rect.Height, position = scroll.Y;
        if (gui.Pass == GuiPass.Input && gui.IsUnderPointer(rect))
            position -= Input.Wheel.Y * UnitsPerNotch;
        if (view.HasScrollbar && range > 0)
            position = Bar(gui, barId, rect with { X = rect.XMax - BarWidth, Width = BarWidth }, position, range);
        scroll = new(0, Math.Clamp(position, 0, MathF.Max(0, range)));

        var painter = gui.Painter;
        painter.ClipTo(rect);
        // By whole pixels, or text and its background would round differently and shimmer.
        var shift = Vector2.Round(scroll * painter.Scale) / painter.Scale;
        painter.View = new(painter.View.Origin - shift, painter.View.Clip, ScrollView: painter.View.Clip);
        return group;
    }

    static float Bar(GuiContext gui, ControlId id, Rect strip, float position, float range)
    {
        float shown = strip.Height / (strip.Height + range);
        float length = MathF.Min(strip.Height * LongestThumbShare, MathF.Max(ShortestThumb, strip.Height * shown));
        float travel = strip.Height - length, top = strip.Y + travel * Scalar.Clamp01(position / range);
        var handling = gui.Meet(id, strip);
        if (handling >= Handling.Pressed)
        {
            float y = gui.Painter.FromScreen(gui.Pointer.Position).Y;
            if (handling == Handling.Pressed)
            {
                gui.Pointer.IsDragging = true;
                gui.Pointer.Grip = y >= top && y < top + length ? y - top : length / 2;
            }
            return (y - gui.Pointer.Grip - strip.Y) / travel * range;
        }
        if (gui.Paints(strip))
            gui.Brush.Background(new(strip.XMax - ThumbWidth, top, ThumbWidth, length), gui.Skin.Scrollbar, handling: handling);
        return position;
    }
}
