namespace Vexlo.Tests;

/// <summary>What the reader of a tutorial sees and does.</summary>
static class TutorialSteps
{
    extension(TestApp app)
    {
        /// <summary>The text in the tutorial bar; none without a bar.</summary>
        public string? Page => app.Bar.Select(control => control.Content.Text).SingleOrDefault(text => text is not null);

        /// <summary>The icons of the bar's buttons, left to right.</summary>
        public string[] BarButtons => [.. app.Bar.Select(control => control.Content.Icon?.Name).OfType<string>()];

        IEnumerable<DrawnControl> Bar => Gui.Drawn.Where(control => control.Owner is TutorialGUI);

        public void ChooseInHelp(params string[] buttons)
        {
            app.Enter("menuScene");
            app.PressAll(["overflow", "Help", .. buttons]);
        }

        public void BeginTutorial(string title)
        {
            app.ChooseInHelp(title);
            app.AwaitWorld();
        }

        /// <summary>Checks which page is up, and which controls pulse.</summary>
        public void Read(string words, params string[] pointedAt)
        {
            app.StepSeconds(0.4f);
            Assert.Contains(words, app.Page);
            Assert.All(pointedAt, name => Assert.True(app.Pulses(name), $"'{name}' does not pulse"));
        }

        public void ReadAndGoOn(string words, params string[] pointedAt)
        {
            app.Read(words, pointedAt);
            app.Press("next");
        }

        public void ReadAndFinish(string words)
        {
            app.Read(words);
            app.Press("done");
            Assert.Null(app.Page);
        }

        public bool Pulses(string name) => Gui.Drawn.Any(control => control.Owner is not TutorialGUI
            && (control.Content.Text ?? control.Content.Icon?.Name) == name
            && control.Tint is { R: 1, G: < 1 } tint && tint.G == tint.B);

        /// <summary>Plays the world, and returns to the editor by the pause menu.</summary>
        public void PlayAndReturn(Action play)
        {
            app.Press("play");
            app.AwaitWorld();
            Assert.Null(app.Page);
            play();
            app.PressKey(Key.Escape);
            app.Press("Editor");
            app.AwaitWorld();
        }
    }
}
