namespace Vexlo.Engine;

enum PairPhase { Enter, Stay, Exit }

/// <summary>Two colliders that touch or overlap, from the step in which they meet to the one in which they part.</summary>
sealed class Pair
{
    public Proxy First { get; private set; } = null!;

    /// <summary>The mesh, if there is one.</summary>
    public Proxy Second { get; private set; } = null!;

    public bool IsTrigger => First.IsTrigger || Second.IsTrigger;
    public PairPhase Phase { get; set; }

    /// <summary>Found touching in the step under way.</summary>
    public bool IsConfirmed { get; set; }

    /// <summary>Somebody listened when the pair began; if not, nobody is told that it stays.</summary>
    public bool IsHeard { get; set; }

    public Proximity Deepest { get; set; }

    /// <summary>The second's velocity less the first's, before the step.</summary>
    public Vector3 RelativeVelocity { get; set; }

    public void Begin(Proxy first, Proxy second) => (First, Second, Phase, IsConfirmed) = (first, second, PairPhase.Enter, false);
}
