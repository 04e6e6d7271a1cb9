/*
 * Does whole-number vector arithmetic component by component, with conversion to Vector3 implicit
 * but the way back only through Floor or Round, so that the caller has to choose how fractions are
 * dropped.
 */
namespace Vexlo.Engine;

/// <summary>A position or step on the integer grid.</summary>
public readonly record struct Int3(int X, int Y, int Z)
{
    public static Int3 Zero => default;
    public static Int3 One => new(1, 1, 1);

    /// <summary>
    /// An axis other than 0 or 1 reads Z; a wrong index does not throw.
    /// </summary>
    public int this[int axis] => axis == 0 ? X : axis == 1 ? Y : Z;

    /// <summary>
    /// A bare cast would cut towards zero and put -0.5 and 0.5 both in cell 0; flooring first gives
    /// -1 and 0.
    /// </summary>
    public static Int3 Floor(Vector3 v) => new((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z));
    /// <summary>
    /// Halves go to the even neighbour: 0.5 becomes 0, while 1.5 and 2.5 both become 2.
    /// </summary>
    public static Int3 Round(Vector3 v) => new((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z));
    public static Int3 Min(Int3 a, Int3 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));
    public static Int3 Max(Int3 a, Int3 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Int3 operator -(Int3 a, Int3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Int3 operator -(Int3 a) => new(-a.X, -a.Y, -a.Z);
    public static Int3 operator *(Int3 a, int factor) => new(a.X * factor, a.Y * factor, a.Z * factor);

    public static implicit operator Vector3(Int3 a) => new(a.X, a.Y, a.Z);
    public static implicit operator Int3((int X, int Y, int Z) a) => new(a.X, a.Y, a.Z);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
