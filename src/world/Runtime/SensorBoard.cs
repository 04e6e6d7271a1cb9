namespace Vexlo.World;

/// <summary>
/// Commits a scene's sensors after each frame's updates, and has their entities follow in the next frame.
/// Only the sensors that have something to tell are visited, so an entity at rest costs nothing.
/// </summary>
sealed class SensorBoard : Component
{
    static SensorBoard? current;

    readonly List<SensorComponent> busy = [];

    public static SensorBoard Current =>
        current = current.Exists() && current.Scene == Scene.Current ? current : new SceneObject("Sensors").Add<SensorBoard>();

    /// <summary>The sensor stays listed until a commit finds nothing left to publish or to withdraw.</summary>
    public void List(SensorComponent sensor) => busy.Add(sensor);

    protected override void OnUpdate()
    {
        // By index: a behavior that is switched on may kill, which lists the victim's sensor.
        for (int i = 0; i < busy.Count; i++)
        {
            Prefetch.Ahead(busy, i);
            busy[i].Carrier.OrNull()?.FollowSensor();
        }
    }

    protected override void OnLateUpdate() => busy.RemoveAll(static sensor => !sensor.EndFrame());

    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }
}
