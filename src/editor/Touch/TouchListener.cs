namespace Vexlo.Editor;

/// <summary>
/// Turns the touches that miss the panels into selections, drags of the handles and moves of the camera. It sits on the camera,
/// whose parent is the pivot.
/// </summary>
public sealed class TouchListener : Component
{
    public const int HandleLayer = 9;

    const int XRayLayer = 8;
    const int NO_XRAY_MASK = PhysicsWorld.DefaultLayers & ~(1 << XRayLayer);

    public required VoxelArrayEditor voxelArray;
    public TouchOperation currentTouchOperation;
    public TransformAxis? movingAxis;

    CameraOrbit orbit = null!;
    Camera cam = null!;
    float nearClip, farClip;
    Voxel? lastHitVoxel;
    int lastHitElementI;
    bool selectingXRay = true;

    /// <summary>A gesture keeps its kind from its start until every finger has lifted.</summary>
    public enum TouchOperation { NONE, SELECT, CAMERA, GUI, MOVE }

    public VoxelElement selectType
    {
        get;
        set
        {
            // The number of an edge means nothing as a face.
            if (value != field)
                lastHitVoxel = null;
            field = value;
        }
    }

    public Transform pivot => Owner.Parent!.Transform;

    /// <summary>The first vertex of the triangle that a cast hit on a mesh collider.</summary>
    public static int GetRaycastHitVertexIndex(Hit hit) => ((MeshCollider)hit.Collider).Mesh!.Indices[hit.TriangleIndex * 3];

    /// <summary>Which of a face's four edges a texture coordinate lies nearest to.</summary>
    public static int ClosestEdgeToUV(Voxel voxel, Vector2 uv, int faceI)
    {
        ReadOnlySpan<float> distances =
            [uv.Y - MathF.Floor(uv.Y), MathF.Ceiling(uv.X) - uv.X, MathF.Ceiling(uv.Y) - uv.Y, uv.X - MathF.Floor(uv.X)];
        (int edge, float best) = (-1, 1);
        for (int side = 0; side < 4; side++)
        {
            float distance = distances[voxel.FaceTransformedEdgeNum(faceI, side)];
            if (distance < best)
                (edge, best) = (Voxel.FaceSurroundingEdges(faceI)[side], distance);
        }
        return edge;
    }

    /// <summary>Moves the pivot to the depth of what lies under the touches, so that the camera then turns about that.</summary>
    public void UpdateZoomDepth()
    {
        var point = Input.Touches.IsEmpty ? new Vector2(Screen.Width / 2, Screen.Height / 2) : default;
        foreach (var touch in Input.Touches)
            point += touch.Position / Input.Touches.Length;
        if (Scene.Physics.CastRay(cam.RayThroughPixel(point), out var hit, layers: NO_XRAY_MASK))
            orbit.FocusAt(Vector3.Distance(hit.Point, Transform.Position));
    }

    protected override void OnStart()
    {
        cam = Owner.Get<Camera>()!;
        (nearClip, farClip) = (cam.Near, cam.Far);
        orbit = new(pivot, Transform);
    }

    protected override void OnUpdate()
    {
        FollowZoomWithClipping();
        switch (Input.Touches)
        {
            case []:
                EndGesture();
                break;
            case [var touch]:
                FollowFinger(touch);
                break;
            case [var a, var b] when IsMovingCamera():
                Vector2 gap = a.Position - b.Position, gapBefore = gap - (a.Delta - b.Delta);
                orbit.Pinch(gap.Length() - gapBefore.Length());
                orbit.Turn((a.Delta + b.Delta) / 2);
                break;
            case [var a, var b, var c] when IsMovingCamera():
                orbit.Pan(a.Delta + b.Delta + c.Delta);
                break;
        }
    }

    /// <summary>
    /// Zoomed out beyond the pivot's own size, the camera's near and far ends move out with it, keeping the depths as fine as
    /// before, so that the far side of a big world is not cut off.
    /// </summary>
    void FollowZoomWithClipping()
    {
        float reach = MathF.Max(1, pivot.LocalScale.X);
        (cam.Near, cam.Far) = (nearClip * reach, farClip * reach);
    }

    bool IsMovingCamera()
    {
        if (currentTouchOperation == TouchOperation.NONE)
        {
            currentTouchOperation = TouchOperation.CAMERA;
            UpdateZoomDepth();
        }
        return currentTouchOperation == TouchOperation.CAMERA;
    }

    void EndGesture()
    {
        if (currentTouchOperation == TouchOperation.SELECT)
        {
            voxelArray.TouchUp();
        }
        else if (currentTouchOperation == TouchOperation.MOVE)
        {
            movingAxis?.TouchUp();
            // Even when the drag came back to where it began, its cells may have been emptied and filled again.
            if (movingAxis is MoveAxis arrow)
                FollowLastHit(Int3.Round(arrow.forwardDirection) * arrow.moveCount);
        }
        currentTouchOperation = TouchOperation.NONE;
    }

    /// <summary>
    /// The face last touched has moved with the selection, and may have left its voxel behind. Once it has left the selection
    /// there is none.
    /// </summary>
    void FollowLastHit(Int3 moved)
    {
        if (lastHitVoxel is not { } voxel || selectType != VoxelElement.FACES)
            return;
        var there = voxelArray.VoxelAt(voxel.position + moved);
        lastHitVoxel = there?.faces[lastHitElementI] is { IsEmpty: false, IsSelected: true } ? there : null;
    }

    void FollowFinger(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
            EndGesture();
        if (currentTouchOperation == TouchOperation.NONE)
        {
            // From where it was before this frame's move, or a quick drag would miss what it began on.
            BeginGesture(touch with { Position = touch.Position - touch.Delta, Delta = default });
            if (touch.Phase != TouchPhase.Moved)
                return;
        }

        if (currentTouchOperation == TouchOperation.MOVE)
            movingAxis?.TouchDrag(touch);
        else if (currentTouchOperation == TouchOperation.SELECT)
            ExtendSelection(Pick(touch.Position));
    }

    void BeginGesture(Touch touch)
    {
        if (GUIPanel.PanelContainingPoint(touch.Position) is not null)
        {
            currentTouchOperation = TouchOperation.GUI;
            return;
        }
        // A single touch waits until it moves or lifts: more fingers may be about to land.
        if (touch.TapCount == 1 && touch.Phase is not (TouchPhase.Moved or TouchPhase.Ended))
            return;

        selectingXRay = true;
        switch (Pick(touch.Position))
        {
            case null:
                voxelArray.TouchDown(null);
                return;
            case { Marker: { } marker }:
                BeginSelecting(marker.objectEntity.xRay);
                voxelArray.TouchDown(marker);
                break;
            case { Voxel: { } voxel } touched when touch.TapCount == 1:
                BeginSelecting(voxel.substance is { xRay: true });
                voxelArray.TouchDown(voxel, touched.ElementI, selectType);
                break;
            case { Handle: { } handle } when touch.TapCount == 1:
                currentTouchOperation = TouchOperation.MOVE;
                movingAxis = handle;
                handle.TouchDown(touch);
                break;
            case { Voxel: not null } or { Handle: not null }:
                if (touch.Phase == TouchPhase.Began)
                    Flood(touch.TapCount);
                break;
            default:
                return;
        }
        UpdateZoomDepth();
    }

    /// <summary>A selection that begins on something opaque reaches through the x-ray things in front of it.</summary>
    void BeginSelecting(bool onXRay)
    {
        currentTouchOperation = TouchOperation.SELECT;
        selectingXRay = onXRay;
    }

    /// <summary>From the face or edge last touched, since the first tap has usually put a handle over it.</summary>
    void Flood(int tapCount)
    {
        if (lastHitVoxel is not { } voxel)
            return;
        if (tapCount == 2)
            voxelArray.DoubleTouch(voxel, lastHitElementI, selectType);
        else if (tapCount == 3)
            voxelArray.TripleTouch(voxel, lastHitElementI, selectType);
    }

    void ExtendSelection(Touched? touched)
    {
        if (touched is { Voxel: { } voxel, ElementI: var elementI })
            voxelArray.TouchDrag(voxel, elementI, selectType);
        else if (touched is { Marker: { } marker })
            voxelArray.TouchDrag(marker);
    }

    /// <summary>None when the ray hits nothing. The handles are drawn over the world, so they are touched through it.</summary>
    Touched? Pick(Vector2 point)
    {
        var ray = cam.RayThroughPixel(point);
        if (!Scene.Physics.CastRay(ray, out var hit, layers: 1 << HandleLayer)
            && !Scene.Physics.CastRay(ray, out hit, layers: selectingXRay ? PhysicsWorld.DefaultLayers : NO_XRAY_MASK))
        {
            return null;
        }
        var target = hit.Collider.Owner;
        Touched touched = target.Tag switch
        {
            VoxelComponent.Tag => ElementAt(hit),
            ObjectMarker.Tag when selectType != VoxelElement.EDGES => new() { Marker = target.Get<ObjectMarker>() },
            TransformAxis.Tag => new() { Handle = target.Get<TransformAxis>() },
            _ => default,
        };
        if (touched is { Voxel: not null } or { Marker: not null })
            (lastHitVoxel, lastHitElementI) = (touched.Voxel, touched.ElementI);
        return touched;
    }

    Touched ElementAt(Hit hit)
    {
        var block = hit.Collider.Owner.Get<VoxelComponent>()!;
        if (block.GetVoxelFaceForVertex(GetRaycastHitVertexIndex(hit)) is not ({ } voxel, int faceI))
            return default;
        int elementI = selectType == VoxelElement.EDGES ? ClosestEdgeToUV(voxel, hit.Uv, faceI) : faceI;
        return elementI < 0 ? default : new() { Voxel = voxel, ElementI = elementI };
    }

    /// <summary>What lies under a finger: a face or edge of a voxel, an object, a handle, or none of them.</summary>
    readonly record struct Touched(Voxel? Voxel, int ElementI, ObjectMarker? Marker, TransformAxis? Handle);
}
