namespace Vexlo.World;

/// <summary>
/// Draws, and gives a collider to, the voxels of one block of the octree or one voxel of a substance.
/// However many of them change, it rebuilds at most once a frame.
/// </summary>
public sealed class VoxelComponent : Component
{
    /// <summary>The tag by which a ray's hit is recognised as part of the world's blocks.</summary>
    public const string Tag = "Voxel";

    const string BlockName = "Block";

    /// <summary>How many more voxels its array takes each time it is full: a block holds at most 64.</summary>
    const int GrowthStep = 4;

    /// <summary>The editor's marks; unset until an editor has been opened.</summary>
    public static Material? selectedMaterial, xRayMaterial;

    /// <summary>By the mask of a face's selected edges, as <see cref="Voxel.FaceTransformedEdgeNum"/> numbers them.</summary>
    public static Material[] highlightMaterials = [];


    readonly VoxelArray array;
    // In the order they were added. An array that grows a few at a time rather than a list, as a big world has tens of thousands
    // of blocks.
    Voxel[] voxels = [];
    int voxelCount;
    readonly Mesh mesh = new("v");

    // Where the object stood when it was made: a substance may have moved by the time its mesh is built.
    readonly Vector3 origin;

    MeshRenderer renderer = null!;
    FaceVertexIndex[] faceVertexIndices = [];
    bool updateFlag;

    VoxelComponent(VoxelArray array, Vector3 origin) => (this.array, this.origin) = (array, origin);

    /// <summary>It has lost its last voxel and is going away.</summary>
    public bool isDestroyed => Owner.IsDoomed;

    public bool IsSingleBlock => voxelCount == 1;

    /// <summary>
    /// A new mesh object for a voxel of a substance, at the voxel's own cell, whatever has become of the original.
    /// </summary>
    public static VoxelComponent ForSubstanceCopy(Voxel voxel)
    {
        var single = Create(voxel.voxelComponent.array, voxel.position.ToString(), voxel.GetBounds().Center);
        single.AddVoxel(voxel);
        single.UpdateVoxel();
        return single;
    }

    ReadOnlySpan<Voxel> Voxels => voxels.AsSpan(0, voxelCount);

    public Voxel GetSingleBlock() => Voxels[0];
    public Substance? GetSubstance() => IsSingleBlock ? voxels[0].substance : null;

    /// <summary>The face that a vertex of the mesh belongs to.</summary>
    public (Voxel? Voxel, int FaceI) GetVoxelFaceForVertex(int vertex)
    {
        if (mesh.Source is FlatFaces flat)
        {
            if (vertex < 0 || flat.Count == 0)
                return (null, 0);
            var (cell, faceI) = flat.FaceOf(Math.Min(vertex, flat.Count - 1));
            foreach (var voxel in Voxels)
            {
                if (voxel.position == cell)
                    return (voxel, faceI);
            }
            return (null, faceI);
        }
        for (int i = faceVertexIndices.Length - 1; i >= 0; i--)
        {
            if (faceVertexIndices[i] is var face && face.index <= vertex)
                return (face.voxel, face.faceNum);
        }
        return (null, 0);
    }

    /// <summary>Asks for a rebuild before the next frame is drawn.</summary>
    public void UpdateVoxel()
    {
        if (!updateFlag)
            array.QueueRebuild(this);
        updateFlag = true;
    }

    internal static VoxelComponent CreateBlock(VoxelArray array)
    {
        // One name for them all: a big world has tens of thousands.
        var block = Create(array, BlockName, Vector3.Zero);
        // Unlike a substance's voxel, a block never leaves the world's container.
        block.renderer.Stationary = true;
        return block;
    }

    internal void AddVoxel(Voxel voxel)
    {
        if (voxelCount == voxels.Length)
            Array.Resize(ref voxels, voxelCount + GrowthStep);
        voxels[voxelCount++] = voxel;
    }

    internal void VoxelDeleted(Voxel voxel)
    {
        int place = Array.IndexOf(voxels, voxel, 0, voxelCount);
        if (place >= 0)
        {
            Array.Copy(voxels, place + 1, voxels, place, voxelCount - place - 1);
            voxels[--voxelCount] = null!;
        }
        UpdateVoxel();
    }

    /// <summary>Moves a voxel out into a mesh object of its own.</summary>
    internal VoxelComponent SplitOff(Voxel voxel)
    {
        VoxelDeleted(voxel);
        return ForSubstanceCopy(voxel);
    }

    /// <summary>Whether a rebuild is waiting that will leave it with a mesh.</summary>
    internal bool IsDueForMesh => updateFlag && !isDestroyed && voxelCount > 0;

    internal void RebuildIfFlagged(BlockMesher mesher)
    {
        if (!updateFlag || isDestroyed)
            return;
        if (voxelCount == 0)
            Owner.Destroy();
        else
            FinishRebuild(BuildMesh(mesher));
    }

    /// <summary>
    /// The part of a rebuild that touches nothing but the block's own mesh, so that those of many blocks can be built side by
    /// side. None, leaving the mesh as it was, if some face's triangles and vertices disagree.
    /// </summary>
    internal BlockSurface? BuildMesh(BlockMesher mesher) =>
        mesher.Build(Voxels, origin, array.IsEditor, mesh);

    /// <summary>Hands a mesh that <see cref="BuildMesh"/> has built to the renderer and the collider.</summary>
    internal void FinishRebuild(BlockSurface? built)
    {
        updateFlag = false;
        var substance = GetSubstance();
        Owner.Layer = substance is { xRay: true } ? Layers.XRay : Layers.Default;
        if (built is not { } surface)
        {
            Log.Error(nameof(VoxelComponent), "Vertex indices don't match!");
            return;
        }
        renderer.Mesh = mesh;
        renderer.Materials = surface.Materials;
        faceVertexIndices = surface.Faces;

        // In play a substance is invisible and passable until its behaviors say otherwise.
        bool isBody = substance is not null && !array.IsEditor;
        renderer.Enabled = !isBody;
        if (isBody && !voxels[0].HasBevel)
            FitBox(voxels[0].GetBounds());
        else
            FitMesh(convex: isBody);
    }

    protected override void OnCreate() => renderer = Owner.Add(new MeshRenderer());

    // A new world needs its colliders before the first physics step, and a substance before its behaviors start. A world that
    // has just been read or made starts thousands of blocks at once: the first of them builds them all.
    protected override void OnStart() => array.RebuildQueued();

    static VoxelComponent Create(VoxelArray array, string name, Vector3 origin)
    {
        var host = new SceneObject(name, array.Owner) { Tag = Tag };
        host.Transform.LocalPosition = origin;
        return host.Add(new VoxelComponent(array, origin));
    }

    void FitBox(Bounds cell)
    {
        Owner.Get<MeshCollider>()?.Destroy();
        var box = Owner.Get<BoxCollider>() ?? Owner.Add(new BoxCollider { IsTrigger = true });
        (box.Center, box.Size) = (cell.Center - origin, cell.Size);
    }

    void FitMesh(bool convex)
    {
        Owner.Get<BoxCollider>()?.Destroy();
        var collider = Owner.Get<MeshCollider>() ?? Owner.Add(new MeshCollider());
        collider.Convex = convex;
        collider.IsTrigger = convex;
        collider.Mesh = mesh;
    }
}
