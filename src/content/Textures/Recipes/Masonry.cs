/*
 * A layout first finds the piece under the point, then the recipe shades its face from noise and
 * the piece's dice, and SetInMortar sinks the joint around it. Brick and Paving differ only in
 * layout and mortar and share FiredClay. PaintedBrick recolours a finished Brick. The dice are the
 * same across a whole piece, so shade changes from piece to piece and not within one.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>Walls and pavements laid from bricks and blocks.</summary>
static class Masonry
{
    public static Texel Brick(Vector2 p, Vector3 tone) =>
        FiredClay(p, tone, Courses(Warp(p, 24, 0.0014f, 1), 6, 16, 0.5f, 0.006f), Rgb(0xB9B0A2));

    public static Texel Paving(Vector2 p, Vector3 tone) =>
        FiredClay(p, tone, Herringbone(Warp(p, 24, 0.001f, 2), 12, 2), Rgb(0x5E554B));

    public static Texel PaintedBrick(Vector2 p, Vector3 tone)
    {
        var brick = Brick(p, new Vector3(0.7f));
        // The brick is drawn in plain grey, and only its departures from 0.7 in colour and 0.42 in
        // height shade the paint. Mortar goes through the same step, so the joints are painted
        // too, and the relief is kept.
        return brick with { Color = Vary(tone, 0.22f * (brick.Color.Y - 0.7f) + 0.22f * (brick.Height - 0.42f)) };
    }

    public static Texel CinderBlock(Vector2 p, Vector3 tone)
    {
        var block = Courses(p, 4, 8, 0.5f, 0.005f);
        float pores = Ramp(0.45f, 0.9f, Smooth(p, 150, 3));
        float shade = 0.045f * block.Dice.Signed(0) + 0.05f * Fractal(p, 6, 3, 4) + 0.05f * Grain(p, 5) - 0.13f * pores;
        return SetInMortar(p, block, new(Vary(tone, shade), 0.45f - 0.08f * pores), Vary(tone, -0.16f), 0.004f);
    }

    public static Texel CastleWall(Vector2 p, Vector3 tone)
    {
        var block = UnevenCourses(Warp(p, 10, 0.005f, 6), 3, 6, 0.026f, 7);
        // Shifting the noise by the block's dice gives each stone its own grain, which stops at
        // the joint.
        float rough = Fractal(p + block.Dice.Point(2), 10, 5, 8);
        float swell = Dome(block.Inset, 0.035f);
        // The swell drops towards the edge, which darkens the rim by up to 0.3 and makes the stone
        // look round.
        float shade = 0.11f * block.Dice.Signed(0) + 0.11f * rough + 0.04f * Grain(p, 9) - 0.3f * (1 - swell);
        var stone = new Texel(Vary(tone, shade, 0.035f * block.Dice.Signed(1)), 1.3f * swell + 0.55f * rough);
        return SetInMortar(p, block, stone, Vary(tone, -0.42f, 0.04f), 0.005f);
    }

    public static Texel Sandstone(Vector2 p, Vector3 tone)
    {
        var block = UnevenCourses(Warp(p, 16, 0.0018f, 10), 2, 4, 0.01f, 11);
        // Twice as many swells up as across flatten the noise into beds.
        float strata = Fractal(p + block.Dice.Point(2), 6, 12, 5, 12);
        // Subtracting the strata puts most pits in the softer, lower beds.
        float pits = Ramp(0.55f, 1, Smooth(p, 60, 90, 13) - 0.4f * strata);
        // The strata also shift the inset a little, so the worn edge wavers instead of running
        // straight.
        float worn = Dome(block.Inset + 0.004f * strata, 0.016f);
        float shade = 0.055f * block.Dice.Signed(0) + 0.05f * strata + 0.04f * Grain(p, 14) - 0.1f * (pits + 1 - worn);
        var stone = new Texel(Vary(tone, shade, 0.02f * block.Dice.Signed(1)), 0.7f * worn + 0.3f * strata - 0.15f * pits);
        return SetInMortar(p, block, stone, Vary(tone, -0.3f, 0.05f), 0.003f);
    }

    /// <summary>Sinks a joint of the given half width around a piece, darkest where the two meet.</summary>
    public static Texel SetInMortar(Vector2 p, Piece piece, Texel face, Vector3 mortar, float joint)
    {
        var bed = new Texel(Vary(mortar, 0.06f * Grain(p, 15)));
        // The face fades in just around the joint: at 0.004 it starts at an inset of 0.0025 and is
        // whole at 0.007.
        var set = bed.Blend(face, Ramp(joint - 0.0015f, joint + 0.003f, piece.Inset));
        // This comes after the blend so that the dark line falls on both mortar and face, fading
        // out 0.005 to either side of the joint.
        return set with { Color = Vary(set.Color, -0.13f * Ramp(0.005f, 0, MathF.Abs(piece.Inset - joint))) };
    }

    static Texel FiredClay(Vector2 p, Vector3 tone, Piece brick, Vector3 mortar)
    {
        float rough = Fractal(p + brick.Dice.Point(2), 20, 4, 16);
        // About one brick in eight is scorched, and evenly so, since the roll belongs to the
        // brick.
        float scorched = brick.Dice.Unit(3) < 0.12f ? -0.14f : 0;
        float shade = 0.11f * brick.Dice.Signed(0) + scorched + 0.08f * rough + 0.045f * Grain(p, 17);
        var clay = new Texel(Vary(tone, shade, 0.045f * brick.Dice.Signed(1)), 0.45f + 0.12f * rough);
        return SetInMortar(p, brick, clay, mortar, 0.004f);
    }
}
