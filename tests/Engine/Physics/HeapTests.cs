using static Vexlo.Tests.Props;

namespace Vexlo.Tests;

public sealed class HeapTests
{
    /// <summary>
    /// Contacts of a crowd are measured on several threads. However the work falls out, every step of a tossed heap has to end
    /// exactly as it did before, to the last bit.
    /// </summary>
    [Fact]
    public void A_heap_of_balls_tossed_about_in_a_block_room_moves_the_same_to_the_last_bit_every_time()
    {
        var first = Toss();
        for (int run = 0; run < 2; run++)
            Assert.Equal(first, Toss());
    }

    static List<string> Toss()
    {
        using var app = new TestApp();
        app.Build(Worlds.Room(12, 8, 12));
        var balls = Enumerable.Range(0, 400)
            .Select(ball => Ball(new(2.5f + ball % 8, 1 + ball / 64, 2.5f + ball / 8 % 8), 0.45f).Simulated()).ToList();
        var random = new Random(3);
        List<string> poses = [];
        for (int toss = 0; toss < 3; toss++)
        {
            foreach (var ball in balls)
                ball.Velocity = new(random.Next(-2, 3), random.Next(0, 4), random.Next(-2, 3));
            for (int step = 0; step < 40; step++)
            {
                app.Step();
                poses.Add(string.Join(' ', balls.Select(ball => Bits(ball.Position) + Bits(new Vector3(ball.Rotation.X, ball.Rotation.Y, ball.Rotation.Z)) + Bits(ball.Rotation.W))));
            }
        }
        return poses;
    }

    static string Bits(Vector3 value) => Bits(value.X) + Bits(value.Y) + Bits(value.Z);

    static string Bits(float value) => $"{BitConverter.SingleToInt32Bits(value):x8}";
}
