/*
 * Takes a received file through an import: it checks that the file can be read, asks for a name,
 * copies the file to a new world path and opens that world for editing. CheckThenAsk runs as a
 * task from OnStart and hands over to ImportWorld through the name dialog. Failures go through
 * GiveUp, and every outcome ends in Destroy, so OnDestroy is the one place that clears the waiting
 * file and decides whether to go back to the menu.
 */
namespace Vexlo.Menu;

/// <summary>Names the file that the application was handed and copies it among the worlds. Closing it ends the import.</summary>
public sealed class FileReceiveGUI : GUIPanel
{
    /// <summary>
    /// True once the imported world's scene has been asked for, which keeps OnDestroy from loading
    /// the menu scene over it.
    /// </summary>
    bool openingWorld;

    public override Rect GetRect(Rect safeRect, Rect screenRect) => safeRect with { Height = 0 };
    public override GuiStyle GetStyle() => GuiStyle.None;

    public override void WindowGUI()
    {
        using var row = Gui.Row();
        Gui.Spring();
        ActionBarGUI.ActionBarLabel("Importing file...");
        Gui.Spring();
    }

    protected override void OnEnable()
    {
        (holdOpen, stealFocus) = (true, false);
        base.OnEnable();
    }

    protected override void OnStart() => StartTask(CheckThenAsk());

    /// <summary>A file that cannot be opened would stay in the list for good, so it is read before it is named.</summary>
    IEnumerable<Wait> CheckThenAsk()
    {
        // Declared outside the try because C# allows no yield return in a try block that has a
        // catch, and the waits below need the stream.
        Stream stream;
        try
        {
            stream = ShareMap.GetImportStream();
        }
        catch (Exception exception) when (exception is MapReadException || exception.IsFileError())
        {
            GiveUp(Refusal(exception));
            yield break;
        }
        // Set only when the check reports back. If the loop ends with this still false, the check
        // stopped without a verdict, which differs from a verdict with no refusal.
        bool read = false;
        string? refusal = null;
        foreach (var wait in ReadWorldFile.Check(stream, Owner, failure =>
                 (read, refusal) = (true, failure is null ? null : Refusal(failure))))
        {
            yield return wait;
        }
        if (!read)
        {
            Log.Info(nameof(FileReceiveGUI), "Import given up");
            Destroy();
        }
        else if (refusal is not null)
        {
            GiveUp(refusal);
        }
        else
        {
            Owner.Add(new TextInputDialogGUI
            {
                prompt = "Enter name for imported world...",
                handler = ImportWorld,
                cancelHandler = Destroy,
            });
        }
    }

    protected override void OnDestroy()
    {
        ShareMap.ClearFileWaitingToImport();
        if (!openingWorld)
            Scenes.Load("menuScene");
    }

    void ImportWorld(string name)
    {
        // An unfit name ends the import instead of asking again. The refusal may be null, and then
        // GiveUp closes the panel without a message.
        if (!WorldFiles.ValidateName(name, out string? refusal))
        {
            GiveUp(refusal);
            return;
        }
        string path = WorldFiles.GetNewWorldPath(name);
        try
        {
            ShareMap.ImportSharedFile(path);
        }
        catch (MapReadException unfit)
        {
            Log.Warning(nameof(FileReceiveGUI), unfit.Message);
            GiveUp(unfit.Message);
            return;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error(nameof(FileReceiveGUI), exception);
            GiveUp("Error importing world");
            return;
        }
        MenuGUI.OpenWorld(path, "editScene");
        // Has to be set before Destroy, since OnDestroy reads it.
        openingWorld = true;
        Destroy();
    }

    /// <summary>What the user is told of a file that cannot be opened.</summary>
    static string Refusal(Exception exception)
    {
        if (exception is MapReadException unfit)
        {
            Log.Warning(nameof(FileReceiveGUI), $"Refused {App.ReceivedFile}: {unfit.Message}");
            return unfit.FullMessage;
        }
        Log.Warning(nameof(FileReceiveGUI), $"Cannot read {App.ReceivedFile}: {exception.Message}");
        return "Error importing world";
    }

    void GiveUp(string? message)
    {
        // With a message, the panel lives on until the dialog's button is pressed, so the menu
        // scene does not load while the user is still reading.
        if (message is null)
            Destroy();
        else
            DialogGUI.ShowMessageDialog(Owner, message).yesButtonHandler = Destroy;
    }
}
