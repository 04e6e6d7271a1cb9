using MessagePack;

namespace Vexlo.Files;

/// <summary>Streams the voxel list, the bulk of any file, straight into the world. An index outside its list throws.</summary>
sealed class VoxelReader(Material[] materials, Material[] overlays, Substance[] substances)
{
    readonly HashSet<VoxelComponent> blocks = [];
    VoxelComponent? lastBlock;

    public void ReadVoxels(PackedValue list, VoxelArray voxelArray)
    {
        var reader = list.Open();
        int count = WorldFormat.CheckCount(reader.ReadArrayHeader(), WorldLimits.Current.MostVoxels, "voxels");
        voxelArray.ExpectVoxels(count);
        for (int i = 0; i < count; i++)
            ReadVoxel(ref reader, voxelArray);
    }

    public VoxelFace ReadFace(ref MessagePackReader reader, out int faceI)
    {
        int length = reader.ReadArrayHeader();
        faceI = length > 0 ? reader.ReadInt32() : WorldFormat.NoIndex;
        var material = length > 1 ? Pick(materials, reader.ReadInt32()) : null;
        var overlay = length > 2 ? Pick(overlays, reader.ReadInt32()) : null;
        var face = new VoxelFace(material, overlay, length > 3 ? reader.ReadByte() : default);
        reader.Skip(length - 4);
        return face;
    }

    void ReadVoxel(ref MessagePackReader reader, VoxelArray voxelArray)
    {
        int length = reader.ReadArrayHeader();
        if (length == 0)
            return;
        var voxel = voxelArray.EnsureVoxelAt(reader.ReadVector3Int());
        for (int left = length > 1 ? reader.ReadArrayHeader() : 0; left > 0; left--)
        {
            var face = ReadFace(ref reader, out int faceI);
            if (faceI != WorldFormat.NoIndex)
                voxel.faces[faceI] = face;
        }
        if (length > 2 && Pick(substances, reader.ReadInt32()) is { } substance)
            voxel.substance = substance;
        // Only now: a substance has blocks of its own.
        if (voxel.voxelComponent != lastBlock)
            CountBlock(voxel.voxelComponent);
        for (int left = length > 3 ? reader.ReadArrayHeader() : 0; left > 0; left--)
            ReadEdge(ref reader, voxel);
        reader.Skip(length - 4);
        voxel.UpdateVoxel();
    }

    void CountBlock(VoxelComponent block)
    {
        lastBlock = block;
        blocks.Add(block);
        WorldFormat.CheckCount(blocks.Count, WorldLimits.Current.MostBlocks, "blocks of voxels");
    }

    static void ReadEdge(ref MessagePackReader reader, Voxel voxel)
    {
        int length = reader.ReadArrayHeader();
        if (length >= 2)
            voxel.edges[reader.ReadInt32()].bevel = reader.ReadByte();
        reader.Skip(length >= 2 ? length - 2 : length);
    }

    static T? Pick<T>(T[] list, int index) where T : class => index == WorldFormat.NoIndex ? null : list[index];
}
