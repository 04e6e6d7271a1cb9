namespace Vexlo.Engine;

/// <summary>A microphone's sound, written round and round into a clip.</summary>
public sealed class Recording : IDisposable
{
    readonly IMicrophone microphone;
    int position;

    Recording(IMicrophone microphone, SoundClip clip) => (this.microphone, Clip) = (microphone, clip);

    public SoundClip Clip { get; }

    /// <summary>None when the host has no microphone of this name.</summary>
    public static Recording? Start(string microphoneName, int seconds, int rate) =>
        App.Host.Sound.OpenMicrophone(microphoneName, rate) is { } microphone
            ? new Recording(microphone, new SoundClip(microphoneName, seconds * rate, channels: 1, rate))
            : null;

    /// <summary>Writes what has been heard meanwhile into the clip, and returns the position it has reached.</summary>
    public int CatchUp()
    {
        while (microphone.Read(Clip.Samples.AsSpan(position)) is > 0 and int count)
            position = (position + count) % Clip.Length;
        return position;
    }

    public void Dispose() => microphone.Dispose();
}
