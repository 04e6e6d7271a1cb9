namespace Vexlo.Content;

/// <summary>
/// Puts a model together from rounded boxes and turned shapes, with a submesh for each material. Textures lie at about one
/// repeat per unit, as they do on blocks.
/// </summary>
public sealed class ModelBuilder
{
    const int Sides = 20, ArcSteps = 6;

    readonly List<Vertex> vertices = [];

    /// <summary>What makes the model a ball, if it has nothing but one, and how many vertices it had when that was made.</summary>
    (Roundness Round, int Vertices)? ball;
    readonly OrderedDictionary<Material, List<int>> triangles = [];
    List<int> current = [];

    public ModelBuilder(Material material) => With(material);

    /// <summary>Shapes from here on are of this material.</summary>
    public ModelBuilder With(Material material)
    {
        triangles.TryAdd(material, []);
        current = triangles[material];
        return this;
    }

    /// <summary>Builds something twice, with a side of -1 and of +1 to multiply a coordinate by.</summary>
    public ModelBuilder BothSides(Action<ModelBuilder, float> build)
    {
        build(this, -1);
        build(this, 1);
        return this;
    }

    /// <summary>A box whose edges are rounded with a radius, turned by Euler angles about its centre.</summary>
    public ModelBuilder Box(Vector3 center, Vector3 size, float rounding = 0, Vector3 angles = default)
    {
        var half = size / 2;
        rounding = MathF.Min(rounding, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var core = half - new Vector3(rounding);
        var turn = Rotations.Euler(angles);
        foreach (var facing in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY,
            -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var up = facing.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            var right = Vector3.Cross(facing, up);
            float[] columns = Stops(Reach(right), rounding), rows = Stops(Reach(up), rounding);
            Grid(columns.Length, rows.Length, (column, row) =>
            {
                // A point of the sharp box, pulled in to the rounding's distance from the core.
                var sharp = facing * Reach(facing) + right * columns[column] + up * rows[row];
                var inner = Vector3.Clamp(sharp, -core, core);
                var normal = rounding > 0 ? (sharp - inner).Normalized() : facing;
                return MakeVertex(center + turn.Rotate(inner + normal * rounding), turn.Rotate(normal), turn.Rotate(right),
                    new(columns[column] + 0.5f, rows[row] + 0.5f));
            });
        }
        return this;

        float Reach(Vector3 axis) => MathF.Abs(Vector3.Dot(half, axis));
    }

    public ModelBuilder Sphere(Vector3 center, float radius) => Ellipsoid(center, new(radius));

    /// <param name="coarseness">
    /// For the coarse versions of a mesh, each seen from √2 times as far as the one before: the first has 1/√2 as many sides
    /// around as the fine one, and each after it 1/∜2 as many as the one before, which keeps the outline as true to the pixel.
    /// </param>
    public ModelBuilder Ellipsoid(Vector3 center, Vector3 radii, Vector3 angles = default, int coarseness = 0)
    {
        var placement = Matrix4x4.CreateScale(radii) * Placement(center, Rotations.Euler(angles));
        // Large balls are seen from close by, where a coarse outline would show.
        float detail = (radii.Length() > 0.6f ? 2 : 1) * (coarseness > 0 ? MathF.Pow(2, -(coarseness + 1) / 4f) : 1);
        int sides = (int)MathF.Round(Sides * detail), steps = Math.Max(4, (int)MathF.Round(2 * ArcSteps * detail));
        bool alone = vertices.Count == 0;
        Turn(Arc(Vector2.Zero, 1, -90, 90, steps), placement, sides, out float repeats);
        // Its outline has a corner where each meridian or each ring meets it, whichever are more.
        ball = alone && center == default && angles == default && radii.X == radii.Y && radii.Y == radii.Z
            ? (new(Math.Max(sides, 2 * steps), repeats), vertices.Count)
            : null;
        return this;
    }

    /// <summary>A rod with round ends about the two points; it tapers when given a second radius.</summary>
    public ModelBuilder Capsule(Vector3 from, Vector3 to, float radius, float? endRadius = null) =>
        Turn([.. Arc(Vector2.Zero, radius, -90, 0, ArcSteps),
            .. Arc(new(0, Vector3.Distance(from, to)), endRadius ?? radius, 0, 90, ArcSteps)],
            Along(from, to), Sides);

    /// <summary>A rod with flat ends; a cone when its second radius is 0.</summary>
    public ModelBuilder Cylinder(Vector3 from, Vector3 to, float radius, float? endRadius = null)
    {
        float length = Vector3.Distance(from, to);
        return Lathe(from, to, new(0, 0), new(radius, 0), new(endRadius ?? radius, length), new(0, length));
    }

    public ModelBuilder Ring(Vector3 center, Vector3 axis, float radius, float thickness) =>
        Turn(Arc(new(radius, 0), thickness, -180, 180, 2 * ArcSteps), Along(center, center + axis), 2 * Sides);

    /// <summary>
    /// Spins an outline of (radius, distance from <paramref name="from"/>) points about an axis, keeping its corners sharp.
    /// </summary>
    public ModelBuilder Lathe(Vector3 from, Vector3 toward, params ReadOnlySpan<Vector2> outline)
    {
        for (int i = 1; i < outline.Length; i++)
        {
            var run = (outline[i] - outline[i - 1]).Normalized();
            var normal = new Vector2(run.Y, -run.X);
            if (run != Vector2.Zero)
                Turn([(outline[i - 1], normal), (outline[i], normal)], Along(from, toward), Sides);
        }
        return this;
    }

    public Model Build(string name = "model")
    {
        List<int> indices = [];
        List<SubMesh> subMeshes = [];
        foreach (var run in triangles.Values)
        {
            subMeshes.Add(new(indices.Count, run.Count));
            indices.AddRange(run);
        }
        var mesh = new Mesh(name).Set([.. vertices], [.. indices], [.. subMeshes]);
        // A ball says so, unless more was added after it.
        if (ball is ({ } round, var end) && end == vertices.Count)
            mesh.Round = round;
        return new(mesh, [.. triangles.Keys]);
    }

    static float[] Stops(float reach, float rounding) => rounding > 0
        ? [-reach, rounding * 0.586f - reach, rounding - reach, reach - rounding, reach - rounding * 0.586f, reach]
        : [-reach, reach];

    static (Vector2 Point, Vector2 Normal)[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, int steps) =>
    [
        .. Enumerable.Range(0, steps + 1).Select(step =>
        {
            var (sin, cos) = float.SinCosPi(float.Lerp(fromDegrees, toDegrees, (float)step / steps) / 180);
            return (center + new Vector2(cos, sin) * radius, new Vector2(cos, sin));
        }),
    ];

    static Matrix4x4 Placement(Vector3 position, Quaternion turn) =>
        Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(position);

    static Matrix4x4 Along(Vector3 from, Vector3 to) => Placement(from, Rotations.Between(Vector3.UnitY, to - from));

    static Vertex MakeVertex(Vector3 position, Vector3 normal, Vector3 alongU, Vector2 uv) =>
        new(position, normal, new Vector4(alongU.AlongPlane(normal).Normalized(), -1), uv);

    /// <summary>Spins a profile, listed from the bottom up, about the Y axis.</summary>
    ModelBuilder Turn((Vector2 Point, Vector2 Normal)[] profile, Matrix4x4 placement, int sides) =>
        Turn(profile, placement, sides, out _);

    /// <param name="repeats">How often the picture goes around.</param>
    ModelBuilder Turn((Vector2 Point, Vector2 Normal)[] profile, Matrix4x4 placement, int sides, out float repeats)
    {
        Matrix4x4.Invert(placement, out var inverse);
        var normalPlacement = Matrix4x4.Transpose(inverse);
        float widest = Vector3.TransformNormal(Vector3.UnitX, placement).Length() * profile.Max(stop => stop.Point.X);
        float around = repeats = MathF.Max(1, MathF.Round(widest * MathF.Tau));
        float[] travelled = new float[profile.Length];
        for (int i = 1; i < profile.Length; i++)
            travelled[i] = travelled[i - 1] + Vector3.TransformNormal(new(profile[i].Point - profile[i - 1].Point, 0), placement)
                .Length();

        Grid(sides + 1, profile.Length, (side, row) =>
        {
            var (sin, cos) = float.SinCosPi(2f * side / sides);
            var (point, normal) = profile[row];
            return MakeVertex(
                Vector3.Transform(new Vector3(point.X * cos, point.Y, point.X * sin), placement),
                Vector3.TransformNormal(new Vector3(normal.X * cos, normal.Y, normal.X * sin), normalPlacement).Normalized(),
                Vector3.TransformNormal(new Vector3(-sin, 0, cos), placement),
                new(around * side / sides, travelled[row]));
        });
        return this;
    }

    /// <summary>A patch whose columns run right and whose rows run up, seen from its front.</summary>
    void Grid(int columns, int rows, Func<int, int, Vertex> vertexAt)
    {
        int first = vertices.Count;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                vertices.Add(vertexAt(column, row));
                if (row == 0 || column == 0)
                    continue;
                int topRight = first + row * columns + column, bottomRight = topRight - columns;
                AddTriangle(bottomRight - 1, topRight - 1, topRight);
                AddTriangle(bottomRight - 1, topRight, bottomRight);
            }
        }
    }

    /// <summary>Leaves out the slivers at the poles of turned shapes.</summary>
    void AddTriangle(int a, int b, int c)
    {
        Vector3 p = vertices[a].Position, q = vertices[b].Position, r = vertices[c].Position;
        if (!p.IsNear(q) && !q.IsNear(r) && !r.IsNear(p))
            current.AddRange(a, b, c);
    }
}
