/*
 * Wires sensors and behaviors into complete worlds, runs them for seconds or hundreds of frames
 * and checks the outcome as a whole. Each test owns a Playground and disposes it at the end. Some
 * check one machine, such as a lift or a pit; the others put a broad mix under stress with bad
 * numbers, random switching, allocation counting or a replay. Several of these start from
 * BuildOneOfEverything, which returns its entities before Play so that the caller can still change
 * or add to them.
 */
namespace Vexlo.Tests;

/// <summary>Whole machines, as users build them.</summary>
public sealed class ContraptionTests
{
    [Fact]
    public void A_lift_carries_its_load_one_floor_for_each_press_of_any_button()
    {
        using var world = new Playground();
        Entity[] up = [world.Switch(), world.Switch()], down = [world.Switch(), world.Switch()];
        var lift = world.Block((0, -1, 0), (2, -1, 2), FiveSecondsAfterAny(up, 10),
            new SolidBehavior(), new MoveBehavior().With("dir", Target.UP).WhenOn());
        // A lift has one sensor, and that one drives it up. The way down is therefore a Move
        // behavior on a separate ball that acts on the lift.
        world.Ball((14, 0, 0), FiveSecondsAfterAny(down, 12), new MoveBehavior().With("dir", Target.DOWN).WhenOn().ActingOn(lift));
        var load = world.Place<CrateObject>((1, 0, 1), null, new SolidBehavior(), new PhysicsBehavior());
        world.Play();

        // The buttons are pressed in mixed order to show that either one of a pair works. Each
        // press is brief, yet the lift must travel its full five cells, and 7 seconds leave time
        // for the 5-second pulse to end. The lift is one cell thick, so its centre is half a cell
        // below the floor it serves, and the load's centre is one cell above that.
        foreach (var (button, floor) in new[] { (up[0], 5), (up[1], 10), (down[1], 5), (down[0], 0) })
        {
            world.App.Switch(button, on: true);
            world.App.Switch(button, on: false);
            world.App.StepSeconds(7);
            Assert.Equal(floor - 0.5f, lift.Position.Y, 0.05f);
            Assert.True(Vector3.Distance(lift.Position + Vector3.UnitY, load.Position) < 0.1f, $"The load is at {load.Position}");
        }

        Sensor FiveSecondsAfterAny(Entity[] buttons, int x)
        {
            // One button is enough to turn the threshold sensor on, which merges the buttons into
            // a single input. The pulse then stretches the short press to 5 seconds.
            var inputs = Array.ConvertAll(buttons, button => new InputThresholdSensor.Input(button));
            var any = world.Ball((x, 0, 0), new InputThresholdSensor().With("inp", inputs));
            return new PulseSensor().With("ont", 5f).With("inp", any);
        }
    }

    [Fact]
    public void Whatever_falls_into_the_pit_dies_and_the_pit_is_ready_for_more()
    {
        using var world = new Playground();
        // The damage goes to whatever touches the pit, not to the pit itself.
        var pit = world.Block((0, -3, 0), (3, -3, 3), new TouchSensor(), new HurtHealBehavior().With("num", -100f).OnActivators());
        world.Fill((4, -1, 0), (6, -1, 3));
        // The fourth ball lands on the ledge beside the pit and must survive, which shows that
        // falling alone does not kill.
        Entity[] balls = [Falling((0, 0, 0)), Falling((2, 0, 2)), Falling((1, 9, 1)), Falling((5, 0, 1))];
        var player = world.Place<PlayerObject>((3, 3, 0));
        world.Play();
        // The body is fetched after Play, when the player's live object exists.
        player.Object.Get<Body>()!.HasGravity = true;

        world.App.StepSeconds(3);

        Assert.Equal([false, false, false, true], balls.Select(ball => ball.Live.Exists()));
        Assert.Null(PlayerComponent.instance);
        // The victims vanish while touching the pit, so their contacts have to be released without
        // their moving away. Otherwise the pit would stay on.
        Assert.False(pit.IsOn);

        Entity Falling(Int3 cell) => world.Ball(cell, null, new SolidBehavior(), new PhysicsBehavior());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(0)]
    [InlineData(1e-30f)]
    [InlineData(-5)]
    public void No_number_in_a_property_hangs_or_breaks_a_frame(float bad)
    {
        using var world = new Playground();
        var entities = BuildOneOfEverything(world);
        // An entity's numbers are spread over its behaviors, the entity itself and its sensor,
        // which may be null. All of them are altered before Play, so the bad values are there from
        // the first frame.
        var parts = entities.SelectMany(entity => entity.behaviors.Concat<PropertiesObject?>([entity, entity.sensor]));
        foreach (var property in parts.SelectMany(part => part?.Properties ?? []))
            property.value = property.value switch { float => bad, (float, float) => (bad, bad), var other => other };
        // Made after the numbers were spoiled, so its own are good. It has to land on the floor as
        // usual, which shows that its neighbours have not upset the physics for everyone.
        var bystander = world.Ball((0, 3, 9), null, new SolidBehavior(), new PhysicsBehavior());

        world.Play();
        world.App.StepSeconds(2);

        Assert.Empty(world.App.TakeErrors());
        // A few warnings are fine, but one in every frame would go far beyond five.
        Assert.InRange(world.App.Logged.Count(entry => entry.Level == LogLevel.Warning), 0, 5);
        Assert.Equal(0.5f, bystander.Position.Y, 0.05f);
    }

    [Fact]
    public void A_busy_world_allocates_nothing_once_it_has_settled_in()
    {
        using var world = new Playground();
        BuildOneOfEverything(world);
        world.Play();
        // The first seconds are left out of the count, so that what is allocated once and then
        // reused does not matter.
        world.App.StepSeconds(6);

        Assert.Equal(0, Garbage.Of(() => world.App.StepSeconds(2)));
    }

    [Theory]
    [InlineData(0.005f)]
    [InlineData(0.05f)]
    public void No_touch_sticks_on_after_a_crowd_has_been_switched_cloned_and_killed_at_random(float frameTime)
    {
        using var world = new Playground();
        // The fixed seed repeats the same choices in every run, so a failure can be replayed.
        // Adding or moving a call to random changes all the choices after it.
        var random = new Random(3);
        world.Fill((-9, -1, -9), (9, -1, 9));
        var crowd = Enumerable.Range(0, 16).Select(Entity (i) => i % 2 == 0
            ? world.Ball((i % 4, 0, i / 4), new TouchSensor())
            : world.Block((i % 4, 0, i / 4), (i % 4, 1, i / 4), new TouchSensor())).ToList();
        // Five switches for each of the 16 entities make 80. A behavior works on its entity only
        // while its switch is on, and a teleport may lead to any of the crowd, its own entity
        // included.
        var switches = crowd.SelectMany(entity => new EntityBehavior[]
            {
                new SolidBehavior(), new PhysicsBehavior(), new CharacterBehavior(), new SpinBehavior(),
                new TeleportBehavior().With("loc", crowd[random.Next(crowd.Count)]),
            }.Select(behavior => world.Switch(behavior.ActingOn(entity).WhenOn()))).ToList();
        world.Play();
        for (int frame = 1; frame <= 600; frame++)
        {
            for (int i = 0; i < 8; i++)
                switches[random.Next(switches.Count)].Switch(on: random.Next(2) == 0);
            // Deaths come at frames 100 to 600 and hit entities 1 to 6. Copies are made at frames
            // 50 to 550 from entities 0 to 5, so entity 1 dies at 100 and is copied at 150, after
            // its death.
            if (frame % 100 == 0)
                crowd[frame / 100].Live.Die();
            if (frame % 100 == 50)
                crowd[frame / 100].InitEntityObject(world.World, storeComponent: false);
            world.App.Step(1, frameTime);
        }

        var survivors = crowd.SelectMany(world.CopiesOf).Where(copy => copy.IsAlive).ToList();
        // Some touch must be on at this point, or the check at the end would prove nothing.
        Assert.Contains(survivors, copy => copy.IsOn);
        world.App.Step(3);
        // At 20 cells apart and high above the floor, nothing can touch anything, so a sensor that
        // is still on has missed the end of a contact.
        for (int i = 0; i < survivors.Count; i++)
            survivors[i].Transform.Position = new(20 * i, 500, 0);
        world.App.Step(3);
        Assert.DoesNotContain(survivors, copy => copy.IsOn);
    }

    [Fact]
    public void The_same_world_played_twice_ends_the_same()
    {
        // The comparison is exact. Random pulses and directions take part, so the random numbers
        // have to start over with each world.
        Assert.Equal(Run(), Run());

        static List<(Vector3, bool)> Run()
        {
            using var world = new Playground();
            var entities = BuildOneOfEverything(world);
            for (int i = 0; i < 12; i++)
            {
                entities.Add(world.Ball((i % 2, 1 + i, 8), new RandomPulseSensor(),
                    new SolidBehavior(), new PhysicsBehavior(), new MoveBehavior().With("dir", Target.RANDOM).WhenOn()));
            }
            world.Play();
            world.App.StepSeconds(5);
            return entities.ConvertAll(entity => (entity.Position, entity.IsOn));
        }
    }

    /// <summary>Each sensor and each behavior, wired to one fast clock. Left out is Clone, whose job is to make things.</summary>
    static List<Entity> BuildOneOfEverything(Playground world)
    {
        world.Fill((-4, -1, 6), (4, -1, 12));
        world.Place<PlayerObject>((0, 0, -4));
        new SceneObject("Camera").Add<Camera>();
        // The clock is not in the returned list, so a caller that alters the listed entities
        // leaves its timing alone. The sensors listen to it directly, while the behaviors refer to
        // the input ball that follows it.
        var clock = world.Ball((0, 20, 0), new PulseSensor().With("ont", 0.1f).With("oft", 0.1f));
        var input = world.Ball((0, 22, 0), new PulseSensor().With("inp", clock));
        List<Entity> entities = [input];
        // Entry 0 is None, the choice of no sensor, so the loop starts at 1. The list already
        // holds the input ball, which puts the first of these at x = 3, and each later one 3 cells
        // further on.
        foreach (var type in GameScripts.sensors[1..])
            entities.Add(world.Ball((3 * entities.Count, 0, 0), Wire((Sensor)type.Create()!, clock), new VisibleBehavior()));
        foreach (var type in GameScripts.behaviors.Except([CloneBehavior.objectType]))
        {
            Int3 cell = (3 * entities.Count, 0, 0);
            var behavior = Wire((EntityBehavior)type.Create()!, input).WhenOn();
            entities.Add(world.Block(cell, cell, new DelaySensor().With("inp", clock), behavior));
        }
        return entities;

        static T Wire<T>(T part, Entity source) where T : PropertiesObject
        {
            foreach (var property in part.Properties)
            {
                // References to entities and lists of inputs are pointed at the source. Any other
                // value, null included, is written back unchanged, so that each setter runs once.
                property.setter(property.value switch
                {
                    EntityReference => new EntityReference(source),
                    InputThresholdSensor.Input[] => new InputThresholdSensor.Input[] { new(source) },
                    var other => other,
                });
            }
            return part;
        }
    }
}
