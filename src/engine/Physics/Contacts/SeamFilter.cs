using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>The first collider of a pair pressing into one convex piece of the second.</summary>
record struct Meeting(Pair Pair, Convex Piece, Proximity At)
{
    public bool IsHidden { get; set; }

    // The meetings of one collider form a chain, the latest first.
    public int EarlierOfFirst { get; init; }
    public int EarlierOfSecond { get; init; }
}

/// <summary>
/// Collects a step's meetings and takes the seams out of them. A floor is many triangles or boxes, and whatever rests on it,
/// sunk in a little, runs into the edges between them. Such an edge belongs to a piece that lies wholly behind the plane of a
/// deeper contact, so no knowledge of neighbours is needed, and it works across blocks, substances and flush platforms alike.
/// </summary>
sealed class SeamFilter
{
    /// <summary>A piece that sticks out less than this counts as flush.</summary>
    const float Flush = 0.03f;

    /// <summary>The cosine up to which a flush piece is taken to carry a flat or long shape, not to stand in its way.</summary>
    const float Parallel = 0.95f;

    readonly List<Meeting> meetings = [];

    Span<Meeting> All => CollectionsMarshal.AsSpan(meetings);

    /// <summary>
    /// Where a collider meets a piece, as the filter takes it in. It depends on nothing else, so it may be found on any thread.
    /// </summary>
    public static Proximity Settled(in Convex first, in Convex piece, in Proximity at) =>
        // Right above a seam, depths differ by less than rounding, and a ball would roll off the edge as off a ridge.
        at.Along(-piece.SnappedToFace(-first.SnappedToFace(at.Normal)), first, piece);

    /// <param name="at">As <see cref="Settled"/> gives it.</param>
    public void Add(Pair pair, in Convex piece, in Proximity at)
    {
        meetings.Add(new(pair, piece, at) { EarlierOfFirst = pair.First.LastMeeting, EarlierOfSecond = pair.Second.LastMeeting });
        pair.First.LastMeeting = pair.Second.LastMeeting = meetings.Count - 1;
    }

    /// <summary>Hands the true meetings to the solver and forgets them all.</summary>
    public void PassTo(Solver solver)
    {
        foreach (ref var meeting in All)
        {
            var (first, second) = (meeting.Pair.First, meeting.Pair.Second);
            if (MayHaveSeams(second))
                HideIfFlush(ref meeting, first, second, meeting.Piece);
            if (MayHaveSeams(first) && second.Surface is null)
                HideIfFlush(ref meeting, second, first, first.Shape);
        }
        foreach (ref var meeting in All)
        {
            meeting.Pair.First.LastMeeting = meeting.Pair.Second.LastMeeting = -1;
            if (!meeting.IsHidden)
                solver.AddContact(meeting);
        }
        meetings.Clear();
    }

    static bool MayHaveSeams(Proxy obstacle) =>
        obstacle.Surface is not null || (!obstacle.Shape.IsRound && (!obstacle.IsDynamic || obstacle.Body!.Proxies.Count > 1));

    void HideIfFlush(ref Meeting meeting, Proxy slider, Proxy obstacle, in Convex piece)
    {
        var (depth, support) = (meeting.At.Depth, Vector3.Zero);
        for (int i = slider.LastMeeting; i >= 0;)
        {
            ref var other = ref All[i];
            bool sliderIsFirst = other.Pair.First == slider;
            i = sliderIsFirst ? other.EarlierOfFirst : other.EarlierOfSecond;
            var (cover, at) = sliderIsFirst ? (other.Pair.Second, other.At) : (other.Pair.First, other.At.Reversed);

            // What can be pushed aside covers nothing but its own body's pieces.
            if (at.Depth > depth && (!cover.IsDynamic || cover.Body == obstacle.Body)
                && piece.HeightAbove(at.OnSecond, -at.Normal) <= Flush)
            {
                (depth, support) = (at.Depth, at.Normal);
            }
        }
        if (support == Vector3.Zero)
            return;
        var normal = meeting.Pair.First == slider ? support : -support;
        if (slider.Shape.IsSphere || Vector3.Dot(normal, meeting.At.Normal) < Parallel)
            meeting.IsHidden = true;
        else
            meeting.At = meeting.At.Along(normal, meeting.Pair.First.Shape, meeting.Piece);
    }
}
