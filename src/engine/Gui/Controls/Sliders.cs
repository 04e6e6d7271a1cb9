/*
 * Turns pointer positions into values and values into knob positions. Both controls reserve room,
 * meet the pointer under a fresh id, and then paint a groove with the shared PaintKnob on top. The
 * new value is only returned, so the caller has to store it and pass it in again for the knob to
 * move.
 */
namespace Vexlo.Engine;

/// <summary>The controls with a knob in a groove: sliders and switches.</summary>
static class Sliders
{
    const float Knob = 36, Groove = 8, PictureGroove = 28, SliderHeight = 52, ShortestSlider = 120;

    /// <summary>How far a finger moves sideways before it is known not to be scrolling.</summary>
    const float Slack = 10;

    static readonly Vector2 SwitchGroove = new(80, 44), SwitchRoom = new(88, 60);

    public static float Slider(GuiContext gui, float value, float min, float max, Texture? track, GuiSize size)
    {
        var rect = gui.Reserve(new(ShortestSlider, SliderHeight), ShortestSlider, GuiStyle.None, size);
        var handling = gui.Meet(gui.NextId(), rect);
        // The knob's centre stops half a knob short of each end, so the knob stays inside: a width
        // of 120 leaves it 84 to travel.
        float left = rect.X + Knob / 2, right = rect.XMax - Knob / 2;
        if (handling >= Handling.Pressed && !rect.IsEmpty && Engages(gui, handling))
        {
            // From here on Engages stays true, and Meet reports the slider as held even when the
            // pointer leaves it.
            gui.Pointer.IsDragging = true;
            value = float.Lerp(min, max, Scalar.Progress(left, right, gui.Painter.FromScreen(gui.Pointer.Position).X));
        }
        // Noted by the knob's travel, not the whole rectangle, so the left and right edges of the
        // noted area stand for min and max.
        if (!gui.Present(ControlKind.Slider, Rect.FromEdges(left, rect.Y, right, rect.YMax)))
            return value;

        // NaN puts the knob at the left end; the value itself is returned unchanged.
        float knobX = Scalar.Mix(left, right, float.IsNaN(value) ? 0 : Scalar.Progress(min, max, value));
        var groove = Rect.Around(rect.Center, new(rect.Width - Knob / 2, track is null ? Groove : PictureGroove));
        if (track is null)
        {
            gui.Brush.Background(groove, gui.Skin.Track);
            gui.Brush.Background(groove with { Width = knobX - groove.X }, gui.Skin.Track, on: true);
        }
        else
        {
            gui.Painter.Gradient(groove, track, gui.Brush.Ink);
            gui.Painter.Rounded(groove.Grown(2), gui.Skin.Track.Look.Fill * gui.Brush.Ink, 6, stroke: 2);
        }
        PaintKnob(gui, new(knobX, rect.Center.Y), handling);
        return value;
    }

    public static bool Switch(GuiContext gui, bool on)
    {
        var rect = gui.Reserve(SwitchRoom, SwitchRoom.X, GuiStyle.None, GuiSize.Fit);
        var handling = gui.Meet(gui.NextId(), rect);
        if (gui.Present(ControlKind.Switch, rect, on: on))
        {
            gui.Brush.Background(Rect.Around(rect.Center, SwitchGroove), gui.Skin.Track, on, handling);
            // The knob sits (80 - 44) / 2 = 18 units right of the centre when on, and 18 left when
            // off.
            PaintKnob(gui, rect.Center + new Vector2((SwitchGroove.X - SwitchGroove.Y) / (on ? 2 : -2), 0), Handling.None);
        }
        return on ^ (handling == Handling.Clicked);
    }

    /// <summary>A finger may have landed on the slider only to scroll the list it is in; a mouse means it.</summary>
    static bool Engages(GuiContext gui, Handling handling)
    {
        // In GUI units: at scale 2, a move of 24 pixels sideways is 12 units, which passes the
        // slack if the finger moved less than 12 units vertically.
        var moved = Vector2.Abs(gui.Pointer.Position - gui.Pointer.PressPosition) / gui.Painter.Scale;
        return gui.Pointer.IsDragging || Input.MouseInUse || handling == Handling.Clicked || moved.X > MathF.Max(Slack, moved.Y);
    }

    static void PaintKnob(GuiContext gui, Vector2 center, Handling handling)
    {
        var knob = Rect.Around(center, new(Knob));
        if (handling != Handling.None)
            gui.Painter.Rounded(knob.Grown(8), gui.Skin.Accent with { A = handling == Handling.Hover ? 0.25f : 0.45f }, Knob);
        gui.Brush.Background(knob, gui.Skin.Thumb);
    }
}
