namespace Vexlo.Desktop;

/// <summary>A mesh renderer as it was when last looked at, with its buffers once it has been drawn.</summary>
sealed class Model(MeshRenderer renderer, Gpu gpu, SharedGeometry shared) : Shape
{
    Mesh? mesh;
    int meshVersion, casting, coarseVersions, revision = -1;
    IReadOnlyList<Material>? materials;
    Geometry? geometry;
    /// <summary>Of its coarse versions, in order, as far as one has been drawn; made only then, since most models have none.</summary>
    List<(Mesh Mesh, int Version, Geometry Geometry)>? coarse;
    bool ownsGeometry;

    public MeshRenderer Renderer => renderer;
    public Mesh? Mesh => mesh;
    public IReadOnlyList<Material> Materials => materials ?? [];
    public override bool CastsShadows => casting != 0;
    public override int CoarseVersions => coarseVersions;
    public override SceneObject Owner => renderer.Owner;
    public bool Stationary { get; private set; }

    /// <summary>Its mesh's own box turns with it, and so stays as tight as the mesh.</summary>
    public override (Bounds Box, Matrix4x4 Placement) Extent => (mesh?.Bounds ?? default, Matrix);

    /// <summary>Across the ball about the middle of its mesh that holds all of it.</summary>
    public float Diameter => 2 * (mesh?.Radius ?? 0) * MathF.Sqrt(MathF.Max(new Vector3(Matrix.M11, Matrix.M12, Matrix.M13)
        .LengthSquared(), MathF.Max(new Vector3(Matrix.M21, Matrix.M22, Matrix.M23).LengthSquared(),
        new Vector3(Matrix.M31, Matrix.M32, Matrix.M33).LengthSquared())));

    /// <summary>
    /// Its bounds widen as it turns, which would draw a spinning ball finer than one at rest; its mesh's own box turns with it.
    /// </summary>
    protected override float Diagonal => mesh is null ? 0 : Vector3.TransformNormal(mesh.Bounds.Size, Matrix).Length();

    /// <summary>Its bounds, which turning widens, cut down to those of that ball, which turning does not.</summary>
    public Bounds SnugBounds()
    {
        if (mesh is null)
            return Bounds;
        var ball = Bounds.Around(Vector3.Transform(mesh.Bounds.Center, Matrix), new(Diameter));
        return new(Vector3.Max(Bounds.Min, ball.Min), Vector3.Min(Bounds.Max, ball.Max));
    }

    /// <summary>A stationary model that has not been set anew since it was last looked at is as it was.</summary>
    public bool SurelyUnchanged => Stationary && renderer.Revision == revision;

    /// <summary>Where it is in the list of those that move; -1 when it is stationary or not yet looked at.</summary>
    public int MovingPlace { get; set; } = -1;

    /// <summary>The region that draws it, if it is stationary.</summary>
    public Region? Region { get; set; }

    /// <summary>Catches up with the renderer, and tells whether its shape, place, layer or shadow has changed.</summary>
    public bool Refresh()
    {
        revision = renderer.Revision;
        bool changed = renderer.Mesh != mesh || (mesh?.Version ?? 0) != meshVersion || renderer.Materials != materials;
        if (renderer.Stationary != Stationary)
            (Stationary, changed) = (renderer.Stationary, true);
        if (changed)
        {
            ReleaseGeometry();
            (mesh, meshVersion, materials) = (renderer.Mesh, renderer.Mesh?.Version ?? 0, renderer.Materials);
            Batches = mesh is null ? [] : Batch.Plan(mesh, materials);
            coarseVersions = 0;
            for (var simpler = mesh?.Coarse; simpler is not null; simpler = simpler.Coarse)
                coarseVersions++;
        }
        ref readonly var matrix = ref renderer.Transform.WorldMatrix;
        if (changed || matrix != Matrix)
            (Matrix, Bounds, changed) = (matrix, renderer.Bounds, true);

        var (castingBefore, layerBefore) = (casting, Layer);
        (Layer, casting) = (renderer.Owner.Layer, renderer.CastsShadows ? CastingSignature() : 0);
        return changed || casting != castingBefore || Layer != layerBefore;
    }

    /// <summary>Whether another model draws the very same triangles, so that both can be drawn in one call.</summary>
    public bool SharesGeometry(Model other) =>
        other.mesh == mesh && other.meshVersion == meshVersion && mesh is not null && !Batch.NeedsJoining(mesh);

    /// <summary>How many triangles a draw of all its batches takes, in its own mesh or that far down its coarse versions.</summary>
    public int TrianglesAt(int coarseness) => DomeAt(coarseness) is > 0 and var outline
        ? Domes.TrianglesFor(outline)
        : (MeshAt(coarseness)?.Indices.Length ?? 0) / 3;

    /// <summary>
    /// For a ball that is drawn as the side of it turned to the eye, how many corners that side's rim has at that coarseness; 0
    /// when its mesh is drawn. Only a ball of one material that shows its front alone is.
    /// </summary>
    public int DomeAt(int coarseness) =>
        MeshAt(coarseness)?.Round is { } round && Batches is [{ Material: var material }] && !material.TwoSided
        && material.FillLevel is null && !material.ShowsSky() ? round.Outline : 0;

    /// <summary>Its mesh, or that far down its coarse versions.</summary>
    public Mesh? MeshAt(int coarseness)
    {
        var drawn = mesh;
        for (int step = Math.Min(coarseness, coarseVersions); step > 0; step--)
            drawn = drawn!.Coarse;
        return drawn;
    }

    /// <summary>Draws like <see cref="Draw"/>, once for each instance.</summary>
    public void DrawInstances(int start, int count, int coarseness, Instances instances)
    {
        if (Coarse(coarseness) is ({ } simpler, { } simplerGeometry))
        {
            simplerGeometry.DrawInstances(0, simpler.Indices.Length, instances);
            return;
        }
        geometry ??= shared.Acquire(mesh!);
        geometry.DrawInstances(start, count, instances);
    }

    public override void Draw(int start, int count, int coarseness = 0)
    {
        if (Coarse(coarseness) is ({ } simpler, { } simplerGeometry))
        {
            simplerGeometry.Draw(0, simpler.Indices.Length);
            return;
        }
        if (geometry is null)
        {
            ownsGeometry = Batch.NeedsJoining(mesh!);
            geometry = ownsGeometry
                ? Geometry.Of(gpu, mesh!, Batch.JoinIndices(mesh!, materials!, Batches))
                : shared.Acquire(mesh!);
        }
        geometry.Draw(start, count);
    }

    public void ReleaseGeometry()
    {
        if (ownsGeometry)
            geometry?.Dispose();
        else if (geometry is not null)
            shared.Release(mesh!, meshVersion);
        if (coarse is not null)
        {
            foreach (var (simpler, version, _) in coarse)
                shared.Release(simpler, version);
            coarse.Clear();
        }
        geometry = null;
    }

    /// <summary>The coarse version that far down, or the coarsest there is; none for 0 or when there is none.</summary>
    (Mesh, Geometry)? Coarse(int coarseness)
    {
        coarseness = Math.Min(coarseness, coarseVersions);
        if (coarseness == 0)
            return null;
        coarse ??= [];
        for (var simpler = coarse.Count > 0 ? coarse[^1].Mesh : mesh!; coarse.Count < coarseness; simpler = coarse[^1].Mesh)
            coarse.Add((simpler.Coarse!, simpler.Coarse!.Version, shared.Acquire(simpler.Coarse!)));
        return (coarse[coarseness - 1].Mesh, coarse[coarseness - 1].Geometry);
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
