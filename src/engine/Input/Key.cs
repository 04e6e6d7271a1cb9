namespace Vexlo.Engine;

/// <summary>Keys, by their position on the keyboard, and mouse buttons.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Left, Right, Up, Down, Home, End,
    Space, Enter, Escape, Tab, Backspace, Delete,
    Shift, Control, Alt,
    MouseLeft, MouseRight, MouseMiddle,
}

/// <summary>One step of typing: either some text, or a key press (repeats included) with the modifiers held at the time.</summary>
public readonly record struct KeyStroke(string? Text, Key Key = Key.None, bool Shift = false, bool Control = false);
