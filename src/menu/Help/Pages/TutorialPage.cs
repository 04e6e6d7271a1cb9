namespace Vexlo.Menu;

/// <summary>Whether a page waits, is done, or has found the step before it undone.</summary>
public enum TutorialAction { NONE, NEXT, BACK }

/// <summary>A tutorial is an array of these. Every visit of a page makes it anew, so its check starts afresh.</summary>
public delegate TutorialPage TutorialPageFactory();

/// <summary>One instruction of a tutorial. It is left by the next button, or by its own check of the editor.</summary>
public abstract class TutorialPage(string text, string highlight = "")
{
    public virtual void Start(TutorialContext context) { }

    /// <summary>Runs in every GUI pass, before the page is asked what it shows.</summary>
    public virtual TutorialAction Update(TutorialContext context) => TutorialAction.NONE;

    public virtual void End(TutorialContext context) { }

    public virtual string GetText() => text;

    public virtual bool ShowNextButton() => false;

    /// <summary>The control to point at, see <see cref="Highlights"/>; empty for none.</summary>
    public virtual string GetHighlightID() => highlight;

    protected static TutorialAction NextIf(bool done) => done ? TutorialAction.NEXT : TutorialAction.NONE;

    /// <summary>For a step that can be done only while what the step before it set up is still there.</summary>
    protected static TutorialAction NextIf(bool done, bool backIf) => backIf && !done ? TutorialAction.BACK : NextIf(done);
}

/// <summary>A page to read.</summary>
public class SimpleTutorialPage(string text, string highlight = "") : TutorialPage(text, highlight)
{
    public override bool ShowNextButton() => true;
}

/// <summary>A page with a picture over the darkened editor. Its size is in GUI units.</summary>
public sealed class FullScreenTutorialPage(string text, string picturePath, float width, float height) : SimpleTutorialPage(text)
{
    readonly Texture image = Assets.Load<Texture>(picturePath);
    FadeGUI? fade;

    public override void Start(TutorialContext context) =>
        fade = context.GuiObject.Add(new FadeGUI { background = image, backgroundWidth = width, backgroundHeight = height });

    public override void End(TutorialContext context) => fade?.Destroy();
}
