/*
 * Adds the random choices that the random user is built from to Random, so that they draw on the
 * caller's seeded sequence.
 */
namespace Vexlo.Tests;

static class Dice
{
    extension(Random random)
    {
        public bool OneIn(int times) => random.Next(times) == 0;

        public float Between(float least, float most) => float.Lerp(least, most, random.NextSingle());

        public T Any<T>(params IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

        public T Weighted<T>(IReadOnlyList<T> choices, Func<T, float> weigh)
        {
            float[] weights = [.. choices.Select(weigh)];
            float left = random.Between(0, weights.Sum());
            // With weights 1 and 3 and a draw of 2, the first leaves 1 and the second -2, so the
            // second is chosen. If rounding leaves nothing below zero, -1 becomes 0.
            return choices[Math.Max(0, Array.FindIndex(weights, weight => (left -= weight) < 0))];
        }

        public Vector2 PointOnScreen() => Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());

        public Vector2 Offset(float reach) => new(random.Between(-reach, reach), random.Between(-reach, reach));
    }
}
