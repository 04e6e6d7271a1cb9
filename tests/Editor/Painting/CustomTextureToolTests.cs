/*
 * Works the custom texture tools of the paint panel by pressing their buttons, and checks the
 * world's texture lists and the painted faces afterwards. Each test gets its own PaintShop, an
 * editor with one wall face selected, and Dispose closes it. Pictures arrive through a file dialog
 * that OfferFile has answered beforehand, or from another world that SaveAs has written to disk.
 * Loading another world takes several steps of the app, so those tests wait for a text to appear
 * before they go on.
 */
namespace Vexlo.Tests;

public sealed class CustomTextureToolTests : IDisposable
{
    readonly PaintShop shop = new();

    public void Dispose() => shop.Dispose();

    [Fact]
    public void A_picture_is_imported_painted_duplicated_and_deleted()
    {
        shop.OfferFile(ImageCodec.EncodePng(PaintShop.Quarters()));
        shop.Press("paint", "CUSTOM", "newTexture");

        var imported = Assert.Single(shop.Editor.customMaterials);
        Assert.Same(imported, shop.Paint.material);
        Assert.Equal(PaintShop.Quarters().Pixels, imported.MainTexture!.Pixels);
        // Importing closes the paint panel, which is why "paint" has to be pressed again further
        // down.
        Assert.Null(GUIManager.guiObject!.Get<PaintGUI>());

        shop.Press("Pixel");
        Assert.Equal(TextureFilter.Pixel, shop.Paint.material!.MainTexture!.Filter);

        shop.Press("paint", "Color");
        Assert.True(shop.App.Shows("Can't change color of custom texture"));
        shop.Press("Texture", "CUSTOM", "copy");
        var duplicate = shop.Paint.material!;
        Assert.Equal([imported, duplicate], shop.Editor.customMaterials);
        Assert.NotEqual(imported.Name, duplicate.Name);

        // This floor face is outside the selection, so it shows that deleting a texture repaints
        // the whole world and not just the selected face.
        var unselected = shop.Editor.VoxelAt((1, -1, 1))!;
        unselected.faces[Face.Up].material = duplicate;
        shop.Press("delete", "No");
        Assert.Equal(2, shop.Editor.customMaterials.Count);
        shop.Press("delete", "Yes");
        Assert.Equal([imported], shop.Editor.customMaterials);
        // Both faces fall back to MATTE, the base of the deleted texture, rather than being left
        // with a material that is no longer listed.
        Assert.Equal(("MATTE", "MATTE"), (shop.Paint.material!.Name, unselected.faces[Face.Up].material!.Name));

        shop.Press(imported.Name);
        Assert.Single(PaintShop.RecentButtons);
        Assert.True(shop.App.Shows("Custom Texture:"));
        shop.Press("delete", "Yes");
        // Deleting the texture also takes away the recent paint that used it, and the tools that
        // are shown for a chosen custom texture.
        Assert.Empty(PaintShop.RecentButtons);
        Assert.False(shop.App.Shows("Custom Texture:"));
    }

    [Fact]
    public void A_picture_that_the_world_has_no_room_for_is_not_imported()
    {
        // Room for exactly two pictures of 64 by 64, or 8,192 pixels. The import and its copy fill
        // it to the brim, which is still allowed; a third would make 12,288.
        WorldLimits.Current = new() { MostPixels = 2 * 64 * 64 };
        shop.OfferFile(ImageCodec.EncodePng(new Texture(64, 64, new uint[64 * 64])));
        shop.Press("paint", "CUSTOM", "newTexture");
        shop.Press("paint", "CUSTOM", "copy");
        Assert.Equal(2, shop.Editor.customMaterials.Count);

        shop.Press("newTexture");
        Assert.True(shop.App.Shows("The pictures of this world would have 12,288 pixels together, and a world can hold at most "
            + "8,192. Delete some custom textures, or use smaller pictures."));
        // The second "OK" can only be pressed if copying was refused with a message as well.
        shop.Press("OK", "copy", "OK");
        Assert.Equal(2, shop.Editor.customMaterials.Count);
    }

    [Fact]
    public void An_imported_overlay_is_still_on_its_face_and_among_the_recent_paints_after_reopening()
    {
        string path = shop.OfferFile(ImageCodec.EncodePng(PaintShop.Quarters()));
        // Replaces the answer that OfferFile has just set, so it must come after it. With no
        // dialog to be had, the path is typed in and submitted instead.
        shop.App.Host.FileDialog = _ => new(null, NoDialog: true);
        shop.Press("paint", "Overlay", "CUSTOM", "newTexture");
        shop.App.Submit(path);
        shop.App.Step(2);
        shop.App.Press("close");
        shop.App.Enter("editScene");
        shop.App.AwaitWorld();

        // Reopening loads the world anew, so the overlay is looked up again through the editor
        // instead of being kept from before. Being the same instance as the one on the face shows
        // that the two were joined up again.
        var overlay = Assert.Single(shop.Editor.customOverlays);
        Assert.Same(overlay, shop.Paint.overlay);
        Assert.Equal(PaintShop.Quarters().Pixels, overlay.MainTexture!.Pixels);

        shop.App.TapFace((1, -1, 1), Face.Up);
        shop.Press("paint");
        // Single also checks that the overlay is the one recent paint on offer after reopening.
        shop.App.Press(() => PaintShop.RecentButtons.Single());
        Assert.Same(overlay, shop.Editor.VoxelAt((1, -1, 1))!.faces[Face.Up].overlay);
    }

    [Fact]
    public void Deleting_a_texture_whose_base_is_unknown_leaves_the_missing_material()
    {
        var custom = shop.AddCustomTexture();
        // Renamed before the panel opens, so that the panel lists it under this name. The middle
        // part names a base that cannot be found, which leaves deletion with no material to go
        // back to but MISSING.
        custom.Name = $"Custom:Forgotten:{Guid.Empty}";
        shop.Press("paint");

        shop.Press("CUSTOM", custom.Name, "delete", "Yes");

        Assert.Equal("MISSING", shop.Paint.material!.Name);
    }

    [Theory]
    [InlineData("CUSTOM")]
    [InlineData("older/Castle")]
    public void A_texture_is_copied_from_another_world(string world)
    {
        var original = shop.AddCustomTexture();
        shop.SaveAs(world);
        // The world on disk keeps the texture while the open one loses it, so whatever turns up
        // later must have come from the file.
        shop.Editor.customMaterials.Clear();
        shop.Press("paint", "CUSTOM", "worldImport", Path.GetFileName(world));
        shop.App.StepUntil(() => shop.App.Shows(original.Name));

        shop.Press("Clear");
        Assert.Empty(shop.Editor.customMaterials);
        // Reset so that the last assertion shows that choosing the texture, and nothing before it,
        // marks the world as changed.
        shop.Editor.unsavedChanges = false;
        shop.Press(original.Name);

        var copy = Assert.Single(shop.Editor.customMaterials);
        Assert.Same(copy, shop.Paint.material);
        Assert.Equal(original.MainTexture!.Pixels, copy.MainTexture!.Pixels);
        Assert.True(shop.App.Shows("newTexture") && shop.Editor.unsavedChanges);
    }

    [Fact]
    public void Pictures_of_another_world_that_take_long_show_their_progress_and_can_be_given_up()
    {
        var random = new Random(5);
        var custom = CustomTexture.FromBaseMaterial(ResourcesDirectory.RequireMaterial("MATTE"), overlay: false);
        // Over 8 million pixels of noise, which hardly compress, keep the loading going long
        // enough for "Cancel" to appear. The fixed seed makes the picture the same on every run.
        custom.texture = new Texture(4096, 2048, [.. Enumerable.Range(0, 4096 * 2048).Select(_ => (uint)random.NextInt64())]);
        var original = custom.material;
        shop.Editor.customMaterials.Add(original);
        shop.SaveAs("Large");
        shop.Editor.customMaterials.Clear();

        shop.Press("paint", "CUSTOM", "worldImport", "Large");
        shop.App.StepUntil(() => shop.App.Shows("Cancel"));
        Assert.True(shop.App.Shows("Loading pictures..."));
        shop.Press("Cancel");
        Assert.True(shop.App.Shows("Large") && !shop.App.Shows("Loading world..."));

        // Loads the same world once more, to show that giving up leaves nothing behind that would
        // spoil a later attempt.
        shop.Press("Large");
        shop.App.Await(() => shop.App.Shows(original.Name));
        shop.Press(original.Name);
        Assert.Equal(custom.texture.Pixels, Assert.Single(shop.Editor.customMaterials).MainTexture!.Pixels);
    }

    [Fact]
    public void Bad_pictures_and_worlds_are_reported_and_change_nothing()
    {
        shop.SaveAs("Plain");
        File.WriteAllText(WorldFiles.GetNewWorldPath("Damaged"), "not a world");
        shop.OfferFile("not a picture"u8.ToArray());
        shop.Press("paint");

        shop.Press("CUSTOM", "newTexture");
        Assert.True(shop.App.Shows("Error importing image"));
        shop.Press("OK", "worldImport", "Plain");
        shop.App.StepUntil(() => shop.App.Shows("World contains no custom textures for materials."));
        shop.Press("close", "Damaged");
        shop.App.StepUntil(() => shop.App.Shows("Error opening file"));
        // Only one error has been recorded by now, although both a bad picture and a damaged world
        // were tried.
        Assert.Single(shop.App.TakeErrors());
        shop.Press("close", "close", "close");

        Assert.True(shop.App.Shows("Brick"));
        Assert.Empty(shop.Editor.customMaterials);
        Assert.False(shop.Editor.unsavedChanges);
    }

    [Fact]
    public void A_base_is_whitened_and_cannot_be_a_custom_texture()
    {
        var catalogued = ResourcesDirectory.RequireMaterial("GLASS_overlay");
        // Changes the catalogue's own instance, to tell apart what the selector keeps and what it
        // resets: the blue must turn white, the alpha of 0.25 must stay.
        catalogued.Color = PaintShop.Blue with { A = 0.25f };
        Material? chosen = null;
        GUIManager.guiObject!.Add(new MaterialSelectorGUI
        {
            voxelArray = shop.Editor,
            rootDirectory = "Overlays",
            isOverlay = true,
            customTextureBase = true,
            handler = material => chosen = material,
        });
        shop.App.Step(2);

        shop.Press("GLASS_overlay_preview");

        Assert.False(shop.App.Shows("CUSTOM") || shop.App.Shows("Clear"));
        Assert.Equal(("GLASS_overlay", Color.White with { A = 0.25f }), (chosen!.Name, chosen.Color));
        // Whitening has to happen on a copy, since the catalogue hands out the same material to
        // everyone who asks for it.
        Assert.NotSame(catalogued, chosen);
    }
}
