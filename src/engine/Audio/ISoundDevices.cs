namespace Vexlo.Engine;

/// <summary>A host's loudspeakers and microphones.</summary>
public interface ISoundDevices
{
    IReadOnlyList<string> MicrophoneNames { get; }

    /// <summary>Called after each frame, which took <paramref name="seconds"/>: sees to it that the mix keeps flowing.</summary>
    void Play(Mixer mixer, float seconds);

    /// <summary>Starts recording in mono. None when there is no such microphone or it cannot be opened.</summary>
    IMicrophone? OpenMicrophone(string name, int rate);
}

public interface IMicrophone : IDisposable
{
    /// <summary>Takes samples that have been heard since the last call, as many as fit, and returns their number.</summary>
    int Read(Span<float> samples);
}
