namespace Vexlo.World;

/// <summary>
/// An editable view of a custom material: a copy of a catalogue material that carries the user's own image, and is named
/// "Custom:" + the base's name + ":" + a GUID.
/// </summary>
public sealed class CustomTexture : PropertiesObject
{
    public enum CustomFilter { SMOOTH, PIXEL }

    const string Prefix = "Custom:";

    public static readonly PropertiesObjectType objectType =
        new("Custom Texture", "A custom texture image for materials or overlays", "image", typeof(CustomTexture));

    public readonly bool isOverlay;

    Material? _baseMat;

    public CustomTexture(Material material, bool isOverlay)
    {
        this.material = material;
        this.isOverlay = isOverlay;
        _baseMat = IsCustomTexture(material) ? FindBaseOf(material) : material;
    }

    public Material material { get; }

    /// <summary>Null when the catalogue lacks it. A new base keeps the image and its size, but renames the material.</summary>
    public Material? baseMat
    {
        get => _baseMat;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _baseMat = value;
            var (image, tiling) = (material.MainTexture, material.Tiling);
            material.CopyLookFrom(value);
            (material.MainTexture, material.Tiling) = (image, tiling);
            material.Name = NewName(value.Name);
        }
    }

    public Texture texture
    {
        get => material.MainTexture ?? Texture.White;
        set => material.MainTexture = value;
    }

    /// <summary>The size of one image, in cells.</summary>
    public (float, float) scale
    {
        get => (Reciprocal(material.Tiling.X), Reciprocal(material.Tiling.Y));
        set => material.Tiling = new(Reciprocal(value.Item1), Reciprocal(value.Item2));
    }

    public CustomFilter filter
    {
        get => texture.Filter == TextureFilter.Pixel ? CustomFilter.PIXEL : CustomFilter.SMOOTH;
        set
        {
            if (value == filter)
                return;
            // The texture may be shared with the catalogue or with a duplicate, and those keep their filter.
            texture = new Texture(texture.Width, texture.Height, texture.Pixels)
            {
                Filter = value == CustomFilter.PIXEL ? TextureFilter.Pixel : TextureFilter.Smooth,
            };
        }
    }

    public PropertiesObjectType ObjectType => objectType;

    public ICollection<Property> Properties =>
    [
        Property.Of("bas", "Base", () => baseMat, value => baseMat = value,
            PropertyGUIs.Material(isOverlay ? "Overlays" : "Materials", isOverlay, customTextureBase: true)),
        Property.Of("tex", "Texture", () => texture, value => texture = value, PropertyGUIs.Texture),
        Property.Of("dim", "Size", () => scale, value => scale = value, PropertyGUIs.FloatDimensions),
        Property.Of("flt", "Filter", () => filter, value => filter = value, PropertyGUIs.Enum),
    ];

    public ICollection<Property> DeprecatedProperties => [];

    public static CustomTexture FromBaseMaterial(Material baseMat, bool overlay) =>
        new(ResourcesDirectory.InstantiateMaterial(baseMat), overlay) { baseMat = baseMat };

    public static bool IsCustomTexture(Material material) => material.Name.StartsWith(Prefix, StringComparison.Ordinal);

    public static string GetBaseMaterialName(Material material) => BaseNameIn(material.Name).ToString();

    /// <summary>A copy of a custom material under a name of its own.</summary>
    public static Material Clone(Material material)
    {
        var copy = ResourcesDirectory.InstantiateMaterial(material);
        Log.Info(nameof(CustomTexture), "old name: " + material.Name);
        if (material.Name.Count(letter => letter == ':') < 2)
        {
            Log.Error(nameof(CustomTexture), "Bad material name!");
            copy.Name += " (copy)";
            return copy;
        }
        copy.Name = NewName(GetBaseMaterialName(material));
        Log.Info(nameof(CustomTexture), "new name: " + copy.Name);
        return copy;
    }

    internal static ReadOnlySpan<char> BaseNameIn(ReadOnlySpan<char> customName)
    {
        var rest = customName[(customName.IndexOf(':') + 1)..];
        return rest.IndexOf(':') is >= 0 and var end ? rest[..end] : rest;
    }

    static string NewName(string baseName) => $"{Prefix}{baseName}:{Guid.NewGuid()}";

    /// <summary>The base in the colour that the user gave it.</summary>
    static Material? FindBaseOf(Material custom)
    {
        var found = ResourcesDirectory.FindMaterial(GetBaseMaterialName(custom), editor: true);
        return found is { ColorParameter: not null } && found.Color != custom.Color
            ? ResourcesDirectory.Recolored(found.Name, custom.Color)
            : found;
    }

    static float Reciprocal(float value) => float.IsFinite(1 / value) ? 1 / value : 0;
}
