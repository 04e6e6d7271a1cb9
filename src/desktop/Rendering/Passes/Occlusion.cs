using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>
/// Where a draw of a camera's frame stands: with the first solids, as one that showed in the last frame or whose region the eye is
/// in; waiting for its region's test; or after it.
/// </summary>
enum Sight : byte { Seen, Around, Tested, Shown, Hidden }

/// <summary>The stretches of a camera's frame: the first solids, the solids that their test let through, and all that follows.</summary>
enum Stretch { First, Shown, Rest }

/// <summary>
/// Leaves out of one camera's frames the regions that nearer solids hide. A region that showed in the last frame is drawn with the
/// first solids; any other is drawn only once its box, tested against those solids, shows at some pixel. So whatever a pixel shows
/// is drawn, a region that comes into sight is drawn in the frame in which it does, and a big world costs what can be seen of it,
/// not what lies behind its hills. Whether a region that showed still does is found by counting its pixels as it is drawn, in
/// turns, since it seldom stops from one frame to the next.
/// </summary>
sealed class Occlusion(Gpu gpu, BoundsBox box) : IDisposable
{
    /// <summary>A region that shows is counted in one frame of these.</summary>
    const int CountEvery = 4;

    /// <summary>Queries are made this many at a time, so that a camera soon has all that it needs.</summary>
    const int QueryBatch = 64;

    readonly HashSet<Region> seen = [];
    readonly Dictionary<Region, Sight> sights = [];
    readonly List<(Region Region, uint Query)> counted = [], tested = [];
    readonly Stack<uint> spare = [];

    /// <summary>The regions that the last test found hidden.</summary>
    public int Hidden { get; private set; }

    /// <summary>The last frame in which its camera drew.</summary>
    public long Frame { get; set; }

    /// <summary>Decides for the draws of a frame which go with the first solids and which wait for a test.</summary>
    public void Plan(ReadOnlySpan<Draw> draws, in View view)
    {
        // The last frame has been drawn, so its counts are there to be read.
        foreach (var (region, query) in counted)
        {
            if (Samples(query) > 0)
                seen.Add(region);
            spare.Push(query);
        }
        counted.Clear();
        sights.Clear();
        Hidden = 0;
        foreach (ref readonly var draw in draws)
        {
            if (draw.Model is not Region region)
                continue;
            // What is drawn over the world shows wherever it is; those come last.
            if (draw.Queue == Queue.OverWorld)
            {
                if (sights.GetValueOrDefault(region) == Sight.Tested)
                    tested.Remove((region, 0));
                sights[region] = Sight.Around;
                continue;
            }
            if (draw.Queue != Queue.Solid || sights.ContainsKey(region))
                continue;
            var sight = Surrounds(region.Bounds, view.ViewProjection) ? Sight.Around
                : seen.Contains(region) ? Sight.Seen : Sight.Tested;
            sights[region] = sight;
            if (sight == Sight.Tested)
                tested.Add((region, 0));
        }
        // Those that are not counted now are taken to show still.
        seen.Clear();
        foreach (var (region, sight) in sights)
        {
            if (sight == Sight.Seen && !InTurn(region))
                seen.Add(region);
        }
    }

    public bool Draws(in Draw draw, Stretch stretch) => (stretch, Of(draw)) switch
    {
        (Stretch.First, var sight) => sight is Sight.Seen or Sight.Around,
        (Stretch.Shown, var sight) => sight == Sight.Shown,
        (_, var sight) => sight != Sight.Hidden,
    };

    /// <summary>Whether this draw's pixels are counted, to tell whether its region still shows.</summary>
    public bool Counts(in Draw draw) => draw is { Queue: Queue.Solid, Model: Region region } && Of(draw) == Sight.Seen && InTurn(region);

    public uint BeginCounting()
    {
        if (spare.Count == 0)
        {
            for (int i = 0; i < QueryBatch; i++)
                spare.Push(gpu.Create(ObjectIdentifier.Query));
        }
        uint query = spare.Pop();
        gpu.Gl.BeginQuery(QueryTarget.SamplesPassed, query);
        return query;
    }

    public void EndCounting(in Draw draw, uint query)
    {
        gpu.Gl.EndQuery(QueryTarget.SamplesPassed);
        counted.Add(((Region)draw.Model!, query));
    }

    /// <summary>
    /// Tests the boxes of the regions that wait against the depths drawn so far, and tells whether any of them shows. Its result
    /// is waited for: the rest of the frame depends on it.
    /// </summary>
    public bool Test(in View view)
    {
        if (tested.Count == 0)
            return false;
        box.Begin(view.ViewProjection);
        for (int i = 0; i < tested.Count; i++)
        {
            uint query = BeginCounting();
            box.Draw(tested[i].Region.Bounds);
            gpu.Gl.EndQuery(QueryTarget.SamplesPassed);
            tested[i] = (tested[i].Region, query);
        }
        box.End();
        bool anyShown = false;
        foreach (var (region, query) in tested)
        {
            bool shows = Samples(query) > 0;
            spare.Push(query);
            sights[region] = shows ? Sight.Shown : Sight.Hidden;
            anyShown |= shows;
            if (shows)
                seen.Add(region);
            else
                Hidden++;
        }
        tested.Clear();
        gpu.Statistics.HiddenRegions += Hidden;
        return anyShown;
    }

    public void Dispose()
    {
        foreach (var (_, query) in counted)
            gpu.Delete(ObjectIdentifier.Query, query);
        foreach (uint query in spare)
            gpu.Delete(ObjectIdentifier.Query, query);
        counted.Clear();
        spare.Clear();
    }

    Sight Of(in Draw draw) => draw.Model is Region region && sights.TryGetValue(region, out var sight) ? sight : Sight.Seen;

    /// <summary>Regions take turns by where they are, so that about as many are counted in each frame.</summary>
    bool InTurn(Region region) => (Frame + (uint)region.Key.GetHashCode()) % CountEvery == 0;

    int Samples(uint query)
    {
        gpu.Gl.GetQueryObject(query, QueryObjectParameterName.Result, out int samples);
        return samples;
    }

    /// <summary>
    /// Whether a box reaches in front of the near plane, which would clip away the faces that a test needs; it is a convex box, so
    /// its corners tell.
    /// </summary>
    static bool Surrounds(in Bounds bounds, in Matrix4x4 viewProjection)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var clip = Vector4.Transform(new Vector4(point, 1), viewProjection);
            if (clip.Z < -clip.W)
                return true;
        }
        return false;
    }
}

/// <summary>
/// A box that only tests depths, for <see cref="Occlusion"/>. It is drawn a hair nearer than it lies, so that it shows wherever a
/// face that lies on it would.
/// </summary>
sealed class BoundsBox(Gpu gpu)
{
    static readonly int[] Faces =
    [
        0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3,
    ];

    readonly Geometry cube = Geometry.Of(gpu, new Mesh("bounds").Set(
        [.. Enumerable.Range(0, 8).Select(corner => new Vertex { Position = new(corner & 1, corner >> 1 & 1, corner >> 2 & 1) })],
        Faces), Faces);
    readonly ShaderFamily shaders = new(gpu, "bounds");
    Shader? shader;

    public void Begin(in Matrix4x4 viewProjection)
    {
        gpu.SetBlending(Blending.Opaque);
        gpu.SetTwoSided(true);
        gpu.Gl.DepthMask(false);
        gpu.Gl.ColorMask(false, false, false, false);
        gpu.Switch(EnableCap.PolygonOffsetFill, true);
        gpu.Gl.PolygonOffset(-1, -2);
        shader = shaders.Use();
        shader.Set(Uniform.ViewProjection, viewProjection);
    }

    public void Draw(in Bounds bounds)
    {
        shader!.Set(Uniform.Model, Matrix4x4.CreateScale(bounds.Size) * Matrix4x4.CreateTranslation(bounds.Min));
        cube.Draw(0, Faces.Length);
    }

    public void End()
    {
        gpu.Switch(EnableCap.PolygonOffsetFill, false);
        gpu.Gl.PolygonOffset(0, 0);
        gpu.Gl.ColorMask(true, true, true, true);
        gpu.Gl.DepthMask(true);
    }
}
