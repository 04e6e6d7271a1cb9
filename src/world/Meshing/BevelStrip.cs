using static Vexlo.World.BevelMath;

namespace Vexlo.World;

/// <summary>
/// One end of a face's half of a bevel: the strip from the face to the bevel's middle, and the cap that closes it.
/// </summary>
readonly ref struct BevelStrip
{
    const float HalfRootTwo = 0.70711f;

    readonly ref readonly FaceFrame frame;
    readonly ref readonly FaceCorner corner;
    readonly VoxelEdge edge;
    readonly bool isEdgeC, concave;

    public BevelStrip(in FaceFrame frame, in FaceCorner corner, bool isEdgeC)
    {
        this.frame = ref frame;
        this.corner = ref corner;
        this.isEdgeC = isEdgeC;
        (edge, concave) = isEdgeC ? (corner.C, !corner.ConvexC) : (corner.B, !corner.ConvexB);
    }

    float P => corner.Square.X;
    float Q => corner.Square.Y;

    /// <summary>Three convex curves meet in the octant of a sphere.</summary>
    bool IsSphereCorner => !concave && !corner.IsMixed && IsCurve(corner.A) && IsCurve(corner.B) && IsCurve(corner.C);

    public void GenerateBevelVertices(in FaceHalfEdgeVertices half, float collapse, Span<Vertex> vertices)
    {
        var strip = vertices.Slice(half.bevel_i, half.bevel_count);
        var start = GenerateStrip(strip, collapse);
        if (half.HasCap)
            GenerateCap(vertices.Slice(half.cap_i, half.cap_count), strip, start, half.reverseCap);
    }

    static bool IsCurve(VoxelEdge edge) => edge.bevelType == VoxelEdge.BevelType.CURVE;
    static bool IsFull(VoxelEdge edge) => edge.bevelSize == VoxelEdge.BevelSize.FULL;

    /// <summary>
    /// Every segment of the profile has two vertices of its own, so that it can be shaded flat or smooth. Returns where
    /// the strip would start on the face's own plane: a face that sinks between notches takes its slab of the cell with
    /// it, and a cap at the end must close that slab's end too.
    /// </summary>
    Vector3 GenerateStrip(Span<Vertex> strip, float collapse)
    {
        var profile = edge.bevelTypeArray;
        bool sphere = IsSphereCorner, fullSphere = sphere && IsFull(corner.A) && IsFull(corner.B) && IsFull(corner.C);
        var centre = frame.Point(ApplyBevel(frame.Side, edge), ApplyBevel(P, edge), ApplyBevel(Q, edge));
        var start = Vector3.Zero;

        for (int k = 0; k < strip.Length; k++)
        {
            int j = (k + 1) / 2;
            var point = fullSphere ? FixSphereCornerBevel(profile[j], profile) : profile[j];
            float fraction = (float)j / (profile.Length - 1), depth = concave ? 1 : point.X;
            float height = ApplyBevel(frame.Side, edge, concave ? 2 - point.X : point.X);
            if (j == 0)
                height = TowardsCentre(height, collapse);

            // Lengthwise, the strip is mitred where it meets the next one, inside as outside.
            var place = Across(point.Y, point.Y, depth, point.X);
            var position = frame.Point(height, place.X, place.Y);
            if (k == 0)
                start = frame.Point(ApplyBevel(frame.Side, edge, concave ? 2 - point.X : point.X), place.X, place.Y);

            // The texture is the flat band that the bevel replaces, spread evenly over the profile.
            var band = Across(fraction, fraction, depth, point.X);
            var normal = sphere ? position - centre : ProfileNormal(edge.bevelTypeNormalArray[k]);
            strip[k] = frame.Vertex(position, normal.Normalized(), frame.CalcUV(band.X, band.Y));
        }
        return start;
    }

    /// <summary>
    /// A place (p, q) on the face. Where a border has no bevel, the strip is mitred against edge A instead, or a fillet
    /// against the fillet that stands on the corner, as far out as the profile point <paramref name="x"/> rises.
    /// </summary>
    Vector2 Across(float towardsC, float towardsB, float depth, float x) => corner.IsMixed
        ? isEdgeC
            ? new(ApplyBevel(P, corner.C, towardsC), FaceCorner.Inset(Q, corner.PostQ))
            : new(FaceCorner.Inset(P, corner.PostP), ApplyBevel(Q, corner.B, towardsB))
        : new(
            corner.C.hasBevel ? ApplyBevel(P, corner.C, towardsC)
            : concave && !isEdgeC && corner.Fillet.hasBevel ? ApplyBevel(P, corner.Fillet, x)
            : ApplyBevel(P, corner.A, depth),
            corner.B.hasBevel ? ApplyBevel(Q, corner.B, towardsB)
            : concave && isEdgeC && corner.Fillet.hasBevel ? ApplyBevel(Q, corner.Fillet, x)
            : ApplyBevel(Q, corner.A, depth));

    Vector3 ProfileNormal(Vector2 normal)
    {
        float sideways = concave ? -normal.Y : normal.Y;
        float outward = normal.X * (2 * frame.Side - 1);
        return isEdgeC ? frame.Direction(outward, (2 * P - 1) * sideways, 0) : frame.Direction(outward, 0, (2 * Q - 1) * sideways);
    }

    /// <summary>A fan from a hub over the strip's end, and on to a last vertex when it must meet another outline.</summary>
    void GenerateCap(Span<Vertex> cap, ReadOnlySpan<Vertex> strip, Vector3 start, VoxelEdge? reverseCap)
    {
        var inward = frame.Direction(
            corner.A.hasBevel ? 1 - 2 * frame.Side : 0, corner.B.hasBevel ? 1 - 2 * P : 0, corner.C.hasBevel ? 1 - 2 * Q : 0);
        var normal = (concave == (reverseCap?.hasBevel ?? false) ? inward : -inward).Normalized();
        if (corner.IsMixed)
        {
            // The end of the strip, against the box in the corner.
            normal = (isEdgeC ? frame.Direction(0, 0, 1 - 2 * Q) : frame.Direction(0, 1 - 2 * P, 0)) * (concave ? -1 : 1);
        }
        for (int j = 0; j < edge.bevelTypeArray.Length; j++)
            cap[j + 1] = strip[Math.Min(2 * j, strip.Length - 1)] with { Normal = normal };
        cap[1] = cap[1] with { Position = start };

        var hub = !corner.IsMixed ? corner.Square
            : isEdgeC ? new(P, FaceCorner.Inset(Q, corner.PostQ)) : new(FaceCorner.Inset(P, corner.PostP), Q);
        if (reverseCap is { } met)
        {
            if (met.hasBevel && met.bevelSizeFloat < edge.bevelSizeFloat)
                met = edge;
            hub = corner.B.hasBevel && corner.C.hasBevel ? new(ApplyBevel(P, corner.C), ApplyBevel(Q, corner.B))
                : isEdgeC ? new(ApplyBevel(P, met), Q)
                : new(P, ApplyBevel(Q, met));
            var end = !corner.A.hasBevel ? frame.Point(ApplyBevel(frame.Side, met), hub.X, hub.Y)
                : isEdgeC ? frame.Point(ApplyBevel(frame.Side, edge), hub.X, ApplyBevel(Q, corner.AcrossQ))
                : frame.Point(ApplyBevel(frame.Side, edge), ApplyBevel(P, corner.AcrossP), hub.Y);
            cap[^1] = frame.Vertex(end, normal, frame.CalcUV(ApplyBevel(P, met), ApplyBevel(Q, met)));
        }

        float shrink = 1 - 2 * edge.bevelSizeFloat * HalfRootTwo;
        var hubUv = frame.CalcUV(TowardsCentre(P, shrink), TowardsCentre(Q, shrink));
        cap[0] = frame.Vertex(frame.Point(frame.Side, hub.X, hub.Y), normal, hubUv);
    }
}
