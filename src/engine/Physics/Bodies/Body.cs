namespace Vexlo.Engine;

/// <summary>Makes an object move by physics, together with the colliders on it and below it.</summary>
public sealed class Body : Component
{
    public bool IsKinematic { get; set; }
    public float Mass { get; set; } = 1;
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool HasGravity { get; set; } = true;
    public Freeze Frozen { get; set; }
    public bool Interpolate { get; set; } = true;
    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    public Vector3 VelocityAt(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - Position);
    public void AddForce(Vector3 amount, ForceKind kind = ForceKind.Force) => Velocity += amount;
    public void AddForceAt(Vector3 amount, Vector3 point, ForceKind kind = ForceKind.Force) => Velocity += amount;

    /// <summary>Asks for a move in the next step; the last request wins.</summary>
    public void MoveTo(Vector3 position) => Transform.Position = position;

    public void TurnTo(Quaternion rotation) => Transform.Rotation = rotation;
}
