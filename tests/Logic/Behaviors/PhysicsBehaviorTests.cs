/*
 * Builds small voxel worlds, runs them in simulated time and checks where bodies come to rest, how
 * fast they move and whether they are still carried. xUnit makes a new instance of the class for
 * each test case, so the world field is never shared and Dispose ends it after the case. A test
 * places its entities, calls Play, steps the app and then reads positions or bodies. The carrying
 * tests get all of that from PickUpCube, which calls Play itself, so whatever they add to the
 * scenery has to come first.
 */
namespace Vexlo.Tests;

public sealed class PhysicsBehaviorTests : IDisposable
{
    readonly Playground world = new();

    TestApp App => world.App;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Solid_things_fall_and_stack_until_the_last_Solid_of_their_floor_goes_off()
    {
        // The floor is held solid by two behaviors: its own, which stops when the floor is
        // switched on, and one that the second switch lends it. Switching only the floor on must
        // therefore change nothing.
        var floor = world.Block((-2, -1, -2), (3, -1, 3), new TapSensor(), new SolidBehavior().WhenOff());
        var second = world.Switch(new SolidBehavior().ActingOn(floor).WhenOff());
        var block = world.Block((0, 1, 0), (1, 2, 1), null, Loose());
        var cube = world.Place<CubeObject>((0, 4, 0), null, Loose());
        var hovering = world.Ball((3, 4, 3), null, new SolidBehavior(), new PhysicsBehavior().With("gra", false).With("den", 0f));
        world.Play();
        App.StepSeconds(3);
        App.Switch(floor, on: true);
        App.StepSeconds(1);

        // The floor's top is at y = 0. The block is two cells high, so its centre rests at 1, and
        // the cube on top of it has its centre at 2 + 0.5.
        Near.Equal(new(1, 1, 1), block.Position, 0.03f);
        Near.Equal(new(0.5f, 2.5f, 0.5f), cube.Position, 0.05f);
        Near.Equal(new(3.5f, 4.5f, 3.5f), hovering.Position);
        // Mass is volume times density: 8 cells at 0.5 give 4, and one cell gives 0.5. The
        // hovering ball has density 0, and its body must still get a small mass above zero.
        Assert.Equal((4, 0.5f), (BodyOf(block).Mass, BodyOf(cube).Mass));
        Assert.InRange(BodyOf(hovering).Mass, 1e-6f, 0.01f);

        App.Switch(second, on: true);
        App.StepSeconds(1);
        Assert.True(cube.Position.Y < -1);
    }

    [Fact]
    public void Switching_Physics_off_stops_a_fall_in_the_air()
    {
        var ball = world.Ball((0, 0, 0), new TapSensor(), new PhysicsBehavior().WhenOff());
        world.Play();
        App.StepSeconds(1);
        App.Switch(ball, on: true);
        var stopped = ball.Position;
        App.StepSeconds(1);
        // A free fall of one second under earth gravity covers about 4.9, which takes the centre
        // from 0.5 to about -4.4. The position afterwards is compared exactly, so even a slow
        // drift would fail.
        Assert.True(stopped.Y < -4);
        Assert.Equal(stopped, ball.Position);
    }

    [Fact]
    public void A_character_walks_off_a_ledge_lands_upright_and_is_stopped_by_a_wall()
    {
        world.Fill((0, -1, 0), (8, -1, 0));
        world.Fill((0, 0, 0), (1, 0, 0));
        world.Fill((6, 0, 0), (6, 3, 0));
        // The walker starts on a step whose top is at y = 1 and drops to the floor at y = 0, where
        // the centre of its two cells is at 1. The wall begins at x = 6, so half a cell of width
        // stops it at 5.5. Those 5 cells take 2.5 of the 4 seconds at speed 2.
        var walker = world.Block((0, 1, 0), (0, 2, 0), null,
            new SolidBehavior(), new CharacterBehavior(), new MoveBehavior().With("dir", Target.EAST).With("vel", 2f));
        world.Play();
        App.StepSeconds(4);
        Near.Equal(new(5.5f, 1, 0.5f), walker.Position, 0.03f);
        Assert.Equal(Quaternion.Identity, walker.Live.Transform.Rotation);
    }

    [Fact]
    public void Light_things_float_at_their_depth_in_water_that_has_moved_and_heavy_ones_sink()
    {
        var water = world.Block((0, -24, 0), (7, -21, 3), null, new WaterBehavior());
        var ball = world.Ball((0, 0, 0), null, new PhysicsBehavior());
        var raft = world.Block((2, 0, 0), (5, 0, 3), null, new PhysicsBehavior().With("den", 0.8f));
        var stone = world.Ball((7, 0, 0), null, new PhysicsBehavior().With("den", 2f));
        world.Play();
        // The water's top was at -20 and is now at 0, with its bottom at -4. Buoyancy has to
        // follow the moved water, not the cells where it was built.
        water.PutAt(water.Position + new Vector3(0, 20, 0));

        // Lift goes with the root of the depth: density 0.5 sinks in by 0.25, and 0.8 by 0.64.
        BodyOf(ball).Drag = BodyOf(raft).Drag = 2;
        // The drag damps the bobbing so that things are at rest when measured. A centre lies at
        // 0.5 minus the depth: 0.5 - 0.25 = 0.25 for the ball and 0.5 - 0.64 = -0.14 for the raft.
        // The stone has dropped out through the bottom, so it no longer counts as under water.
        App.StepSeconds(8);
        Assert.Equal(0.25f, ball.Position.Y, 0.03f);
        Assert.Equal(-0.14f, raft.Position.Y, 0.03f);
        Assert.True(stone.Position.Y < -4);
        Assert.False(stone.Object.Get<PhysicsComponent>()!.underWater);

        // From voxel to voxel it never falls dry.
        (BodyOf(ball).Drag, BodyOf(ball).Velocity) = (0, new(0, 0, 1));
        for (int i = 0; i < 100; i++)
        {
            App.Step();
            Assert.True(ball.Object.Get<PhysicsComponent>()!.underWater);
        }
    }

    [Theory]
    [InlineData(ForceBehavior.ForceBehaviorMode.IMPULSE, true, false, 20)]
    [InlineData(ForceBehavior.ForceBehaviorMode.IMPULSE, true, true, 10)]
    [InlineData(ForceBehavior.ForceBehaviorMode.IMPULSE, false, false, 5)]
    [InlineData(ForceBehavior.ForceBehaviorMode.CONTINUOUS, true, false, 4)]
    [InlineData(ForceBehavior.ForceBehaviorMode.CONTINUOUS, false, false, 1)]
    public void Force_pushes_each_time_it_is_on(ForceBehavior.ForceBehaviorMode mode, bool ignoreMass, bool stopFirst, float speed)
    {
        // Pushes add up over the two rounds. An impulse gives 10 each time, so 20, or 20 / 4 = 5
        // when the mass of 4 counts; stopping first leaves just the last 10. The continuous force
        // gains 2 in each round, so 4, or 1 with the mass.
        var ball = world.Ball((0, 0, 0), new TapSensor(), new PhysicsBehavior().With("gra", false).With("den", 4f),
            new ForceBehavior().With("fmo", mode).With("ima", ignoreMass).With("sto", stopFirst).WhenOn());
        world.Play();
        for (int time = 0; time < 2; time++)
        {
            App.Switch(ball, on: true);
            App.Step(8);
            App.Switch(ball, on: false);
        }
        Near.Equal(new(0, speed, 0), BodyOf(ball).Velocity);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 9.063f, 4.226f)]
    public void What_is_carried_follows_the_player_and_is_then_dropped_or_thrown(float throwSpeed, float forward, float up)
    {
        // A throw leaves at 25 degrees above the view: 10 * cos 25 = 9.063 forward and 10 * sin 25
        // = 4.226 up. Speed 0 is a plain drop.
        var (player, cube, carryable) = PickUpCube(throwSpeed);
        Near.Equal(new(0, 0.6f, 1.35f), cube.Position - player.Position, 0.03f);

        // A quarter turn about y takes +Z to +X, so the hold offset of 1.35 moves from Z to X. The
        // player's speed is checked too, because the load must not slow its carrier down.
        player.Live.Transform.Angles = new(0, 90, 0);
        BodyOf(player).Velocity = new(3, 0, 0);
        App.StepSeconds(1);
        Near.Equal(new(3, 0, 0), BodyOf(player).Velocity, 0.05f);
        Near.Equal(new(1.35f, 0.6f, 0), cube.Position - player.Position, 0.03f);
        Near.Equal(Vector3.UnitX, cube.Live.Transform.Forward, 0.02f);

        BodyOf(player).Velocity = Vector3.Zero;
        carryable.Throw(player.Live);
        Assert.False(carryable.IsCarried);
        Near.Equal(new(forward, up, 0), BodyOf(cube).Velocity);
    }

    [Fact]
    public void What_is_carried_into_a_wall_is_lost_on_this_side_of_it()
    {
        // The wall has to stand before PickUpCube starts the world. Its near face is at z = 4, so
        // a cube left lying against it has its centre at 3.5.
        world.Fill((-2, 0, 4), (2, 2, 4));
        var (player, cube, carryable) = PickUpCube(0);
        BodyOf(player).Velocity = new(0, 0, 3);
        App.StepUntil(() => !carryable.IsCarried, seconds: 2);
        App.StepSeconds(1);
        Near.Equal(new(0.5f, 0.5f, 3.5f), cube.Position, 0.1f);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(45)]
    public void What_is_carried_rides_up_a_long_ramp_and_comes_back_down_to_its_place(float slope)
    {
        // The box is shifted so that its top face and near edge pass through the object's origin.
        // Tilting then leaves the foot of the ramp at floor height at z = 4, whatever the slope.
        var ramp = Props.At(new(0, 0, 4)).Add(new BoxCollider { Center = new(0, -0.5f, 20), Size = new(8, 1, 40) });
        ramp.Transform.Angles = new(-slope, 0, 0);
        var (player, cube, carryable) = PickUpCube(0);
        (BodyOf(player).HasGravity, player.Object.Get<Collider>()!.Friction) = (true, 0);
        Walk(3.5f, until: () => player.Position.Y > 4);
        Walk(-2, until: () => player.Position.Z < 0);
        Near.Equal(new(0, 0.6f, 1.35f), cube.Position - player.Position, 0.05f);

        // Only Z is overwritten in each check, so gravity and the slope keep control of the
        // height. The assertion sits inside the condition to catch a cube lost on the way, not
        // just one missing at the end.
        void Walk(float speed, Func<bool> until) => App.StepUntil(() =>
        {
            Assert.True(carryable.IsCarried);
            BodyOf(player).Velocity = BodyOf(player).Velocity with { Z = speed };
            return until();
        }, seconds: 20);
    }

    [Fact]
    public void What_is_carried_survives_a_flick_of_the_mouse()
    {
        var (player, cube, carryable) = PickUpCube(0);
        // Ten frames of 18 degrees make a half turn, so the cube has to swing to the opposite
        // side, from 1.35 to -1.35 in Z, without being dropped.
        for (int frame = 1; frame <= 10; frame++)
        {
            player.Live.Transform.Angles = new(0, 18 * frame, 0);
            App.Step();
        }
        App.Step(2);
        Assert.True(carryable.IsCarried);
        Near.Equal(new(0, 0.6f, -1.35f), cube.Position - player.Position, 0.03f);
    }

    /// <summary>
    /// Each call makes new behaviors, so no two entities share an instance.
    /// </summary>
    static EntityBehavior[] Loose() => [new SolidBehavior(), new PhysicsBehavior()];
    static Body BodyOf(Entity entity) => entity.Object.Get<Body>()!;

    (PlayerObject, CubeObject, CarryableComponent) PickUpCube(float throwSpeed)
    {
        // Builds the floor, starts the world and returns once the cube is held. The two seconds
        // let the cube settle before it is picked up, and the half second lets it reach its place
        // in front of the player. Call it once in a test, after adding any walls or ramps.
        world.Fill((-2, -1, -2), (8, -1, 8));
        var player = world.Place<PlayerObject>((0, 0, 0));
        var cube = world.Place<CubeObject>((0, 0, 2), null, [.. Loose(), new CarryableBehavior().With("ths", throwSpeed)]);
        world.Play();
        App.StepSeconds(2);
        var carryable = cube.Object.Get<CarryableComponent>()!;
        carryable.Carry(player.Live);
        App.StepSeconds(0.5f);
        Assert.True(carryable.IsCarried);
        return (player, cube, carryable);
    }
}
