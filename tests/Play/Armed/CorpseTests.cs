/*
 * Spawns a dead body right behind a box that blocks its way forwards, and checks that it lies
 * nearly flat after four seconds.
 */
namespace Vexlo.Tests;

public sealed class CorpseTests
{
    [Fact]
    public void A_body_that_cannot_fall_forwards_falls_backwards()
    {
        using var app = new TestApp();
        Props.Ground();
        Props.Box(new(0, 1, 0.8f), new(4, 2, 1));
        var corpse = ArmedCharacter.DeadBody.Spawn(position: Vector3.UnitY);
        app.StepSeconds(4);

        Assert.InRange(MathF.Abs(corpse.Transform.Up.Y), 0, 0.3f);
    }
}
