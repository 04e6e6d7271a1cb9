/*
 * Preferences must outlive a restart and fall back to defaults when their file cannot be read.
 * Each test puts data in place, through Set or by writing the file in the config folder, and calls
 * Restart before it reads anything back.
 */
using System.Text;

namespace Vexlo.Tests;

public sealed class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart()
    {
        using var app = new TestApp();
        Preferences.Set("level", 3);
        Preferences.Set("name", "Zoë");
        app.Restart();

        // "name" holds a string, so asking for it as a number yields the fallback 7.
        Assert.Equal((3, "Zoë", 7), (Preferences.GetInt("level"), Preferences.GetString("name"), Preferences.GetInt("name", 7)));
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_is_read()
    {
        using var app = new TestApp();
        File.WriteAllText(Path.Combine(app.Host.Folders.Config, Preferences.FileName), "{\"level\": 3}", new UTF8Encoding(true));
        app.Restart();

        Assert.Equal(3, Preferences.GetInt("level"));
        Assert.DoesNotContain(app.Logged, entry => entry.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("{\"level\": 3")]
    [InlineData("[3]")]
    [InlineData("{\"level\": 3, \"level\": 4}")]
    [InlineData("{\"level\": 3, \"na\u00FFme\": 4}")]
    [InlineData("{\"level\": 3, \"name\": \"Zo\u00FF\"}")]
    public void A_damaged_file_gives_a_warning_and_the_defaults(string text)
    {
        using var app = new TestApp();
        File.WriteAllText(Path.Combine(app.Host.Folders.Config, Preferences.FileName), text, System.Text.Encoding.Latin1);
        app.Restart();

        Assert.Equal(0, Preferences.GetInt("level"));
        Assert.Contains(app.Logged, entry => entry is { Level: LogLevel.Warning, Tag: "preferences" });
    }
}
