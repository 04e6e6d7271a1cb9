namespace Vexlo.Menu;

/// <summary>Opens a web page in the system's browser. The addresses are deployment settings.</summary>
public abstract class WebLink(Uri? address) : Component
{
    public bool IsSet => address is not null;

    protected void Open()
    {
        if (address is not null && !App.Host.OpenLink(address) && GUIManager.guiObject is { } gui)
            DialogGUI.ShowMessageDialog(gui, $"No browser could be started. The page is at\n{address}");
    }
}

/// <summary>The invitation to the chat community.</summary>
public sealed class ExternalLink() : WebLink(DeploymentSettings.Current.ChatLink)
{
    public void OpenDiscord() => Open();
}

/// <summary>The product's page on the maker's site.</summary>
public sealed class VexloLink() : WebLink(DeploymentSettings.Current.ProductLink)
{
    public void OpenDiscord() => Open();
}

/// <summary>The page on which worlds are shared.</summary>
public sealed class UploadMod() : WebLink(DeploymentSettings.Current.ModSiteLink)
{
    public void OpenModSite() => Open();
}
