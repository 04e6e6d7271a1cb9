using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>
/// Covers the squares of a grid with as few rectangles as can be, side by side and covering nothing else. Where the outline turns
/// inwards, a cut has to start along one of its two edges. A straight cut between two such corners serves both of them, so as
/// many of those as can lie without meeting are made: every one less a least set that takes in one of each two that meet, which
/// a largest matching of the cuts along P with those along Q gives. Every corner left over gets a cut of its own, which runs
/// until it meets the outline or another cut. What is left between the cuts are the rectangles. A row of squares is a word, so
/// a grid wider than that is covered in strips of that width, and two rectangles that meet at a strip's side over the same rows
/// are made one.
/// </summary>
sealed class RectangleCover
{
    /// <summary>The widest strip.</summary>
    const int StripWidth = 64;

    /// <summary>The squares around a grid point, one bit each: below-left, below-right, above-left and (the last) above-right.</summary>
    const int BelowLeft = 1, BelowRight = 2, AboveLeft = 4, All = 15;

    int width, rows;
    // By row of squares of all strips, bit p for square p of the strip; the rows of the strip being covered.
    ulong[] allRows = [];
    Memory<ulong> squares;
    // By grid line across, bit p where a cut runs along P from point p to the next; by row, bit p where a cut runs along Q
    // through it at point p; by grid line, the corners that a cut already serves.
    ulong[] cutAlongP = [], cutAlongQ = [], served = [];
    // By row, the rectangle that begins there and reaches the side of the strip before this one, and of this one.
    int[] seamBefore = [], seamAfter = [];
    readonly List<(int P, int Q)> corners = [];
    readonly List<Cut> cutsAlongP = [], cutsAlongQ = [];
    readonly List<int> crossingStarts = [], crossings = [];
    int[] partnerOfP = [], partnerOfQ = [];
    bool[] reachedP = [], reachedQ = [];
    // The cuts along Q that the search for a path has tried, by the number of the search.
    int[] tried = [];
    int search;
    readonly Queue<int> reach = [];

    /// <summary>A cut from one corner to another along P or Q, on the grid line <paramref name="Line"/>, by grid point.</summary>
    readonly record struct Cut(int From, int To, int Line);

    /// <summary>
    /// Puts in <paramref name="rectangles"/> the least number of rectangles that cover the squares of a grid of
    /// <paramref name="width"/> by <paramref name="length"/>, each as the square where it begins and its size. The squares are
    /// those of <paramref name="cells"/>, counted from (<paramref name="lowP"/>, <paramref name="lowQ"/>).
    /// </summary>
    public void Cover(ReadOnlySpan<(int P, int Q)> cells, int lowP, int lowQ, int width, int length,
        List<(int P, int Q, int Across, int Length)> rectangles)
    {
        rectangles.Clear();
        rows = length;
        int strips = (width + StripWidth - 1) / StripWidth;
        if (allRows.Length < strips * rows)
            allRows = new ulong[Math.Max(strips * rows, allRows.Length * 2)];
        allRows.AsSpan(0, strips * rows).Clear();
        foreach (var (p, q) in cells)
            allRows[(p - lowP) / StripWidth * rows + q - lowQ] |= 1UL << ((p - lowP) % StripWidth);
        if (cutAlongP.Length < rows + 1)
        {
            (cutAlongP, cutAlongQ, served) = (new ulong[(rows + 1) * 2], new ulong[(rows + 1) * 2], new ulong[(rows + 1) * 2]);
            (seamBefore, seamAfter) = (new int[(rows + 1) * 2], new int[(rows + 1) * 2]);
        }
        seamAfter.AsSpan(0, rows).Fill(-1);
        for (int strip = 0; strip < strips; strip++)
        {
            this.width = Math.Min(StripWidth, width - strip * StripWidth);
            squares = allRows.AsMemory(strip * rows, rows);
            cutAlongP.AsSpan(0, rows + 1).Clear();
            cutAlongQ.AsSpan(0, rows + 1).Clear();
            served.AsSpan(0, rows + 1).Clear();
            FindCorners();
            if (corners.Count > 0)
            {
                FindCuts();
                ChooseCuts();
                CutTheRest();
            }
            (seamBefore, seamAfter) = (seamAfter, seamBefore);
            seamAfter.AsSpan(0, rows).Fill(-1);
            Take(strip, rectangles);
        }
    }

    /// <summary>Whether a corner's cuts run towards higher P, and towards higher Q: away from the square it lacks.</summary>
    static bool CutsUpP(int squaresAround) => (squaresAround & (BelowLeft | AboveLeft)) != (BelowLeft | AboveLeft);

    static bool CutsUpQ(int squaresAround) => (squaresAround & (BelowLeft | BelowRight)) != (BelowLeft | BelowRight);

    /// <summary>The squares around a grid point.</summary>
    int Around(int p, int q)
    {
        var rowsOfSquares = squares.Span;
        ulong below = q > 0 ? rowsOfSquares[q - 1] : 0, above = q < rows ? rowsOfSquares[q] : 0;
        // The square left of the first point lies outside, as does the one right of the last.
        ulong Pair(ulong row) => (p > 0 ? row >> (p - 1) : row << 1) & 3;
        return (int)(Pair(below) | Pair(above) << 2);
    }

    /// <summary>Finds the corners along each grid line between two rows of squares that differ.</summary>
    void FindCorners()
    {
        corners.Clear();
        var rowsOfSquares = squares.Span;
        for (int q = 1; q < rows; q++)
        {
            ulong below = rowsOfSquares[q - 1], above = rowsOfSquares[q];
            if (below == above)
                continue;
            // Bit p of each is whether a square lies on that side of grid point p; no corner lies on the strip's last point.
            ulong belowLeft = below << 1, aboveLeft = above << 1;
            ulong three = (belowLeft & below & (aboveLeft | above)) | (aboveLeft & above & (belowLeft | below));
            for (ulong found = three & ~(belowLeft & below & aboveLeft & above); found != 0; found &= found - 1)
                corners.Add((BitOperations.TrailingZeroCount(found), q));
        }
    }

    /// <summary>The straight cuts from a corner to another through squares on both sides all the way, and which meet.</summary>
    void FindCuts()
    {
        var rowsOfSquares = squares.Span;
        cutsAlongP.Clear();
        cutsAlongQ.Clear();
        foreach (var (p, q) in corners)
        {
            int squaresAround = Around(p, q);
            // A cut runs on while there are squares on both sides, and ends at a corner if a square lies on one side beyond.
            if (CutsUpP(squaresAround))
            {
                ulong below = rowsOfSquares[q - 1], above = rowsOfSquares[q];
                int end = Math.Min(p + BitOperations.TrailingZeroCount(~(below & above) >> p), width);
                if (end < width && ((below ^ above) >> end & 1) != 0)
                    cutsAlongP.Add(new(p, end, q));
            }
            if (CutsUpQ(squaresAround))
            {
                int end = q;
                while (end < rows && (rowsOfSquares[end] >> (p - 1) & 3) == 3)
                    end++;
                if (end < rows && (rowsOfSquares[end] >> (p - 1) & 3) != 0)
                    cutsAlongQ.Add(new(q, end, p));
            }
        }
        // Cuts that meet, even at a corner they share, cannot both be made. Those along Q are looked up by their line.
        var byLine = CollectionsMarshal.AsSpan(cutsAlongQ);
        byLine.Sort(static (a, b) => a.Line.CompareTo(b.Line));
        crossingStarts.Clear();
        crossings.Clear();
        foreach (var alongP in cutsAlongP)
        {
            crossingStarts.Add(crossings.Count);
            int low = 0, high = byLine.Length;
            while (low < high)
            {
                int middle = (low + high) / 2;
                (low, high) = byLine[middle].Line < alongP.From ? (middle + 1, high) : (low, middle);
            }
            for (int other = low; other < byLine.Length && byLine[other].Line <= alongP.To; other++)
            {
                if (byLine[other].From <= alongP.Line && alongP.Line <= byLine[other].To)
                    crossings.Add(other);
            }
        }
        crossingStarts.Add(crossings.Count);
    }

    /// <summary>Makes the most cuts of which none meets another, and marks the corners they serve.</summary>
    void ChooseCuts()
    {
        int countP = cutsAlongP.Count, countQ = cutsAlongQ.Count;
        if (partnerOfP.Length < countP)
            (partnerOfP, reachedP) = (new int[countP * 2], new bool[countP * 2]);
        if (partnerOfQ.Length < countQ)
            (partnerOfQ, reachedQ, tried) = (new int[countQ * 2], new bool[countQ * 2], new int[countQ * 2]);
        partnerOfP.AsSpan(0, countP).Fill(-1);
        partnerOfQ.AsSpan(0, countQ).Fill(-1);
        for (int cut = 0; cut < countP; cut++)
        {
            if (crossingStarts[cut] == crossingStarts[cut + 1])
                continue;
            if (++search <= 0)
                (search, tried) = (1, new int[tried.Length]);
            Match(cut);
        }

        // The cuts along P that a path of crossings, in turn unmatched and matched, reaches from an unmatched one, and the cuts
        // along Q that such a path does not reach, meet none of each other.
        reachedP.AsSpan(0, countP).Clear();
        reachedQ.AsSpan(0, countQ).Clear();
        reach.Clear();
        for (int cut = 0; cut < countP; cut++)
        {
            if (partnerOfP[cut] < 0)
            {
                reachedP[cut] = true;
                reach.Enqueue(cut);
            }
        }
        while (reach.TryDequeue(out int cut))
        {
            for (int i = crossingStarts[cut]; i < crossingStarts[cut + 1]; i++)
            {
                int other = crossings[i];
                if (reachedQ[other] || partnerOfP[cut] == other)
                    continue;
                reachedQ[other] = true;
                int next = partnerOfQ[other];
                if (next >= 0 && !reachedP[next])
                {
                    reachedP[next] = true;
                    reach.Enqueue(next);
                }
            }
        }

        for (int cut = 0; cut < countP; cut++)
        {
            if (!reachedP[cut])
                continue;
            var (from, to, line) = cutsAlongP[cut];
            cutAlongP[line] |= (1UL << to) - (1UL << from);
            served[line] |= 1UL << from | 1UL << to;
        }
        for (int cut = 0; cut < countQ; cut++)
        {
            if (reachedQ[cut])
                continue;
            var (from, to, line) = cutsAlongQ[cut];
            for (int q = from; q < to; q++)
                cutAlongQ[q] |= 1UL << line;
            served[from] |= 1UL << line;
            served[to] |= 1UL << line;
        }
    }

    /// <summary>Looks for a path that matches one more cut along P, by way of <paramref name="cut"/>.</summary>
    bool Match(int cut)
    {
        for (int i = crossingStarts[cut]; i < crossingStarts[cut + 1]; i++)
        {
            int other = crossings[i];
            if (tried[other] == search)
                continue;
            tried[other] = search;
            if (partnerOfQ[other] < 0 || Match(partnerOfQ[other]))
            {
                (partnerOfP[cut], partnerOfQ[other]) = (other, cut);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Cuts from each corner that no cut serves yet, along P or Q as the cut is shorter, until the outline or another cut. The
    /// rectangles are as many either way, but shorter cuts leave them less long and thin.
    /// </summary>
    void CutTheRest()
    {
        foreach (var (p, q) in corners)
        {
            if ((served[q] >> p & 1) != 0)
                continue;
            int squaresAround = Around(p, q);
            int stepP = CutsUpP(squaresAround) ? 1 : -1, stepQ = CutsUpQ(squaresAround) ? 1 : -1;
            if (CutAlongP(p, q, stepP, make: false) < CutAlongQ(p, q, stepQ, make: false))
                CutAlongP(p, q, stepP, make: true);
            else
                CutAlongQ(p, q, stepQ, make: true);
        }
    }

    /// <summary>How long a cut from a point along P runs until the outline or another cut, and makes it if asked to.</summary>
    int CutAlongP(int p, int q, int step, bool make)
    {
        for (int length = 0; ; length++)
        {
            int edge = step > 0 ? p : p - 1;
            if ((cutAlongP[q] >> edge & 1) != 0)
                return length;
            if (make)
                cutAlongP[q] |= 1UL << edge;
            p += step;
            if (Around(p, q) != All || ((cutAlongQ[q - 1] | cutAlongQ[q]) >> p & 1) != 0)
                return length + 1;
        }
    }

    /// <summary>How long a cut from a point along Q runs until the outline or another cut, and makes it if asked to.</summary>
    int CutAlongQ(int p, int q, int step, bool make)
    {
        for (int length = 0; ; length++)
        {
            int row = step > 0 ? q : q - 1;
            if ((cutAlongQ[row] >> p & 1) != 0)
                return length;
            if (make)
                cutAlongQ[row] |= 1UL << p;
            q += step;
            if (Around(p, q) != All || (cutAlongP[q] >> (p - 1) & 3) != 0)
                return length + 1;
        }
    }

    /// <summary>
    /// Takes the rectangles between the cuts, row by row, each as wide as it can be and then as long. One that begins at the side
    /// of the strip carries on a rectangle of the strip before that ends there, if the two are as long.
    /// </summary>
    void Take(int strip, List<(int P, int Q, int Across, int Length)> rectangles)
    {
        var left = squares.Span;
        for (int q = 0; q < rows; q++)
        {
            while (left[q] != 0)
            {
                int p = BitOperations.TrailingZeroCount(left[q]);
                // It ends before the first square that is not left or has a cut on its near side.
                ulong stops = ~left[q] | cutAlongQ[q];
                int across = p + 1 == StripWidth ? 1 : 1 + BitOperations.TrailingZeroCount(stops >> (p + 1));
                across = Math.Min(across, StripWidth - p);
                ulong run = across == StripWidth ? ulong.MaxValue : ((1UL << across) - 1) << p;
                int length = 1;
                while (q + length < rows && (cutAlongP[q + length] & run) == 0 && (left[q + length] & run) == run)
                    length++;
                for (int y = q; y < q + length; y++)
                    left[y] &= ~run;
                int taken = p == 0 ? seamBefore[q] : -1;
                if (taken >= 0 && rectangles[taken].Length == length)
                    rectangles[taken] = rectangles[taken] with { Across = rectangles[taken].Across + across };
                else
                {
                    taken = rectangles.Count;
                    rectangles.Add((strip * StripWidth + p, q, across, length));
                }
                if (p + across == StripWidth)
                    seamAfter[q] = taken;
            }
        }
    }
}
