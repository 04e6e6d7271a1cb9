/*
 * Each recipe sets its own opacity as the third value of a texel, from 0.2 for a window pane to
 * 0.84 for open water. The same noise usually feeds colour and height, so tint and relief agree.
 * Window, Blocks and Stained then blend a frame or joint over the glass, which replaces the glass
 * there.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>Overlays that are partly see-through: panes and water.</summary>
static class Glazing
{
    public static Texel Window(Vector2 p, Vector3 tone)
    {
        // The smaller inset is positive only where the point is clear of both the outer frame and
        // the thinner glazing bars, so below zero means frame.
        float inset = MathF.Min(ToGrid(p, 1) - 0.05f, ToGrid(p, 2) - 0.018f);
        var frame = new Texel(Vary(tone, -0.2f * Ramp(-0.016f, 0, inset)), Ramp(0, -0.016f, inset));
        return new Texel(Rgb(0xC4E0EA), 0.1f * Smooth(p, 4, 160), 0.2f).Blend(frame, Under(0, inset));
    }

    public static Texel Frosted(Vector2 p, Vector3 tone)
    {
        float dimples = Fractal(p, 36, 2, 161);
        return new(Vary(tone, 0.04f * dimples), 0.18f * dimples, 0.66f + 0.07f * dimples);
    }

    public static Texel Blocks(Vector2 p, Vector3 tone)
    {
        var block = Courses(p, 4, 4, 0, 0.025f);
        // Each block's own dice shift the noise, so the ripples break off at the joints instead of
        // running on into the next block.
        float ripple = Smooth(p + block.Dice.Point(0), 16, 162);
        float rim = Ramp(0.045f, 0.01f, block.Inset);
        // The rim adds 0.3, so a block clouds from about 0.42 in the middle to 0.72 at its edge.
        float opacity = 0.42f + 0.3f * rim + 0.08f * ripple;
        var glass = new Texel(Vary(tone, 0.08f * ripple + 0.1f * rim), 1.2f * (1 - rim) + 0.4f * ripple, opacity);
        return glass.Blend(new(Rgb(0xDDDCD6)), Under(0.008f, block.Inset));
    }

    public static Texel Stained(Vector2 p, Vector3 tone)
    {
        ReadOnlySpan<int> dyes = [0xC8404A, 0xE8B23E, 0x3F9E6A, 0x3C78C8, 0x7A52B0, 0x5CB8D0];
        var shard = Cells(p, 5, 5, 0.05f, 163);
        float ripple = Fractal(p, 14, 2, 164);
        // Unit stays below 1, so the index stays within the six dyes: a roll of 0.5 picks index 3.
        // The whole shard shares one roll and so one colour.
        var glass = new Texel(Vary(tone * Rgb(dyes[(int)(shard.Dice.Unit(0) * dyes.Length)]), 0.12f * ripple),
            0.15f * ripple, 0.72f);
        return glass.Blend(new(Rgb(0x2C2D31), 0.6f * Dome(0.01f - shard.Inset, 0.01f)), Under(0.009f, shard.Inset));
    }

    public static Texel Shallows(Vector2 p, Vector3 tone)
    {
        float swell = Fractal(p, 5, 3, 165);
        var net = Cells(Warp(p, 5, 0.04f, 166), 7, 7, 0.3f, 167);
        // Light gathers along the borders of warped cells, and the swell makes that net brighter
        // on crests than in troughs.
        float caustics = Ramp(0.016f, -0.006f, net.Inset) * (0.7f + 0.4f * swell);
        return new(Mix(Vary(tone, 0.06f * swell), Vector3.One, 0.45f * caustics), 0.7f * swell, 0.58f + 0.14f * caustics);
    }

    public static Texel Waves(Vector2 p, Vector3 tone)
    {
        float swell = Fractal(Warp(p, 4, 0.02f, 168), 4, 9, 4, 169);
        return new(Mix(Vary(tone, 0.14f * swell), Rgb(0xCFE8F0), 0.3f * Ramp(0.35f, 0.95f, swell)), 0.8f * swell, 0.84f);
    }

    public static Texel Cascade(Vector2 p, Vector3 tone)
    {
        // With 22 swells across and 2 up, the noise stretches into upright streaks, and every
        // finer layer keeps that 11 to 1 shape.
        float streaks = Fractal(Warp(p, 6, 0.006f, 171), 22, 2, 4, 172);
        float foam = Ramp(0, 0.8f, streaks + 0.2f * Smooth(p, 90, 30, 173));
        return new(Mix(Vary(tone, 0.1f * streaks), Vector3.One, 0.8f * foam), 0.3f * streaks, 0.62f + 0.28f * foam);
    }
}
