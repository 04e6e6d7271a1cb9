namespace Vexlo.Play;

/// <summary>The tool that the character's tool gun applies.</summary>
public sealed class playerTools : Component
{
    public string currentTool = ToolGun.Weld;
}

/// <summary>On a button: chooses one tool.</summary>
public sealed class ButtonsTools : Component
{
    public SceneObject? player;
    public string tool = ToolGun.Weld;

    public void ButtonPressTool() => player?.Get<playerTools>()?.currentTool = tool;
}

/// <summary>
/// Shows and hides the labels that name the tools. It finds them by their tags, and keeps those that are hidden.
/// </summary>
public sealed class ToolGunTextChanger : Component
{
    public SceneObject? balloonText, weldText, removerText;

    public void ActivateBalloonText() => balloonText?.Active = true;
    public void ActivateWeldText() => weldText?.Active = true;
    public void ActivateRemoverText() => removerText?.Active = true;
    public void DeactivateBalloonText() => balloonText?.Active = false;
    public void DeactivateWeldText() => weldText?.Active = false;
    public void DeactivateRemoverText() => removerText?.Active = false;

    protected override void OnUpdate()
    {
        balloonText = balloonText.OrNull() ?? Find("BalloonText");
        weldText = weldText.OrNull() ?? Find("WeldText");
        removerText = removerText.OrNull() ?? Find("RemoverText");
    }

    SceneObject? Find(string tag) => Scene.FindTagged(tag).FirstOrDefault();
}
