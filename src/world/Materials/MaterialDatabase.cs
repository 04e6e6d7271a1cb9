namespace Vexlo.World;

/// <summary>The material catalogue, as the asset "materials" holds it.</summary>
public sealed class MaterialDatabase
{
    /// <summary>In the order of the material selector. Complete before the first look-up.</summary>
    public readonly List<MaterialInfo> materials = [];

    Dictionary<string, MaterialInfo>? byName, playVariants;

    /// <summary>Takes a span so that a footstep's look-up allocates nothing.</summary>
    internal MaterialInfo? Find(ReadOnlySpan<char> name, bool preferPlayVariant)
    {
        byName ??= materials.Where(row => !row.isDirectory).ToDictionary(row => row.name);
        playVariants ??= byName.Values.Where(row => row.name.StartsWith('$')).ToDictionary(row => row.name[1..]);
        return (preferPlayVariant ? Find(playVariants, name) : null) ?? Find(byName, name);
    }

    static MaterialInfo? Find(Dictionary<string, MaterialInfo> rows, ReadOnlySpan<char> name) =>
        rows.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var row) ? row : null;
}
