namespace Vexlo.Play;

/// <summary>Loads a scene by its index: any for a button, the hand-built one for whatever enters its trigger.</summary>
public sealed class StartGame : Component, ITriggerListener
{
    public const int Menu = 0, Sandbox = 1;

    /// <summary>The new scene runs at the normal pace, whatever this one has made of the clock.</summary>
    public void LoadScene(int index)
    {
        PauseGUI.RunGame(true);
        Scenes.Load(Scenes.Names[index]);
    }

    void ITriggerListener.OnTriggerEnter(Collider other) => LoadScene(Sandbox);
}
