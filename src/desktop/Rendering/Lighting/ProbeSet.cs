namespace Vexlo.Desktop;

readonly record struct Reflection(CubePicture? Cube, float Intensity);

/// <summary>
/// The pictures that shiny surfaces reflect: one of the sky alone, and one for each probe that sees more than that. The sky's is
/// taken only once something that mirrors is there to be drawn, so a scene of matt surfaces, such as the menu, never waits for it.
/// </summary>
sealed class ProbeSet(Gpu gpu)
{
    /// <summary>A real-time probe spreads its six sides over frames.</summary>
    const int SidesPerFrame = 2;

    static readonly Matrix4x4 Projection = Frustum.Perspective(90, 1, 0.1f, 300);

    readonly Dictionary<ReflectionProbe, Capture> captures = [];
    readonly List<(ReflectionProbe Probe, Bounds Box, Reflection Reflection)> running = [];
    RenderTarget? easel;
    CubePicture? sky;
    int size;
    bool skyStale = true;

    /// <param name="shapes">All that the frame may draw; the sky's picture is brought up to date only if one of them mirrors.</param>
    public void Update(Stage stage, ViewPass views, bool skyChanged, bool sceneChanged, ReadOnlySpan<Shape> shapes)
    {
        if (GraphicsSettings.Quality.ProbeSize != size)
        {
            Release();
            size = GraphicsSettings.Quality.ProbeSize;
        }
        skyStale |= skyChanged;
        if (skyStale && AnyReflects(shapes))
        {
            Take(sky ??= new CubePicture(gpu, size), stage, views, Vector3.Zero, layerMask: 0, firstSide: 0, CubePicture.Sides);
            skyStale = false;
        }

        DropStopped();
        running.Clear();
        foreach (var probe in stage.Probes.Items)
        {
            var cube = probe.LayerMask == 0 ? sky : Refresh(probe, stage, views, sceneChanged);
            float intensity = probe.Intensity > 0 ? MathF.Min(probe.Intensity, 100) : 0;
            running.Add((probe, Bounds.Around(probe.Transform.Position, probe.Size), new(cube, intensity)));
        }
    }

    /// <summary>Whether some parts of the bounds may reflect another picture than others.</summary>
    public bool Divides(in Bounds bounds)
    {
        foreach (var (_, box, _) in running)
        {
            if (box.Intersects(bounds) && !(box.Contains(bounds.Min) && box.Contains(bounds.Max)))
                return true;
        }
        return false;
    }

    /// <param name="takenPictures">Off while such a picture is being taken.</param>
    public Reflection For(in Bounds bounds, bool takenPictures)
    {
        var (best, importance, nearest) = (new Reflection(sky, 1), int.MinValue, 0f);
        foreach (var (probe, box, reflection) in running)
        {
            if (!box.Intersects(bounds) || (!takenPictures && reflection.Cube != sky))
                continue;
            float distance = Vector3.DistanceSquared(probe.Transform.Position, bounds.Center);
            if (probe.Importance > importance || (probe.Importance == importance && distance < nearest))
                (best, importance, nearest) = (reflection, probe.Importance, distance);
        }
        return best;
    }

    public void Release()
    {
        foreach (var capture in captures.Values)
            capture.Cube.Dispose();
        captures.Clear();
        running.Clear();
        sky?.Dispose();
        sky = null;
        skyStale = true;
        RenderTarget.Keep(ref easel, gpu, null);
    }

    /// <summary>Materials are changed in place, so this looks at them as they are now.</summary>
    static bool AnyReflects(ReadOnlySpan<Shape> shapes)
    {
        foreach (var shape in shapes)
        {
            foreach (var batch in shape.Batches)
            {
                if ((batch.Material.OwnFeatures() & Features.Reflective) != 0)
                    return true;
            }
        }
        return false;
    }

    void DropStopped()
    {
        foreach (var (probe, capture) in captures)
        {
            if (probe.IsRunning)
                continue;
            capture.Cube.Dispose();
            captures.Remove(probe);
        }
    }

    CubePicture Refresh(ReflectionProbe probe, Stage stage, ViewPass views, bool sceneChanged)
    {
        if (!captures.TryGetValue(probe, out var capture))
            captures[probe] = capture = new Capture(new CubePicture(gpu, size));
        var position = probe.Transform.Position;
        bool requested = capture.Requests != probe.Requests;
        if (requested || (probe.Realtime && (sceneChanged || position != capture.Position)))
            (capture.StaleSides, capture.Position, capture.Requests) = (CubePicture.Sides, position, probe.Requests);

        int count = requested ? CubePicture.Sides : Math.Min(capture.StaleSides, SidesPerFrame);
        if (count > 0)
            Take(capture.Cube, stage, views, position, probe.LayerMask, capture.NextSide, count);
        (capture.StaleSides, capture.NextSide) = (capture.StaleSides - count, (capture.NextSide + count) % CubePicture.Sides);
        return capture.Cube;
    }

    void Take(CubePicture cube, Stage stage, ViewPass views, Vector3 position, int layerMask, int firstSide, int count)
    {
        RenderTarget.Keep(ref easel, gpu, new(size, size));
        easel!.Bind();
        for (int i = 0; i < count; i++)
        {
            int side = (firstSide + i) % CubePicture.Sides;
            views.DrawProbeSide(stage, View.OfCubeSide(position, side, Projection, layerMask));
            cube.CopySide(side);
        }
        cube.Blur(firstSide, count);
    }

    sealed class Capture(CubePicture cube)
    {
        public CubePicture Cube => cube;
        public int? Requests { get; set; }
        public Vector3 Position { get; set; }
        public int StaleSides { get; set; }
        public int NextSide { get; set; }
    }
}
