/*
 * Runs the controls that live in the scene as objects, rather than being redrawn by a closure,
 * through one long session. Each reports changes through an event or callback into the heard list,
 * first by touch and then by keys.
 */
namespace Vexlo.Tests;

public sealed class SceneControlTests
{
    [Fact]
    public void Controls_report_the_users_changes_and_answer_to_keys_unless_covered()
    {
        using var app = new TestApp();
        var gui = DarkSkin.AddGuiObject();
        gui.Add<ControlSelection>();
        var window = new ControlWindow(Anchor.MiddleCenter) { Width = 800 }.Place("window");
        List<object> heard = [];
        window.Put(new ToggleControl("Fog")).Changed += on => heard.Add(on);
        window.Put(new ListControl("Quality", "Low", "High")).Changed += index => heard.Add(index);
        window.Put(new SliderControl("Size", 0, 10, 2) { WholeNumbers = true }).Changed += size => heard.Add(size);
        var row = window.Put(new ControlRow());
        row.Put(new ButtonControl("One", () => heard.Add("one")) { Shortcut = Key.G });
        row.Put(new ButtonControl("Two", () => heard.Add("two")));
        app.Step(3);

        app.PressAfter("Fog");
        app.PressAfter("Quality");
        app.Press("High");
        app.DragSlider("Size", 1);
        // The slider may report several values along the drag, so only its last one counts. Index
        // 1 is "High".
        Assert.Equal([true, 1, 10f], [heard[0], heard[1], heard[^1]]);
        Assert.False(app.Shows("Low"));

        heard.Clear();
        // G is the shortcut of "One"; two Tabs and Enter then reach "Two". Once a dialog covers
        // the window, G must add nothing.
        foreach (var key in new[] { Key.G, Key.Tab, Key.Tab, Key.Enter })
            app.PressKey(key);
        gui.Add<DialogGUI>();
        app.PressKey(Key.G);
        Assert.Equal(["one", "two"], heard);
    }
}
