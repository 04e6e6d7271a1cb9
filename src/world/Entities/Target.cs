namespace Vexlo.World;

/// <summary>Where something heads: an entity, or one of six directions in the world's frame or its own, or a random one.</summary>
public record struct Target(EntityReference entityRef, sbyte direction)
{
    /// <summary>The six fixed directions are the face numbers of a voxel.</summary>
    public const sbyte WEST = 0, EAST = 1, DOWN = 2, UP = 3, SOUTH = 4, NORTH = 5, RANDOM = 6, NO_DIRECTION = -1;

    /// <summary>Added to a direction that turns with the object.</summary>
    public const sbyte LOCAL_BIT = 8;

    const float MatchingAngle = 45;

    static readonly string[] directionNames = ["West", "East", "Down", "Up", "South", "North", "Random"];

    Vector3 randomDirection;

    public Target(int direction) : this(new EntityReference(), (sbyte)direction) { }

    public Target(Entity? entity) : this(new EntityReference(entity), NO_DIRECTION) { }

    public readonly bool IsLocal => direction != NO_DIRECTION && (direction & LOCAL_BIT) != 0;

    /// <summary>Gives a <see cref="RANDOM"/> target a new level direction.</summary>
    public void PickRandom()
    {
        if (direction != RANDOM)
            return;
        var (sine, cosine) = MathF.SinCos(Chance.Between(0, MathF.Tau));
        randomDirection = new(cosine, 0, sine);
    }

    /// <summary>A unit vector, or zero when there is nowhere to head.</summary>
    public readonly Vector3 DirectionFrom(Transform transform)
    {
        if (entityRef.entity is { } entity)
            return OffsetTo(entity, transform).Normalized();
        if (direction == RANDOM)
            return randomDirection;
        var face = Voxel.DirectionForFaceI(direction & ~LOCAL_BIT);
        return IsLocal ? transform.Rotation.Rotate(face) : face;
    }

    /// <summary>Infinite for a direction, zero when there is nowhere to head.</summary>
    public readonly float DistanceFrom(Transform transform) =>
        entityRef.entity is { } entity ? OffsetTo(entity, transform).Length()
        : direction == NO_DIRECTION ? 0
        : float.PositiveInfinity;

    /// <summary>A target that heads nowhere matches every direction.</summary>
    public readonly bool MatchesDirection(Transform transform, Vector3 heading) =>
        DirectionFrom(transform) is var wanted && (wanted == Vector3.Zero || wanted.AngleTo(heading) < MatchingAngle);

    public override readonly string ToString() =>
        entityRef.entity?.ToString()
        ?? (IsLocal ? "Local " : "") + (directionNames.ElementAtOrDefault(direction & ~LOCAL_BIT) ?? "None");

    static Vector3 OffsetTo(Entity entity, Transform from) =>
        entity.component is { IsAlive: true } component ? component.Transform.Position - from.Position : Vector3.Zero;
}
