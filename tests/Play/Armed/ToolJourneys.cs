/*
 * Plays through the tool gun, its menu and the props it spawns, in a hall with an armed player.
 * The helpers from ArmedSteps spawn props, aim and shoot, and InToolMenu wraps the presses made in
 * the menu. Each test makes its own app, and checks the outcome on the scene objects themselves:
 * parents, bodies, tags and positions.
 */
using static Vexlo.Tests.ArmedSteps;

namespace Vexlo.Tests;

public sealed class ToolJourneys
{
    static readonly Vector3 Left = new(0, 1.5f, 6), Right = new(13, 1.5f, 6);

    [Fact]
    public void Two_props_are_welded_lifted_by_balloons_and_removed()
    {
        using var app = TestApp.Armed(Hall);
        SceneObject ball = app.SpawnProp("Ball", Left), cube = app.SpawnProp("Cube", Right);
        app.PressKey(Key.Digit4);

        // Neither the floor nor the marked prop itself completes the weld.
        app.Shoot(ball.Transform.Position);
        app.Shoot(new(6.5f, 0, 8));
        app.Shoot(ball.Transform.Position);
        Assert.NotNull(ball.Get<Body>());
        app.Shoot(cube.Transform.Position);
        // The prop marked first becomes a child of the second and loses its own body, so the two
        // move as one.
        Assert.Same(cube, ball.Parent);
        Assert.Null(ball.Get<Body>());

        app.InToolMenu(() => app.Press("Balloon"));
        // Exactly one hint may mention shooting, so the weld's hint must have given way to the
        // balloon's.
        Assert.Equal(["Balloon: shoot a prop to lift it"], app.Texts().Where(text => text.Contains("shoot")));
        app.Shoot(cube.Transform.Position);
        app.Shoot(ball.Transform.Position);
        app.StepSeconds(5);
        Assert.InRange(ball.Transform.Position.Y, 3, 8);
        Assert.InRange(cube.Transform.Position.Y, 3, 8);

        app.InToolMenu(() => app.Press("Remover"));
        app.Shoot(cube.Transform.Position);
        // One shot at the cube takes the ball along, since the ball is its child.
        Assert.Empty(Scene.Current.FindTagged("Physics"));
    }

    [Fact]
    public void A_bomb_throws_even_a_frozen_prop_and_cleaning_up_takes_them_all_with_the_enemies_off()
    {
        using var app = TestApp.Armed(Hall);
        app.InToolMenu(() => app.PressAfter("Enemy AI"));
        // Switching the enemies off shows in the player's tag, which turns from "Player" to
        // "Enemy" and back again below.
        Assert.Equal("Enemy", app.Player.Owner.Tag);
        var crate = app.SpawnProp("Crate", Left);
        crate.Get<Body>()!.IsKinematic = true;
        var rest = crate.Transform.Position;

        Assert.Same(crate, app.SpawnProp("Bomb", new(6.5f, 1.5f, 30)));
        // The blast must push the crate by more than a unit towards lower X, although its body was
        // made kinematic.
        Assert.True(crate.Transform.Position.X < rest.X - 1);

        app.InToolMenu(() =>
        {
            app.Press("Clean up");
            app.PressAfter("Enemy AI");
        });
        Assert.Equal((true, "Player"), (crate.IsDestroyed, app.Player.Owner.Tag));
    }

    [Fact]
    public void A_click_beside_the_menu_closes_it_without_a_shot()
    {
        using var app = TestApp.Armed(Hall);
        app.PressKey(Key.E);
        app.Step(3);
        Assert.False(app.Host.PointerCaptured);

        app.Devices.Mouse.Move(new(900, 400), default);
        app.Click();
        app.Step(2);
        // The pistol's clip still holds all eight, so the click went to the menu and not to the
        // trigger.
        Assert.Equal((false, true, 8), (app.Shows("Crate"), app.Host.PointerCaptured, app.Weapon.ClipContent));
    }
}
