/*
 * Presses its way through the paint panel and the colour picker and checks what ends up on the
 * selected face. PaintShop supplies the app with that face selected, and xUnit gives each test a
 * new one. Sliders are addressed by position: hue, saturation, brightness and, for overlays,
 * transparency. Materials from the catalogue are shared, so some tests also make sure that they
 * are not altered.
 */
namespace Vexlo.Tests;

public sealed class PaintPanelTests : IDisposable
{
    readonly PaintShop shop = new();

    public void Dispose() => shop.Dispose();

    [Fact]
    public void A_face_gets_a_material_and_an_overlay_but_never_loses_both()
    {
        shop.Press("paint", "Brick", "Red brick", "Overlay", "Signs", "Arrow", "Done");
        Assert.Equal(Cladding.Paint("Red brick", "Arrow"), shop.Paint);
        Assert.True(shop.Editor.unsavedChanges);

        shop.Press("paint");
        Assert.True(shop.App.Control("Overlay").On);
        // The first "Clear" takes the material away; the second is refused, because the overlay is
        // by then all that the face has.
        shop.Press("Material", "Clear", "Overlay", "Clear");
        Assert.Equal(Cladding.Paint(null, "Arrow"), GUIManager.guiObject!.Get<PaintGUI>()!.paint);
    }

    [Fact]
    public void A_preview_stands_in_for_its_material_and_play_variants_are_not_offered()
    {
        shop.Press("paint");
        Assert.Equal(["CUSTOM", "Brick"], shop.App.Texts().SkipWhile(text => text != "CUSTOM").Take(2));
        Assert.False(shop.App.Shows("METAL") || shop.App.Shows("$Sky") || shop.App.Shows("MISSING"));

        shop.Press("METAL_preview");

        Assert.Same(ResourcesDirectory.RequireMaterial("METAL"), shop.Paint.material);
        // The highlighted cell is a separate control without text, lying behind the button. It
        // must mark the preview although the face holds METAL itself.
        var cell = Assert.Single(Gui.Drawn, control => control is { On: true, Content.Text: null });
        Assert.True(cell.Area.Contains(shop.App.Control("METAL_preview").Area.Center));
    }

    [Fact]
    public void The_last_five_paints_are_offered_newest_first_and_each_once()
    {
        // Six different paints for five places, so Grass drops out. Choosing Sand again moves it
        // to the front instead of listing it twice.
        foreach (string name in new[] { "Grass", "Dirt", "Gravel", "Sand", "Snow", "Ice", "Sand" })
        {
            shop.Press("paint", "Nature", name, "Done");
        }
        shop.Press("paint");

        var offered = Enumerable.Range(0, PaintShop.RecentButtons.Count).Select(index =>
        {
            shop.App.Press(() => PaintShop.RecentButtons[index]);
            return shop.Paint.material!.Name;
        });
        // The query is lazy, so the buttons are pressed here, during ToList. It depends on the
        // order staying put while the panel is open, since each button is found by its index.
        Assert.Equal(["Sand", "Ice", "Snow", "Gravel", "Dirt"], offered.ToList());
    }

    [Fact]
    public void A_recent_paint_is_dropped_where_its_custom_texture_is_not_in_the_world()
    {
        var custom = shop.AddCustomTexture();
        shop.Press("paint", "CUSTOM", custom.Name, "Done");

        shop.Editor.customMaterials.Clear();
        shop.Press("paint");
        Assert.Empty(PaintShop.RecentButtons);
    }

    [Fact]
    public void Recolouring_works_on_one_copy_and_makes_up_for_the_texture_unless_it_is_painted_over()
    {
        var brick = ResourcesDirectory.RequireMaterial("Red brick");
        var whitePoint = ResourcesDirectory.FindMaterialInfo("Red brick", editor: true)!.Value.whitePoint;
        shop.Press("paint", "Brick", "Red brick", "Color");

        // The first change of colour makes the copy, and later ones must go on using it. No
        // saturation followed by full brightness asks for white.
        shop.App.DragSlider(1, 0);
        var copy = shop.Paint.material!;
        shop.App.DragSlider(2, 1);

        Assert.Same(copy, shop.Paint.material);
        Assert.Equal(Color.White, brick.Color);
        // The texture darkens what it is multiplied with, so the colour is divided by its white
        // point. A blue above 2 means that the white point's blue is below 0.5.
        Assert.Equal(Color.White.Pack(), (copy.Color * whitePoint).Pack());
        Assert.True(copy.Color.B > 2);

        shop.Press("Paint");
        // Without a texture there is nothing to make up for, so the colour returns to plain white.
        Assert.Equal(1, copy.Color.B, tolerance: 0.01f);
        Assert.Null(copy.MainTexture);
        Assert.NotNull(brick.MainTexture);

        shop.Press("Texture", "Red brick", "Color");
        shop.App.DragSlider(0, 0.5f);
        Assert.NotSame(copy, shop.Paint.material);
    }

    [Fact]
    public void Only_overlays_get_a_transparency_slider_and_some_choices_no_colour_at_all()
    {
        shop.Press("paint", "Color");
        Assert.Equal(3, Gui.Drawn.Count(control => control.Kind == ControlKind.Slider));
        shop.Press("Texture", "Sky", "Color");
        Assert.True(shop.App.Shows("Can't change color of this texture"));
        shop.Press("Overlay", "Color");
        Assert.True(shop.App.Shows("No texture selected"));

        shop.Press("Texture", "MATTE_overlay_preview", "Color");
        shop.App.DragSlider(3, 0.75f);

        // The slider sets transparency, the opposite of alpha: 0.75 leaves 0.25.
        Assert.Equal(0.25f, shop.Paint.overlay!.Color.A, tolerance: 0.01f);
    }

    [Fact]
    public void The_hue_given_to_a_gray_shows_once_it_gets_saturation()
    {
        var color = Color.Gray(0.5f);
        GUIManager.guiObject!.Add(new ColorPickerGUI { handler = changed => color = changed }).SetColor(color);
        shop.App.Step(2);

        shop.App.DragSlider(0, 0.5f);
        // A gray looks the same in every hue, so the picker has to remember the hue itself; it
        // cannot be worked out again from the colour.
        Assert.Equal(Color.Gray(0.5f), color);
        shop.App.DragSlider(1, 1);

        // Hue 0.5 is cyan, and the gray's brightness of 0.5 is kept, which gives (0, 0.5, 0.5).
        Assert.True(Vector4.Distance(new(0, 0.5f, 0.5f, 1), color.ToVector()) < 0.01f);
    }
}
