namespace Vexlo.Editor;

/// <summary>The world of the edit scene: its selection, and every operation by which the user changes it.</summary>
public sealed class VoxelArrayEditor : VoxelArray
{
    /// <summary>The group of the move handles.</summary>
    public SceneObject? axes;

    public RotateAxis? rotateAxis;
    public required Material selectedMaterial, xRayMaterial;
    public required Material[] highlightMaterials;

    public bool unsavedChanges;
    public SelectMode selectMode;

    /// <summary>Touches add to and take from the selection instead of spanning a box.</summary>
    public bool drawSelect;

    /// <summary>Of the thing on which the last box began.</summary>
    public Bounds boxSelectStartBounds;

    /// <summary>What the last box or flood spanned. It does not follow later edits.</summary>
    public Bounds selectionBounds;

    /// <summary>What the cells swept by the next push or pull become; cleared once there are some.</summary>
    public Substance? substanceToCreate;

    readonly SelectionSet selection = new();
    readonly SelectionGestures gestures;

    public VoxelArrayEditor() => gestures = new(this, selection);

    /// <summary>None outside the edit scene.</summary>
    public static VoxelArrayEditor? instance { get; private set; }

    public override bool IsEditor => true;

    /// <summary>Set by every change of the selection, and cleared by the panel that shows it.</summary>
    public bool selectionChanged
    {
        get => selection.Changed;
        set => selection.Changed = value;
    }

    public bool SomethingIsAddSelected => selection.Added.Count > 0;
    public bool SomethingIsStoredSelected => selection.Stored.Count > 0;
    public bool SomethingIsSelected => SomethingIsAddSelected || SomethingIsStoredSelected;
    public bool FacesAreSelected => TypeIsSelected<VoxelFaceReference>();
    public bool FacesAreAddSelected => selection.HasAdded<VoxelFaceReference>();

    public bool TypeIsSelected<T>() where T : Selectable => selection.Has<T>();
    public IEnumerable<Selectable> IterateSelected() => selection.All;
    public IEnumerable<T> IterateSelected<T>() where T : Selectable => selection.All.OfType<T>();

    public HashSet<Entity> GetSelectedEntities() =>
    [
        .. IterateSelected<VoxelFaceReference>().Select(face => face.voxel.substance).OfType<Entity>(),
        .. IterateSelected<ObjectMarker>().Select(marker => marker.objectEntity),
    ];

    /// <summary>Of the first selected face or object.</summary>
    public VoxelFace GetSelectedPaint() => selection.All.FirstOrDefault(thing => thing is not VoxelEdgeReference) switch
    {
        VoxelFaceReference face => face.face.PaintOnly,
        ObjectMarker marker => marker.objectEntity.paint.PaintOnly,
        _ => Voxel.EMPTY_FACE,
    };

    /// <summary>Of the first selected edge.</summary>
    public VoxelEdge GetSelectedBevel() => IterateSelected<VoxelEdgeReference>().Select(edgeRef => edgeRef.edge).FirstOrDefault();

    /// <summary>The face number that all selected faces share; -1 if they differ or there are none.</summary>
    public int GetSelectedFaceNormal() =>
        IterateSelected<VoxelFaceReference>().Select(face => face.faceI).Distinct().Take(2)
            .ToArray() is [int shared] ? shared : -1;

    public override void VoxelModified(Voxel voxel)
    {
        unsavedChanges = true;
        // A bevel that ends against this voxel may gain or lose its cap, one that ends where a fillet of this voxel
        // stands, across a corner of the room, its mitre, and one that meets this voxel across an edge its size. How a
        // neighbour's bevel is drawn decides the caps and mitres of the voxels beside it in turn, so bevels two cells
        // away are rebuilt too.
        for (int x = -2; x <= 2; x++)
        {
            for (int y = -2; y <= 2; y++)
            {
                for (int z = -2; z <= 2; z++)
                {
                    if ((x, y, z) != (0, 0, 0) && voxel.Neighbour(new(x, y, z)) is { HasBevel: true } near)
                        near.UpdateVoxel();
                }
            }
        }
        base.VoxelModified(voxel);
    }

    public override void ObjectModified(ObjectEntity obj)
    {
        unsavedChanges = true;
        obj.UpdateEntityEditor();
    }

    // Touches

    public void TouchDown(Voxel voxel, int elementI, VoxelElement elementType)
    {
        if (Element(voxel, elementI, elementType) is { } thing)
            TouchDown(thing);
    }

    public void TouchDrag(Voxel voxel, int elementI, VoxelElement elementType)
    {
        if (Element(voxel, elementI, elementType) is { } thing)
            TouchDrag(thing);
    }

    /// <summary>A touch on nothing clears the selection.</summary>
    public void TouchDown(Selectable? thing)
    {
        if (thing is null)
        {
            ClearSelection();
            return;
        }
        gestures.Begin(thing);
        DisableMoveAxes();
    }

    public void TouchDrag(Selectable thing) => gestures.Drag(thing);
    public void TouchUp() => AutoSetMoveAxesEnabled();

    /// <summary>Selects the plane of a face, or the run of an edge.</summary>
    public void DoubleTouch(Voxel voxel, int elementI, VoxelElement elementType)
    {
        var thing = Element(voxel, elementI, elementType);
        // When drawing, the first of the two taps has toggled the face.
        if (drawSelect && thing is VoxelFaceReference)
            DeselectThing(thing);
        else
            ClearSelection();

        if (thing is VoxelFaceReference face)
            FaceSelectFloodFill(face, stayOnPlane: true, matchPaint: false);
        else if (thing is VoxelEdgeReference edge)
            EdgeSelectFloodFill(edge);
        AutoSetMoveAxesEnabled();
    }

    /// <summary>Selects a whole substance, or a whole connected surface of plain blocks.</summary>
    public void TripleTouch(Voxel voxel, int elementI, VoxelElement elementType)
    {
        if (elementType != VoxelElement.FACES)
            return;
        ClearSelection();
        if (voxel.substance is { } substance)
            SubstanceSelect(substance);
        else
            FaceSelectFloodFill(new(voxel, elementI), stayOnPlane: false, matchPaint: false);
        AutoSetMoveAxesEnabled();
    }

    // Selecting

    public void SelectThing(Selectable thing) => selection.SelectThing(thing);
    public void DeselectThing(Selectable thing) => selection.DeselectThing(thing);
    public void SelectFace(Voxel voxel, int faceI) => SelectThing(new VoxelFaceReference(voxel, faceI));

    /// <summary>Leaves the stored selection as it is.</summary>
    public void ClearSelection()
    {
        selection.ClearAdded();
        selectMode = SelectMode.NONE;
        selectionBounds = default;
        AutoSetMoveAxesEnabled();
    }

    public void StoreSelection()
    {
        selection.Store();
        selectMode = SelectMode.NONE;
        selectionBounds = default;
    }

    public void MergeStoredSelected()
    {
        selection.MergeStored();
        selectMode = SelectMode.ADJUSTED;
    }

    public void ClearStoredSelection()
    {
        selection.ClearStored();
        AutoSetMoveAxesEnabled();
    }

    public SelectionState GetSelectionState() =>
        new([.. selection.Added], [.. selection.Stored], selectMode, axes?.Transform.Position ?? default);

    public void RecallSelectionState(SelectionState state)
    {
        ClearSelection();
        ClearStoredSelection();
        SelectSurvivors(state.storedSelectedThings);
        StoreSelection();
        SelectSurvivors(state.selectedThings);
        selectMode = state.selectMode;
        SetMoveAxes(state.axes);
        AutoSetMoveAxesEnabled();
    }

    public void SelectAllWithTag(byte tag)
    {
        SelectMarkers(obj => obj.tag == tag);
        SelectFaces((voxel, _) => voxel.substance?.tag == tag);
        AutoSetMoveAxesEnabled();
    }

    public void SelectAllWithPaint(VoxelFace paint)
    {
        SelectFaces((_, face) => face == paint);
        SelectMarkers(obj => obj.paint == paint);
        AutoSetMoveAxesEnabled();
    }

    /// <summary>Replaces the selection by the patch of equal paint around its first face.</summary>
    public void FillSelectPaint()
    {
        if (GetSelectedPaint().IsEmpty || !FacesAreSelected)
            return;
        var start = IterateSelected<VoxelFaceReference>().First();
        ClearSelection();
        FaceSelectFloodFill(start, stayOnPlane: true, matchPaint: true);
        AutoSetMoveAxesEnabled();
    }

    // Editing

    /// <summary>
    /// Pushes or pulls the selection by a number of cells along an axis. Returns how many it moved: fewer at the edge of the
    /// world.
    /// </summary>
    public int Adjust(Int3 adjustDirection, int count)
    {
        HashSet<Voxel> voxelsToUpdate = [];
        int moved = 0;
        while (moved < count && SingleAdjust(adjustDirection, voxelsToUpdate))
            moved++;
        ReportModified(voxelsToUpdate);
        AutoSetMoveAxesEnabled();
        return moved;
    }

    public void PaintSelectedFaces(VoxelFace paint) => Painting.Paint(this, selection.All, paint);
    public void ReplaceMaterial(Material oldMat, Material? newMat) => Painting.ReplaceMaterial(this, oldMat, newMat);

    public void BevelSelectedEdges(VoxelEdge applyBevel)
    {
        HashSet<Voxel> voxelsToUpdate = [];
        var bevels = new BevelUpdater(voxelsToUpdate);
        foreach (var edgeRef in IterateSelected<VoxelEdgeReference>().Where(edgeRef => !edgeRef.IsEmpty))
            bevels.Apply(edgeRef, applyBevel.bevel);
        ReportModified(voxelsToUpdate);
    }

    public void RotateObjects(float amount)
    {
        foreach (var marker in IterateSelected<ObjectMarker>())
        {
            marker.objectEntity.rotation += amount;
            ObjectModified(marker.objectEntity);
        }
    }

    /// <summary>Puts a new object next to the selection and selects it a frame later. False when there is no room.</summary>
    public bool PlaceObject(ObjectEntity obj)
    {
        if (ObjectPlacement.FindRoom(this, selection.All, GetSelectedFaceNormal()) is not { } cell)
            return false;
        obj.position = cell;
        obj.InitObjectMarker(this);
        AddObject(obj);
        unsavedChanges = true;
        StartTask(SelectNewObjectCoroutine(obj));
        return true;
    }

    internal void SetMoveAxes(Vector3 position) => axes?.Transform.Position = position;

    protected override void OnCreate()
    {
        instance ??= this;
        VoxelComponent.selectedMaterial = selectedMaterial;
        VoxelComponent.xRayMaterial = xRayMaterial;
        VoxelComponent.highlightMaterials = highlightMaterials;
        AutoSetMoveAxesEnabled();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>None for an edge that is no corner.</summary>
    static Selectable? Element(Voxel voxel, int elementI, VoxelElement elementType)
    {
        if (elementType == VoxelElement.FACES)
            return new VoxelFaceReference(voxel, elementI);
        var edge = new VoxelEdgeReference(voxel, elementI);
        return edge.EdgeIsSelectable ? edge : null;
    }

    void FaceSelectFloodFill(VoxelFaceReference start, bool stayOnPlane, bool matchPaint)
    {
        SelectRegion(SelectMode.FACE_FLOOD_FILL, Regions.Flood(start, stayOnPlane, matchPaint));
        SetMoveAxes(start.bounds.Center);
    }

    void EdgeSelectFloodFill(VoxelEdgeReference start) => SelectRegion(SelectMode.EDGE_FLOOD_FILL, Regions.EdgeRun(start));

    void SubstanceSelect(Substance substance) =>
        SelectRegion(SelectMode.FACE_FLOOD_FILL, substance.voxels.SelectMany(VoxelFaceReference.PaintedFacesOf));

    void SelectRegion<T>(SelectMode mode, IEnumerable<T> things) where T : Selectable
    {
        Bounds? spanned = null;
        foreach (var thing in things)
        {
            SelectThing(thing);
            spanned = spanned?.Including(thing.bounds) ?? thing.bounds;
        }
        selectMode = mode;
        selectionBounds = spanned ?? default;
    }

    void SelectMarkers(Func<ObjectEntity, bool> matches)
    {
        foreach (var obj in IterateObjects())
        {
            if (obj.marker is { } marker && matches(obj))
                SelectThing(marker);
        }
    }

    void SelectFaces(Func<Voxel, VoxelFace, bool> matches)
    {
        foreach (var voxel in IterateVoxels())
        {
            for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
            {
                if (!voxel.faces[faceI].IsEmpty && matches(voxel, voxel.faces[faceI]))
                    SelectFace(voxel, faceI);
            }
        }
    }

    void SelectSurvivors(IEnumerable<Selectable> things)
    {
        foreach (var thing in things.Where(SelectionSet.Exists))
            SelectThing(thing);
    }

    /// <summary>False when the step was refused, and nothing moved.</summary>
    bool SingleAdjust(Int3 adjustDirection, HashSet<Voxel> voxelsToUpdate)
    {
        MergeStoredSelected();
        selection.DeselectWhere(thing => !SelectionSet.Exists(thing));
        var step = new PushPullStep(this, adjustDirection, substanceToCreate, voxelsToUpdate);
        if (!selection.Added.All(step.HasRoomFor))
            return false;
        selection.ReplaceAdded(step.Run(selection.Added));
        if (step.CreatedBlock)
            substanceToCreate = null;
        return true;
    }

    void ReportModified(HashSet<Voxel> voxels)
    {
        foreach (var voxel in voxels)
            VoxelModified(voxel);
    }

    IEnumerable<Wait> SelectNewObjectCoroutine(ObjectEntity obj)
    {
        yield return Wait.NextFrame;
        ClearStoredSelection();
        TouchDown(obj.marker);
        TouchUp();
    }

    void DisableMoveAxes() => axes?.Active = false;

    void AutoSetMoveAxesEnabled()
    {
        axes?.Active = SomethingIsSelected && !TypeIsSelected<VoxelEdgeReference>();
        rotateAxis?.Owner.Active = TypeIsSelected<ObjectMarker>();
    }
}
