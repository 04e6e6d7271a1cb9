namespace Vexlo.Logic;

/// <summary>An object that is a model and nothing else: all that it does comes from its template, sensor and behaviors.</summary>
/// <param name="templatePath">The asset that serves as both editor marker and play-mode object.</param>
public abstract class ModelObject<TComponent>(PropertiesObjectType type, string templatePath) : ObjectEntity(DefaultPaint)
    where TComponent : ModelComponent, new()
{
    public sealed override PropertiesObjectType ObjectType => type;

    public override ICollection<Property> DeprecatedProperties => Property.JoinProperties(base.DeprecatedProperties,
    [
        Property.Of("mat", "Material", () => paint.material ?? paint.overlay, SetOnlyMaterial,
            PropertyGUIs.Material("Overlays", isOverlay: true)),
    ]);

    static Material DefaultPaint => ResourcesDirectory.Recolored("MATTE", new(1, 0, 0));

    public SceneObject ObjectTemplate(VoxelArray world) => Spawn(templatePath, world);

    protected static PropertiesObjectType Describe<T>(string name) where T : ModelObject<TComponent> =>
        new(name, "A sphere which can be painted", "circle-outline", typeof(T));

    protected override ObjectMarker CreateObjectMarker(VoxelArray editor) => ObjectTemplate(editor).Add<ObjectMarker>();

    protected override DynamicEntityComponent CreateEntityComponent(VoxelArray voxelArray) =>
        ObjectTemplate(voxelArray).Add<TComponent>();

    /// <summary>Old files gave an object one material, opaque or not.</summary>
    void SetOnlyMaterial(Material? material)
    {
        bool isOverlay = material is not { Blending: Blending.Opaque, Order: DrawOrder.Base };
        paint.material = isOverlay ? null : material;
        paint.overlay = isOverlay ? material : null;
        UpdateEntityEditor();
    }
}

/// <summary>A model in play. It is passable until a Solid behavior says otherwise.</summary>
/// <param name="startsVisible">It shows even without a Visible behavior.</param>
public abstract class ModelComponent(bool startsVisible) : DynamicEntityComponent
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
