/*
 * Works out where a body's centre of mass lies and how hard it is to turn, from its colliders'
 * world shapes and the body's pose. Of sums volume, moment and inertia about the body's origin,
 * then shifts the result to the centre. BodyMotion scales the inverse by the real mass.
 */
using Jitter2.LinearMath;

namespace Vexlo.Engine;

/// <summary>How a body of mass 1 is spread out, in its own frame. Hulls and capsules count as the boxes around them.</summary>
readonly record struct MassDistribution(Vector3 Center, JSymmetricMatrix InverseInertia)
{
    const float ThinnestHalf = 0.02f;

    /// <summary>Triggers weigh nothing, unless the body has nothing else.</summary>
    public static MassDistribution Of(List<Proxy> proxies, Vector3 position, Quaternion rotation)
    {
        if (proxies.Count == 0)
            return new(Vector3.Zero, JSymmetricMatrix.Identity);
        bool anySolid = proxies.Exists(static proxy => !proxy.IsTrigger);
        var toLocal = rotation.Inverted();
        var (volume, moment, inertia) = (0f, Vector3.Zero, JSymmetricMatrix.Zero);
        foreach (var proxy in proxies)
        {
            if (proxy.IsTrigger && anySolid)
                continue;
            ref readonly var shape = ref proxy.Shape;
            // The minimum keeps a flat shape's volume above zero, which the divisions below need.
            var half = Vector3.Max(shape.HalfSize + new Vector3(shape.Radius), new(ThinnestHalf));
            var (center, turn) = (toLocal.Rotate(shape.Position - position), toLocal * shape.Rotation);
            // Points this far out along each axis stand in for the solid: a box with half sizes of
            // 1 gets 1/3 + 1/3 = 2/3 about each axis.
            var spread = half * MathF.Sqrt(shape.IsSphere ? 1f / 5 : 1f / 3);
            // An eighth of the box's volume; the factor cancels in the divisions.
            float share = half.X * half.Y * half.Z;
            volume += share;
            moment += center * share;
            inertia += (OfPointAt(center) + OfPointAt(turn.Rotate(Vector3.UnitX * spread))
                + OfPointAt(turn.Rotate(Vector3.UnitY * spread)) + OfPointAt(turn.Rotate(Vector3.UnitZ * spread))) * share;
        }
        var centerOfMass = moment / volume;
        // Subtracting a unit mass at the centre moves the inertia there from the origin, by the
        // parallel axis theorem.
        bool invertible = JSymmetricMatrix.Inverse(inertia * (1 / volume) - OfPointAt(centerOfMass), out var inverse);
        return new(centerOfMass, invertible ? inverse : JSymmetricMatrix.Identity);
    }

    static JSymmetricMatrix OfPointAt(Vector3 offset) =>
        JSymmetricMatrix.Identity * offset.LengthSquared() - JSymmetricMatrix.Outer(offset);
}
