namespace Vexlo.Desktop;

/// <summary>A run of indices that is drawn with one material in one call.</summary>
readonly record struct Batch(Material Material, int Start, int Count)
{
    public int End => Start + Count;

    /// <summary>Whether the mesh's own indices will not do, because a material's submeshes may lie apart.</summary>
    public static bool NeedsJoining(Mesh mesh) => mesh.SubMeshes.Length > 1;

    /// <summary>One batch for each distinct material, in the order they first appear.</summary>
    public static Batch[] Plan(Mesh mesh, IReadOnlyList<Material> materials)
    {
        if (mesh.Indices.Length == 0 || mesh.SubMeshes.Length == 0)
            return [];
        if (!NeedsJoining(mesh))
            return Repeated(mesh.SubMeshes[0], materials);

        // A block has a few materials, so looking through those found so far is quicker than a dictionary for each of them.
        // A renderer keeps its materials in an array, which is quicker to walk than the list.
        ReadOnlySpan<Material> each = materials as Material[] ?? [.. materials];
        var subMeshes = mesh.SubMeshes;
        var batches = new Batch[each.Length];
        int distinct = 0;
        for (int k = 0; k < each.Length; k++)
        {
            var (material, count) = (each[k], subMeshes[Math.Min(k, subMeshes.Length - 1)].Count);
            int seen = Find(batches.AsSpan(0, distinct), material);
            if (seen < 0)
                batches[distinct++] = new(material, 0, count);
            else
                batches[seen] = batches[seen] with { Count = batches[seen].Count + count };
        }
        for (int i = 1; i < distinct; i++)
            batches[i] = batches[i] with { Start = batches[i - 1].End };
        return distinct == batches.Length ? batches : batches[..distinct];
    }

    static int Find(ReadOnlySpan<Batch> batches, Material material)
    {
        for (int i = 0; i < batches.Length; i++)
        {
            if (batches[i].Material == material)
                return i;
        }
        return -1;
    }

    /// <summary>The one submesh for each distinct material, in the order they first appear: the most common case by far.</summary>
    static Batch[] Repeated(SubMesh only, IReadOnlyList<Material> materials)
    {
        var batches = new Batch[materials.Count];
        int count = 0;
        foreach (var material in materials)
        {
            if (Find(batches.AsSpan(0, count), material) < 0)
                batches[count++] = new(material, only.Start, only.Count);
        }
        return count == batches.Length ? batches : batches[..count];
    }

    /// <summary>The indices in the order that <see cref="Plan"/> counted on.</summary>
    public static int[] JoinIndices(Mesh mesh, IReadOnlyList<Material> materials, Batch[] batches)
    {
        int[] joined = new int[batches[^1].End];
        var cursors = batches.ToDictionary(batch => batch.Material, batch => batch.Start);
        for (int k = 0; k < materials.Count; k++)
        {
            var (start, count) = SubMeshOf(mesh, k);
            mesh.Indices.CopyTo(start, joined.AsSpan(cursors[materials[k]], count));
            cursors[materials[k]] += count;
        }
        return joined;
    }

    static SubMesh SubMeshOf(Mesh mesh, int material) => mesh.SubMeshes[Math.Min(material, mesh.SubMeshes.Length - 1)];
}
