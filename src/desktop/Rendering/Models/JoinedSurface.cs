using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>
/// The surfaces of a region's models in one buffer and in fewer triangles. Unit squares of the grid that lie side by side in one
/// plane, with one material and one run of texture, become rectangles; every other triangle is kept as it is. The picture stays
/// the same, since the texture runs on across the grid and the rest of the shading is worked out for each pixel. Within each
/// material the rectangles come in runs by the way they face, so that a view can leave out those turned away from it.
/// </summary>
sealed class JoinedSurface
{
    /// <summary>The runs of a material's indices: one for each way a rectangle faces, then the triangles kept as they were.</summary>
    public const int Runs = 7;

    /// <summary>The run of the triangles that are kept as they were.</summary>
    public const int OtherRun = 6;

    /// <summary>What a region draws, ready to be uploaded. The <paramref name="Runs"/> of batch i are at i * <see cref="Runs"/>.</summary>
    public sealed record Joined(PackedVertex[] Vertices, int[] Indices, Batch[] Batches, FacingRun[] Runs)
    {
        public Geometry Upload(Gpu gpu) => Geometry.Of(gpu, Vertices, Indices);
    }

    /// <summary>What squares must share to be joined. The texture is where the plane's grid point (0, 0) would have it.</summary>
    internal readonly record struct Plane(
        Material Material, int Axis, float Level, Vector3 Normal, Vector4 Tangent, Vector2 Uv, Vector2 UvAlongP,
        Vector2 UvAlongQ, bool Clockwise);

    // The planes by number in the order they were first met, and the squares that lie in each.
    readonly Dictionary<Plane, int> planeNumbers = [];
    readonly List<Plane> planes = [];
    readonly List<(int Plane, int P, int Q)> squares = [];
    /// <summary>The indices of one run, and between which levels of their axis its rectangles lie.</summary>
    sealed class Run
    {
        public readonly List<int> indices = [];
        public float low = float.PositiveInfinity, high = float.NegativeInfinity;
    }

    readonly Dictionary<Material, Run[]> indices = [];
    readonly List<PackedVertex> vertices = [];
    readonly Stack<Run> spareRuns = [];

    /// <summary>Beyond this many squares around a plane's, they are not joined.</summary>
    const int MostGridSquares = 1 << 22;

    readonly RectangleCover cover = new();
    readonly List<(int P, int Q, int Across, int Length)> rectangles = [];

    // The squares plane by plane, and where each plane's begin.
    (int P, int Q)[] byPlane = [];
    int[] planeStarts = [];

    // Where each vertex of the model being added went, once it is kept.
    int[] kept = [];

    // The indices of one submesh of the model being added.
    int[] runIndices = [];

    // The corner of the square added last, whose directions the next square of its mesh mostly shares.
    (Mesh? Mesh, int Index, Vector3 Normal, Vector4 Tangent) lastCorner;

    // The vertices of the triangles kept as they were come first.
    int keptVertices;
    CoarseCells? coarse;

    /// <summary>
    /// Joins the members' surfaces, in batches for the same materials in the same order as <paramref name="batches"/>. It uses
    /// nothing of OpenGL and changes nothing but this surface, so each thread can join regions of its own with a surface of its own.
    /// </summary>
    public Joined Join(IReadOnlyList<Model> members, Batch[] batches)
    {
        Clear();
        foreach (var batch in batches)
        {
            var runs = new Run[Runs];
            for (int r = 0; r < Runs; r++)
                runs[r] = Spare();
            indices[batch.Material] = runs;
        }
        foreach (var model in members)
        {
            if (model.Batches.Length > 0)
                Add(model);
        }
        keptVertices = vertices.Count;
        SortSquares();
        for (int i = 0; i < planes.Count; i++)
            Join(planes[i], SquaresOf(i), Grid.Units);
        return Assemble(batches);
    }

    /// <summary>
    /// Joins the surface that <see cref="Join"/> took in last once more, with the squares of its solids in the cube of space from
    /// <paramref name="corner"/> taken together as cells of <paramref name="scale"/> units, counted from that corner; all else is
    /// kept as it was.
    /// </summary>
    public Joined Coarsen(Batch[] batches, Int3 corner, int cube, int scale)
    {
        vertices.RemoveRange(keptVertices, vertices.Count - keptVertices);
        foreach (var runs in indices.Values)
        {
            for (int r = 0; r < OtherRun; r++)
            {
                runs[r].indices.Clear();
                (runs[r].low, runs[r].high) = (float.PositiveInfinity, float.NegativeInfinity);
            }
        }
        coarse ??= new CoarseCells();
        coarse.Begin(corner, cube, scale);
        for (int i = 0; i < planes.Count; i++)
        {
            if (!coarse.Take(planes[i], SquaresOf(i)))
                Join(planes[i], SquaresOf(i), Grid.Units);
        }
        foreach (var (plane, cells) in coarse.Faces())
        {
            int p = (plane.Axis + 1) % 3, q = (plane.Axis + 2) % 3;
            Join(plane, CollectionsMarshal.AsSpan(cells), new(corner[p], corner[q], scale, cube));
        }
        return Assemble(batches);
    }

    ReadOnlySpan<(int P, int Q)> SquaresOf(int plane) =>
        byPlane.AsSpan(planeStarts[plane], planeStarts[plane + 1] - planeStarts[plane]);

    Joined Assemble(Batch[] batches)
    {
        var joinedBatches = new Batch[batches.Length];
        var facingRuns = new FacingRun[batches.Length * Runs];
        int total = 0;
        for (int i = 0; i < batches.Length; i++)
        {
            int start = total;
            var runs = indices[batches[i].Material];
            for (int r = 0; r < Runs; r++)
            {
                facingRuns[i * Runs + r] = new(total, runs[r].indices.Count, runs[r].low, runs[r].high);
                total += runs[r].indices.Count;
            }
            joinedBatches[i] = new(batches[i].Material, start, total - start);
        }
        int[] all = new int[total];
        for (int i = 0; i < batches.Length; i++)
        {
            var runs = indices[batches[i].Material];
            for (int r = 0; r < Runs; r++)
                CollectionsMarshal.AsSpan(runs[r].indices).CopyTo(all.AsSpan(facingRuns[i * Runs + r].Start));
        }
        return new([.. vertices], all, joinedBatches, facingRuns);
    }

    /// <summary>The run of the rectangles whose front is turned along an axis, one way or the other.</summary>
    public static int RunFacing(int axis, bool positive) => 2 * axis + (positive ? 1 : 0);

    /// <summary>Forgets the last region, keeping the room it took.</summary>
    void Clear()
    {
        foreach (var runs in indices.Values)
        {
            foreach (var run in runs)
                spareRuns.Push(run);
        }
        planeNumbers.Clear();
        planes.Clear();
        squares.Clear();
        indices.Clear();
        vertices.Clear();
        lastCorner = default;
    }

    /// <summary>Puts the squares in order of their planes, keeping the order in which each plane's came.</summary>
    void SortSquares()
    {
        if (planeStarts.Length < planes.Count + 1)
            planeStarts = new int[Math.Max(planes.Count + 1, planeStarts.Length * 2)];
        if (byPlane.Length < squares.Count)
            byPlane = new (int, int)[Math.Max(squares.Count, byPlane.Length * 2)];
        var starts = planeStarts.AsSpan(0, planes.Count + 1);
        starts.Clear();
        foreach (var square in squares)
            starts[square.Plane + 1]++;
        for (int i = 1; i < starts.Length; i++)
            starts[i] += starts[i - 1];
        // Each plane's next place, which ends where the next plane begins.
        Span<int> next = planes.Count <= 1024 ? stackalloc int[planes.Count] : new int[planes.Count];
        starts[..^1].CopyTo(next);
        foreach (var (plane, p, q) in squares)
            byPlane[next[plane]++] = (p, q);
    }

    Run Spare()
    {
        if (!spareRuns.TryPop(out var run))
            return new();
        run.indices.Clear();
        (run.low, run.high) = (float.PositiveInfinity, float.NegativeInfinity);
        return run;
    }

    void Add(Model model)
    {
        var mesh = model.Mesh!;
        var matrix = model.Matrix;
        bool moved = !matrix.IsIdentity;
        var materials = model.Materials;
        if (kept.Length < mesh.VertexCount)
            kept = new int[Math.Max(mesh.VertexCount, kept.Length * 2)];
        kept.AsSpan(0, mesh.VertexCount).Fill(-1);
        // A block's submeshes take turns among a few materials.
        (Material? Material, Run[]? Runs) last = default, before = default;
        for (int k = 0; k < materials.Count; k++)
        {
            var (start, count) = mesh.SubMeshes[Math.Min(k, mesh.SubMeshes.Length - 1)];
            if (runIndices.Length < count)
                runIndices = new int[Math.Max(count, runIndices.Length * 2)];
            mesh.Indices.CopyTo(start, runIndices.AsSpan(0, count));
            var run = runIndices.AsSpan(0, count);
            var material = materials[k];
            if (material != last.Material)
                (last, before) = (material == before.Material ? before : (material, indices[material]), last);
            var into = last.Runs![OtherRun].indices;
            int i = 0;
            for (; i + 6 <= run.Length; i += 6)
            {
                if (moved || !AddSquare(material, mesh, run.Slice(i, 6)))
                    Keep(run.Slice(i, 6));
            }
            Keep(run[i..]);

            void Keep(ReadOnlySpan<int> triangles)
            {
                foreach (int index in triangles)
                {
                    if (kept[index] < 0)
                    {
                        kept[index] = vertices.Count;
                        vertices.Add(new(mesh.VertexAt(index), matrix, moved));
                    }
                    into.Add(kept[index]);
                }
            }
        }
    }

    /// <summary>Takes two triangles in if they make up a square of the grid.</summary>
    bool AddSquare(Material material, Mesh mesh, ReadOnlySpan<int> triangles)
    {
        int first = int.MaxValue;
        foreach (int index in triangles)
            first = Math.Min(first, index);
        int seen = 0;
        foreach (int index in triangles)
        {
            if (index - first > 3)
                return false;
            seen |= 1 << (index - first);
        }
        if (seen != 0b1111)
            return false;

        if (lastCorner.Mesh != mesh || !mesh.SharesDirections(lastCorner.Index, first))
        {
            var corner = mesh.VertexAt(first);
            lastCorner = (mesh, first, corner.Normal, corner.Tangent);
        }
        var (normal, tangent) = (lastCorner.Normal, lastCorner.Tangent);
        int axis = Math.Abs(normal.X) == 1 ? 0 : Math.Abs(normal.Y) == 1 ? 1 : Math.Abs(normal.Z) == 1 ? 2 : -1;
        if (axis < 0 || Vector3.Abs(normal).LengthSquared() != 1)
            return false;
        var (p, q) = ((axis + 1) % 3, (axis + 2) % 3);
        float level = mesh.PositionAt(first)[axis];
        float lowP = float.MaxValue, lowQ = float.MaxValue;
        for (int i = first; i < first + 4; i++)
        {
            var position = mesh.PositionAt(i);
            if (!mesh.SharesDirections(first, i) || position[axis] != level)
                return false;
            (lowP, lowQ) = (MathF.Min(lowP, position[p]), MathF.Min(lowQ, position[q]));
        }
        if (lowP != MathF.Floor(lowP) || lowQ != MathF.Floor(lowQ) || MathF.Abs(lowP) > 1 << 22 || MathF.Abs(lowQ) > 1 << 22)
            return false;

        // The corners' texture coordinates by their place in the square: (0, 0), (1, 0), (0, 1), (1, 1).
        Span<Vector2> uv = stackalloc Vector2[4];
        int placed = 0;
        for (int i = first; i < first + 4; i++)
        {
            var position = mesh.PositionAt(i);
            float alongP = position[p] - lowP, alongQ = position[q] - lowQ;
            if (alongP is not (0 or 1) || alongQ is not (0 or 1))
                return false;
            int place = (int)alongP + 2 * (int)alongQ;
            placed |= 1 << place;
            uv[place] = mesh.UvAt(i);
        }
        if (placed != 0b1111)
            return false;
        Vector2 uvAlongP = uv[1] - uv[0], uvAlongQ = uv[2] - uv[0];
        if (uv[3] != uv[1] + uvAlongQ)
            return false;

        var (a, b, c) = (mesh.PositionAt(triangles[0]), mesh.PositionAt(triangles[1]), mesh.PositionAt(triangles[2]));
        bool clockwise = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0;
        var plane = new Plane(material, axis, level, normal, tangent, uv[0] - uvAlongP * lowP - uvAlongQ * lowQ,
            uvAlongP, uvAlongQ, clockwise);
        ref int number = ref CollectionsMarshal.GetValueRefOrAddDefault(planeNumbers, plane, out bool known);
        if (!known)
        {
            number = planes.Count;
            planes.Add(plane);
        }
        squares.Add((number, (int)lowP, (int)lowQ));
        return true;
    }

    /// <summary>
    /// Where the squares of a plane lie: square k along either axis of the plane begins <paramref name="Scale"/> times k units from
    /// the origin, and none reaches further than <paramref name="Reach"/> from it.
    /// </summary>
    readonly record struct Grid(int OriginP, int OriginQ, int Scale, int Reach)
    {
        /// <summary>Squares of a unit, counted from the origin of the world.</summary>
        public static Grid Units => new(0, 0, 1, int.MaxValue);

        public int P(int square) => OriginP + (int)Math.Min((long)square * Scale, Reach);

        public int Q(int square) => OriginQ + (int)Math.Min((long)square * Scale, Reach);
    }

    /// <summary>Covers the squares of a plane with as few rectangles as can be.</summary>
    void Join(Plane plane, ReadOnlySpan<(int P, int Q)> cells, Grid at)
    {
        int lowP = int.MaxValue, lowQ = int.MaxValue, highP = int.MinValue, highQ = int.MinValue;
        foreach (var (p, q) in cells)
            (lowP, lowQ, highP, highQ) = (Math.Min(lowP, p), Math.Min(lowQ, q), Math.Max(highP, p), Math.Max(highQ, q));
        long area = (highP - (long)lowP + 1) * (highQ - (long)lowQ + 1);
        if (area > MostGridSquares)
        {
            // Squares that far apart are left as they are.
            foreach (var (p, q) in cells.ToArray().Distinct())
                AddRectangle(plane, at, p, q, 1, 1);
            return;
        }

        cover.Cover(cells, lowP, lowQ, highP - lowP + 1, highQ - lowQ + 1, rectangles);
        foreach (var (p, q, across, length) in rectangles)
            AddRectangle(plane, at, lowP + p, lowQ + q, across, length);
    }

    /// <summary>Adds the rectangle of so many squares of the grid from square (p, q).</summary>
    void AddRectangle(Plane plane, Grid at, int p, int q, int width, int length)
    {
        int first = vertices.Count;
        // Each corner knows which way is outward, so that the shader can spread the rectangle over the cracks where another's
        // corner lies on the middle of its side.
        foreach (var (outwardP, outwardQ) in (ReadOnlySpan<(int, int)>)[(-1, -1), (1, -1), (1, 1), (-1, 1)])
        {
            var position = Vector3.Zero;
            int atP = at.P(p + (outwardP > 0 ? width : 0)), atQ = at.Q(q + (outwardQ > 0 ? length : 0));
            position[plane.Axis] = plane.Level;
            position[(plane.Axis + 1) % 3] = atP;
            position[(plane.Axis + 2) % 3] = atQ;
            var uv = plane.Uv + plane.UvAlongP * atP + plane.UvAlongQ * atQ;
            vertices.Add(PackedVertex.Corner(new Vertex(position, plane.Normal, plane.Tangent, uv), outwardP, outwardQ));
        }
        // The squares' triangles turn the same way as before, so their front stays in front.
        var (a, b, c) = (vertices[first].Position, vertices[first + 1].Position, vertices[first + 2].Position);
        bool clockwise = Vector3.Dot(Vector3.Cross(b - a, c - a), plane.Normal) < 0;
        // The front is where the normal points unless the square turned the other way.
        var run = indices[plane.Material][RunFacing(plane.Axis, plane.Normal[plane.Axis] > 0 != plane.Clockwise)];
        (run.low, run.high) = (MathF.Min(run.low, plane.Level), MathF.Max(run.high, plane.Level));
        var into = run.indices;
        if (clockwise == plane.Clockwise)
            into.AddRange((ReadOnlySpan<int>)[first, first + 1, first + 2, first, first + 2, first + 3]);
        else
            into.AddRange((ReadOnlySpan<int>)[first, first + 2, first + 1, first, first + 3, first + 2]);
    }
}

/// <summary>A run of a joined surface's indices; where it holds rectangles of one way, the levels on their axis they lie between.</summary>
readonly record struct FacingRun(int Start, int Count, float Low, float High);
