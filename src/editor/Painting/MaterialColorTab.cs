using static Vexlo.World.ResourcesDirectory;

namespace Vexlo.Editor;

/// <summary>Recolours one material. The picker shows the colour that the surface appears to have, texture included.</summary>
sealed class MaterialColorTab
{
    readonly ColorPickerGUI picker;
    readonly Action<Action<Material>> changeMaterial;
    readonly Color whitePoint = Color.White;
    readonly bool showColorStyle;

    ColorStyle colorStyle = ColorStyle.PAINT;

    /// <param name="info">None leaves the texture's own colour out of account.</param>
    /// <param name="changeMaterial">Applies a change to a copy of the material and reports it.</param>
    public MaterialColorTab(Material material, MaterialInfo? info, bool includeAlpha, Action<Action<Material>> changeMaterial)
    {
        this.changeMaterial = changeMaterial;
        if (info is { } row)
        {
            whitePoint = row.whitePoint with { A = 1 };
            showColorStyle = row.supportsColorStyles;
            colorStyle = GetMaterialColorStyle(material);
        }
        picker = new() { includeAlpha = includeAlpha, handler = Recolor };
        picker.SetColor(material.Color * Untinted);
    }

    /// <summary>What the material looks like when its colour is white.</summary>
    Color Untinted => colorStyle == ColorStyle.TINT ? whitePoint : Color.White;

    public static string? WhyNotColorable(Material? material) =>
        material is null ? "No texture selected"
        : CustomTexture.IsCustomTexture(material) ? "Can't change color of custom texture"
        : MaterialColorProperty(material) is null ? "Can't change color of this texture"
        : null;

    public void Draw()
    {
        Gui.Space(24);
        picker.WindowGUI();
        if (!showColorStyle)
            return;
        var style = (ColorStyle)Gui.Grid((int)colorStyle, ["Tint", "Paint"], 2);
        if (style == colorStyle)
            return;
        colorStyle = style;
        changeMaterial(material => SetMaterialColorStyle(material, style));
        picker.CallHandler();
    }

    void Recolor(Color seen) =>
        changeMaterial(material => material.Color = Color.FromVector(seen.ToVector() / Untinted.ToVector()));
}
