/*
 * Checks rigid bodies against figures worked out by hand: pushes, falls, stacks, bounces, sliding,
 * fast bullets, platforms, ropes and wild input. Most tests place colliders with the helpers of
 * Props, turn them into bodies with Simulated or Kinematic, step the app and compare positions or
 * velocities within a tolerance. A physics step lasts a fiftieth of a second, and a plain app.Step
 * runs one of them, which the expected numbers rely on. The last tests cover drawing between steps
 * and memory use.
 */
using static Vexlo.Tests.Props;

namespace Vexlo.Tests;

public sealed class BodyTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// With mass 4 and a step of 0.02, a push of 10 gives 10 / 4 * 0.02 = 0.05 as a force and 10 *
    /// 0.02 = 0.2 as an acceleration. As an impulse it gives 10 / 4 = 2.5, and as a velocity change
    /// the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceKind.Force, 0.05f)]
    [InlineData(ForceKind.Acceleration, 0.2f)]
    [InlineData(ForceKind.Impulse, 2.5f)]
    [InlineData(ForceKind.VelocityChange, 10)]
    public void A_push_acts_once_in_the_very_next_step_even_on_a_sleeper(ForceKind kind, float speed)
    {
        var body = Ball(Vector3.Zero).Simulated();
        (body.Mass, body.HasGravity) = (4, false);
        // Two seconds without motion let the body fall asleep before it is pushed.
        app.StepSeconds(2);
        body.AddForce(new(10, 0, 0), kind);
        app.Step();
        Near.Equal(new(speed, 0, 0), body.Velocity);
        // The speed stays as it was, so the push was used up in the first step.
        app.Step(3);
        Near.Equal(new(speed, 0, 0), body.Velocity);
    }

    [Fact]
    public void Gravity_drag_and_freezes_shape_a_fall()
    {
        Body free = Ball(Vector3.Zero).Simulated(), dragged = Ball(new(5, 0, 0))
            .Simulated(), held = Ball(new(9, 0, 0)).Simulated();
        (dragged.Drag, held.Frozen) = (5, Freeze.PositionY | Freeze.Rotation);
        // The push lands one unit above the centre and would spin the ball if its rotation were
        // not frozen. It drifts one unit in the second that follows, from 9 to 10.
        held.AddForceAt(new(1, 0, 0), new(9, 1, 0), ForceKind.Impulse);
        app.StepSeconds(1);
        Near.Equal(new(0, -9.81f, 0), free.Velocity);
        // Half of 9.81 after one second; the tolerance covers the error of moving in steps.
        Assert.Equal(-4.905f, free.Position.Y, 0.1f);
        // Drag balances gravity at a speed of 9.81 / 5 = 1.96, which is nearly reached after a
        // second.
        Assert.Equal(-9.81f / 5, dragged.Velocity.Y, 0.25f);
        Near.Equal(new(10, 0, 0), held.Position);
        Assert.Equal(Quaternion.Identity, held.Rotation);
    }

    [Fact]
    public void Colliders_below_a_body_share_its_mass_and_it_turns_about_their_middle()
    {
        // Two unit boxes at 4 and 5 form a bar from 3.5 to 5.5, whose middle is 4.5 although the
        // body's own origin is at 0.
        var origin = At(Vector3.Zero);
        Box(new(4, 0, 0), parent: origin);
        Box(new(5, 0, 0), parent: origin);
        var body = origin.Add(new Body { Mass = 12, HasGravity = false, AngularDrag = 0 });

        // A bar of 2 by 1 and mass 12 has an inertia of 5.
        body.AddForceAt(new(0, 5, 0), new(5.5f, 0, 0), ForceKind.Impulse);
        // An impulse of 5 at an arm of 5.5 - 4.5 = 1 against an inertia of 5 gives a spin of 1,
        // readable before any step.
        Near.Equal(new(0, 0, 1), body.AngularVelocity);
        app.StepSeconds(1);
        // The middle of the bar rises straight at 5 / 12 while the rest turns about it. A body
        // turning about its origin would fail here.
        Near.Equal(new(4.5f, 5f / 12, 0), origin.Transform.PointToWorld(new(4.5f, 0, 0)));
    }

    [Fact]
    public void A_stack_of_ten_stands_and_falls_when_its_floor_goes()
    {
        TiledFloor(2);
        var stack = Enumerable.Range(0, 10).Select(i => Box(new(4.2f, 0.5f + i, 3.9f)).Simulated()).ToList();
        app.StepSeconds(10);
        Near.Equal(new(4.2f, 9.5f, 3.9f), stack[9].Position, 0.15f);

        Scene.Current.FindAll<MeshCollider>().ForEach(floor => floor.Destroy());
        app.StepSeconds(1);
        // A free fall of one second covers about 4.9, from 9.5 to 4.6. A stack left asleep in the
        // air would stay above 6.
        Assert.True(stack[9].Position.Y < 6);
    }

    [Fact]
    public void A_flat_mesh_lands_as_a_body_and_bears_a_load()
    {
        Ground();
        TiledFloor(1);
        // Single works only because the ground is not a mesh collider and one tile size makes one
        // sheet.
        var sheet = Scene.Current.FindAll<MeshCollider>().Single();
        sheet.Transform.Position = new(0, 2, 0);
        sheet.Simulated();
        var load = Box(new(2, 3, 2)).Simulated();
        app.StepSeconds(3);
        Near.Equal(Vector3.Zero, sheet.Transform.Position, 0.05f);
        Near.Equal(new(2, 0.5f, 2), load.Position, 0.05f);
    }

    [Fact]
    public void Balls_dropped_on_a_mesh_bounce_straight_up()
    {
        TiledFloor(3);
        var random = new Random(1);
        // A grid of ten by ten, with X shifted by 0, 0.03 or 0.06 so that the balls meet the mesh
        // at differing spots.
        var starts = Enumerable.Range(0, 100).Select(i => new Vector3(1 + i % 10 + random.Next(3) * 0.03f, 2, 1 + i / 10))
            .ToList();
        var balls = starts.ConvertAll(start => Ball(start, 0.25f));
        balls.ForEach(ball => ball.Bounce = 0.5f);
        var bodies = balls.ConvertAll(Props.Simulated);
        app.StepUntil(() => bodies[0].Velocity.Y > 0);
        // A fall of 2 - 0.25 = 1.75 ends at about 5.9, and a bounce of 0.5 returns half of it.
        Assert.Equal(2.9f, bodies[0].Velocity.Y, 0.4f);
        app.StepSeconds(4);
        // Each ball must rest below its start, so no bounce pushed it sideways.
        Assert.All(starts.Zip(bodies), ball => Near.Equal(ball.First with { Y = 0.25f }, ball.Second.Position, 0.02f));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Sliding_over_seams_loses_nothing(bool onMesh, bool capsule)
    {
        if (onMesh)
            TiledFloor(4);
        // Without the mesh, 16 by 16 boxes with their tops at 0 make the floor, and every border
        // between them is a seam.
        for (int i = 0; i < 256 && !onMesh; i++)
            Box(new(i % 16 + 0.5f, -0.5f, i / 16 + 0.5f)).Kinematic();
        var body = capsule ? Walker(new(1, 0.3f, 1.5f)) : Box(new(1, 0.8f, 1.5f)).Simulated();
        body.Owner.Get<Collider>()!.Friction = 0;
        body.Velocity = new(4, 0, 3);
        // The body first drops the small height to the floor and settles. Then it is checked in
        // each step for two seconds, crossing seams in both directions.
        app.StepSeconds(1);
        for (int i = 0; i < 100; i++)
        {
            app.Step();
            Near.Equal(new(4, 0, 3), body.Velocity, 0.02f);
        }
    }

    /// <summary>
    /// At 500 a body covers 10 units in one step, far more than its own size or the wall's 0.05, so
    /// checking only where steps end would miss the hit.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(500)]
    public void A_bullet_does_not_pass_through_a_mesh_or_a_thin_wall(float speed)
    {
        TiledFloor(1);
        Box(new(10, 0, 0), new(0.05f, 100, 10));
        Body down = Ball(new(2, 3, 2), 0.05f).Simulated(), across = Box(new(6, 0, 0), new(0.1f)).Simulated();
        (down.Velocity, across.Velocity) = (new(0, -speed, 0), new(speed, 0, 0));
        app.StepSeconds(0.5f);
        Assert.True(down.Position.Y > 0);
        Assert.True(across.Position.X < 10);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 2)]
    [InlineData(0, -1)]
    public void A_kinematic_platform_goes_exactly_where_asked_and_carries_a_sleeping_rider(float x, float y)
    {
        var platform = Box(Vector3.Zero, new(4, 1, 4)).Kinematic();
        var rider = Box(new(0, 1, 0)).Simulated();
        // Three seconds let the rider fall asleep, so the platform has to wake it.
        app.StepSeconds(3);
        for (int i = 1; i <= 100; i++)
        {
            // Of two requests before a step the later one wins, so this one must leave no trace.
            platform.MoveTo(new(99, 99, 99));
            platform.MoveTo(new Vector3(x, y, 0) * i * Clock.PhysicsStep);
            app.Step();
        }
        Near.Equal(new(x, y, 0), platform.Velocity);
        Near.Equal(new(2 * x, 2 * y + 1, 0), rider.Position, 0.12f);
        // With no new request the platform stays at its last target, 100 * 0.02 = 2 times the
        // velocity, and its velocity returns to zero.
        app.Step(2);
        Near.Equal(new(2 * x, 2 * y, 0), platform.Position, 1e-5f);
        Assert.Equal(Vector3.Zero, platform.Velocity);
    }

    [Fact]
    public void A_simulated_body_moves_on_request_without_momentum_until_a_wall_stops_it()
    {
        Ground();
        Box(new(3, 0.5f, 0));
        var body = Box(new(0, 0.5f, 0)).Simulated();
        body.Frozen = Freeze.Rotation;
        // 50 nudges of 0.02 move the body by 1, and no speed is left over from them.
        Nudge(50);
        Near.Equal(new(1, 0.5f, 0), body.Position, 0.02f);
        Near.Equal(Vector3.Zero, body.Velocity, 0.01f);
        // 100 more would reach 3, but the wall's face is at 2.5 and the box is half a unit deep,
        // so it stops at 2.
        Nudge(100);
        app.StepSeconds(1);
        Near.Equal(new(2, 0.5f, 0), body.Position, 0.03f);

        void Nudge(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                body.MoveTo(body.Position + new Vector3(0.02f, 0, 0));
                app.Step();
            }
        }
    }

    [Fact]
    public void A_balloon_lifts_its_parent_by_a_rope()
    {
        Ground();
        var load = Box(new(0, 0.5f, 0)).Simulated();
        var balloon = Ball(new(0, 1.5f, 0), 0.3f).Simulated();
        // The balloon's object is a child of the load's, yet both are bodies, so the load must
        // rise by the rope's pull alone.
        balloon.Owner.SetParent(load.Owner);
        balloon.Owner.Add(new RopeJoint { Length = 2 }).Tie(load, new(0, 1, 0));
        for (int i = 0; i < 150; i++)
        {
            // The lift is renewed before each step because a force acts in one step only. 22 is a
            // little more than the weight of two bodies of mass one, about 19.6.
            balloon.AddForce(new(0, 22, 0));
            app.Step();
        }
        Assert.True(load.Position.Y > 3);
        // The rope is tied to the top of the load, half a unit above its centre, so the centres
        // end up 0.5 + 2 apart.
        Near.Equal(new(0, 2.5f, 0), balloon.Position - load.Position, 0.1f);
    }

    [Fact]
    public void Wild_numbers_are_refused_or_tamed()
    {
        Ground();
        Body refused = Ball(new(0, 0.5f, 0)).Simulated(), flung = Box(new(5, 0.5f, 0)).Simulated();
        refused.Mass = float.NaN;
        refused.AddForce(new(float.PositiveInfinity));
        refused.AddForce(new(float.NaN));
        refused.MoveTo(new(float.NaN));
        Assert.Equal(3, app.Logged.Count(entry => entry.Message.Contains("not finite")));

        flung.Mass = -1;
        // 3e38 is still finite but near the limit of a float, so it passes a check for finite
        // numbers and any further arithmetic can overflow.
        flung.AddForceAt(new(3e38f), new(6, 0, 0), ForceKind.Impulse);
        Box(new(9, 0, 0)).Kinematic().MoveTo(new(3e38f));
        Ball(new(3e38f), float.NaN).Simulated();
        Ball(Vector3.Zero, float.PositiveInfinity).IsTrigger = true;
        app.StepSeconds(1);
        Near.Equal(new(0, 0.5f, 0), refused.Position, 0.02f);
        Assert.True(flung.Position.IsFinite() && flung.Velocity.IsFinite());
        // The count has not grown, so the huge values were handled without this message.
        Assert.Equal(3, app.Logged.Count(entry => entry.Message.Contains("not finite")));
    }

    [Fact]
    public void Bodies_are_drawn_between_steps_and_game_code_never_sees_it()
    {
        var body = Ball(Vector3.Zero).Simulated();
        (body.HasGravity, body.Velocity) = (false, new(50, 0, 0));
        var renderer = new Onlooker(body.Transform);
        app.Host.Renderer = renderer;
        // Frames of 0.01 make a step in every second frame, and each step moves the body by 50 *
        // 0.02 = 1.
        app.Step(6, frameTime: 0.01f);
        // Drawing runs one step behind and blends the last two positions: the sixth frame shows 2
        // while the body is already at 3.
        Assert.Equal([0, 0, 0.5f, 1, 1.5f, 2], renderer.Seen.Select(position => MathF.Round(position.X, 2)));
        Near.Equal(new(3, 0, 0), body.Position);
    }

    [Fact]
    public void A_busy_scene_allocates_nothing_once_it_has_settled_in()
    {
        TiledFloor(2);
        Box(new(4, 1, 4), new(3)).IsTrigger = true;
        Body[] bodies = [Walker(new(4, 0, 4)), Box(new(2, 0.5f, 2)).Simulated(), Ball(new(6, 0.5f, 6)).Simulated()];
        // The first run lets buffers grow and code compile; only the second is measured.
        Shake();
        Assert.Equal(0, Garbage.Of(Shake));

        void Shake()
        {
            for (int i = 0; i < 400; i++)
            {
                // The direction turns every 20 frames, and the vertical speed is kept so that
                // gravity still acts.
                foreach (var body in bodies)
                    body.Velocity = new(i % 40 < 20 ? 2 : -2, body.Velocity.Y, 0);
                Scene.Current.Physics.CastSphere(new(new(4, 3, 4), -Vector3.UnitY), 0.3f, out _, 5);
                app.Step();
            }
        }
    }

    /// <summary>
    /// Notes where the watched transform stands at the moment of drawing, which is the only time
    /// the blended position shows.
    /// </summary>
    sealed class Onlooker(Transform watched) : IRenderer
    {
        public List<Vector3> Seen { get; } = [];

        public void DrawScene(Scene scene) => Seen.Add(watched.Position);
        public void DrawGui(QuadBatch quads) { }
    }
}
