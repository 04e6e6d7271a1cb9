namespace Vexlo.Engine;

/// <summary>A scene's physics.</summary>
public sealed class PhysicsWorld
{
    public const float Gravity = 9.81f;
    public const int AllLayers = -1;

    /// <summary>Every layer but 2, which holds what casts pass through.</summary>
    public const int DefaultLayers = ~(1 << 2);

    readonly List<Hit> hits = [];

    public bool CastRay(Ray ray, out Hit hit, float maxDistance = float.PositiveInfinity, int layers = DefaultLayers,
        bool hitTriggers = true)
    {
        hit = hits.FirstOrDefault();
        return false;
    }

    public bool CastSphere(Ray ray, float radius, out Hit hit, float maxDistance, int layers = DefaultLayers,
        bool hitTriggers = true) => CastRay(ray, out hit);
}
