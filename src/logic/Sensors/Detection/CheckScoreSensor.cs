/*
 * Compares the player's score with a threshold at every update. The sensor holds the edited
 * settings and copies them into its component, which reads the score through
 * PlayerComponent.instance and keeps no result of its own between updates.
 */
namespace Vexlo.Logic;

/// <summary>On while the player's score is at or past a threshold.</summary>
public sealed class CheckScoreSensor : Sensor
{
    public enum AboveOrBelow { ABOVE, BELOW }

    public static new readonly PropertiesObjectType objectType = new("Check Score",
        "Active when the score is at or above/below a threshold", "code-greater-than-or-equal", typeof(CheckScoreSensor));

    AboveOrBelow compare = AboveOrBelow.ABOVE;
    int threshold = 100;

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("cmp", "Score is", () => compare, value => compare = value, PropertyGUIs.Enum),
        Property.Of("thr", "Threshold", () => threshold, value => threshold = value, PropertyGUIs.Int),
    ]);

    public override SensorComponent MakeComponent(SceneObject host) =>
        host.Add(new CheckScoreComponent { threshold = threshold, compare = compare });
}

public sealed class CheckScoreComponent : SensorComponent
{
    public int threshold;
    public CheckScoreSensor.AboveOrBelow compare;

    /// <summary>
    /// The threshold itself counts in both directions: at 100, a score of 100 turns on ABOVE and
    /// BELOW alike. Without a player the pattern fails, so the sensor is off in both modes. No
    /// entity is named as activator.
    /// </summary>
    protected override void OnUpdate() => SetActivator(null,
        PlayerComponent.instance is { score: var score }
        && (compare == CheckScoreSensor.AboveOrBelow.ABOVE ? score >= threshold : score <= threshold));
}
