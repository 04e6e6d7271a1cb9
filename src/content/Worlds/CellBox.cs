namespace Vexlo.Content;

/// <summary>A box of cells, from its lowest cell to its highest, both included.</summary>
public readonly record struct CellBox(Int3 First, Int3 Last)
{
    public static CellBox Sized(Int3 corner, Int3 size) => new(corner, corner + size - Int3.One);
    public static CellBox At(Int3 cell) => new(cell, cell);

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
