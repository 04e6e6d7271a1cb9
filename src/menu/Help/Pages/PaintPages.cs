/*
 * Introduces the paint panel: the first page waits for PaintGUI to open, and the others are read
 * with the next button, which gives way to a reminder while the panel is closed.
 */
namespace Vexlo.Menu;

sealed class TutorialPaintStart(string text) : TutorialPage(text, "paint")
{
    public override TutorialAction Update(TutorialContext context) => NextIf(context.IsOpen<PaintGUI>());
}

/// <summary>A page about the open paint panel.</summary>
class TutorialPaintPage(string text, string highlight = "")
    : ReminderPage(text, highlight, "<i>Reopen the paint panel. (Select some faces and tap the paint roller icon)</i>", "paint")
{
    protected override bool IsOnTrack(TutorialContext context) => context.IsOpen<PaintGUI>();
}

sealed class TutorialPaintSky(string text) : TutorialPaintPage(text)
{
    /// <summary>
    /// Runs once per visit, so the user can browse away from the sky afterwards. With the panel
    /// closed nothing happens here, and the page shows its reminder.
    /// </summary>
    public override void Start(TutorialContext context) => context.GuiObject.Get<PaintGUI>()?.TutorialShowSky();
}
