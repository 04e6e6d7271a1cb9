namespace Vexlo.Editor;

/// <summary>
/// Moves the selection by one cell. A face that points along the move is pulled and adds a cell, one that points against
/// it is pushed and removes a cell, and any other slides, handing its paint on.
/// </summary>
sealed class PushPullStep(VoxelArray world, Int3 direction, Substance? substanceToCreate, HashSet<Voxel> voxelsToUpdate)
{
    /// <summary>How far ahead of a selected thing a step can change cells.</summary>
    const int Reach = 3;

    readonly int front = Voxel.FaceIForDirection(direction), back = Voxel.FaceIForDirection(-direction);
    readonly BevelUpdater bevels = new(voxelsToUpdate);
    readonly List<Selectable> moved = [];

    public bool CreatedBlock { get; private set; }

    int Axis => Voxel.FaceIAxis(front);

    /// <summary>False where the step would reach beyond the edge of the world.</summary>
    public bool HasRoomFor(Selectable thing)
    {
        var ahead = Int3.Floor(thing.bounds.Center) + direction * Reach;
        return VoxelArray.IsInRange(ahead - Int3.One * 2) && VoxelArray.IsInRange(ahead + Int3.One);
    }

    /// <summary>Returns what has been selected along the way; an entry's flag tells whether it still is.</summary>
    public List<Selectable> Run(IEnumerable<Selectable> selected)
    {
        // The foremost goes first, to make way. Where two faces touch, the one that retreats goes first.
        var inOrder = selected
            .OrderByDescending(thing => Vector3.Dot(thing.bounds.Center, direction))
            .ThenByDescending(thing => thing is VoxelFaceReference face && face.faceI == back);
        foreach (var thing in inOrder)
        {
            if (thing is VoxelFaceReference face)
                MoveFace(face);
            else if (thing is ObjectMarker marker)
                MoveObject(marker);
            else
                moved.Add(thing);
        }
        return moved;
    }

    void MoveObject(ObjectMarker marker)
    {
        moved.Add(marker);
        var target = marker.objectEntity.position + direction;
        // An object that runs into a surface carries it along.
        if (world.MoveObject(marker.objectEntity, target) && world.VoxelAt(target) is { substance: null } cell && Blocks(cell))
            Push(cell, substanceToCreate);
    }

    void MoveFace(VoxelFaceReference face)
    {
        // An earlier move may have covered it.
        if (!face.addSelected)
            return;
        face.addSelected = false;
        voxelsToUpdate.Add(face.voxel);
        if (face.faceI == back)
            Push(face.voxel, substanceToCreate);
        else if (face.faceI == front)
            Pull(face.voxel);
        else if (face.voxel.NeighbourInGroup(direction) is { } next && !next.faces[face.faceI].IsEmpty)
            Place(Touch(next), face.faceI, face.face, next.substance);
    }

    /// <summary>The cell turns a face against the move, and that face is not about to give way by itself.</summary>
    bool Blocks(Voxel cell) => cell.faces[back] is { IsEmpty: false, addSelected: false };

    /// <param name="filling">What the vacated cell becomes.</param>
    void Push(Voxel voxel, Substance? filling)
    {
        // Copies, as the voxel is about to be cleared.
        var paint = voxel.faces[back].PaintOnly;
        var edges = voxel.edges;
        var group = voxel.substance;
        ClearBevelsAround(Touch(voxel), back);
        for (int k = 0; k < 4; k++)
        {
            int side = Voxel.SideFaceI(back, k);
            if (voxel.faces[side].IsEmpty)
                UncoverWall(voxel, side, paint);
            else
                ClearBevelsAlongMove(voxel, side);
        }
        bool through = !voxel.faces[front].IsEmpty;
        if (through)
            ClearBevelsAround(voxel, front);

        voxel.Clear();
        if (filling is not null)
            CreateSubstanceBlock(voxel, filling, paint);
        if (!through)
            PlaceWithBevels(Reserve(voxel, direction), back, paint, edges, group);
        bevels.UpdateNoted();
    }

    /// <summary>Paints the wall of a neighbour that a push lays bare, continuing the wall behind it if there is one.</summary>
    void UncoverWall(Voxel removed, int side, VoxelFace paint)
    {
        int wall = Voxel.OppositeFaceI(side);
        var sideways = Voxel.DirectionForFaceI(side);
        BuildWall(Reserve(removed, sideways), wall, removed.NeighbourInGroup(sideways - direction), paint);
    }

    void Pull(Voxel voxel)
    {
        var target = Reserve(voxel, direction);
        if (Blocks(target))
        {
            if (substanceToCreate is not null && target.substance == substanceToCreate)
                return;
            Push(target, filling: null);
        }

        var paint = voxel.faces[front].PaintOnly;
        if (substanceToCreate is not null)
        {
            CreateSubstanceBlock(target, substanceToCreate, paint);
            return;
        }
        var edges = voxel.edges;
        ClearBevelsAround(voxel, front);
        // An object stops plain blocks; a substance may share its cell.
        if (voxel.substance is not null || target.objectEntity is null)
            Extend(voxel, target, paint, edges);
        bevels.UpdateNoted();
    }

    /// <summary>Adds the cell ahead to the voxel's body. Where it meets more of that body, the faces between them go.</summary>
    void Extend(Voxel voxel, Voxel target, VoxelFace paint, in VoxelEdges edges)
    {
        for (int k = 0; k < 4; k++)
        {
            int side = Voxel.SideFaceI(front, k), facing = Voxel.OppositeFaceI(side);
            if (voxel.NeighbourInGroup(direction + Voxel.DirectionForFaceI(side)) is { } beside && !beside.faces[facing].IsEmpty)
            {
                ClearBevelsAlongMove(beside, facing);
                Touch(beside).faces[facing].Clear();
            }
            else
            {
                BuildWall(target, side, voxel, paint);
            }
        }

        var met = voxel.NeighbourInGroup(direction * 2) is { } ahead && !ahead.faces[back].IsEmpty ? ahead : null;
        if (met is not null)
        {
            ClearBevelsAround(met, back);
            Touch(met).faces[back].Clear();
        }
        voxel.faces[front].Clear();
        if (met is null)
            PlaceWithBevels(target, front, paint, edges, voxel.substance);
        else
            target.substance = voxel.substance;
    }

    /// <summary>A new wall copies the paint and bevels of the wall it extends, or else takes the moving face's paint.</summary>
    void BuildWall(Voxel voxel, int wall, Voxel? behind, VoxelFace paint)
    {
        if (behind is null || behind.faces[wall].IsEmpty)
        {
            voxel.faces[wall] = paint;
            return;
        }
        voxel.faces[wall] = behind.faces[wall].PaintOnly;
        foreach (int edgeI in VoxelEdgeReference.FaceSurroundingEdgesAlongAxis(wall, Axis))
            bevels.Continue(edgeI, behind, voxel);
    }

    void Place(Voxel voxel, int faceI, VoxelFace paint, Substance? group)
    {
        voxel.faces[faceI] = paint.PaintOnly with { addSelected = true };
        voxel.substance = group;
        moved.Add(new VoxelFaceReference(voxel, faceI));
    }

    void PlaceWithBevels(Voxel voxel, int faceI, VoxelFace paint, in VoxelEdges edges, Substance? group)
    {
        Place(voxel, faceI, paint, group);
        foreach (int edgeI in Voxel.FaceSurroundingEdges(faceI))
        {
            voxel.edges[edgeI].bevel = edges[edgeI].bevel;
            bevels.UpdateBevel(new(voxel, edgeI), alsoBevelOppositeFlatEdge: true);
        }
    }

    /// <summary>Joins an empty cell to a substance, without inner walls, and selects its front.</summary>
    void CreateSubstanceBlock(Voxel block, Substance substance, VoxelFace faceTemplate)
    {
        if (!block.IsEmpty)
            return;
        CreatedBlock = true;
        block.substance = substance;
        var paint = substance.defaultPaint.IsEmpty ? faceTemplate : substance.defaultPaint.PaintOnly;
        for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
        {
            if (block.NeighbourInGroup(Voxel.DirectionForFaceI(faceI)) is { } joined)
                Touch(joined).faces[Voxel.OppositeFaceI(faceI)].Clear();
            else
                block.faces[faceI] = paint;
        }
        if (!block.faces[front].IsEmpty)
            Place(block, front, paint, substance);
    }

    void ClearBevelsAround(Voxel voxel, int faceI)
    {
        foreach (int edgeI in Voxel.FaceSurroundingEdges(faceI))
            bevels.AdjustClearEdge(new(voxel, edgeI));
    }

    void ClearBevelsAlongMove(Voxel voxel, int faceI)
    {
        foreach (int edgeI in VoxelEdgeReference.FaceSurroundingEdgesAlongAxis(faceI, Axis))
            bevels.AdjustClearEdge(new(voxel, edgeI));
    }

    /// <summary>A neighbour, made if need be. It is deleted again at the end if it stays empty.</summary>
    Voxel Reserve(Voxel voxel, Int3 step) => Touch(voxel.Neighbour(step) ?? world.EnsureVoxelAt(voxel.position + step));

    Voxel Touch(Voxel voxel)
    {
        voxelsToUpdate.Add(voxel);
        return voxel;
    }
}
