/*
 * Builds the settings window once, inactive, and returns its object for the caller to switch on.
 * The controls are made as members of Settings_Menu, then Bind puts each into the window and ties
 * its change event to the matching handler. Done only deactivates the object, so the same controls
 * come back at the next opening.
 */
namespace Vexlo.Content;

/// <summary>Lays out the settings screen and binds its controls.</summary>
static class SettingsScreen
{
    /// <summary>Its object is inactive until it is wanted.</summary>
    public static SceneObject Build()
    {
        var window = new ControlWindow(Anchor.MiddleCenter) { Width = 880, IsModal = true, title = "Settings" }
            .Place("Settings", active: false);
        var note = new LabelControl("These three are kept, but do not change the picture:")
        {
            Style = DarkSkin.Skin.Label with { Look = new(Color.Hex(0x9AA5BA)), FontSize = 24, WordWrap = true },
        };
        var menu = new Settings_Menu
        {
            qualityLevel = new("Quality level", [.. GraphicsSettings.Levels.Select(level => level.Name)]),
            resolutionQuality = new("Resolution", "100%", "70%", "50%"),
            antiAliasing = new("Anti-aliasing", "Off", "2x", "4x", "8x"),
            dynamicResolution = new("Dynamic resolution"),
            vSync = new("Vertical sync"),
            HDR = new("HDR"),
            displayFPS = new("Display FPS"),
            bloomEffect = new("Bloom"),
            postEffects = new("Post effects"),
            temporalAntiAliasing = new("Temporal anti-aliasing"),
        };
        Bind(menu.qualityLevel, menu.Set_Quality_Level);
        Bind(menu.resolutionQuality, menu.Set_Resolution_Quality);
        Bind(menu.antiAliasing, menu.Set_Anti_Aliasing);
        Bind(menu.dynamicResolution, menu.Set_Dynamic_Resolution);
        Bind(menu.vSync, menu.Set_vSync);
        Bind(menu.HDR, menu.Set_HDR);
        Bind(menu.displayFPS, menu.Set_Display_FPS);
        // Controls stand in the order they are put, and the note speaks of "these three", so
        // exactly the three bound after it belong below it.
        window.Put(note);
        Bind(menu.bloomEffect, menu.Set_Bloom_Effect);
        Bind(menu.postEffects, menu.Set_Post_Effects);
        Bind(menu.temporalAntiAliasing, menu.Set_Temporal_AA);
        window.Put(new ButtonControl("Done", Close) { Shortcut = Key.Escape, IsLit = true });
        // Add hands back the menu, whose owner is the window's object, the same one that Close
        // deactivates.
        return window.Owner.Add(menu).Owner;

        void Close() => Settings_Menu.Disable_Object(window.Owner);
        // The new value is dropped here, so a handler has to read it from the menu's own control.
        void Bind<T>(ValueControl<T> control, Action handler) => window.Put(control).Changed += _ => handler();
    }
}
