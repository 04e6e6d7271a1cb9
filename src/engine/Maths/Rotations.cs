namespace Vexlo.Engine;

/// <summary>Rotations in degrees. Euler angles apply Z, then X, then Y; in <c>a * b</c>, <c>b</c> applies first.</summary>
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Scalar.DegreesToRadians, x * Scalar.DegreesToRadians, z * Scalar.DegreesToRadians);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion About(Vector3 axis, float degrees) =>
        axis.Normalized() is var unit && unit == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(unit, degrees * Scalar.DegreesToRadians);

    /// <summary>Turns +Z to <paramref name="forward"/>, keeping +Y as near <paramref name="up"/> as it can.</summary>
    public static Quaternion Look(Vector3 forward, Vector3? up = null)
    {
        var z = forward.Normalized();
        if (z == Vector3.Zero)
            return Quaternion.Identity;
        var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized();
        if (x == Vector3.Zero)
            return Between(Vector3.UnitZ, z);
        var y = Vector3.Cross(z, x);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(
            new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)));
    }

    /// <summary>The shortest turn from one direction to another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalized(), to.Normalized());
        var axis = Vector3.Cross(from, to);
        if (axis.Normalized() == Vector3.Zero)
            axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return About(axis, from.AngleTo(to));
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

    /// <summary>The opposite turn of a unit quaternion.</summary>
    public static Quaternion Inverted(this Quaternion rotation) => Quaternion.Conjugate(rotation);

    public static bool IsFinite(this Quaternion rotation) => float.IsFinite(rotation.LengthSquared());

    /// <summary>Each angle in [0, 360). Looking straight up or down, the whole turn is reported as yaw.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        Vector3 right = rotation.Rotate(Vector3.UnitX), forward = rotation.Rotate(Vector3.UnitZ);
        float level = forward.Flat().Length();
        float pitch = MathF.Atan2(-forward.Y, level);
        var radians = level > 1e-4f
            ? new Vector3(pitch, MathF.Atan2(forward.X, forward.Z), MathF.Atan2(right.Y, rotation.Rotate(Vector3.UnitY).Y))
            : new Vector3(pitch, MathF.Atan2(-right.Z, right.X), 0);
        return WrapAngles(radians * Scalar.RadiansToDegrees);
    }

    /// <summary>The shorter way round: an angle from 0 to 180 about a unit axis.</summary>
    public static (Vector3 Axis, float Degrees) ToAxisAngle(this Quaternion rotation)
    {
        var axis = new Vector3(rotation.X, rotation.Y, rotation.Z) * MathF.CopySign(1, rotation.W);
        float sine = axis.Length();
        return sine > 0
            ? (axis / sine, 2 * MathF.Atan2(sine, MathF.Abs(rotation.W)) * Scalar.RadiansToDegrees)
            : (Vector3.UnitX, 0);
    }

    public static float AngleTo(this Quaternion from, Quaternion to) => (to * from.Inverted()).ToAxisAngle().Degrees;

    public static Quaternion Approach(this Quaternion from, Quaternion to, float maxDegrees)
    {
        var (axis, degrees) = (to * from.Inverted()).ToAxisAngle();
        return degrees <= maxDegrees ? to : About(axis, maxDegrees) * from;
    }

    internal static Vector3 WrapAngles(Vector3 angles) =>
        new(Scalar.Wrap(angles.X, 360), Scalar.Wrap(angles.Y, 360), Scalar.Wrap(angles.Z, 360));
}
