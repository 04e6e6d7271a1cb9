namespace Vexlo.World;

/// <summary>An entity with a body: it can be seen, moved and hurt.</summary>
public abstract class DynamicEntity : Entity
{
    /// <summary>Drawn see-through in the editor.</summary>
    public bool xRay;

    public float health = 100;
    public Color highlight;
    public Material? highlightMaterial;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("xra", "X-Ray?", () => xRay, SetXRay, PropertyGUIs.Toggle),
        Property.Of("hea", "Health", () => health, value => health = value, PropertyGUIs.Float),
    ]);

    /// <summary>The material of which the highlight is a recoloured copy.</summary>
    protected abstract Material HighlightBase { get; }

    /// <summary>Redraws the entity in the editor.</summary>
    public abstract void UpdateEntityEditor();

    public override void SetHighlight(Color color)
    {
        if (color == highlight)
            return;
        highlight = color;
        highlightMaterial ??= ResourcesDirectory.InstantiateMaterial(HighlightBase);
        highlightMaterial.Color = color;
        UpdateEntityEditor();
    }

    /// <summary>Ties a new play-mode component to this entity.</summary>
    protected DynamicEntityComponent Adopt(DynamicEntityComponent made, bool storeComponent)
    {
        made.entity = this;
        made.health = health;
        if (storeComponent)
            component = made;
        return made;
    }

    void SetXRay(bool value)
    {
        xRay = value;
        UpdateEntityEditor();
    }
}
