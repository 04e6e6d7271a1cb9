namespace Vexlo.Content;

/// <summary>
/// Builds a short sound in layers. Times are seconds and pitches are hertz; each layer rises over its attack and has died away
/// at the end of its length. The same seed gives the same sound.
/// </summary>
public sealed class Synth(int seed = 1)
{
    const int Rate = 32_000;
    const float QuickAttack = 0.001f;

    readonly Random random = new(seed);
    readonly List<float> samples = [];

    /// <summary>A number between the two, for layers that should differ from seed to seed.</summary>
    public float Between(float min, float max) => float.Lerp(min, max, random.NextSingle());

    /// <summary>A sine that glides between two pitches; <paramref name="buzz"/> from 0 to 1 roughens it with overtones.</summary>
    public Synth Tone(float start, float length, float from, float to, float gain = 1, float buzz = 0, float attack = QuickAttack)
    {
        double phase = 0;
        return Layer(start, length, gain, attack, progress =>
        {
            phase += Math.Tau * Glide(from, to, progress) / Rate;
            return (float)Math.Sin(phase + 2.5 * buzz * Math.Sin(phase));
        });
    }

    /// <summary>
    /// Noise in a band that glides between two pitches; a higher <paramref name="focus"/> makes the band narrower.
    /// </summary>
    public Synth Noise(float start, float length, float from, float to, float gain = 1,
        float focus = 0.7f, float attack = QuickAttack)
    {
        float band = 0, low = 0;
        return Layer(start, length, gain, attack, progress =>
        {
            // A state-variable filter in its trapezoidal form, which stays stable at any pitch.
            float g = MathF.Tan(MathF.PI * MathF.Min(Glide(from, to, progress) / Rate, 0.45f));
            float output = (band + g * (Between(-1, 1) - low)) / (1 + g * (g + 1 / focus));
            low += 2 * g * output;
            band = 2 * output - band;
            // Evens out loudness between low and high, wide and narrow bands.
            return output / MathF.Sqrt(g * focus);
        });
    }

    /// <summary>A struck thing: partials that are quieter and shorter the later they are listed.</summary>
    public Synth Ring(float start, float length, float gain, params ReadOnlySpan<float> pitches)
    {
        for (int i = 0; i < pitches.Length; i++)
        {
            float pitch = pitches[i] * Between(0.96f, 1.04f);
            Tone(start, length / (1 + 0.3f * i), pitch, pitch, gain / (1 + 0.6f * i));
        }
        return this;
    }

    /// <summary>A crunch: many tiny clicks around a pitch, thinning out over the length.</summary>
    public Synth Grains(float start, float length, int count, float pitch, float gain = 1, float focus = 2)
    {
        for (int i = 0; i < count; i++)
        {
            float when = Between(0, 1), own = pitch * Between(0.55f, 1.6f);
            Noise(start + when * when * length, Between(0.006f, 0.022f), own, own,
                gain * Between(0.3f, 1) * (1 - 0.7f * when), focus);
        }
        return this;
    }

    /// <summary>Drops and bubbles: short rising tones scattered over the length.</summary>
    public Synth Bubbles(float start, float length, int count, float pitch, float gain = 1)
    {
        for (int i = 0; i < count; i++)
        {
            float own = pitch * Between(0.6f, 1.8f);
            Tone(start + Between(0, length), Between(0.03f, 0.07f), own, own * 1.7f, gain * Between(0.3f, 1));
        }
        return this;
    }

    /// <summary>The sound, scaled so that its loudest sample is <paramref name="peak"/>.</summary>
    public SoundClip ToClip(string name, float peak = 0.9f)
    {
        float scale = peak / samples.Max(MathF.Abs);
        return new(name, [.. samples.Select(sample => sample * scale)], 1, Rate);
    }

    static float Glide(float from, float to, float progress) => from == to ? from : from * MathF.Pow(to / from, progress);

    Synth Layer(float start, float length, float gain, float attack, Func<float, float> wave)
    {
        int first = (int)(start * Rate), count = (int)(length * Rate);
        while (samples.Count < first + count)
            samples.Add(0);
        for (int i = 0; i < count; i++)
        {
            float time = (float)i / Rate, left = 1 - Scalar.Progress(attack, length, time);
            samples[first + i] += wave(time / length) * gain * MathF.Min(1, time / attack) * left * left * left;
        }
        return this;
    }
}
