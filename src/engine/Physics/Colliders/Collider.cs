namespace Vexlo.Engine;

/// <summary>
/// A shape that casts can hit and that blocks bodies or, as a trigger, notices them. Changes only mark it; the scene's physics
/// catches up before its next step or cast.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set => Change(ref field, value); }

    /// <summary>A contact uses the geometric mean of its two colliders' values, so 0 slides on anything.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>From 0 to 1. A contact uses the greater of its two colliders' values.</summary>
    public float Bounce { get; set; }

    /// <summary>The nearest body on this object or above it.</summary>
    public Body? Body
    {
        get
        {
            for (var holder = Owner; holder is not null; holder = holder.Parent)
            {
                if (holder.Get<Body>() is { IsRunning: true } body)
                    return body;
            }
            return null;
        }
    }

    /// <summary>The box around the collider in the world.</summary>
    public Bounds Bounds => Surface?.Bounds ?? Shape.Bounds;

    /// <summary>The collider's place in the scene's <see cref="ColliderTree"/>, once that has caught up.</summary>
    internal Proxy? Proxy { get; set; }

    /// <summary>The proxy that it gave up last, kept so that switching to and fro makes no garbage.</summary>
    internal Proxy? FormerProxy { get; set; }

    internal bool IsQueued { get; set; }

    internal abstract Convex Shape { get; }

    /// <summary>When set, it stands in for <see cref="Shape"/>.</summary>
    internal virtual MeshSurface? Surface => null;

    internal virtual bool IsEmpty => false;

    internal void MarkChanged()
    {
        if (IsRunning)
            Scene.Physics.Colliders.Queue(this);
    }

    protected override void OnEnable() => MarkChanged();

    protected override void OnDisable()
    {
        if (!Scene.IsUnloading)
            Scene.Physics.Colliders.Remove(this);
    }

    private protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        MarkReshaped();
    }

    private protected void MarkReshaped()
    {
        Proxy?.Body?.MarkChanged(BodyChanges.Mass);
        MarkChanged();
    }

    /// <summary>A shape turned like the object, around a point of the object's own frame. Sizes are the world's.</summary>
    private protected Convex ShapeAt(Vector3 center, Vector3 halfSize, float radius = 0) =>
        new(Limits.Place(Transform.PointToWorld(center)), Transform.Rotation, Limits.Size(halfSize), Limits.Size(radius));

    /// <summary>Its object, or one above it, has moved, or has been given another parent or layer.</summary>
    internal void OwnerChanged(bool moved)
    {
        if (!moved || !Scene.Physics.Smoothing.IsShowing)
            MarkChanged();
    }
}
