/*
 * Drives the main menu's settings panel, links and banner, and checks that choices take effect at
 * once, are stored and come back after a restart. Applied gathers the state in force from
 * GraphicsSettings, the host and the text on screen, so that a test can compare it with one tuple.
 * EnterMenu comes first in a test and again after a restart or a change to stored values, since
 * entering the menu is what puts them to use.
 */
namespace Vexlo.Tests;

public sealed class SettingsJourneys : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Settings_act_at_once_and_again_after_a_restart()
    {
        EnterMenu();
        // In order: quality level, render scale, samples, dynamic resolution, vertical sync, HDR
        // and the frame rate overlay. These are the values without any stored choice.
        Assert.Equal((3, 1f, 0, false, false, false, false), Applied());

        app.Press("Settings");
        foreach (var (list, option) in new[] { ("Quality level", "Low"), ("Resolution", "70%"), ("Anti-aliasing", "8x") })
        {
            app.PressAfter(list);
            app.Press(option);
        }
        foreach (string toggle in new[] { "Dynamic resolution", "Vertical sync", "HDR", "Display FPS", "Bloom" })
            app.PressAfter(toggle);
        // Low gives level 1, 70% gives 0.7 and 8x gives 8. Bloom is not in the tuple and is
        // checked by its toggle further down.
        Assert.Equal((1, 0.7f, 8, true, true, true, true), Applied());
        app.PressKey(Key.Escape);
        Assert.False(app.Shows("HDR"));

        app.Restart();
        // The host is set back by hand, so a true afterwards can only come from the stored choice
        // being applied again.
        app.Host.VerticalSync = false;
        EnterMenu();
        Assert.Equal((1, 0.7f, 8, true, true, true, true), Applied());
        app.Press("Settings");
        Assert.Equal((true, false), (app.ControlAfter("Bloom").On, app.ControlAfter("Post effects").On));
        app.PressAfter("Display FPS");
        app.Step();
        Assert.False(Applied().Overlay);
    }

    [Fact]
    public void A_vertical_sync_that_the_driver_refuses_is_shown_and_kept_as_off()
    {
        app.Host.RefusesVerticalSync = true;
        EnterMenu();
        app.Press("Settings");
        app.PressAfter("Vertical sync");
        Assert.Equal((false, false, 0), VerticalSync());

        // A stored 1, as from an earlier run, meets the same refusal and must end as 0 again.
        Preferences.Set("vSync", 1);
        EnterMenu();
        app.Press("Settings");
        Assert.Equal((false, false, 0), VerticalSync());

        app.Host.RefusesVerticalSync = false;
        app.PressAfter("Vertical sync");
        Assert.Equal((true, true, 1), VerticalSync());

        (bool Shown, bool Applied, int Stored) VerticalSync() =>
            (app.ControlAfter("Vertical sync").On, app.Host.VerticalSync, Preferences.GetInt("vSync"));
    }

    [Fact]
    public void Stored_values_outside_the_lists_change_nothing()
    {
        EnterMenu();
        // 40 is in none of the three lists. The panel is opened as well, since it has to show a
        // choice for each of them.
        foreach (string key in new[] { "Quality Level", "Resolution Quality", "Anti Aliasing" })
            Preferences.Set(key, 40);
        EnterMenu();
        app.Press("Settings");

        Assert.Equal((3, 1f, 0, false, false, false, false), Applied());
    }

    [Fact]
    public void Only_links_with_an_address_are_offered()
    {
        // The file is written before the restart so that the new run reads it. It gives one link,
        // so the other two buttons must stay away.
        File.WriteAllText(Path.Combine(app.Host.Folders.Config, DeploymentSettings.FileName), """{ "modSiteLink": "https://mods.example/vexlo" }""");
        app.Restart();
        EnterMenu();

        Assert.False(app.Shows("Community") || app.Shows("Website"));
        app.Press("Mods");
        Assert.Equal([new Uri("https://mods.example/vexlo")], app.Host.OpenedLinks);
    }

    [Fact]
    public void The_banner_lies_clear_of_the_list_and_opens_a_card_that_can_be_dismissed()
    {
        app.Host.ScreenSize = (800, 600);
        EnterMenu();
        var banner = Gui.Drawn.Single(control => control.Content.Text?.Contains("Need ideas?") == true);
        // On a screen 800 wide, 160 is a fifth of the width.
        Assert.True(banner.Area.XMax <= 160 && banner.Area.YMax < 100);

        app.Tap(banner.Middle());
        app.Press("Close");
        Assert.False(app.Shows("Close"));
    }

    void EnterMenu()
    {
        app.Enter("menuScene");
        app.Step(2);
    }

    (int, float, int, bool, bool, bool, bool Overlay) Applied() =>
        (GraphicsSettings.QualityLevel, GraphicsSettings.RenderScale, GraphicsSettings.Multisamples,
            GraphicsSettings.DynamicResolution,
            app.Host.VerticalSync, GraphicsSettings.Hdr, app.Texts()
                .Any(text => text.EndsWith(" fps)", StringComparison.Ordinal)));
}
