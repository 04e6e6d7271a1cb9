namespace Vexlo.Menu;

/// <summary>
/// The bar along the bottom of the editor that shows a tutorial page by page. The tutorial and its place outlive the scene, so it
/// can be chosen in the menu and goes on after a visit to play mode. Without a page to show, the bar closes.
/// </summary>
public sealed class TutorialGUI : GUIPanel
{
    const int NoPage = -1;
    const float ButtonWidth = 96, FlashSeconds = 1;

    static TutorialPageFactory[] currentTutorial = [];
    static int pageI;
    static bool resetPageFlag;

    public required VoxelArrayEditor voxelArray;
    public required TouchListener touchListener;

    TutorialPage? currentPage;
    float successTime = float.NegativeInfinity, height;

    public TutorialGUI() => (holdOpen, stealFocus) = (true, false);

    static GuiStyle buttonStyle => field ??= GUIStyleSet.instance.buttonLarge with { FixedHeight = 0 };
    static GuiStyle textStyle => field ??= buttonStyle with { WordWrap = true, Anchor = Anchor.MiddleLeft };

    static bool HasPage => pageI >= 0 && pageI < currentTutorial.Length;

    string? PageText => currentPage is { } page ? GestureWords.ForInput(page.GetText()) : null;

    TutorialContext Context => new(voxelArray, Owner, touchListener);

    public static bool IsTeaching(TutorialPageFactory[] tutorial) => currentTutorial == tutorial && HasPage;

    /// <summary>Without an editor, the first page waits for the next edit scene.</summary>
    public static void StartTutorial(TutorialPageFactory[] tutorial, SceneObject? guiObject = null,
        VoxelArrayEditor? voxelArray = null, TouchListener? touchListener = null)
    {
        currentTutorial = tutorial;
        pageI = 0;
        resetPageFlag = true;
        if (guiObject is null || voxelArray is null || touchListener is null)
            return;
        if (guiObject.Get<TutorialGUI>() is not { IsDoomed: false })
            guiObject.Add(new TutorialGUI { voxelArray = voxelArray, touchListener = touchListener });
    }

    /// <summary>Forgets the running tutorial.</summary>
    public static void Reset()
    {
        currentTutorial = [];
        Highlights.highlightID = "";
    }

    /// <summary>As the left panel slides in, the bar gains in height what it loses in width, or what its text needs.</summary>
    public override Rect GetRect(Rect safeRect, Rect screenRect)
    {
        var left = leftPanel?.panelRect ?? safeRect with { Width = 0 };
        var margins = Gui.Skin.BareWindow.Padding.Size;
        float hidden = (left.X - safeRect.X) / PropertiesGUI.SLIDE_HIDDEN;
        int buttons = 1 + (pageI > 0 ? 1 : 0) + (currentPage?.ShowNextButton() == true ? 1 : 0);
        float textWidth = safeRect.XMax - left.XMax - margins.X - buttons * (ButtonWidth + GuiStyle.None.Gap);
        height = MathF.Max(
            GUIStyleSet.instance.buttonLarge.FixedHeight * (1.25f - 0.25f * hidden),
            Gui.Measure(PageText, textStyle, textWidth).Y);
        return Rect.FromEdges(left.XMax, safeRect.YMax - height - margins.Y, safeRect.XMax, safeRect.YMax);
    }

    public override GuiStyle GetStyle() => GuiStyle.None;

    public override void WindowGUI()
    {
        if (currentPage is not { } page)
            return;
        float pale = MathF.Min(1, (Clock.Time - successTime) / FlashSeconds);
        Gui.BackgroundTint = new(pale, 1, pale);
        var icons = GUIIconSet.instance;
        var buttonSize = new GuiSize(ButtonWidth, height);
        int turnTo = pageI;
        using (Gui.Row())
        {
            if (Gui.Button(icons.x, buttonStyle, buttonSize))
                turnTo = NoPage;
            if (pageI > 0 && Gui.Button(icons.close, buttonStyle, buttonSize))
                turnTo = pageI - 1;
            Gui.Label(PageText, textStyle, new(Height: height));
            var nextIcon = pageI + 1 == currentTutorial.Length ? icons.done : icons.next;
            if (page.ShowNextButton() && GUIUtils.HighlightedButton(nextIcon, buttonStyle, size: buttonSize))
                turnTo = pageI + 1;
        }
        Gui.BackgroundTint = Color.White;
        if (turnTo != pageI)
            SetPage(turnTo);
    }

    protected override void OnStart()
    {
        bottomPanel = this;
        resetPageFlag = true;
    }

    protected override void OnGui()
    {
        if (resetPageFlag)
            SetPage(pageI);
        FollowUser();
        Highlights.highlightID = currentPage?.GetHighlightID() ?? "";
        if (currentPage is null)
        {
            Destroy();
            return;
        }
        // On top, it can be pressed whatever is open, and pressing it closes nothing.
        BringToFront();
        base.OnGui();
    }

    /// <summary>Turns pages until one waits for the user, so that none is drawn before it has looked at the editor.</summary>
    void FollowUser()
    {
        while (currentPage?.Update(Context) is { } action and not TutorialAction.NONE)
        {
            if (action == TutorialAction.NEXT)
                successTime = Clock.Time;
            SetPage(action == TutorialAction.NEXT ? pageI + 1 : pageI - 1);
        }
    }

    /// <summary>An index outside the tutorial ends it.</summary>
    void SetPage(int index)
    {
        pageI = index;
        resetPageFlag = false;
        currentPage?.End(Context);
        currentPage = HasPage ? currentTutorial[pageI]() : null;
        currentPage?.Start(Context);
    }
}
