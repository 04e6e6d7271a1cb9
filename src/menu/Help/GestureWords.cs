namespace Vexlo.Menu;

/// <summary>
/// The tutorials and tips are written for touch. While a mouse is in use their gestures are named as the editor's hint line
/// names the mouse's.
/// </summary>
static class GestureWords
{
    static readonly (string Touch, string Mouse)[] Gestures =
    [
        ("two fingers to rotate and zoom", "right-drag and the wheel to rotate and zoom"),
        ("three fingers to pan", "middle-drag to pan"),
        ("Tap with one finger", "Click"),
        ("Tap and drag", "Click and drag"),
        ("Double tap", "Double-click"),
        ("Triple tap", "Triple-click"),
    ];

    public static string ForInput(string text) => Input.MouseInUse ? ForMouse(text) : text;

    static string ForMouse(string text)
    {
        foreach (var (touch, mouse) in Gestures)
            text = text.Replace(touch, mouse, StringComparison.Ordinal);
        return text;
    }
}
