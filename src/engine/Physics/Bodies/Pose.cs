namespace Vexlo.Engine;

/// <summary>A place and a rotation.</summary>
readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static Pose Of(Transform transform) => new(transform.Position, transform.Rotation);

    public Vector3 PointToWorld(Vector3 point) => Position + Rotation.Rotate(point);

    /// <summary>The angular velocity that reaches another rotation in one physics step.</summary>
    public Vector3 SpinTo(Quaternion target)
    {
        var (axis, degrees) = (target * Rotation.Inverted()).ToAxisAngle();
        return Limits.Rate(axis * (degrees * Scalar.DegreesToRadians / Clock.PhysicsStep), Limits.Spin);
    }
}
