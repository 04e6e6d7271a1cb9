/*
 * Pins down in which frame entities turn on and off, and when their behaviors start and stop.
 * Probes write "+name" on starting and "-name" on stopping into one shared list, which TakeEvents
 * reads and empties, so an assertion sees just what came since the last emptying. Entities and
 * their behaviors are set up first, and Play must run before a test uses Live or Object. A test
 * calls entity.Switch where it steps the frames itself, and App.Switch where the effects should
 * have arrived on return.
 */
namespace Vexlo.Tests;

public sealed class ActivationTests : IDisposable
{
    readonly Playground world = new();
    readonly List<string> events = [];

    TestApp App => world.App;

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_change_is_published_at_the_end_of_its_frame_and_switches_behaviors_in_the_next()
    {
        var toucher = world.Ball((0, 0, 0));
        var entity = world.Switch(Probe("on").WhenOn(), Probe("off").WhenOff(), Probe("both"));
        world.Play();
        // An entity starts off, so the probe for on stays silent, and the one without a condition
        // runs from the start.
        Assert.Equal("+off +both", TakeEvents());

        entity.Switch(on: true, toucher);
        Assert.False(entity.IsOn);
        App.Step();
        // After one step the state and the new activator are public, but no behavior has reacted
        // yet. The second step swaps the behaviors, stopping the old before starting the new, and
        // empties the list of new activators.
        Assert.Equal((true, 1, ""), (entity.IsOn, entity.Live.GetNewActivators().Count, TakeEvents()));
        App.Step();
        Assert.Equal((true, 0, "-off +on"), (entity.IsOn, entity.Live.GetNewActivators().Count, TakeEvents()));

        entity.Switch(on: false, toucher);
        App.Step();
        Assert.Equal((false, 1, ""), (entity.IsOn, entity.Live.GetRemovedActivators().Count, TakeEvents()));
        App.Step();
        Assert.Equal((false, 0, "-on +off"), (entity.IsOn, entity.Live.GetRemovedActivators().Count, TakeEvents()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changes_that_cancel_within_a_frame_are_never_seen(bool startOn)
    {
        var entity = world.Switch(Probe("on").WhenOn());
        world.Play();
        App.Switch(entity, startOn);
        events.Clear();

        // Both requests fall into one frame and the second restores the starting state, so neither
        // the activator lists nor the probes may show a trace.
        entity.Switch(!startOn);
        entity.Switch(startOn);
        App.Step();

        Assert.Equal(startOn, entity.IsOn);
        Assert.Empty(entity.Live.GetNewActivators().Concat(entity.Live.GetRemovedActivators()));
        App.Step();
        Assert.Empty(events);
    }

    [Fact]
    public void Without_a_sensor_an_entity_is_off_for_ever()
    {
        // The null stands where a sensor would be passed.
        world.Ball((0, 0, 0), null, Probe("on").WhenOn(), Probe("off").WhenOff(), Probe("both"));
        world.Play();
        App.Step(5);

        Assert.Equal("+off +both", TakeEvents());
    }

    [Fact]
    public void Only_the_last_behavior_of_a_class_to_stop_hears_that_it_was_the_last()
    {
        var target = world.Ball((0, 0, 0));
        var first = world.Switch(Probe("a").WhenOff().ActingOn(target));
        var second = world.Switch(Probe("b").WhenOff().ActingOn(target));
        world.Play();
        // The list is taken while both probes run, so the flags are later read from the same two
        // components, a before b.
        var probes = target.Object.GetAllBelow<ProbeComponent>();

        App.Switch(first, on: true);
        App.Switch(second, on: true);

        // When a stops, b of the same class still runs on the target, so a is not the last. When b
        // stops, none is left.
        Assert.Equal([false, true], probes.Select(probe => probe.WasLast));
    }

    [Fact]
    public void Activator_behaviors_come_and_go_with_each_activator_that_their_rule_accepts()
    {
        var (ball, player) = (world.Ball((0, 0, 0)), world.Place<PlayerObject>((4, 0, 0)));
        var entity = world.Switch(Probe("x").OnActivators(), new VisibleBehavior().OnActivators());
        world.Play();

        App.Switch(entity, on: true);
        // Switched on without an activator, the entity has no object to put these behaviors on.
        Assert.Equal("", TakeEvents());
        App.Switch(entity, on: true, ball);
        App.Switch(entity, on: true, player);
        Assert.Equal("+x +x", TakeEvents());
        Assert.NotNull(ball.Object.Get<VisibleComponent>());
        // The player got a probe but no VisibleComponent: each behavior's own rule decides whether
        // it accepts an activator.
        Assert.Null(player.Object.Get<VisibleComponent>());

        App.Switch(entity, on: false, ball);
        Assert.Equal("-x", TakeEvents());
        Assert.Null(ball.Object.Get<BehaviorComponent>());
        Assert.NotNull(player.Object.Get<ProbeComponent>());
    }

    [Fact]
    public void The_dead_turn_off_at_once_go_a_frame_later_and_take_their_behaviors_off_others()
    {
        var (target, toucher) = (world.Ball((0, 0, 0)), world.Ball((2, 0, 0)));
        var entity = world.Switch(Probe("last words").WhenOff(), Probe("t").ActingOn(target), Probe("a").OnActivators());
        world.Play();
        App.Switch(entity, on: true, toucher);
        events.Clear();

        // Both calls must share one frame: the request to switch on comes after the deadly blow
        // and must not keep the dead entity on.
        App.WithinFrame(() =>
        {
            entity.Live.Hurt(100);
            entity.Switch(on: true);
        });
        // Death shows in stages: at the end of this frame the entity has no health, is off and has
        // been moved away, but its object lives until the next step.
        Assert.Equal((0, DynamicEntityComponent.KILL_LOCATION), (entity.Live.health, entity.Position));
        Assert.Equal((false, false), (entity.IsOn, entity.Object.IsDestroyed));

        App.Step();
        Assert.True(entity.Object.IsDestroyed);
        // Sorted, because the order in which the probes stop is not part of the rule; by ordinal,
        // "+" comes before "-". The probe for off both starts and stops: turning off starts it,
        // and the object's end stops it.
        Assert.Equal(["+last words", "-a", "-last words", "-t"], events.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_behavior_whose_target_has_died_is_left_out_of_a_copy()
    {
        var victim = world.Ball((0, 0, 0));
        var owner = world.Ball((2, 0, 0), null, Probe("x").ActingOn(victim));
        world.Play();
        victim.Live.Die();
        // The steps let the victim's object go before the owner is copied.
        App.Step(2);

        var copy = owner.InitEntityObject(world.World, storeComponent: false);
        App.Step();

        Assert.Null(copy.Owner.Get<ProbeComponent>());
    }

    [Fact]
    public void The_test_sensor_commits_only_when_asked()
    {
        var entity = world.Ball((0, 0, 0), new TestSensor());
        world.Play();
        var sensor = entity.Object.Get<TestSensorComponent>()!;

        // The counts are current, new, waiting to be new, removed, waiting to be removed. An added
        // activator just waits until newFrame commits it.
        Assert.Equal((0, 0, 1, 0, 0), After(() => sensor.addActivator = true));
        Assert.Equal((1, 1, 0, 0, 0), After(() => sensor.newFrame = true));
        Assert.Equal((1, 1, 0, 0, 1), After(() => sensor.removeActivator = true));
        // The commit comes before the add: the waiting removal goes through and empties the
        // current list, while the added activator waits for the next commit.
        Assert.Equal((0, 0, 1, 1, 0), After(() => sensor.newFrame = sensor.addActivator = true));
        // Clearing drops the waiting activator but leaves the removal already committed.
        Assert.Equal((0, 0, 0, 1, 0), After(() => sensor.clearActivators = true));

        (int, int, int, int, int) After(Action request)
        {
            request();
            // Several frames pass for each request, which also shows that waiting changes are not
            // committed by time alone.
            App.Step(3);
            return (sensor.numActivators, sensor.numNewActivators, sensor.numNewActivators_next,
                sensor.numRemovedActivators, sensor.numRemovedActivators_next);
        }
    }

    ProbeBehavior Probe(string name) => new(name, events);

    string TakeEvents()
    {
        string taken = string.Join(' ', events);
        events.Clear();
        return taken;
    }

    sealed class ProbeBehavior(string name, List<string> events) : EntityBehavior
    {
        /// <summary>
        /// The component gets the test's own list, so probes on different hosts write into one
        /// sequence of events.
        /// </summary>
        public override BehaviorComponent MakeComponent(SceneObject host) => host.Add(new ProbeComponent(name, events));
    }

    sealed class ProbeComponent(string name, List<string> events) : BehaviorComponent
    {
        public bool WasLast { get; private set; }

        protected override void BehaviorEnabled() => events.Add("+" + name);
        protected override void BehaviorDisabled() => events.Add("-" + name);
        protected override void LastBehaviorDisabled() => WasLast = true;
    }
}
