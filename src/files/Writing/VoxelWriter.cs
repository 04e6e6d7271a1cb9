using System.Runtime.InteropServices;
using MessagePack;

namespace Vexlo.Files;

/// <summary>Writes voxels and paint, and numbers the materials and substances that they refer to.</summary>
sealed class VoxelWriter
{
    const int BytesOfVoxelAndNodes = 448;

    public IndexTable<Material> Materials { get; } = new();
    public IndexTable<Material> Overlays { get; } = new();
    public IndexTable<Substance> Substances { get; } = new();

    /// <summary>The mesh blocks of the voxels written, which a substance has of its own.</summary>
    public int BlockCount => blocks.Count;

    readonly HashSet<VoxelComponent> blocks = [];
    VoxelComponent? lastBlock;

    /// <summary>Writes the voxels below a node, depth first in branch order, and returns how many there were.</summary>
    public int WriteVoxels(ref MessagePackWriter writer, OctreeNode node)
    {
        int count = 0;
        foreach (var branch in node.Branches)
        {
            if (branch is not null)
                count += WriteVoxels(ref writer, branch);
        }
        foreach (var voxel in node.Cells)
        {
            if (voxel is null)
            {
                continue;
            }
            else if (voxel.CanBeDeleted)
            {
                Log.Info(nameof(MessagePackWorldWriter), "Empty voxel found!");
            }
            else
            {
                // A large world waits mostly for memory, where voxels lie in about this order since reading made them in it.
                Prefetch.Near(voxel, BytesOfVoxelAndNodes, offset: 10 * BytesOfVoxelAndNodes);
                WriteVoxel(ref writer, voxel);
                count++;
                if (voxel.voxelComponent != lastBlock)
                    blocks.Add(lastBlock = voxel.voxelComponent);
            }
        }
        return count;
    }

    /// <summary>[position, faces, substance, edges], without the trailing elements that say nothing.</summary>
    void WriteVoxel(ref MessagePackWriter writer, Voxel voxel)
    {
        ReadOnlySpan<VoxelFace> faces = voxel.faces;
        ReadOnlySpan<VoxelEdge> edges = voxel.edges;
        // One bit for each face and edge that is stored.
        int painted = 0, bevelled = 0;
        for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
            painted |= (faces[faceI].IsEmpty ? 0 : 1) << faceI;
        // Nearly all voxels have plain edges, which one vector comparison shows.
        if (MemoryMarshal.AsBytes(edges).ContainsAnyExcept((byte)0))
        {
            for (int edgeI = 0; edgeI < Voxel.EdgeCount; edgeI++)
                bevelled |= (edges[edgeI].hasBevel ? 1 : 0) << edgeI;
        }

        int length = bevelled != 0 ? 4 : voxel.substance is not null ? 3 : painted != 0 ? 2 : 1;
        writer.WriteArrayHeader(length);
        writer.WriteVector3Int(voxel.position);
        if (length > 1)
            WriteFaces(ref writer, faces, painted);
        if (length > 2)
            writer.Write(Substances.IndexOf(voxel.substance));
        if (length > 3)
            WriteEdges(ref writer, edges, bevelled);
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

    void WriteFaces(ref MessagePackWriter writer, ReadOnlySpan<VoxelFace> faces, int painted)
    {
        writer.WriteArrayHeader(int.PopCount(painted));
        for (; painted != 0; painted &= painted - 1)
        {
            int faceI = int.TrailingZeroCount(painted);
            WriteFace(ref writer, faces[faceI], faceI);
        }
    }

    static void WriteEdges(ref MessagePackWriter writer, ReadOnlySpan<VoxelEdge> edges, int bevelled)
    {
        writer.WriteArrayHeader(int.PopCount(bevelled));
        for (; bevelled != 0; bevelled &= bevelled - 1)
        {
            int edgeI = int.TrailingZeroCount(bevelled);
            writer.WriteArrayHeader(2);
            writer.Write(edgeI);
            writer.Write(edges[edgeI].bevel);
        }
    }
}
