using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vexlo.Engine;

/// <summary>
/// A convex shape in the world: a box, hull or triangle as its core, padded all round by a radius. A sphere is a padded
/// point and a capsule a padded line, which lets the distance between cores give their contacts exactly.
/// </summary>
readonly record struct Convex(Vector3 Position, Quaternion Rotation, Vector3 HalfSize, float Radius = 0) : ISupportMappable
{
    /// <summary>When set, it takes the place of the box, stretched to fill it.</summary>
    public Hull? Hull { get; init; }

    /// <summary>Which triangle of its mesh this is, or -1.</summary>
    public int TriangleIndex { get; private init; } = -1;

    // A triangle's position is its centroid, so two corners give the third.
    Vector3 CornerA { get; init; }
    Vector3 CornerB { get; init; }
    Vector3 CornerC => -CornerA - CornerB;

    public bool IsTriangle => TriangleIndex >= 0;
    public bool IsSphere => HalfSize == Vector3.Zero && !IsTriangle;
    public bool IsRound => Radius > 0;

    /// <summary>The way a triangle faces; not of unit length.</summary>
    public Vector3 Front => Vector3.Cross(CornerB - CornerA, CornerC - CornerA);

    /// <summary>Half the thickness where the shape is thinnest.</summary>
    public float InnerRadius => Radius + MathF.Min(HalfSize.X, MathF.Min(HalfSize.Y, HalfSize.Z));

    public Convex Core => this with { Radius = 0 };

    public Bounds Bounds
    {
        get
        {
            var reach = new Vector3(Radius);
            if (!IsSphere)
                reach += new Bounds(-HalfSize, HalfSize).Transformed(Matrix4x4.CreateFromQuaternion(Rotation)).Max;
            return new(Position - reach, Position + reach);
        }
    }

    public static Convex Sphere(Vector3 center, float radius) => new(center, Quaternion.Identity, Vector3.Zero, radius);

    /// <summary>The corners are measured from <paramref name="origin"/>, to stay exact far from the world's.</summary>
    public static Convex Triangle(Vector3 origin, Vector3 a, Vector3 b, Vector3 c, int index)
    {
        var position = origin + (a + b + c) / 3;
        var centroid = position - origin;
        return new(position, Quaternion.Identity, Vector3.Zero)
        {
            CornerA = a - centroid,
            CornerB = b - centroid,
            TriangleIndex = index,
        };
    }

    public Convex Shrunk(float margin) => IsRound
        ? this with { Radius = MathF.Max(Radius - margin, 0) }
        : this with { HalfSize = Vector3.Max(HalfSize - new Vector3(margin), Vector3.Zero) };

    /// <summary>How far the shape reaches beyond the plane through a point, along the plane's unit normal.</summary>
    public float HeightAbove(Vector3 point, Vector3 normal) =>
        Vector3.Dot(Position - point + Rotation.Rotate(FarthestOfCore(Rotation.Inverted().Rotate(normal))), normal) + Radius;

    /// <summary>The point of a box or triangle core nearest to another, both measured from <see cref="Position"/>.</summary>
    public Vector3 NearestOfCore(Vector3 point) =>
        IsTriangle ? new JTriangle(CornerA, CornerB, CornerC).ClosestPoint(point)
        : IsSphere ? Vector3.Zero
        : Rotation.Rotate(Vector3.Clamp(Rotation.Inverted().Rotate(point), -HalfSize, HalfSize));

    /// <summary>The normal of a face, if the direction is within half a degree of one; otherwise the direction.</summary>
    public Vector3 SnappedToFace(Vector3 outward)
    {
        if (IsRound || Hull is not null)
            return outward;
        var face = IsTriangle ? Vector3.Normalize(Front) : Rotation.Rotate(Vector3.Round(Rotation.Inverted().Rotate(outward)));
        return MathF.Abs(Vector3.Dot(face, outward) - 1) < 4e-5f && face.LengthSquared() < 1.5f ? face : outward;
    }

    public void SupportMap(in JVector direction, out JVector result) =>
        result = IsRound ? FarthestOfCore(direction) + Vector3.Normalize(direction) * Radius : FarthestOfCore(direction);

    public void GetCenter(out JVector point) => point = Hull is null ? Vector3.Zero : Hull.Inside * HalfSize;

    Vector3 FarthestOfCore(Vector3 direction)
    {
        if (Hull is not null)
            return Hull.Farthest(direction * HalfSize) * HalfSize;
        if (!IsTriangle)
            return Vector3.CopySign(HalfSize, direction);
        float a = Vector3.Dot(CornerA, direction), b = Vector3.Dot(CornerB, direction), c = -a - b;
        return a >= b && a >= c ? CornerA : b >= c ? CornerB : CornerC;
    }
}
