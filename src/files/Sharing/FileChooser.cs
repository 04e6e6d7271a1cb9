namespace Vexlo.Files;

/// <summary>Asks for a local file: with the desktop's dialog, or where there is none, with a prompt for its path.</summary>
static class FileChooser
{
    /// <summary><paramref name="chosen"/> gets a full path, or none when the user gave up.</summary>
    public static void Ask(FileRequest request, string prompt, Action<string?> chosen)
    {
        var scene = Scene.Current;
        App.Host.ChooseFile(request, answer =>
        {
            // Whoever asked has gone with their scene.
            if (scene != Scene.Current)
                return;
            if (answer.NoDialog && GUIManager.guiObject is { } gui)
                Prompt(gui, request, prompt, chosen);
            else
                chosen(answer.Path);
        });
    }

    static void Prompt(SceneObject gui, FileRequest request, string prompt, Action<string?> chosen)
    {
        var input = gui.Add<TextInputDialogGUI>();
        input.prompt = prompt;
        input.cancelHandler = () => chosen(null);
        input.handler = typed =>
        {
            string? path = FullPath(typed.Trim());
            if (request.SaveAs is { } name && Directory.Exists(path))
                path = Path.Combine(path, name);
            if (request.SaveAs is not null && File.Exists(path))
                ConfirmReplacing(gui, path, chosen);
            else
                chosen(path);
        };
    }

    static string? FullPath(string typed)
    {
        if (typed is "~" or ['~', '/', ..])
            typed = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + typed[1..];
        return typed.Length == 0 || typed.Contains('\0') ? null : Path.GetFullPath(typed);
    }

    static void ConfirmReplacing(SceneObject gui, string path, Action<string?> chosen)
    {
        var question = gui.Add<DialogGUI>();
        question.message = $"Replace the existing {Path.GetFileName(path)}?";
        (question.yesButtonText, question.yesButtonHandler) = ("Yes", () => chosen(path));
        (question.noButtonText, question.noButtonHandler) = ("No", () => chosen(null));
    }
}
