namespace Vexlo.Content;

/// <summary>The sounds that the demo worlds carry inside them.</summary>
static class Jingles
{
    const float C = 523.25f, E = 659.26f, G = 783.99f;

    public static EmbeddedData Chime() => Notes("Chime", 0.07f, 0.45f, 2 * E, 4 * C);
    public static EmbeddedData Checkpoint() => Notes("Checkpoint", 0.1f, 0.6f, C, E, G);
    public static EmbeddedData Fanfare() => Notes("Fanfare", 0.13f, 1.3f, G / 2, C, E, G, E, G, 2 * C, 2 * E);
    public static EmbeddedData Whoosh() => Embed("Whoosh", new Synth().Noise(0, 0.6f, 300, 2400, focus: 2, attack: 0.12f));
    public static EmbeddedData Sizzle() => Embed("Sizzle", new Synth().Noise(0, 0.7f, 5200, 3000, 0.5f).Grains(0, 0.5f, 40, 2600));
    public static EmbeddedData Boing() =>
        Embed("Boing", new Synth().Tone(0, 0.5f, 110, 440, buzz: 0.4f).Bubbles(0.05f, 0.4f, 16, 500, 0.5f));

    /// <summary>Bell-like notes, one after the other, each ringing on under the next.</summary>
    static EmbeddedData Notes(string name, float interval, float ring, params ReadOnlySpan<float> pitches)
    {
        var synth = new Synth();
        for (int i = 0; i < pitches.Length; i++)
            synth.Tone(i * interval, ring, pitches[i], pitches[i])
                .Tone(i * interval, ring / 2, 2 * pitches[i], 2 * pitches[i], 0.3f);
        return Embed(name, synth);
    }

    /// <summary>Empty where the sound cannot be compressed: a silent demo is better than none.</summary>
    static EmbeddedData Embed(string name, Synth synth)
    {
        try
        {
            return new(name, AudioCompression.Compress(synth.ToClip(name)), EmbeddedDataType.Audio);
        }
        catch (MapReadException exception)
        {
            Log.Info(nameof(Jingles), $"{name} is left out: {exception.Message}");
            return new();
        }
    }
}
