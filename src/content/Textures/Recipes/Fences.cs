/*
 * Each recipe gives the colour, height and opacity of one point of an overlay, built in two steps.
 * It first works out an inset, which is positive inside a bar and negative in a hole, and Bar
 * turns that into a rounded, coloured texel with no opacity outside. Over then lays one set of
 * bars on another, so its argument order decides which passes in front.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>Overlays of bars and wire with holes between.</summary>
static class Fences
{
    /// <summary>
    /// Taking the larger inset joins two shapes, the bars along the joints of an 8 by 8 layout and
    /// a frame round the edge.
    /// </summary>
    public static Texel Grate(Vector2 p, Vector3 tone)
    {
        float inset = MathF.Max(-Courses(p, 8, 8, 0, 0.03f).Inset + 0.018f, 0.035f - ToGrid(p, 1));
        return Bar(Metals.Brushed(p, tone).Color, inset, 0.012f);
    }

    public static Texel ChainLink(Vector2 p, Vector3 tone)
    {
        // Each wire zigzags up the fence and hooks round its neighbours, passing in front on one side and behind on the other.
        float zigzag = 2 * ToLines(p.Y * 6, 1) - 0.5f;
        // The cubic flattens the zigzag near its turns, so the wire bends there instead of
        // kinking: at 0.5 the swing is 0.5 * 1.075 / 12, about 0.045.
        float swing = zigzag * (1.3f - 0.9f * zigzag * zigzag) / 12;
        float first = ToLines(p.X - swing, 6), second = ToLines(p.X + swing + 1 / 12f, 6);
        float twist = Wave(p.Y * 6 + 0.25f);
        var one = Bar(Vary(tone, 0.1f * twist), 0.013f - first, 0.013f);
        var other = Bar(Vary(tone, -0.1f * twist), 0.013f - second, 0.013f);
        // The sign that lightens one wire and darkens the other also picks the front one, so the
        // brighter wire is on top.
        return twist > 0 ? Over(one, other) : Over(other, one);
    }

    public static Texel Railings(Vector2 p, Vector3 tone)
    {
        var iron = Vary(tone, 0.12f * Fractal(p, 16, 3, 170));
        return Over(Bar(iron, 0.024f - ToLines(p.Y + 0.25f, 2), 0.01f), Bar(iron, 0.02f - ToLines(p.X + 0.1f, 5), 0.02f));
    }

    public static Texel Trellis(Vector2 p, Vector3 tone)
    {
        var at = Diagonal(p);
        var front = Bar(Wood.Timber(at, tone).Color, 0.04f - ToLines(at.Y, 4), 0.008f);
        float shadow = Ramp(0.075f, 0.035f, ToLines(at.Y, 4));
        // Swapping the coordinates turns the grain along the rear slats, which darken close to a
        // front slat.
        var shaded = Wood.Timber(new(at.Y, at.X), Vary(tone, -0.06f - 0.3f * shadow));
        return Over(front, Bar(shaded.Color, 0.04f - ToLines(at.X, 4), 0.008f));
    }

    public static Texel Ladder(Vector2 p, Vector3 tone)
    {
        float fromMiddle = MathF.Abs(p.X - 0.5f);
        var rail = Bar(Wood.Timber(new(p.Y, p.X), tone).Color, 0.04f - MathF.Abs(fromMiddle - 0.3f), 0.014f);
        // The second term ends each rung at the rails' centre lines, 0.3 from the middle, so the
        // rails cover the cut ends.
        float rung = MathF.Min(0.028f - ToLines(p.Y + 0.125f, 4), 0.3f - fromMiddle);
        return Over(rail, Bar(Wood.Timber(p, Vary(tone, -0.3f * Ramp(0.2f, 0.28f, fromMiddle))).Color, rung, 0.028f));
    }

    static Texel Bar(Vector3 color, float inset, float rounding)
    {
        float swell = Dome(inset, rounding);
        return new(Vary(color, 0.3f * (swell - 0.9f)), 60 * rounding * swell, Under(0, -inset));
    }

    /// <summary>
    /// The front's opacity becomes the blend weight and the front itself is made opaque, so it
    /// isn't counted twice.
    /// </summary>
    static Texel Over(Texel front, Texel back) => back.Blend(front with { Alpha = 1 }, front.Alpha);
}
