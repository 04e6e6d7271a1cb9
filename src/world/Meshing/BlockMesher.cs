using System.Runtime.InteropServices;

namespace Vexlo.World;

/// <summary>A painted face and the first of its vertices in a mesh.</summary>
public readonly record struct FaceVertexIndex(Voxel voxel, int faceNum, int index);

/// <summary>
/// What goes with a block's mesh: the material of each submesh, and its faces in the order of their vertices, unless its vertices
/// tell them.
/// </summary>
public readonly record struct BlockSurface(Material[] Materials, FaceVertexIndex[] Faces);

/// <summary>
/// Turns voxels into a mesh with a submesh for each voxel and material. It works in lists that it keeps from one
/// block to the next, so a rebuild allocates only its result.
/// </summary>
public sealed class BlockMesher
{
    readonly List<Vertex> vertices = [];
    // In place of the vertices, for a block that has no bevel.
    readonly List<ushort> flatFaces = [];
    Int3? flatCorner;
    readonly List<int> indices = [];
    readonly List<SubMesh> subMeshes = [];
    readonly List<Material> materials = [];
    readonly List<FaceVertexIndex> faceStarts = [];

    // Of the voxel in hand.
    readonly List<int> triangles = [];
    readonly int[] trianglesOfFace = new int[Voxel.FaceCount + 1];
    readonly List<VoxelMaterialInfo> layers = [];
    readonly FaceCornerVertices[] corners = new FaceCornerVertices[4];

    /// <summary>Fills <paramref name="mesh"/>, with positions relative to <paramref name="origin"/>.</summary>
    /// <returns>None, leaving the mesh as it was, if some face's triangles and vertices disagree.</returns>
    public BlockSurface? Build(ReadOnlySpan<Voxel> voxels, Vector3 origin, bool inEditor, Mesh mesh)
    {
        try
        {
            flatCorner = FlatCorner(voxels);
            foreach (var voxel in voxels)
            {
                if (!AddFaces(voxel, origin))
                    return null;
                AddSubMeshes(voxel, inEditor);
            }
            if (flatCorner is { } corner)
                mesh.SetDerived(new FlatFaces(corner, origin, [.. flatFaces]), [.. indices], [.. subMeshes]);
            else
                mesh.SetCompact(CollectionsMarshal.AsSpan(vertices), [.. indices], [.. subMeshes]);
            return new([.. materials], flatCorner is null ? [.. faceStarts] : []);
        }
        finally
        {
            vertices.Clear();
            flatFaces.Clear();
            indices.Clear();
            subMeshes.Clear();
            materials.Clear();
            faceStarts.Clear();
        }
    }

    int VertexCount => flatCorner is null ? vertices.Count : flatFaces.Count * 4;

    /// <summary>The least corner of the cells, if none of them has a bevel and all lie within a block of it.</summary>
    static Int3? FlatCorner(ReadOnlySpan<Voxel> voxels)
    {
        if (voxels.IsEmpty)
            return null;
        var corner = voxels[0].position;
        foreach (var voxel in voxels)
        {
            if (voxel.HasBevel)
                return null;
            corner = Int3.Min(corner, voxel.position);
        }
        foreach (var voxel in voxels)
        {
            if (!FlatFaces.Reaches(corner, voxel.position))
                return null;
        }
        return corner;
    }

    bool AddFaces(Voxel voxel, Vector3 origin)
    {
        bool bevelled = voxel.HasBevel;
        triangles.Clear();
        for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
        {
            if (!voxel.faces[faceI].IsEmpty)
            {
                faceStarts.Add(new(voxel, faceI, VertexCount));
                if (!bevelled)
                    AddQuad(voxel, faceI, origin);
                else if (!AddBevelledFace(voxel, faceI, origin))
                    return false;
            }
            trianglesOfFace[faceI + 1] = triangles.Count;
        }
        return true;
    }

    void AddQuad(Voxel voxel, int faceI, Vector3 origin)
    {
        int first = VertexCount;
        byte orientation = voxel.faces[faceI].orientation;
        if (flatCorner is { } corner)
        {
            flatFaces.Add(FlatFaces.Code(corner, voxel.position, faceI, orientation));
        }
        else
        {
            CollectionsMarshal.SetCount(vertices, first + 4);
            FlatQuad.For(faceI, orientation).CopyTo(CollectionsMarshal.AsSpan(vertices)[first..], voxel.position, origin);
        }
        FaceTriangles.QuadTriangles(triangles, faceI % 2 == 1, first, first + 1, first + 2, first + 3);
    }

    bool AddBevelledFace(Voxel voxel, int faceI, Vector3 origin)
    {
        var frame = new FaceFrame(faceI, voxel.faces[faceI].orientation, voxel.position, origin);
        int first = vertices.Count, end = FaceLayout.GetFaceVertices(voxel, faceI, first, corners);
        CollectionsMarshal.SetCount(vertices, end);
        FaceVertices.GenerateFaceVertices(voxel, faceI, frame, corners, CollectionsMarshal.AsSpan(vertices));
        FaceTriangles.GenerateFaceTriangles(voxel, faceI, corners, CollectionsMarshal.AsSpan(vertices), triangles);
        var faceTriangles = CollectionsMarshal.AsSpan(triangles)[trianglesOfFace[faceI]..];
        if (faceTriangles.ContainsAnyExceptInRange(first, end - 1))
            return false;
        foreach (var corner in corners)
        {
            ShadeFlat(corner.hEdgeB, faceTriangles);
            ShadeFlat(corner.hEdgeC, faceTriangles);
        }
        for (int i = 0; i < corners.Length; i++)
        {
            if (corners[i].joined)
                BevelJoin.AddPieces(voxel, faceI, i, frame, corners, vertices, triangles);
        }
        return true;
    }

    /// <summary>A cap is flat, or nearly: it takes the normal of the way its triangles face.</summary>
    void ShadeFlat(in FaceHalfEdgeVertices half, ReadOnlySpan<int> faceTriangles)
    {
        if (!half.HasCap)
            return;
        var all = CollectionsMarshal.AsSpan(vertices);
        var cap = all.Slice(half.cap_i, half.cap_count);
        Vector3 facing = default;
        for (int t = 0; t < faceTriangles.Length; t += 3)
        {
            int a = faceTriangles[t] - half.cap_i, b = faceTriangles[t + 1] - half.cap_i, c = faceTriangles[t + 2] - half.cap_i;
            if ((uint)a < (uint)cap.Length && (uint)b < (uint)cap.Length && (uint)c < (uint)cap.Length)
                facing += Vector3.Cross(cap[b].Position - cap[a].Position, cap[c].Position - cap[a].Position);
        }
        if (facing.Length() < 1e-9f)
            return;
        foreach (ref var vertex in cap)
            vertex.Normal = facing.Normalized();
    }

    void AddSubMeshes(Voxel voxel, bool inEditor)
    {
        VoxelMaterials.IterateVoxelMaterials(voxel, inEditor, layers);
        foreach (var layer in layers)
        {
            int start = indices.Count;
            for (int rest = layer.faces; rest != 0; rest &= rest - 1)
            {
                int faceI = BitOperations.TrailingZeroCount(rest);
                indices.AddRange(CollectionsMarshal.AsSpan(triangles)[trianglesOfFace[faceI]..trianglesOfFace[faceI + 1]]);
            }
            subMeshes.Add(new(start, indices.Count - start));
            materials.Add(layer.material);
        }
        layers.Clear();
    }
}
