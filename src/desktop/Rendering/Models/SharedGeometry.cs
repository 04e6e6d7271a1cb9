namespace Vexlo.Desktop;

/// <summary>The buffers of meshes that are drawn as they are, one copy for all the models that use each.</summary>
sealed class SharedGeometry(Gpu gpu)
{
    readonly Dictionary<(Mesh, int Version), (Geometry Geometry, int Users)> entries = [];

    public Geometry Acquire(Mesh mesh)
    {
        if (!entries.TryGetValue((mesh, mesh.Version), out var entry))
            entry.Geometry = Geometry.Of(gpu, mesh, mesh.Indices.ToArray());
        entries[(mesh, mesh.Version)] = (entry.Geometry, entry.Users + 1);
        return entry.Geometry;
    }

    public void Release(Mesh mesh, int version)
    {
        entries.Remove((mesh, version), out var entry);
        if (entry.Users > 1)
            entries[(mesh, version)] = (entry.Geometry, entry.Users - 1);
        else
            entry.Geometry.Dispose();
    }
}
