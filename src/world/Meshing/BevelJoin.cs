using System.Runtime.InteropServices;

namespace Vexlo.World;

/// <summary>
/// Where different bevels meet at a corner of a cell, the cell keeps what every one of them leaves: each bevel's surface
/// runs on until the others have already taken the cell away, and creases where it meets them. This fills the box of
/// <see cref="FaceCorner.IsMixed"/>, whose sides the strips of the bevels reach as they are. Fillets at an inside corner
/// take the air beyond the face as bevels take the cell.
/// </summary>
/// <remarks>
/// Near the corner, with d the distances into the cell along the three axes, the bevel on the edge along axis k keeps
/// d[k+2] &gt;= H(d[k+1]), where H falls from the bevel's size to 0 along its outline. The outline is the same from
/// either face, so that is also d[k+1] &gt;= H(d[k+2]). What is left of a piece of that bevel's surface is where d[k] is
/// at least what the two other bevels take away there.
/// </remarks>
static class BevelJoin
{
    const float Tiny = 1e-5f;

    /// <summary>
    /// The corner can be drawn as the meeting of its bevels. No bevel may cut a corner of the faces that meet there alone,
    /// which would move their middles the other way. An inside corner is drawn by the three voxels around the air there,
    /// and each of them must see it alike; otherwise the box stays.
    /// </summary>
    public static bool Fits(Voxel voxel, int faceI, int corner, bool inside)
    {
        var at = CornerOf(faceI, corner);
        if (!inside)
        {
            for (int k = 0; k < 3; k++)
            {
                if (HasCut(voxel, k * 2 + at[k]))
                    return false;
            }
            return true;
        }

        // The walls that stand on the face across its two borders at the corner, and the faces of theirs that meet it.
        int axis = Voxel.FaceIAxis(faceI);
        var air = voxel.position + Voxel.DirectionForFaceI(faceI);
        var point = voxel.position + at;
        var mine = new FaceCorner(voxel, faceI, corner);
        foreach (var view in (ReadOnlySpan<(Voxel?, int)>)
            [(voxel, faceI), Wall(voxel, air, (axis + 2) % 3 * 2 + at[(axis + 2) % 3]), Wall(voxel, air, (axis + 1) % 3 * 2 + at[(axis + 1) % 3])])
        {
            if (view is not ({ } holder, int face) || holder.substance != voxel.substance || holder.faces[face].IsEmpty
                || HasCut(holder, face))
            {
                return false;
            }
            int seen = 0;
            while (seen < 4 && holder.position + CornerOf(face, seen) != point)
                seen++;
            if (seen == 4)
                return false;
            var theirs = new FaceCorner(holder, face, seen);
            if (!theirs.IsMixed || !theirs.IsInside || theirs.ConvexB || theirs.ConvexC)
                return false;
            for (int k = 0; k < 3; k++)
            {
                if (!VoxelEdge.BevelsMatch(mine.Along(axis, k), theirs.Along(Voxel.FaceIAxis(face), k)))
                    return false;
            }
        }
        return true;
    }

    /// <summary>The voxel beside the air in a direction, and its face towards the air.</summary>
    static (Voxel?, int) Wall(Voxel voxel, Int3 air, int towards) =>
        (VoxelArray.VoxelAtAdjacent(air + Voxel.DirectionForFaceI(towards), voxel), Voxel.OppositeFaceI(towards));

    /// <summary>A corner of the face is cut by a bevel on the edge that stands on it, which moves the face's middle.</summary>
    static bool HasCut(Voxel voxel, int faceI)
    {
        var border = Voxel.FaceSurroundingEdges(faceI);
        for (int i = 0; i < 4; i++)
        {
            int b = border[i < 2 ? 0 : 2], c = border[i is 1 or 2 ? 1 : 3];
            int standing = Voxel.FaceIAxis(faceI) * 4 + i;
            if (voxel.edges[standing].hasBevel && voxel.DrawnEdge(standing).hasBevel && !voxel.DrawnEdge(b).hasBevel
                && !voxel.DrawnEdge(c).hasBevel && voxel.EdgeIsConvex(b) && voxel.EdgeIsConvex(c))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The corner of the cell, as a 0 or 1 on each axis, at one corner of a face.</summary>
    static Int3 CornerOf(int faceI, int corner)
    {
        int axis = Voxel.FaceIAxis(faceI);
        var square = FaceCorner.SQUARE_LOOP[corner];
        Span<int> at = stackalloc int[3];
        at[axis] = faceI % 2;
        at[(axis + 1) % 3] = (int)square.X;
        at[(axis + 2) % 3] = (int)square.Y;
        return new(at[0], at[1], at[2]);
    }

    /// <summary>
    /// A bevel's whole outline at size 1, from the face across axis k+1 at (0, 1) to the face across axis k+2 at (1, 0),
    /// with what goes with each point: the normal (as the first face's half gives it), and the share of the way from that
    /// point's face to the middle.
    /// </summary>
    readonly ref struct Outline
    {
        readonly ReadOnlySpan<Vector2> profile, normals;

        public Outline(VoxelEdge edge)
        {
            profile = edge.bevelTypeArray;
            normals = edge.bevelTypeNormalArray;
        }

        public int Count => 2 * profile.Length - 1;

        int Half => profile.Length - 1;

        public Vector2 Point(int i) => i <= Half
            ? new(1 - profile[i].X, 1 - profile[i].Y)
            : new(1 - profile[Count - 1 - i].Y, 1 - profile[Count - 1 - i].X);

        /// <summary>The normal at the end of segment i (from point i to i + 1) that lies at point i + end.</summary>
        public Vector2 Normal(int i, int end)
        {
            if (i < Half)
            {
                var n = normals[2 * i + end];
                return new(-n.X, -n.Y);
            }
            int j = Count - 2 - i;
            var m = normals[2 * j + 1 - end];
            return new(-m.Y, -m.X);
        }

        public float Share(int i) => i <= Half ? (float)i / Half : (float)(Count - 1 - i) / Half;
    }

    /// <summary>The points of the longest outline, a stair's.</summary>
    const int MostPoints = 9;

    /// <summary>A bevel's outline at its size, in <paramref name="into"/>; none for no bevel.</summary>
    static ReadOnlySpan<Vector2> Scaled(VoxelEdge edge, float size, Span<Vector2> into)
    {
        if (!edge.hasBevel)
            return [];
        var outline = new Outline(edge);
        for (int i = 0; i < outline.Count; i++)
            into[i] = outline.Point(i) * size;
        return into[..outline.Count];
    }

    /// <summary>
    /// How far in a bevel takes the cell at <paramref name="x"/> across it, given its outline at its size; 0 for no
    /// bevel. Of the outline's segments, the one that holds <paramref name="probe"/> is used, which says which side of a
    /// step x is on.
    /// </summary>
    static float Height(ReadOnlySpan<Vector2> points, float x, float probe)
    {
        if (points.IsEmpty || probe >= points[^1].X)
            return 0;
        if (probe <= 0)
            return points[0].Y;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector2 a = points[i], b = points[i + 1];
            if (a.X <= probe && probe < b.X)
                return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return 0;
    }

    /// <summary>One of the other two bevels at the corner, as a piece of one bevel's surface meets it.</summary>
    readonly ref struct Other(ReadOnlySpan<Vector2> points, int across, bool closed)
    {
        /// <summary>The outline at the bevel's size; none for no bevel.</summary>
        public readonly ReadOnlySpan<Vector2> points = points;

        /// <summary>The axis whose distance the other bevel's cut depends on here.</summary>
        public readonly int across = across;

        /// <summary>
        /// Where two surfaces lie in one plane, the one on the lower-numbered axis is drawn: the other counts a point on
        /// the first one's step as taken away.
        /// </summary>
        public readonly bool closed = closed;

        /// <summary>
        /// What it takes away at the two ends of a stretch of the segment from <paramref name="from"/> to
        /// <paramref name="to"/>, over which its outline runs straight.
        /// </summary>
        /// <param name="level">The whole segment keeps one distance across the other bevel.</param>
        public (float From, float To) Take(Vector3 from, Vector3 to, bool level)
        {
            float x0 = from[across], x1 = to[across];
            float probe = level ? x0 + (closed ? Tiny : -Tiny) : (x0 + x1) / 2;
            return (Height(points, x0, probe), Height(points, x1, probe));
        }
    }

    /// <summary>Adds the pieces that belong to one face, for the corner of it given, to the face's mesh.</summary>
    public static void AddPieces(Voxel voxel, int faceI, int corner, in FaceFrame frame, ReadOnlySpan<FaceCornerVertices> slots,
        List<Vertex> vertices, List<int> triangles)
    {
        var at = CornerOf(faceI, corner);
        int faceAxis = Voxel.FaceIAxis(faceI);
        var meeting = new FaceCorner(voxel, faceI, corner);
        Span<float> sizes = stackalloc float[3];
        Span<VoxelEdge> edges = stackalloc VoxelEdge[3];
        for (int k = 0; k < 3; k++)
        {
            edges[k] = meeting.Along(faceAxis, k);
            sizes[k] = edges[k].hasBevel ? edges[k].bevelSizeFloat : 0;
        }

        Span<Vector2> store = stackalloc Vector2[3 * MostPoints];
        ReadOnlySpan<Vector2> alongX = Scaled(edges[0], sizes[0], store[..MostPoints]),
            alongY = Scaled(edges[1], sizes[1], store[MostPoints..(2 * MostPoints)]),
            alongZ = Scaled(edges[2], sizes[2], store[(2 * MostPoints)..]);

        // The bevels along the two axes of the face's plane have the face as one of theirs.
        var place = new Place(at, faceAxis, meeting.IsInside);
        for (int k = 0; k < 3; k++)
        {
            if (k == faceAxis || !edges[k].hasBevel)
                continue;
            int k1 = (k + 1) % 3, k2 = (k + 2) % 3;
            var outline = new Outline(edges[k]);
            float reach = MathF.Max(sizes[k1], sizes[k2]);
            var first = new Other(k1 == 0 ? alongX : k1 == 1 ? alongY : alongZ, k2, closed: k1 > k);
            var second = new Other(k2 == 0 ? alongX : k2 == 1 ? alongY : alongZ, k1, closed: k2 > k);
            int half = outline.Count / 2;
            for (int i = 0; i + 1 < outline.Count; i++)
            {
                // The first half of the outline is the face across axis k1's share of the bevel.
                if ((i < half ? k1 : k2) != faceAxis)
                    continue;
                AddSegment(new Piece(place, k, sizes[k], outline, i, frame), first, second, reach, vertices, triangles);
            }
        }
        AddFlat(voxel, faceI, corner, frame, slots, edges, sizes, vertices, triangles);
    }

    /// <summary>
    /// Where the distances d from the corner lie in the cell. They run into the cell that the bevels cut: the voxel's
    /// own, or at an inside corner the air beyond the face, whose fillets face away from their edges.
    /// </summary>
    readonly struct Place(Int3 at, int faceAxis, bool inside)
    {
        public readonly int faceAxis = faceAxis;
        public readonly bool inside = inside;

        float Sign(int axis) => (at[axis] == 0 ? 1 : -1) * (inside && axis == faceAxis ? -1 : 1);

        public Vector3 Direction(Vector3 local) => new(Sign(0) * local.X, Sign(1) * local.Y, Sign(2) * local.Z);

        public Vector3 Point(Vector3 local) => new Vector3(at.X, at.Y, at.Z) + Direction(local);

        /// <summary>The way a bevel's surface faces, from the way it faces at an outside corner.</summary>
        public Vector3 Facing(Vector3 local) => Direction(inside ? -local : local);
    }

    /// <summary>
    /// The face's own part of the box: its middle, which here begins at the box's inner corner, reaches back to where the
    /// strips along its borders begin, less what the bevel standing on the face cuts from it.
    /// </summary>
    static void AddFlat(Voxel voxel, int faceI, int corner, in FaceFrame frame, ReadOnlySpan<FaceCornerVertices> slots,
        ReadOnlySpan<VoxelEdge> edges, ReadOnlySpan<float> sizes, List<Vertex> vertices, List<int> triangles)
    {
        int f = Voxel.FaceIAxis(faceI), p = (f + 1) % 3, q = (f + 2) % 3;
        var square = FaceCorner.SQUARE_LOOP[corner];
        var outward = frame.Direction(2 * frame.Side - 1, 0, 0);
        var face = frame;
        Vertex Flat(float dp, float dq) => face.FlatVertex(face.Side, FaceCorner.Inset(square.X, dp), FaceCorner.Inset(square.Y, dq));

        // From (sizes[q], sizes[p]), where the strips begin, to the box's inner corner.
        float startP = sizes[q], startQ = sizes[p], endP = MathF.Max(sizes[f], sizes[q]), endQ = MathF.Max(sizes[f], sizes[p]);
        var standing = Scaled(edges[f], sizes[f], stackalloc Vector2[MostPoints]);
        Span<float> cuts = stackalloc float[12];
        int count = 0;
        cuts[count++] = startP;
        cuts[count++] = endP;
        foreach (var point in standing)
        {
            float x = point.X;
            if (x > startP && x < endP && count < cuts.Length)
                cuts[count++] = x;
        }
        cuts[..count].Sort();
        for (int c = 0; c + 1 < count; c++)
        {
            float d0 = cuts[c], d1 = cuts[c + 1], middle = (d0 + d1) / 2;
            if (d1 - d0 < 1e-6f)
                continue;
            float h0 = Height(standing, d0, middle), h1 = Height(standing, d1, middle);
            Span<Vector2> rim = [new(d0, MathF.Max(h0, startQ)), default, new(d1, MathF.Max(h1, startQ))];
            int points = 3;
            if ((h0 - startQ) * (h1 - startQ) < 0)
                rim[1] = new(d0 + (d1 - d0) * (startQ - h0) / (h1 - h0), startQ);
            else
                (rim[1], points) = (rim[2], 2);
            for (int r = 0; r + 1 < points; r++)
            {
                if (rim[r].Y >= endQ && rim[r + 1].Y >= endQ)
                    continue;
                int first = vertices.Count;
                vertices.Add(Flat(rim[r].X, MathF.Min(rim[r].Y, endQ)));
                vertices.Add(Flat(rim[r + 1].X, MathF.Min(rim[r + 1].Y, endQ)));
                vertices.Add(Flat(rim[r + 1].X, endQ));
                vertices.Add(Flat(rim[r].X, endQ));
                AddTriangle(vertices, triangles, outward, first, first + 1, first + 2);
                AddTriangle(vertices, triangles, outward, first, first + 2, first + 3);
            }
        }

        // Where a strip begins at the box, to the middle's corner here and the neighbour's along that border. Of two joined
        // corners on one border, the one numbered lower takes the half of their quad that holds its own strip's end.
        int inner = slots[corner].innerQuad_i;
        foreach (var (neighbour, alongP) in (ReadOnlySpan<(int, bool)>)[(corner ^ 1, true), (3 - corner, false)])
        {
            int start = vertices.Count;
            vertices.Add(alongP ? Flat(endP, startQ) : Flat(startP, endQ));
            if (!slots[neighbour].joined)
            {
                AddTriangle(vertices, triangles, outward, inner, start, slots[neighbour].innerQuad_i);
            }
            else if (corner < neighbour)
            {
                var other = new FaceCorner(voxel, faceI, neighbour);
                var far = FaceCorner.SQUARE_LOOP[neighbour];
                var end = alongP ? new Vector2(FaceCorner.Inset(far.X, other.PostP), FaceCorner.Inset(far.Y, startQ))
                    : new Vector2(FaceCorner.Inset(far.X, startP), FaceCorner.Inset(far.Y, other.PostQ));
                vertices.Add(frame.FlatVertex(frame.Side, end.X, end.Y));
                AddTriangle(vertices, triangles, outward, inner, start, start + 1);
            }
            else
            {
                AddTriangle(vertices, triangles, outward, slots[neighbour].innerQuad_i, start, inner);
            }
        }
    }

    /// <summary>One segment of a bevel's outline drawn along its edge, in the distances d from the corner.</summary>
    readonly ref struct Piece(Place place, int k, float size, Outline outline, int i, FaceFrame frame)
    {
        public readonly int k = k;
        public readonly Vector3 from = Lift(k, outline.Point(i) * size), to = Lift(k, outline.Point(i + 1) * size);
        readonly Vector3 normalFrom = Lift(k, outline.Normal(i, 0)), normalTo = Lift(k, outline.Normal(i, 1));
        readonly float shareFrom = outline.Share(i), shareTo = outline.Share(i + 1);
        readonly float size = size;
        readonly Place place = place;
        readonly FaceFrame frame = frame;

        /// <summary>Towards the air, across the outline: towards the edge at an outside corner.</summary>
        public Vector3 Outward
        {
            get
            {
                var along = to - from;
                var local = Vector3.Zero;
                local[(k + 1) % 3] = along[(k + 2) % 3];
                local[(k + 2) % 3] = -along[(k + 1) % 3];
                return place.Facing(local);
            }
        }

        static Vector3 Lift(int k, Vector2 point)
        {
            var local = Vector3.Zero;
            local[(k + 1) % 3] = point.X;
            local[(k + 2) % 3] = point.Y;
            return local;
        }

        public Vertex Vertex(float s, float along)
        {
            var local = Vector3.Lerp(from, to, s);
            local[k] = along;
            var cell = place.Point(local);
            var normal = place.Facing(Vector3.Lerp(normalFrom, normalTo, s)).Normalized();

            // The texture is the band of the face that the bevel replaces, spread over the outline as on the strips.
            int faceAxis = place.faceAxis, p = (faceAxis + 1) % 3, q = (faceAxis + 2) % 3;
            var band = Vector3.Zero;
            band[k] = along;
            band[3 - k - faceAxis] = (1 - (shareFrom + (shareTo - shareFrom) * s)) * size;
            var uvPoint = place.Point(band);
            return frame.Vertex(frame.Point(cell[faceAxis], cell[p], cell[q]), frame.Direction(normal[faceAxis], normal[p], normal[q]),
                frame.CalcUV(uvPoint[p], uvPoint[q]));
        }
    }

    /// <summary>
    /// The part of the segment's strip that the other two bevels leave: from where they stop taking the cell away out to
    /// the box's side, where the bevel's own strip goes on.
    /// </summary>
    static void AddSegment(in Piece piece, in Other first, in Other second, float reach, List<Vertex> vertices, List<int> triangles)
    {
        if (!Reaches(piece, first) && !Reaches(piece, second))
        {
            // Neither other bevel comes this far: the whole strip out to the box's side is left.
            AddStrip(piece, new(0, 0), new(1, 0), reach, vertices, triangles);
            return;
        }

        // Where either other bevel's outline bends or steps as the segment is crossed.
        Span<float> cuts = stackalloc float[24];
        int count = 0;
        cuts[count++] = 0;
        cuts[count++] = 1;
        AddCrossings(piece, first, cuts, ref count);
        AddCrossings(piece, second, cuts, ref count);
        cuts[..count].Sort();

        bool levelFirst = MathF.Abs(piece.to[first.across] - piece.from[first.across]) < 1e-7f;
        bool levelSecond = MathF.Abs(piece.to[second.across] - piece.from[second.across]) < 1e-7f;

        // The edge of what is left, as (s, d[k]), with both values at a step.
        Span<Vector2> rim = stackalloc Vector2[3 * cuts.Length];
        int rimCount = 0;
        for (int c = 0; c + 1 < count; c++)
        {
            float s0 = cuts[c], s1 = cuts[c + 1];
            if (s1 - s0 < 1e-6f)
                continue;
            Vector3 p0 = Vector3.Lerp(piece.from, piece.to, s0), p1 = Vector3.Lerp(piece.from, piece.to, s1);
            var (a0, a1) = first.Take(p0, p1, levelFirst);
            var (b0, b1) = second.Take(p0, p1, levelSecond);
            rim[rimCount++] = new(s0, MathF.Max(a0, b0));
            if ((a0 - b0) * (a1 - b1) < 0)
            {
                float t = (a0 - b0) / (a0 - b0 - (a1 - b1));
                rim[rimCount++] = new(s0 + (s1 - s0) * t, a0 + (a1 - a0) * t);
            }
            rim[rimCount++] = new(s1, MathF.Max(a1, b1));
        }

        // Points where the rim runs straight on add nothing.
        int kept = 0;
        for (int r = 0; r < rimCount; r++)
        {
            var point = rim[r];
            if (kept > 0 && Vector2.DistanceSquared(rim[kept - 1], point) < 1e-12f)
                continue;
            if (kept > 1 && rim[kept - 2].X < rim[kept - 1].X && rim[kept - 1].X < point.X
                && MathF.Abs(Cross(rim[kept - 1] - rim[kept - 2], point - rim[kept - 2])) < 1e-9f)
            {
                kept--;
            }
            rim[kept++] = point;
        }

        // Strips of the segment's plane from the rim out to the box's side, which share their edges where they can.
        var outward = piece.Outward;
        int top = -1, bottom = -1;
        for (int r = 0; r + 1 < kept; r++)
        {
            Vector2 a = rim[r], b = rim[r + 1];
            if (b.X - a.X < 1e-6f)
                continue;
            if (a.Y >= reach - 1e-6f && b.Y >= reach - 1e-6f)
            {
                // The other bevels take it all.
                top = -1;
                continue;
            }
            bool joins = top >= 0 && r > 0 && rim[r - 1].X < a.X;
            int start = vertices.Count;
            if (!joins)
            {
                vertices.Add(piece.Vertex(a.X, a.Y));
                vertices.Add(piece.Vertex(a.X, reach));
                (bottom, top) = (start, start + 1);
                start += 2;
            }
            vertices.Add(piece.Vertex(b.X, b.Y));
            vertices.Add(piece.Vertex(b.X, reach));
            AddTriangle(vertices, triangles, outward, bottom, start, start + 1);
            AddTriangle(vertices, triangles, outward, bottom, start + 1, top);
            (bottom, top) = (start, start + 1);
        }
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The other bevel may take something from the segment's strip: it reaches it, or meets it in one plane.</summary>
    static bool Reaches(in Piece piece, in Other other) =>
        !other.points.IsEmpty && MathF.Min(piece.from[other.across], piece.to[other.across]) < other.points[^1].X + Tiny;

    /// <summary>The strip between two places (s, d[k]) of the rim, out to the box's side.</summary>
    static void AddStrip(in Piece piece, Vector2 a, Vector2 b, float reach, List<Vertex> vertices, List<int> triangles)
    {
        int start = vertices.Count;
        vertices.Add(piece.Vertex(a.X, a.Y));
        vertices.Add(piece.Vertex(b.X, b.Y));
        vertices.Add(piece.Vertex(b.X, reach));
        vertices.Add(piece.Vertex(a.X, reach));
        var outward = piece.Outward;
        AddTriangle(vertices, triangles, outward, start, start + 1, start + 2);
        AddTriangle(vertices, triangles, outward, start, start + 2, start + 3);
    }

    /// <summary>The places along the segment where the distance the other bevel depends on passes a point of its outline.</summary>
    static void AddCrossings(in Piece piece, in Other other, Span<float> cuts, ref int count)
    {
        if (other.points.IsEmpty)
            return;
        float x0 = piece.from[other.across], x1 = piece.to[other.across];
        if (MathF.Abs(x1 - x0) < 1e-7f)
            return;
        foreach (var point in other.points)
        {
            float s = (point.X - x0) / (x1 - x0);
            if (s > 0 && s < 1 && count < cuts.Length)
                cuts[count++] = s;
        }
    }

    /// <summary>Skips slivers, and turns the triangle to face the air.</summary>
    static void AddTriangle(List<Vertex> vertices, List<int> triangles, Vector3 outward, int a, int b, int c)
    {
        var all = CollectionsMarshal.AsSpan(vertices);
        var facing = Vector3.Cross(all[b].Position - all[a].Position, all[c].Position - all[a].Position);
        if (facing.Length() < 1e-7f)
            return;
        bool keep = Vector3.Dot(facing, outward) > 0;
        triangles.Add(a);
        triangles.Add(keep ? b : c);
        triangles.Add(keep ? c : b);
    }
}
