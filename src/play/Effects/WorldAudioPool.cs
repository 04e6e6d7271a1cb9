namespace Vexlo.Play;

/// <summary>Sound sources to borrow for a sound that comes from a place where nothing stays.</summary>
public sealed class WorldAudioPool : Component
{
    const int PoolSize = 32;

    static WorldAudioPool? s_Instance;

    public required Template WorldSFXSourcePrefab;

    public static SoundSource? GetWorldSFXSource() =>
        s_Instance.Exists() ? PoolSystem.Instance?.GetInstance<SoundSource>(s_Instance.WorldSFXSourcePrefab) : null;

    protected override void OnCreate() => s_Instance = this;
    protected override void OnStart() => PoolSystem.Instance?.InitPool(WorldSFXSourcePrefab, PoolSize);

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }
}
