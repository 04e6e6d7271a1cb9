namespace Vexlo.Files;

/// <summary>Leaves the menu for the file-receive scene when a file has been handed to the application.</summary>
public sealed class ShareListener : Component
{
    protected override void OnStart() => CheckForFile();
    protected override void OnResume() => CheckForFile();

    static void CheckForFile()
    {
        if (ShareMap.FileWaitingToImport())
            Scenes.Load("fileReceiveScene");
    }
}
