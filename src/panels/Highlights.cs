namespace Vexlo.Panels;

/// <summary>
/// The control that a tutorial points at. Panels call <see cref="TutorialHighlight"/> before a control it could name.
/// </summary>
public static class Highlights
{
    /// <summary>Set by the tutorial bar; empty for none.</summary>
    public static string highlightID = "";

    /// <summary>
    /// Makes backgrounds pulse red, up to <see cref="ClearHighlight"/>, if this is the control that is pointed at.
    /// </summary>
    public static void TutorialHighlight(string id)
    {
        if (id != highlightID)
            return;
        float pale = 0.5f + 0.5f * (Clock.Time % 1);
        Gui.BackgroundTint = new(1, pale, pale);
    }

    public static void ClearHighlight() => Gui.BackgroundTint = Color.White;
}
