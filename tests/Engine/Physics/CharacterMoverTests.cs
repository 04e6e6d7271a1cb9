using static Vexlo.Tests.Props;

namespace Vexlo.Tests;

public sealed class CharacterMoverTests : IDisposable
{
    readonly TestApp app = new();
    readonly CharacterMover mover;

    public CharacterMoverTests()
    {
        TiledFloor(4);
        mover = At(new(1, 0, 1)).Add(new CharacterMover { Radius = 0.35f, Height = 1.75f, Center = new(0, 0.875f, 0) });
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void It_crosses_seams_slides_along_walls_and_is_stopped_by_floor_and_ceiling()
    {
        for (int i = 0; i < 16; i++)
            Box(new(3.5f, 1, i + 0.5f), new(1, 2, 1));
        Box(new(2, 4.5f, 11), new(4, 1, 4));
        Walk(new(5, 0, 5), seconds: 2);
        Near.Equal(new(2.65f, 0, 11), mover.Transform.Position, 0.01f);
        Assert.True(mover.IsGrounded);

        Assert.Equal(Blocked.Above, mover.Move(new(0, 5, 0)));
        Assert.Equal(2.25f, mover.Transform.Position.Y, 0.01f);
        Assert.False(mover.IsGrounded);
        Assert.Equal(Blocked.Below, mover.Move(new(0, -9, 0)));
        Assert.Equal(0, mover.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(0.25f, 0, true)]
    [InlineData(0.5f, 0, false)]
    [InlineData(0, 45, true)]
    [InlineData(0, 65, false)]
    public void It_climbs_low_steps_and_gentle_slopes_and_stays_on_them(float step, float slope, bool climbs)
    {
        var foot = At(new(3, step, 1));
        Box(new(13, step - 0.5f, 1), new(20, 1, 4), foot);
        foot.Transform.Angles = new(0, 0, slope);
        Walk(new(5, 0, 0), seconds: 1);
        var reached = mover.Transform.Position;
        Assert.Equal((climbs, climbs), (reached.X > 5.8f, reached.Y > 0.2f));
        Walk(Vector3.Zero, seconds: 1);
        Near.Equal(reached, mover.Transform.Position, 0.01f);
    }

    void Walk(Vector3 velocity, float seconds)
    {
        for (int i = 0; i < seconds * 50; i++)
        {
            mover.Move(velocity / 50);
            mover.Move(new(0, -0.008f, 0));
            app.Step();
        }
    }
}
