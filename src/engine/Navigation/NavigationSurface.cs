namespace Vexlo.Engine;

/// <summary>A place where an agent can stand: the middle of a square of floor with room above it.</summary>
sealed class Foothold(int x, int z, Vector3 position)
{
    public int X => x;
    public int Z => z;
    public Vector3 Position => position;

    /// <summary>What can be walked to in each of the eight directions; none until someone has asked.</summary>
    public Foothold?[]? Neighbours { get; set; }

    /// <summary>The ground here has changed, and another foothold, or none, has taken this one's place.</summary>
    public bool IsStale { get; set; }

    // The notes of the search under way; they count only while SearchId is that search's.
    public int SearchId;
    public float Cost;
    public Foothold? CameFrom;
    public bool IsSettled;
}

/// <summary>
/// Where agents can walk: a grid of footholds over the solid, undriven colliders of some layers, several to a square where floors
/// lie above each other. Squares are surveyed when first needed and again after the ground near them has changed, so the size
/// of the world costs nothing.
/// </summary>
public sealed class NavigationSurface(int layers) : Component
{
    internal const float Spacing = 0.5f;

    /// <summary>A whole block is climbed or stepped down; anything higher is a wall or a ledge.</summary>
    internal const float StepHeight = 1.05f;

    const float AgentHeight = 1.7f, AgentRadius = 0.22f, LeastUpness = 0.65f;

    /// <summary>Squares are surveyed in storeys of this height, so that a tall world is not searched from top to bottom.</summary>
    const float Storey = 7;

    /// <summary>Storeys begin at a height where a floor seldom lies.</summary>
    const float StoreyBase = -3.37f;

    static readonly (int X, int Z)[] Directions = [(1, 0), (0, 1), (-1, 0), (0, -1), (1, 1), (-1, 1), (-1, -1), (1, -1)];

    readonly Dictionary<Int3, Foothold[]> squares = [];
    readonly List<Bounds> changes = [];
    readonly List<Foothold> found = [];

    /// <summary>Where agents are known to roam. It is surveyed at the start, which spares play the work and the memory.</summary>
    public Bounds? Haunt { get; init; }

    internal PathFinder PathFinder => field ??= new(this);

    internal List<NavigationAgent> Agents { get; } = [];

    /// <summary>Takes in what has moved, appeared or gone since the last call. Next to free when nothing has.</summary>
    public void Rebuild()
    {
        Scene.Physics.Colliders.CatchUpOn(layers);
        foreach (var change in changes)
            Forget(change);
        changes.Clear();
    }

    protected override void OnStart()
    {
        if (Haunt is not { } haunt)
            return;
        Rebuild();
        for (int x = Square(haunt.Min.X); x <= Square(haunt.Max.X); x++)
        {
            for (int z = Square(haunt.Min.Z); z <= Square(haunt.Max.Z); z++)
            {
                for (int storey = StoreyAt(haunt.Min.Y); storey <= StoreyAt(haunt.Max.Y); storey++)
                {
                    foreach (var foothold in FootholdsOf(new(x, storey, z)))
                        NeighboursOf(foothold);
                }
            }
        }
    }

    protected override void OnEnable() => Scene.Physics.Colliders.GroundChanged += NoteChange;

    protected override void OnDisable()
    {
        Scene.Physics.Colliders.GroundChanged -= NoteChange;
        squares.Clear();
    }

    /// <summary>
    /// The highest foothold of a point's square that lies at most a step above it and <paramref name="drop"/> below.
    /// </summary>
    internal Foothold? FootholdAt(Vector3 point, float drop = StepHeight) =>
        FootholdAt(Square(point.X), Square(point.Z), point.Y + StepHeight, point.Y - drop);

    /// <summary>The foothold under a point, or else the nearest in the squares around it.</summary>
    internal Foothold? FootholdNear(Vector3 point, float drop)
    {
        const int Reach = 2;
        if (FootholdAt(point, drop) is { } under)
            return under;
        Foothold? nearest = null;
        for (int x = -Reach; x <= Reach; x++)
        {
            for (int z = -Reach; z <= Reach; z++)
            {
                if (FootholdAt(point + new Vector3(x, 0, z) * Spacing, drop) is { } other && (nearest is null
                    || Vector3.DistanceSquared(other.Position, point) < Vector3.DistanceSquared(nearest.Position, point)))
                {
                    nearest = other;
                }
            }
        }
        return nearest;
    }

    internal Foothold?[] NeighboursOf(Foothold from)
    {
        if (from.Neighbours is { } known)
            return known;
        var neighbours = from.Neighbours = new Foothold?[Directions.Length];
        for (int i = 0; i < Directions.Length; i++)
        {
            // A diagonal must not cut a corner, so it needs the two straight ways beside it.
            if (i >= 4 && (neighbours[i - 4] is null || neighbours[(i - 3) % 4] is null))
                continue;
            var to = FootholdAt(from.X + Directions[i].X, from.Z + Directions[i].Z,
                from.Position.Y + StepHeight, from.Position.Y - StepHeight);
            if (to is not null && IsClearBetween(from.Position, to.Position))
                neighbours[i] = to;
        }
        return neighbours;
    }

    /// <summary>The neighbour one square along, each offset being -1, 0 or 1.</summary>
    internal Foothold? Neighbour(Foothold from, int x, int z) => NeighboursOf(from)[Array.IndexOf(Directions, (x, z))];

    internal static int Square(float coordinate) => (int)MathF.Floor(coordinate / Spacing);

    static int StoreyAt(float height) => (int)MathF.Floor((height - StoreyBase) / Storey);

    void NoteChange(Bounds area, int layer)
    {
        if (squares.Count == 0 || (layers >> layer & 1) == 0)
            return;
        // The blocks of one moving thing report one after another, before and after the move.
        if (changes.Count > 0 && changes[^1].Including(area) is var both && changes[^1].Intersects(area.Grown(0.1f))
            && both.Size.Length() < 16)
            changes[^1] = both;
        else
            changes.Add(area);
    }

    void Forget(Bounds area)
    {
        // Beyond the squares that are surveyed again lies a rim whose links to them are made again.
        Int3 min = new(Square(area.Min.X) - 1, StoreyAt(area.Min.Y - AgentHeight - StepHeight), Square(area.Min.Z) - 1);
        Int3 max = new(Square(area.Max.X) + 1, StoreyAt(area.Max.Y + StepHeight), Square(area.Max.Z) + 1);
        if ((double)(max.X - min.X + 3) * (max.Y - min.Y + 3) * (max.Z - min.Z + 3) > 4 * squares.Count + 1000)
        {
            foreach (var foothold in squares.Values.SelectMany(square => square))
                foothold.IsStale = true;
            squares.Clear();
            return;
        }
        for (int x = min.X - 1; x <= max.X + 1; x++)
        {
            for (int z = min.Z - 1; z <= max.Z + 1; z++)
            {
                for (int storey = min.Y - 1; storey <= max.Y + 1; storey++)
                {
                    var key = new Int3(x, storey, z);
                    if (!squares.TryGetValue(key, out var square))
                        continue;
                    bool inside = Int3.Max(min, Int3.Min(max, key)) == key;
                    foreach (var foothold in square)
                        (foothold.Neighbours, foothold.IsStale) = (null, inside);
                    if (inside)
                        squares.Remove(key);
                }
            }
        }
    }

    Foothold? FootholdAt(int x, int z, float highest, float lowest)
    {
        for (int storey = StoreyAt(highest); storey >= StoreyAt(lowest); storey--)
        {
            foreach (var foothold in FootholdsOf(new(x, storey, z)))
            {
                if (foothold.Position.Y <= highest && foothold.Position.Y >= lowest)
                    return foothold;
            }
        }
        return null;
    }

    Foothold[] FootholdsOf(Int3 key) => squares.TryGetValue(key, out var square) ? square : squares[key] = Survey(key);

    /// <summary>The footholds of one storey of a square, from the top down.</summary>
    Foothold[] Survey(Int3 key)
    {
        float bottom = StoreyBase + key.Y * Storey;
        var probe = new Vector3((key.X + 0.5f) * Spacing, bottom + Storey, (key.Z + 0.5f) * Spacing);
        found.Clear();
        while (probe.Y > bottom && Cast(probe, -Vector3.UnitY, probe.Y - bottom, out var floor))
        {
            if (floor.Normal.Y >= LeastUpness && HasRoom(floor.Point))
                found.Add(new(key.X, key.Z, floor.Point));
            probe.Y = floor.Point.Y - 0.05f;
        }
        return [.. found];
    }

    bool HasRoom(Vector3 floor) =>
        !Cast(floor + Vector3.UnitY * 0.02f, Vector3.UnitY, AgentHeight, out _)
        && !Scene.Physics.AnyGroundWithin(floor + Vector3.UnitY * (AgentRadius * 2), AgentRadius, layers);

    /// <summary>
    /// Both ways, since a ray passes through the back of a face; at the knee and at the head of whoever stands higher.
    /// </summary>
    bool IsClearBetween(Vector3 a, Vector3 b)
    {
        float floor = MathF.Max(a.Y, b.Y);
        var across = (b - a).Flat();
        foreach (float height in (ReadOnlySpan<float>)[floor + 0.3f, floor + AgentHeight - 0.1f])
        {
            if (Cast(a with { Y = height }, across, across.Length(), out _)
                || Cast(b with { Y = height }, -across, across.Length(), out _))
                return false;
        }
        return true;
    }

    bool Cast(Vector3 from, Vector3 direction, float length, out Hit hit) =>
        Scene.Physics.CastAtGround(new(from, direction), length, layers, out hit);
}
