namespace Vexlo.Engine;

/// <summary>The game's random numbers. The host seeds them, so a run can be repeated.</summary>
public static class Chance
{
    static Random source = new();

    /// <summary>Up to but not including <paramref name="limit"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Between(int min, int limit) => limit > min ? source.Next(min, limit) : min;

    public static float Between(float min, float max) => min + (max - min) * source.NextSingle();

    public static Vector2 InsideUnitDisc()
    {
        var (sin, cos) = float.SinCosPi(Between(0f, 2f));
        return new Vector2(cos, sin) * MathF.Sqrt(Between(0f, 1f));
    }

    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f));
            if (point.LengthSquared() <= 1)
                return point;
        }
    }

    internal static void Reset(int seed) => source = new Random(seed);
}
