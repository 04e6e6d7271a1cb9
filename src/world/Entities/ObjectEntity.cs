namespace Vexlo.World;

/// <summary>An entity that stands in one cell and has a model of its own.</summary>
public abstract class ObjectEntity(Material? defaultMaterial) : DynamicEntity
{
    public static new readonly PropertiesObjectType objectType =
        new("Object", "An object not made of blocks", "circle", typeof(ObjectEntity));

    /// <summary>What shows the object in the editor; null in play and after deletion.</summary>
    public ObjectMarker? marker;

    /// <summary>Once the object is in a world, changed only by <see cref="VoxelArray.MoveObject"/>.</summary>
    public Int3 position;

    /// <summary>The yaw, in degrees.</summary>
    public float rotation;

    /// <summary>Its selection flags are the object's own.</summary>
    public VoxelFace paint = new() { material = defaultMaterial };

    public override PropertiesObjectType ObjectType => objectType;
    public override Vector3 PositionInEditor => CellCenter + PositionOffset;
    public override bool AliveInEditor => marker.Exists();

    /// <summary>From the centre of the cell to the origin of the model.</summary>
    public virtual Vector3 PositionOffset => Vector3.Zero;

    internal Vector3 CellCenter => position + new Vector3(0.5f);
    internal Quaternion Orientation => Rotations.Euler(0, rotation, 0);

    protected override Material HighlightBase => ResourcesDirectory.RequireMaterial("UNLIT");

    public override void UpdateEntityEditor() => marker.OrNull()?.UpdateMarker();

    public void InitObjectMarker(VoxelArray editor)
    {
        marker = CreateObjectMarker(editor);
        marker.objectEntity = this;
        marker.Owner.Tag = ObjectMarker.Tag;
        marker.UpdateMarker();
    }

    public override EntityComponent InitEntityObject(VoxelArray voxelArray, bool storeComponent = true)
    {
        var made = CreateEntityComponent(voxelArray);
        made.Owner.Get<MeshRenderer>()?.Materials = [.. new[] { paint.material, paint.overlay }.OfType<Material>()];
        return Adopt(made, storeComponent);
    }

    /// <summary>Builds a template in the world at the object's place, so that its create hooks already see it there.</summary>
    protected SceneObject Spawn(string templatePath, VoxelArray world) =>
        Assets.Load<Template>(templatePath).Spawn(world.Owner, PositionInEditor, Orientation);

    protected abstract ObjectMarker CreateObjectMarker(VoxelArray editor);

    protected abstract DynamicEntityComponent CreateEntityComponent(VoxelArray voxelArray);
}
