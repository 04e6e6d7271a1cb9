namespace Vexlo.Tests;

/// <summary>Making sounds to play, and measuring what comes out.</summary>
public static class SoundSteps
{
    /// <summary>A mono sine wave whose peaks reach <paramref name="level"/>.</summary>
    public static SoundClip Tone(float seconds, float hertz = 500, float level = 1, int rate = Mixer.Rate) => new("tone",
        [.. Enumerable.Range(0, (int)(seconds * rate)).Select(i => level * (float)Math.Sin(Math.Tau * hertz * i / rate))],
            1, rate);

    /// <summary>The frequency of a plain tone, from how often it rises through zero.</summary>
    public static float Pitch(IEnumerable<float> samples, int rate)
    {
        float[] wave = [.. samples];
        return wave.Zip(wave.Skip(1)).Count(pair => pair is ( < 0, >= 0)) * (float)rate / wave.Length;
    }

    /// <summary>Steps on and returns all that was mixed meanwhile: X is the left channel, Y the right.</summary>
    public static List<Vector2> Listen(this TestApp app, float seconds)
    {
        List<Vector2> heard = [];
        for (int frames = (int)MathF.Round(seconds / TestApp.FrameTime); frames > 0; frames--)
        {
            app.Step();
            heard.AddRange(app.Host.Sound.LastMix);
        }
        return heard;
    }

    /// <summary>Lets the last changes settle for a frame, then gives the highest level in each ear during the next.</summary>
    public static Vector2 Loudness(this TestApp app)
    {
        app.Step();
        return app.Listen(TestApp.FrameTime).Aggregate(Vector2.Zero, (peak, sample) => Vector2.Max(peak, Vector2.Abs(sample)));
    }
}
