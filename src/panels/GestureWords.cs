using System.Text.RegularExpressions;

namespace Vexlo.Panels;

/// <summary>
/// The tutorials, tips and the editor's prompts are written for touch. While a mouse is in use their gestures are named as the
/// hint line names the mouse's, and a tap is a click.
/// </summary>
public static partial class GestureWords
{
    static readonly (string Touch, string Mouse)[] Gestures =
    [
        ("two fingers to rotate and zoom", "right-drag and the wheel to rotate and zoom"),
        ("three fingers to pan", "middle-drag to pan"),
        ("Tap with one finger", "Click"),
        ("Double tap", "Double-click"),
        ("Triple tap", "Triple-click"),
    ];

    /// <summary>The texts are few, and prompts are drawn every frame.</summary>
    static readonly Dictionary<string, string> forMouse = [];

    public static string ForInput(string text) => Input.MouseInUse ? ForMouse(text) : text;

    static string ForMouse(string text)
    {
        if (forMouse.TryGetValue(text, out string? known))
            return known;
        string mouse = text;
        foreach (var (touch, click) in Gestures)
            mouse = mouse.Replace(touch, click, StringComparison.Ordinal);
        // The Tap sensor keeps its name.
        mouse = TapWord().Replace(mouse, match => (match.Value[0] == 'T' ? "Click" : "click") + match.Groups[1].Value);
        return forMouse[text] = mouse;
    }

    [GeneratedRegex(@"\b[Tt]ap(s?)\b(?! sensor)")]
    private static partial Regex TapWord();
}
