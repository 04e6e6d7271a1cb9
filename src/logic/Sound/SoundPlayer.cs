namespace Vexlo.Logic;

/// <summary>The editor's preview of a stored sound; it plays from the moment it is made.</summary>
public sealed class SoundPlayer : AudioPlayer
{
    readonly SceneObject soundObject = new("Sound");

    SoundPlayer(byte[] blob)
    {
        var source = soundObject.Add<SoundSource>();
        source.Clip = AudioCompression.Decompress(blob, soundObject.Add<TaskHostComponent>());
        source.Play();
    }

    public static AudioPlayer Factory(byte[] blob) => new SoundPlayer(blob);

    public void Stop() => soundObject.Destroy();
}

/// <summary>Gives a multi-frame task something to run on and end with.</summary>
public sealed class TaskHostComponent : Component;
