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
        StepHelpers.OnOneThread = true;
        List<string> alone;
        try
        {
            alone = Toss();
        }
        finally
        {
            StepHelpers.OnOneThread = false;
        }
        for (int run = 0; run < 2; run++)
            Assert.Equal(alone, Toss());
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
