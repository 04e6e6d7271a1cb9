/*
 * Plays a mixer on the default loudspeakers and records from microphones, both through SDL audio
 * streams. Play is meant to run every frame: it opens the output once the mixer is in use, after
 * which SDL calls Feed on its own thread to draw samples from the mixer. While there is no output,
 * Play hands the mixer to HeadlessSound instead. Loudspeakers and microphones share one lazy start
 * of SDL's audio.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Vexlo.Desktop;

/// <summary>The desktop's loudspeakers and microphones, opened when first needed. Without them the game runs silent.</summary>
public sealed unsafe class SdlSound : ISoundDevices, IDisposable
{
    const int BlockLength = 512;

    readonly HeadlessSound silence = new();
    /// <summary>
    /// Runs at first need and keeps its result, so a failed start is not tried again.
    /// </summary>
    readonly Lazy<bool> started = new(() => SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO));
    SDL_AudioStream* output;
    /// <summary>
    /// Keeps the mixer reachable for Feed. It is allocated even when no device opens, which stops
    /// Play from trying again each frame.
    /// </summary>
    GCHandle playedMixer;
    bool framePlayed;

    public IReadOnlyList<string> MicrophoneNames => FindMicrophones().ConvertAll(microphone => microphone.Name);

    public void Play(Mixer mixer, float seconds)
    {
        // Not before the second frame, so that the first one is on the screen without waiting for the device. The first frame
        // has taken no time to speak of, so nothing is missed.
        if (mixer.IsInUse && !playedMixer.IsAllocated && framePlayed)
            OpenOutput(mixer);
        framePlayed = true;
        if (output is null)
            silence.Play(mixer, seconds);
    }

    public IMicrophone? OpenMicrophone(string name, int rate)
    {
        // Without a match Find returns a default pair, whose name is null; listed names are never
        // null. Of two microphones with the same name, the first is taken.
        var (device, found) = FindMicrophones().Find(microphone => microphone.Name == name);
        if (found is null)
            return null;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = rate };
        // No callback is given, so recorded samples gather in the stream until Read fetches them.
        var stream = SDL_OpenAudioDeviceStream(device, &format, null, 0);
        if (stream is null)
        {
            Log.Warning("sound", $"Cannot record from '{name}'. {SDL_GetError()}");
            return null;
        }
        // SDL opens such a stream paused.
        SDL_ResumeAudioStreamDevice(stream);
        return new Microphone(stream);
    }

    /// <summary>Holds every sound where it is while no frames run.</summary>
    internal void Hold(bool held)
    {
        if (output is not null)
            _ = held ? SDL_PauseAudioStreamDevice(output) : SDL_ResumeAudioStreamDevice(output);
    }

    public void Dispose()
    {
        // The stream goes before the handle, because Feed reaches the mixer through that handle
        // for as long as the stream lives.
        if (output is not null)
            SDL_DestroyAudioStream(output);
        output = null;
        if (playedMixer.IsAllocated)
            playedMixer.Free();
    }

    void OpenOutput(Mixer mixer)
    {
        playedMixer = GCHandle.Alloc(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.Rate };
        if (started.Value)
            output = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(playedMixer));
        if (output is null)
            Log.Info("sound", $"No sound device, so the game is silent. {SDL_GetError()}");
        // Starts the output, which SDL opened paused; does nothing if there is none.
        Hold(false);
    }

    List<(SDL_AudioDeviceID Device, string Name)> FindMicrophones()
    {
        List<(SDL_AudioDeviceID, string)> found = [];
        using var devices = started.Value ? SDL_GetAudioRecordingDevices() : null;
        // If audio did not start, devices is null, the comparison is false and the list stays
        // empty.
        for (int i = 0; i < devices?.Count; i++)
            found.Add((devices[i], SDL_GetAudioDeviceName(devices[i]) ?? ""));
        return found;
    }

    // On the device's own thread, so that a slow frame does not make the sound stutter.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint state, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var mixer = (Mixer)GCHandle.FromIntPtr(state).Target!;
        var block = stackalloc Vector2[BlockLength];
        // Whole blocks are sent, so SDL may get more than it asked for and keeps the rest. A block
        // is 512 * 8 = 4096 bytes; a request for 5000 gets two, 8192 bytes.
        for (; bytesWanted > 0; bytesWanted -= BlockLength * sizeof(Vector2))
        {
            mixer.Fill(new Span<Vector2>(block, BlockLength));
            SDL_PutAudioStreamData(stream, (nint)block, BlockLength * sizeof(Vector2));
        }
    }

    sealed class Microphone(SDL_AudioStream* stream) : IMicrophone
    {
        /// <summary>
        /// Returns a count of samples, not bytes. SDL's -1 for a failure becomes 0.
        /// </summary>
        public int Read(Span<float> samples)
        {
            fixed (float* start = samples)
                return Math.Max(SDL_GetAudioStreamData(stream, (nint)start, samples.Length * sizeof(float)), 0) / sizeof(float);
        }

        public void Dispose()
        {
            SDL_DestroyAudioStream(stream);
            stream = null;
        }
    }
}
