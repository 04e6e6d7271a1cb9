namespace Vexlo.Engine;

/// <summary>What the simulation can take. A world's author may type any number, and none of them may overflow a step.</summary>
static class Limits
{
    public const float Speed = 1000, Spin = 100, LightestMass = 1e-4f, HeaviestMass = 1e9f;

    const float Reach = 4e6f;

    public static Vector3 Place(Vector3 position) => Vector3.MinNumber(Vector3.MaxNumber(position, new(-Reach)), new(Reach));

    /// <summary>Negative lengths count as positive, and NaN as 0.</summary>
    public static Vector3 Size(Vector3 size) => Vector3.Min(Vector3.MaxNumber(Vector3.Abs(size), Vector3.Zero), new(Reach));

    public static float Size(float size) => Size(new Vector3(size)).X;

    /// <summary>Like <see cref="Vectors.Limited"/>, for a vector whose length may overflow.</summary>
    public static Vector3 Rate(Vector3 rate, float most) => Place(rate).Limited(most);
}
