namespace Vexlo.World;

/// <summary>Finds the catalogue's materials. They are shared: change only a copy from <see cref="InstantiateMaterial"/>.</summary>
public static class ResourcesDirectory
{
    /// <summary>The colour multiplies the texture, or shows alone.</summary>
    public enum ColorStyle { TINT, PAINT }

    /// <summary>Every row, folders and play variants included, in catalogue order.</summary>
    public static IReadOnlyList<MaterialInfo> materialInfos => Catalogue.materials;

    static MaterialDatabase Catalogue => Assets.Load<MaterialDatabase>("materials");

    /// <summary>Outside the editor, a material's play variant is preferred.</summary>
    public static MaterialInfo? FindMaterialInfo(ReadOnlySpan<char> name, bool editor) => Catalogue.Find(name, !editor);

    /// <inheritdoc cref="FindMaterialInfo"/>
    public static Material? FindMaterial(string name, bool editor) =>
        FindMaterialInfo(name, editor) is { } info ? LoadMaterial(info) : null;

    /// <summary>A material that the program itself names, and so cannot do without.</summary>
    public static Material RequireMaterial(string name) =>
        FindMaterial(name, editor: true) ?? throw new KeyNotFoundException($"The catalogue has no material '{name}'");

    public static Material LoadMaterial(MaterialInfo info) => Assets.Load<Material>("GameAssets/" + info.path);

    public static Material InstantiateMaterial(Material material) => material.Copy();

    /// <summary>A copy of a required material in another colour.</summary>
    public static Material Recolored(string name, Color color)
    {
        var copy = InstantiateMaterial(RequireMaterial(name));
        copy.Color = color;
        return copy;
    }

    /// <summary>Null for a material that has no colour to change.</summary>
    public static string? MaterialColorProperty(Material material) => material.ColorParameter;

    public static ColorStyle GetMaterialColorStyle(Material material) =>
        material.MainTexture is null ? ColorStyle.PAINT : ColorStyle.TINT;

    public static void SetMaterialColorStyle(Material material, ColorStyle style) =>
        material.MainTexture = style == ColorStyle.TINT ? FindMaterial(material.Name, editor: true)?.MainTexture : null;

    public static MaterialSound GetMaterialSound(Material? material)
    {
        if (material is null)
            return MaterialSound.GENERIC;
        var name = CustomTexture.IsCustomTexture(material) ? CustomTexture.BaseNameIn(material.Name) : material.Name;
        return FindMaterialInfo(name, editor: false)?.sound ?? MaterialSound.GENERIC;
    }
}
