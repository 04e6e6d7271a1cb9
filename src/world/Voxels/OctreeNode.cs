namespace Vexlo.World;

/// <summary>A cube of the world's sparse octree. Branch bits 0, 1 and 2 choose the upper half on X, Y and Z.</summary>
public sealed class OctreeNode
{
    public readonly Int3 position;
    public readonly int size;

    readonly OctreeNode?[] branches;

    internal OctreeNode(Int3 position, int size)
    {
        (this.position, this.size) = (position, size);
        branches = size == 1 ? [] : new OctreeNode?[8];
    }

    public OctreeNode? parent { get; private set; }

    /// <summary>Only in a leaf.</summary>
    public Voxel? voxel { get; internal set; }

    /// <summary>Only in a node the size of a block: the mesh object that draws it.</summary>
    internal VoxelComponent? voxelComponent { get; set; }

    public Bounds bounds => new(position, position + Int3.One * size);

    internal bool IsEmpty => voxel is null && Array.TrueForAll(branches, branch => branch is null);

    public bool Contains(Int3 cell) =>
        (uint)(cell.X - position.X) < size && (uint)(cell.Y - position.Y) < size && (uint)(cell.Z - position.Z) < size;

    /// <summary>The voxels in and below this node, depth first in branch order; with a box, only those that touch it.</summary>
    public IEnumerable<Voxel> Voxels(Bounds? box = null)
    {
        Stack<OctreeNode> pending = new([this]);
        while (pending.TryPop(out var node))
        {
            if (box?.Intersects(node.bounds) == false)
                continue;
            if (node.voxel is { } found)
                yield return found;
            for (int i = node.branches.Length - 1; i >= 0; i--)
            {
                if (node.branches[i] is { } branch)
                    pending.Push(branch);
            }
        }
    }

    /// <summary>Eight, of which some are absent, or none in a leaf; for walks that cannot afford <see cref="Voxels"/>.</summary>
    public ReadOnlySpan<OctreeNode?> Branches => branches;

    public override string ToString() => $"{position}({size})";

    /// <summary>Climbs only as far as the cell requires before walking down, which makes neighbours cheap to find.</summary>
    internal Voxel? Find(Int3 cell)
    {
        var node = this;
        while (node is not null && !node.Contains(cell))
            node = node.parent;
        while (node is { size: > 1 })
            node = node.branches[node.BranchOf(cell)];
        return node?.voxel;
    }

    /// <summary>The node of a given size around a cell inside this one, made if need be.</summary>
    internal OctreeNode Descend(Int3 cell, int toSize)
    {
        var node = this;
        while (node.size > toSize)
        {
            int branch = node.BranchOf(cell), half = node.size / 2;
            node = node.branches[branch] ??= new(node.position + Corner(branch) * half, half) { parent = node };
        }
        return node;
    }

    /// <summary>A new root of twice the size, which reaches down only on the axes where the cell lies below this one.</summary>
    internal OctreeNode GrowTowards(Int3 cell)
    {
        int branch = (cell.X < position.X ? 1 : 0) | (cell.Y < position.Y ? 2 : 0) | (cell.Z < position.Z ? 4 : 0);
        parent = new(position - Corner(branch) * size, size * 2);
        parent.branches[branch] = this;
        return parent;
    }

    /// <summary>Unlinks this node and those above it for as long as they are empty. The root stays.</summary>
    internal void Prune()
    {
        if (parent is not { } above || !IsEmpty)
            return;
        above.branches[above.BranchOf(position)] = null;
        parent = null;
        above.Prune();
    }

    static Int3 Corner(int branch) => new(branch & 1, branch >> 1 & 1, branch >> 2);

    int BranchOf(Int3 cell)
    {
        var middle = position + Int3.One * (size / 2);
        return (cell.X >= middle.X ? 1 : 0) | (cell.Y >= middle.Y ? 2 : 0) | (cell.Z >= middle.Z ? 4 : 0);
    }
}
