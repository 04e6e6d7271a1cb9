/*
 * Adds a set number of points to the player's score each time the behavior is enabled.
 * ScoreBehavior holds the number and hands it to ScoreComponent, which does the adding. Disabling
 * takes nothing back, so switching on twice counts twice.
 */
namespace Vexlo.Logic;

/// <summary>Adds to the player's score each time it is switched on.</summary>
public sealed class ScoreBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType =
        new("Score", "Add or subtract from the player's score", "counter", typeof(ScoreBehavior), rule: null);

    int amount = 10;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
        [Property.Of("num", "Amount", () => amount, value => amount = value, PropertyGUIs.Int)]);

    public override BehaviorComponent MakeComponent(SceneObject host) => host.Add(new ScoreComponent { amount = amount });
}

public sealed class ScoreComponent : BehaviorComponent
{
    public int amount;

    protected override void BehaviorEnabled()
    {
        // Without a player the points are dropped, not kept for later. A negative amount
        // subtracts.
        if (PlayerComponent.instance is { } player)
            player.score += amount;
    }
}
