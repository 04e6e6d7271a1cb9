namespace Vexlo.World;

/// <summary>A scene's world: its voxels, its placed objects and its settings. Edits are reported through two hooks.</summary>
public class VoxelArray : Component
{
    public enum WorldType { INDOOR, FLOATING, OUTDOOR }

    /// <summary>Cells per axis that share one mesh object.</summary>
    public const int COMPONENT_BLOCK_SIZE = 4;

    /// <summary>No cell lies further from the origin on any axis, so the octree's sizes cannot overflow.</summary>
    public const int MaxCoordinate = 1 << 20;

    /// <summary>What making a voxel costs, with its share of the octree, of its block and of the block's mesh.</summary>
    const long BytesPerVoxel = 1024;

    /// <summary>Fewer blocks than this waiting to be rebuilt are not worth the threads.</summary>
    const int LeastBuiltAside = 64;

    static readonly BlockMesher mesher = new();

    public readonly WorldProperties world = new();
    public WorldType type;
    public List<Material> customMaterials = [], customOverlays = [];

    readonly List<ObjectEntity> objects = [];
    readonly Queue<VoxelComponent> awaitingRebuild = [];
    OctreeNode? lastBlock;
    CollectorPause? pause;

    public OctreeNode rootNode { get; private set; } = new(Int3.One * -COMPONENT_BLOCK_SIZE, 2 * COMPONENT_BLOCK_SIZE);

    public bool IsEmpty => rootNode.IsEmpty;

    /// <summary>The editor's world shows substances whatever their behaviors, and can show them as x-rays.</summary>
    public virtual bool IsEditor => false;

    public static bool IsInRange(Int3 cell) =>
        Int3.Max(cell, Int3.One * -MaxCoordinate) == cell && Int3.Min(cell, Int3.One * MaxCoordinate) == cell;

    /// <summary>The voxel at a position near a known one; quicker than <see cref="VoxelAt"/>.</summary>
    public static Voxel? VoxelAtAdjacent(Int3 position, Voxel? searchStart) => searchStart?.octreeNode?.Find(position);

    public Voxel? VoxelAt(Int3 position) => rootNode.Find(position);

    /// <summary>The voxel at a position; an empty one is made when there is none.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The cell lies beyond <see cref="MaxCoordinate"/>.</exception>
    public Voxel EnsureVoxelAt(Int3 position)
    {
        if (!IsInRange(position))
            throw new ArgumentOutOfRangeException(nameof(position), $"The cell {position} lies outside the world");
        var block = BlockAround(position);
        if (block.CellAt(position) is { } found)
            return found;
        if (block.voxelComponent is not { isDestroyed: false })
            block.voxelComponent = VoxelComponent.CreateBlock(this);
        var voxel = new Voxel(position, block);
        block.Add(voxel);
        block.voxelComponent.AddVoxel(voxel);
        return voxel;
    }

    /// <summary>
    /// Says that a great many voxels are about to be made. The collector is held off until their meshes have been built, which
    /// is at the end of the frame.
    /// </summary>
    public void ExpectVoxels(int count)
    {
        pause?.Dispose();
        pause = new CollectorPause(count * BytesPerVoxel);
    }

    /// <summary>Lazy: the octree must not change until the walk is over.</summary>
    public IEnumerable<Voxel> IterateVoxels() => rootNode.Voxels();

    public IReadOnlyList<ObjectEntity> IterateObjects() => objects;

    /// <summary>To be called after any change to a voxel. One that is left with nothing in it is deleted.</summary>
    public virtual void VoxelModified(Voxel voxel)
    {
        if (!voxel.CanBeDeleted)
        {
            voxel.UpdateVoxel();
        }
        else if (voxel.octreeNode is { } block)
        {
            voxel.VoxelDeleted();
            block.Remove(voxel);
            voxel.octreeNode = null;
            block.Prune();
            AssetManager.UnusedAssets();
        }
    }

    /// <summary>To be called after an object has moved or changed.</summary>
    public virtual void ObjectModified(ObjectEntity obj) { }

    public void AddObject(ObjectEntity obj)
    {
        var cell = EnsureVoxelAt(obj.position);
        if (cell.objectEntity is not null)
            Log.Warning(nameof(VoxelArray), "Object already at position!!");
        cell.objectEntity = obj;
        objects.Add(obj);
    }

    public void DeleteObject(ObjectEntity obj)
    {
        objects.Remove(obj);
        obj.marker?.Owner.Destroy();
        obj.marker = null;
        Vacate(obj);
    }

    /// <summary>False, and nothing changes, when the cell is taken or outside the world.</summary>
    public bool MoveObject(ObjectEntity obj, Int3 newPosition)
    {
        if (newPosition == obj.position)
            return true;
        if (!IsInRange(newPosition) || EnsureVoxelAt(newPosition) is not { objectEntity: null } cell)
            return false;
        cell.objectEntity = obj;
        Vacate(obj);
        obj.position = newPosition;
        ObjectModified(obj);
        return true;
    }

    public void DeleteSubstance(Substance substance)
    {
        foreach (var voxel in substance.voxels.ToArray())
        {
            voxel.Clear();
            VoxelModified(voxel);
        }
    }

    internal void QueueRebuild(VoxelComponent component) => awaitingRebuild.Enqueue(component);

    /// <summary>
    /// Rebuilds every block that is waiting. The meshes of many are built on several threads, since each needs only its own
    /// voxels and their neighbours, which do not change meanwhile; what the scene sees of them is then set here, in order.
    /// </summary>
    internal void RebuildQueued()
    {
        if (awaitingRebuild.Count >= LeastBuiltAside)
            BuildAside();
        while (awaitingRebuild.TryDequeue(out var component))
            component.RebuildIfFlagged(mesher);
    }

    // Driven from here, so that blocks which have not changed cost nothing in a frame.
    protected override void OnLateUpdate()
    {
        RebuildQueued();
        pause?.Dispose();
        pause = null;
    }

    void BuildAside()
    {
        List<VoxelComponent> due = new(awaitingRebuild.Count), rest = [];
        while (awaitingRebuild.TryDequeue(out var component))
            (component.IsDueForMesh ? due : rest).Add(component);
        var built = new BlockSurface?[due.Count];
        Parallel.For(0, due.Count, () => new BlockMesher(), (i, _, aside) =>
        {
            built[i] = due[i].BuildMesh(aside);
            return aside;
        }, _ => { });
        for (int i = 0; i < due.Count; i++)
            due[i].FinishRebuild(built[i]);
        foreach (var component in rest)
            component.RebuildIfFlagged(mesher);
    }

    OctreeNode BlockAround(Int3 cell)
    {
        // Files list their cells block by block, so most need no walk from the root.
        if (lastBlock is { parent: not null } && lastBlock.Contains(cell))
            return lastBlock;
        while (!rootNode.Contains(cell))
            rootNode = rootNode.GrowTowards(cell);
        return lastBlock = rootNode.DescendToBlock(cell);
    }

    void Vacate(ObjectEntity obj)
    {
        if (VoxelAt(obj.position) is not { } cell)
        {
            Log.Warning(nameof(VoxelArray), "This object wasn't in the voxel array!");
            return;
        }
        if (cell.objectEntity == obj)
            cell.objectEntity = null;
        VoxelModified(cell);
    }
}
