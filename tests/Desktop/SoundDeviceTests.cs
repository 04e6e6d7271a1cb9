/*
 * Runs SDL's disk driver, which writes what is played to one file and reads the microphone from
 * another, to check sound both ways without hardware. The two tones have different levels, 0.5
 * played and 0.25 spoken, so a peak tells which one arrived.
 */
using System.Runtime.InteropServices;
using SDL;
using Vexlo.Desktop;

namespace Vexlo.Tests;

public class SoundDeviceTests
{
    [Fact]
    public void The_mix_reaches_the_device_and_a_microphone_is_heard()
    {
        using var app = new TestApp();
        string played = Path.Combine(app.Folder("sound"), "out.raw"), spoken = Path.Combine(app.Folder("sound"), "in.raw");
        File.WriteAllBytes(spoken, MemoryMarshal.AsBytes(SoundSteps.Tone(2, level: 0.25f, rate: 44100).Samples.AsSpan()));
        // The hints have to be set before SdlSound opens its devices.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "disk");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_FORMAT, "F32");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DISK_OUTPUT_FILE, played);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DISK_INPUT_FILE, spoken);
        var source = new SceneObject("Source").Add<SoundSource>();
        source.PlayOverlay(SoundSteps.Tone(0.3f, level: 0.5f));
        app.Step();

        float[] heard = new float[2000];
        using (var sound = new SdlSound())
        {
            // The device is opened in the second frame.
            sound.Play(App.Mixer, 0);
            sound.Play(App.Mixer, TestApp.FrameTime);
            using var microphone = sound.OpenMicrophone(Assert.Single(sound.MicrophoneNames), rate: 20000)!;
            int count = 0;
            // Waits for both directions: 2000 samples, a tenth of a second at this rate, and the
            // end of the played tone.
            Assert.True(SpinWait.SpinUntil(
                () => (count += microphone.Read(heard.AsSpan(count))) == heard.Length
                    && !source.IsPlaying, TimeSpan.FromMinutes(1)));
        }

        Assert.Equal(0.25f, heard.Max(), 0.02f);
        // Read only after the sound is disposed, when the device has stopped writing.
        Assert.Equal(0.5f, MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(played)).ToArray().Max(), 0.02f);
    }
}
