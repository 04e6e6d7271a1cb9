/*
 * Picks one control out of those drawn by weighted chance and works it as a finger or mouse would.
 * PressAny gathers the live controls, weighs them with Appeal, counts the choice under KeyOf and
 * leaves the input to Work, scrolling first where the control is out of view. The counts feed back
 * into Appeal, so that a control loses weight with each choice. Type serves an open text field and
 * touches neither the weights nor the counts.
 */
namespace Vexlo.Tests;

/// <summary>
/// Works whatever controls are drawn, with a liking for the front panel, the untried, and what a tutorial points at.
/// </summary>
sealed class ControlPresser(TestApp app, Random random, Hands hands)
{
    /// <summary>
    /// Among these are the ends of the int range, values near and beyond the largest float (3e38
    /// fits, 1e39 does not), and text that is no plain number.
    /// </summary>
    static readonly string[] Numbers =
    [
        "0", "1", "2", "3", "-1", "0.5", "-0", "10", "90", "360", "1000", "-1000", "1e9", "3e38",
            "-3e38", "1e39", "1e-40", "0.00001",
        "2147483647", "-2147483648", "99999999999", "NaN", "Infinity", "-Infinity", "1,5", "", " ", "-", ".", "٣", "0x10",
    ];

    static readonly string[] Names =
    [
        "mapsave", "Fair", "fair", "a.vexlo", "a.json", ".temp", "..", "a/b", "a\\b", " spaced ",
            "CON", "<b>bold", "</i>", "{0}", "%2f",
        "世界", "🙂🙂", "e\u0301\u0301", "עולם", "tab\there", "two\nlines", "nul\0", new('w', 249), new('é', 300),
    ];

    readonly Dictionary<(Type? Panel, ControlKind Kind, string Name), int> presses = [];

    public int DistinctControls => presses.Count;

    public void PressAny()
    {
        // The index is kept because scrolling draws the controls anew, and the same control is
        // then looked up by its place.
        var live = Gui.Drawn.Index().Where(entry => IsLive(entry.Item)).ToList();
        if (live.Count == 0)
        {
            hands.Wait();
            return;
        }
        // What is drawn last lies in front. If only a tutorial's controls are live, the front is
        // null and none gets the threefold weight.
        object? front = live.FindLast(entry => entry.Item.Owner is not TutorialGUI).Item.Owner;
        var (index, control) = random.Weighted(live, entry => Appeal(entry.Item) * (entry.Item.Owner == front ? 3 : 1));
        presses[KeyOf(control)] = presses.GetValueOrDefault(KeyOf(control)) + 1;
        if (control.Area.Overlap(control.Clip).IsEmpty)
        {
            var view = control.ScrollView;
            // The turn is the distance between the two centres: at scale 1, a control centred 200
            // below the view's centre gives -1.
            app.TurnWheel(Screen.FromTop(view.Center), (view.Center.Y - control.Area.Center.Y) / (200 * GUIPanel.scaleFactor));
            hands.Wait();
            control = Gui.Drawn.ElementAtOrDefault(index);
        }
        Work(control);
    }

    /// <summary>Presses the button with this picture, if there is one to be pressed.</summary>
    public void Press(Texture? icon) => Work(Gui.Drawn.LastOrDefault(control => IsLive(control) && control.Content.Icon == icon));

    public void Type()
    {
        if (!random.OneIn(5))
            hands.Hold(1, Key.Control, Key.A);
        // The inequality swaps the two kinds one time in ten: a modal box mostly gets names and
        // any other field mostly numbers.
        bool wantsName = EntryBox.Current is { IsModal: true } != random.OneIn(10);
        app.Devices.Type(!wantsName ? random.Any(Numbers) : random.OneIn(2) ? random.Any(Names) : $"World {random.Next(20)}");
        hands.Hold(1, random.Any(Key.Enter, Key.Enter, Key.Enter, Key.Enter, Key.Enter, Key.Tab, Key.Escape, Key.Backspace));
    }

    /// <summary>
    /// A control clipped out of sight stays live only if it has a scroll view that can bring it
    /// back.
    /// </summary>
    static bool IsLive(DrawnControl control) => control is { Enabled: true, Kind: not (ControlKind.Label or ControlKind.Picture) }
        && !(control.ScrollView.IsEmpty && control.Area.Overlap(control.Clip).IsEmpty);

    /// <summary>
    /// Trailing digits, dots and minus signs are cut, so that "World 7" and "World 12" share one
    /// count, as do all text fields of one panel type.
    /// </summary>
    static (Type?, ControlKind, string) KeyOf(DrawnControl control) => (control.Owner?.GetType(), control.Kind,
        control.Kind == ControlKind.TextField ? "" : control.Content.Icon?.Name + control.Content.Text?.TrimEnd("0123456789.-".ToCharArray()));

    float Appeal(DrawnControl control)
    {
        var (icons, icon) = (GUIIconSet.instance, control.Content.Icon);
        if (control.Owner is ActionBarGUI and not PromptBarGUI && (icon == icons.close || icon == icons.play))
            return 0.004f;
        if (control.Owner is TutorialGUI)
            return icon == icons.x ? 0.002f : icon == icons.close ? 0.02f : 1;
        if (control.Tint is { R: 1, G: < 1 } tint && tint.G == tint.B && Highlights.highlightID != "")
            return 3;
        // An untried control weighs 1.05 and one chosen four times 0.25; the 0.05 keeps well-worn
        // ones possible.
        return control.Kind == ControlKind.TextField ? 0.3f : 0.05f + 1f / (1 + presses.GetValueOrDefault(KeyOf(control)));
    }

    void Work(DrawnControl control)
    {
        var seen = control.Area.Overlap(control.Clip);
        if (seen.IsEmpty)
            hands.Wait();
        else if (control.Kind == ControlKind.Slider)
            app.Drag(control.Middle(), control.Middle() + random.Offset(seen.Width * 0.7f), frames: 2);
        else if (random.OneIn(2) && !app.Host.PointerCaptured)
            hands.Click(control.Middle());
        else
            hands.Tap(control.Middle(), taps: random.OneIn(25) ? 2 : 1);
    }
}
