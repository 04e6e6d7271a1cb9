/*
 * Lays out tiles and colours them, one point at a time. A layout call finds the tile under the
 * point and gives its offset from the centre, its inset from the edge and its own dice. Every
 * recipe except Roof then hands that piece to Glazed, which adds the glaze, the rounded edge and
 * the grout. Roof shades its own tiles because they overlap and leave no joint.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>Glazed and clay tiles for floors, walls and roofs.</summary>
static class Tiles
{
    public static Texel Square(Vector2 p, Vector3 tone) => Glazed(p, Courses(p, 8, 8, 0, 0.006f), tone, 0.02f, Rgb(0xA9ABA8));

    /// <summary>
    /// Keep the number of rows even, so that the half-tile shift comes out whole where the picture
    /// repeats.
    /// </summary>
    public static Texel Metro(Vector2 p, Vector3 tone) => Glazed(p, Courses(p, 6, 12, 0.5f, 0.006f), tone, 0.07f, Rgb(0xDAD8CF));

    public static Texel Hexagon(Vector2 p, Vector3 tone) => Glazed(p, Hexagons(p, 7, 8), tone, 0.1f, Rgb(0xCFCDC6));

    public static Texel Mosaic(Vector2 p, Vector3 tone)
    {
        var tile = Courses(p, 20, 20, 0, 0.005f);
        // The fourth power leaves most of the range almost untinted: a draw of 0.5 mixes in 0.03
        // of the pale colour, a draw of 0.9 mixes in 0.36.
        return Glazed(p, tile, Mix(tone, Rgb(0xD8F0EE), 0.55f * MathF.Pow(tile.Dice.Unit(4), 4)), 0.14f, Rgb(0xC9D4D4));
    }

    public static Texel Checkered(Vector2 p, Vector3 tone)
    {
        var tile = Courses(p, 4, 4);
        // These fours must match the layout above. The point (0.3, 0.6) is in column 1, row 2; the
        // sum 3 is odd, so the tile is light.
        bool dark = ((int)(p.X * 4) + (int)(p.Y * 4)) % 2 == 0;
        return Glazed(p, tile, Stone.Marble(p + tile.Dice.Point(2), dark ? tone * 0.2f : tone).Color, 0.015f, tone * 0.55f);
    }

    public static Texel Terracotta(Vector2 p, Vector3 tone)
    {
        var tile = Courses(p, 4, 4);
        // The corners are cut off, and a small dark tile fills the hole that four of them leave.
        float toCorner = (ToLines(p.X, 4) + ToLines(p.Y, 4) - 0.055f) * 0.707f;
        var clay = Vary(tone, 0.07f * Fractal(p + tile.Dice.Point(2), 8, 4, 70) + 0.025f * Grain(p, 71));
        // The small tile's inset peaks where the joints cross, at 0.055 * 0.707 = 0.039. Its
        // quarters come from four different tiles, so its variety must be 0 or they would differ
        // in shade.
        return toCorner < 0
            ? Glazed(p, tile with { Inset = -toCorner }, Rgb(0x35566B), 0, Rgb(0xCDBFA8))
            : Glazed(p, tile with { Inset = MathF.Min(tile.Inset, toCorner) }, clay, 0.07f, Rgb(0xCDBFA8));
    }

    public static Texel Roof(Vector2 p, Vector3 tone)
    {
        const int Count = 8;
        const float Size = 1f / Count;
        var tile = Courses(p, Count, Count, 0.5f);
        float shadow = Ramp(Size * 0.05f, Size * 0.75f, tile.Offset.Y + MathF.Abs(tile.Offset.X) * -0.4f + Size * 0.2f);
        float inset = InsideTile(tile.Offset);
        if (inset < 0)
        {
            // Past the rounded end, the top of a tile in the row below shows.
            shadow = Ramp(-Size * 0.3f, 0, inset);
            // The shadow had to be taken first, from the old inset. Seen from the row below, the
            // same point lies one Size higher: an offset of -0.05 becomes 0.075.
            tile = Courses(p - new Vector2(0, Size), Count, Count, 0.5f);
            tile = tile with { Offset = tile.Offset + new Vector2(0, Size) };
            inset = InsideTile(tile.Offset);
        }
        float rough = Fractal(p + tile.Dice.Point(2), 24, 8, 3, 72);
        float shade = 0.06f + 0.1f * tile.Dice.Signed(0) + 0.06f * rough + 0.03f * Grain(p, 73) - 0.36f * shadow;
        float rim = Ramp(0, 0.005f, inset);
        return new(Vary(tone, shade - 0.3f * (1 - rim), 0.04f * tile.Dice.Signed(1)),
            (1 - tile.Offset.Y / Size) * 0.6f + 0.3f * rim);

        static float InsideTile(Vector2 offset) => Size / 2 - (offset.Y < 0 ? offset.Length() : MathF.Abs(offset.X));
    }

    static Texel Glazed(Vector2 p, Piece tile, Vector3 glaze, float variety, Vector3 grout)
    {
        float ripple = Smooth(p + tile.Dice.Point(2), 14, 74);
        var color = Vary(glaze, variety * (tile.Dice.Signed(0) + 0.3f * ripple), 0.25f * variety * tile.Dice.Signed(1));
        var face = new Texel(color, 0.3f * Ramp(0, 0.009f, tile.Inset) + 0.025f * ripple);
        return new Texel(Vary(grout, 0.04f * Grain(p, 75))).Blend(face, Ramp(0.001f, 0.004f, tile.Inset));
    }
}
