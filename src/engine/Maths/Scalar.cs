namespace Vexlo.Engine;

/// <summary>Everyday arithmetic on single numbers. Angles are degrees.</summary>
public static class Scalar
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="float.Lerp"/>, never leaves the range between its ends.</summary>
    public static float Mix(float from, float to, float amount) => from + (to - from) * Clamp01(amount);

    /// <summary>How far <paramref name="value"/> lies along the way between two ends, from 0 to 1.</summary>
    public static float Progress(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary><see cref="Progress"/>, eased in and out.</summary>
    public static float SmoothProgress(float from, float to, float value)
    {
        float t = Progress(from, to, value);
        return t * t * (3 - 2 * t);
    }

    public static float Approach(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + MathF.CopySign(1, target - value) * maxStep;

    /// <summary>The remainder in [0, length), also for negative values.</summary>
    public static float Wrap(float value, float length)
    {
        float rest = value % length;
        if (rest < 0)
            rest += length;
        return rest >= length || rest == 0 ? 0 : rest;
    }

    /// <summary>The shortest turn from one angle to another, in (-180, 180].</summary>
    public static float AngleBetween(float from, float to)
    {
        float turn = Wrap(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }
}
