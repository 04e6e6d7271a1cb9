namespace Vexlo.Content;

/// <summary>A box of cells, from its lowest cell to its highest, both included.</summary>
public readonly record struct CellBox(Int3 First, Int3 Last)
{
    public static CellBox Sized(Int3 corner, Int3 size) => new(corner, corner + size - Int3.One);
    public static CellBox At(Int3 cell) => new(cell, cell);

    /// <summary>The cells of one level whose centres are within a radius of a cell's.</summary>
    public static IEnumerable<Int3> Disc(Int3 centre, float radius) =>
        At(centre).Grown((int)radius, 0).Cells().Where(cell => Vector3.Distance(cell, centre) <= radius);

    /// <summary>The smallest box that holds two cells, whichever of its corners they are.</summary>
    public static CellBox Between(Int3 a, Int3 b) => new(Int3.Min(a, b), Int3.Max(a, b));

    public static CellBox operator +(CellBox box, Int3 offset) => new(box.First + offset, box.Last + offset);

    public CellBox Grown(int sideways, int upAndDown) =>
        new(First - (sideways, upAndDown, sideways), Last + (sideways, upAndDown, sideways));

    public IEnumerable<Int3> Cells()
    {
        for (int z = First.Z; z <= Last.Z; z++)
        {
            for (int y = First.Y; y <= Last.Y; y++)
            {
                for (int x = First.X; x <= Last.X; x++)
                    yield return new(x, y, z);
            }
        }
    }
}
