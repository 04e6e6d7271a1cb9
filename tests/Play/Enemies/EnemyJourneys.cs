/*
 * Puts enemies into a walled room and lets them hunt, patrol, shoot and die in simulated time,
 * mostly waiting for a condition instead of a fixed moment. Arena gives the room with a player
 * near one corner, Solid makes the enemy to place in it, and Living finds the enemies that still
 * have a brain. The walls added by single tests force a detour, block a throw or cut off part of
 * the floor. Player health is the usual measure of whether an attack got through.
 */
namespace Vexlo.Tests;

public sealed class EnemyJourneys
{
    static WorldPlan Arena => Worlds.Room(14, 4, 14).With(builder => builder.Place(new PlayerObject(), (2, 0, 2)));

    /// <summary>
    /// It searches the scene anew on each use, so an enemy that died since the last look is no
    /// longer in it.
    /// </summary>
    static List<EnemyAi> Living => Scene.Current.FindAll<EnemyAi>();

    [Theory]
    [InlineData("Zombie")]
    [InlineData("Fast Zombie")]
    [InlineData("Poison Zombie")]
    [InlineData("Metropolice")]
    [InlineData("Metropolice with Pistol")]
    public void Each_enemy_comes_into_range_and_hurts_either_kind_of_player(string kind)
    {
        using var app = TestApp.Playing(Arena.With(builder => builder.Place(Solid(kind), (9, 0, 9))));
        app.StepUntil(() => app.Player.health < 100);
        // G swaps the unarmed player for the armed one, and the enemy has to hurt that one too.
        // Health is read after the swap, so the second wait needs a new hit.
        app.PressKey(Key.G);
        float before = app.Player.health;
        app.StepUntil(() => app.Player.health < before, seconds: 3);

        Assert.InRange(app.Player.health, 50, 90);
    }

    [Fact]
    public void A_zombie_chases_the_player_around_a_wall_kills_it_and_goes_for_the_next()
    {
        using var app = TestApp.Playing(Arena.With(builder => builder
            .Fill(new CellBox((0, 0, 3), (7, 3, 3)), "MATTE").Place(Solid("Zombie"), (2, 0, 6))));
        var zombie = Living[0].Transform;
        // At z 3.5 the zombie is halfway through the wall's depth, so its x tells whether it took
        // the gap.
        app.StepUntil(() => zombie.Position.Z < 3.5f);
        Assert.True(zombie.Position.X > 8);
        Assert.Equal(100, app.Player.health);

        app.StepUntil(() => PlayerComponent.instance is null, seconds: 15);
        app.StepSeconds(1);
        app.Press("Respawn");
        // Respawning makes a new player component. The zombie must turn to it and not keep to the
        // dead one.
        app.StepUntil(() => PlayerComponent.instance is not null);
        app.StepUntil(() => app.Player.health < 100);
    }

    [Fact]
    public void A_wall_stops_what_is_thrown_even_from_right_behind_it()
    {
        using var app = TestApp.Playing(Arena.With(builder => builder
            .Fill(new CellBox((0, 0, 5), (13, 3, 5)), "MATTE").Place(Solid("Metropolice with Pistol"), (2, 0, 6))));
        app.StepSeconds(4);

        // Without this check the full health below would prove nothing, as the enemy might never
        // have tried to attack.
        Assert.True(Living[0].playerInAttackRange);
        Assert.Equal(100, app.Player.health);
    }

    [Theory]
    [InlineData("Metropolice with Pistol")]
    [InlineData("Poison Zombie")]
    public void Four_pistol_shots_leave_a_body_where_the_enemy_stood(string kind)
    {
        using var app = TestApp.Playing(Arena.With(builder => builder.Place(Solid(kind), (2, 0, 7))));
        app.PressKey(Key.G);
        app.StepSeconds(0.6f);
        var place = Living[0].Transform.Position;
        app.LookAt(place + Vector3.UnitY * 0.5f);
        for (int shot = 0; shot < 4; shot++)
        {
            // Four hits of 25 make 100, so the enemy must still be alive before each of the four
            // shots.
            Assert.Single(Living);
            app.Click();
            app.StepSeconds(0.3f);
        }
        app.StepSeconds(2);

        Assert.Empty(Living);
        var body = Assert.Single(Scene.Current.FindAll<Body>(), body => body.Owner.Name == "Body");
        Assert.InRange(Vector3.Distance(body.Position, place), 0, 3);
        // An up axis with a Y under 0.3 is within about 17 degrees of lying flat.
        Assert.InRange(MathF.Abs(body.Transform.Up.Y), 0, 0.3f);
    }

    [Fact]
    public void A_pack_keeps_apart_and_leaves_the_player_alone_once_the_AI_is_off()
    {
        using var app = TestApp.Playing(Arena.With(builder =>
        {
            for (int x = 4; x < 8; x++)
                builder.Place(Solid("Zombie"), (x, 0, 8));
        }));
        // Nine seconds among four zombies would kill a player with the usual 100.
        app.Player.Heal(10_000);
        app.PressKey(Key.G);
        app.StepSeconds(9);
        Assert.All(Living, one => Assert.All(Living.Except([one]), other =>
            Assert.True(Vector3.Distance(one.Transform.Position, other.Transform.Position) > 0.6f)));
        // Three of the four are enough, because keeping apart can crowd one out of reach.
        Assert.True(Living.Count(zombie => zombie.playerInAttackRange) >= 3);

        app.PressKey(Key.E);
        app.Step(4);
        app.PressAfter("Enemy AI");
        // Attacks already under way may still land in this half second, so health is read after
        // it.
        app.StepSeconds(0.5f);
        float health = app.Player.health;
        app.StepSeconds(5);
        Assert.Equal(health, app.Player.health);
    }

    [Fact]
    public void A_patrol_goes_on_beside_floor_that_it_cannot_reach()
    {
        using var app = TestApp.Playing(Worlds.Room(14, 4, 14).With(builder => builder
            .Fill(new CellBox((0, 0, 3), (13, 3, 3)), "MATTE").Place(Solid("Zombie"), (7, 0, 1))));
        var zombie = Living[0];
        for (int leg = 0; leg < 8; leg++)
        {
            var from = zombie.Transform.Position;
            app.StepUntil(() => Vector3.Distance(from, zombie.Transform.Position) > 1.5f, seconds: 20);
            Assert.InRange(zombie.Transform.Position.Z, 0, 3);
        }
    }

    [Fact]
    public void An_enemy_with_character_physics_still_climbs_a_step_to_the_player()
    {
        // Made with the world, once the program's assets are there.
        using var app = TestApp.Playing(Arena.With(builder =>
        {
            var zombie = Solid("Zombie");
            zombie.behaviors.Add(new CharacterBehavior());
            // The step is one unit high and crosses the full width, so there is no way round it.
            builder.Fill(new CellBox((0, 0, 5), (13, 0, 6)), "MATTE").Place(zombie, (2, 0, 9));
        }));
        app.StepUntil(() => app.Player.health < 100);

        // 0.5 is below the top of the step at 1, so the zombie has come down on the player's side.
        Assert.Equal(0.5f, Living[0].Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void A_carried_enemy_stops_walking_and_the_beam_does_not_follow_it_when_it_dies()
    {
        using var app = TestApp.Playing(Arena.With(builder => builder.Place(Solid("Zombie"), (2, 0, 9))));
        app.PressKey(Key.G);
        app.PressKey(Key.Digit5);
        var (zombie, gun) = (Living[0], app.Player.Owner.GetBelow<PhysicsGunInteractionBehavior>()!);
        // The zombie has to be walking first, or the check that being carried stops it would pass
        // by itself.
        app.StepUntil(() => zombie.animator.GetBool("walk"));
        app.LookAt(zombie.Transform.Position + Vector3.UnitY * 0.5f);
        app.Devices.Mouse.Press(Key.MouseLeft);
        app.Step(4);
        Assert.Same(zombie.Transform, gun.CurrentGrabbedTransform);
        Assert.False(zombie.animator.GetBool("walk"));

        zombie.Owner.Get<DynamicEntityComponent>()!.Die();
        app.Step();
        // The room's far corner is about 20 units from the origin, so a beam end within 20 has not
        // run off out of the room.
        Assert.InRange(gun.EndPoint.Length(), 0, 20);
    }

    [Fact]
    public void Markers_in_the_editor_have_no_brain()
    {
        using var app = new TestApp();
        app.BuildEditable(Arena.With(builder => builder.Place(Solid("Zombie"), (4, 0, 4))));
        app.Step(3);

        // The player's marker and the zombie's make two.
        Assert.Equal(2, Scene.Current.FindAll<ObjectMarker>().Count);
        Assert.Empty(Living);
    }

    /// <summary>
    /// Looks the template up by name and creates a new entity from it. An unknown name gives null
    /// and ends in a NullReferenceException here.
    /// </summary>
    static ObjectEntity Solid(string kind) =>
        (ObjectEntity)GameScripts.FindTypeWithName(GameScripts.objectTemplates, kind)!.Create()!;
}
