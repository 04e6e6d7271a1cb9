namespace Vexlo.World;

/// <summary>An entity made of voxels that act as one body.</summary>
public sealed class Substance : DynamicEntity
{
    const int AllEdgesSelected = 0b1111;

    public static new readonly PropertiesObjectType objectType =
        new("Substance", "An entity made of blocks", "cube-outline", typeof(Substance));

    /// <summary>Kept by <see cref="Voxel.substance"/>.</summary>
    public readonly HashSet<Voxel> voxels = [];

    /// <summary>For the outer faces of the substance's first blocks.</summary>
    public VoxelFace defaultPaint;

    public override PropertiesObjectType ObjectType => objectType;
    public override bool AliveInEditor => voxels.Count > 0;

    /// <summary>The centre of the box around the voxels, as they were authored.</summary>
    public override Vector3 PositionInEditor
    {
        get
        {
            Bounds? all = null;
            foreach (var voxel in voxels)
                all = all?.Including(voxel.GetBounds()) ?? voxel.GetBounds();
            return all?.Center ?? Vector3.Zero;
        }
    }

    protected override Material HighlightBase => VoxelComponent.highlightMaterials[AllEdgesSelected];

    public override void UpdateEntityEditor()
    {
        foreach (var voxel in voxels)
            voxel.UpdateVoxel();
    }

    public override EntityComponent InitEntityObject(VoxelArray voxelArray, bool storeComponent = true)
    {
        var body = new SceneObject("Substance", voxelArray.Owner);
        body.Transform.Position = PositionInEditor;
        foreach (var voxel in voxels)
        {
            // A copy is built from the voxels alone: the original may have moved, or be gone.
            var block = storeComponent ? voxel.voxelComponent : VoxelComponent.ForSubstanceCopy(voxel);
            block.Owner.SetParent(body);
        }
        return Adopt(body.Add(new SubstanceComponent(this)), storeComponent);
    }

    internal void AddVoxel(Voxel voxel) => voxels.Add(voxel);
    internal void RemoveVoxel(Voxel voxel) => voxels.Remove(voxel);
}
