/*
 * Tests the weapons from the trigger to the hit: clips and reserves, reloading, selection, damage,
 * the marks left on surfaces and the pool that hands out reused objects. Most tests arm a player
 * in the hall and shoot at a point, then read the weapon's clip, the target's health or the
 * objects in the scene. Arming leaves the pistol in hand, so tests for other weapons press a
 * number key first. The pool test needs no player and calls the pool directly.
 */
using static Vexlo.Tests.ArmedSteps;

namespace Vexlo.Tests;

public sealed class WeaponJourneys
{
    static readonly Vector3 FarWall = new(6.5f, 1.5f, 30);

    [Theory]
    [InlineData(Key.Digit1, 8, 240)]
    [InlineData(Key.Digit2, 30, 600)]
    [InlineData(Key.Digit3, 4, 60)]
    [InlineData(Key.Digit4, 20, 980)]
    public void An_emptied_weapon_reloads_by_itself(Key slot, int clip, int reserve)
    {
        using var app = TestApp.Armed(Hall);
        app.PressKey(slot);
        // Counting from 1 fires one shot fewer than the clip holds, so the next shot is the one
        // that empties it.
        for (int shot = 1; shot < clip; shot++)
            app.Shoot(FarWall);
        Assert.Equal(1, app.Weapon.ClipContent);

        app.Shoot(FarWall);
        // This click falls into the reload and must not cost a round, or the count at the end
        // would be one lower.
        app.Click();
        Assert.Equal(WeaponState.Reloading, app.Weapon.CurrentState);
        // The display already counts the new clip while the reload runs: for the pistol, 240 - 8
        // gives "8 / 232".
        Assert.Contains(app.Texts(), text => text.StartsWith($"{clip} / {reserve - clip} ", StringComparison.Ordinal));

        app.StepSeconds(app.Weapon.reloadTime);
        app.Shoot(FarWall);
        Assert.Equal(clip - 1, app.Weapon.ClipContent);
    }

    [Theory]
    [InlineData(Key.Digit1, 1)]
    [InlineData(Key.Digit2, 10)]
    public void Holding_the_trigger_for_a_second_repeats_only_an_automatic_weapon(Key slot, int shots)
    {
        using var app = TestApp.Armed(Hall);
        app.PressKey(slot);
        // Stopping just short of a second keeps an eleventh shot out: one at once and nine more at
        // about a tenth of a second each.
        app.HoldKey(Key.MouseLeft, 0.98f);
        Assert.Equal(shots, app.Weapon.clipSize - app.Weapon.ClipContent);
    }

    [Fact]
    public void A_spent_weapon_is_hidden_until_a_second_one_brings_a_clip()
    {
        using var app = TestApp.Armed(Hall);
        // Far more than the reserve is taken away, and the check for 0 below shows that the amount
        // does not go negative. The loaded clip is untouched, so eight shots remain.
        app.Weapons.ChangeAmmo(app.Weapon.ammoType, -1000);
        for (int shot = 0; shot < 8; shot++)
            app.Shoot(FarWall);
        Assert.False(app.Weapon.Owner.Active);

        app.Weapons.PickupWeapon(Arsenal.Pistol);
        Assert.Equal((true, 8, 0), (app.Weapon.Owner.Active, app.Weapon.ClipContent, app.Weapons.GetAmmo(app.Weapon.ammoType)));
    }

    [Fact]
    public void Changing_weapons_wraps_around_and_ignores_numbers_without_one()
    {
        using var app = TestApp.Armed(Hall);
        app.Weapons.ChangeWeapon(-1);
        Assert.True(app.Weapons.Holstered);
        Assert.False(app.Weapon.Owner.Active);
        // 5 is one past the last weapon and wraps around to the pistol. The keys 9 and 0 have no
        // weapon and change nothing.
        app.Weapons.ChangeWeapon(5);
        app.PressKey(Key.Digit9);
        app.PressKey(Key.Digit0);
        Assert.True(app.Control("Pistol").On);

        app.TurnWheel(Screen.Size / 2, 1);
        Assert.Equal("Carbine", app.Weapon.Owner.Name);
    }

    [Theory]
    [InlineData(Key.Digit1, 75)]
    [InlineData(Key.Digit3, 40)]
    public void A_shot_hurts_its_target_but_nothing_behind_a_wall(Key slot, float left)
    {
        // The wall fills z 11 to 12, between the target at 10.4 and the sheltered dummy at 12.5.
        using var app = TestApp.Armed(Hall.With(builder => builder.Fill(new CellBox((0, 0, 11), (12, 7, 11)), "MATTE")));
        Health target = Dummy(new(6.5f, 1.5f, 10.4f)), sheltered = Dummy(new(6.5f, 1.5f, 12.5f));
        app.PressKey(slot);
        app.Shoot(target.Transform.Position);
        // A pistol shot takes 25 of 100 and the launcher's 60. The shooter must stay unhurt as
        // well.
        Assert.Equal((left, 100, 100), (target.health, sheltered.health, app.Player.health));
    }

    [Fact]
    public void Auto_fire_shoots_only_while_a_target_is_under_the_crosshair()
    {
        using var app = TestApp.Armed(Hall);
        var target = Dummy(new(3, 1.5f, 9));
        app.InToolMenu(() => app.PressAfter("Auto-fire"));
        app.StepSeconds(1);
        Assert.Equal(8, app.Weapon.ClipContent);

        app.LookAt(target.Transform.Position);
        // No button is pressed here: aiming at the target is enough to make the weapon fire.
        app.StepUntil(() => target.health <= 0, 2);
    }

    [Fact]
    public void The_launcher_waits_for_its_projectiles_and_its_liquid_outlasts_a_pause()
    {
        using var app = TestApp.Armed(Worlds.Floor(3, 3).With(builder => builder.Place(new PlayerObject(), (1, 0, 1))));
        app.PressKey(Key.Digit3);
        (app.Weapon.fireRate, app.Weapon.reloadTime) = (0.1f, 0.1f);
        app.Weapon.Selected();
        for (int shot = 0; shot < 7; shot++)
            app.Shoot(new(1.5f, 30, 30));
        // Four shots empty the clip and it refills, but the last three find no projectile free.
        // Had they been fired, 1 would be left.
        Assert.Equal(4, app.Weapon.ClipContent);

        app.Devices.KeyDown(Key.D);
        app.Step(3);
        // The pause comes in mid-stride. A frame then lasts zero seconds, so a speed worked out as
        // distance over time would be 0 / 0, and a NaN in the liquid's tilt would stay after the
        // pause.
        Clock.TimeScale = 0;
        app.Step(3);
        app.Devices.KeyUp(Key.D);
        Assert.Equal(0, Controller.Instance!.Speed);
        Clock.TimeScale = 1;
        app.StepSeconds(4);
        Assert.True(app.Weapon.Owner.GetBelow<LiquidContainer>()!.Owner.Get<MeshRenderer>()!.Material!.FillTilt.IsFinite());
        app.Shoot(new(1.5f, 30, 30));
        Assert.Equal(3, app.Weapon.ClipContent);
    }

    [Fact]
    public void A_hit_takes_after_the_very_face_that_was_struck()
    {
        // A single cell of the floor is pine, so shots one unit apart strike different materials
        // of the same floor.
        using var app = TestApp.Armed(Hall.With(builder => builder.Paint(new CellBox((5, -1, 5), (5, -1, 5)), "Pine")));
        app.Shoot(new(5.5f, 0, 5.5f));
        Near.Equal(new(5.5f, 0, 5.5f), Scene.Current.Find("Hit on WOOD")!.Transform.Position, 0.2f);
        Assert.Null(Scene.Current.Find("Hit on GENERIC"));

        app.Shoot(new(6.5f, 0, 5.5f));
        // The mark faces along the normal of the surface, which is straight up for a floor.
        Near.Equal(Vector3.UnitY, Scene.Current.Find("Hit on GENERIC")!.Transform.Forward);
    }

    [Fact]
    public void A_pool_hands_out_its_oldest_again_and_refuses_what_it_does_not_know()
    {
        using var app = new TestApp();
        var pool = new SceneObject("Pool").Add<PoolSystem>();
        var template = new Template("Lamp", lamp => lamp.Add<Light>());
        Assert.Null(pool.GetInstance<Light>(template));
        Assert.Equal(["No pool was init with this prefab"], app.TakeErrors());

        pool.InitPool(template, 2);
        var lamps = Enumerable.Range(0, 3).Select(_ => pool.GetInstance<Light>(template)).ToList();
        Assert.NotSame(lamps[0], lamps[1]);
        // The pool holds two, so the third request gets the first lamp back even though it is
        // still in use.
        Assert.Same(lamps[0], lamps[2]);
    }

    static Health Dummy(Vector3 center) => Props.Box(center).Owner.Add<Health>();
}
