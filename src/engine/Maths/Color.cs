namespace Vexlo.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color Clear => default;
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);

    public static Color Gray(float level) => new(level, level, level);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(int rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Hue, saturation and value each run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        return new(Channel(5), Channel(3), Channel(1));

        float Channel(float sector)
        {
            float k = Scalar.Wrap(sector + hue * 6, 6);
            return value * (1 - saturation * Scalar.Clamp01(MathF.Min(k, 4 - k)));
        }
    }

    public (float Hue, float Saturation, float Value) ToHsv()
    {
        float value = MathF.Max(R, MathF.Max(G, B)), range = value - MathF.Min(R, MathF.Min(G, B));
        if (range == 0)
            return (0, 0, value);
        float sector = value == R ? (G - B) / range : value == G ? 2 + (B - R) / range : 4 + (R - G) / range;
        return (Scalar.Wrap(sector / 6, 1), range / value, value);
    }

    public static Color Mix(Color from, Color to, float amount) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Scalar.Clamp01(amount)));

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>Brighter or darker, with the same alpha.</summary>
    public Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>What shows when this colour is laid over another.</summary>
    public Color Over(Color below)
    {
        float alpha = A + below.A * (1 - A);
        return alpha == 0 ? this : Mix(below, this, A / alpha) with { A = alpha };
    }

    /// <summary>Four bytes, red lowest: the form of texture pixels and GUI vertices.</summary>
    public uint Pack()
    {
        var v = Vector4.Clamp(ToVector(), Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return (uint)v.X | (uint)v.Y << 8 | (uint)v.Z << 16 | (uint)v.W << 24;
    }

    public static Color Unpack(uint rgba) =>
        FromVector(new Vector4(rgba & 255, rgba >> 8 & 255, rgba >> 16 & 255, rgba >> 24) / 255);

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());
}
