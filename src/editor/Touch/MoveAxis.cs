namespace Vexlo.Editor;

/// <summary>The handle that pushes and pulls the selection along one axis. Its parent marks the selection.</summary>
public sealed class MoveAxis : TransformAxis
{
    public required Vector3 forwardDirection;

    /// <summary>The whole cells that the current drag has moved; negative against the direction.</summary>
    public int moveCount;

    float Offset => Vector3.Dot(Transform.LocalPosition, forwardDirection);

    public override void TouchDown(Touch touch)
    {
        base.TouchDown(touch);
        moveCount = 0;
    }

    public override void TouchDrag(Touch touch)
    {
        var position = Transform.Position;
        var onScreen = (mainCamera.WorldToScreen(position + forwardDirection) - mainCamera.WorldToScreen(position)).Normalized();
        float along = Vector2.Dot(touch.Delta * 1.5f / Screen.Height, onScreen.AsVector2());
        Transform.LocalPosition += forwardDirection * along * CameraDistance;
        if (MathF.Abs(Offset) <= 1)
            return;

        int wanted = (int)Offset;
        // At the edge of the world fewer cells, or none, are moved.
        int cells = Math.Sign(wanted) * voxelArray.Adjust(Int3.Round(forwardDirection) * Math.Sign(wanted), Math.Abs(wanted));
        // The group follows the selection, and the handle stays under the finger.
        Owner.Parent!.Transform.Position += forwardDirection * cells;
        Transform.LocalPosition -= forwardDirection * cells;
        moveCount += cells;
    }

    protected override void SpringBack() =>
        Transform.LocalPosition = MathF.Abs(Offset) < 1e-4f ? default : Transform.LocalPosition * (1 - Spring);
}
