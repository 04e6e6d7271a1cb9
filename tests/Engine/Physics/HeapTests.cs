using System.Globalization;
using static Vexlo.Tests.Props;

namespace Vexlo.Tests;

public sealed class HeapTests
{
    /// <summary>
    /// Contacts of a crowd are measured on several threads. However the work falls out, every step of a tossed heap has to end
    /// to the last bit as it does with all the work on one thread. Boxes among the balls meet with corners, edges and faces.
    /// </summary>
    [Fact]
    public void A_heap_of_balls_and_boxes_tossed_about_in_a_block_room_moves_the_same_to_the_last_bit_every_time()
    {
        List<string> alone;
        try
        {
            StepHelpers.HelperCount = 0;
            alone = Toss();
            // As many as the machine allows would be none on a small one, which would compare one thread with itself.
            StepHelpers.HelperCount = 3;
            for (int run = 0; run < 2; run++)
                Assert.Equal(alone, Toss());
        }
        finally
        {
            StepHelpers.HelperCount = StepHelpers.MachineHelpers;
        }
    }

    /// <summary>
    /// While the pool has yet to start the helpers of one step, the next steps must not make more of them, which would allocate
    /// a helper and a round each time: the caller does their share.
    /// </summary>
    [Fact]
    public void Steps_that_the_pool_is_slow_to_help_are_done_by_the_caller_with_no_more_helpers_than_allowed()
    {
        List<IThreadPoolWorkItem> waiting = [];
        var helpers = new StepHelpers(waiting.Add);
        var done = new int[8];
        try
        {
            StepHelpers.HelperCount = 3;
            for (int step = 0; step < 20; step++)
                helpers.Run(done.Length, part => done[part]++);
            Assert.All(done, count => Assert.Equal(20, count));
            var first = waiting.ToList();
            Assert.Equal(3, first.Distinct().Count());
            Assert.Equal(3, first.Count);

            // Started at last, they find nothing left to do, and help again.
            foreach (var helper in first)
                helper.Execute();
            waiting.Clear();
            helpers.Run(done.Length, part => done[part]++);
            Assert.All(done, count => Assert.Equal(21, count));
            Assert.Equal(first, waiting);
        }
        finally
        {
            StepHelpers.HelperCount = StepHelpers.MachineHelpers;
        }
    }

    static List<string> Toss()
    {
        using var app = new TestApp();
        app.Build(Worlds.Room(12, 8, 12));
        var bodies = Enumerable.Range(0, 400).Select(Place).ToList();
        var random = new Random(3);
        List<string> poses = [];
        for (int toss = 0; toss < 3; toss++)
        {
            foreach (var body in bodies)
                body.Velocity = new(random.Next(-2, 3), random.Next(0, 4), random.Next(-2, 3));
            for (int step = 0; step < 40; step++)
            {
                app.Step();
                poses.Add(string.Join(' ', bodies.Select(Pose)));
            }
        }
        return poses;
    }

    static Body Place(int number)
    {
        var at = new Vector3(2.5f + number % 8, 1 + number / 64, 2.5f + number / 8 % 8);
        return (number % 5 == 0 ? (Collider)Box(at, new(0.8f, 0.6f, 0.7f)) : Ball(at, 0.45f)).Simulated();
    }

    static string Pose(Body body)
    {
        var (at, turn) = (body.Position, body.Rotation);
        return string.Concat(((float[])[at.X, at.Y, at.Z, turn.X, turn.Y, turn.Z, turn.W])
            .Select(value => BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture)));
    }
}
