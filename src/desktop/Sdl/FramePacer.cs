using static SDL.SDL3;

namespace Vexlo.Desktop;

/// <summary>Times the frames, and keeps them from coming faster than a given rate.</summary>
sealed class FramePacer
{
    const double NanosecondsPerSecond = 1e9;

    ulong frameStart, nextFrame;

    public FramePacer() => Restart();

    /// <summary>Forgets the time that has passed, for when no frames have been running.</summary>
    public void Restart() => frameStart = nextFrame = SDL_GetTicksNS();

    /// <summary>Returns the seconds since the last frame began.</summary>
    public float BeginFrame()
    {
        ulong previous = frameStart;
        frameStart = SDL_GetTicksNS();
        return (float)((frameStart - previous) / NanosecondsPerSecond);
    }

    /// <summary>Sleeps up to a fixed beat, so that oversleeping does not add up. A late frame moves the beat.</summary>
    public void AwaitNextFrame(float framesPerSecond)
    {
        ulong now = SDL_GetTicksNS();
        nextFrame = Math.Max(nextFrame + (ulong)(NanosecondsPerSecond / framesPerSecond), now);
        if (nextFrame > now)
            SDL_DelayNS(nextFrame - now);
    }
}
