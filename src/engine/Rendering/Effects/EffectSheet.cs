using System.Runtime.InteropServices;

namespace Vexlo.Engine;

public readonly record struct EffectVertex(Vector3 Position, Vector2 Uv, Color Color);

/// <summary>The quads of all effects as one viewer sees them.</summary>
public sealed class EffectSheet
{
    readonly List<EffectVertex> vertices = [];
    Vector3 right, up;

    public Vector3 Eye { get; private set; }

    /// <summary>Four to a quad, in order around it.</summary>
    public ReadOnlySpan<EffectVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public void Begin(Vector3 eye, Quaternion rotation)
    {
        vertices.Clear();
        (Eye, right, up) = (eye, rotation.Rotate(Vector3.UnitX), rotation.Rotate(Vector3.UnitY));
    }

    /// <summary>A square parallel to the screen.</summary>
    internal void AddSprite(Vector3 centre, float radius, Color color)
    {
        Vector3 x = right * radius, y = up * radius;
        vertices.AddRange(new EffectVertex(centre - x - y, new(0, 0), color), new(centre - x + y, new(0, 1), color),
            new(centre + x + y, new(1, 1), color), new(centre + x - y, new(1, 0), color));
    }

    /// <summary>A band through the points that keeps its flat side to the eye. U runs from the first point to the last.</summary>
    internal void AddRibbon(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Color startColor, Color endColor,
        Vector2 uvOffset = default)
    {
        EffectVertex lastLeft = default, lastRight = default;
        for (int i = 0; i < points.Length && points.Length > 1; i++)
        {
            float along = (float)i / (points.Length - 1);
            var heading = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            float width = Scalar.Mix(startWidth, endWidth, along);
            var side = Vector3.Cross(heading.Normalized(), points[i] - Eye).Normalized() * width / 2;
            var color = Color.Mix(startColor, endColor, along);
            EffectVertex toLeft = new(points[i] - side, uvOffset + new Vector2(along, 0), color);
            EffectVertex toRight = new(points[i] + side, uvOffset + new Vector2(along, 1), color);
            if (i > 0)
                vertices.AddRange(lastLeft, lastRight, toRight, toLeft);
            (lastLeft, lastRight) = (toLeft, toRight);
        }
    }
}
