/*
 * Changes the entity's health by a fixed amount, within a range, on enabling and then at intervals
 * while enabled. HurtHealBehavior holds the settings and copies them into HurtHealComponent, whose
 * BehaviorEnabled makes the first change and starts the timer that OnUpdate follows. Both go
 * through HurtHeal, which checks the range anew each time.
 */
namespace Vexlo.Logic;

/// <summary>Changes the entity's health when switched on, and again at a steady rate if one is given.</summary>
public sealed class HurtHealBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType = new("Hurt/Heal",
        "Lose or gain health; below zero health, object will die",
        "•  <b>Amount</b>: Change in health. Positive heals, negative hurts.\n"
        + "•  <b>Rate</b>: Seconds between successive hurt/heals. "
        + "0 means health will only change once when behavior is activated.\n"
        + "•  <b>Keep within</b>: Health will only change if it's within this range, and will never go outside this range.",
        "heart", typeof(HurtHealBehavior), BehaviorRules.Dynamic);

    float amount = -30, rate;
    (float Min, float Max) healthRange = (0, 200);

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("num", "Amount", () => amount, value => amount = value, PropertyGUIs.Float),
        Property.Of("rat", "Rate", () => rate, value => rate = value, PropertyGUIs.Time),
        Property.Of("ran", "Keep within", () => healthRange, value => healthRange = value, PropertyGUIs.FloatRange),
    ]);

    /// <summary>
    /// The old separate keys each write one half of healthRange, so they can be read in either
    /// order.
    /// </summary>
    public override ICollection<Property> DeprecatedProperties => Property.JoinProperties(base.DeprecatedProperties,
    [
        Property.Of("min", "Min health", () => healthRange.Min, value => healthRange.Min = value, PropertyGUIs.Float),
        Property.Of("max", "Max health", () => healthRange.Max, value => healthRange.Max = value, PropertyGUIs.Float),
    ]);

    public override BehaviorComponent MakeComponent(SceneObject host) => host.Add(
        new HurtHealComponent { amount = amount, rate = rate, minHealth = healthRange.Min, maxHealth = healthRange.Max });
}

public sealed class HurtHealComponent : BehaviorComponent
{
    public float amount, rate, minHealth, maxHealth;

    /// <summary>
    /// When the latest change was due, which may be slightly before it was made.
    /// </summary>
    float lastTime;

    protected override void BehaviorEnabled()
    {
        HurtHeal();
        lastTime = Clock.Time;
    }

    protected override void OnUpdate()
    {
        // A rate of 0 means one change only; without this check the time test would pass on each
        // update.
        if (rate != 0 && Clock.Time - lastTime >= rate)
        {
            HurtHeal();
            // Adding the rate, rather than taking the current time, keeps delays from piling up.
            // With a rate of 1 and a last time of 10, an update at 11.02 sets 11, so the next
            // change is due at 12. After a long frame, the missed changes follow one per update.
            lastTime += rate;
        }
    }

    void HurtHeal()
    {
        // Health already outside the range is left alone, not pulled back into it.
        if (Owner.Get<DynamicEntityComponent>() is not { } patient || patient.health < minHealth || patient.health > maxHealth)
            return;
        // The change is cut to what the range allows. With health 20, amount -30 and a minimum of
        // 0, the result is -20, so Hurt gets 20. At a limit the change can be 0, and neither
        // method is called.
        float change = MathF.Min(maxHealth, MathF.Max(patient.health + amount, minHealth)) - patient.health;
        if (change > 0)
            patient.Heal(change);
        else if (change < 0)
            patient.Hurt(-change);
    }
}
