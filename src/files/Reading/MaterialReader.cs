using static Vexlo.World.ResourcesDirectory;

namespace Vexlo.Files;

/// <summary>Finds the material that a material map describes.</summary>
sealed class MaterialReader(List<string> warnings, bool editor)
{
    /// <param name="customTextures">The world's own materials by name, where the map may refer to them.</param>
    public Material ReadMaterial(PackedMap map, bool forceOverlay, Dictionary<string, Material>? customTextures = null)
    {
        var color = map["c"]?.ReadColor();
        bool overlay = forceOverlay;
        string? name = map["n"]?.AsString();
        if (name is null && map["m"]?.AsString() is { } mode)
        {
            // Old files name only a kind of plain colour, and leave it to the alpha to say that it is an overlay.
            overlay |= color?.A < 1;
            name = overlay ? mode + "_overlay" : mode;
        }

        if (name is null)
            return Missing("Error reading material", overlay);
        if (customTextures?.GetValueOrDefault(name) is { } custom)
            return custom;
        if (FindMaterial(name, editor) is not { } material)
            return Missing("Unrecognized material: " + name, overlay);
        return color is null || MaterialColorProperty(material) is null
            ? material
            : Recolor(material, color.Value, paint: map["s"]?.AsString() == nameof(ColorStyle.PAINT));
    }

    /// <summary>The shared material where it already looks right, otherwise a copy.</summary>
    static Material Recolor(Material material, Color color, bool paint)
    {
        bool styleChanges = paint && GetMaterialColorStyle(material) != ColorStyle.PAINT;
        if (color == material.Color && !styleChanges)
            return material;
        var copy = InstantiateMaterial(material);
        copy.Color = color;
        if (styleChanges)
            SetMaterialColorStyle(copy, ColorStyle.PAINT);
        return copy;
    }

    Material Missing(string warning, bool overlay)
    {
        warnings.Add(warning);
        return ReadWorldFile.MissingMaterial(overlay);
    }
}
