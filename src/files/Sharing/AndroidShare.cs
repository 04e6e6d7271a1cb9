namespace Vexlo.Files;

/// <summary>Sends a world. A desktop has no share sheet, so the user chooses where a copy goes.</summary>
static class AndroidShare
{
    public static void Share(string filePath, Action<Exception> failed)
    {
        var request = new FileRequest("Share world...", [WorldFiles.Extension[1..]], SaveAs: Path.GetFileName(filePath));
        FileChooser.Ask(request, "Enter a path for the shared copy...", target =>
        {
            try
            {
                if (target is not null)
                    SafeFile.Copy(filePath, target);
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                failed(exception);
            }
        });
    }
}
