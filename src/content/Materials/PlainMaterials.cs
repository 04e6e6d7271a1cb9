/*
 * Defines the plain finishes in two versions, opaque and overlay, along with markers for sky and
 * invisible faces and fallbacks for missing materials. One table of finishes feeds both folders:
 * each entry passes through WithPreview, and for the overlay folder through AsOverlay first. The
 * set-up actions run only when a material is made, and those for overlays call Overlay to switch
 * blending and draw order.
 */
using static Vexlo.Content.Masks;

namespace Vexlo.Content;

/// <summary>The untextured finishes, and the materials that mean something to the game.</summary>
static class PlainMaterials
{
    /// <summary>
    /// Each row yields four catalogue entries; the first gives MATTE, MATTE_preview, MATTE_overlay
    /// and MATTE_overlay_preview. The swatch paints only the previews.
    /// </summary>
    static readonly (Handmade Material, Func<Vector3, Vector4> Swatch)[] Finishes =
    [
        (new("MATTE", m => m.Smoothness = 0.05f), Swatches.Matte),
        (new("GLOSSY", m => m.Smoothness = 0.75f, MaterialSound.TILE), Swatches.Glossy),
        (new("METAL", m => (m.Metallic, m.Smoothness) = (1, 0.7f), MaterialSound.METAL), Swatches.Metal),
        (new("GLASS", m => m.Smoothness = 0.97f, MaterialSound.GLASS), Swatches.Glass),
        (new("UNLIT", m => m.Shading = Shading.Unlit), Swatches.Unlit),
    ];

    /// <summary>
    /// Sky is the picture shown for marking, while $Sky has the shading that opens onto the sky
    /// itself. Invisible and $Invisible pair up in the same way among the overlays.
    /// </summary>
    public static CatalogueFolder Materials => new("Materials",
    [
        .. Finishes.SelectMany(finish => WithPreview(finish.Material, finish.Swatch)),
        new Handmade("Sky", m => Marker(m, SkyMarker)),
        new Handmade("$Sky", m => (m.Shading, m.ColorParameter) = (Shading.SkyWindow, null)),
    ]);

    public static CatalogueFolder Overlays => new("Overlays",
    [
        .. Finishes.SelectMany(finish => WithPreview(AsOverlay(finish.Material), finish.Swatch)),
        new Handmade("Invisible", m => Marker(Overlay(m), InvisibleMarker)),
        new Handmade("$Invisible", m => (Overlay(m).Shading, m.ColorParameter) = (Shading.Hidden, null)),
    ]);

    /// <summary>What stands in for a material that a world names and the catalogue lacks. No selector shows this folder.</summary>
    public static CatalogueFolder Missing => new("Fallbacks",
    [
        new Handmade("MISSING", m => m.MainTexture = Painter.Picture(128, 128, p => MissingMarker(p, 1))),
        new Handmade("MISSING_overlay", m => Overlay(m).MainTexture = Painter.Picture(128, 128, p => MissingMarker(p, 0.6f))),
    ]);

    /// <summary>
    /// The preview never runs the finish's own set-up: it is an unlit picture of a ball, so its
    /// look comes from the swatch alone. It also keeps the generic sound.
    /// </summary>
    static CatalogueEntry[] WithPreview(Handmade material, Func<Vector3, Vector4> swatch) =>
    [
        material,
        new Handmade(material.Name + "_preview", m =>
            (Overlay(m).Shading, m.MainTexture) = (Shading.Unlit, Swatches.Ball(swatch))),
    ];

    static Handmade AsOverlay(Handmade finish) => new(finish.Name + "_overlay", m =>
    {
        // The finish's set-up runs on a material that is already an overlay. This keeps the
        // blending, since the set-ups in Finishes touch only smoothness, metallic and shading.
        finish.SetUp(Overlay(m));
        // The others start opaque, since a custom overlay takes its base's alpha.
        if (finish.Sound == MaterialSound.GLASS)
            m.Color = Color.White with { A = 0.25f };
    }, finish.Sound);

    /// <summary>
    /// Changes the material it is given and returns that same one, so that callers can go on
    /// setting it within one expression.
    /// </summary>
    static Material Overlay(Material material)
    {
        (material.Blending, material.Order) = (Blending.Alpha, DrawOrder.Overlay);
        return material;
    }

    /// <summary>Shows in the editor where a material lies that cannot be seen in play, without changing the light.</summary>
    static void Marker(Material material, Func<Vector2, Vector4> picture)
    {
        material.Shading = Shading.Unlit;
        material.Shadowless = true;
        material.ColorParameter = null;
        material.MainTexture = Painter.Picture(128, 128, picture);
    }

    static Vector4 SkyMarker(Vector2 p)
    {
        // Each puff is its radius minus the distance to its centre, positive inside, so the larger
        // value joins the two circles. At (0.53, 0.53) it is 0.13.
        float puffs = MathF.Max(0.13f - Vector2.Distance(p, new(0.53f, 0.53f)), 0.09f - Vector2.Distance(p, new(0.38f, 0.5f)));
        float cloud = MathF.Max(puffs, InsideBox(p - new Vector2(0.5f, 0.44f), new(0.25f, 0.07f), 0.07f));
        // The narrow ramp about zero softens the cloud's outline, and the factor 0.5 stops the
        // cloud halfway between the blue and white.
        return new(Mix(Rgb(0x86B8EA), Vector3.One, 0.5f * Ramp(-0.008f, 0.008f, cloud)), 1);
    }

    static Vector4 InvisibleMarker(Vector2 p)
    {
        // The first factor keeps only the rim of the cell, and the second cuts that rim into
        // dashes.
        float dashes = Under(0.025f, ToGrid(p, 1)) * Under(0.08f, MathF.Max(ToLines(p.X, 4), ToLines(p.Y, 4)));
        // The three parts of the opacity add up to at most 0.14 + 0.12 + 0.6 = 0.86, so even a
        // dash on a stripe lets the face behind show through.
        return new(Rgb(0xC9B8F0), 0.14f + 0.12f * Under(0.03f, ToLines(p.X - p.Y, 4)) + 0.6f * dashes);
    }

    /// <summary>
    /// Checks of a quarter of the picture: at (0.3, 0.1) the sum is 1 + 0, odd and so dark; at
    /// (0.3, 0.3) it is 1 + 1, even and so bright.
    /// </summary>
    static Vector4 MissingMarker(Vector2 p, float alpha) =>
        new(Rgb(((int)(p.X * 4) + (int)(p.Y * 4)) % 2 == 0 ? 0xE040C8 : 0x3A2A48), alpha);
}
