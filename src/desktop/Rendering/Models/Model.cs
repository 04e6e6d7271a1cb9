namespace Vexlo.Desktop;

/// <summary>A mesh renderer as it was when last looked at, with its buffers once it has been drawn.</summary>
sealed class Model(MeshRenderer renderer, Gpu gpu, SharedGeometry shared)
{
    /// <summary>In diagonals of its bounds: from here on a model is too small on the screen to need its fine mesh.</summary>
    const float CoarseDistance = 2;

    Mesh? mesh;
    int meshVersion, casting;
    IReadOnlyList<Material>? materials;
    Geometry? geometry, coarseGeometry;
    bool ownsGeometry;

    public MeshRenderer Renderer => renderer;
    public Matrix4x4 Matrix { get; private set; }
    public Bounds Bounds { get; private set; }
    public int Layer { get; private set; }
    public Batch[] Batches { get; private set; } = [];
    public bool CastsShadows => casting != 0;
    public long LastSeen { get; set; }

    /// <summary>Catches up with the renderer, and tells whether its shape, place or shadow has changed.</summary>
    public bool Refresh()
    {
        bool changed = renderer.Mesh != mesh || (mesh?.Version ?? 0) != meshVersion || renderer.Materials != materials;
        if (changed)
        {
            ReleaseGeometry();
            (mesh, meshVersion, materials) = (renderer.Mesh, renderer.Mesh?.Version ?? 0, renderer.Materials);
            Batches = mesh is null ? [] : Batch.Plan(mesh, materials);
        }
        ref readonly var matrix = ref renderer.Transform.WorldMatrix;
        if (changed || matrix != Matrix)
            (Matrix, Bounds, changed) = (matrix, renderer.Bounds, true);

        int castingBefore = casting;
        (Layer, casting) = (renderer.Owner.Layer, renderer.CastsShadows ? CastingSignature() : 0);
        return changed || casting != castingBefore;
    }

    public bool IsFarFrom(Vector3 eye) => Vector3.Distance(eye, Bounds.Center) > CoarseDistance * Bounds.Size.Length();

    /// <summary>Draws a run of indices or, where that will do and the mesh has one, its coarse version.</summary>
    public void Draw(int start, int count, bool coarse = false)
    {
        if (coarse && mesh!.Coarse is { } simpler)
        {
            (coarseGeometry ??= shared.Acquire(simpler)).Bind();
            gpu.DrawTriangles(0, simpler.Indices.Length);
            return;
        }
        if (geometry is null)
        {
            ownsGeometry = Batch.NeedsJoining(mesh!);
            geometry = ownsGeometry
                ? Geometry.Of(gpu, mesh!.Vertices, Batch.JoinIndices(mesh, materials!, Batches))
                : shared.Acquire(mesh!);
        }
        geometry.Bind();
        gpu.DrawTriangles(start, count);
    }

    public void ReleaseGeometry()
    {
        if (ownsGeometry)
            geometry?.Dispose();
        else if (geometry is not null)
            shared.Release(mesh!, meshVersion);
        if (coarseGeometry is not null)
            shared.Release(mesh!.Coarse!, mesh.Coarse!.Version);
        geometry = coarseGeometry = null;
    }

    /// <summary>0 when nothing casts. Materials are changed in place, so what decides their shadows has to be looked at.</summary>
    int CastingSignature()
    {
        int signature = 0;
        foreach (var (material, _, _) in Batches)
        {
            signature = material.Casting() switch
            {
                Casting.Solid => (signature * 31 + 2) | 1,
                Casting.Cutout => HashCode.Combine(signature, material.MainTexture, material.Tiling) | 1,
                _ => signature,
            };
        }
        return signature;
    }
}
