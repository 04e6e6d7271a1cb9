/*
 * Draws one textured quad over the whole of a 64 by 64 picture and reads single pixels back. Quads
 * and clips count pixels down from the top, whereas the picture that is read back counts its rows
 * up from the bottom.
 */
namespace Vexlo.Tests;

public sealed class GuiDrawingTests
{
    static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    [Fact]
    public void Quads_are_blended_and_clipped_in_pixels_from_the_top_left()
    {
        var picture = Draw(Texture.White, clip: new(0, 0, 32, 16), Red with { A = 0.2f });

        // The clip keeps the top 16 of 64 rows, which are rows 48 to 63 of the picture, and
        // columns 0 to 31. The next two points lie one pixel outside it.
        Assert.Equal(new Color(0.2f, 0, 0), picture.At(new(31, 48)));
        Assert.Equal(Color.Black, picture.At(new(32, 48)));
        Assert.Equal(Color.Black, picture.At(new(31, 47)));
    }

    [Theory]
    [InlineData(1, 0, 0, 1, 8, 32)]
    [InlineData(-1, 0, 0, 1, 56, 32)]
    [InlineData(0, -1, 1, 0, 32, 8)]
    public void A_preview_turns_and_mirrors_its_material(int ux, int uy, int vx, int vy, int redX, int redY)
    {
        var redThenBlue = new Texture(2, 1, [Red.Pack(), Blue.Pack()]) { Filter = TextureFilter.Pixel };
        var material = new Material("halves") { Shading = Shading.Unlit, MainTexture = redThenBlue };

        var picture = Draw(new MaterialPreview(material, new(ux, uy), new(vx, vy)), clip: new(0, 0, 64, 64), Color.White);

        Assert.Equal(Red, picture.At(new(redX, redY)));
        Assert.Equal(Blue, picture.At(new(64 - redX, 64 - redY)));
    }

    static Texture Draw(Texture texture, Rect clip, Color color)
    {
        using var app = new TestApp(64, 64);
        var quads = new QuadBatch();
        quads.Add(texture, clip, Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1));
        app.Renderer.DrawScene(Scene.Current);
        app.Renderer.DrawGui(quads);
        return app.Renderer.ReadPicture();

        // The second coordinate is flipped because the texture's runs upwards.
        QuadVertex Corner(int x, int y) => new(new Vector2(x, y) * 64, new(x, 1 - y), color.Pack());
    }
}
