namespace Vexlo.Desktop;

/// <summary>
/// The shadow cubes of the nearest lamps, each a row of six tiles in one map. A side is drawn again only when it is stale.
/// </summary>
sealed class LampShadows(Gpu gpu, ModelSet models, CasterPass casters)
{
    const int Rows = 8, Sides = CubePicture.Sides, AllSides = (1 << Sides) - 1;
    const float Near = 0.1f, DegreesToCorner = 57;

    /// <summary>A little over 90 degrees, so that filtering at a side's edge stays within its tile.</summary>
    const float FieldOfView = 92;

    readonly (Light? Light, Vector3 Position, float Range, int StaleSides)[] rows = new (Light?, Vector3, float, int)[Rows];
    readonly List<Lamp> chosen = [];
    DepthMap? map;

    static int TileSize => GraphicsSettings.Quality.LampShadowSize;
    static float HalfExtent => MathF.Tan(FieldOfView * Scalar.DegreesToRadians / 2);
    static float TexelSize => 2 * HalfExtent / TileSize;

    /// <param name="lamps">The most important first.</param>
    public void Update(ReadOnlySpan<Lamp> lamps)
    {
        chosen.Clear();
        foreach (var lamp in lamps)
        {
            if (lamp.Light.ShadowStrength > 0 && lamp.Range > Near && chosen.Count < Rows && TileSize > 0)
                chosen.Add(lamp);
        }
        if (map?.Width != TileSize * Sides || lamps.IsEmpty)
            Release();
        for (int row = 0; row < Rows; row++)
        {
            if (!IsChosen(rows[row].Light))
                rows[row] = default;
        }
        foreach (var lamp in chosen)
            Refresh(lamp);
    }

    /// <summary>
    /// What a shader needs to look a lamp's shadow up: its row, and how distance becomes depth. None if it has no shadow.
    /// </summary>
    public Vector4? Describe(in Lamp lamp)
    {
        if (RowOf(lamp.Light) is not (>= 0 and var row))
            return null;
        var projection = Projection(rows[row].Range);
        return new(row, (projection.M33 + 1) / 2, projection.M43 / 2, 0);
    }

    public void Apply(Shader shader)
    {
        if (map is not null)
            shader.Set(Uniform.LampAtlas, new Vector4(1f / Sides, 1f / Rows, 0.5f / HalfExtent, TexelSize));
    }

    public void Release()
    {
        map?.Dispose();
        map = null;
        Array.Clear(rows);
    }

    static Matrix4x4 Projection(float range) => Frustum.Perspective(FieldOfView, 1, Near, range);

    void Refresh(in Lamp lamp)
    {
        map ??= new DepthMap(gpu, Sampler.LampShadows, TileSize * Sides, TileSize * Rows);
        bool isNew = RowOf(lamp.Light) < 0;
        int row = RowOf(isNew ? null : lamp.Light);
        ref var state = ref rows[row];
        if (isNew || state.Position != lamp.Position || state.Range != lamp.Range)
            state = (lamp.Light, lamp.Position, lamp.Range, AllSides);

        var reach = new Bounds(lamp.Position, lamp.Position).Grown(lamp.Range);
        for (int side = 0; side < Sides; side++)
        {
            var view = View.OfCubeSide(lamp.Position, side, Projection(lamp.Range), ~0);
            if (SeesChange(new Frustum(view.ViewProjection), reach))
                state.StaleSides |= 1 << side;
            // A side that nobody can see stays stale until somebody can.
            if ((state.StaleSides >> side & 1) == 0 || !(lamp.InView || isNew) || !ShinesOn(lamp.Light, view))
                continue;
            state.StaleSides &= ~(1 << side);
            map.BeginDrawing(new(side * TileSize, row * TileSize, TileSize, TileSize));
            casters.Draw(lamp.Light, view.ViewProjection, TexelSize);
        }
    }

    static bool ShinesOn(Light lamp, in View side) => lamp.Kind != LightKind.Spot
        || lamp.Transform.Forward.AngleTo(side.Rotation.Rotate(Vector3.UnitZ)) < lamp.SpotAngle / 2 + DegreesToCorner;

    bool SeesChange(in Frustum frustum, Bounds reach)
    {
        foreach (var change in models.ShadowChanges)
        {
            if (reach.Intersects(change) && frustum.Touches(change))
                return true;
        }
        return false;
    }

    bool IsChosen(Light? light)
    {
        foreach (var lamp in chosen)
        {
            if (lamp.Light == light)
                return true;
        }
        return false;
    }

    int RowOf(Light? light)
    {
        int row = Rows - 1;
        while (row >= 0 && rows[row].Light != light)
            row--;
        return row;
    }
}
