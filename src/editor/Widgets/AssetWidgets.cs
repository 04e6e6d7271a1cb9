/*
 * Draws a property as a button or a preview and, on a press, opens a panel or an import dialog.
 * The draw call returns before anything is chosen; the choice arrives later, through the callback
 * handed over on the press. Color and EmbeddedData store it through the property's value, Material
 * and Texture through its setter. These last two share PreviewButton, which lays out the square
 * and leaves the picture to its caller.
 */
namespace Vexlo.Editor;

/// <summary>Widgets for how things look and sound, each of which opens a panel or a file dialog.</summary>
static class AssetWidgets
{
    const float PreviewSize = 150, PreviewInset = 20, SwatchSize = 36;

    public static void Color(Property property)
    {
        var color = (Color)property.value!;
        // Drawn without transparency, so that even a colour with an alpha of 0 can be seen; the
        // picker below still gets the real alpha.
        var opaque = color with { A = 1 };
        bool pressed;
        using (new Tinted(opaque))
            pressed = Gui.Button(property.name);
        // The skin only leans towards a tint, so the colour itself is shown too.
        var button = Gui.LastRect;
        // Centred half the button's height in from its right end: with a height of 60 and a right
        // end at 400, the centre is at 370.
        var swatch = Rect.Around(new(button.XMax - button.Height / 2, button.Center.Y), new(SwatchSize));
        Gui.Shape(swatch, opaque, SwatchSize / 2);
        Gui.Shape(swatch, Gui.Skin.Label.Look.Text, SwatchSize / 2, stroke: 2);
        if (!pressed)
            return;
        var picker = new ColorPickerGUI { title = property.name, handler = chosen => property.value = chosen };
        WidgetParts.GuiObject.Add(picker).SetColor(color);
    }

    public static void Material(Property property, MaterialWidget options)
    {
        var material = (Material?)property.value;
        if (PreviewButton(property, out var preview))
        {
            WidgetParts.GuiObject.Add(new MaterialSelectorGUI
            {
                title = "Change " + property.name,
                voxelArray = WidgetParts.Editor,
                rootDirectory = options.Directory,
                highlightMaterial = material,
                isOverlay = options.IsOverlay,
                customTextureBase = options.CustomTextureBase,
                // Not through the value: recolouring hands over the same material again and again.
                handler = chosen => property.setter(chosen),
            });
        }
        // Drawn on each pass, pressed or not, and after the button, so that it lies on top.
        MaterialSelectorGUI.DrawMaterialTexture(material, preview);
    }

    public static void Texture(Property property)
    {
        if (PreviewButton(property, out var preview))
        {
            // Only a custom texture has a picture for a property.
            var tools = new CustomTextureTools(WidgetParts.Editor, isOverlay: false);
            NativeGalleryWrapper.ImportTexture(picture =>
            {
                // Without a picture the property keeps the texture it has.
                if (picture is null)
                    return;
                // The current texture is read when the picture arrives, not when the button was
                // pressed. A null refusal means that the picture is accepted.
                if (tools.RefusePicture(picture, replaced: (Texture?)property.value) is { } refusal)
                    DialogGUI.ShowMessageDialog(WidgetParts.GuiObject, refusal);
                else
                    property.setter(picture);
            });
        }
        Gui.Picture(preview, (Texture?)property.value);
    }

    public static void EmbeddedData(Property property, EmbeddedDataWidget options)
    {
        if (!WidgetParts.FieldButton(property.name, ((EmbeddedData)property.value!).name))
            return;
        WidgetParts.GuiObject.Add(new DataImportGUI
        {
            title = "Select " + property.name,
            type = options.Type,
            playerFactory = options.PlayerFactory,
            dataAction = data => property.value = data,
        });
    }

    static bool PreviewButton(Property property, out Rect preview)
    {
        using var row = WidgetParts.LabeledRow(property.name);
        Gui.Spring();
        // The button has no content of its own. The negative growth below shrinks the rect handed
        // back, so the button's edge stays visible around the picture.
        bool pressed = Gui.Button(default(GuiContent), Gui.Skin.TextField, new(PreviewSize, PreviewSize));
        preview = Gui.LastRect.Grown(-PreviewInset);
        return pressed;
    }
}
