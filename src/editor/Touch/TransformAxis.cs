namespace Vexlo.Editor;

/// <summary>A handle on the selection. It keeps its size on the screen, and springs back when let go.</summary>
public abstract class TransformAxis : Component
{
    public const string Tag = "MoveAxis";

    /// <summary>The share of the way back to rest that a handle covers in a frame.</summary>
    protected const float Spring = 0.25f;

    public required VoxelArrayEditor voxelArray;
    public required Camera mainCamera;
    public float scaleFactor = 1;

    protected bool moving;

    LineRenderer? lineRenderer;

    protected float CameraDistance => Vector3.Distance(Transform.Position, mainCamera.Transform.Position);

    public virtual void TouchDown(Touch touch) => moving = true;
    public abstract void TouchDrag(Touch touch);
    public void TouchUp() => moving = false;

    protected abstract void SpringBack();

    protected override void OnStart() => lineRenderer = Owner.Get<LineRenderer>();

    // Late, so that it is the right size in the frame in which a touch shows it or moves the camera.
    protected override void OnLateUpdate()
    {
        if (!moving)
            SpringBack();
        float distance = CameraDistance;
        Transform.LocalScale = new(MathF.Max(scaleFactor * distance / 4, 1e-3f));
        lineRenderer?.StartWidth = lineRenderer.EndWidth = distance / 40;
    }
}
