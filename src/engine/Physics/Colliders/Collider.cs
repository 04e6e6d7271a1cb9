namespace Vexlo.Engine;

/// <summary>A shape that casts can hit and that blocks bodies or, as a trigger, notices them.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public float Friction { get; set; } = 0.6f;
    public float Bounce { get; set; }

    /// <summary>The nearest body on this object or above it.</summary>
    public Body? Body => Owner.GetAbove<Body>();

    public Bounds Bounds => Bounds.Around(Transform.Position, Vector3.One);
}

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
}

public class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2;
}

public sealed class MeshCollider : Collider
{
    /// <summary>Assign it again after changing the mesh; that costs next to nothing.</summary>
    public Mesh? Mesh { get; set; }

    public bool Convex { get; set; }
}
