/*
 * Guides the making of a ball that hurts the player, judging each step by what the selected balls
 * hold. Once TutorialObjectCreate has seen a ball selected, the pages rely on EntityPage, whose
 * Behaviors and Sensors gather from the whole selection, so one match among several balls is
 * enough unless a page says otherwise. With no ball selected the checks find nothing and the page
 * waits, showing the reminder unless an entity picker is open. A Check that returns a verdict
 * hides the next button; TutorialObjectPage used by itself has none and is left by that button.
 */
namespace Vexlo.Menu;

sealed class TutorialObjectCreate(string text) : TutorialPage(text)
{
    /// <summary>
    /// A ball that is still selected would pass as the new one, so it is cleared first.
    /// </summary>
    public override void Start(TutorialContext context) => context.DeselectIf(context.ObjectSelected());

    public override TutorialAction Update(TutorialContext context) => NextIf(context.ObjectSelected());
}

/// <summary>A page about the selected ball.</summary>
class TutorialObjectPage(string text, string highlight = "")
    : EntityPage<BallObject>(text, highlight, "<i>Tap the ball to select it again.</i>");

sealed class TutorialObjectPaint(string text) : TutorialObjectPage(text, "paint")
{
    /// <summary>
    /// The material to compare with, taken from the first selected ball that Check meets. It is
    /// kept while the ball is deselected, so selecting it again does not start the comparison
    /// afresh.
    /// </summary>
    Material? prevMat;

    protected override TutorialAction? Check(TutorialContext context)
    {
        foreach (var ball in context.Selected<BallObject>())
        {
            // Only the first ball seen sets the baseline. In that pass it equals its own material,
            // so the page waits until a later pass finds another one. Other parts of the paint are
            // not looked at.
            prevMat ??= ball.paint.material;
            if (ball.paint.material != prevMat)
                return TutorialAction.NEXT;
        }
        return TutorialAction.NONE;
    }
}

sealed class TutorialObjectAddBehavior(string text) : TutorialObjectPage(text, "add behavior")
{
    protected override TutorialAction? Check(TutorialContext context) => NextIf(Behaviors<MoveBehavior>(context).Any());
}

sealed class TutorialObjectFollowPlayer(string text) : TutorialObjectPage(text)
{
    /// <summary>
    /// Value casts what the property "dir" holds, so the property must hold a Target. A target that
    /// refers to no entity fails the type pattern and the page goes on waiting.
    /// </summary>
    protected override TutorialAction? Check(TutorialContext context) =>
        NextIf(Behaviors<MoveBehavior>(context).Any(move => Value<Target>(move, "dir").entityRef.entity is PlayerObject));
}

sealed class TutorialObjectAddSensor(string text) : TutorialObjectPage(text, "change sensor")
{
    protected override TutorialAction? Check(TutorialContext context) => NextIf(Sensors<TouchSensor>(context).Any());
}

sealed class TutorialObjectTouchPlayer(string text) : TutorialObjectPage(text)
{
    /// <summary>
    /// The filter can be of several kinds. Only an EntityFilter that refers to the player matches;
    /// another kind fails the pattern without an exception.
    /// </summary>
    protected override TutorialAction? Check(TutorialContext context) => NextIf(Sensors<TouchSensor>(context).Any(touch =>
        Value<ActivatedSensor.Filter>(touch, "fil") is ActivatedSensor.EntityFilter { entityRef.entity: PlayerObject }));
}

/// <param name="correction">Shown for as long as a Hurt/Heal behavior acts on anything but the player.</param>
sealed class TutorialObjectAddTargetedBehavior(string text, string correction) : TutorialObjectPage(text, "behavior target")
{
    /// <summary>
    /// Set by Check, which runs before GetText in each pass, so the correction appears and goes
    /// away as soon as the behaviors change.
    /// </summary>
    bool incorrectTarget;

    public override string GetText() => incorrectTarget ? correction : base.GetText();

    protected override TutorialAction? Check(TutorialContext context)
    {
        var hurts = Behaviors<HurtHealBehavior>(context).ToList();
        // Every Hurt/Heal behavior must act on the player: one aimed at the player and one at the
        // ball still bring up the correction. An empty list has no wrong target, so the plain
        // instruction, or the reminder, stays.
        incorrectTarget = hurts.Exists(hurt => hurt.targetEntity.entity is not PlayerObject);
        // The count is needed because an empty list also has no wrong target and would otherwise
        // pass before anything was added.
        return NextIf(hurts.Count > 0 && !incorrectTarget);
    }
}

sealed class TutorialObjectBehaviorCondition(string text) : TutorialObjectPage(text)
{
    protected override TutorialAction? Check(TutorialContext context) =>
        NextIf(Behaviors<HurtHealBehavior>(context).Any(hurt => hurt.condition == EntityBehavior.Condition.ON));
}

sealed class TutorialObjectHurtRate(string text) : TutorialObjectPage(text)
{
    /// <summary>
    /// Accepts a rate other than 0, so 0.5 passes as well as the 1 that the text suggests.
    /// </summary>
    protected override TutorialAction? Check(TutorialContext context) =>
        NextIf(Behaviors<HurtHealBehavior>(context).Any(hurt => Value<float>(hurt, "rat") != 0));
}

sealed class TutorialObjectAddPhysicsBehavior(string text) : TutorialObjectPage(text)
{
    protected override TutorialAction? Check(TutorialContext context) => NextIf(Behaviors<CharacterBehavior>(context).Any());
}
