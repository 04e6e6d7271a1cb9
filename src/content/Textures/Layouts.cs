using System.Runtime.CompilerServices;
using static Vexlo.Content.Masks;

namespace Vexlo.Content;

/// <summary>The brick, board or stone under a point.</summary>
/// <param name="Offset">The point as seen from the piece's centre, with X along the piece.</param>
/// <param name="Inset">The distance to the piece's rim.</param>
readonly record struct Piece(Vector2 Offset, float Inset, Dice Dice);

/// <summary>Ways to lay the unit square out in pieces that tile.</summary>
static class Layouts
{
    /// <summary>Rows of equal pieces, each row shifted along by a fraction of a piece.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Piece Courses(Vector2 p, int columns, int rows, float shift = 0, float rounding = 0)
    {
        float y = Fraction(p.Y) * rows;
        int row = (int)y;
        float x = Fraction(p.X + row * shift / columns) * columns;
        var size = new Vector2(1f / columns, 1f / rows);
        var offset = new Vector2(Fraction(x) - 0.5f, Fraction(y) - 0.5f) * size;
        return new(offset, InsideBox(offset, size / 2, rounding), Noise.At((int)x, row, columns + rows));
    }

    /// <summary>Rows of pieces whose lengths differ.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Piece UnevenCourses(Vector2 p, int columns, int rows, float rounding, int seed)
    {
        float y = Fraction(p.Y) * rows;
        int row = (int)y;
        float x = Fraction(p.X + row * 0.5f / columns + Noise.At(0, row, seed).Unit(0) * 0.2f / columns) * columns;
        int column = x < Joint((int)x) ? (int)x - 1 : (int)x;
        float start = Joint(column), end = Joint(column + 1);
        var offset = new Vector2((x - (start + end) / 2) / columns, (Fraction(y) - 0.5f) / rows);
        var half = new Vector2((end - start) / columns, 1f / rows) / 2;
        return new(offset, InsideBox(offset, half, rounding), Noise.At(Wrap(column, columns), row, seed));

        float Joint(int index) => index + 0.45f * Noise.At(Wrap(index, columns), row, seed).Unit(9);
    }

    /// <summary>
    /// Pieces <paramref name="length"/> times as long as wide, in a zigzag. The count is a multiple of twice that.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Piece Herringbone(Vector2 p, int count, int length)
    {
        var at = p * count;
        int x = (int)MathF.Floor(at.X), y = (int)MathF.Floor(at.Y), step = Wrap(x - y, 2 * length);
        bool lying = step < length;
        if (lying)
            x -= step;
        else
            y -= 2 * length - 1 - step;
        var half = new Vector2(length, 1) / 2;
        var offset = (lying ? new Vector2(at.X - x, at.Y - y) : new Vector2(at.Y - y, at.X - x)) - half;
        return new(offset / count, InsideBox(offset, half, 0) / count, Noise.At(Wrap(x, count), Wrap(y, count), length));
    }

    /// <summary>Irregular stones that fit together, with corners rounded over the given share of a stone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Piece Cells(Vector2 p, int across, int up, float rounding, int seed)
    {
        Span<Spot> spots = stackalloc Spot[Neighbours];
        Scatter(p, across, up, seed, spots);
        return Nearest(spots, rounding, 1f / Math.Max(across, up));
    }

    /// <summary>Hexagons, which are regular when there are about 8 rows to 7 columns. The row count is even.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Piece Hexagons(Vector2 p, int columns, int rows)
    {
        Span<Spot> spots = stackalloc Spot[Neighbours];
        for (int i = 0; i < Neighbours; i++)
        {
            int x = (int)(p.X * columns) + i % 3 - 1, y = (int)(p.Y * rows) + i / 3 - 1;
            var centre = new Vector2((x + 0.25f + (y & 1) * 0.5f) / columns, (y + 0.5f) / rows);
            spots[i] = new((p - centre) * columns, Noise.At(Wrap(x, columns), Wrap(y, rows), 6));
        }
        return Nearest(spots, 0.02f, 1f / columns);
    }

    /// <summary>How many spots <see cref="Scatter"/> finds.</summary>
    public const int Neighbours = 9;

    /// <summary>Drops one spot at random into each square of a grid, and lists those around the point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scatter(Vector2 p, int across, int up, int seed, Span<Spot> spots)
    {
        var at = new Vector2(Fraction(p.X) * across, Fraction(p.Y) * up);
        int next = 0;
        for (int y = (int)at.Y - 1; y <= (int)at.Y + 1; y++)
        {
            for (int x = (int)at.X - 1; x <= (int)at.X + 1; x++)
            {
                var dice = Noise.At(x < 0 ? x + across : x >= across ? x - across : x,
                    y < 0 ? y + up : y >= up ? y - up : y, seed);
                var place = new Vector2(dice.Bits & 0xFFFF, dice.Bits >> 16) * (0.8f / 0xFFFF);
                spots[next++] = new(at - new Vector2(x + 0.1f, y + 0.1f) - place, dice);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Piece Nearest(ReadOnlySpan<Spot> spots, float rounding, float scale)
    {
        var own = spots[0];
        foreach (var spot in spots)
        {
            if (spot.Offset.LengthSquared() < own.Offset.LengthSquared())
                own = spot;
        }
        float inset = 1f;
        foreach (var spot in spots)
        {
            float apart = Vector2.Distance(spot.Offset, own.Offset);
            if (apart == 0)
                continue;
            float toBorder = (spot.Offset.LengthSquared() - own.Offset.LengthSquared()) / (2 * apart);
            // A soft minimum: where two borders are about as near, the corner between them is cut.
            float overlap = float.MaxNative(rounding - MathF.Abs(toBorder - inset), 0);
            inset = float.MinNative(inset, toBorder) - overlap * overlap / (4 * rounding);
        }
        return new(own.Offset * scale, inset * scale, own.Dice);
    }

    [MethodImpl(Noise.Hot)]
    static int Wrap(int index, int count) => (index % count + count) % count;
}

/// <summary>One scattered thing. The offset is the point as seen from it, in grid squares.</summary>
readonly record struct Spot(Vector2 Offset, Dice Dice);
