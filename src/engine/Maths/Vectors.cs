namespace Vexlo.Engine;

/// <summary>
/// What the game needs of vectors beyond <c>System.Numerics</c>. Space is left-handed: X right, Y up, Z forward.
/// </summary>
public static class Vectors
{
    const float Tolerance = 1e-5f;

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.Length() is var length and > Tolerance ? v / length : Vector3.Zero;

    public static Vector2 Normalized(this Vector2 v) => v.Length() is var length and > Tolerance ? v / length : Vector2.Zero;

    public static bool IsNear(this Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Tolerance * Tolerance;

    public static bool IsFinite(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The vector without its height.</summary>
    public static Vector3 Flat(this Vector3 v) => v with { Y = 0 };

    public static Vector3 Limited(this Vector3 v, float maxLength) =>
        v.LengthSquared() > maxLength * maxLength ? v.Normalized() * maxLength : v;

    public static Vector3 Approach(this Vector3 v, Vector3 target, float maxStep) =>
        Vector3.Distance(v, target) <= maxStep ? target : v + (target - v).Normalized() * maxStep;

    /// <summary>The part of the vector that lies in the plane with this unit normal.</summary>
    public static Vector3 AlongPlane(this Vector3 v, Vector3 normal) => v - normal * Vector3.Dot(v, normal);

    /// <summary>Degrees, from 0 to 180; 0 when either vector is zero.</summary>
    public static float AngleTo(this Vector3 a, Vector3 b) =>
        // Adding zero clears the sign of a negative zero, which would read as 180 degrees.
        MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b) + 0f) * Scalar.RadiansToDegrees;
}
