/*
 * Draws wood from a single grain pattern, Timber, whose fibres run along X. Planks, Parquet,
 * Decking and Crate split the picture into pieces and pass them to Board, which takes each piece's
 * grain from a different place and darkens its gap. Nailed goes on last, over a finished board. A
 * layout that needs upright grain swaps X and Y before it makes its piece. Bark uses none of this
 * and builds its plates from cells.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>Timber, sawn and growing.</summary>
static class Wood
{
    public static Texel Timber(Vector2 p, Vector3 tone)
    {
        // Fourteen rings fit the height exactly; a fraction of a ring would leave a seam at the
        // top.
        float rings = Fraction(p.Y * 14 + 2.2f * Fractal(p, 1, 4, 2, 50) + 0.1f * Smooth(p, 10, 50, 51));
        // The dark band builds up from 0.35 to 0.9, then drops to nothing at 1, so no hard line
        // shows where the fraction wraps to 0.
        float lateWood = Ramp(0.35f, 0.9f, rings) * Ramp(1, 0.9f, rings);
        float fibres = Fractal(p, 5, 110, 2, 52);
        float shade = 0.04f - 0.13f * lateWood + 0.07f * fibres + 0.05f * Smooth(p, 2, 7, 53);
        return new(Vary(tone, shade, 0.04f * lateWood), 0.025f * (fibres - lateWood));
    }

    public static Texel Planks(Vector2 p, Vector3 tone) => Board(UnevenCourses(p, 1, 10, 0, 54), tone, 0.0035f);

    public static Texel Parquet(Vector2 p, Vector3 tone) => Board(Herringbone(Diagonal(p), 8, 4), tone, 0.005f);

    public static Texel Decking(Vector2 p, Vector3 tone)
    {
        var plank = Courses(p, 1, 8, 0.5f);
        var board = Board(plank, Vary(tone, 0.1f * Fractal(p, 4, 40, 4, 55)), 0.008f);
        // Taking absolute values folds the plank's four quarters together, so one nail position,
        // 0.025 from the end, yields four nails.
        return Nailed(board, Vector2.Abs(plank.Offset) - new Vector2(0.475f, 0.03f), 0.006f);
    }

    public static Texel Crate(Vector2 p, Vector3 tone)
    {
        const float Batten = 0.13f, HalfBrace = 0.085f;
        float toSide = ToLines(p.X, 1), toEnd = ToLines(p.Y, 1), toBrace = MathF.Abs(p.X - p.Y);
        if (MathF.Min(toSide, toEnd) < Batten)
        {
            // Testing the ends first lets the top and bottom battens run the full width; the side
            // battens stop against them, hence toEnd - Batten in their inset.
            var batten = toEnd < Batten
                ? new Piece(p, MathF.Min(toEnd, Batten - toEnd), At(0, (int)(p.Y * 2), 56))
                : new Piece(new(p.Y, p.X), MathF.Min(MathF.Min(toSide, Batten - toSide), toEnd - Batten),
                    At(1, (int)(p.X * 2), 56));
            return Nailed(Raised(batten, 1.4f), new Vector2(toSide, toEnd) - new Vector2(Batten / 2), 0.014f);
        }
        float toFrame = MathF.Min(toSide, toEnd) - Batten;
        // The difference of X and Y is about 1.4 times the true distance from the diagonal, and
        // 0.7 undoes that. The frame cuts the brace short.
        if (toBrace < HalfBrace)
            return Raised(new(Diagonal(p) * 0.7f, MathF.Min(toFrame, (HalfBrace - toBrace) * 0.7f), At(2, 0, 56)), 1);
        float shadow = Ramp(0.045f, 0, MathF.Min(toFrame, toBrace - HalfBrace));
        return Board(Courses(new(p.Y, p.X), 1, 7), Vary(tone, -0.14f - 0.25f * shadow), 0.008f);

        Texel Raised(Piece piece, float height)
        {
            var board = Board(piece, tone, 0.008f);
            return board with { Height = board.Height + height * Ramp(0, 0.01f, piece.Inset) };
        }
    }

    public static Texel Bark(Vector2 p, Vector3 tone)
    {
        var plate = Cells(p + new Vector2(0.014f * Fractal(p, 8, 10, 4, 57), 0), 13, 3, 0.15f, 58);
        float ridge = Ramp(-0.004f, 0.022f, plate.Inset);
        float flakes = Fractal(p, 40, 14, 4, 59);
        float shade = 0.55f * (ridge - 0.75f) + 0.17f * flakes + 0.07f * plate.Dice.Signed(0) + 0.04f * Grain(p, 60);
        return new(Vary(tone, shade, 0.1f * (0.6f - ridge)), 1.3f * ridge + 0.3f * flakes);
    }

    /// <summary>A board cut from its own part of the tree, with a dark gap around it.</summary>
    static Texel Board(Piece piece, Vector3 tone, float gap)
    {
        var stain = Vary(tone, 0.09f * piece.Dice.Signed(0), 0.025f * piece.Dice.Signed(1));
        var wood = Timber(piece.Offset + piece.Dice.Point(2), stain);
        // The ramp runs backwards: the gap is full up to 0.15 of its width and gone at its whole
        // width. It uses the unstained tone, so gaps match between boards.
        return wood.Blend(new(tone * 0.38f, -0.3f), Ramp(gap, gap * 0.15f, piece.Inset));
    }

    static Texel Nailed(Texel board, Vector2 fromNail, float radius) =>
        board.Blend(new(Rgb(0x45423F), board.Height + 0.1f), Under(radius, fromNail.Length()));
}
