/*
 * Lists the see-through surfaces that a world lays over its base materials, grouped into the
 * folders of the material selector. Three small helpers fix what a group shares, namely blending
 * and cells per repeat, and a row adjusts the result with a "with" copy where it differs.
 * MaterialCatalogue reads the folders when it registers the catalogue; a picture is painted only
 * when a material's Make runs.
 */
using static Vexlo.World.MaterialSound;

namespace Vexlo.Content;

/// <summary>The textured overlays: name, recipe, main colour, footsteps and smoothness.</summary>
static class Overlays
{
    /// <summary>
    /// The folder path and the name together form the asset key, such as
    /// "GameAssets/Overlays/Glass/Window", so moving a row to another folder changes its key just
    /// as renaming it does.
    /// </summary>
    public static CatalogueFolder[] Folders =>
    [
        new("Overlays/Glass",
        [
            Blended("Window", Glazing.Window, 0xEEECE6, GLASS, 0.85f),
            Blended("Frosted glass", Glazing.Frosted, 0xDCEAEE, GLASS, 0.6f),
            Blended("Glass blocks", Glazing.Blocks, 0xB4D8DA, GLASS, 0.85f),
            Blended("Stained glass", Glazing.Stained, 0xFFFFFF, GLASS, 0.85f),
        ]),
        new("Overlays/Water",
        [
            Water("Shallow water", Glazing.Shallows, 0x3FA6C4, WATER, new(0.02f, 0.03f)),
            Water("Deep water", Glazing.Waves, 0x23648F, SWIM, new(0.01f, 0.04f)),
            Water("Waterfall", Glazing.Cascade, 0x6DB6D6, WATER, new(0, 0.7f)),
        ]),
        new("Overlays/Fences",
        [
            Cutout("Grate", Fences.Grate, 0xA4AAB0, METAL_GRATE, 0.45f) with { Metallic = 0.5f },
            Cutout("Chain link", Fences.ChainLink, 0xC6CACE, CHAIN_LINK, 0.5f) with { Metallic = 0.5f, Blending = Blending.Alpha },
            Cutout("Railings", Fences.Railings, 0x393C42, METAL_GRATE, 0.4f) with { Metallic = 0.3f },
            Cutout("Trellis", Fences.Trellis, 0xC9A674, WOOD, 0.15f),
            Cutout("Ladder", Fences.Ladder, 0xB08450, WOOD, 0.2f),
        ]),
        new("Overlays/Signs",
        [
            Blended("Arrow", Markings.Arrow, 0xF2C230, GENERIC, 0.25f),
            Blended("Chevrons", Markings.Chevrons, 0xF2C230, GENERIC, 0.25f),
            Blended("Target", Markings.Target, 0xD23C36, GENERIC, 0.25f),
            Blended("Cross", Markings.Cross, 0xD23C36, GENERIC, 0.25f),
        ]),
        new("Overlays/Borders",
        [
            Blended("Border", Markings.Border, 0xF2EFE8, GENERIC, 0.25f),
            Blended("Stripe", Markings.Stripe, 0xF2EFE8, GENERIC, 0.25f),
            Blended("Stripe corner", Markings.Corner, 0xF2EFE8, GENERIC, 0.25f),
        ]),
        new("Overlays/Weathering",
        [
            Cutout("Ivy", Foliage.Ivy, 0x528544, GRASS, 0.3f) with { Cells = 2 },
            Blended("Cracks", Markings.Cracks, 0x2A2724, GENERIC, 0) with { Cells = 2 },
        ]),
    ];

    /// <summary>
    /// One cell per repeat gives a 256-texel picture that appears whole in each cell. Cracks raises
    /// this to 2 cells, and so to 512 texels.
    /// </summary>
    static Surface Blended(string name, Recipe recipe, int tone, MaterialSound sound, float smoothness) =>
        new(name, recipe, tone, sound, smoothness) { Cells = 1, Blending = Blending.Alpha };

    /// <summary>
    /// A row's "with" applies after these values and wins over them, which is how Chain link ends
    /// up with alpha blending and Ivy with two cells.
    /// </summary>
    static Surface Cutout(string name, Recipe recipe, int tone, MaterialSound sound, float smoothness) =>
        new(name, recipe, tone, sound, smoothness) { Cells = 1, Blending = Blending.Cutout };

    /// <summary>
    /// Cells stays at its default of 2 and flow counts repeats, so the 0.7 of Waterfall moves the
    /// picture 1.4 cells a second.
    /// </summary>
    static Surface Water(string name, Recipe recipe, int tone, MaterialSound sound, Vector2 flow) =>
        new(name, recipe, tone, sound, 0.9f) { Blending = Blending.Alpha, Flow = flow };
}
