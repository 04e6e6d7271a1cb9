namespace Vexlo.Files;

/// <summary>Streams the voxel list, the bulk of any file, straight into the world. An index outside its list throws.</summary>
sealed class VoxelReader(Material[] materials, Material[] overlays, Substance[] substances)
{
    readonly HashSet<VoxelComponent> blocks = [];
    VoxelComponent? lastBlock;

    // The paint of each pair of indices met so far, by material and then overlay, each one above its index: a world has few
    // pairs, and finding one here is quicker than the shared pair of layers that a face is made with.
    readonly VoxelFace[]?[] paints = new VoxelFace[]?[materials.Length + 1];

    public void ReadVoxels(PackedValue list, VoxelArray voxelArray)
    {
        var reader = list.OpenPacked();
        int count = WorldFormat.CheckCount(reader.ReadArrayHeader(), WorldLimits.Current.MostVoxels, "voxels");
        voxelArray.ExpectVoxels(count);
        for (int i = 0; i < count; i++)
            ReadVoxel(ref reader, voxelArray);
    }

    public VoxelFace ReadFace(ref PackedReader reader, out int faceI)
    {
        int length = reader.ReadArrayHeader();
        faceI = length > 0 ? reader.ReadInt32() : WorldFormat.NoIndex;
        int material = length > 1 ? reader.ReadInt32() : WorldFormat.NoIndex;
        int overlay = length > 2 ? reader.ReadInt32() : WorldFormat.NoIndex;
        var face = Paint(material, overlay);
        face.orientation = length > 3 ? reader.ReadByte() : default;
        reader.Skip(length - 4);
        return face;
    }

    VoxelFace Paint(int material, int overlay)
    {
        var row = paints[material + 1] ??= new VoxelFace[overlays.Length + 1];
        ref var face = ref row[overlay + 1];
        if (face.IsEmpty && (material, overlay) != (WorldFormat.NoIndex, WorldFormat.NoIndex))
            face = new VoxelFace(Pick(materials, material), Pick(overlays, overlay));
        return face;
    }

    void ReadVoxel(ref PackedReader reader, VoxelArray voxelArray)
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

    static void ReadEdge(ref PackedReader reader, Voxel voxel)
    {
        int length = reader.ReadArrayHeader();
        if (length >= 2)
            voxel.edges[reader.ReadInt32()].bevel = reader.ReadByte();
        reader.Skip(length >= 2 ? length - 2 : length);
    }

    static T? Pick<T>(T[] list, int index) where T : class => index == WorldFormat.NoIndex ? null : list[index];
}
