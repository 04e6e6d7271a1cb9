/*
 * Builds the whole file in memory and only then hands it to SafeFile. The parts are encoded in
 * another order than they are stored: voxels first, since that fills the VoxelWriter's tables,
 * then objects, then the head that lists those tables. They are joined as head, voxels, objects,
 * which together form a header byte and one MessagePack map. Map and array sizes are declared
 * ahead of their contents, so a condition that counts an entry must match the one that writes it.
 */
using System.Buffers;
using MessagePack;

namespace Vexlo.Files;

/// <summary>Turns a live world into a world file. The format is laid out in docs/world-format.md.</summary>
public static class MessagePackWorldWriter
{
    /// <summary>Replaces the file only once all of the new one is on the disk.</summary>
    /// <returns>False for a world without voxels, which is not written.</returns>
    public static bool Write(string filePath, Transform cameraPivot, VoxelArray voxelArray)
    {
        if (voxelArray.IsEmpty)
        {
            Log.Info(nameof(MessagePackWorldWriter), "World is empty! File will not be written.");
            return false;
        }
        Log.Info(nameof(MessagePackWorldWriter), "Writing MessagePack file " + filePath);
        // Limits and encoding can throw here, before the existing file is touched.
        byte[] file = WriteWorld(cameraPivot, voxelArray);
        SafeFile.Write(filePath, stream => stream.Write(file));
        return true;
    }

    /// <summary>All the bytes of the world's file.</summary>
    /// <exception cref="WorldLimitException">The reader would refuse the file.</exception>
    public static byte[] WriteWorld(Transform cameraPivot, VoxelArray voxelArray)
    {
        var limits = new LimitCheck(WorldLimits.Current);
        // Needs only the live world, so an oversized one is refused before the work of encoding
        // it.
        limits.CheckEntities(voxelArray);
        // Encoding these is what finds the materials and substances, which come before them in the file.
        var cells = new VoxelWriter();
        using var voxels = new PooledBuffer();
        int voxelCount = EncodeVoxels(voxelArray, cells, voxels);
        limits.CheckCells(voxelArray, voxelCount, cells);
        // Painting the objects' faces uses the same cells as the voxels, so the head, which lists
        // the tables in cells, is encoded after both.
        var objects = EncodeObjects(voxelArray, cells);
        var head = EncodeHead(cameraPivot, voxelArray, cells, voxelCount, hasObjects: !objects.IsEmpty);
        limits.CheckFile(head.Length + voxels.Written.Length + objects.Length);
        // Copies the voxels out before the using declaration gives their array back to the pool.
        return [.. head, .. voxels.Written, .. objects];
    }

    /// <summary>Everything up to the first voxel.</summary>
    static ReadOnlySpan<byte> EncodeHead(
        Transform cameraPivot, VoxelArray voxelArray, VoxelWriter cells, int voxelCount, bool hasObjects)
    {
        // The keys w, r, t, c, m, n, g and v. With substances and objects but no custom textures,
        // the map header declares 8 + 2 = 10 entries. The objects' entry is counted here although
        // EncodeObjects writes it; a wrong count would make the rest of the file unreadable.
        const int AlwaysWritten = 8;
        var substances = cells.Substances.Items;
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteRaw([WorldFormat.Header]);
        writer.WriteMapHeader(AlwaysWritten + CountTrue(
            voxelArray.customMaterials.Count > 0, voxelArray.customOverlays.Count > 0, substances.Count > 0, hasObjects));
        writer.Write("w");
        writer.Write(MessagePackWorldReader.VERSION);
        writer.Write("r");
        writer.Write(WorldFormat.MinimumReaderVersion);
        writer.Write("t");
        writer.Write((int)voxelArray.type);
        writer.Write("c");
        WriteCamera(ref writer, cameraPivot);
        WriteCustomTextures(ref writer, "M", voxelArray.customMaterials, overlay: false);
        WriteCustomTextures(ref writer, "N", voxelArray.customOverlays, overlay: true);
        WriteMaterials(ref writer, "m", cells.Materials.Items);
        WriteMaterials(ref writer, "n", cells.Overlays.Items);
        if (substances.Count > 0)
            BeginList(ref writer, "s", substances.Count);
        foreach (var substance in substances)
            WriteEntity(ref writer, substance, includeName: false);
        writer.Write("g");
        writer.WritePropertiesObject(voxelArray.world, includeName: false);
        // Only the key and the array header are written here. The voxels themselves follow from
        // their own buffer, so this has to stay the head's last entry.
        BeginList(ref writer, "v", voxelCount);
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <returns>How many there are.</returns>
    static int EncodeVoxels(VoxelArray voxelArray, VoxelWriter cells, PooledBuffer buffer)
    {
        var writer = new MessagePackWriter(buffer);
        int count = cells.WriteVoxels(ref writer, voxelArray.rootNode);
        // The writer holds on to its latest bytes until it is flushed; without this they would be
        // missing from the buffer.
        writer.Flush();
        return count;
    }

    /// <summary>The root map's last entry; nothing for a world without objects.</summary>
    static ReadOnlySpan<byte> EncodeObjects(VoxelArray voxelArray, VoxelWriter cells)
    {
        var objects = voxelArray.IterateObjects();
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // Without objects nothing is written, and the empty span tells WriteWorld to leave this
        // entry out of the head's count.
        if (objects.Count > 0)
            BeginList(ref writer, "o", objects.Count);
        foreach (var entity in objects)
        {
            // The three further keys are a, r and f, written just below.
            WriteEntity(ref writer, entity, includeName: true, moreKeys: 3);
            writer.Write("a");
            writer.WriteVector3Int(entity.position);
            writer.Write("r");
            writer.Write(entity.rotation);
            writer.Write("f");
            cells.WriteFace(ref writer, entity.paint, faceI: 0);
        }
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>
    /// Of the pivot's scale only Z is kept.
    /// </summary>
    static void WriteCamera(ref MessagePackWriter writer, Transform pivot)
    {
        writer.WriteMapHeader(3);
        writer.Write("p");
        writer.WriteVector3(pivot.Position);
        writer.Write("r");
        writer.WriteVector3(pivot.Angles);
        writer.Write("s");
        writer.Write(pivot.LocalScale.Z);
    }

    /// <summary>
    /// An empty list leaves out its key too, as the head's count expects. The name stored with each
    /// texture is what WriteMaterial refers to.
    /// </summary>
    static void WriteCustomTextures(ref MessagePackWriter writer, string key, List<Material> materials, bool overlay)
    {
        if (materials.Count > 0)
            BeginList(ref writer, key, materials.Count);
        foreach (var material in materials)
        {
            writer.WritePropertiesObject(new CustomTexture(material, overlay), includeName: false, moreKeys: 1);
            writer.Write("N");
            writer.Write(material.Name);
        }
    }

    /// <summary>
    /// Written even when empty, which is why both of its keys are among those always counted.
    /// </summary>
    static void WriteMaterials(ref MessagePackWriter writer, string key, List<Material> materials)
    {
        BeginList(ref writer, key, materials.Count);
        foreach (var material in materials)
            writer.WriteMaterial(material);
    }

    /// <summary>
    /// Sensor, behaviors and guid are each left out when absent. An object with a sensor, two
    /// behaviors and a guid declares 3 + 3 further keys, which with its name and properties makes a
    /// map of 8; the behaviors share one key however many there are.
    /// </summary>
    static void WriteEntity(ref MessagePackWriter writer, Entity entity, bool includeName, int moreKeys = 0)
    {
        writer.WritePropertiesObject(entity, includeName,
            moreKeys + CountTrue(entity.sensor is not null, entity.behaviors.Count > 0, entity.guid != Guid.Empty));
        if (entity.sensor is not null)
        {
            writer.Write("s");
            writer.WritePropertiesObject(entity.sensor, includeName: true);
        }
        if (entity.behaviors.Count > 0)
            BeginList(ref writer, "b", entity.behaviors.Count);
        foreach (var behavior in entity.behaviors)
            writer.WritePropertiesObject(behavior, includeName: true);
        if (entity.guid != Guid.Empty)
        {
            writer.Write("i");
            writer.Write(entity.guid.ToString());
        }
    }

    /// <summary>
    /// The caller must write exactly this many elements next.
    /// </summary>
    static void BeginList(ref MessagePackWriter writer, string key, int count)
    {
        writer.Write(key);
        writer.WriteArrayHeader(count);
    }

    static int CountTrue(params ReadOnlySpan<bool> conditions) => conditions.Count(true);
}
