/*
 * Holds the GUI's colours and styles as static values and composes them into one skin, which
 * AddGuiObject hands to a new GUI manager together with the shared icon set. Static initializers
 * run from top to bottom, so the colours must stand above the looks and styles that read them, and
 * those above Skin; a field moved below its reader would be read as its default value. The chart
 * of the action bar draws from the same Skin, so a change here shows there too.
 */
namespace Vexlo.Content;

/// <summary>The look of every panel: slate grays and one blue accent.</summary>
public static class DarkSkin
{
    public static readonly Color Accent = Color.Hex(0x3574F0);

    /// <summary>For the screen behind the panels, where no world is shown.</summary>
    public static readonly Color Backdrop = Color.Hex(0x14171D);

    static readonly Color Text = Color.Hex(0xE9ECF2);
    static readonly Color Sunken = Color.Hex(0x13161B), Surface = Color.Hex(0x1D2129), Card = Color.Hex(0x242933);
    static readonly Color Raised = Color.Hex(0x343B49), Edge = Color.Hex(0x3C4454), Groove = Color.Hex(0x4A5365);
    /// <summary>
    /// Buttons and tracks share this for their on state. The text field keeps its fill when on and
    /// turns only its edge to the accent.
    /// </summary>
    static readonly GuiLook Lit = new(Color.White, Accent);

    static readonly GuiStyle Label = new() { Look = new(Text), Padding = new(8, 6) };

    static readonly GuiStyle Button = new()
    {
        Look = new(Text, Raised, Edge),
        OnLook = Lit,
        CornerRadius = 12,
        Padding = new(24, 12),
        MinHeight = 68,
        Anchor = Anchor.MiddleCenter,
    };

    /// <summary>
    /// The custom entries are copies that keep whatever they don't name: button_small still has the
    /// minimum height of 68 and the radius of 12, while button_tab replaces them with 60 and 10.
    /// </summary>
    public static GuiSkin Skin { get; } = new()
    {
        Accent = Accent,
        Window = new() { Look = new(Text, Surface, Edge), CornerRadius = 20, Shadow = 32, Padding = new(24), Gap = 12 },
        BareWindow = new() { Padding = new(8) },
        Box = new() { Look = new(Text, Card, Edge), CornerRadius = 16, Padding = new(16), Anchor = Anchor.MiddleCenter },
        Label = Label,
        Button = Button,
        TextField = new()
        {
            Look = new(Text, Sunken, Edge),
            OnLook = new(Text, Sunken, Accent),
            CornerRadius = 10,
            Padding = new(16, 8),
            MinHeight = 60,
        },
        Track = new() { Look = new(Text, Groove), OnLook = Lit, CornerRadius = 100 },
        Thumb = new() { Look = new(Text, Color.White, Color.Black with { A = 0.2f }), CornerRadius = 100 },
        Scrollbar = new() { Look = new(Text, Color.Hex(0x69738A, 0.8f)), CornerRadius = 100 },
        Custom =
        {
            ["label_title"] = Label with { FontSize = 30, FontStyle = FontStyle.Bold },
            ["button_tab"] = Button with { Padding = new(12, 8), MinHeight = 60, CornerRadius = 10, Gap = 4 },
            ["button_small"] = Button with { Padding = new(16, 10) },
            ["button_large"] = Button with
            {
                Look = new(Text, Color.Hex(0x2A303C), Edge),
                FontSize = 30,
                CornerRadius = 16,
                Padding = new(24, 8),
                FixedHeight = 96,
            },
        },
    };

    /// <summary>Gives the scene being built its GUI manager, and returns the object on which panels open.</summary>
    public static SceneObject AddGuiObject()
    {
        var guiObject = new SceneObject("GUI");
        guiObject.Add(new GUIManager { guiSkin = Skin, iconSet = Icons.Set });
        guiObject.Add(new Comment { comment = "Panels open on this object, and stack in the order they are added" });
        return guiObject;
    }
}
