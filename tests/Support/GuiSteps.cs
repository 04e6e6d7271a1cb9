using System.Text.RegularExpressions;

namespace Vexlo.Tests;

/// <summary>
/// Works the GUI as a user does, by real touches and keys. A control is named by its text (without tags or outer blanks) or by
/// its icon's name. The frontmost panel that has it is meant; <c>index</c> picks among several there.
/// </summary>
public static class GuiSteps
{
    /// <summary>All that the last frame drew, back to front, also what is scrolled out of view.</summary>
    public static List<string> Texts(this TestApp _) => [.. Gui.Drawn.Select(TextOf).Where(text => text != "")];

    public static bool Shows(this TestApp _, string name) => Gui.Drawn.Any(control => IsNamed(control, name));

    public static DrawnControl Control(this TestApp app, string name, int index = 0) => Gui.Drawn[app.Locate(name, index)];

    /// <summary>The first control after a label that takes input, such as the switch, slider or field of its row.</summary>
    public static DrawnControl ControlAfter(this TestApp app, string label, int index = 0) =>
        Gui.Drawn.Skip(app.Locate(label, index) + 1).First(TakesInput);

    /// <summary>Scrolls the control into view and taps it.</summary>
    public static void Press(this TestApp app, string name, int index = 0) => app.Press(() => app.Control(name, index));

    public static void PressAfter(this TestApp app, string label, int index = 0) =>
        app.Press(() => app.ControlAfter(label, index));

    public static void Press(this TestApp app, Func<DrawnControl> find) => app.Tap(app.Reveal(find).Middle());

    public static void PressAll(this TestApp app, params string[] names)
    {
        foreach (string name in names)
            app.Press(name);
    }

    /// <summary>Enters a value in the field that follows a label.</summary>
    public static void Fill(this TestApp app, string label, string text, int index = 0)
    {
        app.PressAfter(label, index);
        app.Submit(text);
    }

    /// <summary>Drags the slider that follows a label to a fraction of its length.</summary>
    public static void DragSlider(this TestApp app, string label, float fraction, int index = 0) =>
        app.DragSlider(() => app.ControlAfter(label, index), fraction);

    /// <summary>For sliders without labels: counts those on the screen.</summary>
    public static void DragSlider(this TestApp app, int index, float fraction) =>
        app.DragSlider(() => Gui.Drawn.Where(IsLiveSlider).ElementAt(index), fraction);

    /// <summary>Replaces the text of the entry box or the focused field.</summary>
    public static void Type(this TestApp app, string text)
    {
        if (!Gui.IsTyping)
            throw app.Failure("Nothing takes text");
        app.PressShortcut(Key.Control, Key.A);
        app.Devices.Type(text);
        app.Step();
    }

    /// <summary>Types, and confirms with Enter.</summary>
    public static void Submit(this TestApp app, string text)
    {
        app.Type(text);
        app.PressKey(Key.Enter);
    }

    public static void PressShortcut(this TestApp app, Key modifier, Key key)
    {
        app.Devices.KeyDown(modifier);
        app.PressKey(key);
        app.Devices.KeyUp(modifier);
        app.Step();
    }

    /// <summary>Turns the wheel over a point in pixels from the bottom left; positive notches scroll up.</summary>
    public static void TurnWheel(this TestApp app, Vector2 position, float notches)
    {
        bool mouseInUse = app.Devices.MouseInUse;
        app.Devices.MovePointer(position, default);
        app.Devices.TurnWheel(new(0, notches));
        app.Devices.MouseInUse = mouseInUse;
        app.Step();
    }

    /// <summary>The middle of what can be seen of it, in pixels from the bottom left.</summary>
    public static Vector2 Middle(this DrawnControl control) => Screen.FromTop(control.Area.Overlap(control.Clip).Center);

    static void DragSlider(this TestApp app, Func<DrawnControl> find, float fraction)
    {
        var area = app.Reveal(find).Area;
        app.Drag(At(fraction < 0.5f ? 0.9f : 0.1f), At(fraction));

        Vector2 At(float part) => Screen.FromTop(new(area.X + area.Width * part, area.Center.Y));
    }

    /// <summary>Waits for the control to come to rest, as on a sliding panel, and scrolls until it shows.</summary>
    static DrawnControl Reveal(this TestApp app, Func<DrawnControl> find)
    {
        const int Patience = 500;
        for (int frames = 0; frames < Patience; frames++)
        {
            app.Step();
            var before = find().Area;
            app.Step();
            var control = find();
            if (control.Area != before)
                continue;
            if (!control.Enabled)
                throw app.Failure($"'{TextOf(control)}' is disabled");
            var (view, y) = (control.ScrollView, control.Area.Center.Y);
            if (!view.IsEmpty && (y < view.Y || y >= view.YMax))
                app.TurnWheel(Screen.FromTop(view.Center), (view.Center.Y - y) / (200 * GUIPanel.scaleFactor));
            else if (!control.Area.Overlap(control.Clip).IsEmpty)
                return control;
        }
        throw app.Failure($"'{TextOf(find())}' does not come into view");
    }

    static int Locate(this TestApp app, string name, int index)
    {
        var named = Gui.Drawn.Index().Where(entry => IsNamed(entry.Item, name)).ToList();
        var found = named.Where(entry => entry.Item.Owner == named[^1].Item.Owner)
            .OrderBy(entry => !TakesInput(entry.Item)).ToList();
        return index < found.Count ? found[index].Index : throw app.Failure($"No control '{name}' (index {index})");
    }

    static InvalidOperationException Failure(this TestApp app, string what)
    {
        var icons = Gui.Drawn.Select(control => control.Content.Icon).OfType<Texture>().Select(icon => $"[{icon.Name}]");
        return new($"{what}. On the screen: {string.Join(" | ", app.Texts().Concat(icons))}");
    }

    static bool IsLiveSlider(DrawnControl control) => control is { Kind: ControlKind.Slider, Enabled: true };

    static bool TakesInput(DrawnControl control) => control.Kind is not (ControlKind.Label or ControlKind.Picture);

    static bool IsNamed(DrawnControl control, string name) => TextOf(control) == name.Trim() || control.Content.Icon?.Name == name;

    static string TextOf(DrawnControl control) => Regex.Replace(control.Content.Text ?? "", "</?[bi]>", "").Trim();
}
