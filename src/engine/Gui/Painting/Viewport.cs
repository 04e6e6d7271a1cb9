namespace Vexlo.Engine;

/// <summary>Where drawing takes place: the corner that rectangles count from, in GUI units, and the clip, in pixels.</summary>
/// <param name="ScrollView">The scroll view around it, in pixels; empty outside any.</param>
readonly record struct Viewport(Vector2 Origin, Rect Clip, Rect ScrollView = default);
