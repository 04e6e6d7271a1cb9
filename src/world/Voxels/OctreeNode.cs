namespace Vexlo.World;

/// <summary>
/// A cube of the world's sparse octree. Branch bits 0, 1 and 2 choose the upper half on X, Y and Z. The tree ends in nodes the
/// size of a block, which hold their cells themselves, in the order that the branches below them would give: only those that are
/// there, with a bit for each place that says which they are.
/// </summary>
public sealed class OctreeNode
{
    const int BlockSize = VoxelArray.COMPONENT_BLOCK_SIZE;

    public readonly Int3 position;
    public readonly int size;

    readonly OctreeNode?[] branches;
    Voxel?[] cells = [];
    ulong occupied;
    int voxelCount;

    internal OctreeNode(Int3 position, int size)
    {
        (this.position, this.size) = (position, size);
        branches = size > BlockSize ? new OctreeNode?[8] : [];
    }

    public OctreeNode? parent { get; private set; }

    /// <summary>Only in a node the size of a block: the mesh object that draws it.</summary>
    internal VoxelComponent? voxelComponent { get; set; }

    public Bounds bounds => new(position, position + Int3.One * size);

    internal bool IsEmpty => voxelCount == 0 && Array.TrueForAll(branches, branch => branch is null);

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
            for (int i = 0; i < node.voxelCount; i++)
            {
                var voxel = node.cells[i]!;
                if (box?.Intersects(voxel.GetBounds()) != false)
                    yield return voxel;
            }
            for (int i = node.branches.Length - 1; i >= 0; i--)
            {
                if (node.branches[i] is { } branch)
                    pending.Push(branch);
            }
        }
    }

    /// <summary>Eight, of which some are absent, or none in a block; for walks that cannot afford <see cref="Voxels"/>.</summary>
    public ReadOnlySpan<OctreeNode?> Branches => branches;

    /// <summary>A block's voxels in branch order; none above a block.</summary>
    public ReadOnlySpan<Voxel?> Cells => cells.AsSpan(0, voxelCount);

    public override string ToString() => $"{position}({size})";

    /// <summary>Climbs only as far as the cell requires before walking down, which makes neighbours cheap to find.</summary>
    internal Voxel? Find(Int3 cell)
    {
        var node = this;
        while (node is not null && !node.Contains(cell))
            node = node.parent;
        while (node is { size: > BlockSize })
            node = node.branches[node.BranchOf(cell)];
        return node?.CellAt(cell);
    }

    /// <summary>The block around a cell inside this node, made if need be.</summary>
    internal OctreeNode DescendToBlock(Int3 cell)
    {
        var node = this;
        while (node.size > BlockSize)
        {
            int branch = node.BranchOf(cell), half = node.size / 2;
            node = node.branches[branch] ??= new(node.position + Corner(branch) * half, half) { parent = node };
        }
        return node;
    }

    /// <summary>Of a block, at a cell of its own.</summary>
    internal Voxel? CellAt(Int3 cell)
    {
        int place = CellOf(cell);
        return (occupied >> place & 1) != 0 ? cells[Rank(place)] : null;
    }

    /// <summary>In place of any voxel that the block had at the same cell.</summary>
    internal void Add(Voxel voxel)
    {
        int place = CellOf(voxel.position), rank = Rank(place);
        if ((occupied >> place & 1) != 0)
        {
            cells[rank] = voxel;
            return;
        }
        // A few at a time, since a block holds at most 64 and a big world has tens of thousands.
        if (voxelCount == cells.Length)
            Array.Resize(ref cells, voxelCount + 4);
        Array.Copy(cells, rank, cells, rank + 1, voxelCount - rank);
        cells[rank] = voxel;
        occupied |= 1UL << place;
        voxelCount++;
    }

    internal void Remove(Voxel voxel)
    {
        int place = CellOf(voxel.position), rank = Rank(place);
        if ((occupied >> place & 1) == 0 || cells[rank] != voxel)
            return;
        Array.Copy(cells, rank + 1, cells, rank, voxelCount - rank - 1);
        cells[--voxelCount] = null;
        occupied &= ~(1UL << place);
    }

    /// <summary>How many voxels come before a place in a block.</summary>
    int Rank(int place) => BitOperations.PopCount(occupied & ((1UL << place) - 1));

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

    /// <summary>The branch of the half-block above the branch of the cell within it, as a walk down would meet them.</summary>
    int CellOf(Int3 cell)
    {
        var (x, y, z) = cell - position;
        return (x >> 1 | (y >> 1) << 1 | (z >> 1) << 2) << 3 | x & 1 | (y & 1) << 1 | (z & 1) << 2;
    }
}
