using System.Runtime.Intrinsics;

namespace Vexlo.Engine;

/// <summary>The space that a projection with depths from -1 to 1 takes in.</summary>
public readonly struct Frustum
{
    // The six planes side by side, so that a box is tested against all of them at once.
    readonly Vector256<float> x, y, z, offset;

    public Frustum(in Matrix4x4 viewProjection)
    {
        ref readonly var m = ref viewProjection;
        x = Planes(m.M11, m.M12, m.M13, m.M14);
        y = Planes(m.M21, m.M22, m.M23, m.M24);
        z = Planes(m.M31, m.M32, m.M33, m.M34);
        offset = Planes(m.M41, m.M42, m.M43, m.M44);

        static Vector256<float> Planes(float a, float b, float c, float w) =>
            Vector256.Create(w + a, w - a, w + b, w - b, w + c, w - c, 0, 0);
    }

    /// <summary>May also hold for a large box just outside a corner.</summary>
    public bool Touches(in Bounds box)
    {
        var farthestIn = Vector256.MaxNative(x * box.Min.X, x * box.Max.X) + Vector256.MaxNative(y * box.Min.Y, y * box.Max.Y)
            + Vector256.MaxNative(z * box.Min.Z, z * box.Max.Z) + offset;
        return Vector256.GreaterThanOrEqualAll(farthestIn, Vector256<float>.Zero);
    }

    /// <summary>A perspective projection that looks along +Z, with the vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float zoom = 1 / MathF.Tan(fieldOfView * Scalar.DegreesToRadians / 2);
        return new(
            zoom / aspect, 0, 0, 0,
            0, zoom, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>From the world to the space of an eye with this pose.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(rotation.Inverted());
}
