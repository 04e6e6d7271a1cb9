/*
 * Checks the rotate and flip buttons by looking at rendered pixels. A texture with four
 * differently coloured quarters is put on a wall face, and after each button the colours are read
 * both from the panel's preview and from the face itself. The steps build on one another, so their
 * order matters.
 */
using static Vexlo.Tests.PaintShop;

namespace Vexlo.Tests;

public class PaintOrientationTests
{
    /// <summary>Top left, top right, bottom left, bottom right, from the middle of a unit square.</summary>
    static readonly Vector2[] QuarterCentres = [new(-0.25f, 0.25f), new(0.25f, 0.25f), new(-0.25f, -0.25f), new(0.25f, -0.25f)];

    [Fact]
    public void The_buttons_do_what_their_icons_show_to_both_the_face_and_its_preview()
    {
        using var shop = new PaintShop();
        var faceCentre = new Vector3(1.5f, 1.5f, 3);
        // The face is seen head on, to the left of the panel and clear of the handles.
        var camera = Camera.Main!.Transform;
        (camera.Position, camera.Angles) = (new(3.6f, 1.5f, 0.1f), Vector3.Zero);
        shop.Editor.axes!.Active = false;
        var custom = shop.AddCustomTexture("UNLIT");
        shop.Editor.selectedMaterial.Shading = Shading.Hidden;
        shop.Press("paint", "CUSTOM", custom.Name);

        (string Button, Color[] Quarters)[] steps =
        [
            ("rotateRight", [Red, Blue, Green, Yellow]),
            ("rotateRight", [Green, Red, Yellow, Blue]),
            ("rotateRight", [Yellow, Green, Blue, Red]),
            ("flipHorizontal", [Green, Yellow, Red, Blue]),
            ("rotateLeft", [Yellow, Blue, Green, Red]),
            ("rotateLeft", [Blue, Red, Yellow, Green]),
            ("rotateLeft", [Red, Green, Blue, Yellow]),
            ("flipVertical", [Blue, Yellow, Red, Green]),
        ];
        HashSet<byte> orientations = [];
        foreach (var (button, expected) in steps)
        {
            shop.Press(button);
            var picture = shop.App.Picture();
            // Relies on the panel drawing the large preview before any other control with a
            // material for an icon.
            var preview = Gui.Drawn.First(control => control.Content.Icon is MaterialPreview).Area;
            Assert.Equal(expected, QuarterCentres.Select(at => picture.At(Screen.FromTop(preview.Center) + at * preview.Size)));
            // The face is one unit square and seen upright, so the offsets serve as world
            // distances without scaling.
            Assert.Equal(expected, QuarterCentres.Select(at => picture.At(shop.App.OnScreen(faceCentre + new Vector3(at, 0)))));
            orientations.Add(shop.Paint.orientation);
        }
        // Four turns, each plain or mirrored, make eight orientations, and the steps visit each of
        // them once.
        Assert.Equal(8, orientations.Count);
    }
}
