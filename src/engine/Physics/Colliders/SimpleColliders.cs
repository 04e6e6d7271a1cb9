/*
 * Works out box, sphere and capsule shapes from their settings and the object's scale at every
 * read; setters go through Change, which marks a running collider for the next catch-up.
 */
namespace Vexlo.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set => Change(ref field, value); }
    public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;

    internal override Convex Shape => ShapeAt(Center, Size * Transform.Scale / 2);
}

/// <summary>Stays round on a stretched object, following its largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set => Change(ref field, value); }
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    internal override Convex Shape
    {
        get
        {
            // Without Abs, a mirrored object's negative scale could give a negative radius.
            var scale = Vector3.Abs(Transform.Scale);
            return ShapeAt(Center, Vector3.Zero, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        }
    }
}

/// <summary>Stands along its object's Y axis.</summary>
public class CapsuleCollider : Collider
{
    public Vector3 Center { get; set => Change(ref field, value); }
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Change(ref field, value); } = 2;

    internal override Convex Shape
    {
        get
        {
            var scale = Vector3.Abs(Transform.Scale);
            float radius = Radius * MathF.Max(scale.X, scale.Z);
            // Half the core's length, without the round caps: height 2 and radius 0.5 at scale 1
            // give 1 - 0.5 = 0.5. A capsule no taller than its diameter gets 0, a sphere.
            return ShapeAt(Center, Vector3.UnitY * MathF.Max(Height * scale.Y / 2 - radius, 0), radius);
        }
    }
}
