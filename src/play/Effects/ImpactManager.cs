namespace Vexlo.Play;

/// <summary>The burst and the sound of a hit. Every emitter of the template is played.</summary>
/// <param name="TargetMaterial">A class of materials, so that recoloured copies and custom textures count as their originals.</param>
public sealed record ImpactSetting(Template ParticlePrefab, SoundClip ImpactSound, MaterialSound TargetMaterial = default)
{
    const int PoolSize = 32;

    public void Prepare() => PoolSystem.Instance?.InitPool(ParticlePrefab, PoolSize);

    public void Play(Vector3 position, Vector3 normal)
    {
        if (PoolSystem.Instance?.GetInstance<ParticleEmitter>(ParticlePrefab) is { } burst)
        {
            burst.Transform.SetPose(position, Rotations.Look(normal));
            foreach (var component in burst.Owner.Components)
                (component as ParticleEmitter)?.Play();
        }
        if (WorldAudioPool.GetWorldSFXSource() is not { } source)
            return;
        (source.Transform.Position, source.Pitch) = (position, Chance.Between(0.8f, 1.1f));
        source.PlayOverlay(ImpactSound);
    }
}

/// <summary>Shows and sounds a hit in the way of the surface that was hit.</summary>
public sealed class ImpactManager : Component
{
    public required ImpactSetting DefaultSettings;
    public ImpactSetting[] ImpactSettings = [];

    readonly Dictionary<MaterialSound, ImpactSetting> m_SettingLookup = [];

    public static ImpactManager? Instance { get => field.OrNull(); private set; }

    /// <summary>One block mesh holds many materials, so where the cast tells the triangle, that decides.</summary>
    public static Material? MaterialAt(in Hit hit)
    {
        var renderer = hit.Collider.Owner.GetBelow<MeshRenderer>();
        if (hit.TriangleIndex >= 0 && renderer?.Mesh is { } mesh)
        {
            for (int i = 0; i < mesh.SubMeshes.Length && i < renderer.Materials.Count; i++)
            {
                if (hit.TriangleIndex * 3 < mesh.SubMeshes[i].Start + mesh.SubMeshes[i].Count)
                    return renderer.Materials[i];
            }
        }
        return renderer?.Material;
    }

    public void PlayImpact(Vector3 position, Vector3 normal, Material? material = null) =>
        m_SettingLookup.GetValueOrDefault(ResourcesDirectory.GetMaterialSound(material), DefaultSettings).Play(position, normal);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart()
    {
        DefaultSettings.Prepare();
        foreach (var setting in ImpactSettings)
        {
            setting.Prepare();
            m_SettingLookup.TryAdd(setting.TargetMaterial, setting);
        }
    }
}
