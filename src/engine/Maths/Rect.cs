/*
 * Stores a corner and a size and derives the far edges from them, with a width or height of zero
 * or less standing for an empty rectangle rather than being an error.
 */
namespace Vexlo.Engine;

/// <summary>A rectangle by its least corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Position + Size / 2;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect FromEdges(float x, float y, float xMax, float yMax) => new(x, y, xMax - x, yMax - y);
    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>
    /// The far edges are left out, so a point on the border between two adjoining rectangles
    /// belongs to just one of them.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>
    /// Strict comparisons: rectangles that merely touch along an edge do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) => X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;

    public Rect Moved(Vector2 offset) => new(Position + offset, Size);
    public Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>What the two have in common; empty when they lie apart.</summary>
    public Rect Overlap(Rect other) => FromEdges(
        MathF.Max(X, other.X), MathF.Max(Y, other.Y), MathF.Min(XMax, other.XMax), MathF.Min(YMax, other.YMax));
}
