/*
 * Keeps one queue of spawned objects per template. InitPool fills it and must come first, or
 * GetInstance logs an error and returns null. Nothing is handed back: an object rejoins the end of
 * its queue as it is given out, so with 32 objects the 33rd request gets the first again.
 */
namespace Vexlo.Play;

/// <summary>Rings of ready-made objects. The oldest of a ring is handed out again, even if it is still in use.</summary>
public sealed class PoolSystem : Component
{
    static PoolSystem? _MovementJoystick;

    readonly Dictionary<Template, Queue<SceneObject>> m_Pools = [];

    public static PoolSystem? Instance =>
        _MovementJoystick = _MovementJoystick.OrNull() ?? Scene.Current.FindAll<PoolSystem>().FirstOrDefault();

    public void InitPool(Template template, int size)
    {
        // A repeated call keeps the existing ring and ignores the new size.
        if (!m_Pools.ContainsKey(template))
            m_Pools[template] = new(Enumerable.Range(0, size).Select(_ => MakeInactive(template)));
    }

    public T? GetInstance<T>(Template template) where T : Component
    {
        if (!m_Pools.TryGetValue(template, out var ring))
        {
            Log.Error(nameof(PoolSystem), "No pool was init with this prefab");
            return null;
        }
        // Only a ring made with size 0 is empty here; it grows to one.
        var instance = ring.TryDequeue(out var oldest) ? oldest : MakeInactive(template);
        instance.Active = true;
        ring.Enqueue(instance);
        return instance.Get<T>();
    }

    protected override void OnDestroy()
    {
        if (_MovementJoystick == this)
            _MovementJoystick = null;
    }

    SceneObject MakeInactive(Template template)
    {
        var instance = template.Spawn(Owner);
        instance.Active = false;
        return instance;
    }
}
