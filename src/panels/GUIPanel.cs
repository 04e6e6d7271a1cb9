namespace Vexlo.Panels;

/// <summary>
/// Anything on the screen, from a bar to a dialog: a window that opens by being added to the GUI object and closes by being
/// destroyed. Panels stack in the order they were enabled. Rectangles are GUI units from the top left.
/// </summary>
public abstract class GUIPanel : Component, IGuiLayer
{
    const float SCROLL_THRESHOLD = 32;
    const float FlingDecay = 0.92f, UnfocusedAlpha = 0.8f;

    /// <summary>Pixels per GUI unit.</summary>
    public static float scaleFactor = 1;

    public static Matrix3x2 guiMatrix = Matrix3x2.Identity;
    public static Rect scaledSafeArea, scaledScreenArea;
    public static GuiSkin? guiSkin;

    /// <summary>The last is on top.</summary>
    static readonly List<GUIPanel> openPanels = [];

    public string title = "";
    public Vector2 scroll;

    /// <summary>Of a fling, in GUI units a second.</summary>
    public Vector2 scrollVelocity;

    public Rect panelRect;

    protected bool showCloseButton;

    /// <summary>Pixels from the bottom left.</summary>
    protected Vector2 touchStartPos;

    /// <summary>The one touch that is down began inside this panel, and then went sideways or vertically first.</summary>
    protected bool panelSlide, horizontalSlide, verticalSlide;

    /// <summary>Neither a tap outside nor the back key closes it.</summary>
    protected bool holdOpen;

    /// <summary>The panels below are disabled while it is open.</summary>
    protected bool stealFocus = true;

    long trackedFrame;
    float slideSpeed;

    // A slot keeps only a live panel, and a panel leaves its slot when it goes, so that no slot holds on to an old scene.
    public static GUIPanel? leftPanel { get => field.OrNull(); set => field = value.OrNull(); }
    public static GUIPanel? topPanel { get => field.OrNull(); set => field = value.OrNull(); }
    public static GUIPanel? bottomPanel { get => field.OrNull(); set => field = value.OrNull(); }

    /// <summary>Above all that is no panel, even while it is not in the stack.</summary>
    int IGuiLayer.GuiDepth => StackIndex + 2;

    int StackIndex => openPanels.IndexOf(this);

    /// <summary>
    /// The topmost open panel at a point in pixels from the bottom left. A centred entry box counts as a part of it.
    /// </summary>
    public static GUIPanel? PanelContainingPoint(Vector2 point)
    {
        for (int i = openPanels.Count - 1; i >= 0; i--)
        {
            if (openPanels[i].PanelContainsPoint(point) || EntryBox.Current is { IsModal: true })
                return openPanels[i];
        }
        return null;
    }

    /// <summary>Whether a panel that takes the focus lies over any part of an area in GUI units.</summary>
    internal static bool ModalPanelOverlaps(Rect area)
    {
        foreach (var panel in openPanels)
        {
            if (panel.stealFocus && panel.panelRect.Overlaps(area))
                return true;
        }
        return false;
    }

    public bool PanelContainsPoint(Vector2 point) => panelRect.Contains(Screen.FromTop(point) / scaleFactor);

    public bool IsFocused()
    {
        for (int i = openPanels.Count - 1; i >= 0; i--)
        {
            if (openPanels[i] == this || openPanels[i].stealFocus)
                return openPanels[i] == this;
        }
        return false;
    }

    public void BringToFront()
    {
        if (openPanels.Remove(this))
            openPanels.Add(this);
    }

    /// <summary>A width or height of 0 fits the contents.</summary>
    public abstract Rect GetRect(Rect safeRect, Rect screenRect);

    /// <summary>With <see cref="GuiStyle.None"/> there is no frame, only the padding of the skin's bare window.</summary>
    public virtual GuiStyle GetStyle() => Gui.Skin.Window;

    public abstract void WindowGUI();

    /// <summary>Also ends a fling.</summary>
    public void ScrollToTop() => scroll = scrollVelocity = default;

    /// <summary>Draws the contents of a disabled panel inside this window, scrolled by this one's touches.</summary>
    protected void EmbeddedGUI(GUIPanel inner)
    {
        (inner.scroll, inner.scrollVelocity) = (scroll, scrollVelocity);
        inner.WindowGUI();
        (scroll, scrollVelocity) = (inner.scroll, inner.scrollVelocity);
    }

    /// <summary>Turns and scales what is drawn next about a point of this panel; clockwise, in degrees.</summary>
    protected void RotateAboutPoint(Vector2 point, float rotation, Vector2 scale)
    {
        var pivot = point + panelRect.Position;
        var turn = Matrix3x2.CreateRotation(rotation * Scalar.DegreesToRadians, pivot);
        Gui.Matrix = turn * Matrix3x2.CreateScale(scale, pivot) * Gui.Matrix;
    }

    protected override void OnEnable()
    {
        openPanels.Add(this);
        // The touch or key that opened it must not close it again.
        trackedFrame = Clock.Frame;
        panelSlide = horizontalSlide = verticalSlide = false;
    }

    protected override void OnDisable() => openPanels.Remove(this);

    /// <summary>A panel whose override does not call this must not take a slot.</summary>
    protected override void OnDestroy()
    {
        if (leftPanel == this)
            leftPanel = null;
        if (topPanel == this)
            topPanel = null;
        if (bottomPanel == this)
            bottomPanel = null;
    }

    protected override void OnGui()
    {
        if (trackedFrame != Clock.Frame)
        {
            TrackTouch();
            if (Input.WasPressed(Key.Escape) && !Gui.IsTyping && IsNextToGoBack())
                Destroy();
            trackedFrame = Clock.Frame;
        }

        Gui.Skin = guiSkin ?? Gui.Skin;
        Gui.Matrix = guiMatrix;
        var rect = GetRect(Room, scaledScreenArea);
        panelRect = new(rect.Position, new(
            rect.Width == 0 ? panelRect.Width : rect.Width, rect.Height == 0 ? panelRect.Height : rect.Height));
        var style = GetStyle();
        using (Gui.Window(rect, ReferenceEquals(style, GuiStyle.None) ? Gui.Skin.BareWindow : style))
        {
            bool focused = IsFocused(), scrolling = focused && verticalSlide;
            Gui.Enabled = focused && !scrolling;
            Gui.Tint = Color.White with { A = !focused ? UnfocusedAlpha : scrolling ? 2 : 1 };
            if (Gui.IsPainting)
                Scroll(scrolling);
            HeaderGUI();
            WindowGUI();
        }
        panelRect = Gui.LastRect;
    }

    /// <summary>The bottom bar stays on top of whatever takes the focus, so that has to make do with the room above it.</summary>
    Rect Room => stealFocus && bottomPanel is { panelRect.IsEmpty: false } bar
        ? scaledSafeArea with { Height = bar.panelRect.Y - scaledSafeArea.Y }
        : scaledSafeArea;

    bool MayCloseNow => !holdOpen && IsFocused();

    bool IsNextToGoBack() => MayCloseNow && openPanels.FindLast(static panel => panel.MayCloseNow) == this;

    void TrackTouch()
    {
        if (Input.Touches is not [var touch] || Gui.IsDragging)
        {
            panelSlide = horizontalSlide = verticalSlide = false;
            return;
        }
        if (touch.Phase == TouchPhase.Began)
        {
            touchStartPos = touch.Position;
            horizontalSlide = verticalSlide = false;
            int touched = PanelContainingPoint(touch.Position)?.StackIndex ?? -1;
            panelSlide = PanelContainsPoint(touch.Position) && touched == StackIndex;
            if (panelSlide)
            {
                scrollVelocity = default;
                slideSpeed = 0;
            }
            else if (!holdOpen && touched < StackIndex)
            {
                Destroy();
            }
        }
        if (panelSlide)
        {
            var moved = Vector2.Abs(touch.Position - touchStartPos) / scaleFactor;
            horizontalSlide |= !verticalSlide && moved.X > SCROLL_THRESHOLD;
            verticalSlide |= !horizontalSlide && moved.Y > SCROLL_THRESHOLD;
        }
    }

    void Scroll(bool followTouch)
    {
        if (followTouch && Input.Touches is [var touch])
        {
            float moved = touch.Delta.Y / scaleFactor;
            scroll.Y += moved;
            // A touch never moves in the frame in which it lifts, so the fling takes the speed of the frames before.
            scrollVelocity = touch.Phase == TouchPhase.Ended ? new(0, slideSpeed) : default;
            if (Clock.RealDelta > 0)
                slideSpeed = float.Lerp(slideSpeed, moved / Clock.RealDelta, 0.6f);
        }
        if (Input.Wheel.Y != 0)
            scrollVelocity = default;
        scroll += scrollVelocity * Clock.RealDelta;
        scrollVelocity *= FlingDecay;
        scroll.Y = MathF.Max(0, scroll.Y);
    }

    private protected virtual void HeaderGUI()
    {
        if (title == "" && !showCloseButton)
            return;
        using (Gui.Row())
        {
            Gui.Label(title, GUIUtils.PanelTitle);
            if (showCloseButton && Gui.Button("Done", size: GuiSize.Fit))
                Destroy();
        }
    }
}
