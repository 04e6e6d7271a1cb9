/*
 * Takes the user through bevel mode by watching the editor. One page waits for BevelGUI to open;
 * the others build on ReminderPage, which swaps in the reminder and hides the next button while
 * that panel is closed. A page without a Check is left by the next button, while the selecting
 * pages turn by themselves once the editor's selectMode is the one they wait for.
 */
namespace Vexlo.Menu;

sealed class TutorialBevelStart(string text) : TutorialPage(text, "bevel")
{
    public override TutorialAction Update(TutorialContext context) => NextIf(context.IsOpen<BevelGUI>());
}

/// <summary>A page about bevel mode.</summary>
class TutorialBevelPage(string text, string highlight = "")
    : ReminderPage(text, highlight, "<i>Reopen Bevel Mode. (Tap the menu button and choose \"Bevel\")</i>", "bevel")
{
    protected override bool IsOnTrack(TutorialContext context) => context.IsOpen<BevelGUI>();
}

/// <summary>Waits for a new selection of edges, made in a certain way.</summary>
class TutorialBevelSelect(string text, SelectMode mode = SelectMode.BOX_EDGES) : TutorialBevelPage(text)
{
    /// <summary>
    /// A selection already made in this mode would pass Check in the first Update, before the user
    /// has done anything, so it is cleared. One made in another mode is left alone.
    /// </summary>
    public override void Start(TutorialContext context) => context.DeselectIf(context.Editor.selectMode == mode);

    /// <summary>
    /// Gives NONE and not null while it waits, so ReminderPage counts it as a check and shows no
    /// next button.
    /// </summary>
    protected override TutorialAction? Check(TutorialContext context) => NextIf(context.Editor.selectMode == mode);
}

sealed class TutorialBevelFillSelect(string text) : TutorialBevelSelect(text, SelectMode.EDGE_FLOOD_FILL);
