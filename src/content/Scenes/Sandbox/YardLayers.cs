namespace Vexlo.Content;

/// <summary>The layers that the yard adds to those of play.</summary>
static class YardLayers
{
    /// <summary>The model of the far sky, which only the sky camera shows.</summary>
    public const int Miniature = 20;

    /// <summary>Left out from some way off.</summary>
    public const int Details = 21;

    /// <summary>Triggers that would answer to any collider, and must notice the player alone.</summary>
    public const int Zones = 22;

    public static float[] CullDistances => [.. Enumerable.Range(0, 32).Select(layer => layer == Details ? 28f : 0)];

    public static void Separate(PhysicsWorld physics) => physics.IgnoreCollisions(Zones, ~(1 << PlayLayers.Player));
}
