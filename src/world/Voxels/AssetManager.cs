namespace Vexlo.World;

/// <summary>Has the engine release what is no longer drawn, at most once in five seconds.</summary>
public sealed class AssetManager : Component
{
    const float Interval = 5;

    static AssetManager? instance;

    bool unloadUnusedAssets = true;
    float lastUnloadTime = -99;

    /// <summary>Asks for a release. Requests that come while one is pending are served by it.</summary>
    public static void UnusedAssets() => instance.OrNull()?.unloadUnusedAssets = true;

    protected override void OnStart() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnUpdate()
    {
        if (!unloadUnusedAssets || Clock.Time - lastUnloadTime <= Interval)
            return;
        unloadUnusedAssets = false;
        lastUnloadTime = Clock.Time;
        Assets.ReleaseUnused();
    }
}
