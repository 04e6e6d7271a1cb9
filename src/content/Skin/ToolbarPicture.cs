/*
 * Paints the chart of the action bar as a texture, registered under an asset path with Draw as its
 * maker. Draw lays a window plate over the whole poster and calls Column twice; Column stacks
 * buttons downwards, each a plate with an icon, a name and a caption. Colours and radii come from
 * DarkSkin and the pictures from Icons, so the chart follows both.
 */
namespace Vexlo.Content;

/// <summary>The introduction's chart of the action bar: each button as the skin draws it, beside what it does.</summary>
static class ToolbarPicture
{
    /// <summary>
    /// The height fits four rows: buttons start at 160, 308, 456 and 604, and the last ends at 716.
    /// A fifth would end at 864, past the edge.
    /// </summary>
    const int Width = 1536, Height = 798, Margin = 64, ButtonSide = 112, IconSide = 56, RowPitch = 148, Rim = 2;

    public static void Register() => Assets.Register("Tutorials/toolbar_buttons", Draw);

    static Texture Draw()
    {
        var icons = Icons.Set;
        var poster = new Poster(Width, Height);
        poster.Plate(new(0, 0, Width, Height), DarkSkin.Skin.Window);
        poster.Column(Margin, "Always there",
            (icons.close, "Close", "Save the world and return to the menu"),
            (icons.play, "Play", "Save the world and walk around in it"),
            (icons.overflow, "Menu", "World, Select, Bevel and Revert"));
        // Starts at 768 + 32 = 800, which leaves two columns of 672 with a margin of 64 on either
        // side and between them.
        poster.Column(Width / 2 + Margin / 2, "With a selection",
            (icons.applySelection, "Add to selection", "Keep what is selected and select more"),
            (icons.clearSelection, "Clear selection", "Let go of all that was kept"),
            (icons.paint, "Paint", "Choose a material and an overlay"),
            (icons.create, "Create", "Add a substance or an object"));
        return poster.ToTexture("toolbar_buttons");
    }

    static void Column(this Poster poster, float x, string heading,
        params ReadOnlySpan<(Texture? Icon, string Name, string Caption)> buttons)
    {
        var style = DarkSkin.Skin.Custom["button_large"];
        var ink = style.Look.Text;
        poster.Text(new(x, Margin + 40), heading, 40, Color.Mix(DarkSkin.Accent, ink, 0.35f), FontStyle.Bold);
        var button = new Rect(x, Margin + 96, ButtonSide, ButtonSide);
        foreach (var (icon, name, caption) in buttons)
        {
            poster.Plate(button, style);
            // The cast holds because the factory of Icons.Set makes only VectorPicture objects.
            poster.Icon(button.Center, IconSide, (VectorPicture)icon!);
            poster.Text(new(button.XMax + 28, button.Y + 48), name, 36, ink, FontStyle.Bold);
            poster.Text(new(button.XMax + 28, button.Y + 92), caption, 28, ink with { A = 0.75f });
            button = button.Moved(new(0, RowPitch));
        }
    }

    static void Plate(this Poster poster, Rect rect, GuiStyle style)
    {
        poster.Box(rect, style.Look.Outline, style.CornerRadius);
        // The smaller radius keeps both corners on one centre, so the rim stays 2 wide round the
        // bend; with equal radii it would thicken there.
        poster.Box(rect.Grown(-Rim), style.Look.Fill, style.CornerRadius - Rim);
    }
}
