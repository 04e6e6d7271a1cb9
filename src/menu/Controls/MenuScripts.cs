namespace Vexlo.Menu;

/// <summary>On a button: ends the program.</summary>
public sealed class ExitGameButton : Component
{
    public void QuitGame() => App.Quit();
}

/// <summary>On a button: plays a sound.</summary>
public sealed class ButtonAudio : Component
{
    public required SoundSource audioSource;
    public required SoundClip audioClip;

    public void playClip()
    {
        audioSource.Clip = audioClip;
        audioSource.Play();
    }
}

/// <summary>Makes a button the one that the keyboard starts from.</summary>
public sealed class AutoSelect : Component
{
    public required ButtonControl button;

    protected override void OnStart() => ControlSelection.Current?.Selected = button.Owner;
}

/// <summary>Remembers what was selected before the present selection.</summary>
public sealed class LastSelected : Component
{
    public required ControlSelection eventSystem;

    SceneObject? recent;

    public SceneObject? Last { get; private set; }

    protected override void OnUpdate()
    {
        if (eventSystem.Selected != recent)
            (Last, recent) = (recent, eventSystem.Selected);
    }
}
