namespace Vexlo.Engine;

/// <summary>
/// Where a scene object is, relative to its parent and in the world. World values are cached until something moves.
/// </summary>
public sealed class Transform
{
    readonly SceneObject owner;
    Vector3 localPosition, localScale = Vector3.One;
    Quaternion localRotation = Quaternion.Identity, worldRotation;
    Vector3? givenAngles;
    Matrix4x4 worldMatrix;
    bool stale = true;

    internal Transform(SceneObject owner) => this.owner = owner;

    /// <summary>Raised when the world pose has changed, by a write to this transform or to one above it.</summary>
    public event Action? Moved;

    public SceneObject Owner => owner;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocal(value, localRotation, localScale);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocal(localPosition, value, localScale);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetLocal(localPosition, localRotation, value);
    }

    /// <summary>Degrees in [0, 360). Angles written with a pitch within ±90 read back exactly, however steep.</summary>
    public Vector3 LocalAngles
    {
        get => givenAngles ?? localRotation.ToEuler();
        set
        {
            LocalRotation = Rotations.Euler(value);
            var wrapped = Rotations.WrapAngles(value);
            givenAngles = value.IsFinite() && wrapped.X is <= 90 or >= 270 ? wrapped : null;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = RotationUnderParent(value);
    }

    /// <summary>The world rotation in the form of <see cref="LocalAngles"/>.</summary>
    public Vector3 Angles
    {
        get => ParentIsUnturned ? LocalAngles : Rotation.ToEuler();
        set
        {
            if (ParentIsUnturned)
                LocalAngles = value;
            else
                Rotation = Rotations.Euler(value);
        }
    }

    /// <summary>The product of the scales from the root down; exact unless a stretched parent has a turned child.</summary>
    public Vector3 Scale => Parent is { } parent ? parent.Scale * localScale : localScale;

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);
    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>Local to world, for row vectors.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return ref worldMatrix;
        }
    }

    Transform? Parent => owner.Parent?.Transform;
    bool ParentIsUnturned => Parent is not { } parent || parent.Rotation.IsIdentity;

    public void SetPose(Vector3 position, Quaternion rotation) =>
        SetLocal(Parent?.PointToLocal(position) ?? position, RotationUnderParent(rotation), localScale);

    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, WorldMatrix);

    public Vector3 PointToLocal(Vector3 point) =>
        localRotation.Inverted().Rotate((Parent?.PointToLocal(point) ?? point) - localPosition) / localScale;

    internal void Invalidate()
    {
        MarkStale();
        Announce();
    }

    Quaternion RotationUnderParent(Quaternion world) => Parent is { } parent ? parent.Rotation.Inverted() * world : world;

    void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (position == localPosition && rotation == localRotation && scale == localScale)
            return;
        if (rotation != localRotation)
        {
            // Renormalised, so that turns composed frame after frame do not drift.
            rotation = Quaternion.Normalize(rotation);
        }
        if (!position.IsFinite() || !rotation.IsFinite() || !scale.IsFinite())
        {
            Log.Warning(nameof(Transform), $"Refused a pose that is not finite for '{owner.Name}'");
            return;
        }
        if (rotation != localRotation)
            givenAngles = null;
        (localPosition, localRotation, localScale) = (position, rotation, scale);
        Invalidate();
    }

    void MarkStale()
    {
        // Refreshing goes from the root down, so everything below a stale transform is stale already.
        if (stale)
            return;
        stale = true;
        foreach (var child in owner.Children)
            child.Transform.MarkStale();
    }

    void Announce()
    {
        Moved?.Invoke();
        owner.TellColliders(moved: true);
        foreach (var child in owner.Children)
            child.Transform.Announce();
    }

    void Refresh()
    {
        if (!stale)
            return;
        stale = false;
        worldRotation = localRotation;
        worldMatrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        worldMatrix.Translation = localPosition;
        if (Parent is { } parent)
        {
            worldMatrix *= parent.WorldMatrix;
            worldRotation = parent.worldRotation * localRotation;
        }
    }
}
