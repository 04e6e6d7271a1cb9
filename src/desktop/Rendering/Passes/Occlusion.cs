using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>
/// Where a draw of a camera's frame stands: with the first solids, as one that showed in the last frame or whose box the eye is
/// in; waiting for its test; or after it.
/// </summary>
enum Sight : byte { Seen, Around, Tested, Shown, Hidden }

/// <summary>The stretches of a camera's frame: the first solids, the solids that their test let through, and all that follows.</summary>
enum Stretch { First, Shown, Rest }

/// <summary>
/// Leaves out of one camera's frames the regions, and the models of many triangles, that nearer solids hide. One that showed in
/// the last frame is drawn with the first solids; any other is drawn only once a box around it, tested against those solids,
/// shows at some pixel. So whatever a pixel shows is drawn, one that comes into sight is drawn in the frame in which it does, and
/// a big world or a heap of balls costs what can be seen of it, not what lies behind. Whether a region that showed still does is
/// found by counting its pixels as it is drawn, in turns, since it seldom stops from one frame to the next; in a frame in which
/// no region is drawn before the test, every one that it lets through is counted. Models are drawn many to a call, which counts
/// them all as one, so the boxes of those that were drawn are tested again once all solids are in, and read in the next frame.
/// </summary>
sealed class Occlusion(Gpu gpu, BoundsBox box) : IDisposable
{
    /// <summary>A region or model that shows is counted in one frame of these at most.</summary>
    const int CountEvery = 4;

    /// <summary>
    /// The most regions whose pixels a frame counts. A software rasteriser spends as much on a query as on drawing a few hundred
    /// triangles, so where many regions are in view each takes its turn less often: one that stops showing is only drawn a while
    /// longer.
    /// </summary>
    const int MostCounted = 4;

    /// <summary>Queries are made this many at a time, so that a camera soon has all that it needs.</summary>
    const int QueryBatch = 64;

    /// <summary>A model of no more triangles than this many boxes costs less drawn than tested.</summary>
    const int BoxesWorthTesting = 4;

    readonly HashSet<Shape> seen = [];
    readonly HashSet<Region> counting = [];
    readonly Dictionary<Shape, (Sight Sight, int Triangles)> sights = [];
    readonly List<(Region Region, uint Query)> counted = [];
    readonly BoxGroups tested = new(), rechecked = new();
    readonly Stack<uint> spare = [];
    readonly List<int> boxed = [];

    /// <summary>Whether no region is drawn before this frame's test, as in a camera's first frame.</summary>
    bool blind;

    /// <summary>The regions and models that the last test found hidden.</summary>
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
        ReadRechecks();
        sights.Clear();
        Hidden = 0;
        foreach (ref readonly var draw in draws)
        {
            int triangles = draw.Model is Model model ? model.TrianglesAt(draw.Coarseness) : 0;
            if (draw.Model is not { } shape || (shape is Model && triangles <= BoxesWorthTesting * BoundsBox.Triangles))
                continue;
            // What is drawn over the world shows wherever it is; those come last.
            if (draw.Queue == Queue.OverWorld)
            {
                sights[shape] = (Sight.Around, triangles);
                continue;
            }
            if (draw.Queue != Queue.Solid || sights.ContainsKey(shape))
                continue;
            var (extent, placement) = shape.Extent;
            var sight = Surrounds(extent, placement * view.ViewProjection) ? Sight.Around
                : seen.Contains(shape) ? Sight.Seen : Sight.Tested;
            sights[shape] = (sight, triangles);
        }
        tested.Clear();
        foreach (var (shape, (sight, triangles)) in sights)
        {
            if (sight == Sight.Tested)
                tested.Add(shape, triangles);
        }
        // A group too small to be worth a query is drawn with the first solids, and deepens the test of the rest.
        for (int i = 0; i < tested.Count; i++)
        {
            if (!tested.IsGroupWorthAQuery(tested.GroupOf(i)))
                sights[tested[i]] = sights[tested[i]] with { Sight = Sight.Seen };
        }
        // Those that are not counted now are taken to show still.
        int shown = 0;
        foreach (var (shape, (sight, _)) in sights)
            shown += sight == Sight.Seen && shape is Region ? 1 : 0;
        blind = shown == 0;
        uint turns = (uint)Math.Max(CountEvery, (shown + MostCounted - 1) / MostCounted);
        seen.Clear();
        counting.Clear();
        foreach (var (shape, (sight, _)) in sights)
        {
            if (sight != Sight.Seen || shape is not Region region)
                continue;
            if (counting.Count < MostCounted && (Frame + (uint)region.Key.GetHashCode()) % turns == 0)
                counting.Add(region);
            else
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
    public bool Counts(in Draw draw) => draw is { Queue: Queue.Solid, Model: Region region } && counting.Contains(region);

    public uint BeginCounting()
    {
        if (spare.Count == 0)
        {
            for (int i = 0; i < QueryBatch; i++)
                spare.Push(gpu.Create(ObjectIdentifier.Query));
        }
        uint query = spare.Pop();
        gpu.Statistics.Queries++;
        gpu.Gl.BeginQuery(QueryTarget.SamplesPassed, query);
        return query;
    }

    public void EndCounting(in Draw draw, uint query)
    {
        gpu.Gl.EndQuery(QueryTarget.SamplesPassed);
        counted.Add(((Region)draw.Model!, query));
    }

    /// <summary>
    /// Tests the boxes of the regions and models that wait against the depths drawn so far, and tells whether any of them shows.
    /// Its result is waited for: the rest of the frame depends on it.
    /// </summary>
    public bool Test(in View view)
    {
        if (tested.Count == 0)
            return false;
        DrawBoxes(tested, view);
        bool anyShown = false;
        int hiddenRegions = 0;
        for (int i = 0; i < tested.Count; i++)
        {
            var shape = tested[i];
            if (sights[shape].Sight != Sight.Tested)
                continue;
            bool shows = Shows(tested, i);
            sights[shape] = sights[shape] with { Sight = shows ? Sight.Shown : Sight.Hidden };
            anyShown |= shows;
            // With nothing drawn before the test, as in a camera's first frame, every box shows, and what is hidden would be
            // left out only as its turn to be counted came round; so each is counted as it is drawn, and from the next frame
            // on the test has the solids that hide the rest.
            if (shows && shape is Region region)
            {
                if (blind)
                    counting.Add(region);
                else
                    seen.Add(region);
            }
            else if (!shows)
                (Hidden, hiddenRegions) = (Hidden + 1, hiddenRegions + (shape is Region ? 1 : 0));
        }
        GiveBack(tested);
        gpu.Statistics.HiddenRegions += hiddenRegions;
        return anyShown;
    }

    /// <summary>
    /// Once all solids are in, tests the boxes of the models that were drawn, to tell in the next frame which of them still show.
    /// Like the regions, they take turns by where they are; the others are taken to show still.
    /// </summary>
    public void Recheck(in View view)
    {
        rechecked.Clear();
        foreach (var (shape, (sight, triangles)) in sights)
        {
            if (shape is not Model model || sight is not (Sight.Seen or Sight.Shown))
                continue;
            if ((Frame + (uint)BoxGroups.CellOf(model).GetHashCode()) % CountEvery == 0)
                rechecked.Add(shape, triangles);
            else
                seen.Add(shape);
        }
        if (rechecked.Count > 0)
            DrawBoxes(rechecked, view);
    }

    public void Dispose()
    {
        foreach (var (_, query) in counted)
            gpu.Delete(ObjectIdentifier.Query, query);
        GiveBack(rechecked);
        foreach (uint query in spare)
            gpu.Delete(ObjectIdentifier.Query, query);
        counted.Clear();
        spare.Clear();
    }

    /// <summary>
    /// Draws the box of each group with a query of its own to count its pixels; a group that is not worth one, or whose box
    /// reaches in front of the near plane, gets none, and counts as showing.
    /// </summary>
    void DrawBoxes(BoxGroups groups, in View view)
    {
        box.Clear();
        boxed.Clear();
        for (int group = 0; group < groups.GroupCount; group++)
        {
            var (extent, placement) = groups.ExtentOf(group);
            if (groups.IsGroupWorthAQuery(group) && !Surrounds(extent, placement * view.ViewProjection))
            {
                box.Add(extent, placement);
                boxed.Add(group);
            }
        }
        box.Begin(view.ViewProjection);
        for (int i = 0; i < boxed.Count; i++)
        {
            uint query = BeginCounting();
            box.Draw(i);
            gpu.Gl.EndQuery(QueryTarget.SamplesPassed);
            groups.SetQuery(boxed[i], query);
        }
        box.End();
    }

    /// <summary>Of the models that were drawn in the last frame, those whose group showed once all solids were in still show.</summary>
    void ReadRechecks()
    {
        for (int i = 0; i < rechecked.Count; i++)
        {
            if (Shows(rechecked, i))
                seen.Add(rechecked[i]);
        }
        GiveBack(rechecked);
        rechecked.Clear();
    }

    void GiveBack(BoxGroups groups)
    {
        for (int group = 0; group < groups.GroupCount; group++)
        {
            if (groups.TakeQuery(group) is { } query)
                spare.Push(query);
        }
    }

    bool Shows(BoxGroups groups, int member) => groups.QueryOfGroup(groups.GroupOf(member)) is var query
        && (query == 0 || Samples(query) > 0);

    Sight Of(in Draw draw) => draw.Model is { } shape && sights.TryGetValue(shape, out var sight) ? sight.Sight : Sight.Seen;

    int Samples(uint query)
    {
        gpu.Gl.GetQueryObject(query, QueryObjectParameterName.Result, out int samples);
        return samples;
    }

    /// <summary>
    /// Whether a box reaches in front of the near plane, which would clip away the faces that a test needs; it is a convex box, so
    /// its corners tell.
    /// </summary>
    static bool Surrounds(in Bounds bounds, in Matrix4x4 toClip)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            var clip = Vector4.Transform(new Vector4(BoundsBox.Corner(bounds, corner), 1), toClip);
            if (clip.Z < -clip.W)
                return true;
        }
        return false;
    }
}

/// <summary>
/// What one test draws: a box for each region, and one for the models whose centres lie in the same cell of a grid about as wide
/// as they are. A software rasteriser spends as much on a query as on drawing a few hundred triangles, and models that lie
/// together are mostly hidden together. A group of too few triangles is not worth a query at all.
/// </summary>
sealed class BoxGroups
{
    /// <summary>Below this, a group is drawn rather than tested.</summary>
    const int TrianglesWorthAQuery = 256;

    public readonly record struct Cell(int X, int Y, int Z, int Scale);

    /// <param name="First">Its first member.</param>
    record struct Group(Bounds Box, Matrix4x4 Placement, int Triangles, int First, int Members, uint Query);

    readonly List<Shape> members = [];
    readonly List<int> groupOf = [];
    readonly List<Group> groups = [];
    readonly Dictionary<Cell, int> cells = [];

    public int Count => members.Count;
    public int GroupCount => groups.Count;
    public Shape this[int member] => members[member];

    public void Clear()
    {
        members.Clear();
        groupOf.Clear();
        groups.Clear();
        cells.Clear();
    }

    /// <param name="triangles">Of a model; a region is always worth a query.</param>
    public void Add(Shape shape, int triangles)
    {
        members.Add(shape);
        var (extent, placement) = shape.Extent;
        if (shape is Region)
        {
            groupOf.Add(groups.Count);
            groups.Add(new(extent, placement, int.MaxValue, members.Count - 1, 1, 0));
            return;
        }
        var model = (Model)shape;
        var cell = CellOf(model);
        if (!cells.TryGetValue(cell, out int group))
        {
            cells[cell] = group = groups.Count;
            groups.Add(new(extent, placement, triangles, members.Count - 1, 1, 0));
            groupOf.Add(group);
            return;
        }
        // Together they need a box in the world's own axes.
        var joined = groups[group];
        var box = (joined.Members == 1 ? ((Model)members[joined.First]).SnugBounds() : joined.Box).Including(model.SnugBounds());
        groups[group] = new(box, Matrix4x4.Identity, joined.Triangles + triangles, joined.First, joined.Members + 1, 0);
        groupOf.Add(group);
    }

    /// <summary>A cell is about twice as wide as the models in it, whichever way they have turned.</summary>
    public static Cell CellOf(Model model)
    {
        int scale = (int)MathF.Round(MathF.Log2(MathF.Max(2 * model.Diameter, 1e-3f)));
        var at = model.Bounds.Center / MathF.Pow(2, scale);
        return new((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y), (int)MathF.Floor(at.Z), scale);
    }

    public int GroupOf(int member) => groupOf[member];

    public bool IsGroupWorthAQuery(int group) => groups[group].Triangles >= TrianglesWorthAQuery;

    public (Bounds Box, Matrix4x4 Placement) ExtentOf(int group) => (groups[group].Box, groups[group].Placement);

    /// <summary>0 when it has none.</summary>
    public uint QueryOfGroup(int group) => groups[group].Query;

    public void SetQuery(int group, uint query) => groups[group] = groups[group] with { Query = query };

    /// <summary>The group's query, which it no longer holds; none if it had none.</summary>
    public uint? TakeQuery(int group)
    {
        uint query = groups[group].Query;
        if (query == 0)
            return null;
        groups[group] = groups[group] with { Query = 0 };
        return query;
    }
}

/// <summary>
/// The boxes that a test draws, only to count the pixels at which they would show, for <see cref="Occlusion"/>. They are all
/// sent at once and drawn one by one. Each is drawn a hair nearer than it lies, so that it shows wherever a face that lies on it
/// would.
/// </summary>
sealed class BoundsBox
{
    public const int Triangles = 12;

    static readonly int[] Faces =
    [
        0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3,
    ];

    readonly Gpu gpu;
    readonly Geometry boxes;
    readonly ShaderFamily shaders;
    Vector3[] corners = new Vector3[8 * 64];
    bool[] mirrored = new bool[64];
    int count;

    public BoundsBox(Gpu gpu)
    {
        this.gpu = gpu;
        boxes = new Geometry(gpu);
        gpu.Attribute<Vector3>(VertexInput.Position, 3, 0);
        shaders = new(gpu, "bounds");
    }

    /// <summary>A corner of a box; bit 0 of its number picks the high side in x, bit 1 in y, bit 2 in z.</summary>
    public static Vector3 Corner(in Bounds bounds, int corner) => new((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
        (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);

    public void Clear() => count = 0;

    /// <param name="placement">From the box's space into the world's.</param>
    public void Add(in Bounds bounds, in Matrix4x4 placement)
    {
        if (8 * (count + 1) > corners.Length)
        {
            Array.Resize(ref corners, 2 * corners.Length);
            Array.Resize(ref mirrored, 2 * mirrored.Length);
        }
        for (int corner = 0; corner < 8; corner++)
            corners[8 * count + corner] = Vector3.Transform(Corner(bounds, corner), placement);
        mirrored[count] = placement.GetDeterminant() < 0;
        count++;
    }

    /// <summary>Sends the boxes added since the last clearing, and sets up for drawing them.</summary>
    public void Begin(in Matrix4x4 viewProjection)
    {
        boxes.Stream<Vector3>(corners.AsSpan(0, 8 * count), Faces, corners: 8);
        gpu.SetBlending(Blending.Opaque);
        gpu.SetTwoSided(false);
        gpu.Gl.DepthMask(false);
        gpu.Gl.ColorMask(false, false, false, false);
        gpu.Switch(EnableCap.PolygonOffsetFill, true);
        gpu.Gl.PolygonOffset(-1, -2);
        var shader = shaders.Use();
        shader.Set(Uniform.ViewProjection, viewProjection);
        shader.Set(Uniform.Model, Matrix4x4.Identity);
    }

    /// <param name="index">In the order in which they were added.</param>
    public void Draw(int index)
    {
        // Its sides face inwards. The eye is outside every box that is tested, and the sides turned to it lie nearer than the
        // others wherever the box covers, so those alone are drawn; a mirrored box turns its sides the other way.
        gpu.Gl.CullFace(mirrored[index] ? TriangleFace.Back : TriangleFace.Front);
        boxes.Draw(index * Faces.Length, Faces.Length);
    }

    public void End()
    {
        gpu.Gl.CullFace(TriangleFace.Back);
        gpu.Switch(EnableCap.PolygonOffsetFill, false);
        gpu.Gl.PolygonOffset(0, 0);
        gpu.Gl.ColorMask(true, true, true, true);
        gpu.Gl.DepthMask(true);
    }
}
