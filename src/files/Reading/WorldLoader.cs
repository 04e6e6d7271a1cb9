/*
 * Turns a parsed root map into the content of one voxel array. ReadWorld runs the steps in order
 * of need: custom textures come before the materials that may name them, and the material, overlay
 * and substance arrays before the voxels, which point into them by index. Objects follow with the
 * same voxel reader, and the scene is set up last, once all content is in place. Every reader adds
 * to the one warnings list given to the constructor.
 */
namespace Vexlo.Files;

/// <summary>One build of a world from the root map of its file. A key that is missing skips its step.</summary>
sealed class WorldLoader
{
    readonly VoxelArray voxelArray;
    readonly bool editor;
    readonly MaterialReader materials;
    readonly PropertyReader properties;
    readonly EntityReader entities;

    public WorldLoader(VoxelArray voxelArray, bool editor, List<string> warnings, IReadOnlyDictionary<int, Texture?> pictures)
    {
        this.voxelArray = voxelArray;
        this.editor = editor;
        // The order matters: the property reader takes the material reader, and the entity reader
        // takes the property reader.
        materials = new(warnings, editor);
        properties = new(warnings, materials, pictures);
        entities = new(warnings, properties);
    }

    public void ReadWorld(PackedMap root, Transform? cameraPivot, int fileWriterVersion)
    {
        if (root["t"] is { } type)
            voxelArray.type = (VoxelArray.WorldType)type.AsInt();
        if (editor && cameraPivot is not null && root["c"] is { } camera)
            ReadCamera(camera.AsMap(), cameraPivot);

        var customMaterials = ReadCustomTextures(root.Maps("M"), voxelArray.customMaterials, overlay: false);
        var customOverlays = ReadCustomTextures(root.Maps("N"), voxelArray.customOverlays, overlay: true);
        // The position in each array is the index that voxel faces store, so dropping or
        // reordering an entry would repaint the world.
        Material[] bases = [.. root.Maps("m").Select(map => materials.ReadMaterial(map, forceOverlay: false, customMaterials))];
        Material[] overlays = [.. root.Maps("n").Select(map => materials.ReadMaterial(map, forceOverlay: true, customOverlays))];
        Substance[] substances = [.. root.Maps("s").Select(entities.ReadSubstance)];
        if (root["g"] is { } global)
            ReadWorldProperties(global.AsMap(), fileWriterVersion);

        // Made even without a voxel list, because reading the objects needs it too.
        var cells = new VoxelReader(bases, overlays, substances);
        if (root["v"] is { } voxels)
            cells.ReadVoxels(voxels, voxelArray);
        ReadObjects(root.Maps("o"), cells);
        BringIntoScene(substances);
    }

    /// <summary>A value that would leave the user looking at nothing, with no way back, is ignored.</summary>
    static void ReadCamera(PackedMap camera, Transform pivot)
    {
        if (camera["p"]?.ReadVector3() is { } position && position.IsFinite())
            pivot.Position = position;
        if (camera["r"]?.ReadVector3() is { } angles && angles.IsFinite())
            pivot.Angles = angles;
        // NaN fails both comparisons, so it is ignored along with zero, negative and infinite
        // scales.
        if (camera["s"]?.AsFloat() is > 0 and < float.PositiveInfinity and var scale)
            pivot.LocalScale = new Vector3(scale);
    }

    /// <summary>Replaces the content of one of the world's lists, and returns it by stored name.</summary>
    Dictionary<string, Material> ReadCustomTextures(IEnumerable<PackedMap> maps, List<Material> list, bool overlay)
    {
        Dictionary<string, Material> byName = [];
        list.Clear();
        // AddRange runs the lazy Select at once, so byName is filled before it is returned. Two
        // textures with one name both stay in the list, but the name leads to the later one.
        list.AddRange(maps.Select(map => properties.ReadCustomTexture(map, byName, overlay)));
        return byName;
    }

    /// <summary>
    /// The properties are read first, so the correction works on the file's own values: in a
    /// version 10 file with that sky, an "amb" of 1 becomes 0.67, while in version 11 it stays 1.
    /// </summary>
    void ReadWorldProperties(PackedMap map, int fileWriterVersion)
    {
        var world = voxelArray.world;
        properties.ReadPropertiesObject(map, world);
        // This sky gave less light up to version 10, and worlds of that time made up for it.
        if (fileWriterVersion <= 10 && PropertiesObjectType.GetProperty(world, "sky") is Material { Name: "sky5X3" })
            PropertiesObjectType.SetProperty(world, "amb", (float)PropertiesObjectType.GetProperty(world, "amb")! * 0.67f);
    }

    void ReadObjects(IEnumerable<PackedMap> maps, VoxelReader cells)
    {
        int stacked = 0;
        foreach (var map in maps)
        {
            if (entities.ReadObjectEntity(map, cells) is not { } entity)
                continue;
            // Asked before the entity is added, so that it does not meet itself. Only objects
            // after the first in a cell count: three in one cell make two.
            if (voxelArray.VoxelAt(entity.position)?.objectEntity is not null)
                WorldFormat.CheckCount(++stacked, WorldLimits.Current.MostStackedObjects, "objects in cells that are taken");
            voxelArray.AddObject(entity);
        }
    }

    void BringIntoScene(Substance[] substances)
    {
        if (editor)
        {
            foreach (var entity in voxelArray.IterateObjects())
                entity.InitObjectMarker(voxelArray);
            return;
        }
        // Outside the editor substances are set up too, and ahead of the objects; the editor gives
        // markers to objects alone.
        foreach (var entity in substances.Concat<Entity>(voxelArray.IterateObjects()))
            entity.InitEntityObject(voxelArray, storeComponent: true);
    }
}
