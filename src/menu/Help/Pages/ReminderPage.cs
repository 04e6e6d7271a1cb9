namespace Vexlo.Menu;

/// <summary>A page that needs an open panel or a selection, and says how to get that back when it is gone.</summary>
/// <param name="reminderHighlight">None keeps the page's own.</param>
abstract class ReminderPage(string text, string highlight, string reminder, string? reminderHighlight)
    : SimpleTutorialPage(text, highlight)
{
    bool onTrack, hasCheck;

    public sealed override TutorialAction Update(TutorialContext context)
    {
        onTrack = IsOnTrack(context);
        var verdict = Check(context);
        hasCheck = verdict is not null;
        return verdict ?? TutorialAction.NONE;
    }

    public override string GetText() => onTrack ? base.GetText() : reminder;

    public override string GetHighlightID() => onTrack || reminderHighlight is null ? base.GetHighlightID() : reminderHighlight;

    public override bool ShowNextButton() => onTrack && !hasCheck;

    protected abstract bool IsOnTrack(TutorialContext context);

    /// <summary>None for a page that is only read, and left by the next button.</summary>
    protected virtual TutorialAction? Check(TutorialContext context) => null;
}

/// <summary>A page about the selected entities of one kind.</summary>
abstract class EntityPage<T>(string text, string highlight, string reminder) : ReminderPage(text, highlight, reminder, null)
    where T : Entity
{
    protected static IEnumerable<TBehavior> Behaviors<TBehavior>(TutorialContext context) =>
        context.Selected<T>().SelectMany(entity => entity.behaviors).OfType<TBehavior>();

    protected static IEnumerable<TSensor> Sensors<TSensor>(TutorialContext context) =>
        context.Selected<T>().Select(entity => entity.sensor).OfType<TSensor>();

    protected static TValue Value<TValue>(PropertiesObject obj, string id) => (TValue)PropertiesObjectType.GetProperty(obj, id)!;

    /// <summary>A picker only borrows the selection.</summary>
    protected override bool IsOnTrack(TutorialContext context) =>
        context.Selected<T>().Any() || context.IsOpen<EntityPickerGUI>();
}
