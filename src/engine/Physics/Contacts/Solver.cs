using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Vexlo.Engine;

/// <summary>
/// The rigid-body library's world. Its bodies have no shapes: it is told the contacts, and works out the motion. It is made
/// with the first body, so menus and the editor never pay for it.
/// </summary>
sealed class Solver : IDisposable
{
    public const int Substeps = 2;

    readonly List<Arbiter> dropped = [];
    World? world;

    public World World => world ??= new()
    {
        SolveMode = SolveMode.Deterministic,
        SubstepCount = Substeps,
        Gravity = new(0, -PhysicsWorld.Gravity, 0),
    };

    public ReadOnlySpan<RigidBody> AwakeBodies => world is null ? [] : world.RigidBodies.Active;

    public static void WakeSleepers(Pair pair)
    {
        WakeIfAsleep(pair.First);
        WakeIfAsleep(pair.Second);
    }

    public void Step() => world?.Step(Clock.PhysicsStep, multiThread: false);

    public void AddContact(in Meeting meeting)
    {
        var (first, second, at, piece) = (meeting.Pair.First, meeting.Pair.Second, meeting.At, meeting.Piece);
        World.GetOrCreateArbiter(first.Id, (ulong)second.Id << 32 | (uint)piece.TriangleIndex,
            first.Body?.Rigid ?? World.NullBody, second.Body?.Rigid ?? World.NullBody, out var arbiter);
        ref var contact = ref arbiter.Handle.Data;
        contact.Friction = Glides(first, second) || Glides(second, first)
            ? 0
            : MathF.Sqrt(first.Collider.Friction * second.Collider.Friction);
        contact.Restitution = MathF.Max(first.Collider.Bounce, second.Collider.Bounce);

        ref readonly var shape = ref first.Shape;
        // Contacts are found on this thread alone, so they are written without the locking of the world's own registration.
        contact.ResetMode();
        if (shape.IsRound || piece.IsRound)
        {
            contact.AddContact(at.OnFirst, at.OnSecond, at.Normal);
            return;
        }
        // Flat against flat needs the corners of the area they share.
        var area = new CollisionManifold();
        area.BuildManifold(shape, piece, shape.Rotation, piece.Rotation, shape.Position, piece.Position,
            at.OnFirst, at.OnSecond, at.Normal);
        for (int i = 0; i < area.Count; i++)
            contact.AddContact(area.ManifoldA[i], area.ManifoldB[i], at.Normal);
    }

    /// <summary>Forgets the contacts kept for a pair, and wakes what may have been resting on them.</summary>
    public void DropContacts(Pair pair)
    {
        if ((pair.First.IsDynamic ? pair.First : pair.Second).Body?.Rigid is { } rigid)
        {
            foreach (var arbiter in rigid.Contacts)
            {
                var key = arbiter.Handle.Data.Key;
                if (key.Key1 == pair.First.Id && key.Key2 >> 32 == pair.Second.Id)
                    dropped.Add(arbiter);
            }
            foreach (var arbiter in dropped)
                World.Remove(arbiter);
            dropped.Clear();
        }
        WakeSleepers(pair);
    }

    public void Dispose()
    {
        world?.Dispose();
        world = null;
    }

    /// <summary>A body on a requested move is not held back by the ground, though it still drags along what lies on it.</summary>
    static bool Glides(Proxy proxy, Proxy ground) => proxy.Body is { IsDriven: true } && !ground.IsDynamic;

    static void WakeIfAsleep(Proxy proxy)
    {
        if (proxy.IsDynamic && proxy.Body!.Rigid is { IsActive: false } rigid)
            rigid.SetActivationState(true);
    }
}
