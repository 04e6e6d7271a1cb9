namespace Vexlo.World;

/// <summary>Joins the vertices of a face into triangles.</summary>
static class FaceTriangles
{
    public static void GenerateFaceTriangles(Voxel voxel, int faceI, ReadOnlySpan<FaceCornerVertices> corners,
        ReadOnlySpan<Vertex> vertices, List<int> triangles)
    {
        bool ccw = faceI % 2 == 1;
        if (!CutCoversFace(voxel, faceI))
        {
            int first = FoldsAcross(vertices, corners[0].innerQuad_i, corners[1].innerQuad_i, corners[2].innerQuad_i,
                corners[3].innerQuad_i) ? 1 : 0;
            QuadTriangles(triangles, ccw, corners[first].innerQuad_i, corners[first + 1].innerQuad_i,
                corners[first + 2].innerQuad_i, corners[(first + 3) % 4].innerQuad_i);
        }

        for (int i = 0; i < corners.Length; i++)
        {
            ref readonly FaceCornerVertices corner = ref corners[i], next = ref corners[(i + 1) % 4];
            FaceHalfEdgeVertices from = corner.HalfEdge(i), to = next.HalfEdge(i);
            for (int j = 0; j < from.bevel_count; j += 2)
                QuadTriangles(triangles, ccw, from.bevel_i + j, from.bevel_i + j + 1, to.bevel_i + j + 1, to.bevel_i + j);

            // Edges B and C swap places from one corner to the next, which turns the winding round.
            bool cornerCcw = ccw ^ (i % 2 == 0);
            if (corner.bevelProfile_count > 0)
                GenerateCutTriangles(triangles, cornerCcw, corner);
            if (from.HasTab)
                QuadTriangles(triangles, ccw, corner.innerQuad_i, from.tab_i, to.tab_i, next.innerQuad_i);
            bool post = corner.post_i != FaceCornerVertices.None;
            GenerateCapTriangles(triangles, cornerCcw, corner.hEdgeB);
            GenerateCapTriangles(triangles, !cornerCcw, corner.hEdgeC);
            if (post)
            {
                // A fan from the inner quad's corner, which the top of the box wraps round.
                bool postCcw = ccw ^ (i is 1 or 3);
                for (int j = 0; j < FaceCornerVertices.PostCount - 1; j++)
                    AddTriangle(triangles, postCcw, corner.innerQuad_i, corner.post_i + j, corner.post_i + j + 1);
            }
        }
    }

    /// <summary>
    /// <paramref name="ccw"/> keeps the given order, which is what a face on the positive side of its axis needs.
    /// </summary>
    public static void QuadTriangles(List<int> triangles, bool ccw, int a, int b, int c, int d)
    {
        AddTriangle(triangles, ccw, a, b, c);
        AddTriangle(triangles, ccw, a, c, d);
    }

    static void AddTriangle(List<int> triangles, bool ccw, int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(ccw ? b : c);
        triangles.Add(ccw ? c : b);
    }

    /// <summary>
    /// The quad is split from a to c, but bends in at b or d, so that its halves face opposite ways. A cut that ends
    /// near a bevelled border away across the face pulls a corner in that far; split the other way, through it.
    /// </summary>
    static bool FoldsAcross(ReadOnlySpan<Vertex> vertices, int a, int b, int c, int d)
    {
        Vector3 pa = vertices[a].Position, across = vertices[c].Position - pa;
        var (first, second) = (Vector3.Cross(vertices[b].Position - pa, across), Vector3.Cross(across, vertices[d].Position - pa));
        return Vector3.Dot(first, second) < -1e-8f;
    }

    static bool CutCoversFace(Voxel voxel, int faceI)
    {
        for (int i = 0; i < 4; i++)
        {
            if (new FaceCorner(voxel, faceI, i) is { IsCut: true, A.bevelSize: VoxelEdge.BevelSize.FULL })
                return true;
        }
        return false;
    }

    static void GenerateCutTriangles(List<int> triangles, bool ccw, in FaceCornerVertices corner)
    {
        int first = corner.bevelProfile_i, last = first + corner.bevelProfile_count - 1;
        AddTriangle(triangles, ccw, corner.innerQuad_i, first, corner.hEdgeC.tab_i);
        AddTriangle(triangles, ccw, corner.innerQuad_i, corner.hEdgeB.tab_i, last);
        for (int point = first; point < last; point++)
            AddTriangle(triangles, ccw, corner.innerQuad_i, point + 1, point);
    }

    /// <summary>
    /// A fan over the end of a strip. Where the cap meets another outline, it fans from its last vertex, the inner
    /// corner of the two outlines, from which every step of a stair is seen in turn; from the hub, the steps of the
    /// stair would hide one another and fold the fan over.
    /// </summary>
    static void GenerateCapTriangles(List<int> triangles, bool ccw, in FaceHalfEdgeVertices half)
    {
        if (half.reverseCap is not null)
        {
            int last = half.cap_i + half.cap_count - 1;
            for (int j = 0; j < half.cap_count - 2; j++)
                AddTriangle(triangles, ccw, last, half.cap_i + j, half.cap_i + j + 1);
            return;
        }
        for (int j = 1; j < half.cap_count - 1; j++)
            AddTriangle(triangles, ccw, half.cap_i, half.cap_i + j, half.cap_i + j + 1);
    }
}
