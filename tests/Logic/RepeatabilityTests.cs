/*
 * Drops forty balls and crates onto a spinning bar and demands bit-for-bit equal positions and
 * rotations from every run. Tumble builds, plays and disposes a world of its own each time and
 * returns plain values, so the runs can be compared afterwards.
 */
namespace Vexlo.Tests;

public sealed class RepeatabilityTests
{
    [Fact]
    public void A_tumbling_heap_ends_the_same_in_every_run_and_at_any_frame_rate()
    {
        var first = Tumble(frameTime: 0.02f);
        Assert.Equal(first, Tumble(frameTime: 0.02f));
        Assert.Equal(first, Tumble(frameTime: 0.005f));
    }

    static List<(Vector3, Quaternion)> Tumble(float frameTime)
    {
        using var world = new Playground();
        world.Fill((-9, -1, -9), (9, -1, 9));
        world.Block((-3, 0, 0), (3, 0, 0), null, new SolidBehavior(), new SpinBehavior());
        var heap = Enumerable.Range(0, 40).Select(Entity (i) =>
        {
            Int3 cell = (i % 3, 2 + i / 3, i % 2);
            EntityBehavior[] behaviors =
                [new SolidBehavior(), new PhysicsBehavior(), new ForceBehavior().With("dir", Target.RANDOM).With("mag", 0.5f)];
            return i % 2 == 0 ? world.Ball(cell, null, behaviors) : world.Place<CrateObject>(cell, null, behaviors);
        }).ToList();
        world.Play();
        // Runs end after 200 physics steps, not after a number of frames, so a shorter frame time
        // means more frames but the same amount of physics. The step count has to start over with
        // each world.
        while (Clock.PhysicsSteps < 200)
            world.App.Step(1, frameTime);
        return heap.ConvertAll(entity => (entity.Position, entity.Live.Transform.Rotation));
    }
}
