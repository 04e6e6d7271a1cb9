namespace Vexlo.Desktop;

/// <summary>
/// The sun's shadow map. It rests on the whole world if that is small, and otherwise follows the viewer in long strides. In
/// between,
/// only the part in which a caster has changed is drawn again.
/// </summary>
sealed class SunShadows(Gpu gpu, ModelSet models, CasterPass casters)
{
    /// <summary>In radii: how far the wanted centre may stray before the map moves, and how deep the map is each way.</summary>
    const float Stride = 0.25f, Depth = 5;

    DepthMap? map;
    Quaternion rotation;
    Vector3 centre;
    float radius;

    /// <summary>From the world to -1..1 across the map and its depths.</summary>
    Matrix4x4 projection;

    float TexelSize => 2 * radius / map!.Width;

    /// <summary>Tells whether there are shadows.</summary>
    public bool Update(Light? sun, in View viewer)
    {
        int size = Math.Min(GraphicsSettings.Quality.SunShadowSize, gpu.LargestTexture);
        if (map?.Width != size || sun is null || models.CasterBounds is null)
            Release();
        if (size == 0 || sun is null || models.CasterBounds is not { } world)
            return false;
        map ??= new DepthMap(gpu, Sampler.SunShadows, size, size);

        var whole = new Rect(0, 0, size, size);
        var stale = Place(sun.Transform.Rotation, world, viewer) ? whole : ChangedTexels(whole);
        if (!stale.IsEmpty)
        {
            var middle = stale.Center / size * 2 - Vector2.One;
            var zoom = new Vector3(whole.Size / stale.Size, 1);
            var crop = Matrix4x4.CreateTranslation(-middle.X, -middle.Y, 0) * Matrix4x4.CreateScale(zoom);
            map.BeginDrawing(stale);
            casters.Draw(sun, projection * crop, TexelSize);
        }
        return true;
    }

    public void Apply(Shader shader)
    {
        if (map is null)
            return;
        shader.Set(Uniform.SunShadowMatrix, projection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new(0.5f)));
        shader.Set(Uniform.SunShadow, new Vector4(TexelSize, 1f / map.Width, 0, 0));
    }

    public void Release()
    {
        map?.Dispose();
        (map, radius) = (null, 0);
    }

    /// <summary>Tells whether the map has moved.</summary>
    bool Place(Quaternion sunRotation, Bounds world, in View viewer)
    {
        // A small world gets a finer map; a large one seen from afar, a wider and coarser one.
        float distance = Vector3.Distance(viewer.Eye, world.ClosestPoint(viewer.Eye)), worldRadius = world.Size.Length() / 2;
        float wantedRadius = GraphicsSettings.Quality.ShadowDistance;
        if (HoldsWorld(wantedRadius / 2))
            wantedRadius /= 2;
        while (wantedRadius < distance * 2 && !HoldsWorld(wantedRadius))
            wantedRadius *= 2;
        var wantedCentre = HoldsWorld(wantedRadius)
            ? world.Center
            : world.ClosestPoint(viewer.Eye + viewer.Rotation.Rotate(Vector3.UnitZ) * (distance + wantedRadius / 2));
        if (sunRotation == rotation && wantedRadius == radius && Vector3.Distance(wantedCentre, centre) < radius * Stride)
            return false;

        (rotation, centre, radius) = (sunRotation, wantedCentre, wantedRadius);
        // Moved by whole texels, the edges of shadows stay exactly where they were.
        var snapped = Vector3.Round(rotation.Inverted().Rotate(centre) / TexelSize) * TexelSize;
        projection = Frustum.View(rotation.Rotate(snapped), rotation)
            * Matrix4x4.CreateScale(new Vector3(1, 1, 1 / Depth) / radius);
        return true;

        bool HoldsWorld(float mapRadius) => worldRadius < mapRadius * (0.9f - Stride);
    }

    Rect ChangedTexels(Rect whole)
    {
        var covered = new Bounds(-Vector3.One, Vector3.One);
        Bounds? changed = null;
        foreach (var change in models.ShadowChanges)
        {
            if (change.Transformed(projection) is var onMap && onMap.Intersects(covered))
                changed = changed?.Including(onMap) ?? onMap;
        }
        if (changed is not { } area)
            return default;
        Vector3 min = (area.Min + Vector3.One) / 2 * whole.Width, max = (area.Max + Vector3.One) / 2 * whole.Width;
        return Rect.FromEdges(MathF.Floor(min.X), MathF.Floor(min.Y), MathF.Ceiling(max.X), MathF.Ceiling(max.Y))
            .Grown(1).Overlap(whole);
    }
}
