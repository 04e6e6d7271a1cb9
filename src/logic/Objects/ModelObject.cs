namespace Vexlo.Logic;

/// <summary>An object that is a model and nothing else: all that it does comes from its template, sensor and behaviors.</summary>
/// <param name="templatePath">The asset that serves as both editor marker and play-mode object.</param>
/// <param name="startsVisible">It shows in play even without a Visible behavior.</param>
public abstract class ModelObject(PropertiesObjectType type, string templatePath, bool startsVisible) : ObjectEntity(DefaultPaint)
{
    public sealed override PropertiesObjectType ObjectType => type;

    public override ICollection<Property> DeprecatedProperties => Property.JoinProperties(base.DeprecatedProperties,
    [
        Property.Of("mat", "Material", () => paint.material ?? paint.overlay, SetOnlyMaterial,
            PropertyGUIs.Material("Overlays", isOverlay: true)),
    ]);

    static Material DefaultPaint => ResourcesDirectory.Recolored("MATTE", new(1, 0, 0));

    protected static PropertiesObjectType Describe<T>(string name) where T : ModelObject =>
        new(name, "A sphere which can be painted", "circle-outline", typeof(T));

    protected override ObjectMarker CreateObjectMarker(VoxelArray editor) => Spawn(templatePath, editor).Add<ObjectMarker>();

    protected override DynamicEntityComponent CreateEntityComponent(VoxelArray voxelArray) =>
        Spawn(templatePath, voxelArray).Add(new ModelComponent(startsVisible));

    /// <summary>Old files gave an object one material, opaque or not.</summary>
    void SetOnlyMaterial(Material? material)
    {
        bool isOverlay = material is not { Blending: Blending.Opaque, Order: DrawOrder.Base };
        (paint.material, paint.overlay) = isOverlay ? (null, material) : (material, (Material?)null);
        UpdateEntityEditor();
    }
}

/// <summary>A model in play. It is passable until a Solid behavior says otherwise.</summary>
public sealed class ModelComponent(bool startsVisible) : DynamicEntityComponent
{
    protected override void OnStart()
    {
        VisibleComponent.Show(Owner, startsVisible);
        foreach (var collider in Owner.GetAllBelow<Collider>())
            collider.IsTrigger = true;
        Owner.Add(new Body { IsKinematic = true });
        base.OnStart();
    }
}
