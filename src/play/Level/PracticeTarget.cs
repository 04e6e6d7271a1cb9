namespace Vexlo.Play;

/// <summary>Rocks when it is hit, falls over when its health is gone, and gets up again. It is hinged at its origin.</summary>
public sealed class PracticeTarget(Health health, Action knockedDown) : Component
{
    const float DownSeconds = 2.5f, Flinch = 14, Flat = 88, DegreesPerSecond = 300;

    readonly float fullHealth = health.health;
    float lastHealth = health.health, lean, flinchUntil;
    float? downUntil;

    protected override void OnUpdate()
    {
        if (health.health < lastHealth)
            flinchUntil = Clock.Time + 0.08f;
        if (downUntil is null && health.health <= 0)
        {
            downUntil = Clock.Time + DownSeconds;
            knockedDown();
        }
        else if (Clock.Time > downUntil)
        {
            (downUntil, health.health) = (null, fullHealth);
        }
        lastHealth = health.health;

        float wanted = downUntil is not null ? Flat : Clock.Time < flinchUntil ? Flinch : 0;
        if (lean == wanted)
            return;
        lean = Scalar.Approach(lean, wanted, DegreesPerSecond * Clock.Delta);
        Transform.LocalAngles = new(lean, 0, 0);
    }
}
