/*
 * Translates SDL key presses and mouse buttons into the engine's Key values with plain switches
 * and no state. A key press goes by its letter in a shortcut and by its place on the keyboard
 * otherwise. What is not listed becomes Key.None.
 */
using SDL;
using static SDL.SDL_Scancode;

namespace Vexlo.Desktop;

/// <summary>SDL's keys and buttons in the engine's terms.</summary>
static class KeyMap
{
    /// <summary>Keys count by position, except in shortcuts: Ctrl+V is wherever the layout has its V.</summary>
    public static Key Translate(in SDL_KeyboardEvent press)
    {
        bool isShortcut = (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        // This counts on the letters of Key lying in a row: SDLK_C is 2 past SDLK_A, so it gives
        // Key.A + 2. A shortcut key whose layout gives no Latin letter falls back to its position.
        return isShortcut && press.key is >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z
            ? Key.A + (int)(press.key - SDL_Keycode.SDLK_A)
            : ByPosition(press.scancode);
    }

    public static Key Translate(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => Key.MouseLeft,
        SDLButton.SDL_BUTTON_RIGHT => Key.MouseRight,
        SDLButton.SDL_BUTTON_MIDDLE => Key.MouseMiddle,
        _ => Key.None,
    };

    /// <summary>
    /// SDL places 0 after 9, so 0 needs an arm of its own. Command acts as Control on macOS; on
    /// other systems that key falls through to Key.None.
    /// </summary>
    static Key ByPosition(SDL_Scancode code) => code switch
    {
        >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (code - SDL_SCANCODE_A),
        >= SDL_SCANCODE_1 and <= SDL_SCANCODE_9 => Key.Digit1 + (code - SDL_SCANCODE_1),
        SDL_SCANCODE_0 => Key.Digit0,
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_DOWN => Key.Down,
        SDL_SCANCODE_HOME => Key.Home,
        SDL_SCANCODE_END => Key.End,
        SDL_SCANCODE_SPACE => Key.Space,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_SCANCODE_ESCAPE or SDL_SCANCODE_AC_BACK => Key.Escape,
        SDL_SCANCODE_TAB => Key.Tab,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_DELETE => Key.Delete,
        SDL_SCANCODE_LSHIFT or SDL_SCANCODE_RSHIFT => Key.Shift,
        SDL_SCANCODE_LCTRL or SDL_SCANCODE_RCTRL => Key.Control,
        SDL_SCANCODE_LGUI or SDL_SCANCODE_RGUI when OperatingSystem.IsMacOS() => Key.Control,
        SDL_SCANCODE_LALT or SDL_SCANCODE_RALT => Key.Alt,
        _ => Key.None,
    };
}
