/*
 * Describes five skies as sets of colours and numbers, and turns each into a material that shows a
 * painted panorama. Folder pairs an asset name with a painting, and Sky wraps the two in a
 * Handmade whose set-up paints the panorama when the material is made. Default looks one of them
 * up again by name, so it works only once the catalogue is registered.
 */
using static Vexlo.Content.Masks;

namespace Vexlo.Content;

/// <summary>The skies that a world can stand under.</summary>
static class Skies
{
    /// <summary>Seen while a world loads, and over one whose file names no sky.</summary>
    public static Material Default => ResourcesDirectory.RequireMaterial("sky5X3");

    /// <summary>
    /// These names are used twice more, by Default and as keys of WorldProperties.skyRotations, so
    /// a renamed or added sky has to match there too.
    /// </summary>
    public static CatalogueFolder Folder => new("Skies",
    [
        Sky("sky5X1", Morning),
        Sky("sky5X2", Sunset),
        Sky("sky5X3", Noon),
        Sky("sky5X4", Overcast),
        Sky("sky5X5", Night),
    ]);

    static SkyPainting Morning => new()
    {
        Zenith = Rgb(0x6C93CC),
        Horizon = Rgb(0xF2DDD2),
        Below = Rgb(0x8E9BB8),
        Sunlight = Rgb(0xFFF0CE),
        CloudLight = Rgb(0xFFF1E6),
        CloudShade = Rgb(0xB3AEC8),
        SunHeight = 20,
        Cover = -0.35f,
        Glow = 0.6f,
        Seed = 210,
    };

    /// <summary>
    /// The lowest sun of the five, at 9, goes with the strongest glow set here, 0.85.
    /// </summary>
    static SkyPainting Sunset => new()
    {
        Zenith = Rgb(0x414C8C),
        Horizon = Rgb(0xEE9E78),
        Below = Rgb(0x564A70),
        Sunlight = Rgb(0xFFD489),
        CloudLight = Rgb(0xFFB08A),
        CloudShade = Rgb(0x6B5486),
        SunHeight = 9,
        Cover = 0,
        Glow = 0.85f,
        Seed = 220,
    };

    /// <summary>
    /// Glow is left at the default of SkyPainting, as it is for Night.
    /// </summary>
    static SkyPainting Noon => new()
    {
        Zenith = Rgb(0x4484D6),
        Horizon = Rgb(0xCDE2F2),
        Below = Rgb(0x8AA5C2),
        Sunlight = Rgb(0xFFFAE8),
        CloudLight = Rgb(0xFCFBF8),
        CloudShade = Rgb(0xB4C4DA),
        SunHeight = 45,
        Cover = -0.1f,
        Seed = 230,
    };

    /// <summary>
    /// Cover runs from -0.4 for Night to 0.75 here, the highest of the set.
    /// </summary>
    static SkyPainting Overcast => new()
    {
        Zenith = Rgb(0x76889E),
        Horizon = Rgb(0xB9C0C5),
        Below = Rgb(0x69737E),
        Sunlight = Rgb(0xF4F0E2),
        CloudLight = Rgb(0xB8BEC6),
        CloudShade = Rgb(0x626B7A),
        SunHeight = 35,
        Cover = 0.75f,
        Glow = 0.5f,
        Seed = 240,
    };

    /// <summary>
    /// The only sky that sets Stars; the others keep the default.
    /// </summary>
    static SkyPainting Night => new()
    {
        Zenith = Rgb(0x0C1430),
        Horizon = Rgb(0x31446E),
        Below = Rgb(0x131B33),
        Sunlight = Rgb(0x9DB4E0),
        CloudLight = Rgb(0x4A5C86),
        CloudShade = Rgb(0x1A2442),
        SunHeight = 32,
        Cover = -0.4f,
        Stars = 1,
        Seed = 250,
    };

    /// <summary>
    /// The descriptions are built along with the folder, but the costly panorama waits inside the
    /// set-up, so a name without a rotation shows up only when that sky is made.
    /// </summary>
    static Handmade Sky(string name, SkyPainting painting) => new(name, material =>
    {
        material.Shading = Shading.Sky;
        material.ColorParameter = "_Tint";
        material.Color = Color.Gray(0.5f);
        // The rotation comes from the world's table rather than from the painting, so the picture
        // is painted to suit the turn recorded for that name.
        material.MainTexture = painting.Panorama(WorldProperties.skyRotations[name]);
    });
}
