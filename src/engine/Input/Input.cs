using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>What the devices say in this frame.</summary>
public static class Input
{
    internal static InputState State { get; private set; } = new();

    /// <summary>The axes and buttons that on-screen controls set.</summary>
    public static VirtualControls Virtual { get; private set; } = new();

    /// <summary>In the order they began.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(State.Touches);

    public static ReadOnlySpan<KeyStroke> KeyStrokes => CollectionsMarshal.AsSpan(State.KeyStrokes);

    /// <summary>The mouse, not a finger, was used last.</summary>
    public static bool MouseInUse => State.MouseInUse;

    /// <summary>Pixels from the bottom left.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>How far the mouse moved, in pixels, up being positive; also while it is captured.</summary>
    public static Vector2 PointerDelta => State.PointerDelta;

    /// <summary>Notches; Y is positive away from the user.</summary>
    public static Vector2 Wheel => State.Wheel;

    /// <summary>Where, in pixels, the mouse may stand in for two and three fingers. Elsewhere its wheel stays a wheel.</summary>
    public static Func<Vector2, bool> TakesGesturesAt { get; set; } = _ => false;

    public static bool IsHeld(Key key) => State.Held.Contains(key);
    public static bool WasPressed(Key key) => State.Pressed.Contains(key);
    public static bool WasReleased(Key key) => State.Released.Contains(key);

    internal static void Reset() => (State, Virtual, TakesGesturesAt) = (new(), new(), _ => false);
}

/// <summary>The frame's input, written by the <see cref="InputQueue"/>.</summary>
sealed class InputState
{
    public readonly List<Touch> Touches = [];
    public readonly List<KeyStroke> KeyStrokes = [];
    public readonly HashSet<Key> Held = [], Pressed = [], Released = [];
    public Vector2 PointerPosition, PointerDelta, Wheel;
    public bool MouseInUse;
}
