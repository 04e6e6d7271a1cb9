/*
 * Works out the colour and height of seven outdoor surfaces, one point at a time, keeping nothing
 * between calls. Grass and Gravel go through scattered shapes and keep the highest at the point.
 * Dirt, Ice and Lava measure how far the point lies inside a cell, while Sand and Snow need only
 * noise and waves. The number from 100 to 127 in each noise or layout call is its seed; none is
 * used twice here, so give a new call a free one to keep its pattern unrelated.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>The ground out of doors.</summary>
static class Terrain
{
    public static Texel Grass(Vector2 p, Vector3 tone)
    {
        float patches = Fractal(p, 4, 3, 100);
        var top = new Texel(Vary(tone, -0.3f));
        // Stack memory is released only when the method returns, so one buffer is made outside the
        // loop and Scatter refills it for each layer.
        Span<Spot> blades = stackalloc Spot[Neighbours];
        for (int layer = 0; layer < 3; layer++)
        {
            Scatter(p, 44, 44, 101 + layer, blades);
            foreach (var (offset, dice) in blades)
            {
                var heading = Vector2.Normalize(dice.Point(0) - new Vector2(0.5f));
                float along = Vector2.Dot(offset, heading), aside = MathF.Abs(offset.X * heading.Y - offset.Y * heading.X);
                // A blade is a lens along its heading: the half-width is 0.15 where along is 0 and
                // nothing where it is -1 or 1. The inset is positive inside.
                float inset = 0.15f * (1 - along * along) - aside;
                // Rise grows from root to tip and from layer to layer. In layer 2, a draw of 1
                // gives (2 + 1 + 1 + 1) / 5 = 1 at the tip, for a height of 0.3.
                float rise = (layer + dice.Unit(1) + along + 1) / 5;
                if (inset > -0.04f && rise * 0.3f > top.Height)
                {
                    var blade = new Texel(Vary(tone, 0.62f * (rise - 0.52f), 0.12f * dice.Signed(2)), rise * 0.3f);
                    top = top.Blend(blade, Ramp(-0.04f, 0.06f, inset));
                }
            }
        }
        return top with { Color = Vary(top.Color, 0.06f * patches, 0.08f * patches) };
    }

    public static Texel Dirt(Vector2 p, Vector3 tone)
    {
        float clods = Fractal(p, 14, 5, 105);
        var soil = new Texel(Vary(tone, 0.07f * Fractal(p, 4, 2, 106) + 0.13f * clods + 0.07f * Grain(p, 107)), 0.5f * clods);
        var stone = Cells(p, 26, 26, 0.3f, 108);
        // The pebble is a disc, cut off at the border of its cell so that it cannot run into the
        // next one.
        float inset = MathF.Min(stone.Inset, 0.012f * stone.Dice.Unit(3) - stone.Offset.Length());
        var dusty = Vary(Mix(tone, Rgb(0x9A9184), 0.55f), 0.18f * stone.Dice.Signed(0));
        var pebble = new Texel(dusty, soil.Height + 0.4f * Dome(inset, 0.008f));
        return stone.Dice.Unit(4) < 0.4f ? soil.Blend(pebble, Ramp(-0.001f, 0.003f, inset)) : soil;
    }

    public static Texel Gravel(Vector2 p, Vector3 tone)
    {
        var top = new Texel(Vary(tone, -0.5f));
        Span<Spot> stones = stackalloc Spot[Neighbours];
        var warped = Warp(p, 40, 0.003f, 109);
        for (int layer = 0; layer < 2; layer++)
        {
            Scatter(warped, 34 - 10 * layer, 34 - 10 * layer, 110 + layer, stones);
            foreach (var (offset, dice) in stones)
            {
                var squashed = offset + 0.25f * dice.Signed(3) * new Vector2(offset.Y, offset.X);
                float radius = 0.62f - 0.22f * layer + 0.14f * dice.Signed(4);
                float swell = Dome(radius - squashed.Length(), radius);
                float height = swell * (0.7f + 0.3f * dice.Unit(5)) + 0.5f * layer;
                float light = 0.45f * (swell - 0.8f) + 0.1f * layer;
                // Without the test of swell, layer 1 would also paint outside its stones, where
                // its height of 0.5 still beats the bare ground's 0.
                if (swell > 0 && height > top.Height)
                    top = new(Vary(tone, 0.2f * dice.Signed(0) + light, 0.06f * dice.Signed(1)), height);
            }
        }
        return top with { Color = Vary(top.Color, 0.05f * Grain(p, 112)) };
    }

    public static Texel Sand(Vector2 p, Vector3 tone)
    {
        // The phase gains 11 up the picture and 2 across it; whole numbers let the ripples meet at
        // the seams.
        float phase = p.Y * 11 + p.X * 2 + 0.9f * Fractal(p, 3, 2, 113);
        float ripple = Wave(phase + 0.1f * Wave(phase)) * (0.65f + 0.35f * Smooth(p, 4, 114));
        float grain = Grain(p, 115);
        return new(Vary(tone, 0.022f * ripple + 0.02f * Fractal(p, 5, 3, 116) + 0.05f * grain), 0.34f * ripple + 0.015f * grain);
    }

    public static Texel Snow(Vector2 p, Vector3 tone)
    {
        float drifts = Fractal(p, 4, 6, 3, 117), powder = Fractal(p, 48, 3, 118), grain = Grain(p, 119);
        var color = Mix(tone, tone * Rgb(0xF0F5FC), Ramp(0.5f, -0.9f, drifts + 0.3f * powder));
        return new(Vary(color, 0.012f * grain + (grain > 0.99f ? 0.08f : 0)), 1.1f * drifts + 0.12f * powder);
    }

    public static Texel Ice(Vector2 p, Vector3 tone)
    {
        var warped = Warp(p, 14, 0.005f, 120);
        Piece floe = Cells(warped, 3, 3, 0.01f, 121), shard = Cells(warped, 8, 7, 0.01f, 122);
        float frost = Fractal(p, 4, 6, 123);
        // Taking the larger crack, not the sum, keeps crossings from counting twice. Shard cracks
        // fade out where there is little frost.
        float crack = MathF.Max(Ramp(0.0035f, 0, floe.Inset), Ramp(0.003f, 0, shard.Inset) * Ramp(-0.2f, 0.7f, frost));
        float white = 0.6f * crack + 0.2f * Ramp(0.05f, 0, floe.Inset + 0.03f * frost) + 0.28f * Ramp(-0.2f, 0.9f, frost);
        return new(Mix(Vary(tone, 0.04f * floe.Dice.Signed(0) - 0.04f), Vector3.One, white), 0.08f * frost - 0.1f * crack);
    }

    public static Texel Lava(Vector2 p, Vector3 tone)
    {
        var crust = Cells(Warp(p, 6, 0.022f, 124), 6, 6, 0.2f, 125);
        float rough = Fractal(p, 20, 4, 126);
        float cooled = crust.Inset + 0.006f * rough + 0.009f * Smooth(p, 4, 127);
        // As cooled grows, yellow turns to the tone by 0.008, rock covers it between 0.005 and
        // 0.02, and the rock loses its red by 0.04.
        var molten = Mix(Rgb(0xFFD85A), tone, Ramp(-0.008f, 0.008f, cooled));
        var rock = Vary(Mix(tone * Rgb(0x995050), Rgb(0x2E2322), Ramp(0.012f, 0.04f, cooled)), 0.3f * rough);
        return new Texel(molten).Blend(new(rock, 0.5f + 0.2f * rough), Ramp(0.005f, 0.02f, cooled));
    }
}
