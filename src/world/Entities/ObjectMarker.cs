/*
 * Draws an object entity in the editor from the entity's own data, keeping no copy of its pose,
 * paint or selection flags. A change to that data shows only once UpdateMarker, or UpdateMaterials
 * for looks alone, is called.
 */
namespace Vexlo.World;

/// <summary>Shows one object in the editor, and lets the user select it.</summary>
public sealed class ObjectMarker : Component, Selectable
{
    /// <summary>The tag by which a touch recognises a marker.</summary>
    public const string Tag = "ObjectMarker";

    /// <summary>
    /// InitObjectMarker assigns this before its first UpdateMarker call, which dereferences it.
    /// </summary>
    public ObjectEntity objectEntity = null!;

    public bool addSelected
    {
        get => objectEntity.paint.addSelected;
        set => objectEntity.paint.addSelected = value;
    }

    public bool storedSelected
    {
        get => objectEntity.paint.storedSelected;
        set => objectEntity.paint.storedSelected = value;
    }

    public bool selected => addSelected || storedSelected;
    /// <summary>
    /// A point at the cell's centre, so PositionOffset and the model's size don't count.
    /// </summary>
    public Bounds bounds => Bounds.Around(objectEntity.CellCenter, Vector3.Zero);

    public void SelectionStateUpdated() => UpdateMaterials();

    public void UpdateMarker()
    {
        Transform.SetPose(objectEntity.PositionInEditor, objectEntity.Orientation);
        UpdateMaterials();
    }

    public void UpdateMaterials()
    {
        if (Owner.Get<MeshRenderer>() is not { } renderer)
            return;
        // Highlight is tested first: an unselected, highlighted X-ray object goes on Default, and
        // returns to XRay once selected.
        var (materials, layer) = Look();
        Owner.Layer = layer;
        if (selected)
            materials.Add(VoxelComponent.selectedMaterial);
        // Drops null paints, so a selected object with neither material nor overlay shows the
        // selection material alone.
        renderer.Materials = [.. materials.OfType<Material>()];
    }

    (List<Material?> Materials, int Layer) Look() => objectEntity switch
    {
        _ when objectEntity.highlight != Color.Clear && !selected => ([objectEntity.highlightMaterial], Layers.Default),
        { xRay: true } => ([VoxelComponent.xRayMaterial], Layers.XRay),
        { paint: { material: null } paint } => ([paint.overlay], Layers.UnpaintedMarker),
        { paint: var paint } => ([paint.material, paint.overlay], Layers.Default),
    };
}
