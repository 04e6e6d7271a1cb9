namespace Vexlo.Content;

/// <summary>
/// Sculpts a world by code, keeping its surface closed. An indoor world starts as solid rock to be carved and any other
/// as empty air to be filled. Shape it first; then paint, bevel and furnish it.
/// </summary>
public sealed class WorldBuilder
{
    /// <summary>The cells that are no longer what the world started as.</summary>
    readonly HashSet<Int3> changed = [];

    public WorldBuilder(VoxelArray world, VoxelArray.WorldType type)
    {
        World = world;
        world.type = type;
    }

    public VoxelArray World { get; }

    /// <summary>Makes the cells air, and paints the walls that this lays bare.</summary>
    public WorldBuilder Carve(CellBox box, Cladding cladding) => Shape(box.Cells(), solid: false, cladding);

    public WorldBuilder Fill(CellBox box, Cladding cladding) => Fill(box.Cells(), cladding);

    /// <summary>Makes the cells solid, and paints those of their faces that meet air.</summary>
    public WorldBuilder Fill(IEnumerable<Int3> cells, Cladding cladding) => Shape(cells, solid: true, cladding);

    /// <summary>Repaints the faces that the box's cells have: all of them, or those with one number.</summary>
    public WorldBuilder Paint(CellBox box, Cladding cladding, int? onlyFace = null)
    {
        foreach (var voxel in box.Cells().Select(World.VoxelAt).OfType<Voxel>())
        {
            foreach (var face in VoxelFaceReference.PaintedFacesOf(voxel).Where(face => (onlyFace ?? face.faceI) == face.faceI))
                face.face = cladding[face.faceI];
            World.VoxelModified(voxel);
        }
        return this;
    }

    /// <summary>Bevels every corner between two points of the grid, which may span a line, a plane or a box.</summary>
    public WorldBuilder Bevel(Int3 from, Int3 to, VoxelEdge.BevelType type, VoxelEdge.BevelSize size,
        Func<VoxelEdgeReference, bool>? only = null)
    {
        var region = new Bounds(Int3.Min(from, to), Int3.Max(from, to));
        foreach (var voxel in World.rootNode.Voxels(region))
        {
            foreach (var edge in VoxelEdgeReference.CornersOf(voxel).Where(edge => region.Including(edge.bounds) == region))
            {
                if (only?.Invoke(edge) ?? true)
                    edge.edge = new(type, size);
            }
            voxel.UpdateVoxel();
        }
        return this;
    }

    public Substance AddSubstance(CellBox box, Cladding cladding, Substance? substance = null) =>
        AddSubstanceAt(box.Cells(), cladding, substance);

    /// <summary>Fills cells of air with a new substance, or with more of a given one.</summary>
    public Substance AddSubstanceAt(IEnumerable<Int3> cells, Cladding cladding, Substance? substance = null)
    {
        substance ??= new();
        List<Int3> filled = [.. cells];
        foreach (var cell in filled)
        {
            if (IsSolid(cell))
                throw new ArgumentException($"The cell {cell} lies inside a wall", nameof(cells));
            World.EnsureVoxelAt(cell).substance = substance;
        }
        foreach (var cell in filled)
            Resurface(cell, other => World.VoxelAt(other)?.substance == substance, cladding);
        return substance;
    }

    /// <param name="yaw">Degrees; 0 faces north, along +Z.</param>
    public T Place<T>(T obj, Int3 cell, float yaw = 0) where T : ObjectEntity
    {
        (obj.position, obj.rotation) = (cell, yaw);
        if (World.IsEditor)
            obj.InitObjectMarker(World);
        World.AddObject(obj);
        return obj;
    }

    bool IsSolid(Int3 cell) => changed.Contains(cell) != (World.type == VoxelArray.WorldType.INDOOR);

    WorldBuilder Shape(IEnumerable<Int3> cells, bool solid, Cladding cladding)
    {
        var flipped = cells.Where(cell => IsSolid(cell) != solid).ToList();
        changed.SymmetricExceptWith(flipped);
        Func<Int3, bool> isSolid = IsSolid;
        foreach (var cell in flipped)
            Resurface(cell, isSolid, cladding);
        return this;
    }

    /// <summary>
    /// On each side of a cell that has changed: a face if the inside meets the outside there, and none otherwise.
    /// </summary>
    void Resurface(Int3 cell, Func<Int3, bool> isInside, Cladding cladding)
    {
        bool inside = isInside(cell);
        for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
        {
            var neighbour = cell + Voxel.DirectionForFaceI(faceI);
            int facing = Voxel.OppositeFaceI(faceI);
            if (isInside(neighbour))
                SetFace(neighbour, facing, inside ? Voxel.EMPTY_FACE : cladding[facing]);
            else
                SetFace(cell, faceI, inside ? cladding[faceI] : Voxel.EMPTY_FACE);
        }
    }

    void SetFace(Int3 cell, int faceI, VoxelFace paint)
    {
        if ((paint.IsEmpty ? World.VoxelAt(cell) : World.EnsureVoxelAt(cell)) is not { } voxel)
            return;
        voxel.faces[faceI] = paint;
        World.VoxelModified(voxel);
    }
}
