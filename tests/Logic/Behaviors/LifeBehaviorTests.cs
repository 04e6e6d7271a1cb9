/*
 * Covers health and cloning during play. The health tests switch an entity or let time pass and
 * read its live component, while the cloning tests collect the live copies of an entity through
 * CopiesOf and inspect their number, place and state.
 */
namespace Vexlo.Tests;

public sealed class LifeBehaviorTests : IDisposable
{
    readonly Playground world = new();

    TestApp App => world.App;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The limits stop a change but do not pull in a value that is already outside: 190 + 30 ends
    /// at 200, yet 250 stays 250. With a minimum of 50, 70 - 30 gives 50.
    /// </summary>
    [Theory]
    [InlineData(100, -30, 0, new float[] { 70, 40, 10, 0 })]
    [InlineData(100, -30, 50, new float[] { 70, 50, 50 })]
    [InlineData(190, 30, 0, new float[] { 200, 200 })]
    [InlineData(250, 30, 0, new float[] { 250 })]
    public void Health_changes_at_each_switching_and_keeps_within_the_range(float health,
        float amount, float min, float[] expected)
    {
        var entity = world.Switch(new HurtHealBehavior().With("num", amount).With("ran", (min, 200f)).WhenOn())
            .With("hea", health);
        world.Play();

        foreach (float after in expected)
        {
            // The behavior acts on being switched on, so the entity has to go off first for each
            // round to count as a new switching.
            App.Switch(entity, on: false);
            App.Switch(entity, on: true);
            Assert.Equal((after, after > 0), (entity.Live.health, entity.Live.IsAlive));
        }
    }

    [Fact]
    public void A_rate_repeats_the_change_on_the_game_clock()
    {
        var entity = world.Ball((0, 0, 0), null, new HurtHealBehavior().With("num", -10f).With("rat", 0.5f));
        world.Play();
        App.StepSeconds(1.2f);
        // Three changes of -10 fit into 1.2 seconds: at the start, after 0.5 and after 1.
        Assert.Equal(70, entity.Live.health);

        // Frames go on while the game clock stands still, so a repeat timed by anything else would
        // lower the health here.
        Clock.TimeScale = 0;
        App.StepSeconds(2);
        Assert.Equal(70, entity.Live.health);
    }

    [Theory]
    [InlineData(EntityBehavior.Condition.BOTH, 2)]
    [InlineData(EntityBehavior.Condition.OFF, 3)]
    public void A_copy_clones_itself_when_switched_but_not_by_starting(EntityBehavior.Condition condition, int afterSwitching)
    {
        var original = world.Switch(new CloneBehavior().With("con", condition));
        world.Play();
        // Ten frames give a copy that cloned itself on starting the time to show up as a third.
        App.Step(10);
        var copies = world.CopiesOf(original);
        Assert.Equal([original.Position, original.Position], copies.Select(copy => copy.Transform.Position));

        var tap = copies[1].Owner.Get<TapComponent>()!;
        // A tap is a switching of the copy itself. With OFF it adds one more copy; with BOTH the
        // number stays at two.
        tap.TapStart(null);
        App.Step(2);
        tap.TapEnd();
        App.Step(10);
        Assert.Equal(afterSwitching, world.CopiesOf(original).Count);
    }

    [Fact]
    public void A_copy_of_a_substance_is_as_authored_whatever_became_of_the_original()
    {
        var place = world.Ball((10, 0, 0));
        var original = world.Block((0, 0, 0), (1, 0, 0), new TapSensor(), new VisibleBehavior().WhenOn(),
            new SolidBehavior().WhenOn(), new MoveBehavior().WhenOn(), new SpinBehavior().WhenOn());
        var button = world.Switch(new CloneBehavior().With("loc", place).ActingOn(original).WhenOn());
        world.Play();
        App.Switch(original, on: true);
        App.StepSeconds(1);
        // By now the original has moved, spun, become visible and solid and lost 40 health, none
        // of which may reach the copy.
        original.Live.Hurt(40);

        App.Switch(button, on: true);
        original.Live.Die();
        App.Step(3);
        original.InitEntityObject(world.World, storeComponent: false);
        App.Step();

        var copies = world.CopiesOf(original);
        // The block's cells centre on 0.5 and 1.5, its middle on 1. Moving that middle to the
        // ball's centre at 10.5 gives 10 and 11. The second entry is the original, created anew at
        // its own place.
        Assert.Equal([[10f, 11f], [0.5f, 1.5f]], copies.Select(CellCentres));
        Assert.All(copies, copy =>
        {
            // Back at 100 instead of 60, and in the state for off: hidden, with colliders that are
            // mere triggers.
            Assert.Equal(100, copy.health);
            Assert.All(copy.Owner.GetAllBelow<MeshRenderer>(), renderer => Assert.False(renderer.Enabled));
            Assert.Equal([true, true], copy.Owner.GetAllBelow<Collider>().Select(collider => collider.IsTrigger));
        });

        static float[] CellCentres(Component copy) =>
            [.. copy.Owner.GetAllBelow<MeshRenderer>().Select(renderer => MathF.Round(renderer.Bounds.Center.X, 3))];
    }
}
