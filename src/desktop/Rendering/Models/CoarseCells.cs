using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>
/// The solids of a cube of space, told from the squares of their surface, taken a few cells at a time: a coarse cell is solid when
/// any of its cells is, so that the coarse surface never lies below the fine one, and each of its sides is painted as most of the
/// squares of the cells within are. At the sides of the cube a coarse cell on the surface is closed on the outside too, so that
/// where the fine surface of a neighbouring cube meets it, no gap shows. The coarse cells run from the cube's lowest corner; where
/// their size does not divide the cube's, the last of each row is cut off at the cube's side.
/// </summary>
sealed class CoarseCells
{
    /// <summary>What a cell is; a column is known, or not, in the same terms.</summary>
    const byte Unknown = 0, Air = 1, Solid = 2;

    /// <summary>The votes for a side of a coarse cell by the way it faces, and then by any of its squares.</summary>
    const int Ways = 7, AnyWay = 6;

    Int3 corner;
    int cube, scale, cells;
    byte[] states = [];
    sbyte[] crossings = [];
    byte[] columns = [];
    bool[] solid = [], holdsAir = [];
    bool[] openSides = [];
    int[] votes = [];
    readonly int[] wholeVotes = new int[Ways * 64];
    readonly List<JoinedSurface.Plane> planes = [];
    readonly List<(int Plane, int P, int Q)> squares = [];
    readonly Dictionary<Material, int> materialNumbers = [];
    readonly List<Material> materials = [];
    readonly Dictionary<(int Material, int Way, int Level), int> faceNumbers = [];
    readonly List<(JoinedSurface.Plane Plane, List<(int P, int Q)> Cells)> faces = [];
    readonly Stack<List<(int P, int Q)>> spareCells = [];
    readonly Queue<int> open = [];

    /// <summary>Whether the squares of a material stand for the sides of solids that can be taken together.</summary>
    public static bool Takes(Material material) => material.Queue() == Queue.Solid && material.Casting() == Casting.Solid
        && !material.TwoSided && material.FillLevel is null;

    /// <param name="corner">The lowest corner of the cube.</param>
    public void Begin(Int3 corner, int cube, int scale)
    {
        (this.corner, this.cube, this.scale, cells) = (corner, cube, scale, (cube + scale - 1) / scale);
        planes.Clear();
        squares.Clear();
        materialNumbers.Clear();
        materials.Clear();
        foreach (var (_, list) in faces)
            spareCells.Push(list);
        faces.Clear();
        faceNumbers.Clear();
    }

    /// <summary>Takes in the squares of a plane, unless they are not of a solid's side within the cube.</summary>
    public bool Take(in JoinedSurface.Plane plane, ReadOnlySpan<(int P, int Q)> planeSquares)
    {
        int axis = plane.Axis, p = (axis + 1) % 3, q = (axis + 2) % 3;
        float level = plane.Level - corner[axis];
        // A block whose faces lie on the cube's side may belong to the cube beyond, whose solid they are the surface of: that
        // cube cannot see them, so they are kept as they are.
        bool positive = FrontIsPositive(plane);
        if (!Takes(plane.Material) || level != MathF.Floor(level) || level < (positive ? 1 : 0) || level > (positive ? cube : cube - 1)
            || (materials.Count == 64 && !materialNumbers.ContainsKey(plane.Material)))
            return false;
        foreach (var (sp, sq) in planeSquares)
        {
            if ((uint)(sp - corner[p]) >= cube || (uint)(sq - corner[q]) >= cube)
                return false;
        }
        if (!materialNumbers.ContainsKey(plane.Material))
        {
            materialNumbers[plane.Material] = materials.Count;
            materials.Add(plane.Material);
        }
        planes.Add(plane);
        foreach (var (sp, sq) in planeSquares)
            squares.Add((planes.Count - 1, sp - corner[p], sq - corner[q]));
        return true;
    }

    /// <summary>The sides of the coarse cells, by plane, in coarse cells counted from the cube's corner.</summary>
    public IReadOnlyList<(JoinedSurface.Plane Plane, List<(int P, int Q)> Cells)> Faces()
    {
        if (squares.Count == 0)
            return faces;
        FindSolids();
        TakeTogether();
        Count();
        AddFaces();
        return faces;
    }

    static bool FrontIsPositive(in JoinedSurface.Plane plane) => plane.Normal[plane.Axis] > 0 != plane.Clockwise;

    int Cell(int x, int y, int z) => (x * cube + z) * cube + y;

    int CoarseCell(int x, int y, int z) => (x * cells + z) * cells + y;

    /// <summary>Where a plane's square lies in the cube, by axis; <paramref name="level"/> is along the plane's own axis.</summary>
    static Int3 Place(int axis, int level, int p, int q)
    {
        Span<int> at = stackalloc int[3];
        (at[axis], at[(axis + 1) % 3], at[(axis + 2) % 3]) = (level, p, q);
        return new(at[0], at[1], at[2]);
    }

    bool Inside(Int3 cell) => (uint)cell.X < cube && (uint)cell.Y < cube && (uint)cell.Z < cube;

    /// <summary>
    /// Tells each cell whether it is solid. Along a column, cells differ only across a level square; a column with none is the same
    /// all the way, as the side squares against it tell or, failing those, as its neighbours are.
    /// </summary>
    void FindSolids()
    {
        int all = cube * cube * cube;
        if (states.Length < all)
            (states, crossings, columns) = (new byte[all], new sbyte[cube * cube * (cube + 1)], new byte[cube * cube]);
        states.AsSpan(0, all).Clear();
        crossings.AsSpan(0, cube * cube * (cube + 1)).Clear();
        columns.AsSpan(0, cube * cube).Clear();
        foreach (var (number, p, q) in squares)
        {
            var plane = planes[number];
            if (plane.Axis != 1)
                continue;
            // A level square's p runs along z and its q along x.
            int level = (int)plane.Level - corner.Y;
            crossings[(q * cube + p) * (cube + 1) + level] = (sbyte)(FrontIsPositive(plane) ? 1 : -1);
            columns[q * cube + p] = Solid;
        }
        for (int column = 0; column < cube * cube; column++)
        {
            if (columns[column] == Unknown)
                continue;
            var crossing = crossings.AsSpan(column * (cube + 1), cube + 1);
            int first = 0;
            while (crossing[first] == 0)
                first++;
            byte state = crossing[first] > 0 ? Solid : Air;
            var stack = states.AsSpan(column * cube, cube);
            for (int y = 0; y < cube; y++)
            {
                if (crossing[y] != 0)
                    state = crossing[y] > 0 ? Air : Solid;
                stack[y] = state;
            }
        }

        // Columns without a level square: the side squares against them tell which they are.
        Span<byte> seeds = cube * cube <= 4096 ? stackalloc byte[cube * cube] : new byte[cube * cube];
        seeds.Clear();
        foreach (var (number, p, q) in squares)
        {
            var plane = planes[number];
            if (plane.Axis == 1)
                continue;
            int level = (int)plane.Level - corner[plane.Axis];
            bool positive = FrontIsPositive(plane);
            foreach (var (cell, state) in (ReadOnlySpan<(Int3, byte)>)[
                (Place(plane.Axis, positive ? level - 1 : level, p, q), Solid),
                (Place(plane.Axis, positive ? level : level - 1, p, q), Air)])
            {
                if (Inside(cell))
                    seeds[cell.X * cube + cell.Z] = Math.Max(seeds[cell.X * cube + cell.Z], state);
            }
        }
        open.Clear();
        for (int column = 0; column < cube * cube; column++)
        {
            if (columns[column] == Unknown && seeds[column] != Unknown)
            {
                states.AsSpan(column * cube, cube).Fill(seeds[column]);
                columns[column] = seeds[column];
            }
            if (columns[column] != Unknown)
                open.Enqueue(column);
        }
        // The rest are as the columns next to them, across which no square stands.
        while (open.TryDequeue(out int column))
        {
            int x = column / cube, z = column % cube;
            foreach (var (dx, dz) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                if ((uint)(x + dx) >= cube || (uint)(z + dz) >= cube || columns[(x + dx) * cube + z + dz] != Unknown)
                    continue;
                int next = (x + dx) * cube + z + dz;
                states.AsSpan(column * cube, cube).CopyTo(states.AsSpan(next * cube, cube));
                columns[next] = columns[column];
                open.Enqueue(next);
            }
        }
    }

    void TakeTogether()
    {
        int all = cells * cells * cells;
        if (solid.Length < all)
            (solid, holdsAir) = (new bool[all], new bool[all]);
        solid.AsSpan(0, all).Clear();
        holdsAir.AsSpan(0, all).Clear();
        for (int x = 0; x < cube; x++)
        {
            for (int z = 0; z < cube; z++)
            {
                var column = states.AsSpan(Cell(x, 0, z), cube);
                for (int y = 0; y < cube; y++)
                {
                    if (column[y] == Solid)
                        solid[CoarseCell(x / scale, y / scale, z / scale)] = true;
                    else
                        holdsAir[CoarseCell(x / scale, y / scale, z / scale)] = true;
                }
            }
        }
    }

    /// <summary>Counts the squares of each material by the coarse cell of their solid, and marks the cube's open sides.</summary>
    void Count()
    {
        int all = cells * cells * cells * Ways * materials.Count;
        if (votes.Length < all)
            votes = new int[all];
        votes.AsSpan(0, all).Clear();
        wholeVotes.AsSpan().Clear();
        if (openSides.Length < 6 * cells * cells)
            openSides = new bool[6 * cells * cells];
        openSides.AsSpan(0, 6 * cells * cells).Clear();
        foreach (var (number, p, q) in squares)
        {
            var plane = planes[number];
            int level = (int)plane.Level - corner[plane.Axis];
            bool positive = FrontIsPositive(plane);
            int way = 2 * plane.Axis + (positive ? 1 : 0), material = materialNumbers[plane.Material];
            var cell = Place(plane.Axis, positive ? level - 1 : level, p, q);
            if (level == (positive ? cube : 0))
                openSides[(way * cells + p / scale) * cells + q / scale] = true;
            int coarse = CoarseCell(cell.X / scale, cell.Y / scale, cell.Z / scale);
            votes[(coarse * Ways + way) * materials.Count + material]++;
            votes[(coarse * Ways + AnyWay) * materials.Count + material]++;
            wholeVotes[way * materials.Count + material]++;
            wholeVotes[AnyWay * materials.Count + material]++;
        }
    }

    void AddFaces()
    {
        for (int x = 0; x < cells; x++)
        {
            for (int z = 0; z < cells; z++)
            {
                for (int y = 0; y < cells; y++)
                {
                    if (solid[CoarseCell(x, y, z)])
                        AddFaces(new(x, y, z));
                }
            }
        }
    }

    void AddFaces(Int3 cell)
    {
        bool? surface = null;
        for (int way = 0; way < 6; way++)
        {
            int axis = way / 2, step = way % 2 == 1 ? 1 : -1;
            var next = Neighbour(cell, axis, step);
            if (next is { } inside)
            {
                if (solid[CoarseCell(inside.X, inside.Y, inside.Z)])
                    continue;
            }
            else
            {
                int p = cell[(axis + 1) % 3], q = cell[(axis + 2) % 3];
                surface ??= OnSurface(cell);
                if (!openSides[(way * cells + p) * cells + q] && surface == false)
                    continue;
            }
            AddFace(cell, way);
        }
    }

    Int3? Neighbour(Int3 cell, int axis, int step)
    {
        Span<int> at = [cell.X, cell.Y, cell.Z];
        at[axis] += step;
        return (uint)at[axis] < cells ? new(at[0], at[1], at[2]) : null;
    }

    /// <summary>Whether the fine surface runs through a coarse cell, or it has air beside it within the cube.</summary>
    bool OnSurface(Int3 cell)
    {
        if (holdsAir[CoarseCell(cell.X, cell.Y, cell.Z)])
            return true;
        for (int way = 0; way < 6; way++)
        {
            if (Neighbour(cell, way / 2, way % 2 == 1 ? 1 : -1) is { } next && !solid[CoarseCell(next.X, next.Y, next.Z)])
                return true;
        }
        return false;
    }

    void AddFace(Int3 cell, int way)
    {
        int axis = way / 2, p = (axis + 1) % 3, q = (axis + 2) % 3;
        bool positive = way % 2 == 1;
        int material = Paint(cell, way);
        int level = corner[axis] + Math.Min((cell[axis] + (positive ? 1 : 0)) * scale, cube);
        ref int number = ref CollectionsMarshal.GetValueRefOrAddDefault(faceNumbers, (material, way, level), out bool known);
        if (!known)
        {
            number = faces.Count;
            var list = spareCells.TryPop(out var spare) ? spare : [];
            list.Clear();
            faces.Add((PlaneOf(materials[material], axis, positive, level), list));
        }
        faces[number].Cells.Add((cell[p], cell[q]));
    }

    /// <summary>The material of most squares that face this way in the cell, or else in it, around it, or in the whole cube.</summary>
    int Paint(Int3 cell, int way)
    {
        int coarse = CoarseCell(cell.X, cell.Y, cell.Z);
        if (Most(votes.AsSpan((coarse * Ways + way) * materials.Count, materials.Count)) is { } facing)
            return facing;
        if (Most(votes.AsSpan((coarse * Ways + AnyWay) * materials.Count, materials.Count)) is { } any)
            return any;
        Span<int> around = stackalloc int[materials.Count];
        around.Clear();
        for (int other = 0; other < 6; other++)
        {
            if (Neighbour(cell, other / 2, other % 2 == 1 ? 1 : -1) is not { } next)
                continue;
            var counts = votes.AsSpan((CoarseCell(next.X, next.Y, next.Z) * Ways + AnyWay) * materials.Count, materials.Count);
            for (int m = 0; m < counts.Length; m++)
                around[m] += counts[m];
        }
        return Most(around) ?? Most(wholeVotes.AsSpan(way * materials.Count, materials.Count))
            ?? Most(wholeVotes.AsSpan(AnyWay * materials.Count, materials.Count)) ?? 0;
    }

    static int? Most(ReadOnlySpan<int> counts)
    {
        int? most = null;
        for (int m = 0; m < counts.Length; m++)
        {
            if (counts[m] > 0 && (most is null || counts[m] > counts[most.Value]))
                most = m;
        }
        return most;
    }

    /// <summary>
    /// A plane that faces out of the solid, with the texture running on as it does in a plane of the same material along the same
    /// axis.
    /// </summary>
    JoinedSurface.Plane PlaneOf(Material material, int axis, bool positive, int level)
    {
        JoinedSurface.Plane? along = null;
        foreach (var plane in planes)
        {
            if (plane.Material != material || plane.Axis != axis)
                continue;
            if (FrontIsPositive(plane) == positive)
                return plane with { Level = level };
            along ??= plane;
        }
        var normal = Vector3.Zero;
        normal[axis] = positive ? 1 : -1;
        var tangent = Vector4.Zero;
        (tangent[(axis + 1) % 3], tangent.W) = (1, 1);
        return along is { } other
            ? other with { Level = level, Normal = normal, Tangent = tangent, Clockwise = false }
            : new(material, axis, level, normal, tangent, Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Clockwise: false);
    }
}
