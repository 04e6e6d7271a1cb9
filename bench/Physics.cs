/*
 * Steps a thousand balls in the engine's voxel room and in a bare Jitter room, then a nearly still
 * big world and a small one. TimeTosses drives both ball rooms through two callbacks, so they
 * share one timing loop and one sequence of throws. Each world is disposed before the next is
 * built, and the rows are returned only when all four measurements are done.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vexlo.Bench;

/// <summary>What our colliders and contacts add to the bare solver, and what a still world costs.</summary>
static class Physics
{
    const int Side = 16, Height = 12, Balls = 1000, StepsPerToss = 50;
    const float Radius = 0.3f;

    public static IEnumerable<Row> Rows() =>
    [
        new("physics step, 1,000 balls in a voxel room", BallsInVoxelRoom(), BallsInBareBoxes(), Budget: 2),
        new("idle physics step, big world", IdleStep(Worlds.Terrain()), IdleStep(Worlds.Room(9, 4, 9)), Budget: 1.5, "µs"),
    ];

    /// <summary>
    /// Ten layers of ten by ten, 1 apart and so clear of each other at radius 0.3. Ball 234 starts
    /// at x = 3 + 4, y = 1 + 2, z = 3 + 3, which is (7, 3, 6).
    /// </summary>
    static Vector3 StartOf(int ball) => new(3 + ball % 10, 1 + ball / 100, 3 + ball / 10 % 10);

    /// <summary>Thrown up once a second, the balls fly, land and lie in a heap, but never sleep.</summary>
    static double TimeTosses(Action<int, Vector3> setVelocity, Action step)
    {
        // The fixed seed repeats the same velocities for either world. Upper bounds are exclusive:
        // sideways -2 to 2, upwards 0 to 3.
        var random = new Random(1);
        return Measure.Milliseconds(() =>
        {
            for (int ball = 0; ball < Balls; ball++)
                setVelocity(ball, new(random.Next(-2, 3), random.Next(0, 4), random.Next(-2, 3)));
            for (int i = 0; i < StepsPerToss; i++)
                step();
        }) / StepsPerToss;
    }

    static double BallsInVoxelRoom()
    {
        using var app = new TestApp();
        app.Build(Worlds.Room(Side, Height, Side));
        var balls = Enumerable.Range(0, Balls).Select(ball => Props.Ball(StartOf(ball), Radius).Simulated()).ToList();
        return TimeTosses((ball, velocity) => balls[ball].Velocity = velocity, () => app.Step());
    }

    static double BallsInBareBoxes()
    {
        using var world = new Jitter2.World { SolveMode = SolveMode.Deterministic, SubstepCount = 2 };
        var room = new Vector3(Side, Height, Side);
        // Each wall is a box as big as the room, moved outwards by one room length. For direction
        // (1, 0, 0) the centre is (8 + 16, 6, 8), so the box fills x from 16 to 32 and its near
        // side closes the room.
        for (int face = 0; face < Voxel.FaceCount; face++)
            Add(new BoxShape(room), room / 2 + room * (Vector3)Voxel.DirectionForFaceI(face)).MotionType = MotionType.Static;
        var balls = Enumerable.Range(0, Balls).Select(ball => Add(new SphereShape(Radius), StartOf(ball))).ToList();
        return TimeTosses((ball, velocity) => balls[ball].Velocity = velocity,
            () => world.Step(Clock.PhysicsStep, multiThread: false));

        RigidBody Add(RigidBodyShape shape, Vector3 position)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shape);
            (body.Position, body.Friction) = (position, 0.6f);
            return body;
        }
    }

    /// <summary>In microseconds, with a player standing about, whose controller keeps it awake and checks its ground.</summary>
    static double IdleStep(WorldPlan plan)
    {
        using var app = new TestApp();
        app.Build(plan);
        var physics = Scene.Current.Physics;
        physics.CastRay(new(new(2.4f, 3.5f, 2.3f), -Vector3.UnitY), out var ground);
        var player = Props.Walker(ground.Point);
        // A run is 1000 steps, so its milliseconds are the microseconds of one step.
        return Measure.Quietest(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                physics.CastSphere(new(player.Position + Vector3.UnitY, -Vector3.UnitY), 0.27f, out _, 1);
                player.AddForce(-Vector3.UnitY);
                app.Step();
            }
        }, runs: 5);
    }
}
