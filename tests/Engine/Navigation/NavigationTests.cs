/*
 * Walks an agent over a floor of boxes and judges it by the trail of positions it leaves. Walk
 * rebuilds the surface, repeats the destination and steps the app in each frame, so blocks added
 * or moved between walks are taken into account. The trail runs on across the walks of a test, and
 * its last point is where the agent stands.
 */
namespace Vexlo.Tests;

public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// Fields are initialised in this order, so the app exists before the scene objects below.
    /// </summary>
    readonly TestApp app = new();
    readonly NavigationSurface surface = new SceneObject("surface").Add(new NavigationSurface(PhysicsWorld.AllLayers));
    readonly NavigationAgent agent = new SceneObject("agent").Add<NavigationAgent>();
    readonly List<Vector3> trail = [];

    public NavigationTests()
    {
        Block((0, -1, 0), (12, 0, 8));
        agent.Transform.Position = new(1.5f, 0, 1.5f);
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void An_agent_goes_around_a_wall_by_a_short_way()
    {
        // The wall leaves a gap only from Z = 6 to 8. The time limit is what makes the way a short
        // one.
        var wall = Block((5, 0, 0), (6, 3, 6));
        Walk(to: new(10.25f, 0, 1.25f), seconds: 4.2f);

        Assert.True(Vector3.Distance(new(10.25f, 0, 1.25f), trail[^1]) < 0.01f, $"Stopped at {trail[^1]}");
        // The point is raised by one to lie within the wall's height, and the bounds are shrunk
        // slightly so that touching is allowed.
        Assert.DoesNotContain(trail, point => wall.Bounds.Grown(-0.01f).Contains(point + Vector3.UnitY));
    }

    [Fact]
    public void An_agent_climbs_steps_but_neither_walls_nor_ledges()
    {
        Block((4, 0, 0), (6, 1, 8));
        Block((6, 0, 0), (9, 2, 8));
        Walk(to: new(11, 0, 1.5f), seconds: 5);

        Assert.False(agent.CanReachDestination);
        // Two steps of one unit are climbed, but the drop of two at X = 9 is not taken, so the
        // agent halts 0.25 before the edge.
        Assert.Equal((8.75f, 2), (trail[^1].X, MathF.Round(trail[^1].Y, 3)));
    }

    [Fact]
    public void A_door_that_closes_and_opens_is_noticed_by_the_next_rebuild()
    {
        Walk(to: new(10.25f, 0, 1.25f), seconds: 0.2f);
        var door = Block((5, 0, 0), (6, 3, 8));
        Walk(to: new(10.25f, 0, 1.25f), seconds: 4);
        Assert.InRange(trail[^1].X, 4, 5);

        // Raised by two, the door leaves a passage two units high.
        door.Transform.Position += Vector3.UnitY * 2;
        Walk(to: new(10.25f, 0, 1.25f), seconds: 4);
        Assert.Equal(10.25f, trail[^1].X);
    }

    /// <summary>
    /// The object stays at the origin and Center places the box, so moving its transform shifts it
    /// by an offset.
    /// </summary>
    static BoxCollider Block(Int3 min, Int3 max) =>
        new SceneObject("block").Add(new BoxCollider { Center = (Vector3)(min + max) / 2, Size = max - min });

    void Walk(Vector3 to, float seconds)
    {
        for (int frame = 0; frame < seconds / TestApp.FrameTime; frame++)
        {
            surface.Rebuild();
            agent.GoTo(to);
            app.Step();
            trail.Add(agent.Transform.Position);
        }
    }
}
