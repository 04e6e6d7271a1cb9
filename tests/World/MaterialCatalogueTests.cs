/*
 * Checks the material catalogue as a whole: its rows, the names that must exist, and the pixels of
 * its pictures. Each test opens its own TestApp before it loads anything. Most of them run over
 * whole tables, so a new row, sky or highlight is tested without a change here. The picture tests
 * work on the flat pixel array, where a pixel's index is its row times the width plus its column.
 */
namespace Vexlo.Tests;

public class MaterialCatalogueTests
{
    static IEnumerable<MaterialInfo> Rows => ResourcesDirectory.materialInfos.Where(row => !row.isDirectory);

    [Fact]
    public void Every_row_loads_under_its_own_name_and_suits_its_folder()
    {
        using var app = new TestApp();

        // Folders are included here, so a folder and a material may not share a name either.
        Assert.Distinct(ResourcesDirectory.materialInfos.Select(row => row.name));
        Assert.All(Rows.Where(row => !row.name.EndsWith("_preview", StringComparison.Ordinal)), row =>
        {
            var material = ResourcesDirectory.LoadMaterial(row);
            Assert.Equal(row.name, material.Name);
            bool isOverlay = row.parent.StartsWith("Overlays", StringComparison.Ordinal) || row.name == "MISSING_overlay";
            // The comparison works both ways: an overlay must blend, and a material outside the
            // overlay folders must be opaque.
            Assert.Equal(isOverlay, material.Blending != Blending.Opaque);
            Assert.Equal(isOverlay, material.Order == DrawOrder.Overlay);
            // The colour tab divides by the white point.
            Assert.True(row.whitePoint is { R: > 0, G: > 0, B: > 0 });
        });
        // Fails if a sound is left that no material uses.
        Assert.Empty(Enum.GetValues<MaterialSound>().Except(Rows.Select(row => row.sound)));
    }

    [Fact]
    public void The_names_that_old_worlds_use_are_there_with_their_play_variants()
    {
        using var app = new TestApp();

        foreach (string name in new[] { "MATTE", "GLOSSY", "METAL", "GLASS", "UNLIT", "MISSING" })
        {
            Assert.NotNull(ResourcesDirectory.FindMaterial(name, editor: false));
            Assert.NotNull(ResourcesDirectory.FindMaterial(name + "_overlay", editor: false));
        }
        Assert.Equal(Shading.SkyWindow, ResourcesDirectory.FindMaterial("Sky", editor: false)!.Shading);
        Assert.Equal(Shading.Hidden, ResourcesDirectory.FindMaterial("Invisible", editor: false)!.Shading);
        // The material is hidden in play alone, so that it can still be seen while building.
        Assert.NotEqual(Shading.Hidden, ResourcesDirectory.FindMaterial("Invisible", editor: true)!.Shading);
    }

    [Fact]
    public void Opaque_textures_repeat_without_a_seam()
    {
        using var app = new TestApp();

        Assert.All(Rows.Where(row => row.supportsColorStyles), row =>
        {
            var texture = ResourcesDirectory.LoadMaterial(row).MainTexture!;
            int size = texture.Width;
            // The two numbers are index strides: with (1, size) a line is a column, with (size, 1)
            // it is a row. In a texture 4 wide, column 2 has the pixels 2, 6, 10 and 14. The width
            // serves for both directions, so the texture must be square.
            foreach (var (across, along) in new[] { (1, size), (size, 1) })
            {
                // The texture sets its own measure: the step from the last line back to the first
                // may be at most a quarter larger than the largest step between neighbours inside.
                float sharpestInside = Enumerable.Range(1, size - 1).Max(line => Step(line - 1, line));
                Assert.True(Step(size - 1, 0) <= sharpestInside * 1.25f, $"{row.name} has a seam");

                float Step(int from, int to) => Enumerable.Range(0, size).Sum(i =>
                    MathF.Abs(Green(texture, from * across + i * along) - Green(texture, to * across + i * along)));
            }
        });
    }

    [Fact]
    public void Each_sky_has_its_sun_at_its_rotation_offset()
    {
        using var app = new TestApp();

        Assert.All(WorldProperties.skyRotations, sky =>
        {
            var panorama = ResourcesDirectory.RequireMaterial(sky.Key).MainTexture!;
            float[] columns = new float[panorama.Width];
            // Counts the pure white pixels in each column; the column with the most is taken as
            // the sun's.
            for (int i = 0; i < panorama.Pixels.Length; i++)
                columns[i % panorama.Width] += panorama.Pixels[i] == uint.MaxValue ? 1 : 0;
            // The column becomes an angle: column 256 of 1024 lies at 90 degrees.
            Assert.Equal(sky.Value, columns.IndexOf(columns.Max()) * 360f / panorama.Width, tolerance: 2);
        });
    }

    [Theory]
    [InlineData(0, 0.5f, 0.01f)]
    [InlineData(1, 0.99f, 0.5f)]
    [InlineData(2, 0.5f, 0.99f)]
    [InlineData(3, 0.01f, 0.5f)]
    public void An_edge_highlight_marks_the_edges_of_its_mask(int bit, float u, float v)
    {
        Assert.All(EditorMaterials.EdgeHighlights(), (material, mask) =>
        {
            var picture = material.MainTexture!;
            float alpha = Color.Unpack(picture.Pixels[(int)(v * picture.Height) * picture.Width + (int)(u * picture.Width)]).A;
            // Each bit of the mask stands for one edge: a mask of 5 has bits 0 and 2, so the
            // picture must be opaque near v = 0 and v = 1 and clear at the two sides.
            Assert.Equal(mask >> bit & 1, alpha);
        });
    }

    static float Green(Texture texture, int index) => Color.Unpack(texture.Pixels[index]).G;
}
