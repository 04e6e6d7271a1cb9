using MessagePack;

namespace Vexlo.Files;

/// <summary>Writes voxels and paint, and numbers the materials and substances that they refer to.</summary>
sealed class VoxelWriter
{
    public IndexTable<Material> Materials { get; } = new();
    public IndexTable<Material> Overlays { get; } = new();
    public IndexTable<Substance> Substances { get; } = new();

    /// <summary>[position, faces, substance, edges], without the trailing elements that say nothing.</summary>
    public void WriteVoxel(ref MessagePackWriter writer, Voxel voxel)
    {
        ReadOnlySpan<VoxelFace> faces = voxel.faces;
        ReadOnlySpan<VoxelEdge> edges = voxel.edges;
        int faceCount = 0, edgeCount = 0;
        foreach (ref readonly var face in faces)
            faceCount += face.IsEmpty ? 0 : 1;
        foreach (ref readonly var edge in edges)
            edgeCount += edge.hasBevel ? 1 : 0;

        int length = edgeCount > 0 ? 4 : voxel.substance is not null ? 3 : faceCount > 0 ? 2 : 1;
        writer.WriteArrayHeader(length);
        writer.WriteVector3Int(voxel.position);
        if (length > 1)
            WriteFaces(ref writer, faces, faceCount);
        if (length > 2)
            writer.Write(Substances.IndexOf(voxel.substance));
        if (length > 3)
            WriteEdges(ref writer, edges, edgeCount);
    }

    /// <summary>[face, material, overlay, orientation], without the trailing elements that say nothing.</summary>
    public void WriteFace(ref MessagePackWriter writer, in VoxelFace face, int faceI)
    {
        int length = face.orientation != 0 ? 4 : face.overlay is not null ? 3 : face.material is not null ? 2 : 1;
        writer.WriteArrayHeader(length);
        writer.Write(faceI);
        if (length > 1)
            writer.Write(Materials.IndexOf(face.material));
        if (length > 2)
            writer.Write(Overlays.IndexOf(face.overlay));
        if (length > 3)
            writer.Write(face.orientation);
    }

    void WriteFaces(ref MessagePackWriter writer, ReadOnlySpan<VoxelFace> faces, int count)
    {
        writer.WriteArrayHeader(count);
        for (int faceI = 0; faceI < faces.Length; faceI++)
        {
            if (!faces[faceI].IsEmpty)
                WriteFace(ref writer, faces[faceI], faceI);
        }
    }

    static void WriteEdges(ref MessagePackWriter writer, ReadOnlySpan<VoxelEdge> edges, int count)
    {
        writer.WriteArrayHeader(count);
        for (int edgeI = 0; edgeI < edges.Length; edgeI++)
        {
            if (!edges[edgeI].hasBevel)
                continue;
            writer.WriteArrayHeader(2);
            writer.Write(edgeI);
            writer.Write(edges[edgeI].bevel);
        }
    }
}
