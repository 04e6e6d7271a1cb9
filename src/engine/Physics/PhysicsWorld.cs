namespace Vexlo.Engine;

/// <summary>A scene's physics: the questions that can be put to it, and the order of one step.</summary>
public sealed class PhysicsWorld
{
    public const float Gravity = 9.81f;
    public const int AllLayers = -1;

    /// <summary>Every layer but 2, which holds what casts pass through.</summary>
    public const int DefaultLayers = ~(1 << 2);

    readonly Caster caster;
    readonly PairTable pairs;
    readonly ContactFinder contacts;
    readonly TunnelGuard tunnelGuard;

    internal PhysicsWorld()
    {
        caster = new(Colliders);
        pairs = new(Solver);
        contacts = new(Colliders, Rules, Solver, pairs);
        tunnelGuard = new(Colliders, Rules);
        Bodies = new(Solver, Colliders);
        Smoothing = new(Bodies);
    }

    internal ColliderTree Colliders { get; } = new();
    internal CollisionRules Rules { get; } = new();
    internal Solver Solver { get; } = new();
    internal MovingBodies Bodies { get; }
    internal Smoothing Smoothing { get; }

    /// <summary>The nearest hit. A ray passes through back faces, and through a collider in which it starts.</summary>
    public bool CastRay(Ray ray, out Hit hit, float maxDistance = float.PositiveInfinity, int layers = DefaultLayers,
        bool hitTriggers = true) => caster.CastRay(ray, maxDistance, new(layers, hitTriggers), out hit);

    /// <summary>The first thing that a moving sphere meets, leaving out what it overlaps at the start.</summary>
    public bool CastSphere(Ray ray, float radius, out Hit hit, float maxDistance, int layers = DefaultLayers,
        bool hitTriggers = true) => caster.CastSphere(ray, radius, maxDistance, new(layers, hitTriggers), out hit);

    public bool AnyWithin(Vector3 center, float radius, int layers = DefaultLayers, bool hitTriggers = true) =>
        caster.Overlap(center, radius, new(layers, hitTriggers), found: null);

    /// <summary>The colliders that reach into a sphere.</summary>
    public List<Collider> FindWithin(Vector3 center, float radius, int layers = DefaultLayers, bool hitTriggers = true)
    {
        List<Collider> found = [];
        caster.Overlap(center, radius, new(layers, hitTriggers), found);
        return found;
    }

    /// <summary>Lets a layer and those of a mask pass through each other unnoticed, triggers too. Casts ignore this.</summary>
    public void IgnoreCollisions(int layer, int otherLayers) => Rules.Ignore(layer, otherLayers);

    internal bool CastAtGround(Ray ray, float maxDistance, int layers, out Hit hit) =>
        caster.CastRay(ray, maxDistance, new(layers, HitTriggers: false, OnlyGround: true), out hit);

    internal bool AnyGroundWithin(Vector3 center, float radius, int layers) =>
        caster.Overlap(center, radius, new(layers, HitTriggers: false, OnlyGround: true), found: null);

    internal void Step()
    {
        Colliders.CatchUp();
        Bodies.BeginStep();
        contacts.FindContacts();
        Solver.Step();
        Bodies.AdmitWoken();
        foreach (var motion in Bodies.Moved)
        {
            if (!motion.Body.IsKinematic)
                tunnelGuard.Restrain(motion);
        }
        Bodies.EndStep();
        Colliders.CatchUp(inBulk: true);
        pairs.Announce();
    }
}
