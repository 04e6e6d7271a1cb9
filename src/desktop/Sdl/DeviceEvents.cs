/*
 * Sorts each SDL event by type and turns it into calls on the input queue, with positions
 * converted to pixels counted from the bottom left. Handle is the entry and leaves keys, clicks
 * and touches to a helper each. Between events it remembers which scancodes and fingers are down,
 * so that a release goes out under the same key or number as its press.
 */
using SDL;
using static SDL.SDL_EventType;

namespace Vexlo.Desktop;

/// <summary>Passes what keyboard, mouse and touch screen report on to the engine.</summary>
sealed class DeviceEvents(GlWindow window, InputQueue queue)
{
    /// <summary>In logical pixels; a finger lands less exactly than a click.</summary>
    const float DoubleTapReach = 24;

    /// <summary>
    /// Two scancodes can share one Key, so a Key is down for as long as any entry holds it.
    /// </summary>
    readonly Dictionary<SDL_Scancode, Key> keysDown = [];
    readonly Dictionary<(SDL_TouchID, SDL_FingerID), int> fingerIds = [];
    readonly TapCounter taps = new(DoubleTapReach);

    public void Handle(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_KEY_DOWN:
                PressKey(happened.key);
                break;
            // Remove runs first, so ContainsValue sees the other keys alone. With both Shift keys
            // held, letting go of one sends nothing and letting go of the second sends KeyUp.
            case SDL_EVENT_KEY_UP when keysDown.Remove(happened.key.scancode, out var key) && !keysDown.ContainsValue(key):
                queue.KeyUp(key);
                break;
            case SDL_EVENT_TEXT_INPUT when happened.text.GetText() is { } text:
                queue.Type(text);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                MovePointer(happened.motion.x, happened.motion.y, new(happened.motion.xrel, -happened.motion.yrel));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                Click(happened.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                MovePointer(happened.wheel.mouse_x, happened.wheel.mouse_y, default);
                queue.Mouse.Turn(new(happened.wheel.x, happened.wheel.y));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                Touch(happened.tfinger);
                break;
        }
    }

    void PressKey(in SDL_KeyboardEvent press)
    {
        // A key keeps its meaning until it is let go, whatever the modifiers do meanwhile.
        if (!keysDown.TryGetValue(press.scancode, out var key))
            key = KeyMap.Translate(press);
        // Unmapped keys are not entered, so their release finds no entry and sends nothing either.
        if (key == Key.None)
            return;
        keysDown[press.scancode] = key;
        queue.KeyDown(key);
    }

    /// <summary>
    /// SDL counts y downwards from the top. At density 2 in a window 1440 pixels high, y 100
    /// becomes 1440 - 200 = 1240.
    /// </summary>
    void MovePointer(float x, float y, Vector2 delta) =>
        queue.Mouse.Move(new(x * window.PixelDensity, window.PixelSize.Height - y * window.PixelDensity),
            delta * window.PixelDensity);

    void Click(in SDL_MouseButtonEvent click)
    {
        var button = KeyMap.Translate(click.Button);
        if (button == Key.None)
            return;
        MovePointer(click.x, click.y, default);
        if (click.down)
            queue.Mouse.Press(button);
        else
            queue.Mouse.Release(button);
    }

    void Touch(in SDL_TouchFingerEvent touch)
    {
        // A trackpad reports its fingers too, but they are not on the screen.
        if (SDL3.SDL_GetTouchDeviceType(touch.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        queue.MouseInUse = false;
        var finger = (touch.touchID, touch.fingerID);
        // Touch coordinates run from 0 to 1 across the window, so they scale by its size and not
        // by the density.
        var position = new Vector2(touch.x * window.PixelSize.Width, (1 - touch.y) * window.PixelSize.Height);
        if (fingerIds.TryGetValue(finger, out int id))
        {
            taps.Move(position);
            queue.TouchMove(id, position);
            if (touch.type == SDL_EVENT_FINGER_UP && fingerIds.Remove(finger))
                queue.TouchUp(id);
            else if (touch.type == SDL_EVENT_FINGER_CANCELED && fingerIds.Remove(finger))
                queue.TouchCancel(id);
        }
        else if (touch.type == SDL_EVENT_FINGER_DOWN)
        {
            // A failed lookup left id at 0, so this finds the lowest free number: with 0 and 2
            // taken, the new finger gets 1.
            while (fingerIds.ContainsValue(id))
                id++;
            fingerIds[finger] = id;
            // The count includes the finger just added, so taps are counted for a lone finger and
            // any further one reports 1.
            queue.TouchDown(id, position, fingerIds.Count == 1 ? taps.Press(position) : 1);
        }
    }
}
