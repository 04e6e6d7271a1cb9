namespace Vexlo.Menu;

/// <summary>Names the file that the application was handed and copies it among the worlds. Closing it ends the import.</summary>
public sealed class FileReceiveGUI : GUIPanel
{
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

    protected override void OnStart()
    {
        // A file that cannot be opened would stay in the list for good.
        if (Unreadable() is { } refusal)
        {
            GiveUp(refusal);
            return;
        }
        Owner.Add(new TextInputDialogGUI
        {
            prompt = "Enter name for imported world...",
            handler = ImportWorld,
            cancelHandler = Destroy,
        });
    }

    protected override void OnDestroy()
    {
        ShareMap.ClearFileWaitingToImport();
        if (!openingWorld)
            Scenes.Load("menuScene");
    }

    void ImportWorld(string name)
    {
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
        openingWorld = true;
        Destroy();
    }

    /// <summary>The reason the file cannot be opened, or none.</summary>
    static string? Unreadable()
    {
        try
        {
            ReadWorldFile.Check(ShareMap.GetImportStream());
            return null;
        }
        catch (MapReadException exception)
        {
            Log.Warning(nameof(FileReceiveGUI), $"Refused {App.ReceivedFile}: {exception.Message}");
            return exception.FullMessage;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning(nameof(FileReceiveGUI), $"Cannot read {App.ReceivedFile}: {exception.Message}");
            return "Error importing world";
        }
    }

    void GiveUp(string? message)
    {
        if (message is null)
            Destroy();
        else
            DialogGUI.ShowMessageDialog(Owner, message).yesButtonHandler = Destroy;
    }
}
