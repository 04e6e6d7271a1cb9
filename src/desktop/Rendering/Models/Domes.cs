using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>
/// Draws balls as the side of them that the eye sees. Each dome is a few rings about its top, whose vertices hold no place but
/// where they lie on the dome: the cosine and sine of their turn around the top, and how far they are from the top to the rim.
/// The shader turns the dome to face the eye and stretches it to the ball's outline seen from there, so no triangle faces away,
/// and works out at each pixel where on the ball it lies. Only the rim has to be as fine as the ball's outline; the two rings
/// inside, which only hold the depths, can be coarser. With a third and a half as many corners as the rim, and no fewer than six
/// and eight, the dome's faces lie within 6 to 8 % of the radius of the ball's surface.
/// </summary>
sealed class Domes(Gpu gpu)
{
    /// <summary>How far, from the top to the rim, the rings inside the rim lie, from the innermost out.</summary>
    static readonly float[] Rings = [0.45f, 0.78f];

    /// <summary>All domes made so far, one after the other, in buffers that stay while more are added.</summary>
    readonly Geometry geometry = Geometry.Packed(gpu);
    readonly List<PackedVertex> vertices = [];
    readonly List<int> indices = [];
    readonly Dictionary<int, (int Start, int Count)> made = [];

    /// <summary>How many triangles a dome of that many corners on its rim has.</summary>
    public static int TrianglesFor(int outline)
    {
        int triangles = 0, inner = 1;
        for (int ring = 0; ring <= Rings.Length; ring++)
        {
            int corners = CornersOf(outline, ring);
            (triangles, inner) = (triangles + inner + corners - (inner == 1 ? 1 : 0), corners);
        }
        return triangles;
    }

    /// <summary>Draws the dome for a ball of an outline of that many corners, once for each instance or once.</summary>
    public void Draw(int outline, Instances? instances)
    {
        var (start, count) = For(outline);
        if (instances is null)
            geometry.Draw(start, count);
        else
            geometry.DrawInstances(start, count, instances);
    }

    (int Start, int Count) For(int outline)
    {
        if (made.TryGetValue(outline, out var dome))
            return dome;
        int start = indices.Count, inner = vertices.Count, innerCount = 1;
        vertices.Add(Corner(0, 1, 0));
        for (int ring = 0; ring <= Rings.Length; ring++)
        {
            int first = vertices.Count, count = CornersOf(outline, ring);
            float reach = ring < Rings.Length ? Rings[ring] : 1;
            for (int corner = 0; corner < count; corner++)
                vertices.Add(Corner(corner, count, reach));
            Stitch(inner, innerCount, first, count);
            (inner, innerCount) = (first, count);
        }
        geometry.Fill(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
        return made[outline] = (start, indices.Count - start);
    }

    /// <summary>The corners of a ring, counted from the innermost out to the rim, which is as fine as the outline.</summary>
    static int CornersOf(int outline, int ring)
    {
        int rim = Math.Max(3, outline);
        return ring switch
        {
            0 => Math.Min(rim, Math.Max(6, outline / 3)),
            1 => Math.Min(rim, Math.Max(8, outline / 2)),
            _ => rim,
        };
    }

    static PackedVertex Corner(int corner, int corners, float reach)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * corner / corners);
        return new(new Vertex(new(cos, sin, reach), Vector3.UnitZ, new(1, 0, 0, -1), default), Matrix4x4.Identity, moved: false);
    }

    /// <summary>
    /// Joins a ring to the next one out, going round both at once and always on along the one whose next corner comes first. The
    /// triangles go round against the corners' turn, which the shader gives the side that faces the eye.
    /// </summary>
    void Stitch(int inner, int innerCount, int outer, int outerCount)
    {
        for (int i = 0, o = 0; o < outerCount || (innerCount > 1 && i < innerCount);)
        {
            if (innerCount > 1 && i < innerCount && (o == outerCount || (i + 1) * outerCount <= (o + 1) * innerCount))
            {
                indices.AddRange([inner + i, outer + o % outerCount, inner + (i + 1) % innerCount]);
                i++;
            }
            else
            {
                indices.AddRange([inner + i % innerCount, outer + o, outer + (o + 1) % outerCount]);
                o++;
            }
        }
    }
}
