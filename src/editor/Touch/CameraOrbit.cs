namespace Vexlo.Editor;

/// <summary>Moves the editor's camera by its parent, the pivot: turning that orbits, scaling it zooms.</summary>
sealed class CameraOrbit(Transform pivot, Transform camera)
{
    const float MAX_ZOOM = 20, MIN_ZOOM = 0.05f;

    // Fingers move in pixels; these rates are for one screen height.
    const float ZoomStep = 1.005f, ZoomSteps = 700, TurnDegrees = 300, PanDistance = 4;

    public void Pinch(float spread)
    {
        if (spread == 0)
            return;
        float factor = MathF.Pow(ZoomStep, -spread / Screen.Height * ZoomSteps);
        pivot.LocalScale = new(Math.Clamp(pivot.LocalScale.X * factor, MIN_ZOOM, MAX_ZOOM));
    }

    public void Turn(Vector2 drag)
    {
        var degrees = drag * TurnDegrees / Screen.Height;
        var angles = pivot.Angles;
        float pitch = Math.Clamp(Scalar.AngleBetween(0, angles.X) - degrees.Y, -90, 90);
        pivot.Angles = new(pitch, angles.Y + degrees.X, angles.Z);
    }

    /// <param name="drag">Summed over the three fingers.</param>
    public void Pan(Vector2 drag)
    {
        var shift = drag * PanDistance / Screen.Height * pivot.LocalScale.Z;
        pivot.Position -= pivot.Right * shift.X + pivot.Up * shift.Y;
    }

    /// <summary>Slides the pivot along the line of sight to this distance from the camera, which stays where it is.</summary>
    public void FocusAt(float distance)
    {
        var eye = camera.Position;
        var toPivot = pivot.Position - eye;
        if (toPivot.Normalized() == Vector3.Zero)
            return;
        pivot.LocalScale *= distance / toPivot.Length();
        pivot.Position = eye + toPivot.Normalized() * distance;
    }
}
