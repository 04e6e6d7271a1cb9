/*
 * Changes the static GraphicsSettings and checks what that does to pictures drawn by a Studio,
 * which each test creates and disposes for itself. An unlit red box on a blue background serves as
 * the gauge for sharpness: drawn sharply it gives exactly two colours, and blending along its
 * edges adds more.
 */
using static Vexlo.Tests.Studio;

namespace Vexlo.Tests;

public sealed class GraphicsSettingsTests : IDisposable
{
    readonly Studio studio = new();

    public void Dispose() => studio.Dispose();

    [Fact]
    public void Every_quality_level_gives_another_picture()
    {
        Ground(ResourcesDirectory.RequireMaterial("Cobblestones"));
        Box(new(0, 1, 0), Matte);
        Texture? lower = null;
        for (int level = 0; level < GraphicsSettings.Levels.Count; level++)
        {
            GraphicsSettings.QualityLevel = level;
            var picture = studio.Picture();
            // Each level is compared with the one before it, so the first has nothing to differ
            // from.
            Assert.True(lower is null || Differences(lower, picture) > 0, GraphicsSettings.Quality.Name);
            lower = picture;
        }
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(64, 1)]
    [InlineData(0, 0.5f)]
    public void Multisampling_and_a_lower_resolution_soften_edges_and_keep_the_picture_in_place(int samples, float scale)
    {
        ShowRedOnBlue();
        Assert.Equal(2, Shades());

        (GraphicsSettings.Multisamples, GraphicsSettings.RenderScale) = (samples, scale);

        Assert.True(Shades() > 2);
        Assert.Equal((Red, Blue), (studio.ColorAt(2, 1, 0), studio.ColorAt(-2, 1, 0)));
    }

    [Fact]
    public void Dynamic_resolution_drops_while_frames_are_slow_and_recovers()
    {
        ShowRedOnBlue();
        studio.App.Draw(15, frameTime: 0.1f);
        // Slow frames alone change nothing while dynamic resolution is off.
        Assert.Equal(2, Shades());

        GraphicsSettings.DynamicResolution = true;
        studio.App.Draw(7, frameTime: 0.1f);
        Assert.True(Shades() > 2);

        // At 60 frames a second this is over eight seconds, enough to climb back to full
        // sharpness.
        studio.App.Draw(500, frameTime: 1 / 60f);
        Assert.Equal(2, Shades());
    }

    [Fact]
    public void HDR_keeps_apart_what_would_be_clipped_to_white()
    {
        Ground();
        Box(new(0, 1, 0), new("white"), new(2));
        Sun.Intensity = 3;
        // Without HDR the ground and the top of the box are clipped to the same colour.
        Assert.Equal(studio.ColorAt(-3, 0, 0), studio.ColorAt(0, 2, 0));

        GraphicsSettings.Hdr = true;

        Assert.InRange(studio.BrightnessAt(-3, 0, 0), 0.85f, studio.BrightnessAt(0, 2, 0) - 0.01f);
    }

    void ShowRedOnBlue()
    {
        (studio.Camera.Clear, studio.Camera.Background) = (CameraClear.Color, Blue);
        Box(new(2, 1, 0), Unlit(Red), new(2));
    }

    int Shades() => studio.Picture().Pixels.Distinct().Count();
}
