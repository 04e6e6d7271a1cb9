/*
 * Opens message, prompt and loading panels on the scene's GUI object, leaves each in a way named
 * by a string, and checks what came of it. Handlers append to the shared answers list, so
 * comparing the whole list catches a missing answer as well as a doubled one. Prompt and the tests
 * add the panels, and Leave turns the string into a tap, a key or a button press.
 */
using static Vexlo.Tests.SketchPanel;

namespace Vexlo.Tests;

public sealed class DialogTests : IDisposable
{
    readonly TestApp app = new();
    readonly List<string> answers = [];

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Tries "outside" first, then a Key name, then the text of a button. "Escape" and "Enter"
    /// parse as keys, while "OK" and "Cancel" do not and are pressed. A button whose text is a Key
    /// name or a number would be taken for a key. The first step gives a panel just added a frame
    /// to appear.
    /// </summary>
    void Leave(string how)
    {
        app.Step();
        if (how == "outside")
            app.Tap(new(5, 5));
        else if (Enum.TryParse(how, out Key key))
            app.PressKey(key);
        else
            app.Press(how);
    }

    /// <summary>
    /// Answers with the typed text when confirmed and with "-" when canceled, so that one list
    /// tells both apart.
    /// </summary>
    TextInputDialogGUI Prompt()
    {
        var prompt = GuiObject.Add(new TextInputDialogGUI { prompt = "Name?", handler = answers.Add });
        prompt.cancelHandler = () => answers.Add("-");
        app.Step();
        return prompt;
    }

    /// <summary>
    /// Leaving by a tap outside or by Escape counts as "no". With a null noButtonText there is only
    /// one button, and the same tap counts as "yes".
    /// </summary>
    [Theory]
    [InlineData("No", "Yes", "yes")]
    [InlineData("No", "No", "no")]
    [InlineData("No", "outside", "no")]
    [InlineData("No", "Escape", "no")]
    [InlineData(null, "outside", "yes")]
    public void A_dialog_answers_exactly_once(string? noButton, string how, string expected)
    {
        var dialog = GuiObject.Add(new DialogGUI
        {
            yesButtonText = "Yes",
            noButtonText = noButton,
            yesButtonHandler = () => answers.Add("yes"),
            noButtonHandler = () => answers.Add("no"),
        });

        Leave(how);

        Assert.False(dialog.Exists());
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void The_button_of_an_endless_message_stays_on_the_screen()
    {
        // 500 times 11 characters make 5,500, more than fits, yet "OK" must still be within reach.
        var dialog = DialogGUI.ShowMessageDialog(GuiObject, string.Concat(Enumerable.Repeat("On and on. ", 500)));

        Leave("OK");

        Assert.False(dialog.Exists());
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("Escape")]
    public void A_large_message_reports_its_closing(string how)
    {
        LargeMessageGUI.ShowLargeMessageDialog(GuiObject, "Long").closeHandler = () => answers.Add("closed");

        Leave(how);

        Assert.Equal(["closed"], answers);
    }

    [Theory]
    [InlineData("Enter", "Cave")]
    [InlineData("OK", "Cave")]
    [InlineData("Cancel", "-")]
    [InlineData("Escape", "-")]
    [InlineData("outside", "-")]
    public void A_prompt_answers_once_and_leaves_the_panel_below_open(string how, string expected)
    {
        // This panel is not held open, so it survives only if the touch or key that ends the
        // prompt goes no further.
        var below = Open(app, new(0, 0, 200, 200), _ => { });
        var prompt = Prompt();
        app.Type("Cave");

        Leave(how);

        Assert.Equal([expected], answers);
        Assert.Equal((false, true, false), (prompt.Exists(), below.Exists(), Gui.IsTyping));
    }

    [Fact]
    public void Without_the_entry_box_a_prompt_can_only_be_confirmed()
    {
        // Without the entry box the tap outside and Escape neither close the prompt nor answer,
        // which is why "Cave" can still be typed and is the sole answer. The confirming button
        // reads "Done" here.
        EntryBox.IsSupported = false;
        Prompt();
        Leave("outside");
        Leave("Escape");
        app.Type("Cave");

        Leave("Done");

        Assert.Equal(["Cave"], answers);
    }

    [Fact]
    public void The_loading_box_is_seen_but_cannot_be_touched()
    {
        GuiObject.Add(new LoadingGUI { title = "Loading..." });
        Leave("outside");

        // The box is still drawn after the tap, but the search for a panel at its middle passes
        // over it.
        Assert.Null(GUIPanel.PanelContainingPoint(app.Control("Loading...").Middle()));
    }
}
