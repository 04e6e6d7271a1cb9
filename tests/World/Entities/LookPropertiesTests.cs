/*
 * Tests how materials are found and copied, and how world properties reach the scene. Catalogue
 * materials are shared, so several tests change a copy and then check that the catalogue's own
 * material kept its colour, texture or rotation. Settings are written through With under short
 * keys and read back from the object, the scene or a second wrapper around the same material.
 */
namespace Vexlo.Tests;

public sealed class LookPropertiesTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Play_prefers_a_materials_variant_and_a_folder_is_no_material()
    {
        Assert.Equal("Sky", ResourcesDirectory.FindMaterial("Sky", editor: true)!.Name);
        Assert.Equal(Shading.SkyWindow, ResourcesDirectory.FindMaterial("Sky", editor: false)!.Shading);
        // MATTE has no variant for play, so both lookups give the very same object.
        Assert.Same(ResourcesDirectory.FindMaterial("MATTE", editor: true),
            ResourcesDirectory.FindMaterial("MATTE", editor: false));
        Assert.Null(ResourcesDirectory.FindMaterial(ResourcesDirectory.materialInfos.First(row => row.isDirectory).name, true));
    }

    [Fact]
    public void A_custom_texture_keeps_its_image_and_size_under_a_new_base_and_sounds_like_that_base()
    {
        var wood = Catalogued(MaterialSound.WOOD);
        var image = new Texture(1, 1, [0u]);
        var custom = CustomTexture.FromBaseMaterial(ResourcesDirectory.RequireMaterial("UNLIT"), overlay: false)
            .With("tex", image).With("dim", (0f, 2f));
        string firstName = custom.material.Name;
        // Tiling is one over the size, so 2 becomes 0.5. A size of 0 gives a tiling of 0 instead
        // of a division by zero.
        Assert.Equal(("UNLIT", new Vector2(0, 0.5f)),
            (CustomTexture.GetBaseMaterialName(custom.material), custom.material.Tiling));

        // The base is a black copy of the wood, so both its name and its colour must survive being
        // stored in the custom material.
        custom.With("bas", ResourcesDirectory.Recolored(wood.Name, Color.Black));

        Assert.NotEqual(firstName[^36..], custom.material.Name[^36..]);
        Assert.Equal((image, (0f, 2f), Shading.Lit), (custom.texture, custom.scale, custom.material.Shading));
        Assert.Equal(MaterialSound.WOOD, ResourcesDirectory.GetMaterialSound(custom.material));
        // A second wrapper knows just the material, so the base it shows was recovered from what
        // the material carries.
        var shownBase = new CustomTexture(custom.material, isOverlay: false).baseMat!;
        Assert.Equal((wood.Name, Color.Black), (shownBase.Name, shownBase.Color));
        Assert.NotEqual(Color.Black, wood.Color);
        // A material whose base name is not in the catalogue yields no base instead of failing.
        Assert.Null(new CustomTexture(new Material("Custom:gone:1"), isOverlay: false).baseMat);
    }

    [Fact]
    public void Changing_a_copy_leaves_the_catalogue_and_other_copies_alone()
    {
        var wood = Catalogued(MaterialSound.WOOD);
        var custom = CustomTexture.FromBaseMaterial(wood, overlay: false);
        // Clone must copy the texture too, since the filter belongs to the texture and would
        // otherwise change for the custom material as well.
        var duplicate = new CustomTexture(CustomTexture.Clone(custom.material), isOverlay: false);

        duplicate.filter = CustomTexture.CustomFilter.PIXEL;

        Assert.NotEqual(custom.material.Name, duplicate.material.Name);
        Assert.Equal([TextureFilter.Pixel, TextureFilter.Smooth, TextureFilter.Smooth],
            [duplicate.texture.Filter, custom.texture.Filter, wood.MainTexture!.Filter]);

        var painted = ResourcesDirectory.InstantiateMaterial(wood);
        ResourcesDirectory.SetMaterialColorStyle(painted, ResourcesDirectory.ColorStyle.PAINT);
        Assert.Equal(ResourcesDirectory.ColorStyle.PAINT, ResourcesDirectory.GetMaterialColorStyle(painted));
        ResourcesDirectory.SetMaterialColorStyle(painted, ResourcesDirectory.ColorStyle.TINT);
        // Going back to tint restores the catalogue's own texture, not a copy of it.
        Assert.Same(wood.MainTexture, painted.MainTexture);
    }

    [Fact]
    public void World_properties_drive_the_scene_and_read_back_what_was_set()
    {
        var environment = Scene.Current.Environment;
        // The sun and the probe must be in the scene before the properties are set, because the
        // setters act on them.
        environment.Sun = new SceneObject("Sun").Add(new Light { Kind = LightKind.Sun });
        var probe = new SceneObject("ReflectionProbe").Add<ReflectionProbe>();
        var sky = ResourcesDirectory.RequireMaterial("sky5X2");

        var world = new WorldProperties().With("sky", sky).With("sya", 90f).With("spi", -90f).With("fdn", 0.5f).With("ref", 0.25f);

        // The scene's sky is turned while the material that was passed in stays at 0, so the
        // rotation is applied to a copy.
        Assert.Equal((233, 0), (environment.Sky!.SkyRotation, sky.SkyRotation));
        Assert.Equal((-90, 90, 0.5f), (world.Read<float>("spi"), world.Read<float>("sya"), world.Read<float>("fdn")));
        Assert.Equal((true, 0.25f, 0.25f, 3), (environment.Fog, environment.FogDensity, probe.Intensity, probe.Requests));

        // A density of 0 switches the fog off but still reads back as 0, and an intensity that is
        // not a number becomes 1.
        world.With("fdn", 0f).With("sin", float.NaN);
        Assert.Equal((false, 0, 1), (environment.Fog, world.Read<float>("fdn"), environment.Sun.Intensity));
    }

    /// <summary>
    /// Takes the first row with the sound, so repeated calls name the same material, and throws if
    /// no row has it.
    /// </summary>
    static Material Catalogued(MaterialSound sound) =>
        ResourcesDirectory.LoadMaterial(ResourcesDirectory.materialInfos.First(row => row.sound == sound));
}
