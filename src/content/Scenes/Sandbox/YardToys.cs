/*
 * Holds the templates that the menu's spawners drop into the yard. Each starts as a
 * LooseProps.Prop with a model and a mass, and Then adds what sets that toy apart. The lighter the
 * three coloured balls are, the higher they bounce.
 */
namespace Vexlo.Content;

/// <summary>What the yard's buttons drop into it.</summary>
static class YardToys
{
    public static Template RedBall { get; } = Ball("Red ball", 0xD8453A, radius: 0.45f, mass: 1.2f, bounce: 0.5f);
    public static Template BlueBall { get; } = Ball("Blue ball", 0x3574F0, radius: 0.33f, mass: 0.7f, bounce: 0.65f);
    public static Template YellowBall { get; } = Ball("Yellow ball", 0xF2B630, radius: 0.22f, mass: 0.4f, bounce: 0.8f);

    /// <summary>Is slammed into the ground, and comes back high.</summary>
    public static Template Bouncer { get; } =
        Ball("Bouncer", 0x9A4CE0, radius: 0.3f, mass: 14, bounce: 0.85f).Then(ball => ball.Add<Addforce>());

    /// <summary>Leaps up as it appears.</summary>
    public static Template Rebar { get; } = LooseProps.Prop("Rebar", YardModels.Rebar, mass: 0.6f).Then(rod =>
    {
        rod.Add<AddForceRebar>();
        // Relies on the prop having a Body; the spin makes the rod tumble as it flies.
        rod.Get<Body>()!.AngularVelocity = new(2, 0, 5);
    });

    public static Template Bus { get; } = LooseProps.Prop("Bus", YardModels.Bus, mass: 30);

    static Template Ball(string name, int color, float radius, float mass, float bounce) =>
        LooseProps.Prop(name, () => YardModels.Ball(color, radius), mass, round: true).Then(ball =>
        {
            // The collider takes the radius the model was built with, so the ball touches the
            // ground where it appears to.
            var shape = ball.Get<SphereCollider>()!;
            (shape.Radius, shape.Bounce) = (radius, bounce);
        });
}
